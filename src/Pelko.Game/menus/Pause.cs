using Pelko.Engine;

namespace Pelko.Game;

/// <summary>Pause, death and run-end panels and the global time scale.</summary>
public sealed class Pause : Component
{
}
