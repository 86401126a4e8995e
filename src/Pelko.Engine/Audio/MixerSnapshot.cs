namespace Pelko.Engine;

/// <summary>A named mixer state: per bus, a level in decibels and a low-pass cut-off in hertz.</summary>
internal sealed class MixerSnapshot
{
    public MixerSnapshot(string name, float[] busDecibels, float[] busCutoff)
    {
        Name = name;
        BusDecibels = busDecibels;
        BusCutoff = busCutoff;
    }

    public string Name { get; }

    public float[] BusDecibels { get; }

    public float[] BusCutoff { get; }
}
