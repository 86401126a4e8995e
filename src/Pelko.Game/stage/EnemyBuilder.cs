using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>
/// The walking enemies' templates (Q, W, T, U, Y and the small Q and W), their death effects and blast,
/// the heart they drop, the hero's own blast and the hallucination's colour overlay, wired into the run driver.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>Enemies' hit zones: weapons, blasts, the floor line and the hero meet them; other enemies do not.</summary>
    public const int EnemyLayer = 8;

    /// <summary>Enemies' solid feet: they stand on the floor and meet the walls, but walk through each other and the hero.</summary>
    public const int EnemyBodyLayer = 9;

    /// <summary>The hero's own layer, so that its body can pass through enemy feet while still touching their hit zones.</summary>
    public const int HeroLayer = 10;

    /// <summary>Dropped pick-ups: they rest on the floor and meet the hero, but never trip a walker.</summary>
    public const int PickupLayer = 11;

    /// <summary>
    /// Walker mass. A hop is 1.45 × speed in units/s, so at 1 a Q's close jump (about 3.6 units/s) clears 0.66 units,
    /// half the hero's height; a hit's knock-back adds its power / mass to the walking speed while it lasts.
    /// </summary>
    private const float WalkerMass = 1f;

    /// <summary>
    /// The W is heavier: hits move it less. Light enough that even an arrow's hit lifts it off the floor line,
    /// since its knock-back lasts until it lands again and would otherwise never end.
    /// </summary>
    private const float HeavyMass = 1.5f;

    /// <summary>Scale of the small Q a splitter releases and a coin carrier: under the 0.86 that marks the small kind.</summary>
    private const float SmallQScale = 0.62f;

    /// <summary>Depth scale keys of the W: above 2 is the big W, 2 or less the small one.</summary>
    private const float BigWDepth = 3f, SmallWDepth = 1f;

    public static void Build(Scene scene, SpawnScr run, ControllerScript hero)
    {
        // Walkers are meant to run into and past the hero (a Q hovers over it, a W overshoots it), so their
        // bodies never shove it; the hurt comes from overlapping their hit zones instead.
        var layers = scene.Physics.Layers;
        layers.Name(EnemyLayer, "Enemies");
        layers.Name(EnemyBodyLayer, "EnemyBodies");
        layers.Name(HeroLayer, "Hero");
        layers.SetMeets(EnemyLayer, EnemyLayer, false);
        layers.SetMeets(EnemyLayer, EnemyBodyLayer, false);
        layers.SetMeets(EnemyBodyLayer, EnemyBodyLayer, false);
        layers.SetMeets(EnemyBodyLayer, HeroLayer, false);
        layers.Name(PickupLayer, "Pickups");
        layers.SetMeets(PickupLayer, EnemyBodyLayer, false);
        layers.SetMeets(PickupLayer, EnemyLayer, false);
        var heroShape = hero.Owner.GetComponent<BoxCollider>();
        if (heroShape != null) heroShape.Layer = HeroLayer;
        // Crystals and coins rest on the floor like the dropped hearts, so walkers pass through them instead of tripping.
        OnPickupLayer(run.XP);
        OnPickupLayer(run.Coin);

        var heart = HeartPickup();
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

        hero.Bomb = HeroBlast(scene, hero.Owner);
        hero.SoundSourceGalutinate ??= hero.Owner.AddComponent<AudioSource>();
        hero.SoundSourceGalutinate.Clip = StageSounds.Shared.Clip("galutinate");
        Overlay(scene);
    }

    // ---- walkers ----

    private static SceneObject Q(string name, float scale, bool coinDrop)
    {
        var root = Walker(name, scale, new Vector2(0.62f, 0.84f), WalkerMass, light: true);
        var look = Look(root, "enemy_q", out var sprite);
        var anim = look.AddComponent<SpriteAnimator>();
        anim.StateParameter = "State";
        // Indexed by "State": 0 on the ground, 1 in the air.
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("enemy_q"), 8f));
        anim.States.Add(new AnimationState("air", StageArt.Shared.Frames("enemy_q_air"), 1f));
        PushZone(root, new Vector2(0.62f, 0.84f));
        var q = root.AddComponent<AnamyQScr>();
        q.BonusPowerObj = AuraOf(root, 1f);
        q.partSistem = DeathPuff("QDeath", new Colour(1f, 0.83f, 0.47f), 14);
        q.isCoinDrop = coinDrop;
        Relay(root).AnamyQScr = q;
        return root;
    }

    private static SceneObject W(string name, float scale, float depthKey, SceneObject heart)
    {
        var root = Walker(name, scale, new Vector2(1.1f, 0.95f), HeavyMass, light: false);
        root.LocalScale = new Vector3(scale, scale, depthKey);
        Look(root, "enemy_w", out var sprite);
        var anim = sprite.Owner.AddComponent<SpriteAnimator>();
        anim.States.Add(new AnimationState("walk", StageArt.Shared.Frames("enemy_w"), 6f));
        PushZone(root, new Vector2(1.1f, 0.95f));
        var w = root.AddComponent<AnamyWScr>();
        w.BonusPowerObj = AuraOf(root, 1.5f);
        w.partSistem = DeathPuff("WDeath", new Colour(0.7f, 0.68f, 0.8f), 24);
        w.Heart = heart;
        w.SoundSourceBigStep = Source(root, "footsteps", 0.5f, "enemy_step");
        Relay(root).AnamyWScr = w;
        return root;
    }

    private static SceneObject T()
    {
        var root = Walker("AnamyT", 1f, new Vector2(0.62f, 0.96f), WalkerMass, light: true);
        Look(root, "enemy_t", out _);
        var t = root.AddComponent<AnamyTScr>();
        t.partSistem = DeathPuff("TFire", new Colour(1f, 0.65f, 0.35f), 22, speed: 4f);
        t.partSystem = DeathPuff("TSmoke", new Colour(0.45f, 0.42f, 0.5f), 12, speed: 1.4f, life: 0.9f);
        t.Bomb = EnemyBlast();
        t.RotateAmlitude = 12f;   // a bomb waddles: a wide swing
        t.theAnimSpeed = 0.025f;  // 20 steps of 25 ms: two waddles a second at full speed
        Relay(root).AnamyTScr = t;
        return root;
    }

    private static SceneObject U(SceneObject qMini, SceneObject wMini)
    {
        var root = Walker("AnamyU", 1f, new Vector2(0.78f, 0.92f), WalkerMass, light: true);
        Look(root, "enemy_u", out var sprite);
        // The walker goes before its health: it sets the walking speed each step, then the health adds its push.
        var u = root.AddComponent<AnamyU>();
        u.RotateAmlitude = 10f;   // a soft wobble
        u.theAnimSpeed = 0.03f;
        // Four hits, twice a Q: it comes late and alone, and killing it is only half the job.
        var dmg = Health(root, sprite, health: 4, xp: 5, "UDeath", new Colour(0.7f, 0.43f, 0.9f));
        dmg.isAnamyU = true;
        dmg.Qmini = qMini;
        dmg.Wmini = wMini;
        // Its touch is its own: a plain bump, never critical.
        Touch(root, damage: 1, imp: 2, critChance: 0, crit: 1, hallucinates: false);
        return root;
    }

    private static SceneObject Y()
    {
        var root = Walker("AnamyY", 1f, new Vector2(0.9f, 0.74f), WalkerMass, light: true);
        var body = Look(root, "enemy_y_body", out var sprite);
        var eyeObj = body.CreateChild("eye");
        eyeObj.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var eye = eyeObj.AddComponent<SpriteRenderer>();
        eye.Sprite = StageArt.Shared.Sprite("enemy_y_eye");
        eye.SortingOrder = sprite.SortingOrder + 1;
        eye.Color = Colour.White.WithAlpha(0.8f); // the eye's glow the chameleon cycle keeps, from the first frame on
        var y = root.AddComponent<AnamyY>();
        y.spriteHero = sprite;
        y.spriteEye = eye;
        y.SoundSource = Source(root, "enemies", 0.5f, "enemy_fade");
        y.RotateAmlitude = 6f;    // a chameleon sways rather than waddles
        y.theAnimSpeed = 0.04f;
        // Three hits: a strengthened Q's toughness, but it keeps slipping to the other side of the hero.
        Health(root, sprite, health: 3, xp: 5, "YDeath", new Colour(0.35f, 0.82f, 0.9f));
        // The chameleon's touch can make the hero see things; one touch in ten bites for two hearts.
        Touch(root, damage: 1, imp: 3, critChance: 10, crit: 2, hallucinates: true);
        return root;
    }

    /// <summary>
    /// A walker's root: the hittable, touch-hurting object with its body, feet and hit zone.
    /// The size is the picture's, feet included, so a walker stands on the floor with its feet, not sunk into it.
    /// </summary>
    private static SceneObject Walker(string name, float scale, Vector2 size, float mass, bool light)
    {
        var root = new SceneObject(name) { Tag = "DmgOBJ_forAnem" };
        root.LocalScale = new Vector3(scale, scale, 1f);
        var body = root.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true; // walkers rock in their picture, never in their body
        // The solid feet stand on the floor; slightly narrower than the picture so walkers do not snag on walls.
        var feet = root.AddComponent<BoxCollider>();
        feet.Size = size * new Vector2(0.8f, 1f);
        feet.Friction = 0f; // the walker sets its own speed every step
        feet.Layer = EnemyBodyLayer;
        // The hit zone: the whole picture, so arrows that look like hits are hits.
        var zone = root.AddComponent<BoxCollider>();
        zone.Size = size;
        zone.IsTrigger = true;
        zone.Layer = EnemyLayer;
        body.Mass = mass;
        if (light) root.AddComponent<AnamyObjAsTag>();
        else root.AddComponent<HeavyObjAsTag>();
        return root;
    }

    /// <summary>A zone that shoves the hero away while it overlaps, so a walker's touch costs a heart and some ground.</summary>
    private static void PushZone(SceneObject root, Vector2 size)
    {
        var zone = root.CreateChild("Push");
        zone.Tag = "ImpColliderForHero";
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        box.Layer = EnemyLayer;
    }

    private static void Touch(SceneObject root, int damage, int imp, int critChance, int crit, bool hallucinates)
    {
        var attack = root.AddComponent<CollisionAttackScr>();
        attack.Damage = damage;
        attack.Imp = imp;
        attack.ChanceCritDmg = critChance;
        attack.CritDamage = crit;
        attack.isGalutinate = hallucinates;
    }

    private static void OnPickupLayer(SceneObject? pickup)
    {
        if (pickup == null) return;
        var shapes = new List<Collider>();
        pickup.GetComponentsInChildren(shapes, includeInactive: true);
        for (int i = 0; i < shapes.Count; i++) shapes[i].Layer = PickupLayer;
    }

    private static AsObjEnemyScr Relay(SceneObject root) => root.AddComponent<AsObjEnemyScr>();

    private static SceneObject Look(SceneObject root, string spriteName, out SpriteRenderer sprite)
    {
        var look = root.CreateChild("Look");
        sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = StageArt.Shared.Sprite(spriteName);
        sprite.SortingOrder = 9; // just behind the hero (10), in front of pick-ups (8)
        return look;
    }

    private static SceneObject AuraOf(SceneObject root, float size)
    {
        var aura = root.CreateChild("BonusPower");
        aura.LocalPosition = new Vector3(0f, 0f, 0.05f); // behind the body
        aura.LocalScale = new Vector3(size, size, 1f);
        var glow = aura.AddComponent<SpriteRenderer>();
        glow.Sprite = StageArt.Shared.Sprite("enemy_aura");
        glow.SortingOrder = 8;
        var sparks = aura.AddComponent<ParticleEmitter>();
        sparks.PlayOnCreate = true;
        sparks.Rate = 10f;          // a steady trickle of sparks rising off a strengthened walker
        sparks.Speed = 0.8f;
        sparks.Direction = Vector2.UnitY;
        sparks.Spread = 40f;
        sparks.Lifetime = 0.5f;
        sparks.StartSize = 0.08f;
        sparks.StartColor = new Colour(1f, 0.9f, 0.5f);
        sparks.EndColor = new Colour(1f, 0.6f, 0.3f, 0f);
        sparks.MaxParticles = 16;
        aura.SetActive(false);
        return aura;
    }

    private static ForDmg Health(SceneObject root, SpriteRenderer sprite, int health, int xp, string deathName, Colour colour)
    {
        var dmg = root.AddComponent<ForDmg>();
        dmg.an_health = health;
        dmg.EnemDieXP = xp;
        dmg.isWorm = false;
        dmg.SpriteRend = sprite;
        dmg.rb = root.GetComponent<Body>();
        dmg.partSistem = DeathPuff(deathName, colour, 18);
        Relay(root).ForDmg = dmg;
        return dmg;
    }

    // ---- effects, drops and overlay ----

    /// <summary>A one-off burst of the enemy's colour, with a white flash of sparks, that removes itself.</summary>
    private static SceneObject DeathPuff(string name, Colour colour, int count, float speed = 2.6f, float life = 0.55f)
    {
        var puff = new SceneObject(name);
        var bits = puff.AddComponent<ParticleEmitter>();
        bits.Burst = count;
        bits.Rate = 0f;
        bits.Speed = speed;
        bits.Lifetime = life;
        bits.Gravity = new Vector2(0f, -6f); // bits fall back like chunks
        bits.StartSize = 0.14f;
        bits.EndSize = 0.04f;
        bits.StartColor = colour;
        bits.EndColor = colour.WithAlpha(0f);
        bits.SortingOrder = 13;
        bits.MaxParticles = count;
        var flash = puff.CreateChild("Sparks").AddComponent<ParticleEmitter>();
        flash.Burst = 8;
        flash.Rate = 0f;
        flash.Speed = speed * 1.6f;
        flash.Lifetime = 0.2f;
        flash.StartSize = 0.08f;
        flash.StartColor = Colour.White;
        flash.EndColor = new Colour(1f, 1f, 0.8f, 0f);
        flash.SortingOrder = 14;
        flash.MaxParticles = 8;
        // A soft pop under the weapon's own hit sound, so a kill is heard as well as seen.
        var pop = puff.AddComponent<AudioSource>();
        pop.Clip = StageSounds.Shared.Clip("smash");
        pop.Group = "enemies";
        pop.Volume = 0.25f;
        pop.Pitch = 1.4f;
        pop.PlayOnCreate = true;
        puff.AddComponent<EffectPlayer>().Lifetime = life + 0.2f;
        return puff;
    }

    /// <summary>The T's blast: a ring of fire for 0.2 s that hurts and throws the hero and nearby enemies.</summary>
    private static SceneObject EnemyBlast()
    {
        var blast = new SceneObject("Bomb");
        // Kinematic, not static: a static trigger never wakes a hero standing still, so it would miss it.
        blast.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var zone = blast.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.2f; // 1.8 units at the blast's scale of 1.5, the ring's size: standing next to a T when it pops hurts
        var bomb = blast.AddComponent<TakeImpAsBomb>();
        bomb.isOnAnamy = true;
        bomb.Size = 1.8f;    // the throw fades to nothing just beyond the blast's reach
        var ring = blast.AddComponent<SpriteRenderer>();
        ring.Sprite = StageArt.Shared.Sprite("blast_ring");
        ring.SortingOrder = 14;
        blast.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var boom = blast.AddComponent<AudioSource>();
        boom.Clip = StageSounds.Shared.Clip("enemy_blast");
        boom.Group = "enemies";
        boom.PlayOnCreate = true;
        return blast;
    }

    /// <summary>The hero's own blast: carried with the hero, off until a hurt sets it off (with the shop upgrade).</summary>
    private static SceneObject HeroBlast(Scene scene, SceneObject heroObj)
    {
        var blast = scene.Create("HeroBomb", heroObj);
        blast.LocalPosition = Vector3.Zero;
        // Its own body: on the hero's body the blast would hurt the hero with every enemy inside it.
        blast.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var zone = blast.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.6f; // clears the enemies crowding the hero
        var bomb = blast.AddComponent<TakeImpAsBomb>();
        bomb.isOnAnamy = false;
        bomb.Size = 2.2f;
        var effect = scene.Create("HeroBombEffect");
        var ring = effect.AddComponent<ParticleEmitter>();
        ring.Burst = 24;
        ring.Rate = 0f;
        ring.Speed = 4f;
        ring.Lifetime = 0.35f;
        ring.StartSize = 0.16f;
        ring.StartColor = new Colour(0.75f, 0.95f, 1f);
        ring.EndColor = new Colour(0.35f, 0.8f, 0.9f, 0f);
        ring.SortingOrder = 14;
        ring.MaxParticles = 24;
        effect.AddComponent<EffectPlayer>(); // plays at every reactivation
        effect.SetActive(false);
        bomb.partSistem = effect;
        blast.SetActive(false);
        return blast;
    }

    /// <summary>The heart enemies drop: it falls and rests on the floor; collecting it comes with the pick-ups.</summary>
    private static SceneObject HeartPickup()
    {
        var heart = new SceneObject("Heart") { Tag = "OtherCollider" };
        var body = heart.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true;
        var shape = heart.AddComponent<CircleCollider>();
        shape.Radius = 0.25f;
        shape.Restitution = 0.3f; // a little bounce so the player notices it land
        shape.Layer = PickupLayer;
        body.Mass = 0.2f;
        var look = heart.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("heart_pickup");
        look.SortingOrder = 8;
        return heart;
    }

    /// <summary>The hallucination's colour wash: a full-view, see-through sheet in front of the camera, clear until used.</summary>
    private static void Overlay(Scene scene)
    {
        var camera = scene.FindIncludingInactive("Main Camera");
        var overlay = scene.Create("ColorGalutinate", camera);
        // Just in front of the camera; 24 × 14 units covers the widest zoomed-out view.
        overlay.LocalPosition = new Vector3(0f, 0f, 1f);
        var wash = StageArt.Shared.Sprite("hallucination_wash");
        overlay.LocalScale = new Vector3(24f / wash.Size.X, 14f / wash.Size.Y, 1f);
        var sheet = overlay.AddComponent<SpriteRenderer>();
        sheet.Sprite = wash;
        sheet.Color = Colour.Clear;
        sheet.SortingOrder = 100;
    }

    private static AudioSource Source(SceneObject owner, string group, float volume, string clip)
    {
        var s = owner.AddComponent<AudioSource>();
        s.Group = group;
        s.Volume = volume;
        s.Clip = StageSounds.Shared.Clip(clip);
        return s;
    }
}
