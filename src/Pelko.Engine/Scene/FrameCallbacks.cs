using System.Collections.Concurrent;
using System.Reflection;

namespace Pelko.Engine;

/// <summary>Which per-frame and contact callbacks a component type has of its own: the frame calls only those, so
/// the many components that only draw or hold values cost nothing per phase or per contact.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    PhysicsStep = 1,
    Tick = 2,
    AfterTick = 4,
    Contacts = 8,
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
        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider))
            || Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))
            || Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider))
            || Overrides(type, nameof(Component.OnCollisionEnter), typeof(Collider))
            || Overrides(type, nameof(Component.OnCollisionExit), typeof(Collider)))
            found |= FrameCallbacks.Contacts;
        return found;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Component);
}
