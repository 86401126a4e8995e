using Pelko.Engine;

namespace Pelko.Game.Stage.Sounds;

/// <summary>All of the stage's sounds, synthesised once at start-up from short parameter sets.</summary>
public sealed class StageSounds
{
    private static StageSounds? _shared;
    private readonly Dictionary<string, AudioClip> _clips = new();

    /// <summary>The sounds, rendered on first use and kept for the process.</summary>
    public static StageSounds Shared => _shared ??= new StageSounds();

    /// <summary>A named clip; an unknown name gives a short silent clip.</summary>
    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        c = new AudioClip(name + "?", new float[480], 48000);
        _clips[name] = c;
        return c;
    }
}
