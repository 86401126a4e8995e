using FontStashSharp;

namespace Pelko.Desktop.Fonts;

/// <summary>The interface's one typeface at every pixel size; missing glyphs draw as "?".</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem _fonts;

    /// <param name="sharedTexture">An atlas texture whose free part (below <paramref name="usedSpace"/>) takes the glyphs,
    /// so pictures and texts come from one texture and the interface batches into a draw call or two.</param>
    public FontBook(byte[] fontFile, Microsoft.Xna.Framework.Graphics.Texture2D? sharedTexture = null, Microsoft.Xna.Framework.Rectangle usedSpace = default)
    {
        var settings = new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 };
        if (sharedTexture != null)
        {
            settings.ExistingTexture = sharedTexture;
            settings.ExistingTextureUsedSpace = usedSpace;
        }
        _fonts = new FontSystem(settings) { DefaultCharacter = '?' };
        _fonts.AddFont(fontFile);
    }

    /// <summary>The font at a pixel size (whole pixels, so only a few sizes get glyph caches).</summary>
    public SpriteFontBase Get(int pixels) => _fonts.GetFont(pixels);

    private readonly Dictionary<int, float> _capHeights = new();

    /// <summary>The height in pixels of a capital letter ("H", inked pixels) at a pixel size: what a reader sees as
    /// the size of a label, smaller than the pixel size (the line's height).</summary>
    public float CapHeight(int pixels)
    {
        if (_capHeights.TryGetValue(pixels, out var h)) return h;
        var glyphs = _fonts.GetFont(pixels).GetGlyphs("H", Microsoft.Xna.Framework.Vector2.Zero);
        h = glyphs.Count == 0 ? pixels * 0.7f : glyphs[0].Bounds.Height;
        _capHeights[pixels] = h;
        return h;
    }

    /// <summary>The smallest pixel size whose capitals are at least <paramref name="capPixels"/> high.</summary>
    public int PixelsForCapHeight(float capPixels)
    {
        int px = Math.Max(1, (int)MathF.Floor(capPixels));
        while (CapHeight(px) < capPixels && px < 512) px++;
        return px;
    }

    public void Dispose() => _fonts.Dispose();
}
