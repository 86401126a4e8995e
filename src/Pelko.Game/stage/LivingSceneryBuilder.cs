using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// What makes the stage feel alive without touching the game: grass along the floor, drifting clouds, parallax on
/// the backdrop, the sun's breathing glow, a glinting crystal, fireflies, the hero's pennant, the floating light
/// that bobs along with the hero and the weapon's air-or-ground parameter.
/// </summary>
public static class LivingSceneryBuilder
{
    /// <summary>Grass stands a little in front of the ground strip and behind the play plane (lapuh one step further back).</summary>
    private const float GrassBase = StageDepth.Play + 0.5f - 41f;

    public static void Build(Scene scene, HeroHandle hero, BackdropHandle backdrop)
    {
        Grass(scene, hero.Hero);
        Clouds(scene, backdrop.Root);
        Parallax(backdrop);
        Lights(scene, backdrop);
        Fireflies(scene);
        HeroPieces(scene, hero);
    }

    private static void Grass(Scene scene, SceneObject player)
    {
        var field = scene.Create("GrassField");
        field.LocalPosition = new Vector3(0f, SceneryBuilder.FloorTop - 0.05f, GrassBase);
        var art = StageArt.Shared;
        var clip = Sounds.StageSounds.Shared.Clip("grass_rustle");
        // Tufts every 1.4 units, nudged so they do not line up like a fence.
        int n = 0;
        for (float x = -SceneryBuilder.WallX + 0.6f; x < SceneryBuilder.WallX - 0.4f; x += 1.4f, n++)
        {
            var o = scene.Create("Grass", field);
            o.LocalPosition = new Vector3(x + (n % 3 - 1) * 0.25f, 0f, 40f);
            var look = o.AddComponent<SpriteRenderer>();
            look.Sprite = art.Sprite("grass_tuft");
            var zone = o.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector2(0.6f, 0.35f);
            zone.Offset = new Vector2(0f, 0.18f);
            var g = o.AddComponent<Grass>();
            g.TheGress = o;
            g.TheSprite = look;
            g.Lapuh = art.Sprite("grass_lapuh");
            g.Player = player;
            var sound = StageKit.Source(o, "grass", 0.15f);
            sound.Clip = clip;
        }
    }

    private static void Clouds(Scene scene, SceneObject backdrop)
    {
        // The drift runs over 29.5 units of local x; the row sits so that the view is in its middle.
        var row = scene.Create("Clouds", backdrop);
        row.LocalPosition = new Vector3(-7.5f, 0f, backdrop.Children[0].LocalPosition.Z - 5f);
        float[] heights = { 3.6f, 2.5f, 4.3f };
        float[] sizes = { 1.4f, 1f, 0.8f };
        // Each cloud drifts over the same span from its own lane, shifted along x: two that set off the same way keep
        // this gap for ever instead of lying on each other, and every lane's ends stay out of the view.
        float[] lanes = { 0f, 3.5f, -3.5f };
        for (int i = 0; i < heights.Length; i++)
        {
            var lane = scene.Create("CloudLane" + i, row);
            lane.LocalPosition = new Vector3(lanes[i], 0f, 0f);
            var c = scene.Create("Cloud" + i, lane);
            c.LocalPosition = new Vector3(0f, heights[i], -i);
            c.LocalScale = new Vector3(sizes[i], sizes[i], 1f);
            c.AddComponent<SpriteRenderer>().Sprite = StageArt.Shared.Sprite("cloud");
            c.AddComponent<CloudsMoveScr>();
        }
    }

    private static void Parallax(BackdropHandle backdrop)
    {
        // The camera hardly moves on this one-screen stage while the reference point runs ahead of the hero, so the
        // hills drift a little against the hero's runs, the nearer row more: depth without exposing their ends
        // (the pieces are a unit wider than the view on each side). The sky stays: it is infinitely far.
        backdrop.HillsFar.AddComponent<PatallaxEffScr>().parallaxEffect = -0.04f;
        backdrop.HillsNear.AddComponent<PatallaxEffScr>().parallaxEffect = -0.08f;
    }

    private static void Lights(Scene scene, BackdropHandle handle)
    {
        var backdrop = handle.Root;
        var sky = handle.Sky;
        var sun = scene.Create("SunGlow", backdrop);
        sun.LocalPosition = new Vector3(4.6f, 3.1f, sky.LocalPosition.Z - 1f);
        sun.LocalScale = new Vector3(3f, 3f, 3f);
        var glow = sun.AddComponent<SpriteRenderer>();
        glow.Sprite = StageArt.Shared.Sprite("light_glow");
        glow.Color = new Colour(1f, 0.9f, 0.6f, 0.55f);
        var pulse = sun.AddComponent<SpriteLightAnim>();
        pulse.RotSpeed = 6f;
        pulse.TheScale = 0.35f;

        // A white crystal at the foot of the right wall, glinting.
        var crystal = scene.Create("WhiteCristal");
        crystal.LocalPosition = new Vector3(SceneryBuilder.WallX - 0.7f, SceneryBuilder.FloorTop - 0.1f, StageDepth.Play + 0.4f);
        var r = crystal.AddComponent<SpriteRenderer>();
        r.Sprite = StageArt.Shared.Sprite("crystal_white");
        r.Color = r.Color with { A = 0.75f };
        crystal.AddComponent<blinking>();
    }

    private static void Fireflies(Scene scene)
    {
        // They drift between two points in real time, so they keep dancing behind the pause panel.
        (Vector3 A, Vector3 B, float Speed)[] paths =
        {
            (new(-5.5f, -2.2f, 0f), new(-4.2f, -1.2f, 0f), 0.9f),
            (new(-1.0f, -1.5f, 0f), new(0.6f, -2.4f, 0f), 0.7f),
            (new(3.4f, -2.6f, 0f), new(4.8f, -1.4f, 0f), 0.8f),
        };
        var swarm = scene.Create("Fireflies");
        swarm.LocalPosition = new Vector3(0f, 0f, StageDepth.Play + 0.6f);
        for (int i = 0; i < paths.Length; i++)
        {
            var f = scene.Create("Firefly" + i, swarm);
            f.LocalPosition = paths[i].A;
            f.AddComponent<SpriteRenderer>().Sprite = StageArt.Shared.Sprite("firefly");
            var move = f.AddComponent<AnimateMoveScr>();
            move.P1 = paths[i].B;
            move.P2 = paths[i].A;
            move.speed = paths[i].Speed;
        }
    }

    private static void HeroPieces(Scene scene, HeroHandle hero)
    {
        var cs = hero.Controller;
        // A pennant on the weapon pivot: the pivot tilts with the aim, the cloth stays as the hero stands.
        if (cs.wPoint != null)
        {
            var pennant = scene.Create("Pennant", cs.wPoint);
            pennant.LocalPosition = new Vector3(-0.15f, 0.2f, 0.05f);
            pennant.AddComponent<SpriteRenderer>().Sprite = StageArt.Shared.Sprite("hero_scarf");
            pennant.AddComponent<clothPhisicScr>().TheObj = pennant;
        }

        // A small light that floats along above the hero, bobbing between two markers that ride with it.
        var up = scene.Create("FloatUp", hero.Hero);
        up.LocalPosition = new Vector3(0f, 1.75f, 0f);
        var down = scene.Create("FloatDown", hero.Hero);
        down.LocalPosition = new Vector3(0f, 1.35f, 0f);
        var point = scene.Create("FloatPoint");
        point.Position = hero.Hero.Position + new Vector3(0f, 1.5f, -0.3f);
        point.AddComponent<SpriteRenderer>().Sprite = StageArt.Shared.Sprite("firefly");
        var bob = point.AddComponent<wPointScript>();
        bob.speedWUp = 0.5f;
        bob.objW = point;
        bob.objUP = up;
        bob.objDown = down;
        bob.TheHeroForwP1 = hero.Hero;

        // Every weapon sprite knows whether the hero is in the air.
        foreach (var gun in new[] { cs.gun1, cs.gun2, cs.gun3, cs.gun6b })
        {
            if (gun == null) continue;
            var anim = gun.GetComponent<SpriteAnimator>() ?? gun.AddComponent<SpriteAnimator>();
            anim.StateParameter = "Inter";
            gun.AddComponent<wPntScript2>();
        }
    }
}
