using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>Tier 4's spear and tier 5's boomerang on the hero's weapon objects, with the flying boomerang's template.</summary>
public static class SpearAndBoomerangBuilder
{
    public static void Build(ControllerScript hero)
    {
        Spear(hero.gun4!, hero.wPoint!);
        Boomerang(hero.gun5!);
    }

    // Held just behind the head, right on the pivot, the tip a tenth of a unit ahead: an enemy pressing against the
    // hero is already in reach. Each lunge carries the spear a little further out toward its thrust point.
    private static void Spear(SceneObject gun, SceneObject pivot)
    {
        gun.LocalPosition = new Vector3(0f, 0f, gun.LocalPosition.Z);
        var spear = gun.AddComponent<SpearScr>();
        spear.t = WeaponKit.Point(pivot, "SpearThrustPoint", 0.4f, 0f);
        spear.TheDmgPnt = WeaponKit.Point(gun, "SpearTip", 0.1f, 0f);
        spear.SoundSource = StageKit.Source(gun, "hero", 1f);
        spear.SoundClip = WeaponSounds.Clip("spear_thrust");
    }

    // The boomerang in the hand is its own object (the flying one finds it by name); the weapon object's picture is
    // handed to it.
    private static void Boomerang(SceneObject gun)
    {
        var own = gun.GetComponent<SpriteRenderer>()!;
        own.Enabled = false;
        var vision = gun.CreateChild(SceneNames.WeaponsVision);
        var look = vision.AddComponent<SpriteRenderer>();
        look.Sprite = own.Sprite;
        look.SortingOrder = own.SortingOrder;
        var launcher = vision.AddComponent<bomerangScr>();
        // Thrown from the hand, just past the hero's front, so it spins through an enemy already pressing on the hero.
        // The template flies at a different depth from the fire point: it is caught when the return reaches it.
        launcher.TheFirePoint = WeaponKit.Point(gun, SceneNames.BoomerangFirePoint, -0.1f, 0f);
        launcher.TheBrngBull = FlyingBoomerang();
        launcher.SoundSource = StageKit.Source(vision, "hero", 1f);
        launcher.SoundClipAttack = WeaponSounds.Clip("boomerang_throw");
        launcher.SoundClipReload = WeaponSounds.Clip("boomerang_catch");
    }

    private static SceneObject FlyingBoomerang()
    {
        var o = WeaponKit.Template("Boomerang");
        WeaponKit.Projectile(o, new Vector2(0.5f, 0.5f));
        var flight = o.AddComponent<bomerangBulletScr>();
        var spin = o.CreateChild("BoomerangSpin");
        WeaponKit.Look(spin, "boomerang_fly");
        flight.brngSprite = spin;
        return o;
    }
}
