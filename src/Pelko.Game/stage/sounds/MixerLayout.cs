using Pelko.Engine;

namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The stage's mixer groups and snapshots. Group tree (volumes multiply down it):
///   music → BackGroundVolume;
///   sound → ui, footsteps, grass, enemies, lamp, hero.
/// ui hangs under sound for its volume but is mixed on its own bus, so the pause snapshot muffles the game and its
/// music while the menu stays clear.
/// </summary>
public static class MixerLayout
{
    private const float Open = 22000f;

    /// <summary>Authors the layout into the mixer. The mixer outlives stage reloads, so only the first build does it.</summary>
    public static void Author(AudioMixer mixer)
    {
        if (mixer.HasGroup("music")) return;

        mixer.AddGroup("music", null, MixerBus.Music);
        mixer.AddGroup("BackGroundVolume", "music", MixerBus.Music);
        mixer.AddGroup("sound", null, MixerBus.World, isDefault: true);
        mixer.AddGroup("ui", "sound", MixerBus.Ui);
        mixer.AddGroup("footsteps", "sound", MixerBus.World);
        mixer.AddGroup("grass", "sound", MixerBus.World);
        mixer.AddGroup("enemies", "sound", MixerBus.World);
        mixer.AddGroup("lamp", "sound", MixerBus.World);
        mixer.AddGroup("hero", "sound", MixerBus.World);

        // Per bus: music, world, ui.
        mixer.AddSnapshot("NormalAudio", new[] { 0f, 0f, 0f }, new[] { Open, Open, Open });
        // Time stopped: the game and its music sink behind the menu, muffled, while the menu itself stays clear.
        mixer.AddSnapshot("StopTimeAudio", new[] { -5f, -3f, 0f }, new[] { 700f, 1100f, Open });
    }
}
