using Pelko.Engine;

namespace Pelko.Game;

/// <summary>A decoration that sways when its panel appears. It does not sway yet.</summary>
public sealed class AnimAlwGrass : Component
{
    /// <summary>Starts the sway if the decoration is active and enabled.</summary>
    public void ForStarAlwAnim() { }
}
