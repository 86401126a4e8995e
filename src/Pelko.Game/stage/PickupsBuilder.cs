using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>Templates of the things the hero collects: the experience crystal and the heart enemies drop.</summary>
public static class PickupsBuilder
{
    /// <summary>The experience crystal: a small falling gem whose mass (drawn at creation) sets its worth and size.</summary>
    public static SceneObject Crystal()
    {
        var xp = new SceneObject("experiancePick") { Tag = Tags.OtherCollider }; // the mount looks for its clones by this name
        var body = xp.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = false; // crystals tumble and roll a little when they land
        var shape = xp.AddComponent<CircleCollider>();
        // The crystal's scale (0.16 to 0.3) shrinks this to a radius of 0.16 to 0.3 units.
        shape.Radius = 1f;
        shape.Friction = 0.6f;
        shape.Restitution = 0.25f; // a small bounce on landing
        // The picture hangs on a child scaled up again, so that the crystal's small worth-scale leaves it visible:
        // the four looks then show 0.2 to 0.8 units wide.
        var lookObj = xp.CreateChild("look");
        lookObj.LocalScale = new Vector3(4f, 4f, 1f);
        var look = lookObj.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("xp_crystal_1");
        look.SortingOrder = 8;
        // Marked light, so that the floor line gives its landing the small thud.
        xp.AddComponent<AnamyObjAsTag>();
        var pick = xp.AddComponent<ExpPick>();
        pick.SpriteA = StageArt.Shared.Sprite("xp_crystal_1");
        pick.SpriteB = StageArt.Shared.Sprite("xp_crystal_2");
        pick.SpriteC = StageArt.Shared.Sprite("xp_crystal_3");
        pick.SpriteD = StageArt.Shared.Sprite("xp_crystal_4");
        return xp;
    }

    /// <summary>The heart enemies drop: it falls and rests on the floor; collecting it comes with the pick-ups.</summary>
    public static SceneObject Heart()
    {
        var heart = new SceneObject("hearts") { Tag = Tags.OtherCollider }; // the mount looks for its clones by this name
        var body = heart.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true;
        var shape = heart.AddComponent<CircleCollider>();
        shape.Radius = 0.25f;
        shape.Restitution = 0.3f; // a little bounce so the player notices it land
        shape.Layer = StageLayers.Pickup;
        body.Mass = 0.2f;
        var look = heart.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("heart_pickup");
        look.SortingOrder = 8;
        return heart;
    }
}
