using System.Collections.Concurrent;
using System.Reflection;

namespace Pelko.Engine;

/// <summary>Which per-frame callbacks a component type has of its own: the frame calls only those, so the many
/// components that only draw or hold values cost nothing per phase.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    PhysicsStep = 1,
    Tick = 2,
    AfterTick = 4,
}

internal static class FrameCallbacksOf
{
    // Stages are built on several threads at once in tests.
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, Find);

    private static FrameCallbacks Find(Type type)
    {
        var found = FrameCallbacks.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) found |= FrameCallbacks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnTick))) found |= FrameCallbacks.Tick;
        if (Overrides(type, nameof(Component.OnAfterTick))) found |= FrameCallbacks.AfterTick;
        return found;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
