using System.Numerics;

namespace Pelko.Engine;

/// <summary>The running stage: its objects, the frame loop, physics, routines and clock.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();     // creation order; Find walks it
    private readonly List<Component> _pending = new();        // attached, creation not run yet
    private readonly List<Component> _live = new();           // created, in creation order: callback order
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Obj, double At)> _timedDestroy = new();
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
        if (parent != null) o.SetParent(parent);
        return o;
    }

    internal SceneObject CreateDetached(string name, string tag, bool active, int components = 0, int children = 0)
    {
        var o = new SceneObject(name, this, components, children) { Tag = tag };
        if (!active) o.SetActive(false);
        _objects.Add(o);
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

    /// <summary>The first active object with this name, in creation order, or null.</summary>
    public SceneObject? Find(string name)
    {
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

    /// <summary>Runs one whole frame; <paramref name="realDelta"/> is the real time since the last frame.</summary>
    public void RunFrame(float realDelta)
    {
        var probe = _probe;
        Time.Advance(realDelta);

        // 1. Input: devices and scripts press and release interface buttons.
        probe?.BeginPhase();
        Input?.Poll(this);
        probe?.EndPhase(FramePhase.Input);

        // 2. Creation of everything created since the last creation point.
        probe?.BeginPhase();
        RunCreation();
        probe?.EndPhase(FramePhase.Creation);

        // 3. Physics: whole 0.02 s steps of scaled time.
        _accumulator += Time.DeltaTime;
        while (_accumulator >= FrameTime.PhysicsStep - 1e-7)
        {
            _accumulator -= FrameTime.PhysicsStep;
            PhysicsStep();
        }

        // 4. Tick.
        probe?.BeginPhase();
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsActiveAndEnabled) continue;
            var mark = probe?.Mark() ?? default;
            try { c.OnTick(); } catch (Exception e) { ReportError(c, e); }
            probe?.Charge(c, FramePhase.Tick, mark);
        }
        probe?.EndPhase(FramePhase.Tick);

        // 5. Routines whose waits have ended, in start order.
        probe?.BeginPhase();
        Routines.ResumeTimed();
        probe?.EndPhase(FramePhase.Routines);

        // 6. After-tick.
        probe?.BeginPhase();
        count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsActiveAndEnabled) continue;
            var mark = probe?.Mark() ?? default;
            try { c.OnAfterTick(); } catch (Exception e) { ReportError(c, e); }
            probe?.Charge(c, FramePhase.AfterTick, mark);
        }
        probe?.EndPhase(FramePhase.AfterTick);

        // 7. Removal of what was destroyed during the frame.
        probe?.BeginPhase();
        QueueTimedDestroys();
        RemoveDestroyed();
        Routines.Compact();
        probe?.EndPhase(FramePhase.Removal);
    }

    private void RunCreation()
    {
        // Components attached during this phase (clones made in a creation callback) are created in the same pass.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Exists || c.IsCreated) continue;
            if (!c.Owner.ActiveInHierarchy)
            {
                _pending[kept++] = c;
                continue;
            }
            c.IsCreated = true;
            _live.Add(c);
            Physics.ComponentCreated(c);
            var mark = _probe?.Mark() ?? default;
            try { c.OnCreate(); } catch (Exception e) { ReportError(c, e); }
            _probe?.Charge(c, FramePhase.Creation, mark);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void PhysicsStep()
    {
        var probe = _probe;
        probe?.BeginPhase();
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsActiveAndEnabled) continue;
            var mark = probe?.Mark() ?? default;
            try { c.OnPhysicsStep(); } catch (Exception e) { ReportError(c, e); }
            probe?.Charge(c, FramePhase.PhysicsStepCallbacks, mark);
        }
        probe?.EndPhase(FramePhase.PhysicsStepCallbacks);
        probe?.BeginPhase();
        Physics.StepWorld(FrameTime.PhysicsStep);
        Time.PhysicsSteps++;
        probe?.EndPhase(FramePhase.WorldStep);
        probe?.BeginPhase();
        Physics.DeliverContacts();
        probe?.EndPhase(FramePhase.Contacts);
        probe?.BeginPhase();
        Routines.ResumeAfterPhysicsStep();
        probe?.EndPhase(FramePhase.PhysicsStepRoutines);
    }

    private void QueueTimedDestroys()
    {
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroy[i];
            if (!obj.Exists) _timedDestroy.RemoveAt(i);
            else if (Time.GameTime >= at)
            {
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    private void RemoveDestroyed()
    {
        // Removal callbacks may destroy more objects; those go in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.Exists) continue;
            obj.DetachFromParentForRemoval();
            RemoveTree(obj);
        }
        _destroyQueue.Clear();
        if (!_removedSomething) return;
        _removedSomething = false;
        Compact(_objects, static o => o.Exists);
        Compact(_live, static c => c.Exists);
        Compact(_pending, static c => c.Exists);
        for (int i = 0; i < _registryList.Count; i++) _registryList[i].Compact();
    }

    private static void Compact<T>(List<T> list, Func<T, bool> keep)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
            if (keep(list[i])) list[w++] = list[i];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void RemoveTree(SceneObject obj)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i]);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            Routines.StopAll(c);
            Physics.ComponentRemoved(c);
            if (c.IsCreated)
            {
                var mark = _probe?.Mark() ?? default;
                try { c.OnRemoved(); } catch (Exception e) { ReportError(c, e); }
                _probe?.Charge(c, FramePhase.Removal, mark);
            }
        }
        obj.Exists = false;
        _removedSomething = true;
    }

    /// <summary>Removes every object (stage unload).</summary>
    public void Unload()
    {
        // Nothing is told about contacts ending when the whole stage goes away.
        Physics.BeginUnload();
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].Exists && _objects[i].Parent == null) Destroy(_objects[i]);
        RemoveDestroyed();
        Routines.Clear();
        Physics.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        _pending.Add(c);
        for (int i = 0; i < _registryList.Count; i++) _registryList[i].TryAdd(c);
    }

    internal void ActiveChanged(SceneObject obj, bool active) => ActiveChangedTree(obj, active);

    private void ActiveChangedTree(SceneObject obj, bool active)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!active)
            {
                // Deactivation ends routines for good; reactivation does not resume them.
                Routines.StopAll(c);
                Physics.ComponentActiveChanged(c, false);
                if (c.IsCreated)
                    try { c.OnDeactivated(); } catch (Exception e) { ReportError(c, e); }
            }
            else if (c.IsCreated)
            {
                Physics.ComponentActiveChanged(c, true);
                try { c.OnReactivated(); } catch (Exception e) { ReportError(c, e); }
            }
            else if (!_pending.Contains(c))
            {
                _pending.Add(c);
            }
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) ActiveChangedTree(children[i], active);
    }

    internal void ReportError(Component c, Exception e)
    {
        ErrorCount++;
        if (Services.ThrowOnErrors) throw new InvalidOperationException($"{c.GetType().Name} on '{c.Owner?.Name}' failed: {e.Message}", e);
        Services.Log.Write($"error: {c.GetType().Name} on '{c.Owner?.Name}': {e.GetType().Name}: {e.Message}");
        Services.Log.Write(e.ToString());
    }

    private interface IComponentRegistry
    {
        void TryAdd(Component c);
        void Compact();
    }

    private sealed class ComponentRegistry<T> : IComponentRegistry where T : class
    {
        public readonly List<T> Items = new();

        public void TryAdd(Component c)
        {
            if (c is T t) Items.Add(t);
        }

        public void Compact()
        {
            int w = 0;
            for (int i = 0; i < Items.Count; i++)
                if (((Component)(object)Items[i]).Exists) Items[w++] = Items[i];
            if (w < Items.Count) Items.RemoveRange(w, Items.Count - w);
        }
    }
}
