using System.Numerics;

namespace Pelko.Engine;

/// <summary>A layout rectangle: width and height in layout units around its object's position (scaled with it).</summary>
public sealed class UiRect : Component
{
    /// <summary>Width and height in layout units.</summary>
    public Vector2 Size = new(1f, 1f);

    /// <summary>The point of the rectangle at the object's position, 0..1 from the bottom left.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in canvas units (left, bottom, width, height), taking parent scales into account.</summary>
    public (float X, float Y, float W, float H) CanvasBounds()
    {
        var p = Owner.Position;
        var s = Owner.LossyScale;
        float w = Size.X * s.X, h = Size.Y * s.Y;
        return (p.X - w * Pivot.X, p.Y - h * Pivot.Y, w, h);
    }

    /// <summary>True when a canvas point falls inside the rectangle.</summary>
    public bool Contains(Vector2 point)
    {
        var (x, y, w, h) = CanvasBounds();
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return point.X >= x && point.X <= x + w && point.Y >= y && point.Y <= y + h;
    }
}
