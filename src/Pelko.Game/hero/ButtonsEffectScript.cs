using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>Pressed-button look: the button sinks a little while held.</summary>
public sealed class ButtonsEffectScript : Component
{
    public void OnPointerDown() { }

    public void OnPointerUp() { }
}
