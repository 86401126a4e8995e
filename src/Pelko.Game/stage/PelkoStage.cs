using Pelko.Engine;

namespace Pelko.Game.Stage;

/// <summary>Builds the whole authored stage into a fresh scene: one builder per area, called in creation order.</summary>
public static class PelkoStage
{
    /// <summary>Builds the stage.</summary>
    public static void Build(Scene scene)
    {
        Sounds.MixerLayout.Author(scene.Services.Mixer);
        SceneryBuilder.Build(scene);
        StageDepth.KeepBackdropBehindPlay(scene);

        // Creation callbacks run in the order components are added here: the hero controller must come
        // before the level counter, whose creation switches the hero's weapon through the hero.
        var (_, floorLine) = FloorAndWallsBuilder.Build(scene);
        var run = RunBuilder.Build(scene);
        SoundCuesBuilder.Build(scene);
        var hero = HeroBuilder.Build(scene);
        WeaponBuilder.Build(hero);
        floorLine.GetComponent<SoundGoundFall>()!.Player = hero.Owner;
        CameraBuilder.Build(scene, hero.Owner, hero, run);
        InterfaceBuilder.Build(scene, hero, run);
        PanelsBuilder.Build(scene);
        EnemyBuilder.Build(scene, run, hero);
    }
}
