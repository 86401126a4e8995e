using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>"MusicAndSounds": the shared sources for hits, impacts and pick-ups.</summary>
public static class SoundCuesBuilder
{
    public static ForShotAndOther Build(Scene scene)
    {
        var o = scene.Create(SceneNames.MusicAndSounds);
        var cues = o.AddComponent<ForShotAndOther>();
        cues.SoundSource = StageKit.Source(o, "sound", 1f);
        cues.SoundSourceEnemy = StageKit.Source(o, "enemies", 1f);
        cues.SoundSourcePick = StageKit.Source(o, "sound", 1f);
        cues.SoundClipShot = StageSounds.Shared.Clip("hit");
        cues.SoundClipSmash = StageSounds.Shared.Clip("smash");
        cues.SoundClipShotGround = StageSounds.Shared.Clip("thud");
        cues.SoundClipPickHeart = StageSounds.Shared.Clip("pickup");

        // The background tune loops from the stage's start; it sits well under the effects, which the game plays quietly.
        var music = StageKit.Source(o, "BackGroundVolume", 0.2f);
        music.Clip = StageSounds.Shared.Clip("music_main");
        music.Loop = true;
        music.PlayOnCreate = true;
        return cues;
    }
}
