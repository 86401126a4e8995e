namespace Pelko.Engine;

/// <summary>One node of the mixer's group tree: an exposed volume in decibels under a parent, mixed into one bus.</summary>
internal sealed class MixerGroup
{
    public MixerGroup(string name, MixerGroup? parent, int bus)
    {
        Name = name;
        Parent = parent;
        Bus = bus;
    }

    public string Name { get; }

    public MixerGroup? Parent { get; }

    /// <summary>Which bus (and so which snapshot filter) the group's voices are summed into.</summary>
    public int Bus { get; }

    /// <summary>The exposed level: 0 dB is unchanged, -80 dB and below is silent.</summary>
    public float Decibels;

    /// <summary>Linear gain of this group times its parents', refreshed once per mixed block.</summary>
    public float Gain = 1f;

    public static float ToGain(float decibels) => decibels <= -80f ? 0f : MathF.Pow(10f, decibels / 20f);
}
