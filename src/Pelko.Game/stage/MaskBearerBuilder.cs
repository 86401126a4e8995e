using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>The R walker's template, with its mask, its summoning glow and the mask it drops, wired into the run driver.</summary>
public static class MaskBearerBuilder
{
    /// <summary>
    /// As the W it becomes once unmasked, and for the same reason: a spear's hit must throw the charger back further
    /// than the lunge carries the hero, or the next lunge runs the hero into its push zone (at 1.5 it did).
    /// </summary>
    private const float Mass = 1f;

    /// <summary>The mask is light, so the small flick of its drop still throws it well clear of the R.</summary>
    private const float MaskMass = 0.1f;

    private static readonly Vector2 Size = new(1.05f, 1.05f);

    /// <summary>Builds the R into the run driver; it summons the run's ordinary Q.</summary>
    public static void Build(SpawnScr run)
    {
        var root = EnemyKit.Walker("AnamyR", 1f, Size, Mass, light: false);
        var look = EnemyKit.Look(root, "enemy_r", out var sprite);
        var anim = look.AddComponent<SpriteAnimator>();
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("enemy_r"), 5f));
        EnemyKit.PushZone(root, Size);

        var r = root.AddComponent<AnamyRScr>();
        r.BonusPowerObj = EnemyKit.AuraOf(root, 1.6f);
        r.partSistem = EnemyEffectsBuilder.DeathPuff("RDeath", new Colour(0.55f, 0.85f, 0.55f), 24);
        r.AnamyQ = run.AnamyQ;
        r.RotateAmlitude = 8f;    // a lumbering sway
        r.theAnimSpeed = 0.035f;  // 20 steps of 35 ms: a slow stride while masked
        r.SoundSourceBigStep = StageKit.Source(root, "footsteps", 0.5f, "enemy_step");
        r.SoundSourceMagic = StageKit.Source(root, "enemies", 0.45f, "enemy_magic");

        // The mask rides on the face, so it rocks with the body.
        r.MaskDef = EnemyKit.Mask(look, new Vector3(0.03f, 0.28f, -0.01f), "enemy_r_mask", sprite);
        r.MaskDrop = MaskDrop();

        // The glow sits behind the body and starts invisible; the R raises it while it summons.
        var glow = root.CreateChild("GreenMagic");
        glow.LocalPosition = new Vector3(0f, 0f, 0.04f);
        glow.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        r.GreenMagic = glow.AddComponent<SpriteRenderer>();
        r.GreenMagic.Sprite = StageArt.Shared.Sprite("enemy_r_glow");
        r.GreenMagic.SortingOrder = sprite.SortingOrder - 1;

        EnemyKit.Relay(root, r);
        run.AnamyR = root;
    }

    private static SceneObject MaskDrop()
    {
        var drop = new SceneObject("MaskRDrop");
        var body = drop.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true; // it spins in its picture, so the body lands flat and rests
        var shape = drop.AddComponent<BoxCollider>();
        shape.Size = new Vector2(0.5f, 0.3f);
        shape.Friction = 0.8f;
        shape.Layer = StageLayers.Debris;
        body.Mass = MaskMass;
        var look = drop.CreateChild("look");
        EnemyKit.Picture(look, "enemy_r_mask", 9);
        drop.AddComponent<MaskRDrop>();
        return drop;
    }
}
