namespace Pelko.Game.Stage.Sounds;

/// <summary>Level helpers for rendered sounds.</summary>
public static class SoundScaling
{
    /// <summary>Scales samples so the loudest one reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
