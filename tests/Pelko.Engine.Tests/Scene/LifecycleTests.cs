/*
 * Follows scene objects through deactivation, destruction and cloning. Blinker counts the steps of
 * its endless routine and logs its lifecycle callbacks, which shows whether the routine is alive
 * and what the object was told. Holder carries one field for each kind of reference or value that
 * cloning must treat differently. Frames have to be run between an action and its check, because
 * routines advance and destroyed objects go away only as the scene is stepped.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Blinker : Component
    {
        public int Blinks;
        public List<string> Events = new();

        /// <summary>
        /// Started from OnCreate, which ran once, so waking the object again does not start a
        /// second Blink.
        /// </summary>
        protected internal override void OnCreate() => StartRoutine(Blink());

        protected internal override void OnDeactivated() => Events.Add("deactivated");

        protected internal override void OnReactivated() => Events.Add("reactivated");

        protected internal override void OnRemoved() => Events.Add("removed");

        private IEnumerator<Wait> Blink()
        {
            while (true)
            {
                // Counted before the wait, so the first blink happens as soon as the routine
                // starts.
                Blinks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Deactivation_ends_routines_for_good_and_hides_the_object_from_find()
    {
        var t = new TestStage();
        var lamp = t.Scene.Create("sprites_AB");
        var bulb = lamp.CreateChild("bulb");
        var blinker = bulb.AddComponent<Blinker>();
        t.Frames(3);
        int before = blinker.Blinks;
        Assert.Equal(bulb, t.Scene.Find("bulb"));

        // The parent is switched off, not the bulb itself, so this also checks that the state
        // reaches children and their components.
        lamp.SetActive(false);
        t.Frames(3);
        Assert.Equal(before, blinker.Blinks);
        Assert.Null(t.Scene.Find("bulb"));
        Assert.Equal(bulb, t.Scene.FindIncludingInactive("bulb"));

        lamp.SetActive(true);
        t.Frames(3);
        Assert.Equal(before, blinker.Blinks);   // reactivation does not resume it
        Assert.Equal(new[] { "deactivated", "reactivated" }, blinker.Events);
        blinker.StartRoutine(BlinkTwice(blinker));
        t.Frames(3);
        Assert.Equal(before + 2, blinker.Blinks);
    }

    private static IEnumerator<Wait> BlinkTwice(Blinker b)
    {
        for (int i = 0; i < 2; i++)
        {
            b.Blinks++;
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Destroyed_objects_live_to_the_end_of_the_frame_then_no_longer_exist_and_are_safe_to_touch()
    {
        var t = new TestStage();
        var enemy = t.Scene.Create("Enemy");
        var head = enemy.CreateChild("Head");
        var blinker = head.AddComponent<Blinker>();
        t.Frames(1);

        t.Scene.Destroy(enemy);
        // Destroy only schedules the removal: until the frame ends, the object and its child still
        // exist and can be found.
        Assert.True(enemy.Exists && head.Exists);
        Assert.Equal(enemy, t.Scene.Find("Enemy"));
        t.Frames(1);

        Assert.False(enemy.Exists);
        Assert.False(head.Exists);
        Assert.False(blinker.Exists);
        // Removal alone is reported; no "deactivated" comes before it.
        Assert.Equal(new[] { "removed" }, blinker.Events);
        Assert.Null(t.Scene.Find("Enemy"));

        // Everything a late holder might still do with it.
        enemy.SetActive(false);
        enemy.Position = new Vector3(1f, 2f, 3f);
        t.Scene.Destroy(enemy);
        t.Scene.Destroy(enemy, 1f);
        // Starting a routine on a removed component still returns a handle, one that is not
        // running, so callers need no null check.
        var r = blinker.StartRoutine(BlinkTwice(blinker));
        Assert.False(r.IsRunning);
        t.Frames(2);
        Assert.Equal(0, t.Scene.ErrorCount);
        Assert.Equal("Enemy (removed)", enemy.ToString());
    }

    [Fact]
    public void Timed_destroy_counts_game_time()
    {
        var t = new TestStage();
        var fx = t.Scene.Create("fx");
        t.Scene.Destroy(fx, 0.5f);
        t.Scene.Time.TimeScale = 0f;
        // One real second passes, twice the delay, but none of it is game time.
        t.Frames(60);
        Assert.True(fx.Exists);
        t.Scene.Time.TimeScale = 1f;
        // 29 frames are 0.483 s, just under the 0.5 s delay; two more make 0.517 s.
        t.Frames(29);
        Assert.True(fx.Exists);
        t.Frames(2);
        Assert.False(fx.Exists);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Inner;
        public Holder? Self;
        public SceneObject? Outside;
        public int[] Numbers = { 1, 2 };
        /// <summary>
        /// The copy keeps the initial value 5 and not the template's 9, because the attribute
        /// leaves this field out of cloning.
        /// </summary>
        [NotCloned] public int RunState = 5;
    }

    [Fact]
    public void Cloning_names_the_copy_and_points_references_inside_the_tree_at_the_copies()
    {
        var t = new TestStage();
        var outside = t.Scene.Create("Panels");
        var template = new SceneObject("Worm") { Tag = "DmgOBJ_forAnem" };
        var inner = template.CreateChild("Tail");
        var h = template.AddComponent<Holder>();
        h.Inner = inner;
        h.Self = h;
        h.Outside = outside;
        h.RunState = 9;

        var a = t.Scene.Clone(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var b = t.Scene.Clone(template, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        var ha = a.GetComponent<Holder>()!;
        Assert.Equal("Worm(Clone)", a.Name);
        Assert.Equal("DmgOBJ_forAnem", a.Tag);
        Assert.Same(a.Children[0], ha.Inner);
        Assert.Same(ha, ha.Self);
        // A reference to something outside the template's tree stays as it is; only those inside
        // are redirected.
        Assert.Same(outside, ha.Outside);
        Assert.Equal(5, ha.RunState);
        // A write to one copy's array must show neither in the other copy nor in the template, so
        // each clone needs an array of its own.
        ha.Numbers[0] = 42;
        Assert.Equal(1, b.GetComponent<Holder>()!.Numbers[0]);
        Assert.Equal(1, h.Numbers[0]);
        Assert.Equal(new Vector3(3f, 0f, 0f), a.Position);

        // Clone names are made once per name: a renamed template (or a clone of a clone) still names its copies right.
        template.Name = "Snake";
        Assert.Equal("Snake(Clone)", t.Scene.Clone(template, Vector3.Zero, Quaternion.Identity).Name);
        Assert.Equal("Worm(Clone)(Clone)", t.Scene.Clone(a, Vector3.Zero, Quaternion.Identity).Name);
    }
}
