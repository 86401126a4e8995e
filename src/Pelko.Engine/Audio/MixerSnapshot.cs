namespace Pelko.Engine;

/// <summary>A named mixer state: per bus, a level in decibels and a low-pass cut-off in hertz.</summary>
internal sealed class MixerSnapshot(string name, float[] busDecibels, float[] busCutoff)
{
    public string Name { get; } = name;

    /// <summary>Level per bus, in <see cref="MixerBus"/> order.</summary>
    public float[] BusDecibels { get; } = busDecibels;

    /// <summary>Low-pass cut-off per bus, in hertz.</summary>
    public float[] BusCutoff { get; } = busCutoff;
}
