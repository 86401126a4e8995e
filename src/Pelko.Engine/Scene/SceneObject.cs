using System.Numerics;

namespace Pelko.Engine;

/// <summary>An object of a scene or a template: name, tag, active flag, transform, parent and children, components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children;
    private readonly List<Component> _components;
    private string? _cloneNameOf;
    private string? _cloneName;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Makes a template object that belongs to no scene; clone it into a scene to use it.</summary>
    public SceneObject(string name)
    {
        Name = name;
        _children = new();
        _components = new();
    }

    internal SceneObject(string name, Scene scene, int components = 0, int children = 0)
    {
        Name = name;
        Scene = scene;
        // A clone knows its sizes up front, so its lists never grow.
        _children = new(children);
        _components = new(components);
    }

    /// <summary>The name its clones get: this name plus "(Clone)", made once per name rather than once per clone.</summary>
    internal string CloneName
    {
        get
        {
            if (!ReferenceEquals(_cloneNameOf, Name))
            {
                _cloneName = Name + "(Clone)";
                _cloneNameOf = Name;
            }
            return _cloneName!;
        }
    }

    /// <summary>The object's name; clones are named after their original plus "(Clone)".</summary>
    public string Name
    {
        get => _name;
        set
        {
            // The scene counts its objects by name (see Scene.Find); an object not yet in one is counted when added.
            if (Scene != null && Exists) Scene.NameChanged(_name, value);
            _name = value;
        }
    }
    private string _name = "";

    /// <summary>The object's tag ("Untagged" unless authored).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for an authored template that lives in no scene.</summary>
    public bool IsTemplate => Scene == null;

    /// <summary>False once the object has been removed from its scene; a removed object is never used again.</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>True once <see cref="Scene.Destroy(SceneObject)"/> was called; removal follows at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active (and it still exists).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf || !o.Exists) return false;
            return true;
        }
    }

    /// <summary>The parent object, or null at the top of the hierarchy.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in the order they were attached.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set by the physics when a body sits on this object, so that moving the object teleports the body.</summary>
    internal Body? AttachedBody { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformChanged(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; TransformChanged(); }
    }

    /// <summary>Scale relative to the parent; the depth component doubles as a variant key for some objects.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TransformChanged(); }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            TransformChanged();
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set
        {
            _localRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
            TransformChanged();
        }
    }

    /// <summary>Scale in the world, the product of the scales up the chain (ignoring rotation).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The full local-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>Sets position and rotation in the world at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Turns a point from this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Switches the object on or off; off ends the routines of its components and of its children's.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && Scene != null) Scene.ActiveChanged(this, isActive);
    }

    /// <summary>Attaches this object under a parent (or to the top with null), keeping its world position when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor.");
        var world = Position;
        var worldRot = Rotation;
        bool wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Rotation = worldRot;
            Position = world;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && Scene != null) Scene.ActiveChanged(this, isActive);
    }

    /// <summary>Adds a new component; in a scene its creation callback runs at the next creation point.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Owner = this;
        _components.Add(c);
        Scene?.ComponentAdded(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    /// <summary>Adds every component of type T on this object to a list the caller reuses.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and below it to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or up its parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first descendant with this name (depth first), active or not; a '/' path walks child by child.</summary>
    public SceneObject? FindChild(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var first = FindDirectChild(name[..slash]);
            return first?.FindChild(name[(slash + 1)..]);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private SceneObject? FindDirectChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == name) return _children[i];
        return null;
    }

    /// <summary>Moves this object to a place among its parent's children: earlier children draw first, under later ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Creates a child object (in the same scene, or under the same template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene == null ? new SceneObject(name) : Scene.Create(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Writes the world position and rotation from a physics body without teleporting the body back.</summary>
    internal void SetFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Parent == null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localRotation = Quaternion.Inverse(Parent.Rotation) * rotation;
            _localPosition = Parent.InverseTransformPoint(position);
        }
    }

    private void TransformChanged()
    {
        if (Scene == null) return;
        NotifyBodies(this);
    }

    private static void NotifyBodies(SceneObject o)
    {
        o.AttachedBody?.TransformWritten();
        for (int i = 0; i < o._children.Count; i++) NotifyBodies(o._children[i]);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void DetachFromParentForRemoval()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal List<SceneObject> ChildList => _children;

    /// <inheritdoc/>
    public override string ToString() => Exists ? Name : Name + " (removed)";
}
