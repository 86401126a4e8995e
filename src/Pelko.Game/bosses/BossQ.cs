using Pelko.Engine;

namespace Pelko.Game;

/// <summary>Boss Q.</summary>
public sealed class BossQ : Component
{
    /// <summary>Its next landing is the heavy, announced one.</summary>
    public bool B;
}
