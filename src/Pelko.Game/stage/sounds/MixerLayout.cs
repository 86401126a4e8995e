namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The stage's mixer groups and snapshots. Group tree (volumes multiply down it):
///   music → BackGroundVolume;
///   sound → ui, footsteps, grass, enemies, lamp, hero.
/// ui hangs under sound for its volume but is mixed on its own bus, so the pause snapshot muffles the game and its
/// music while the menu stays clear. Every group has a volume slider in the options, named as the group.
/// </summary>
public static class MixerLayout
{
    private const float Open = 22000f;

    // Takes the voices of a source that names no group (or one the layout lacks).
    private const string DefaultGroup = "sound";

    /// <summary>The groups in the order they are added, a parent before its children.</summary>
    public static readonly (string Name, string? Parent, MixerBus Bus)[] Groups =
    {
        ("music", null, MixerBus.Music),
        ("BackGroundVolume", "music", MixerBus.Music),
        ("sound", null, MixerBus.World),
        ("ui", "sound", MixerBus.Ui),
        ("footsteps", "sound", MixerBus.World),
        ("grass", "sound", MixerBus.World),
        ("enemies", "sound", MixerBus.World),
        ("lamp", "sound", MixerBus.World),
        ("hero", "sound", MixerBus.World),
    };

    /// <summary>The snapshots, each with its level in decibels and its low-pass cut-off per bus (music, world, ui).</summary>
    public static readonly (string Name, float[] BusDecibels, float[] BusCutoff)[] Snapshots =
    {
        ("NormalAudio", new[] { 0f, 0f, 0f }, new[] { Open, Open, Open }),
        // Time stopped: the game and its music sink behind the menu, muffled, while the menu itself stays clear.
        ("StopTimeAudio", new[] { -5f, -3f, 0f }, new[] { 700f, 1100f, Open }),
    };

    /// <summary>Authors the layout into the mixer. The mixer outlives stage reloads, so only the first build does it.</summary>
    public static void Author(AudioMixer mixer)
    {
        if (mixer.HasGroup(Groups[0].Name)) return;
        foreach (var (name, parent, bus) in Groups) mixer.AddGroup(name, parent, bus, isDefault: name == DefaultGroup);
        foreach (var (name, decibels, cutoff) in Snapshots) mixer.AddSnapshot(name, decibels, cutoff);
    }
}
