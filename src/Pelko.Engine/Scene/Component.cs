using System.Numerics;

namespace Pelko.Engine;

/// <summary>
/// A behaviour attached to a scene object. One frame calls components in this order:
/// 1 input (button handlers), 2 creation (<see cref="OnCreate"/>, once, for objects created since the last frame),
/// 3 physics, per 0.02 s step: <see cref="OnPhysicsStep"/>, world step, contact callbacks, physics-step waits,
/// 4 <see cref="OnTick"/>, 5 timed routines in start order, 6 <see cref="OnAfterTick"/>, 7 removal of destroyed objects.
/// Public fields (and fields marked <see cref="AuthoredAttribute"/>) are authored values and are copied by cloning.
/// </summary>
public abstract class Component
{
    /// <summary>A disabled component gets no frame, physics or contact callbacks; its object is unaffected.</summary>
    public bool Enabled = true;

    /// <summary>The callbacks this component's type has of its own (the frame and the contacts skip the others).</summary>
    internal readonly FrameCallbacks Callbacks;

    protected Component() => Callbacks = FrameCallbacksOf.Of(GetType());

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The scene the component runs in (throws for a template's component).</summary>
    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException($"{GetType().Name} on template '{Owner.Name}' is not in a scene.");

    /// <summary>True once the creation callback has run.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>False once the component's object has been removed.</summary>
    public bool Exists => Owner != null && Owner.Exists;

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && Owner != null && Owner.ActiveInHierarchy;

    /// <summary>The scene's clock.</summary>
    protected FrameTime Time => Scene.Time;

    /// <summary>The run's seeded random source.</summary>
    protected GameRandom Random => Scene.Services.Random;

    /// <summary>The object's world position.</summary>
    public Vector3 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    /// <summary>Called once at the first creation point after the object is created and active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called before every physics step while active.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called once per frame while active.</summary>
    protected internal virtual void OnTick() { }

    /// <summary>Called once per frame after every tick and routine.</summary>
    protected internal virtual void OnAfterTick() { }

    /// <summary>A trigger collider of this object (or its body) began to overlap another collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger overlap goes on; called after every physics step while it lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger overlap ended (also when one side was disabled, deactivated or removed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionEnter(Collider other) { }

    /// <summary>Two solid colliders stopped touching.</summary>
    protected internal virtual void OnCollisionExit(Collider other) { }

    /// <summary>The object went from active to inactive (its routines have already ended).</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>The object, already created once, became active again.</summary>
    protected internal virtual void OnReactivated() { }

    /// <summary>The object is being removed from the scene (end of the frame it was destroyed in, or stage unload).</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Called on a fresh clone right after its fields were copied from the original, before any creation.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Starts a timed routine owned by this component; its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Scene.Routines.Start(this, steps);

    /// <summary>Ends every routine this component started.</summary>
    public void StopAllRoutines() => Owner.Scene?.Routines.StopAll(this);

    /// <summary>The first active object of this name in the scene, or null.</summary>
    protected SceneObject? Find(string name) => Scene.Find(name);

    /// <summary>The component of type T on the first active object of this name, or null (no such object, or it has none).</summary>
    protected T? Find<T>(string name) where T : class => Scene.Find<T>(name);

    /// <summary>Clones a template (or any object) into the scene at a position, with identity rotation unless given.</summary>
    protected SceneObject Clone(SceneObject original, Vector3 position, Quaternion? rotation = null) =>
        Scene.Clone(original, position, rotation ?? Quaternion.Identity);

    /// <summary>Destroys an object (removed at the end of the frame); null or already removed objects are ignored.</summary>
    protected void Destroy(SceneObject? obj) => Owner.Scene?.Destroy(obj);

    /// <summary>Destroys an object after a number of game seconds.</summary>
    protected void Destroy(SceneObject? obj, float seconds) => Owner.Scene?.Destroy(obj, seconds);

    /// <summary>The first component of type T on this component's object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
