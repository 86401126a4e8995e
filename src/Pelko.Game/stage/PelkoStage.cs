namespace Pelko.Game.Stage;

/// <summary>Builds the whole authored stage into a fresh scene: one builder per area, called in creation order.</summary>
public static class PelkoStage
{
    /// <summary>Builds the stage.</summary>
    public static void Build(Scene scene) => Build(scene, out _);

    /// <summary>Builds the stage, handing back what a host adds its own controls to.</summary>
    public static void Build(Scene scene, out StageHandle stage)
    {
        Sounds.MixerLayout.Author(scene.Services.Mixer);
        var backdrop = SceneryBuilder.Build(scene);
        StageDepth.KeepBackdropBehindPlay(backdrop.Root);

        // Creation callbacks run in the order components are added here: the hero controller must come
        // before the level counter, whose creation switches the hero's weapon through the hero.
        var floor = FloorAndWallsBuilder.Build(scene);
        var run = RunBuilder.Build(scene);
        SoundCuesBuilder.Build(scene);
        var hero = HeroBuilder.Build(scene);
        WeaponBuilder.Build(hero.Controller);
        floor.Landings.Player = hero.Hero;
        var camera = CameraBuilder.Build(scene, hero.Hero, hero.Controller, run);

        var ui = InterfaceBuilder.Build(scene, hero.Controller);
        var hearts = HeroBuilder.BuildHearts(ui.Canvas, hero);
        var counters = InterfaceBuilder.BuildCounters(scene, ui, hero.Controller, run);
        var panels = PanelsBuilder.Build(scene, ui, counters);
        HeroBuilder.DressHearts(hearts);
        HeroBuilder.BuildDeathBurst(scene, hero);
        var adverts = AdvertsBuilder.Build(scene);

        StageLayers.Author(scene.Physics.Layers);
        StageLayers.Sort(hero.Collider, run);
        WalkersBuilder.Build(run, PickupsBuilder.Heart());
        var thrownStone = StoneThrowerBuilder.Build(run);
        BossQBuilder.Build(run, thrownStone);
        BossQBuilder.BuildBigStone(scene, run, hero);
        MaskBearerBuilder.Build(run);
        HeroBuilder.BuildBlast(scene, hero);
        CameraBuilder.BuildHallucinationWash(scene, camera);
        PickupsBuilder.BuildSounds(scene);
        FlowerWormShellBuilder.Build(scene, run);
        FlowerBossBuilder.Build(scene, run);
        LastBossBuilder.Build(run);
        // The shop comes after every enemy: its creation switches the owned companions on and sets the run's coin chance,
        // well before the first wave reads it.
        var companions = CompanionsBuilder.Build(scene, hero);
        var shop = ShopBuilder.Build(scene, hero, run, counters, companions, panels.Texts);

        // Last, so their creation draws (the death quote, a first start's vignette, the grass) follow every earlier one.
        MenusBuilder.Build(scene, ui, counters, panels, adverts, shop);
        LivingSceneryBuilder.Build(scene, hero, backdrop);
        NavigationBuilder.Author(scene, counters.Pause);
        stage = new StageHandle(panels, counters.Pause);
    }
}
