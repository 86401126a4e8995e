using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>Pieces the later weapons are made of: points on a weapon and the bodies of what it looses.</summary>
internal static class WeaponKit
{
    /// <summary>An invisible point on a weapon (a fire point, a tip, a target), in the weapon's own space.</summary>
    public static SceneObject Point(SceneObject owner, string name, float x, float y, float z = 0f)
    {
        var p = owner.CreateChild(name);
        p.LocalPosition = new Vector3(x, y, z);
        return p;
    }

    /// <summary>A picture on an object, drawn over the hero and its weapons.</summary>
    public static SpriteRenderer Look(SceneObject owner, string art, int order = 13)
    {
        var look = owner.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite(art);
        look.SortingOrder = order;
        return look;
    }

    /// <summary>
    /// Makes an object a projectile: moved by code, a kinematic body so that its trigger still meets the walkers'
    /// hittable colliders.
    /// </summary>
    public static void Projectile(SceneObject o, Vector2 size)
    {
        o.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }

    /// <summary>A template's root, at the depth arrows fly at (in front of the hero and the walkers).</summary>
    public static SceneObject Template(string name)
    {
        var o = new SceneObject(name);
        o.LocalPosition = new Vector3(0f, 0f, WeaponBuilder.ArrowDepth);
        return o;
    }
}
