using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Pelko.Engine;

/// <summary>Copies an object tree with its components; references into the copied tree are pointed at the copies.</summary>
/// <remarks>Projectiles and effects are cloned all the time, so each component type gets a compiled copier
/// (plain field assignments, no boxing) and the maps of one clone are pooled.</remarks>
internal static class Cloner
{
    // Scenes of different threads (tests run side by side) share the compiled code but never a map.
    private static readonly ConcurrentDictionary<Type, Func<Component>> Factories = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CloneMap>> Copiers = new();
    [ThreadStatic] private static Stack<CloneMap>? _maps;

    public static SceneObject Clone(Scene scene, SceneObject original)
    {
        // A clone made from inside OnCloned takes a map of its own.
        var maps = _maps ??= new Stack<CloneMap>();
        var map = maps.Count > 0 ? maps.Pop() : new CloneMap();
        try
        {
            var root = CopyTree(scene, original, null, map);
            root.Name = original.CloneName;

            // Fields are copied only once every copy exists, so references anywhere in the tree can be remapped.
            var pairs = map.ComponentPairs;
            for (int i = 0; i < pairs.Count; i++) CopierFor(pairs[i].Src.GetType())(pairs[i].Src, pairs[i].Dst, map);
            var objects = map.ObjectPairs;
            for (int i = 0; i < objects.Count; i++)
            {
                var (src, dst) = objects[i];
                for (int k = 0; k < src.Components.Count; k++) dst.Attach(map.Components[src.Components[k]]);
            }
            for (int i = 0; i < pairs.Count; i++) pairs[i].Dst.OnCloned(pairs[i].Src);
            return root;
        }
        finally
        {
            map.Clear();
            maps.Push(map);
        }
    }

    private static SceneObject CopyTree(Scene scene, SceneObject src, SceneObject? parent, CloneMap map)
    {
        var dst = scene.CreateDetached(src.Name, src.Tag, src.ActiveSelf, src.Components.Count, src.Children.Count);
        dst.LocalPosition = src.LocalPosition;
        dst.LocalRotation = src.LocalRotation;
        dst.LocalScale = src.LocalScale;
        if (parent != null) dst.SetParent(parent);
        map.Objects[src] = dst;
        map.ObjectPairs.Add((src, dst));
        for (int i = 0; i < src.Components.Count; i++)
        {
            var c = src.Components[i];
            var copy = FactoryFor(c.GetType())();
            copy.Owner = dst;
            map.Components[c] = copy;
            map.ComponentPairs.Add((c, copy));
        }
        for (int i = 0; i < src.Children.Count; i++) CopyTree(scene, src.Children[i], dst, map);
        return dst;
    }

    /// <summary>Builds a component type's factory and copier now, so that its first clone does not wait for them.</summary>
    public static void Prepare(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) return;
        try
        {
            FactoryFor(type);
            CopierFor(type);
        }
        catch (InvalidOperationException)
        {
            // A type that cannot be cloned says so when it is cloned.
        }
    }

    private static Func<Component> FactoryFor(Type type) => Factories.GetOrAdd(type, static t => BuildFactory(t));

    private static Func<Component> BuildFactory(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned.");
        return Expression.Lambda<Func<Component>>(Expression.New(ctor)).Compile();
    }

    private static Action<Component, Component, CloneMap> CopierFor(Type type) => Copiers.GetOrAdd(type, static t => BuildCopier(t));

    private static Action<Component, Component, CloneMap> BuildCopier(Type type)
    {
        var src = Expression.Parameter(typeof(Component), "src");
        var dst = Expression.Parameter(typeof(Component), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, type)), Expression.Assign(d, Expression.Convert(dst, type)) };
        var remap = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!;
        foreach (var f in FieldsOf(type))
        {
            Expression value = Expression.Field(s, f);
            // References may point into the copied tree (or be arrays and lists to copy); values and text are copied as they are.
            if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                value = Expression.Convert(Expression.Call(map, remap, Expression.Convert(value, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(d, f), value));
        }
        return Expression.Lambda<Action<Component, Component, CloneMap>>(Expression.Block(new[] { s, d }, body), src, dst, map).Compile();
    }

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                bool authored = f.IsPublic ? f.GetCustomAttribute<NotClonedAttribute>() == null : f.GetCustomAttribute<AuthoredAttribute>() != null;
                if (authored) list.Add(f);
            }
        }
        return list;
    }

    /// <summary>The originals and their copies during one clone.</summary>
    internal sealed class CloneMap
    {
        public readonly Dictionary<SceneObject, SceneObject> Objects = new();
        public readonly Dictionary<Component, Component> Components = new();
        public readonly List<(SceneObject Src, SceneObject Dst)> ObjectPairs = new();
        public readonly List<(Component Src, Component Dst)> ComponentPairs = new();

        public void Clear()
        {
            Objects.Clear();
            Components.Clear();
            ObjectPairs.Clear();
            ComponentPairs.Clear();
        }

        /// <summary>A reference into the copied tree becomes the copy's; arrays and lists are copied so that a clone
        /// never shares mutable state with its original; anything else is kept.</summary>
        public object? Remap(object? value)
        {
            switch (value)
            {
                case null: return null;
                case SceneObject o: return Objects.TryGetValue(o, out var no) ? no : o;
                case Component c: return Components.TryGetValue(c, out var nc) ? nc : c;
                case Array a:
                {
                    var copy = (Array)a.Clone();
                    var et = a.GetType().GetElementType()!;
                    if (IsReference(et))
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i)), i);
                    return copy;
                }
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    for (int i = 0; i < list.Count; i++) copy.Add(Remap(list[i]));
                    return copy;
                }
                default: return value;
            }
        }

        private static bool IsReference(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);
    }
}
