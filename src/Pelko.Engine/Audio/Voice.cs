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

    /// <summary>The id of the voice this slot held last, and whether it ended by reaching its end (not stopped or
    /// replaced): what a follower needs to tell a finished one-shot from a cut one.</summary>
    public int LastId;
    public bool LastNatural;

    // A follower's copy: the game voice it plays (its id) and what the game read from the source at the last hand-over.
    public int FedKey;
    public int FedSlot;
    public float FedVolume, FedPitch, FedPan;
    public bool FedLoop;
    public int FedBus;
}
