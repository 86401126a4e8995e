using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The hero: body, collider, sprite and animator, the controller with its sounds, the weapon pivot and its weapons,
/// and the pieces built later in the stage's order: the heart display, the death burst and the hero's blast.
/// </summary>
public static class HeroBuilder
{
    /// <summary>
    /// Hero mass. With a ground-jump impulse of 35 the take-off speed is 7 units/s: a jump of 2.5 units
    /// (twice the hero's height, enough to clear any walker) lasting 1.4 s; the air jump adds 0.93 × 35 / 5 = 6.5 units/s,
    /// another 2.2 units from wherever it is made.
    /// </summary>
    public const float Mass = 5f;

    /// <summary>Collider size: 1.06 tall × the 1.03 facing scale puts a standing centre 0.55 above the floor, at -3.35.</summary>
    public static readonly Vector2 ColliderSize = new(0.5f, 1.06f);

    /// <summary>Where each run starts: the middle of the stage, standing on the floor.</summary>
    public static readonly Vector3 Start = new(0f, -3.35f, 43f);

    public static HeroHandle Build(Scene scene)
    {
        var hero = scene.Create(SceneNames.Hero);
        hero.Tag = Tags.Hero;
        hero.Position = Start;
        hero.LocalScale = new Vector3(-1.03f, 1.03f, 1f);

        var body = hero.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = Mass;
        body.GravityScale = 1f;    // the shop lowers it with bought jump power
        body.FixedRotation = true; // the hero never tips over
        var box = hero.AddComponent<BoxCollider>();
        box.Size = ColliderSize;
        box.Friction = 0f; // steering owns the horizontal speed; no sticking to walls mid-air

        var sprite = hero.AddComponent<SpriteRenderer>();
        sprite.Sprite = Centred(StageArt.Shared.Frames("hero_stand"))[0];
        sprite.SortingOrder = 10;
        var anim = hero.AddComponent<SpriteAnimator>();
        anim.StateParameter = ControllerScript.StateParameter;
        // Indexed by the "State" value: 0 in the air, 1 standing, 2 running.
        anim.States.Add(new AnimationState("air", Centred(StageArt.Shared.Frames("hero_air")), 8f));
        anim.States.Add(new AnimationState("stand", Centred(StageArt.Shared.Frames("hero_stand")), 4f));
        anim.States.Add(new AnimationState("run", Centred(StageArt.Shared.Frames("hero_run")), 12f));

        var cs = hero.AddComponent<ControllerScript>();
        cs.speed = 4.3f;           // the unupgraded run speed the shop starts from
        cs.verticalImpulse = 35f;  // the unupgraded jump impulse the shop starts from
        cs.floor2 = null;          // the big stone becomes the second floor when it lands
        cs.SoundSourceLVL = StageKit.Source(hero, "hero", 0.5f, "level_up");
        cs.SoundSource = StageKit.Source(hero, "hero", 1f);
        cs.SoundClip = StageSounds.Shared.Clip("hit");
        cs.SoundClipGiving = StageSounds.Shared.Clip("thud");
        cs.SoundSourceHeardBeat = StageKit.Source(hero, "hero", 0.6f, "heartbeat");
        cs.SoundSourceHeardBeat.Loop = true;
        cs.SoundSourceGalutinate = StageKit.Source(hero, "hero", 0.5f, "galutinate");

        // The weapon pivot floats just ahead of the hero's chest; the weapons hang from it.
        var pivot = scene.Create(SceneNames.WeaponPivot, hero);
        pivot.LocalPosition = new Vector3(0.34f, 0.02f, -0.2f);
        var pivotArt = pivot.AddComponent<SpriteRenderer>();
        pivotArt.Sprite = StageArt.Shared.Sprite("weapon_pivot");
        pivotArt.SortingOrder = 11;
        cs.wPoint = pivot;
        cs.gun1 = Weapon(scene, pivot, "gun1");
        cs.gun2 = Weapon(scene, pivot, "gun2");
        cs.gun3 = Weapon(scene, pivot, "gun3");
        cs.gun4 = Weapon(scene, pivot, "gun4");
        cs.gun5 = Weapon(scene, pivot, "gun5");
        cs.gun6 = Weapon(scene, pivot, "gun6");
        cs.gun6b = Weapon(scene, pivot, "gun6b");
        cs.gun7 = Weapon(scene, pivot, "gun7");
        return new HeroHandle(hero, cs, box);
    }

    /// <summary>The heart display in the interface's top left corner, handed to the hero.</summary>
    public static heartUIScr BuildHearts(SceneObject canvas, HeroHandle hero)
    {
        var hearts = Picture(canvas, SceneNames.Hearts, new Vector2(-7.2f, 3.55f), new Vector2(2.2f, 0.7f), "hearts_3");
        var display = hearts.Owner.AddComponent<heartUIScr>();
        hero.Controller.heartUIScr = display;
        return display;
    }

    // The three heart pictures, and the armour heart as a fourth heart just after the row.
    public static void DressHearts(heartUIScr display)
    {
        display.i0 = StageArt.Shared.Sprite("hearts_0");
        display.i1 = StageArt.Shared.Sprite("hearts_1");
        display.i2 = StageArt.Shared.Sprite("hearts_2");
        display.i3 = StageArt.Shared.Sprite("hearts_3");
        var size = display.Owner.GetComponent<UiRect>()!.Size;
        var mask = Box(display.Owner, "ArmorMask", new Vector2(size.X / 2f + size.Y * 0.55f, 0f), new Vector2(size.Y, size.Y),
            Colour.White, StageArt.Shared.Sprite("armor_mask"));
        mask.SetActive(false);
        display.ArmorMask = mask;
    }

    /// <summary>Outside the hero, which is switched off as it dies: scraps of its red hood and cream cloak, flung up and out.</summary>
    public static void BuildDeathBurst(Scene scene, HeroHandle hero)
    {
        var o = scene.Create("HeroDeathBurst");
        // The killing blow is heard from here, as the hero's own sources stop with it.
        hero.Controller.SoundSourceDeath = StageKit.Source(o, "hero", 1f);
        o.Position = hero.Hero.Position;
        var e = o.AddComponent<ParticleEmitter>();
        e.Burst = 28;
        e.Rate = 0f;
        e.Duration = 0.01f;       // the burst only
        e.MaxParticles = 32;
        e.Lifetime = 1.1f;
        e.Speed = 4.2f;
        e.Spread = 75f;           // a fan upward, not a ring: the floor is right below
        e.Direction = Vector2.UnitY;
        e.Gravity = new Vector2(0f, -9.81f);
        e.StartSize = 0.22f;
        e.EndSize = 0.05f;
        e.StartColor = Colour.FromHex("#C8423C");
        e.EndColor = Colour.FromHex("#FFF1B8").WithAlpha(0f);
        e.SortingOrder = 20;
        hero.Controller.DeathBurst = e;
    }

    /// <summary>The hero's own blast: carried with the hero, off until a hurt sets it off (with the shop upgrade).</summary>
    public static void BuildBlast(Scene scene, HeroHandle hero)
    {
        var blast = scene.Create("HeroBomb", hero.Hero);
        blast.LocalPosition = Vector3.Zero;
        // Its own body: on the hero's body the blast would hurt the hero with every enemy inside it.
        // Radius 1.6 clears the enemies crowding the hero.
        var bomb = StageKit.BlastZone(blast, radius: 1.6f, onEnemies: false, reach: 2.2f);
        var effect = scene.Create("HeroBombEffect");
        StageKit.Burst(effect, 24, speed: 4f, lifetime: 0.35f, startSize: 0.16f,
            new Colour(0.75f, 0.95f, 1f), new Colour(0.35f, 0.8f, 0.9f, 0f), sortingOrder: 14);
        effect.AddComponent<EffectPlayer>(); // plays at every reactivation
        effect.SetActive(false);
        bomb.partSistem = effect;
        blast.SetActive(false);
        hero.Controller.Bomb = blast;
    }

    // The hero's object sits at its body's centre (the rules read its height there), so its pictures are centred on it.
    private static Sprite[] Centred(Sprite[] frames)
    {
        var centred = new Sprite[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            centred[i] = new Sprite(f.Name, f.Page, f.X, f.Y, f.Width, f.Height, new Vector2(0.5f, 0.5f), f.PixelsPerUnit);
        }
        return centred;
    }

    private static SceneObject Weapon(Scene scene, SceneObject pivot, string name)
    {
        var gun = scene.Create(name, pivot);
        // Slightly ahead of the pivot and nearer the viewer than the hero, so the weapon is held in front.
        gun.LocalPosition = name == "gun6b" ? new Vector3(-0.5f, 0.1f, 0.1f) : new Vector3(0.12f, 0f, -0.05f);
        var r = gun.AddComponent<SpriteRenderer>();
        r.Sprite = StageArt.Shared.Sprite(name);
        r.SortingOrder = 12;
        // Off until the tier switch picks it; its launcher is attached by the weapons' own builder.
        gun.SetActive(false);
        return gun;
    }
}
