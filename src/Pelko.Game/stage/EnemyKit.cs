using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>The pieces every walker is made of: its root with body, feet and hit zone, its look, push zone, touch, aura and health.</summary>
internal static class EnemyKit
{
    /// <summary>
    /// A walker's root: the hittable, touch-hurting object with its body, feet and hit zone.
    /// The size is the picture's, feet included, so a walker stands on the floor with its feet, not sunk into it.
    /// </summary>
    internal static SceneObject Walker(string name, float scale, Vector2 size, float mass, bool light)
    {
        var root = new SceneObject(name) { Tag = Tags.Hittable };
        root.LocalScale = new Vector3(scale, scale, 1f);
        var body = root.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true; // walkers rock in their picture, never in their body
        body.ContinuousCollision = false; // crowds of walkers on the floor: the pass only where it can act
        // The solid feet stand on the floor; slightly narrower than the picture so walkers do not snag on walls.
        var feet = root.AddComponent<BoxCollider>();
        feet.Size = size * new Vector2(0.8f, 1f);
        feet.Friction = 0f; // the walker sets its own speed every step
        feet.Layer = StageLayers.EnemyBody;
        // The hit zone: the whole picture, so arrows that look like hits are hits.
        BoxZone(root, size);
        body.Mass = mass;
        if (light) root.AddComponent<AnamyObjAsTag>();
        else root.AddComponent<HeavyObjAsTag>();
        return root;
    }

    /// <summary>A zone that shoves the hero away while it overlaps, so a walker's touch costs a heart and some ground.</summary>
    internal static void PushZone(SceneObject root, Vector2 size)
    {
        var zone = root.CreateChild("Push");
        zone.Tag = Tags.PushesHero;
        BoxZone(zone, size);
    }

    /// <summary>A round trigger on the enemies' layer: where weapons hit and the hero is hurt, or a push zone.</summary>
    internal static CircleCollider Zone(SceneObject owner, float radius, Vector2 offset = default)
    {
        var zone = Trigger<CircleCollider>(owner, offset);
        zone.Radius = radius;
        return zone;
    }

    /// <summary>A box trigger on the enemies' layer, as <see cref="Zone"/>.</summary>
    internal static BoxCollider BoxZone(SceneObject owner, Vector2 size, Vector2 offset = default)
    {
        var zone = Trigger<BoxCollider>(owner, offset);
        zone.Size = size;
        return zone;
    }

    private static T Trigger<T>(SceneObject owner, Vector2 offset) where T : Collider, new()
    {
        var zone = owner.AddComponent<T>();
        zone.Offset = offset;
        zone.IsTrigger = true;
        zone.Layer = StageLayers.Enemy;
        return zone;
    }

    internal static void Touch(SceneObject root, int damage, int imp, int critChance, int crit, bool hallucinates)
    {
        var attack = root.AddComponent<CollisionAttackScr>();
        attack.Damage = damage;
        attack.Imp = imp;
        attack.ChanceCritDmg = critChance;
        attack.CritDamage = crit;
        attack.isGalutinate = hallucinates;
    }

    /// <summary>The hit relay on a hittable object, handing its hits to <paramref name="enemy"/>.</summary>
    internal static void Relay(SceneObject root, Component enemy) => EnemyKinds.Hold(root.AddComponent<AsObjEnemyScr>(), enemy);

    /// <summary>A picture from the art book on <paramref name="owner"/>, drawn at <paramref name="order"/>.</summary>
    internal static SpriteRenderer Picture(SceneObject owner, string name, int order)
    {
        var sprite = owner.AddComponent<SpriteRenderer>();
        sprite.Sprite = StageArt.Shared.Sprite(name);
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// A boss's health bar at <paramref name="at"/> on <paramref name="root"/>: a dark frame and a red fill that
    /// shrinks from the right as health goes. Hidden until the boss shows it.
    /// </summary>
    internal static (SceneObject Holder, SceneObject Line) BossBar(SceneObject root, Vector2 at)
    {
        var holder = root.CreateChild("HealthLineUI");
        holder.LocalPosition = new Vector3(at.X, at.Y, -0.05f);
        var back = holder.CreateChild("Back");
        back.LocalPosition = new Vector3(-17f / ArtBook.PixelsPerUnit, 0f, 0f);
        Picture(back, "boss_bar_back", 15);
        var line = holder.CreateChild("HealthLine");
        // Well in front of the frame: the holder tilts as it turns to face the stage, which carries the fill's pivot,
        // a pixel right of the frame's, back in depth; a hundredth of a unit put it behind the frame.
        line.LocalPosition = new Vector3(-16f / ArtBook.PixelsPerUnit, 0f, -0.1f);
        Picture(line, "boss_bar_fill", 16);
        holder.SetActive(false);
        return (holder, line);
    }

    /// <summary>Gives a boss's <see cref="ForDmg"/> its bar, which it shows and fills by its boss flag.</summary>
    internal static void BossBar(ForDmg boss, SceneObject root, Vector2 at)
    {
        boss.isBoss = true;
        (boss.HealthLineUI, boss.HealthLine) = BossBar(root, at);
    }

    /// <summary>A picture from the art book, as <see cref="Picture(SceneObject, string, int)"/>, with all its frames.</summary>
    internal static SpriteRenderer Picture(SceneObject owner, string name, int order, out Sprite[] frames)
    {
        frames = StageArt.Shared.Frames(name);
        return Picture(owner, name, order);
    }

    /// <summary>
    /// A mask over <paramref name="face"/>: a "MaskDef" child of <paramref name="look"/> at <paramref name="at"/>,
    /// drawn just in front of the face so it sways with the body.
    /// </summary>
    internal static SceneObject Mask(SceneObject look, Vector3 at, string picture, SpriteRenderer face)
    {
        var mask = look.CreateChild("MaskDef");
        mask.LocalPosition = at;
        Picture(mask, picture, face.SortingOrder + 1);
        return mask;
    }

    internal static SceneObject Look(SceneObject root, string spriteName, out SpriteRenderer sprite)
    {
        var look = root.CreateChild("Look");
        sprite = Picture(look, spriteName, 9); // just behind the hero (10), in front of pick-ups (8)
        return look;
    }

    internal static SceneObject AuraOf(SceneObject root, float size)
    {
        var aura = root.CreateChild("BonusPower");
        aura.LocalPosition = new Vector3(0f, 0f, 0.05f); // behind the body
        aura.LocalScale = new Vector3(size, size, 1f);
        Picture(aura, "enemy_aura", 8);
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

    internal static ForDmg Health(SceneObject root, SpriteRenderer sprite, int health, int xp, string deathName, Colour colour)
    {
        var dmg = root.AddComponent<ForDmg>();
        dmg.an_health = health;
        dmg.EnemDieXP = xp;
        dmg.isWorm = false;
        dmg.SpriteRend = sprite;
        dmg.rb = root.GetComponent<Body>();
        dmg.partSistem = EnemyEffectsBuilder.DeathPuff(deathName, colour, 18);
        Relay(root, dmg);
        return dmg;
    }
}
