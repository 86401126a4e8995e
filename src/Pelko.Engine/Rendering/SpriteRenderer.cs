namespace Pelko.Engine;

/// <summary>Draws a sprite at its object's full world transform, tinted by its colour times its material tint.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite;

    /// <summary>The colour tint.</summary>
    public Colour Color = Colour.White;

    /// <summary>The material's tint, multiplied with <see cref="Color"/>.</summary>
    public Colour MaterialColor = Colour.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX;

    /// <summary>Mirror vertically.</summary>
    public bool FlipY;

    /// <summary>Breaks ties between sprites at the same depth: higher draws later (nearer).</summary>
    public int SortingOrder;
}
