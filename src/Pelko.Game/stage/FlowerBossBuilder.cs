using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The flower boss: part of the stage, rooted by the left wall and switched off until its wave switches it on;
/// with its stalk, the point it faces, three small flowers and the three balls it spits.
/// </summary>
public static class FlowerBossBuilder
{
    /// <summary>Rooted low by the left wall, so its reach toward the hero is the whole stage but the last steps.</summary>
    private static readonly Vector3 Root = new(-6.9f, -3.9f, 44.3f);

    /// <summary>
    /// 220 health: a run meets the boss with the crystal gun and its rear bow, whose shots and the helper's bring it
    /// down in about a minute (57 to 63 s held at the wall); the small flowers come in at 80, 50 and 30, so the last
    /// third of the fight is the busy one.
    /// </summary>
    private const int Health = 220;

    /// <summary>Builds the boss into the scene (switched off) and hands it to the run driver.</summary>
    public static void Build(Scene scene, SpawnScr run)
    {
        var boss = scene.Create("BossFlower");
        boss.Position = Root;
        var stemRoot = boss.CreateChild("StartPosition");

        var head = boss.CreateChild("FlowerBossHead");
        head.LocalPosition = new Vector3(1.4f, 3.2f, -0.05f); // it arrives already raised over its root
        head.Tag = Tags.Hittable;
        head.AddComponent<Body>().Kind = BodyKind.Kinematic;
        EnemyKit.Zone(head, 0.95f);
        var sprite = EnemyKit.Picture(head, "boss_flower", 9);
        var neck = head.CreateChild("ThePosition");
        neck.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        var lookAt = boss.CreateChild("LookAt");
        lookAt.LocalPosition = new Vector3(5f, 3.2f, 0f);

        var stalk = boss.CreateChild("Stalk").AddComponent<LineRenderer>();
        stalk.Width = 0.26f;
        stalk.Color = Colour.FromHex("#3E6B2E");
        stalk.SortingOrder = 7;

        var flower = head.AddComponent<TheBossFlower>();
        flower.StartPosition = stemRoot;
        flower.ThePosition = neck;
        flower.LookAt = lookAt;
        flower.lineRenderer = stalk;
        flower.SoundSource = StageKit.Source(head, "enemies", 0.6f, "flower_spit");
        flower.miniFlow1 = MiniFlower(boss, "miniFlow1", 1.3f);
        flower.miniFlow2 = MiniFlower(boss, "miniFlow2", 2.4f);
        flower.miniFlow3 = MiniFlower(boss, "miniFlow3", 3.5f);
        // A bouncing seed thrown at the hero: it hops about the floor until its bounces are spent, then fades.
        flower.PulledA = Ball("PulledA", "ball_seed", dynamic: true, force: 1.1f, onWall: false, onGround: false,
            aimed: true, smooth: true, Vector3.UnitX);
        // A thorn shot straight at the hero: anything it meets breaks it.
        flower.PulledB = Ball("PulledB", "ball_thorn", dynamic: false, force: 5.5f, onWall: true, onGround: true,
            aimed: true, smooth: false, Vector3.UnitX);
        // A spore lobbed high across the stage: it bursts where it lands.
        flower.PulledC = Ball("PulledC", "ball_spore", dynamic: true, force: 1.3f, onWall: true, onGround: true,
            aimed: false, smooth: false, new Vector3(0.7f, 0.9f, 0f));

        var dmg = head.AddComponent<ForDmg>();
        dmg.an_health = Health;
        dmg.EnemDieXP = 80;
        EnemyKit.BossBar(dmg, boss, new Vector2(1.4f, 4.6f)); // fixed over the raised head, which sways below it
        dmg.isWorm = false;
        dmg.CanTakeImp = false; // rooted: hits never push it
        dmg.SpriteRend = sprite;
        dmg.partSistem = EnemyEffectsBuilder.DeathPuff("FlowerBossDeath", new Colour(0.9f, 0.35f, 0.66f), 48, speed: 4.5f, life: 0.9f);
        dmg.NeedDestroyAnObj = true;
        dmg.ObjForDestroy = boss;
        EnemyKit.Relay(head, dmg);
        flower.ForDmg = dmg;

        boss.SetActive(false);
        run.BossE = boss;
    }

    // A small flower beside the boss, hidden until the boss's health falls far enough; the boss's companion, not
    // part of any wave's count.
    private static SceneObject MiniFlower(SceneObject boss, string name, float x)
    {
        var root = boss.CreateChild(name);
        root.LocalPosition = new Vector3(x, 0.22f, 0.1f);
        FlowerWormShellBuilder.GrowFlower(root, scale: 0.75f, new Colour(1f, 0.55f, 0.8f), xp: 1, leaves: false);
        root.SetActive(false);
        return root;
    }

    private static SceneObject Ball(string name, string picture, bool dynamic, float force, bool onWall, bool onGround,
        bool aimed, bool smooth, Vector3 direction)
    {
        var holder = new SceneObject(name);
        holder.LocalPosition = new Vector3(0f, 0f, 43.6f); // the z the boss spits it at
        var ball = holder.CreateChild("Ball");
        var body = ball.AddComponent<Body>();
        body.Kind = dynamic ? BodyKind.Dynamic : BodyKind.Kinematic;
        var solid = ball.AddComponent<CircleCollider>();
        solid.Radius = 0.28f;
        solid.Restitution = 0.6f; // seeds and spores bounce
        solid.Friction = 0.3f;
        solid.Layer = StageLayers.Debris;
        if (dynamic) body.Mass = 0.2f;
        var look = ball.CreateChild("Look");
        var sprite = EnemyKit.Picture(look, picture, 11);
        // Its touch: a little wider than the ball, so it also meets the walls and the floor line it bounces on.
        var touch = ball.CreateChild("Touch");
        touch.Tag = Tags.Hittable;
        EnemyKit.Zone(touch, 0.33f);
        var attack = touch.AddComponent<CollisionAttackScr>();
        attack.Damage = 1;
        attack.Imp = 3;

        var pulled = ball.AddComponent<TheBallPulled>();
        pulled.Force = force;
        pulled.XY = direction;
        pulled.sprite = look;
        pulled.parent = holder;
        pulled.isDestroyOnWall = onWall;
        pulled.isDestroyOnGround = onGround;
        pulled.LookOnHero = aimed;
        pulled.isSmothDestroy = smooth;
        pulled.partSistem = EnemyEffectsBuilder.DeathPuff(name + "Burst", new Colour(0.85f, 0.6f, 0.9f), 12);
        return holder;
    }
}
