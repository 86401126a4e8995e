using FontStashSharp;

namespace Pelko.Desktop.Rendering;

/// <summary>Lays a text into a box: words wrap at its width, and the letters shrink until the block fits its height.</summary>
public static class TextFit
{
    /// <summary>The text with line breaks added and the pixel size it fits at (never below <paramref name="minPixels"/>);
    /// <c>Fits</c> is false when even the smallest size overflows.</summary>
    public static (string Text, int Pixels, bool Fits) Fit(string text, float width, float height, int pixels, int minPixels,
        Func<int, SpriteFontBase> font)
    {
        for (int px = pixels; ; px = Math.Max(minPixels, (int)(px * 0.9f)))
        {
            var f = font(px);
            string wrapped = Wrap(text, width, f);
            var size = f.MeasureString(wrapped);
            if ((size.X <= width && size.Y <= height) || px <= minPixels) return (wrapped, px, size.X <= width && size.Y <= height);
        }
    }

    /// <summary>Breaks each line of a text between words so no line is wider than the width (a single long word stays whole).</summary>
    public static string Wrap(string text, float width, SpriteFontBase font)
    {
        var sb = new System.Text.StringBuilder(text.Length + 8);
        var lines = text.Split('\n');
        for (int l = 0; l < lines.Length; l++)
        {
            if (l > 0) sb.Append('\n');
            var words = lines[l].Split(' ');
            string current = "";
            for (int w = 0; w < words.Length; w++)
            {
                string trial = current.Length == 0 ? words[w] : current + " " + words[w];
                if (current.Length > 0 && font.MeasureString(trial).X > width)
                {
                    sb.Append(current).Append('\n');
                    current = words[w];
                }
                else current = trial;
            }
            sb.Append(current);
        }
        return sb.ToString();
    }
}
