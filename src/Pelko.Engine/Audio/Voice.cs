namespace Pelko.Engine;

/// <summary>One playing clip in the mixer: a slot reused by later voices, never reallocated.</summary>
internal sealed class Voice
{
    /// <summary>Changes every time the slot is reused, so stale handles read as stopped.</summary>
    public int Id;

    public bool Active;
    public AudioSource? Source;
    public AudioClip Clip = null!;
    public bool OneShot;
    public float VolumeScale;

    /// <summary>Play position in frames of the clip at its own rate.</summary>
    public double Position;

    /// <summary>Frames of fade-out left once stopped; -1 while playing normally.</summary>
    public int ReleaseLeft = -1;

    /// <summary>Channel gains at the end of the last block; the next block ramps from them.</summary>
    public float GainL, GainR;

    /// <summary>False until the first block has set the gains, so a voice starts at its level instead of ramping in.</summary>
    public bool HasGains;

    /// <summary>The louder channel's gain, for choosing which voice to drop when all slots are taken.</summary>
    public float Loudness;

    public MixerGroup? Group;
    public string? GroupName;

    public bool Releasing => ReleaseLeft >= 0;
}
