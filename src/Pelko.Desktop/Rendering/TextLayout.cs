using Pelko.Desktop.Fonts;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>
/// How an interface text is laid out in a picture of a given scale: its size in whole pixels, never below a floor a
/// player can read, and for a text in a box the lines it wraps into. The renderer and the screen checks both ask here,
/// so what is checked is what is drawn.
/// </summary>
public static class TextLayout
{
    /// <summary>The smallest capital height in a 1280x720 picture (72 pixels per canvas unit); a smaller window scales
    /// it down with the rest of the picture.</summary>
    public const float MinCapPixelsAt720 = 12f;

    /// <summary>Pixels per canvas unit of a 1280x720 picture.</summary>
    public const float PixelsPerUnitAt720 = 72f;

    /// <summary>The smallest pixel size drawn at this scale: the one whose capitals reach the floor.</summary>
    public static int MinPixels(FontBook fonts, float pixelsPerUnit) =>
        Math.Max(6, fonts.PixelsForCapHeight(MinCapPixelsAt720 * pixelsPerUnit / PixelsPerUnitAt720));

    /// <summary>The pixel size a text asks for at this scale: its own, raised to the floor.</summary>
    public static int StartPixels(UiText text, float pixelsPerUnit, int minPixels) =>
        Math.Max(minPixels, (int)MathF.Round(text.FontSize * pixelsPerUnit));

    /// <summary>The text as drawn: a wrapping text in an enabled box breaks between words and shrinks until it fits, but
    /// never below the floor; <c>Fits</c> is false when even that overflows its box.</summary>
    public static (string Text, int Pixels, bool Fits) Lay(UiText text, UiRect? rect, FontBook fonts, float pixelsPerUnit)
    {
        int min = MinPixels(fonts, pixelsPerUnit);
        int start = StartPixels(text, pixelsPerUnit, min);
        if (!text.Wrap || rect == null || !rect.Enabled) return (text.Text, start, true);
        var (_, _, w, h) = rect.CanvasBounds();
        return TextFit.Fit(text.Text, MathF.Abs(w) * pixelsPerUnit, MathF.Abs(h) * pixelsPerUnit, start, min, fonts.Get);
    }
}
