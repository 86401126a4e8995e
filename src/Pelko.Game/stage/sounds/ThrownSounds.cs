namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The later weapons' sounds: the spear's hiss and ring, the boomerang's whirr out and slap back into the hand,
/// the crystal bullet's glassy ping off a wall, and the magic stone's soft chime as it gathers its next shard.
/// </summary>
internal static class ThrownSounds
{
    // A short hard hiss of air with the steel head's high ring under it.
    public static AudioClip Thrust()
    {
        var noise = new GameRandom(61);
        float low = 0f;
        return WeaponSounds.Synth("spear_thrust", 0.2f, t =>
        {
            low += 0.35f * (noise.Range(-1f, 1f) - low);
            float hiss = (noise.Range(-1f, 1f) - low) * MathF.Exp(-t * 28f);
            float ring = MathF.Sin(2 * MathF.PI * 1320f * t) * 0.35f * MathF.Exp(-t * 18f);
            return 0.6f * (hiss + ring) * WeaponSounds.Attack(t, 0.004f);
        });
    }

    // Wood cutting the air: filtered noise fluttering at the spin rate, fading as it leaves the hand.
    public static AudioClip Whirr()
    {
        var noise = new GameRandom(67);
        float low = 0f;
        return WeaponSounds.Synth("boomerang_throw", 0.45f, t =>
        {
            low += 0.12f * (noise.Range(-1f, 1f) - low);
            float flutter = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 14f * t);
            return 2.2f * low * flutter * MathF.Exp(-t * 4f) * WeaponSounds.Attack(t, 0.02f);
        });
    }

    // The boomerang slapping back into the palm: a dry low knock and a tick.
    public static AudioClip Catch()
    {
        var noise = new GameRandom(71);
        return WeaponSounds.Synth("boomerang_catch", 0.1f, t =>
        {
            float knock = MathF.Sin(2 * MathF.PI * (180f + 200f * MathF.Exp(-t * 80f)) * t) * MathF.Exp(-t * 45f);
            float tick = noise.Range(-1f, 1f) * MathF.Exp(-t * 400f);
            return 0.6f * (knock + 0.7f * tick) * WeaponSounds.Attack(t, 0.001f);
        });
    }

    // Glass struck: two inharmonic high partials ringing out.
    public static AudioClip Ping()
    {
        return WeaponSounds.Synth("crystal_ping", 0.3f, t =>
        {
            float a = MathF.Sin(2 * MathF.PI * 2350f * t) * MathF.Exp(-t * 14f);
            float b = MathF.Sin(2 * MathF.PI * 3710f * t) * 0.6f * MathF.Exp(-t * 22f);
            float c = MathF.Sin(2 * MathF.PI * 5180f * t) * 0.3f * MathF.Exp(-t * 35f);
            return 0.4f * (a + b + c) * WeaponSounds.Attack(t, 0.001f);
        });
    }

    // A soft bell chord (a fifth and an octave) with a slow shimmer, rising out of nothing.
    public static AudioClip Chime()
    {
        return WeaponSounds.Synth("stone_chime", 0.6f, t =>
        {
            float shimmer = 1f + 0.004f * MathF.Sin(2 * MathF.PI * 6f * t);
            float tone = MathF.Sin(2 * MathF.PI * 660f * shimmer * t)
                    + 0.6f * MathF.Sin(2 * MathF.PI * 990f * shimmer * t)
                    + 0.35f * MathF.Sin(2 * MathF.PI * 1320f * t);
            return 0.3f * tone * MathF.Exp(-t * 6f) * WeaponSounds.Attack(t, 0.03f);
        });
    }
}
