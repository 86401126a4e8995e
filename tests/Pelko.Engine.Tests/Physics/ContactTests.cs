/*
 * Checks which contact events two colliders send, to whom and how often, for the kinds of body,
 * triggers, layers and ways of ending an overlap. Box gives an object a collider and a
 * ContactRecorder, and the recorders of a test share one list of lines such as "crate hit ground".
 * A test steps the stage and then reads that list, often clearing it first so that only later
 * events count. Triggers log enter, stay and exit, while solid contacts log hit and part. The last
 * test uses StayCounter in place of the recorder to measure allocations.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// A null kind adds no Body at all, which differs from BodyKind.Static: the collider then
    /// stands alone. Names must hold no spaces, since the tests split log lines at them.
    /// </summary>
    private static SceneObject Box(TestStage t, string name, BodyKind? kind, bool trigger, float x, List<string> log, float size = 1f)
    {
        var o = t.Scene.Create(name);
        o.Position = new Vector3(x, 0f, 0f);
        if (kind is { } k) o.AddComponent<Body>().Kind = k;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = trigger;
        o.AddComponent<ContactRecorder>().Into = log;
        return o;
    }

    /// <summary>
    /// The mover must already have a Body. With a step of 0.02 s, a speed of 5 moves it 0.1 units a
    /// step, and gravity is off so that it keeps its height.
    /// </summary>
    private static void Launch(SceneObject mover, float speed)
    {
        var body = mover.GetComponent<Body>()!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(speed, 0f);
    }

    // The mover crosses the still target from left to right at 0.1 units per step.
    [Theory]
    [InlineData(BodyKind.Kinematic, true, BodyKind.Dynamic, false)]   // arrow through an enemy
    [InlineData(BodyKind.Kinematic, true, BodyKind.Kinematic, false)] // arrow through a head moved by code
    [InlineData(BodyKind.Kinematic, true, BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Kinematic, true, BodyKind.Static, false)]    // arrow into a wall
    [InlineData(BodyKind.Kinematic, false, BodyKind.Static, true)]    // moved platform through a zone
    [InlineData(BodyKind.Kinematic, true, null, false)]               // collider with no body of its own
    [InlineData(BodyKind.Dynamic, false, BodyKind.Static, true)]      // hero through a pick-up zone
    [InlineData(BodyKind.Dynamic, true, BodyKind.Dynamic, false)]
    [InlineData(BodyKind.Dynamic, true, BodyKind.Static, true)]       // falling pick-up through a zone
    [InlineData(BodyKind.Kinematic, false, BodyKind.Dynamic, true)]
    public void Trigger_crossing_gives_enter_stays_and_one_exit_on_both_sides(BodyKind moverKind, bool moverTrigger, BodyKind? targetKind, bool targetTrigger)
    {
        // Half of the rows have no dynamic body on either side. Events must come all the same,
        // because one of the two colliders is a trigger.
        var t = new TestStage();
        var log = new List<string>();
        var mover = Box(t, "mover", moverKind, moverTrigger, -3f, log);
        var target = Box(t, "target", targetKind, targetTrigger, 0f, log);
        if (targetKind == BodyKind.Dynamic) target.GetComponent<Body>()!.GravityScale = 0f;
        Launch(mover, 5f);

        // Eighty steps take the mover from -3 to 5, so the whole crossing and its exit lie inside
        // the run.
        t.Steps(80);

        foreach (var (self, other) in new[] { ("mover", "target"), ("target", "mover") })
        {
            // Keeps the second word of each line, the event, in the order in which this side heard
            // it.
            var mine = log.Where(l => l.StartsWith(self + " ")).Select(l => l.Split(' ')[1]).ToList();
            Assert.Equal("enter", mine.First());
            Assert.Equal("exit", mine.Last());
            Assert.Equal(1, mine.Count(e => e == "enter"));
            Assert.Equal(1, mine.Count(e => e == "exit"));
            // Boxes 1 wide overlap while the mover goes from x = -1 to 1, about 20 steps. The
            // upper limit of 25 would catch stays sent twice a step.
            Assert.InRange(mine.Count(e => e == "stay"), 5, 25);
            Assert.All(log.Where(l => l.StartsWith(self + " ")), l => Assert.EndsWith(other, l));
        }
        Assert.True(mover.Position.X > 4f, "the mover kept going: a trigger does not push");
    }

    /// <summary>Moves its object by code, a step at a time, as projectile and head scripts do.</summary>
    private sealed class Slide : Component
    {
        public float PerStep;

        /// <summary>
        /// Writes the position and leaves the velocity alone, so contacts have to be found from
        /// where the object now is.
        /// </summary>
        protected internal override void OnPhysicsStep() => Owner.Position += new Vector3(PerStep, 0f, 0f);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    [InlineData(null)]
    public void A_projectile_moved_by_code_meets_a_head_moved_by_code(BodyKind? headKind)
    {
        var t = new TestStage();
        var log = new List<string>();
        var arrow = Box(t, "arrow", BodyKind.Kinematic, true, -3f, log, size: 0.3f);
        arrow.AddComponent<Slide>().PerStep = 0.1f;
        var head = Box(t, "head", headKind, false, 3f, log, size: 0.5f);
        head.AddComponent<Slide>().PerStep = -0.1f;

        // The two close in at 0.2 a step from 6 apart and overlap below 0.15 + 0.25 = 0.4. They
        // meet after about 28 steps and part after about 32, well within 60.
        t.Steps(60);

        Assert.Equal(1, log.Count(l => l == "arrow enter head"));
        Assert.Equal(1, log.Count(l => l == "head enter arrow"));
        Assert.Equal(1, log.Count(l => l == "head exit arrow"));
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.Static)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic)]
    [InlineData(BodyKind.Static, BodyKind.Static)]
    public void Solid_pairs_without_a_dynamic_body_report_nothing(BodyKind a, BodyKind b)
    {
        var t = new TestStage();
        var log = new List<string>();
        var mover = Box(t, "mover", a, false, -3f, log);
        Box(t, "target", b, false, 0f, log);
        if (a != BodyKind.Static) Launch(mover, 5f);
        // A launched mover passes right through the target from -3 to 5, so the log stays empty
        // although the boxes overlapped on the way.
        t.Steps(80);
        Assert.Empty(log);
    }

    [Fact]
    public void Falling_body_lands_with_one_collision_enter_and_parts_when_lifted()
    {
        var t = new TestStage();
        var log = new List<string>();
        var ground = Box(t, "ground", null, false, 0f, log, size: 4f);
        // Puts the ground's top at y = 0, so the crate, 1 high, should rest near 0.5. Both
        // positions are set before the first step, so the overlap at the origin is not simulated.
        ground.Position = new Vector3(0f, -2f, 0f);
        var crate = Box(t, "crate", BodyKind.Dynamic, false, 0f, log);
        crate.Position = new Vector3(0f, 1f, 0f);

        t.Steps(100);
        // Sorted because the order of the two sides is not part of the check. The exact list also
        // rules out a second hit from a bounce, and a part while the crate rests.
        Assert.Equal(new[] { "crate hit ground", "ground hit crate" }, log.Order());
        Assert.InRange(crate.Position.Y, 0.4f, 0.6f);

        log.Clear();
        // Lifted by position, not by speed: the contact has to end because the boxes are no longer
        // near each other.
        crate.Position = new Vector3(0f, 5f, 0f);
        t.Steps(2);
        Assert.Equal(new[] { "crate part ground", "ground part crate" }, log.Order());
    }

    public enum Ending { DestroyMover, DestroyTarget, DeactivateMover, DeactivateTarget, DisableTargetCollider }

    [Theory]
    [InlineData(Ending.DestroyMover)]
    [InlineData(Ending.DestroyTarget)]
    [InlineData(Ending.DeactivateMover)]
    [InlineData(Ending.DeactivateTarget)]
    [InlineData(Ending.DisableTargetCollider)]
    public void Ending_an_overlap_by_code_sends_the_exit_it_owes_once(Ending how)
    {
        var t = new TestStage();
        var log = new List<string>();
        var mover = Box(t, "mover", BodyKind.Kinematic, true, -0.2f, log);
        var target = Box(t, "target", BodyKind.Dynamic, false, 0f, log);
        target.GetComponent<Body>()!.GravityScale = 0f;
        // Lets the overlap be reported first; without an enter no exit would be owed.
        t.Steps(3);
        Assert.Contains("target enter mover", log);
        log.Clear();

        switch (how)
        {
            case Ending.DestroyMover: t.Scene.Destroy(mover); break;
            case Ending.DestroyTarget: t.Scene.Destroy(target); break;
            case Ending.DeactivateMover: mover.SetActive(false); break;
            case Ending.DeactivateTarget: target.SetActive(false); break;
            case Ending.DisableTargetCollider: target.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        t.Steps(5);

        // The side that is still there hears exactly one exit and nothing after it (a destroyed object is
        // still there, and still touching, until the end of the frame).
        string survivor = how is Ending.DestroyMover or Ending.DeactivateMover ? "target" : "mover";
        // The removed side is not checked, only the one that stays; a disabled collider counts as
        // removed here, while its object lives on.
        string gone = survivor == "target" ? "mover" : "target";
        var heard = log.Where(l => l.StartsWith(survivor + " ")).ToList();
        Assert.Equal($"{survivor} exit {gone}", Assert.Single(heard, l => l.Contains(" exit ")));
        Assert.Equal($"{survivor} exit {gone}", heard[^1]);
        // Leaves room for one stay before the exit, from the time the removed object was still
        // touching.
        Assert.True(heard.Count <= 2, string.Join(", ", heard));
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_keeps_getting_stay_events()
    {
        var t = new TestStage();
        var log = new List<string>();
        var ground = Box(t, "ground", null, false, 0f, log, size: 4f);
        ground.Position = new Vector3(0f, -2f, 0f);
        // The zone spans y from -1 to 1, so the crate, which comes to rest at about 0.25, sleeps
        // well inside it.
        var zone = Box(t, "zone", null, true, 0f, log, size: 2f);
        var crate = Box(t, "crate", BodyKind.Dynamic, false, 0f, log, size: 0.5f);
        crate.Position = new Vector3(0f, 0.5f, 0f);

        t.Steps(400); // long enough for the crate to land and fall asleep
        log.Clear();
        t.Steps(10);
        // One stay for each step, with none lost to sleep. The line is matched in full so that
        // other pairs do not enter the count.
        Assert.Equal(10, log.Count(l => l == "zone stay crate"));
        Assert.DoesNotContain(log, l => l.Contains("exit"));
    }

    [Fact]
    public void A_body_that_leaves_a_trigger_in_a_step_hears_the_exit_after_that_step_not_a_stay()
    {
        var t = new TestStage();
        var log = new List<string>();
        var zone = Box(t, "zone", BodyKind.Static, true, 0f, log, size: 1f);
        var crate = Box(t, "crate", BodyKind.Dynamic, false, 0f, log, size: 0.5f);
        crate.Position = new Vector3(0f, 0.7f, 0f); // its bottom 0.04 inside the zone's top
        crate.GetComponent<Body>()!.GravityScale = 0f;
        t.Steps(2);
        Assert.Contains("crate enter zone", log);
        log.Clear();

        crate.GetComponent<Body>()!.Velocity = new Vector2(0f, 5f); // 0.1 up in the next step: clear of the zone
        t.Steps(1);
        // The exact pair of lines means that no stay was sent: touching is judged by where the
        // step leaves the crate, not by where it began.
        Assert.Equal(new[] { "crate exit zone", "zone exit crate" }, log.OrderBy(l => l).ToArray());
    }

    [Fact]
    public void A_trigger_on_a_child_moved_by_code_meets_what_it_is_moved_onto()
    {
        var t = new TestStage();
        var log = new List<string>();
        var hero = t.Scene.Create("hero");
        // The hero has a body and no collider of its own; the blade's collider belongs to that
        // body. Without gravity the hero stays at the origin.
        hero.AddComponent<Body>().GravityScale = 0f;
        var blade = hero.CreateChild("blade");
        blade.AddComponent<BoxCollider>().IsTrigger = true;
        blade.AddComponent<ContactRecorder>().Into = log;
        Box(t, "target", BodyKind.Kinematic, false, 3f, log);

        t.Steps(3);
        Assert.Empty(log);
        blade.LocalPosition = new Vector3(3f, 0f, 0f);   // the swing
        t.Steps(2);
        Assert.Contains("blade enter target", log);
        Assert.Equal(0f, hero.Position.X, 4);           // the body did not move with its child
        // Back at the hero, the blade spans -0.5 to 0.5 and the target starts at 2.5, so the exit
        // is due.
        blade.LocalPosition = Vector3.Zero;
        t.Steps(2);
        Assert.Contains("blade exit target", log);
    }

    [Fact]
    public void Events_reach_the_body_object_of_a_child_collider()
    {
        var t = new TestStage();
        var log = new List<string>();
        var hero = t.Scene.Create("hero");
        hero.AddComponent<Body>().GravityScale = 0f;
        hero.AddComponent<ContactRecorder>().Into = log;
        var feet = hero.CreateChild("feet");
        feet.LocalPosition = new Vector3(0f, -1f, 0f);
        feet.AddComponent<CircleCollider>().IsTrigger = true;
        feet.AddComponent<ContactRecorder>().Into = log;
        var zone = Box(t, "zone", null, false, 0f, log);
        // Placed over the feet, since the hero itself has no collider that could touch the zone.
        zone.Position = new Vector3(0f, -1f, 0f);

        t.Steps(2);
        Assert.Contains("hero enter zone", log);
        Assert.Contains("feet enter zone", log);
        // The other side is told of the object that carries the collider, not of the one that
        // carries the body.
        Assert.Contains("zone enter feet", log);
    }

    [Fact]
    public void Layers_that_do_not_meet_never_touch()
    {
        var t = new TestStage();
        var log = new List<string>();
        t.Scene.Physics.Layers.SetMeets(3, 4, false);
        var mover = Box(t, "mover", BodyKind.Kinematic, true, -3f, log);
        var target = Box(t, "target", BodyKind.Dynamic, false, 0f, log);
        target.GetComponent<Body>()!.GravityScale = 0f;
        mover.GetComponent<BoxCollider>()!.Layer = 3;
        target.GetComponent<BoxCollider>()!.Layer = 4;
        // A second target without a body, so the layer rule is tried both against a body and
        // against a lone collider.
        var wall = Box(t, "wall", null, false, 1.5f, log);
        wall.GetComponent<BoxCollider>()!.Layer = 4;
        Launch(mover, 5f);
        t.Steps(80);
        Assert.Empty(log);
    }

    [Fact]
    public void A_floor_made_a_trigger_lets_go_and_a_trigger_moved_to_a_layer_that_does_not_meet_leaves()
    {
        var t = new TestStage();
        var log = new List<string>();
        var floor = Box(t, "floor", null, false, 0f, log, size: 3f);
        var crate = Box(t, "crate", BodyKind.Dynamic, false, 0f, log);
        crate.Position = new Vector3(0f, 2.05f, 0f);
        t.Steps(15);
        // The floor's top is at 1.5, so the crate rests at about 2. It drops only 0.05, which
        // takes about 0.1 s of the 0.3 s run.
        Assert.InRange(crate.Position.Y, 1.9f, 2.1f); // standing on the floor (and not yet asleep)

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        // Ten steps of free fall cover about 9.81 · 0.02² · 55 = 0.22 units, which takes the crate
        // from 2 to just below 1.8.
        t.Steps(10);
        Assert.True(crate.Position.Y < 1.8f, "the crate falls into what is now a zone");

        var zone = Box(t, "zone", null, true, 6f, log, size: 3f);
        var visitor = Box(t, "visitor", BodyKind.Dynamic, false, 6f, log);
        visitor.GetComponent<Body>()!.GravityScale = 0f;
        t.Steps(3);
        Assert.Contains("visitor enter zone", log);
        log.Clear();
        // The visitor was left on its default layer, 0. Turning off 0 with 5 does nothing to the
        // pair until the zone moves to layer 5 on the next line.
        t.Scene.Physics.Layers.SetMeets(0, 5, false);
        zone.GetComponent<BoxCollider>()!.Layer = 5;
        t.Steps(3);
        // Lines about the floor are dropped because the crate may still be falling through it.
        // What is left must be one exit for each side.
        Assert.Equal(new[] { "visitor exit zone", "zone exit visitor" }, log.Where(l => !l.Contains("floor")).OrderBy(l => l, StringComparer.Ordinal));
        log.Clear();
        t.Steps(3);
        Assert.DoesNotContain(log, l => l.Contains("zone"));
    }

    /// <summary>
    /// Counts without building strings, so that the callback itself adds nothing to the bytes being
    /// measured.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void A_crowd_of_triggers_on_a_zone_and_a_floor_allocates_nothing_per_step()
    {
        var t = new TestStage();
        var zone = t.Scene.Create("zone");
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector2(6f, 6f);
        zoneBox.IsTrigger = true;
        var counter = zone.AddComponent<StayCounter>();
        var floor = t.Scene.Create("floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(6f, 0.2f);
        for (int i = 0; i < 50; i++)
        {
            var walker = t.Scene.Create("walker");
            // Fifty walkers share ten columns, five in each, so they overlap one another as well
            // as the zone and the floor.
            walker.Position = new Vector3((i % 10) * 0.3f - 1.5f, 0f, 0f);
            var body = walker.AddComponent<Body>();
            body.GravityScale = 0f;
            var box = walker.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.6f, 1.2f); // reaches the floor too
        }
        // Brings all enters and the first growth of buffers before the measurement; the counter is
        // then reset to match the same window.
        t.Steps(20);
        counter.Stays = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Steps(30);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // One stay per walker and step, 1500 in all. The floor also lies within the zone, yet as a
        // still collider without a body it must add none.
        Assert.Equal(50 * 30, counter.Stays);
        Assert.Equal(0, bytes);
    }
}
