using System.Numerics;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>The largest 16:9 picture that fits a window, centred, with bars on the two free sides; maps window pixels to canvas units.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The picture's aspect ratio.</summary>
    public const float Aspect = 16f / 9f;

    /// <summary>The letterboxed picture for a window of this size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(windowHeight * Aspect);
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>Window pixels per canvas (layout) unit.</summary>
    public float PixelsPerCanvasUnit => Height / Canvas.Height;

    /// <summary>A window pixel as a canvas point (y up, 0,0 in the middle).</summary>
    public Vector2 ToCanvas(float px, float py) =>
        new((px - X) / PixelsPerCanvasUnit - Canvas.Width / 2f, Canvas.Height / 2f - (py - Y) / PixelsPerCanvasUnit);

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 ToWindow(float cx, float cy) =>
        new(X + (cx + Canvas.Width / 2f) * PixelsPerCanvasUnit, Y + (Canvas.Height / 2f - cy) * PixelsPerCanvasUnit);
}
