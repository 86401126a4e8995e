/*
 * Pins down the order of work inside a frame by having components, routines and the input source
 * write to one list. Probe logs its callbacks and runs two endless routines, Button logs the input
 * poll, Spawner clones a template from inside its tick, and Orderly records creation order. The
 * tests run single frames and compare the lists, so any change to the phase order shows up as a
 * different sequence.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public List<string> Log = new();
        public string Tagline = "";

        /// <summary>
        /// Both routines run up to their first yield here and log nothing until they are resumed.
        /// </summary>
        protected internal override void OnCreate()
        {
            Log.Add($"{Owner.Name} create {Tagline}".TrimEnd());
            StartRoutine(EveryFrame());
            StartRoutine(EveryStep());
        }

        protected internal override void OnPhysicsStep() => Log.Add($"{Owner.Name} step");

        protected internal override void OnTick() => Log.Add($"{Owner.Name} tick");

        protected internal override void OnAfterTick() => Log.Add($"{Owner.Name} after");

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Log.Add($"{Owner.Name} routine");
            }
        }

        private IEnumerator<Wait> EveryStep()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                Log.Add($"{Owner.Name} step-wait");
            }
        }
    }

    private sealed class Button : IFrameInput
    {
        public List<string> Log = null!;

        public void Poll(Engine.Scene scene) => Log.Add("input");
    }

    [Fact]
    public void One_frame_runs_input_creation_physics_tick_routines_after_tick_in_that_order()
    {
        var t = new TestStage();
        var log = new List<string>();
        t.Scene.Input = new Button { Log = log };
        // The list can be swapped in after AddComponent because OnCreate waits for the frame's
        // creation phase; otherwise the "create" entry would go to the probe's own list.
        t.Scene.Create("a").AddComponent<Probe>().Log = log;
        t.Scene.Create("b").AddComponent<Probe>().Log = log;

        t.Scene.RunFrame(0.02f);
        // No "routine" entry yet: the NextFrame wait began in this frame's creation phase and ends
        // in the following frame. The physics wait does end here, since the physics phase comes
        // after creation.
        Assert.Equal(new[] { "input", "a create", "b create", "a step", "b step", "a step-wait", "b step-wait", "a tick", "b tick", "a after", "b after" }, log);

        log.Clear();
        t.Scene.RunFrame(0.04f); // two physics steps
        Assert.Equal(new[]
        {
            "input",
            "a step", "b step", "a step-wait", "b step-wait",
            "a step", "b step", "a step-wait", "b step-wait",
            "a tick", "b tick", "a routine", "b routine", "a after", "b after",
        }, log);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Template;
        public SceneObject? Made;

        protected internal override void OnTick()
        {
            // Only the first tick clones; later ticks keep the same copy for the test to inspect.
            if (Made != null) return;
            Made = Clone(Template!, Vector3.Zero);
            var probe = Made.GetComponent<Probe>()!;
            Assert.Empty(probe.Log);           // nothing ran inside the clone call
            probe.Tagline = "set-by-caller";   // so the caller's values are there at creation
        }
    }

    [Fact]
    public void A_clone_is_created_at_the_next_creation_point_after_the_cloner_returns()
    {
        var t = new TestStage();
        var template = new SceneObject("Bat");
        template.AddComponent<Probe>();
        var spawner = t.Scene.Create("spawner").AddComponent<Spawner>();
        spawner.Template = template;

        // The clone is made in the tick phase, after this frame's creation phase has passed, so
        // its log is still empty when the frame ends. The next frame creates it, with the tagline
        // already set.
        t.Steps(1);
        var probe = spawner.Made!.GetComponent<Probe>()!;
        Assert.Empty(probe.Log);
        t.Steps(1);
        Assert.Equal("Bat(Clone) create set-by-caller", probe.Log[0]);
    }

    private sealed class Orderly : Component
    {
        /// <summary>
        /// Static, so that all instances share one sequence; the test must clear it first, as
        /// entries outlive a scene.
        /// </summary>
        public static readonly List<string> Created = new();
        protected internal override void OnCreate() => Created.Add(Owner.Name);
    }

    [Fact]
    public void At_stage_load_creation_follows_the_authored_order_and_skips_inactive_objects_until_they_wake()
    {
        Orderly.Created.Clear();
        var t = new TestStage();
        string[] names = { "sprites_Character", "xp_img", "ForShop", "SpawnPoint" };
        foreach (var n in names) t.Scene.Create(n).AddComponent<Orderly>();
        var sleeper = t.Scene.Create("Sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent<Orderly>();

        t.Steps(2);
        Assert.Equal(names, Orderly.Created);
        sleeper.SetActive(true);
        t.Steps(1);
        Assert.Equal("Sleeper", Orderly.Created[^1]);
        // Four authored objects plus the sleeper make five, so waking it created nobody a second
        // time.
        Assert.Equal(5, Orderly.Created.Count);
    }
}
