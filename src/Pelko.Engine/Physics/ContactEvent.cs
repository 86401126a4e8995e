namespace Pelko.Engine;

/// <summary>A contact event recorded during a step and delivered after it.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, long Key, ContactPair Pair);
