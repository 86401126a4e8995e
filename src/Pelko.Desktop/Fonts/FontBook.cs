using FontStashSharp;

namespace Pelko.Desktop.Fonts;

/// <summary>The interface's one typeface at every pixel size; missing glyphs draw as "?".</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem _fonts;

    public FontBook(byte[] fontFile)
    {
        // Big glyph pages keep every size the interface uses on one texture, so texts batch together.
        _fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 }) { DefaultCharacter = '?' };
        _fonts.AddFont(fontFile);
    }

    /// <summary>The font at a pixel size (whole pixels, so only a few sizes get glyph caches).</summary>
    public SpriteFontBase Get(int pixels) => _fonts.GetFont(pixels);

    public void Dispose() => _fonts.Dispose();
}
