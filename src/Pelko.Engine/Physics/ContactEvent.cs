namespace Pelko.Engine;

/// <summary>What happened to a touching pair.</summary>
internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}

/// <summary>A contact event recorded during a step and delivered after it.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, long Key, ContactPair Pair);
