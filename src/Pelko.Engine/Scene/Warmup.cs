using System.Numerics;

namespace Pelko.Engine;

/// <summary>
/// Compiles on other threads, while the stage loads and the window opens, what would otherwise be compiled on first
/// use in the middle of play: each component type's clone copier, and the physics step with its contact paths (run
/// on a scratch scene of its own, so the stage's bodies, randomness and creation order are untouched).
/// </summary>
internal static class Warmup
{
    private static int _physicsStarted;

    /// <summary>Starts warming up for a freshly built stage; returns at once.</summary>
    public static void Start(Scene stage)
    {
        var types = new HashSet<Type>();
        var objects = stage.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int k = 0; k < comps.Count; k++) types.Add(comps[k].GetType());
        }
        var list = new List<Type>(types);
        Task.Run(() => Parallel.ForEach(list, Cloner.Prepare));
        if (Interlocked.Exchange(ref _physicsStarted, 1) == 0) Task.Run(Physics);
    }

    /// <summary>A few frames of a tiny scene: a body falling onto a floor through a zone, a moved trigger, a ray.</summary>
    private static void Physics()
    {
        var services = GameServices.ForTests();
        services.ThrowOnErrors = false;
        var scene = new Scene(services);
        var floor = scene.Create("floor");
        floor.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(10f, 1f);
        var zone = scene.Create("zone");
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector2(3f, 3f);
        var crate = scene.Create("crate");
        crate.Position = new Vector3(0f, 1f, 0f);
        crate.AddComponent<Body>();
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<CircleCollider>().IsTrigger = true;
        var arrow = scene.Create("arrow");
        arrow.Position = new Vector3(-3f, 0f, 0f);
        var flight = arrow.AddComponent<Body>();
        flight.Kind = BodyKind.Kinematic;
        flight.Velocity = new Vector2(6f, 0f);
        arrow.AddComponent<BoxCollider>().IsTrigger = true;
        var hits = new List<Collider>();
        for (int i = 0; i < 30; i++)
        {
            scene.RunFrame(1f / 60f);
            scene.Physics.RayCast(new Vector2(-5f, 0f), new Vector2(5f, 0f));
            scene.Physics.OverlapCircle(Vector2.Zero, 1f, hits);
            hits.Clear();
        }
        scene.Unload();
    }
}
