namespace Pelko.Game;

/// <summary>Pressed-button look: the button sinks a little while held.</summary>
public sealed class ButtonsEffectScript : Component
{
    /// <summary>How far a held button sinks, in layout units.</summary>
    private const float Sink = 0.08f;

    public void OnPointerDown() => Shift(-Sink);

    public void OnPointerUp() => Shift(Sink);

    private void Shift(float dy)
    {
        var p = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(p.X, p.Y + dy, 0f);
    }
}
