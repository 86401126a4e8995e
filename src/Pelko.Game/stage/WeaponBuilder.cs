using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>
/// The bows on the hero's weapon objects and the arrows they loose:
/// tier 1 the basic bow with the heavy arrow, tier 2 the crossbow with the piercing bolt,
/// tier 3 the magic bow with the magic arrow and its sky arrows, and tier 6's rear bow with the fixed-left arrow.
/// Tiers 4 to 7 are built by SpearAndBoomerangBuilder and CrystalAndStoneBuilder.
/// </summary>
public static class WeaponBuilder
{
    /// <summary>Arrow kinds, read from the depth of an arrow template's scale.</summary>
    public const float PiercingKey = 1f, MagicKey = 2f, SkyKey = 5f, HeavyKey = 0f;

    /// <summary>Bow kinds, read from the depth of a bow's scale: the magic bow reloads fastest, the crossbow slowest.</summary>
    public const float MagicBowKey = 3f, CrossbowKey = 2f, PlainBowKey = 1f;

    /// <summary>Arrows fly just in front of the hero (43) and the walkers, so they are never hidden behind a target.</summary>
    public const float ArrowDepth = 42.8f;

    public static void Build(ControllerScript hero)
    {
        var sky = Arrow<arrow1Scr>("ArrowSky", "arrow_sky", SkyKey);
        var magic = Arrow<arrow1Scr>("ArrowMagic", "arrow_magic", MagicKey);
        magic.GetComponent<arrow1Scr>()!.SkyArrow = sky;

        Bow(hero.gun1!, "gun1", PlainBowKey, Arrow<arrow1Scr>("ArrowHeavy", "arrow_heavy", HeavyKey));
        Bow(hero.gun2!, "gun2", CrossbowKey, Arrow<arrow1Scr>("ArrowPierce", "arrow_pierce", PiercingKey));
        Bow(hero.gun3!, "gun3", MagicBowKey, magic);
        // The rear bow sits behind the hero and always shoots toward the left wall.
        Bow(hero.gun6b!, "gun6b", PlainBowKey, Arrow<arrow2>("ArrowRear", "arrow_rear", HeavyKey));

        SpearAndBoomerangBuilder.Build(hero);
        CrystalAndStoneBuilder.Build(hero);
    }

    private static void Bow(SceneObject gun, string art, float key, SceneObject arrow)
    {
        var s = gun.LocalScale;
        gun.LocalScale = new Vector3(s.X, s.Y, key);
        var look = gun.GetComponent<SpriteRenderer>()!;
        var bow = gun.AddComponent<bowScr>();
        bow.ReadySprite = StageArt.Shared.Sprite(art + "_loaded");
        bow.notReadySprite = StageArt.Shared.Sprite(art + "_reload");
        look.Sprite = bow.ReadySprite;
        bow.TheArrow = arrow;
        // Arrows leave from the bow's nose, a little ahead of the hand.
        var firePoint = gun.CreateChild("TheFirePoint");
        firePoint.LocalPosition = new Vector3(0.3f, 0f, 0f);
        bow.TheFirePoint = firePoint;
        bow.SoundSource = StageKit.Source(gun, "hero", 1f);
        bow.SoundClipAttack = WeaponSounds.Clip("bow_twang");
        bow.SoundClipReload = WeaponSounds.Clip("bow_reload");
    }

    private static SceneObject Arrow<T>(string name, string art, float key) where T : Component, new()
    {
        var arrow = new SceneObject(name);
        arrow.LocalPosition = new Vector3(0f, 0f, ArrowDepth);
        arrow.LocalScale = new Vector3(1f, 1f, key);
        var look = arrow.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite(art);
        look.SortingOrder = 13;
        // Moved by code each physics step; a kinematic body still meets the walkers' hittable colliders.
        var body = arrow.AddComponent<Body>();
        body.Kind = BodyKind.Kinematic;
        // A centred hit box over most of the arrow: it is right for both facings (an offset would not mirror),
        // and at up to half a unit per step a bolt cannot slip past a walker between two steps (the first step,
        // from where the bow looses it, is swept by ArrowSweep).
        var box = arrow.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(look.Sprite.Size.X * 0.8f, 0.2f);
        var sound = StageKit.Source(arrow, "sound", 1f);
        var flight = arrow.AddComponent<T>();
        switch (flight)
        {
            case arrow1Scr a:
                a.SoundSource = sound;
                a.SoundClipStart = WeaponSounds.Clip("arrow_whoosh");
                a.SoundClipShit = WeaponSounds.Clip("arrow_stick");
                break;
            case arrow2 a:
                a.SoundSource = sound;
                a.SoundClipStart = WeaponSounds.Clip("arrow_whoosh");
                a.SoundClipShit = WeaponSounds.Clip("arrow_stick");
                break;
        }
        return arrow;
    }
}
