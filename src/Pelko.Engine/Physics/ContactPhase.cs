namespace Pelko.Engine;

/// <summary>What happened to a touching pair.</summary>
internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}
