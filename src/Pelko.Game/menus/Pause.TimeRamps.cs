using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The global time scale and the audio pitch ramping toward stopped or running, and the dark overlay fading with them.</summary>
public sealed partial class Pause
{
    /// <summary>Button: fades the overlay in or out.</summary>
    public void ToBlackVoid(bool BlackIs) => StartRoutine(Black(BlackIs));

    /// <summary>The time ramp: 100 steps of 0.01 toward stopped (Are) or running, the audio pitch with it.</summary>
    public IEnumerator<Wait> DieTime(bool Are)
    {
        SoundSourcePause?.Stop();
        if (Are)
        {
            SoundSourcePause?.PlayOneShot(AudioClipPauseOn, 0.2f);
            Mixer?.TransitionTo(StopTimeAudio, 0.8f);
            for (int i = 0; i < 100; i++)
            {
                if (Time.TimeScale < 0.01f) continue;
                Time.TimeScale -= 0.01f;
                MixerPitch -= 0.01f;
                Mixer?.SetFloat("AudioPitch", MixerPitch);
                yield return Wait.RealSeconds(0.008f);
            }
        }
        else
        {
            SoundSourcePause?.PlayOneShot(AudioClipPauseOff, 0.2f);
            Mixer?.TransitionTo(NormalAudio, 0.8f);
            for (int i = 0; i < 100; i++)
            {
                if (Time.TimeScale > 0.99f) continue;
                Time.TimeScale += 0.01f;
                MixerPitch += 0.01f;
                Mixer?.SetFloat("AudioPitch", MixerPitch);
                yield return Wait.RealSeconds(0.008f);
            }
        }
        yield return Wait.RealSeconds(0.02f);
    }

    /// <summary>The overlay fade: 40 steps of 0.02 opacity, settling at 0.8 dark or fully clear. Also slides the panels in.</summary>
    public IEnumerator<Wait> Black(bool BlackIs)
    {
        StartRoutine(AnimPanels());
        for (int i = 0; i < 40; i++)
        {
            color = color with { A = color.A + (BlackIs ? 0.02f : -0.02f) };
            ApplyOverlay();
            yield return Wait.RealSeconds(0.02f);
        }
        if (BlackIs && color.A >= 0.75f) color = color with { A = 0.8f };
        if (!BlackIs && color.A <= 0.05f) color = color with { A = 0f };
        ApplyOverlay();
    }

    private void ApplyOverlay()
    {
        if (SpriteRend != null) SpriteRend.MaterialColor = new Colour(color.R, color.G, color.B, color.A);
    }
}
