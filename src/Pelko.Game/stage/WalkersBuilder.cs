using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>The walking enemies' templates (Q, W, T, U, Y and the small Q and W), wired into the run driver.</summary>
public static class WalkersBuilder
{
    /// <summary>
    /// Walker mass. A hop is 1.45 × speed in units/s, so at 1 a Q's close jump (about 3.6 units/s) clears 0.66 units,
    /// half the hero's height; a hit's knock-back adds its power / mass to the walking speed while it lasts.
    /// </summary>
    private const float WalkerMass = 1f;

    /// <summary>
    /// The W weighs what the others do: its weight is in its charge (it turns slowly and brakes hard) and its landing,
    /// not in its body. A spear's hit throws a W of this mass back about 0.7, a little further than the lunge carries
    /// the hero, and it lands as the next thrust comes, so a held spear drives it back thrust by thrust. At 1.5 it flew
    /// 0.3 and the next lunge ran the hero into its push zone, which threw the hero over it with the tip passing above;
    /// much lighter, it flies out of reach and charges back between thrusts. An arrow's hit still lifts it off the
    /// floor line, as its knock-back lasts until it lands again and would otherwise never end.
    /// </summary>
    private const float HeavyMass = WalkerMass;

    /// <summary>Scale of the small Q a splitter releases and a coin carrier: under the 0.86 that marks the small kind.</summary>
    private const float SmallQScale = 0.62f;

    /// <summary>Depth scale keys of the W: above 2 is the big W, 2 or less the small one.</summary>
    private const float BigWDepth = 3f, SmallWDepth = 1f;

    /// <summary>Builds the walker templates into the run driver; the W and the small W drop <paramref name="heart"/>.</summary>
    public static void Build(SpawnScr run, SceneObject heart)
    {
        var qMini = Q("AnamyQMini", SmallQScale, coinDrop: false);
        var wMini = W("AnamyWMini", 0.75f, SmallWDepth, heart);

        run.AnamyQ = Q("AnamyQ", 1f, coinDrop: false);
        run.AnamyW = W("AnamyW", 1f, BigWDepth, heart);
        run.AnamyT = T();
        run.AnamyU = U(qMini, wMini);
        run.AnamyY = Y();
        // The coin carrier is a small Q dropping the run's coin pick-up (none until the coin is built).
        run.AnamyQMiniCoin = Q("AnamyQMiniCoin", SmallQScale, coinDrop: true);
        run.AnamyQMiniCoin.GetComponent<AnamyQScr>()!.Coin = run.Coin;
        run.Heart = heart;
    }

    private static SceneObject Q(string name, float scale, bool coinDrop)
    {
        var root = EnemyKit.Walker(name, scale, new Vector2(0.62f, 0.84f), WalkerMass, light: true);
        var look = EnemyKit.Look(root, "enemy_q", out var sprite);
        var anim = look.AddComponent<SpriteAnimator>();
        anim.StateParameter = ControllerScript.StateParameter;
        // Indexed by "State": 0 on the ground, 1 in the air.
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("enemy_q"), 8f));
        anim.States.Add(new AnimationState("air", StageArt.Shared.Frames("enemy_q_air"), 1f));
        // No push zone: a Q only hurts by its touch; a shove would bounce the hero so its arrows fly over the Q.
        var q = root.AddComponent<AnamyQScr>();
        q.BonusPowerObj = EnemyKit.AuraOf(root, 1f);
        q.partSistem = EnemyEffectsBuilder.DeathPuff("QDeath", new Colour(1f, 0.83f, 0.47f), 14);
        q.isCoinDrop = coinDrop;
        EnemyKit.Relay(root, q);
        return root;
    }

    private static SceneObject W(string name, float scale, float depthKey, SceneObject heart)
    {
        var root = EnemyKit.Walker(name, scale, new Vector2(1.1f, 0.95f), HeavyMass, light: false);
        root.LocalScale = new Vector3(scale, scale, depthKey);
        EnemyKit.Look(root, "enemy_w", out var sprite);
        var anim = sprite.Owner.AddComponent<SpriteAnimator>();
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("enemy_w"), 6f));
        EnemyKit.PushZone(root, new Vector2(1.1f, 0.95f));
        var w = root.AddComponent<AnamyWScr>();
        w.BonusPowerObj = EnemyKit.AuraOf(root, 1.5f);
        w.partSistem = EnemyEffectsBuilder.DeathPuff("WDeath", new Colour(0.7f, 0.68f, 0.8f), 24);
        w.Heart = heart;
        w.SoundSourceBigStep = StageKit.Source(root, "footsteps", 0.5f, "enemy_step");
        EnemyKit.Relay(root, w);
        return root;
    }

    private static SceneObject T()
    {
        var root = EnemyKit.Walker("AnamyT", 1f, new Vector2(0.62f, 0.96f), WalkerMass, light: true);
        EnemyKit.Look(root, "enemy_t", out _);
        var t = root.AddComponent<AnamyTScr>();
        t.partSistem = EnemyEffectsBuilder.DeathPuff("TFire", new Colour(1f, 0.65f, 0.35f), 22, speed: 4f);
        t.partSystem = EnemyEffectsBuilder.DeathPuff("TSmoke", new Colour(0.45f, 0.42f, 0.5f), 12, speed: 1.4f, life: 0.9f);
        t.Bomb = EnemyEffectsBuilder.Blast();
        t.RotateAmlitude = 12f;   // a bomb waddles: a wide swing
        t.theAnimSpeed = 0.025f;  // 20 steps of 25 ms: two waddles a second at full speed
        EnemyKit.Relay(root, t);
        return root;
    }

    private static SceneObject U(SceneObject qMini, SceneObject wMini)
    {
        var root = EnemyKit.Walker("AnamyU", 1f, new Vector2(0.78f, 0.92f), WalkerMass, light: true);
        EnemyKit.Look(root, "enemy_u", out var sprite);
        // The walker goes before its health: it sets the walking speed each step, then the health adds its push.
        var u = root.AddComponent<AnamyU>();
        u.RotateAmlitude = 10f;   // a soft wobble
        u.theAnimSpeed = 0.03f;
        // Four hits, twice a Q: it comes late and alone, and killing it is only half the job.
        var dmg = EnemyKit.Health(root, sprite, health: 4, xp: 5, "UDeath", new Colour(0.7f, 0.43f, 0.9f));
        dmg.isAnamyU = true;
        dmg.Qmini = qMini;
        dmg.Wmini = wMini;
        // Its touch is its own: a plain bump, never critical.
        EnemyKit.Touch(root, damage: 1, imp: 2, critChance: 0, crit: 1, hallucinates: false);
        return root;
    }

    private static SceneObject Y()
    {
        var root = EnemyKit.Walker("AnamyY", 1f, new Vector2(0.9f, 0.74f), WalkerMass, light: true);
        var body = EnemyKit.Look(root, "enemy_y_body", out var sprite);
        var eyeObj = body.CreateChild("eye");
        eyeObj.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var eye = eyeObj.AddComponent<SpriteRenderer>();
        eye.Sprite = StageArt.Shared.Sprite("enemy_y_eye");
        eye.SortingOrder = sprite.SortingOrder + 1;
        eye.Color = Colour.White.WithAlpha(0.8f); // the eye's glow the chameleon cycle keeps, from the first frame on
        var y = root.AddComponent<AnamyY>();
        y.spriteHero = sprite;
        y.spriteEye = eye;
        y.SoundSource = StageKit.Source(root, "enemies", 0.5f, "enemy_fade");
        y.RotateAmlitude = 6f;    // a chameleon sways rather than waddles
        y.theAnimSpeed = 0.04f;
        // Three hits: a strengthened Q's toughness, but it keeps slipping to the other side of the hero.
        EnemyKit.Health(root, sprite, health: 3, xp: 5, "YDeath", new Colour(0.35f, 0.82f, 0.9f));
        // The chameleon's touch can make the hero see things; one touch in ten bites for two hearts.
        EnemyKit.Touch(root, damage: 1, imp: 3, critChance: 10, crit: 2, hallucinates: true);
        return root;
    }
}
