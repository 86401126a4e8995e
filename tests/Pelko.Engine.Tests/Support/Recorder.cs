/*
 * Turns contact callbacks into lines of text that a test can compare in order. Triggers give
 * "enter", "stay" and "exit"; collisions give "hit" and "part".
 */
using Pelko.Engine;

namespace Pelko.Engine.Tests.Support;

/// <summary>Writes every contact callback it hears, as "enter other", into a shared list.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// While this is null, contacts are dropped; recorders given the same list interleave in
    /// callback order.
    /// </summary>
    public List<string>? Into;

    private void Add(string what, Collider other) => Into?.Add($"{Owner.Name} {what} {other.Owner.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Add("enter", other);

    protected internal override void OnTriggerStay(Collider other) => Add("stay", other);

    protected internal override void OnTriggerExit(Collider other) => Add("exit", other);

    protected internal override void OnCollisionEnter(Collider other) => Add("hit", other);

    protected internal override void OnCollisionExit(Collider other) => Add("part", other);
}
