/*
 * Casts rays against box colliders set along the x axis and checks which one is reported, where,
 * and with which normal. Post builds each collider on a TestStage, a stepped frame brings it into
 * the world, and the casts then run between two points, so the second argument is an end point and
 * not a direction.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Physics;

public class RayCastTests
{
    private static Collider Post(TestStage t, string name, float x, bool trigger, int layer = 0)
    {
        var o = t.Scene.Create(name);
        o.Position = new Vector3(x, 0f, 0f);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        c.Layer = layer;
        return c;
    }

    [Fact]
    public void Ray_returns_the_nearest_collider_triggers_included_and_honours_the_layer_mask()
    {
        var t = new TestStage();
        // Built far to near, so that the answer cannot come from creation order.
        Post(t, "far", 9f, trigger: false);
        Post(t, "middle", 6f, trigger: false, layer: 2);
        Post(t, "near", 3f, trigger: true, layer: 1);
        t.Steps(1);

        var hit = t.Scene.Physics.RayCast(Vector2.Zero, new Vector2(20f, 0f));
        Assert.Equal("near", hit!.Value.Collider.Owner.Name);
        // The post is centred at x = 3 and its near face is met at 2.5, so a default box reaches
        // 0.5 each way.
        Assert.Equal(2.5f, hit.Value.Point.X, 3);
        Assert.Equal(-1f, hit.Value.Normal.X, 3);

        // Clearing bit 1 leaves out layer 1, so the ray passes "near" and stops at "middle" on
        // layer 2.
        Assert.Equal("middle", t.Scene.Physics.RayCast(Vector2.Zero, new Vector2(20f, 0f), ~(1u << 1))!.Value.Collider.Owner.Name);
        Assert.Equal("near", t.Scene.Physics.RayCast(new Vector2(20f, 0f), Vector2.Zero, 1u << 1)!.Value.Collider.Owner.Name);
        // This ray ends at x = 2, short of the first face at 2.5.
        Assert.Null(t.Scene.Physics.RayCast(Vector2.Zero, new Vector2(2f, 0f)));

        var all = new List<RayHit>();
        t.Scene.Physics.RayCastAll(Vector2.Zero, new Vector2(20f, 0f), all);
        Assert.Equal(new[] { "near", "middle", "far" }, all.Select(h => h.Collider.Owner.Name));
    }

    [Fact]
    public void A_collider_created_this_frame_is_already_found_and_a_removed_one_is_not()
    {
        var t = new TestStage();
        var post = Post(t, "post", 3f, trigger: false);
        t.Scene.RunFrame(0f); // creation only, no physics step yet
        Assert.NotNull(t.Scene.Physics.RayCast(Vector2.Zero, new Vector2(5f, 0f)));
        t.Scene.Destroy(post.Owner);
        t.Steps(1);
        Assert.Null(t.Scene.Physics.RayCast(Vector2.Zero, new Vector2(5f, 0f)));
    }
}
