using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>What enemies drop for the hero to collect.</summary>
public static class EnemyDropsBuilder
{
    /// <summary>The heart enemies drop: it falls and rests on the floor; collecting it comes with the pick-ups.</summary>
    public static SceneObject Heart()
    {
        var heart = new SceneObject("Heart") { Tag = "OtherCollider" };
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
