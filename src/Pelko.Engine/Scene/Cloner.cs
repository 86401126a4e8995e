using System.Collections;
using System.Reflection;

namespace Pelko.Engine;

/// <summary>Copies an object tree with its components; references into the copied tree are pointed at the copies.</summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly Dictionary<Type, Func<Component>> Factories = new();

    public static SceneObject Clone(Scene scene, SceneObject original)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(scene, original, null, objects, components);
        root.Name = original.Name + "(Clone)";

        // Fields are copied only once every copy exists, so references anywhere in the tree can be remapped.
        foreach (var (src, dst) in components) CopyFields(src, dst, objects, components);
        foreach (var (src, dst) in objects)
            for (int i = 0; i < src.Components.Count; i++)
                dst.Attach(components[src.Components[i]]);
        foreach (var (src, dst) in components) dst.OnCloned(src);
        return root;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject src, SceneObject? parent,
        Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var dst = scene.CreateDetached(src.Name, src.Tag, src.ActiveSelf);
        dst.LocalPosition = src.LocalPosition;
        dst.LocalRotation = src.LocalRotation;
        dst.LocalScale = src.LocalScale;
        if (parent != null) dst.SetParent(parent);
        objects[src] = dst;
        for (int i = 0; i < src.Components.Count; i++)
        {
            var c = src.Components[i];
            var copy = Create(c.GetType());
            copy.Owner = dst;
            components[c] = copy;
        }
        for (int i = 0; i < src.Children.Count; i++) CopyTree(scene, src.Children[i], dst, objects, components);
        return dst;
    }

    private static Component Create(Type type)
    {
        if (!Factories.TryGetValue(type, out var f))
        {
            var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned.");
            f = () => (Component)ctor.Invoke(null);
            Factories[type] = f;
        }
        return f();
    }

    private static void CopyFields(Component src, Component dst, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var fields = FieldsOf(src.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            f.SetValue(dst, Remap(f.GetValue(src), objects, components));
        }
    }

    private static object? Remap(object? value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return objects.TryGetValue(o, out var no) ? no : o;
            case Component c: return components.TryGetValue(c, out var nc) ? nc : c;
            case string: return value;
            case Array a:
            {
                // Arrays are copied so that a clone never shares mutable state with its original.
                var copy = (Array)a.Clone();
                var et = a.GetType().GetElementType()!;
                if (IsReference(et))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), objects, components), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                for (int i = 0; i < list.Count; i++) copy.Add(Remap(list[i], objects, components));
                return copy;
            }
            default: return value;
        }
    }

    private static bool IsReference(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var cached)) return cached;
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
        cached = list.ToArray();
        FieldsByType[type] = cached;
        return cached;
    }
}
