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

    public void Dispose() => _fonts.Dispose();
}
