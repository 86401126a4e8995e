/*
 * Checks how a Body turns mass, forces, velocity and edits of its object's transform into motion.
 * Crate and Playground build the scenes on a fresh TestStage; each test then steps the stage by
 * hand and compares velocity or position with a value worked out from a step of 0.02 s. Changes
 * made between two steps are expected to show in the next one. The last two tests turn
 * ContinuousCollision off, to compare the motion with a twin stage and to measure what a step
 * allocates.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Gravity is off unless asked for, so a crate moves only as its test drives it. New objects
    /// start at the origin, so two crates made in a row overlap until one of them is moved.
    /// </summary>
    private static Body Crate(TestStage t, string name = "crate", float mass = 2f, float gravityScale = 0f)
    {
        var o = t.Scene.Create(name);
        var body = o.AddComponent<Body>();
        o.AddComponent<BoxCollider>();
        body.Mass = mass;
        body.GravityScale = gravityScale;
        return body;
    }

    [Fact]
    public void Impulse_changes_velocity_at_once_while_force_acts_over_the_next_step()
    {
        var t = new TestStage();
        var pushed = Crate(t, "pushed");
        var forced = Crate(t, "forced");
        // Moved away before the first step, or the two solid boxes would push each other and spoil
        // both velocities.
        forced.Owner.Position = new Vector3(10f, 0f, 0f);
        t.Steps(1);

        pushed.AddImpulse(new Vector2(4f, 0f));
        forced.AddForce(new Vector2(4f, 0f));
        Assert.Equal(2f, pushed.Velocity.X, 4);    // J / m
        Assert.Equal(0f, forced.Velocity.X, 4);

        t.Steps(1);
        Assert.Equal(2f, pushed.Velocity.X, 4);
        Assert.Equal(4f / 2f * 0.02f, forced.Velocity.X, 4); // F / m · dt, then gone
        // A second step must add nothing: a force that was still held would bring 0.04 to 0.08.
        t.Steps(1);
        Assert.Equal(0.04f, forced.Velocity.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var t = new TestStage();
        var body = Crate(t, gravityScale: scale);
        // The baseline is read after a first step, so the window holds exactly fifty steps of a
        // body that is already being simulated.
        t.Steps(1);
        float before = body.Velocity.Y;
        t.Steps(50);
        // Fifty steps of gravity: Δv = g · scale · 1 s, whatever the mass.
        Assert.Equal(-9.81f * scale, body.Velocity.Y - before, 0.01f);
        // Without gravity the height must be exactly 0. At scale 1 a second of fall is about 5
        // units, well past the limit of -1.
        Assert.True(scale == 0f ? body.Owner.Position.Y == 0f : body.Owner.Position.Y < -1f);
    }

    [Fact]
    public void Values_set_on_a_fresh_clone_before_its_creation_are_kept()
    {
        var t = new TestStage();
        var template = new SceneObject("Arrow");
        var tb = template.AddComponent<Body>();
        tb.Kind = BodyKind.Kinematic;
        template.AddComponent<BoxCollider>().IsTrigger = true;

        var arrow = t.Scene.Clone(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        var body = arrow.GetComponent<Body>()!;
        body.Velocity = new Vector2(10f, 0f);
        // Read back before any step has run: the clone must hold the value although it has not
        // been simulated yet.
        Assert.Equal(new Vector2(10f, 0f), body.Velocity);

        t.Steps(10);
        Assert.Equal("Arrow(Clone)", arrow.Name);
        Assert.Equal(new Vector2(10f, 0f), body.Velocity);
        // Ten steps are 0.2 s, so x goes from 1 to 3. Height stays 2 because gravity does not act
        // on a kinematic body.
        Assert.Equal(1f + 10f * 0.2f, arrow.Position.X, 3);
        Assert.Equal(2f, arrow.Position.Y, 3);
    }

    [Fact]
    public void Setting_the_position_teleports_the_body_and_keeps_its_velocity()
    {
        var t = new TestStage();
        var body = Crate(t);
        body.Velocity = new Vector2(1f, 0f);
        t.Steps(5);
        body.Owner.Position = new Vector3(-20f, 3f, 5f);
        // One step from the new place gives -20 + 1 · 0.02 = -19.98, so the jump itself must not
        // count as motion or change the velocity.
        t.Steps(1);
        Assert.Equal(-20f + 0.02f, body.Owner.Position.X, 3);
        Assert.Equal(3f, body.Owner.Position.Y, 3);
        Assert.Equal(5f, body.Owner.Position.Z);   // depth is the object's own
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_colliders_of_its_object()
    {
        var t = new TestStage();
        var rock = t.Scene.Create("rock");
        rock.AddComponent<CircleCollider>();
        t.Steps(2);
        Assert.Null(rock.GetComponent<CircleCollider>()!.AttachedBody);

        var body = rock.AddComponent<Body>();
        // Eleven steps are 0.22 s, in which free fall covers about a quarter of a unit, far more
        // than the 0.01 asked for below.
        t.Steps(11);
        Assert.Same(body, rock.GetComponent<CircleCollider>()!.AttachedBody);
        Assert.True(rock.Position.Y < -0.01f, "it falls now");
    }

    [Fact]
    public void A_mirrored_body_stays_mirrored_while_it_moves()
    {
        var t = new TestStage();
        var body = Crate(t);
        body.FixedRotation = true;
        // A half turn about Y cannot be expressed as a 2D angle about Z, so a step has to move the
        // object without overwriting this part of its rotation.
        var mirror = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        body.Owner.Rotation = mirror;
        body.Velocity = new Vector2(-3f, 0f);
        t.Steps(10);
        Assert.Equal(-0.6f, body.Owner.Position.X, 3);
        // A dot product near 1 means the same orientation. Had the turn been lost, the dot with an
        // unrotated object would be about 0.
        Assert.True(Quaternion.Dot(mirror, body.Owner.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_body_with_only_a_trigger_keeps_its_authored_mass()
    {
        var t = new TestStage();
        var o = t.Scene.Create("pickup");
        var body = o.AddComponent<Body>();
        o.AddComponent<BoxCollider>().IsTrigger = true;
        body.Mass = 4f;
        body.GravityScale = 0f;
        t.Steps(1);

        // 2 / 4 = 0.5 comes out only if the mass of 4 still holds, though the body's one shape is
        // a trigger.
        body.AddImpulse(new Vector2(2f, 0f));
        Assert.Equal(0.5f, body.Velocity.X, 4);
    }

    /// <summary>A floor, a thin wall, a fast shot at the wall, a dropped crate and walkers that hop into the wall.</summary>
    private static List<Body> Playground(TestStage t, bool continuous)
    {
        // The floor's top lies at y = 0. The wall fills x from 2.95 to 3.05 and reaches up to y =
        // 4, above the shot's flight at y = 3.
        var floor = t.Scene.Create("floor");
        floor.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(40f, 2f);
        var wall = t.Scene.Create("wall");
        wall.Position = new Vector3(3f, 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 4f);
        // The caller relies on the order: index 0 is the shot, 1 the crate, 2 to 5 the walkers.
        var bodies = new List<Body>();
        Body Add(string name, float x, float y, float size)
        {
            var body = Crate(t, name, mass: 1f, gravityScale: 1f);
            body.Owner.Position = new Vector3(x, y, 0f);
            body.Owner.LocalScale = new Vector3(size, size, 1f);
            body.FixedRotation = true;
            body.ContinuousCollision = continuous;
            bodies.Add(body);
            return body;
        }
        Add("shot", 0f, 3f, 0.2f).Velocity = new Vector2(90f, 0f); // 1.8 units a step: past the wall in one
        Add("crate", -4f, 6f, 0.8f);
        for (int i = 0; i < 4; i++) Add("walker", i * 0.7f - 2f, 0.6f + i * 0.3f, 0.6f);
        return bodies;
    }

    [Fact]
    public void Bodies_that_skip_the_continuous_pass_where_it_cannot_act_move_exactly_as_before()
    {
        var kept = new TestStage();
        var skipping = new TestStage();
        var a = Playground(kept, continuous: true);
        var b = Playground(skipping, continuous: false);
        for (int step = 0; step < 200; step++)
        {
            // Both stages get the same input before the same step. Starting at 2 leaves the shot
            // and the crate alone, and keeping the vertical speed lets falls and hops go on.
            foreach (var bodies in new[] { a, b })
                for (int i = 2; i < bodies.Count; i++)
                {
                    var w = bodies[i];
                    w.Velocity = new Vector2(2f, w.Velocity.Y);
                    if (step % 37 == i) w.AddImpulse(new Vector2(0f, 4f)); // a hop now and then
                }
            kept.Steps(1);
            skipping.Steps(1);
            // Compared after each step and without tolerance, so the test stops at the first step
            // where the two stages differ.
            for (int i = 0; i < a.Count; i++) Assert.Equal(a[i].Owner.Position, b[i].Owner.Position);
        }
        // Read from the stage with the flag off: even there the shot must not jump the wall,
        // though its free path goes from x = 1.8 to 3.6 in one step.
        Assert.True(b[0].Owner.Position.X < 3f, $"the shot stopped at the wall, at {b[0].Owner.Position.X}");
        Assert.True(b[2].Owner.Position.X < 3f, "the walkers walked into the wall");
    }

    [Fact]
    public void Walkers_that_skip_the_continuous_pass_rest_on_the_floor_and_their_steps_allocate_nothing()
    {
        var t = new TestStage();
        var floor = t.Scene.Create("floor");
        floor.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(40f, 2f);
        t.Scene.Physics.Layers.SetMeets(3, 3, false); // walkers walk through each other
        var walkers = new List<Body>();
        for (int i = 0; i < 60; i++)
        {
            var body = Crate(t, "walker", mass: 1f, gravityScale: 1f);
            // Boxes 1 wide stand 0.5 apart, so neighbours overlap and would shove each other if
            // layer 3 met itself. Their undersides start 0, 0.5 or 1 above the floor.
            body.Owner.Position = new Vector3(i * 0.5f - 15f, 0.5f + (i % 3) * 0.5f, 0f);
            body.FixedRotation = true;
            body.ContinuousCollision = false;
            body.Owner.GetComponent<BoxCollider>()!.Layer = 3;
            walkers.Add(body);
        }
        void Walk()
        {
            // Walkers set their own speed every step, so they never sleep.
            for (int i = 0; i < walkers.Count; i++) walkers[i].Velocity = new Vector2(i % 2 == 0 ? 1f : -1f, walkers[i].Velocity.Y);
            t.Steps(1);
        }
        // Warm-up: the raised walkers land and one-time allocations happen before the counting
        // starts.
        for (int i = 0; i < 60; i++) Walk();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Walk();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);

        // A shape added in a step makes Aether pair boxes before its solve too: the walkers still stand.
        for (int i = 0; i < 30; i++)
        {
            // A pebble has no body and sits at y = 30, out of the walkers' reach, so it disturbs
            // the pairing and not their motion.
            t.Scene.Create("pebble").AddComponent<BoxCollider>().Owner.Position = new Vector3(i, 30f, 0f);
            Walk();
        }
        Assert.All(walkers, w => Assert.InRange(w.Owner.Position.Y, 0.49f, 0.53f)); // half their height (and the skin) above the floor
    }
}
