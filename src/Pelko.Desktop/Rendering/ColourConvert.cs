using Microsoft.Xna.Framework;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>The engine's straight-alpha colours as MonoGame's premultiplied ones.</summary>
public static class ColourConvert
{
    /// <summary>A colour with an extra opacity, premultiplied for drawing.</summary>
    public static Color Premultiplied(Colour c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
