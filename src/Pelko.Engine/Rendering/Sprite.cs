using System.Numerics;

namespace Pelko.Engine;

/// <summary>A picture: a region of a texture page, its pivot (0..1 from the bottom left) and its pixels per stage unit.</summary>
public sealed class Sprite(string name, TexturePage page, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
{
    /// <summary>The sprite's name.</summary>
    public string Name { get; } = name;

    /// <summary>The page its pixels live on.</summary>
    public TexturePage Page { get; } = page;

    /// <summary>Left edge of the region on the page, in pixels.</summary>
    public int X { get; } = x;

    /// <summary>Top edge of the region on the page, in pixels.</summary>
    public int Y { get; } = y;

    /// <summary>Region width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Region height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>The point the sprite is placed by, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>How many pixels make one stage unit.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Size in stage units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
