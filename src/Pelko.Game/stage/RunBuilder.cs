using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>The run driver on the spawn point, the high boss point and the warning lamp above the spawn.</summary>
public static class RunBuilder
{
    /// <summary>
    /// Enemies drop in high on the left, the side the hero faces when a run begins, so the first ones arrive in view
    /// and in front of it rather than on its head; below the experience bar and clear of the hearts.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(-4.5f, 2.2f, 43.5f);

    /// <summary>
    /// Above the view (its top edge is at about 5.1): bosses and sky arrows start out of sight.
    /// Below 8, where any arrow counts as gone, so the magic bow's sky arrows live to fall.
    /// </summary>
    public static readonly Vector3 BossPoint = new(0f, 7.6f, 43.5f);

    public static SpawnScr Build(Scene scene)
    {
        var spawnPoint = scene.Create(SceneNames.SpawnPoint);
        spawnPoint.Position = SpawnPoint;
        var run = spawnPoint.AddComponent<SpawnScr>();
        run.Mixer = scene.Services.Mixer;
        run.lampOff = StageArt.Shared.Sprite("lamp_off");
        run.lampOn = StageArt.Shared.Sprite("lamp_on");
        run.SoundSourceLamp = StageKit.Source(spawnPoint, "lamp", 1f);
        run.SoundClipBlink = StageSounds.Shared.Clip("lamp_blink");
        run.SoundClipBossWarning = StageSounds.Shared.Clip("boss_warning");
        run.SoundSourceBoss = StageKit.Source(spawnPoint, "enemies", 1f);
        run.SoundClipBoss = StageSounds.Shared.Clip("boss_warning");
        run.SoundClipBossE = StageSounds.Shared.Clip("smash");
        run.XP = PickupsBuilder.Crystal();
        run.Coin = PickupsBuilder.Coin();
        run.FairyCoin = PickupsBuilder.Fairy("FairyCoin", isExp: false);
        run.FairyExp = PickupsBuilder.Fairy("FairyExp", isExp: true);

        scene.Create(SceneNames.BossPoint).Position = BossPoint;

        // The warning lamp hangs just above the spawn point, behind the playfield.
        var lamp = scene.Create(SceneNames.WarningLamp);
        lamp.Position = SpawnPoint + new Vector3(0f, 0.45f, 0.6f);
        var lampArt = lamp.AddComponent<SpriteRenderer>();
        lampArt.Sprite = run.lampOff;
        lampArt.SortingOrder = 2;
        return run;
    }
}
