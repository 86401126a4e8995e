using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Desktop.Fonts;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>One whole picture: black bars, the camera's background, the world in the 16:9 box, then the interface over it.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly QuadBatch _quads;
    private readonly SpriteBatch _sprites;
    private readonly Texture2D _white;   // also the world's and the interface's plain white
    private readonly FontBook _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly FocusOverlay _focus;

    /// <param name="fontFile">The interface's typeface.</param>
    /// <param name="pages">Atlas pages to upload now; the first one's free space also takes the glyphs.</param>
    /// <param name="atlasWhite">A white pixel on the atlas for boxes, lines and plain particles.</param>
    public FrameRenderer(GraphicsDevice device, byte[] fontFile, IReadOnlyList<TexturePage> pages, Sprite? atlasWhite)
    {
        _device = device;
        _textures = new TextureCache(device);
        for (int i = 0; i < pages.Count; i++) _textures.Get(pages[i]);
        _fonts = pages.Count > 0
            ? new FontBook(fontFile, _textures.Get(pages[0]), new Rectangle(0, 0, pages[0].Width, UsedRows(pages[0])))
            : new FontBook(fontFile);
        _quads = new QuadBatch(device);
        _sprites = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _world = new WorldRenderer(_quads, _textures, atlasWhite, _white);
        _ui = new UiRenderer(_sprites, _textures, _fonts, atlasWhite, _white);
        _focus = new FocusOverlay(_sprites, _fonts, _white);
    }

    /// <summary>The glyphs the on-screen buttons show in the key or pad look.</summary>
    public Input.ButtonGlyphs? Glyphs
    {
        get => _ui.Glyphs;
        set => _ui.Glyphs = value;
    }

    /// <summary>The keyboard and pad selection drawn over the interface, and its prompts.</summary>
    public FocusOverlay Focus => _focus;

    // Rows of a page down to its last opaque pixel, plus a spare row: the glyph packer starts below them.
    private static int UsedRows(TexturePage page)
    {
        for (int y = page.Height - 1; y >= 0; y--)
            for (int x = 0; x < page.Width; x++)
                if (page.Pixels[y * page.Width + x] >> 24 != 0) return Math.Min(page.Height, y + 2);
        return 0;
    }

    /// <summary>World items drawn last frame.</summary>
    public int WorldItems => _world.ItemsDrawn;

    /// <summary>Texts drawn last frame.</summary>
    public int Texts => _ui.TextsDrawn;

    /// <summary>Resets the per-frame counters.</summary>
    public void ResetCounters() => _quads.DrawCalls = 0;

    /// <summary>Draws the scene into the current target of the given size.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(Color.Black);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _sprites.Draw(_white, new Rectangle(box.X, box.Y, box.Width, box.Height), ColourConvert.Premultiplied(WorldRenderer.Background(scene).WithAlpha(1f)));
        _sprites.End();

        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _world.Draw(scene);

        _device.Viewport = new Viewport(0, 0, width, height);
        _ui.Draw(scene, box);
        _focus.Draw(scene, box);
    }

    /// <summary>A one-line notice of the host's own (a save that cannot be written) on a dark strip below the top row of the interface.</summary>
    public void DrawNotice(string text, int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        var font = _fonts.Get(Math.Max(12, box.Height / 32));
        var size = font.MeasureString(text);
        int pad = Math.Max(4, (int)(size.Y * 0.4f));
        int stripH = (int)size.Y + 2 * pad;
        int top = box.Y + box.Height / 5;
        _device.Viewport = new Viewport(0, 0, width, height);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        _sprites.Draw(_white, new Rectangle(box.X, top, box.Width, stripH), new Color(60, 8, 8) * 0.85f);
        font.DrawText(_sprites, text, new Vector2(MathF.Round(box.X + (box.Width - size.X) / 2f), top + pad), Color.White);
        _sprites.End();
    }

    /// <summary>Copies a finished picture onto the window.</summary>
    public void Blit(Texture2D picture, int width, int height)
    {
        _device.Viewport = new Viewport(0, 0, width, height);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _sprites.Draw(picture, new Rectangle(0, 0, width, height), Color.White);
        _sprites.End();
    }

    // Runs when the window closes (the game's content is unloaded): every texture, font page and effect the renderers
    // draw with is owned here and goes with it.
    public void Dispose()
    {
        _textures.Dispose();
        _quads.Dispose();
        _sprites.Dispose();
        _white.Dispose();
        _fonts.Dispose();
    }
}
