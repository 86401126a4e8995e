using System.Reflection;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Calls into components that other parts of the game bring later (the advert controller, the comic viewer,
/// the swaying grass). While such a component is not on the stage the call is skipped and reported as not made,
/// so the caller can fall back instead of leaving the player stuck.
/// </summary>
internal static class LateBound
{
    /// <summary>The first component on the object whose class has this name, or null.</summary>
    public static Component? Find(SceneObject? owner, string typeName)
    {
        if (owner == null || !owner.Exists) return null;
        var comps = owner.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].GetType().Name == typeName) return comps[i];
        return null;
    }

    /// <summary>Calls a public method by name on the component; false when there is no component or no such method.</summary>
    public static bool Call(Component? target, string method, params object[] args)
    {
        if (target == null || !target.Exists) return false;
        var types = new Type[args.Length];
        for (int i = 0; i < args.Length; i++) types[i] = args[i].GetType();
        var m = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, types);
        if (m == null) return false;
        m.Invoke(target, args);
        return true;
    }
}
