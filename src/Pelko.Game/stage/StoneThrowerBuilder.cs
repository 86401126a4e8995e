using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>The stone thrower's template with its two rising stones, the thrown stone and the rain stone, wired into the run driver.</summary>
public static class StoneThrowerBuilder
{
    /// <summary>The rising stones stand this far either side of the thrower, clear of its own picture.</summary>
    private const float StoneSide = 0.8f;

    /// <summary>A thrown stone's hit zone: a little smaller than its picture, so a near miss is a miss.</summary>
    private const float StoneRadius = 0.24f;

    /// <summary>Builds the E template, its thrown stone and the rain stone into the run driver; returns the thrown stone.</summary>
    public static SceneObject Build(SpawnScr run)
    {
        var thrown = Thrown("StoneE", 0.9f);
        run.AnamyE = E(thrown);
        // The rain's stones are a little larger than thrown ones, so a rain reads as the bigger danger.
        run.BossMiniStoneAttack = Thrown("BossMiniStoneAttack", 1.1f);
        return thrown;
    }

    /// <summary>A thrown stone template: it moves itself (kinematic) and only its trigger meets the hero.</summary>
    internal static SceneObject Thrown(string name, float size)
    {
        var stone = new SceneObject(name);
        stone.LocalScale = new Vector3(size, size, 1f);
        stone.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var zone = stone.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = StoneRadius;
        zone.Layer = StageLayers.Stones;
        var look = stone.CreateChild("Sprite");
        var sprite = EnemyKit.Picture(look, "stone_a", 11); // in front of the hero: a stone coming at it is never hidden behind it
        var s = stone.AddComponent<StoneThrowAnam>();
        s.SpriteObj = look;
        s.SpriteA = StageArt.Shared.Sprite("stone_a");
        s.SpriteB = StageArt.Shared.Sprite("stone_b");
        s.SpriteC = StageArt.Shared.Sprite("stone_c");
        s.ElsRotate = 15f; // the first throw's lift, the middle of the range later throws draw from
        s.SoundSource = StageKit.Source(stone, "enemies", 0.35f, "stone_throw");
        return stone;
    }

    /// <summary>A rising stone under <paramref name="owner"/>, hidden until its attack, throwing <paramref name="thrown"/>.</summary>
    internal static EAnamAttack RisingStone(SceneObject owner, string name, float localX, SceneObject thrown)
    {
        var o = owner.CreateChild(name);
        o.LocalPosition = new Vector3(localX, 0f, -0.02f);
        EnemyKit.Picture(o, "stone_a", 9);
        var a = o.AddComponent<EAnamAttack>();
        a.TheAnamyE = owner;
        a.StoneForFly = thrown;
        a.SpriteA = StageArt.Shared.Sprite("stone_a");
        a.SpriteB = StageArt.Shared.Sprite("stone_b");
        a.SpriteC = StageArt.Shared.Sprite("stone_c");
        return a;
    }

    private static SceneObject E(SceneObject thrown)
    {
        var size = new Vector2(0.8f, 0.95f);
        var root = EnemyKit.Walker("AnamyE", 1f, size, mass: 1f, light: true);
        EnemyKit.Look(root, "enemy_e", out _);
        var e = root.AddComponent<AnamyEScr>();
        e.BonusPowerObj = EnemyKit.AuraOf(root, 1.1f);
        e.partSistem = EnemyEffectsBuilder.DeathPuff("EDeath", new Colour(0.85f, 0.53f, 0.29f), 18);
        e.RotateAmlitude = 8f;   // a heavy-footed sway, wider than a chameleon's
        e.theAnimSpeed = 0.04f;  // 20 steps of 40 ms: a slow waddle, about one a second
        e.SoundClipStoneUp = StageSounds.Shared.Clip("stone_up");
        e.SoundSource = StageKit.Source(root, "enemies", 0.5f, "stone_grind");
        e.SoundSource.Loop = true;
        e.EAnamAttackA = RisingStone(root, "EAnamAttackA", -StoneSide, thrown);
        e.EAnamAttackB = RisingStone(root, "EAnamAttackB", StoneSide, thrown);
        EnemyKit.Relay(root, e);
        return root;
    }
}
