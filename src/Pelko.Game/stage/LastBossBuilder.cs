using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>The last boss's template with its ground attack, wired into the run driver.</summary>
public static class LastBossBuilder
{
    /// <summary>
    /// 80 health, the strength its attack ramps over: hits of 1 to 2 at a crystal gun's or magic stone's pace give a
    /// fight of about a minute, its flights growing longer and faster as it weakens.
    /// </summary>
    private const int Health = 80;

    private static readonly Vector2 Size = new(1.5f, 1.45f);

    /// <summary>Builds the last boss into the run driver.</summary>
    public static void Build(SpawnScr run)
    {
        var root = EnemyKit.Walker("LastBossA", 1f, Size, mass: 4f, light: false);
        var look = EnemyKit.Look(root, "last_boss", out var sprite);
        var anim = look.AddComponent<SpriteAnimator>();
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("last_boss"), 4f));
        var boss = root.AddComponent<LastBoss>();
        boss.RotateAmlitude = 5f;     // a heavy, rolling gait
        boss.theAnimSpeed = 0.03f;
        boss.SoundSourceAttackStart = StageKit.Source(root, "enemies", 0.7f, "last_boss_attack");
        boss.GroundAttack = GroundAttack();

        var dmg = EnemyKit.Health(root, sprite, Health, xp: 150, "LastBossDeath", new Colour(0.55f, 0.4f, 0.85f));
        EnemyKit.BossBar(dmg, root, new Vector2(0f, 1.3f)); // over its crest, as boss Q's
        dmg.CanTakeImp = false; // nothing throws it about
        boss.fd = dmg;
        // Its touch costs a heart and a hard shove; one touch in five two hearts.
        EnemyKit.Touch(root, damage: 1, imp: 6, critChance: 20, crit: 2, hallucinates: false);
        run.LastBossA = root;
    }

    // Two crests of fire that run apart along the floor from where the boss struck it.
    internal static SceneObject GroundAttack()
    {
        var root = new SceneObject("GroundAttack");
        var slide = root.AddComponent<MegaFallAttackScr>();
        slide.A = Crest(root, "A", flip: false);
        slide.B = Crest(root, "B", flip: true);
        return root;
    }

    private static SceneObject Crest(SceneObject root, string name, bool flip)
    {
        var crest = root.CreateChild(name);
        // The attack is cloned at the height 0 and the depth 0: the crest sits on the floor, among the fighters.
        crest.LocalPosition = new Vector3(0f, FloorAndWallsBuilder.FloorTop, StageDepth.Play - 0.3f);
        crest.Tag = Tags.Hittable;
        crest.AddComponent<Body>().Kind = BodyKind.Kinematic;
        EnemyKit.BoxZone(crest, new Vector2(0.6f, 0.5f), new Vector2(0f, 0.25f));
        var fire = crest.AddComponent<SpriteRenderer>();
        fire.Sprite = StageArt.Shared.Sprite("ground_fire");
        fire.FlipX = flip;
        fire.SortingOrder = 12;
        var attack = crest.AddComponent<CollisionAttackScr>();
        attack.Damage = 1;
        attack.Imp = 5;
        return crest;
    }
}
