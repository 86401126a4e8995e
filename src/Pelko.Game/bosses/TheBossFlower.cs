using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The flower boss's head. It does not act yet.</summary>
public sealed class TheBossFlower : Component
{
}
