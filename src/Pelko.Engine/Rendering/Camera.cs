namespace Pelko.Engine;

/// <summary>An orthographic view from its object's position and tilt; size is half the visible height in stage units.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in stage units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Colour behind everything.</summary>
    public Colour Background = new(0.1f, 0.12f, 0.18f);

    /// <summary>The camera the renderer uses: the first active one, or the one named "Main Camera".</summary>
    public bool IsMain = true;
}
