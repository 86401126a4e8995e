using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The enemies that do not walk: the flower a marked Q leaves, the ordinary and the boss worm with their tails and
/// dirt, and the shell; wired into the run driver, with the worm's two scene sounds.
/// </summary>
public static class FlowerWormShellBuilder
{
    /// <summary>
    /// The worm swims behind the ground strip (drawn just behind the playfield), so the soil hides it underground
    /// and it rises from behind the grass; its dirt spray stays in front.
    /// </summary>
    private const float BehindGround = 3.5f;

    /// <summary>Enough rings to read as a body, few enough that the tail never lags far behind a fast head.</summary>
    private const int WormSegments = 6, BossSegments = 9;

    /// <summary>Builds the templates into the run driver; the run's Q now grows flowers where it falls.</summary>
    public static void Build(Scene scene, SpawnScr run)
    {
        run.AnamyQ!.GetComponent<AnamyQScr>()!.Flower = Flower();
        run.AnamyWorm = Worm("AnamyWorm", boss: false);
        run.BossW = Worm("BossW", boss: true);
        run.MarioTurtle = Shell();
        StageKit.Source(scene.Create(SceneNames.WormAppearBossSound), "enemies", 0.8f, "worm_appear");
        StageKit.Source(scene.Create(SceneNames.WormDieSound), "enemies", 0.8f, "worm_die");
    }

    private static SceneObject Flower()
    {
        var root = new SceneObject("Flower");
        // Two hits; extra on top of the wave, so it never counts towards the next one.
        var dmg = GrowFlower(root, scale: 1f, new Colour(1f, 0.75f, 0.8f), xp: 2, leaves: true);
        dmg.partSistem = EnemyEffectsBuilder.DeathPuff("FlowerDeath", new Colour(1f, 0.7f, 0.85f), 14);
        return root;
    }

    /// <summary>
    /// A flower under <paramref name="root"/>: its stem's root, leaves if wanted, the swaying head on its stem with its
    /// health. The head's tint is the bloom's base; each flower shifts it at its birth. It never counts as a kill.
    /// </summary>
    internal static ForDmg GrowFlower(SceneObject root, float scale, Colour tint, int xp, bool leaves)
    {
        var stemRoot = root.CreateChild("StartPosition");
        // The leaves (when wanted) and the stem hang together, so a flower that dies loses both at once.
        var leafObj = root.CreateChild("FlowerLiaves");
        if (leaves)
        {
            leafObj.LocalPosition = new Vector3(0f, -0.2f, -0.02f);
            EnemyKit.Picture(leafObj, "flower_leaves", 8);
        }

        var head = root.CreateChild("FlowerHead");
        head.Tag = Tags.Hittable;
        head.LocalScale = new Vector3(scale, scale, 1f);
        head.AddComponent<Body>().Kind = BodyKind.Kinematic; // moved by its own code, yet met by arrows and the hero
        EnemyKit.Zone(head, 0.36f);
        var sprite = EnemyKit.Picture(head, "flower_head", 9);
        sprite.Color = tint;
        var neck = head.CreateChild("ThePosition");
        neck.LocalPosition = new Vector3(0f, -0.3f, 0f);

        var stem = leafObj.CreateChild("Stem").AddComponent<LineRenderer>();
        stem.Width = 0.09f * scale;
        stem.Color = Colour.FromHex("#5E8C3A");
        stem.SortingOrder = 7;

        var flower = head.AddComponent<FlowerEnemScr>();
        flower.StartPosition = stemRoot;
        flower.ThePosition = neck;
        flower.lineRenderer = stem;

        var dmg = head.AddComponent<ForDmg>();
        dmg.an_health = 2;
        dmg.EnemDieXP = xp;
        dmg.isTheFlower = true;
        dmg.isWorm = false;
        dmg.isKillForSpawn = false;
        dmg.CanTakeImp = false;
        dmg.FlowerLiaves = leafObj;
        dmg.SpriteRend = sprite;
        EnemyKit.Relay(head, dmg);
        return dmg;
    }

    private static SceneObject Worm(string name, bool boss)
    {
        var root = new SceneObject(name);
        float size = boss ? 1.8f : 1f;
        // The boss's great head hangs below its body's point, so its shallower dives still end under the soil.
        float sink = boss ? -1.6f : 0f;

        var head = root.CreateChild("Head");
        head.LocalPosition = new Vector3(0f, 0f, BehindGround);
        head.Tag = Tags.Hittable;
        var body = head.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true;
        // The boss floats longer in the air, looming over the stage; the small worm leaps and drops.
        body.GravityScale = boss ? 0.35f : 1f;
        EnemyKit.Zone(head, 0.45f * size, new Vector2(0f, sink)); // it swims through the floor: no solid shape at all
        body.Mass = boss ? 6f : 2f;
        var look = head.CreateChild("Look");
        look.LocalPosition = new Vector3(0f, sink, 0f);
        look.LocalScale = new Vector3(size, size, 1f);
        var headSprite = EnemyKit.Picture(look, "worm_head", 9, out var frames);

        var worm = root.AddComponent<WormScr>();
        worm.isBossWorm = boss;
        worm.Head = head;
        worm.HeadSprite = headSprite;
        worm.spriteH1 = frames[0];
        worm.spriteH2 = frames[1];
        worm.spriteH3 = frames[2];
        worm.speed = boss ? 8f : 6f; // a hundredth of this is added to its sideways speed each step
        worm.AudioS = StageKit.Source(root, "enemies", boss ? 0.5f : 0.3f, "worm_dig");

        var dmg = head.AddComponent<ForDmg>();
        // The boss's stone rain grows likelier as it tires: from 5 % at full health to every dive at the end.
        dmg.an_health = boss ? 150 : 10;
        dmg.EnemDieXP = boss ? 60 : 8;
        dmg.isWorm = true;
        dmg.CanTakeImp = false; // it swims on through any hit
        dmg.SpriteRend = headSprite;
        dmg.partSistem = EnemyEffectsBuilder.DeathPuff(name + "Death", new Colour(0.82f, 0.54f, 0.43f), boss ? 40 : 22, speed: boss ? 4f : 3f);
        dmg.NeedDestroyAnObj = true;
        dmg.ObjForDestroy = root;
        // The boss worm dives in and out of the soil: its bar stays put over the middle of the stage.
        if (boss) EnemyKit.BossBar(dmg, root, new Vector2(0f, 3.4f));
        EnemyKit.Relay(head, dmg);
        worm.fd = dmg;

        // The tail: each ring follows the one ahead; hitting a ring hurts the worm as a hit on its head would.
        var ahead = head;
        var lookAt = head;
        int count = boss ? BossSegments : WormSegments;
        for (int i = 0; i < count; i++)
        {
            float ringSize = size * (0.8f - 0.35f * i / count);
            var seg = root.CreateChild("Tail" + i);
            seg.LocalPosition = new Vector3(0f, sink - 0.4f * size * (i + 1), BehindGround + 0.01f * (i + 1));
            seg.Tag = Tags.Hittable;
            seg.AddComponent<Body>().Kind = BodyKind.Kinematic;
            EnemyKit.Zone(seg, 0.4f * ringSize);
            var segLook = EnemyKit.Picture(seg, "worm_segment", 8);
            seg.LocalScale = new Vector3(ringSize, ringSize, 1f);
            var tail = seg.AddComponent<WormTail>();
            tail.ToTheJointObj = ahead;
            tail.LookAtObj = lookAt;
            var part = seg.AddComponent<ForDmg>();
            part.isMain = false;
            part.isWorm = false;
            part.CanTakeImp = false;
            part.TheMainForDmg = dmg;
            part.SpriteRend = segLook;
            EnemyKit.Relay(seg, part);
            dmg.IfNotMainList.Add(part);
            lookAt = ahead;
            ahead = seg;
        }

        var dirt = root.CreateChild("Dirt");
        var spray = dirt.AddComponent<ParticleEmitter>();
        spray.Rate = boss ? 40f : 24f;
        spray.Speed = boss ? 3.4f : 2.4f;
        spray.Direction = Vector2.UnitY;
        spray.Spread = 35f;
        spray.Gravity = new Vector2(0f, -9.81f);
        spray.Lifetime = 0.6f;
        spray.StartSize = boss ? 0.2f : 0.13f;
        spray.EndSize = 0.05f;
        spray.StartColor = Colour.FromHex("#6B4A3A");
        spray.EndColor = Colour.FromHex("#4A3228").WithAlpha(0f);
        spray.MaxParticles = 48;
        spray.SortingOrder = 12;
        var under = dirt.AddComponent<UnderWormParticleScr>();
        under.ObjToMoveX = head;
        under.pr = spray;
        return root;
    }

    private static SceneObject Shell()
    {
        var root = new SceneObject("MarioTurtle");
        root.AddComponent<Body>().Kind = BodyKind.Kinematic; // it slides by its own code
        EnemyKit.BoxZone(root, new Vector2(0.85f, 0.6f));
        var sprite = EnemyKit.Picture(root, "shell", 9, out var frames);
        var shell = root.AddComponent<MarioTurlte>();
        shell.SpriteRend = sprite;
        shell.sprite1 = frames[0];
        shell.sprite2 = frames[1];
        shell.sprite3 = frames[2];
        shell.sprite4 = frames[3];
        shell.SoundSource = StageKit.Source(root, "enemies", 0.5f, "shell_clack");
        return root;
    }
}
