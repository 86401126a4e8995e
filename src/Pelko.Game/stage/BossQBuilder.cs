using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>Boss Q's template: body, mask, glows, four rising stones, health bar and sounds; and the big stone it brings down.</summary>
public static class BossQBuilder
{
    /// <summary>The boss's solid body: two walkers wide and nearly two heroes tall, standing with its centre at -2.95.</summary>
    private static readonly Vector2 BodySize = new(1.9f, 1.9f);

    /// <summary>
    /// Heavy enough that the walkers it summons never shove it; its own walking and charging speeds are set directly,
    /// so its mass changes nothing else.
    /// </summary>
    private const float BossMass = 6f;

    /// <summary>The four rising stones spread under the boss's reach: the hero must move to dodge all four throws.</summary>
    private static readonly float[] StoneXs = { -2.6f, -1.4f, 1.4f, 2.6f };

    /// <summary>Builds the boss template into the run driver, summoning the run's own Q and W walkers.</summary>
    public static void Build(SpawnScr run, SceneObject thrown)
    {
        var root = new SceneObject("BossQ") { Tag = Tags.Hittable };
        var body = root.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true; // it sways in its picture; the body stays level on the floor
        var feet = root.AddComponent<BoxCollider>();
        feet.Size = BodySize * new Vector2(0.9f, 1f);
        feet.Friction = 0f;
        feet.Layer = StageLayers.EnemyBody;
        EnemyKit.BoxZone(root, BodySize);
        body.Mass = BossMass;

        var look = EnemyKit.Look(root, "boss_q", out var sprite);
        var boss = root.AddComponent<BossQ>();
        boss.SpriteRend = sprite;
        boss.SwayTarget = look;
        boss.RotateAmlitude = 4f;   // a big body rocks only a little, but you see it lumber
        boss.theAnimSpeed = 0.05f;  // at walking speed (capped at 1) a sway of 20 × 50 ms, one a second
        boss.AnamyQ = run.AnamyQ;
        boss.AnamyW = run.AnamyW;

        // The mask sits over the face and sways with the body.
        boss.MaskDef = EnemyKit.Mask(look, new Vector3(0f, 0.16f, -0.01f), "boss_q_mask", sprite);
        boss.MaskDrop = MaskDrop();

        boss.GreenMagic = Glow(root, "GreenMagic", "boss_glow_green", new Vector3(0f, 0f, 0.05f), new Vector3(1.2f, 1.2f, 1f));
        boss.PurpleMagicA = Glow(root, "PurpleMagicA", "boss_glow_purple", new Vector3(0f, 0f, 0.05f), new Vector3(1.2f, 1.2f, 1f));
        // A flat purple glow along the floor shows where the stones will break out.
        boss.PurpleMagicB = Glow(root, "PurpleMagicB", "boss_glow_purple", new Vector3(0f, -0.95f, -0.03f), new Vector3(2.6f, 0.35f, 1f));

        var stones = new EAnamAttack[StoneXs.Length];
        for (int i = 0; i < StoneXs.Length; i++)
            stones[i] = StoneThrowerBuilder.RisingStone(root, "EAnamAttack" + (char)('A' + i), StoneXs[i], thrown);
        boss.EAnamAttackA = stones[0];
        boss.EAnamAttackB = stones[1];
        boss.EAnamAttackC = stones[2];
        boss.EAnamAttackD = stones[3];

        var (holder, line) = EnemyKit.BossBar(root, new Vector2(0f, 1.45f));
        boss.HealthLineUI = holder;
        boss.HealthLine = line;

        boss.partSistem = EnemyEffectsBuilder.DeathPuff("BossQDeath", new Colour(0.78f, 0.26f, 0.24f), 48, speed: 4.5f, life: 0.9f);
        boss.SoundSourceAttack = StageKit.Source(root, "enemies", 0.6f, "stone_grind");
        boss.SoundSourceAttack.Loop = true;
        boss.AudioClipStoneUp = StageSounds.Shared.Clip("stone_up");
        boss.SoundSourceStep = StageKit.Source(root, "footsteps", 0.7f, "boss_step");
        boss.SoundSourceGreen = StageKit.Source(root, "enemies", 0.6f, "boss_green");
        boss.SoundSourcePurple = StageKit.Source(root, "enemies", 0.6f, "boss_purple");
        EnemyKit.Relay(root, boss);
        run.BossQ = root;
    }

    private static SpriteRenderer Glow(SceneObject root, string name, string art, Vector3 at, Vector3 scale)
    {
        var o = root.CreateChild(name);
        o.LocalPosition = at;
        o.LocalScale = scale;
        var glow = EnemyKit.Picture(o, art, 8);
        return glow;
    }

    // The broken mask: a light body that hops off and lies on the floor, meeting nothing but floor and walls.
    private static SceneObject MaskDrop()
    {
        var drop = new SceneObject("MaskQDrop");
        var body = drop.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        var box = drop.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.8f, 0.6f);
        box.Layer = StageLayers.Debris;
        body.Mass = 0.15f; // the drop's impulse of about 0.5 throws it some 3 units/s up and away
        var sprite = EnemyKit.Picture(drop, "boss_q_mask", 10);
        drop.AddComponent<MaskRDrop>().BowSpriteRend = sprite;
        return drop;
    }

    /// <summary>The big stone: hidden until the first boss is beaten, then a low slab the hero can stand on.</summary>
    public static void BuildBigStone(Scene scene, SpawnScr run, HeroHandle hero)
    {
        var stone = scene.Create("BigStone");
        var body = stone.AddComponent<Body>();
        body.Kind = BodyKind.Static;
        var box = stone.AddComponent<BoxCollider>();
        // Its top at -3.5: a standing hero (centre -3.35) is below the -3 line and walks through; one that has jumped
        // is above it with its feet clear of the top, so the stone turns solid under it without a jolt.
        box.Size = new Vector2(2f, 0.6f);
        box.Offset = new Vector2(0f, -0.22f);
        box.Layer = StageLayers.BigStone;
        EnemyKit.Picture(stone, "big_stone", 7);
        var s = stone.AddComponent<TheBigStoneScr>();
        s.SpawnScr = run;
        s.bx2d = box;
        s.herotr = hero.Hero;
        run.BigStone = stone;
        hero.Controller.floor2 = stone;
    }
}
