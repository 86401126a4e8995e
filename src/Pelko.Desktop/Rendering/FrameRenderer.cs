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
    private readonly Texture2D _white;
    private readonly FontBook _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    public FrameRenderer(GraphicsDevice device, FontBook fonts, Sprite? atlasWhite)
    {
        _device = device;
        _fonts = fonts;
        _textures = new TextureCache(device);
        _quads = new QuadBatch(device);
        _sprites = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _world = new WorldRenderer(device, _quads, _textures, atlasWhite);
        _ui = new UiRenderer(device, _sprites, _textures, fonts);
    }

    /// <summary>World items drawn last frame.</summary>
    public int WorldItems => _world.ItemsDrawn;

    /// <summary>Texts drawn last frame.</summary>
    public int Texts => _ui.TextsDrawn;

    /// <summary>Uploads pages before the first frame needs them.</summary>
    public void Preload(IReadOnlyList<TexturePage> pages)
    {
        for (int i = 0; i < pages.Count; i++) _textures.Get(pages[i]);
    }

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
    }

    /// <summary>Copies a finished picture onto the window.</summary>
    public void Blit(Texture2D picture, int width, int height)
    {
        _device.Viewport = new Viewport(0, 0, width, height);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _sprites.Draw(picture, new Rectangle(0, 0, width, height), Color.White);
        _sprites.End();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _quads.Dispose();
        _sprites.Dispose();
        _white.Dispose();
        _fonts.Dispose();
    }
}
