using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The heart display.</summary>
public sealed class heartUIScr : Component
{
    /// <summary>Shows a heart count.</summary>
    public void isHpChange(int HP) { }
}
