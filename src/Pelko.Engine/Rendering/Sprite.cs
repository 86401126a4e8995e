using System.Numerics;

namespace Pelko.Engine;

/// <summary>A picture: a region of a texture page, its pivot (0..1 from the bottom left) and its pixels per stage unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, TexturePage page, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The page its pixels live on.</summary>
    public TexturePage Page { get; }

    /// <summary>Left edge of the region on the page, in pixels.</summary>
    public int X { get; }

    /// <summary>Top edge of the region on the page, in pixels.</summary>
    public int Y { get; }

    /// <summary>Region width in pixels.</summary>
    public int Width { get; }

    /// <summary>Region height in pixels.</summary>
    public int Height { get; }

    /// <summary>The point the sprite is placed by, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many pixels make one stage unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in stage units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
