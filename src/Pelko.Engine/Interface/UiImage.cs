namespace Pelko.Engine;

/// <summary>A picture (or a plain coloured box) filling its object's <see cref="UiRect"/>, cut horizontally by its fill amount.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture; null fills the rectangle with the colour.</summary>
    public Sprite? Sprite;

    /// <summary>The tint (or fill colour).</summary>
    public Colour Color = Colour.White;

    /// <summary>How much of the image shows, from the left: 0 to 1.</summary>
    public float FillAmount = 1f;

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>When true the picture catches pointers, so buttons drawn under it (a panel's backdrop) are not pressed through it.</summary>
    public bool BlocksPointers;
}
