/*
 * Checks that a trigger callback may clone, move, reshape and destroy objects, its own included,
 * during a physics step. Rampage does all of it in OnTriggerEnter on a bolt that overlaps a wall
 * from the start. The test runs five steps and then inspects the log and the scene.
 */
using System.Numerics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Physics;

public class CallbackSafetyTests
{
    /// <summary>On its first hit, does everything that would throw inside a locked Aether step.</summary>
    private sealed class Rampage : Component
    {
        public SceneObject? Template;
        /// <summary>
        /// The test holds its own reference to the component, so the log can be read after the
        /// owner is gone.
        /// </summary>
        public List<string> Log = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            Log.Add("enter " + other.Owner.Name);
            Clone(Template!, new Vector3(0f, 5f, 0f));
            // Ends the overlap from within its own enter event; the exit must still follow.
            other.Owner.Position = new Vector3(50f, 0f, 0f);
            GetComponent<Body>()!.Kind = BodyKind.Dynamic;
            GetComponent<Body>()!.Velocity = new Vector2(0f, 3f);
            other.Owner.GetComponent<BoxCollider>()!.Size = new Vector2(3f, 3f);
            Destroy(Owner);
        }

        protected internal override void OnTriggerExit(Collider other) => Log.Add("exit " + other.Owner.Name);
    }

    [Fact]
    public void Cloning_destroying_moving_and_reshaping_inside_a_contact_callback_is_safe()
    {
        var t = new TestStage();
        var template = new SceneObject("Spark");
        template.AddComponent<Body>().GravityScale = 0f;
        template.AddComponent<CircleCollider>();

        var bolt = t.Scene.Create("bolt");
        bolt.AddComponent<Body>().Kind = BodyKind.Kinematic;
        bolt.AddComponent<BoxCollider>().IsTrigger = true;
        var rampage = bolt.AddComponent<Rampage>();
        rampage.Template = template;
        var wall = t.Scene.Create("wall");
        wall.AddComponent<BoxCollider>();

        t.Steps(5);

        // The exact list shows one enter, so the callback ran once, and an exit that arrived
        // although the bolt had asked to be destroyed.
        Assert.Equal(new[] { "enter wall", "exit wall" }, rampage.Log);
        Assert.False(bolt.Exists);
        Assert.Equal(50f, wall.Position.X);
        Assert.NotNull(t.Scene.Find("Spark(Clone)"));
        Assert.Equal(0, t.Scene.ErrorCount);
    }
}
