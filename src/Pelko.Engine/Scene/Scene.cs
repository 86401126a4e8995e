using System.Numerics;

namespace Pelko.Engine;

/// <summary>The running stage: its objects, the frame loop, physics, routines and clock.</summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _objects = new();     // creation order; Find walks it
    private readonly List<Component> _pending = new();        // attached, creation not run yet
    private readonly List<Component> _live = new();           // created, in creation order: callback order
    // The created components whose type has the callback, in the same order: a frame walks only those.
    private readonly List<Component> _stepLive = new();
    private readonly List<Component> _tickLive = new();
    private readonly List<Component> _afterTickLive = new();
    private bool _creationDue;                                // something was attached or activated since the last creation pass
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Obj, double At)> _timedDestroy = new();
    // How many existing objects bear each name: a search for a name nothing bears (a pick-up's clone, mostly) ends
    // at once instead of walking every object. Names seen once stay, at zero, so counting allocates nothing later.
    private readonly Dictionary<string, int> _nameCounts = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, IComponentRegistry> _registries = new();
    private readonly List<IComponentRegistry> _registryList = new();
    private double _accumulator;
    private bool _removedSomething;

    public Scene(GameServices services)
    {
        Services = services;
        Time = new FrameTime();
        Routines = new RoutineScheduler(Time, ReportError);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>Store, random source, log and platform shared by every stage load.</summary>
    public GameServices Services { get; }

    /// <summary>The scene's clock and time scale.</summary>
    public FrameTime Time { get; }

    /// <summary>The scene's routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene's physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>When set, every frame's phases and callbacks are measured into it (benchmarks).</summary>
    internal FrameProbe? Probe
    {
        get => _probe;
        set
        {
            _probe = value;
            Routines.Probe = value;
        }
    }
    private FrameProbe? _probe;

    /// <summary>Input delivered at the start of each frame.</summary>
    public IFrameInput? Input { get; set; }

    /// <summary>Set by <see cref="RequestReload"/>; the host reloads the stage after the frame.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>Errors caught in callbacks and routines so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Every object created and not yet removed, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Raised when the game window loses focus, so the game can pause itself.</summary>
    public event Action? FocusLost;

    /// <summary>Reports a loss of window focus to whoever listens (called by the desktop host).</summary>
    public void RaiseFocusLost()
    {
        InputWatch?.FocusLost();
        FocusLost?.Invoke();
    }

    /// <summary>Told of every interface press, release, enter, exit, slide and focus loss; null for nobody.</summary>
    public IInputWatch? InputWatch { get; set; }

    /// <summary>Asks the host to load the stage afresh after this frame; only the saved-state store survives.</summary>
    public void RequestReload() => ReloadRequested = true;

    /// <summary>Creates an empty, active object at the top of the hierarchy.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, this);
        _objects.Add(o);
        CountName(o.Name, 1);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    internal SceneObject CreateDetached(string name, string tag, bool active, int components = 0, int children = 0)
    {
        var o = new SceneObject(name, this, components, children) { Tag = tag };
        if (!active) o.SetActive(false);
        _objects.Add(o);
        CountName(o.Name, 1);
        return o;
    }

    /// <summary>Clones an object or template into this scene at a world position and rotation, named with "(Clone)".</summary>
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var clone = Cloner.Clone(this, original);
        if (parent != null) clone.SetParent(parent);
        clone.SetPositionAndRotation(position, rotation);
        return clone;
    }

    /// <summary>Marks an object for removal at the end of this frame; null, removed or already destroyed objects are ignored.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.Exists || obj.IsDestroying || obj.Scene != this) return;
        obj.IsDestroying = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object once this many game seconds have passed.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj == null || !obj.Exists) return;
        if (seconds <= 0f) Destroy(obj);
        else _timedDestroy.Add((obj, Time.GameTime + seconds - 1e-6));
    }

    internal void NameChanged(string from, string to)
    {
        CountName(from, -1);
        CountName(to, 1);
    }

    private void CountName(string name, int by) =>
        System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_nameCounts, name, out _) += by;

    private bool NoneNamed(string name) => !_nameCounts.TryGetValue(name, out int n) || n == 0;

    /// <summary>The first active object with this name, in creation order, or null.</summary>
    public SceneObject? Find(string name)
    {
        if (NoneNamed(name)) return null;
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>The component of type T on the first active object with this name, or null.</summary>
    public T? Find<T>(string name) where T : class => Find(name)?.GetComponent<T>();

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not (for the stage's own wiring).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        if (NoneNamed(name)) return null;
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>A live list of every component of type T attached in this scene and not removed (active or not).</summary>
    public IReadOnlyList<T> All<T>() where T : class
    {
        if (_registries.TryGetValue(typeof(T), out var r)) return ((ComponentRegistry<T>)r).Items;
        var reg = new ComponentRegistry<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            var comps = _objects[i].Components;
            for (int k = 0; k < comps.Count; k++) reg.TryAdd(comps[k]);
        }
        _registries[typeof(T)] = reg;
        _registryList.Add(reg);
        return reg.Items;
    }

    internal void ComponentAdded(Component c)
    {
        _pending.Add(c);
        _creationDue = true;
        for (int i = 0; i < _registryList.Count; i++) _registryList[i].TryAdd(c);
    }

    internal void ReportError(Component c, Exception e)
    {
        ErrorCount++;
        if (Services.ThrowOnErrors) throw new InvalidOperationException($"{c.GetType().Name} on '{c.Owner?.Name}' failed: {e.Message}", e);
        Services.Log.Write($"error: {c.GetType().Name} on '{c.Owner?.Name}': {e.GetType().Name}: {e.Message}");
        Services.Log.Write(e.ToString());
    }
}
