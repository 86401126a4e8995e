namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The bows' own sounds, synthesised once: a string's twang as an arrow leaves, the whoosh of its flight,
/// the creak and click of a bow drawn ready again, and the dull knock of an arrow sinking into wood or earth.
/// </summary>
public static class WeaponSounds
{
    private const int Rate = ToneRenderer.Rate;
    private static readonly Dictionary<string, AudioClip> Clips = new();

    /// <summary>Every name <see cref="Clip"/> synthesises here rather than taking from the stage's shared clips.</summary>
    public static readonly string[] Names =
    {
        "bow_twang", "bow_reload", "arrow_stick", "arrow_whoosh",
        "spear_thrust", "boomerang_throw", "boomerang_catch", "crystal_ping", "stone_chime",
    };

    /// <summary>
    /// "bow_twang", "bow_reload", "arrow_whoosh", "arrow_stick", or one of the later weapons' (<see cref="ThrownSounds"/>):
    /// "spear_thrust", "boomerang_throw", "boomerang_catch", "crystal_ping", "stone_chime"; any other name falls back to the stage's shared clips.</summary>
    public static AudioClip Clip(string name)
    {
        // Stages may be built on several threads at once (parallel tests), so the cache is locked.
        lock (Clips)
        {
            if (Clips.TryGetValue(name, out var c)) return c;
            c = name switch
            {
            "bow_twang" => Twang(),
            "bow_reload" => Reload(),
            "arrow_stick" => Stick(),
            "arrow_whoosh" => Whoosh(),
            "spear_thrust" => ThrownSounds.Thrust(),
            "boomerang_throw" => ThrownSounds.Whirr(),
            "boomerang_catch" => ThrownSounds.Catch(),
            "crystal_ping" => ThrownSounds.Ping(),
            "stone_chime" => ThrownSounds.Chime(),
            _ => StageSounds.Shared.Clip(name),
            };
            Clips[name] = c;
            return c;
        }
    }

    // A plucked string: a falling pitch from 210 to 150 Hz with a couple of overtones and a quick decay,
    // over a breath of noise for the arrow's flight.
    private static AudioClip Twang()
    {
        var noise = new GameRandom(11);
        double phase = 0;
        return Synth("bow_twang", 0.22f, t =>
        {
            phase += FallingStep(t, 150, 60, 30);
            float tone = (float)(Math.Sin(phase) + 0.45 * Math.Sin(2 * phase) + 0.2 * Math.Sin(3 * phase)) * MathF.Exp(-t * 22f);
            float air = noise.Range(-1f, 1f) * 0.25f * MathF.Exp(-t * 40f);
            return 0.55f * (tone + air) * Attack(t, 0.002f);
        });
    }

    // Wood creaking under tension (a rough low buzz), ending in the click of the arrow settling on the string.
    private static AudioClip Reload()
    {
        var noise = new GameRandom(23);
        return Synth("bow_reload", 0.16f, t =>
        {
            float creak = MathF.Sign(MathF.Sin(2 * MathF.PI * 95f * t)) * noise.Range(0.3f, 1f) * 0.25f * (t < 0.11f ? 1f : 0f);
            float click = t >= 0.12f ? noise.Range(-1f, 1f) * MathF.Exp(-(t - 0.12f) * 300f) : 0f;
            return 0.6f * (creak * Attack(t, 0.01f) + click);
        });
    }

    // A short thump: a low sine that drops fast, with a crack of noise at its start.
    private static AudioClip Stick()
    {
        var noise = new GameRandom(37);
        double phase = 0;
        return Synth("arrow_stick", 0.12f, t =>
        {
            phase += FallingStep(t, 90, 140, 60);
            float body = (float)Math.Sin(phase) * MathF.Exp(-t * 35f);
            float crack = noise.Range(-1f, 1f) * MathF.Exp(-t * 180f) * 0.6f;
            // Body and crack meet at the start: scaled so their sum stays under -1 dBFS.
            return 0.62f * (body + crack) * Attack(t, 0.001f);
        });
    }

    // Air torn by a passing shaft: noise through a sweeping one-pole filter, swelling and dying away.
    private static AudioClip Whoosh()
    {
        var noise = new GameRandom(53);
        float low = 0f;
        return Synth("arrow_whoosh", 0.25f, t =>
        {
            float k = 0.05f + 0.25f * MathF.Exp(-t * 12f);
            low += k * (noise.Range(-1f, 1f) - low);
            float swell = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.25f));
            return 1.4f * low * swell;
        });
    }

    // A few milliseconds of fade-in so no clip starts with a click of its own.
    internal static float Attack(float t, float length) => t >= length ? 1f : t / length;

    // One sample's phase step of a pitch that starts rise hertz above its floor and falls to it exponentially, at
    // the given rate per second (a plucked or struck thing settling).
    private static double FallingStep(float t, double floorHz, double rise, float rate) =>
        2 * Math.PI * (floorHz + rise * Math.Exp(-t * rate)) / Rate;

    // A clip of the given length whose samples come one by one, in order, from the time in seconds; the sample
    // function may keep state (a filter, a phase) between calls. Clips are built once, so a delegate is fine here.
    internal static AudioClip Synth(string name, float seconds, Func<float, float> sampleAt)
    {
        var s = new float[(int)(Rate * seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = sampleAt((float)i / Rate);
        return new AudioClip(name, s, Rate);
    }
}
