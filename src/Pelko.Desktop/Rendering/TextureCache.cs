using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>GPU copies of the engine's texture pages, uploaded premultiplied and again only when a page's version changes.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<TexturePage, (Texture2D Texture, int Version)> _textures = new();
    private Color[] _scratch = Array.Empty<Color>();

    public TextureCache(GraphicsDevice device) => _device = device;

    /// <summary>The texture for a page, uploading it first if it is new or changed.</summary>
    public Texture2D Get(TexturePage page)
    {
        if (_textures.TryGetValue(page, out var entry) && entry.Version == page.Version) return entry.Texture;
        var texture = entry.Texture ?? new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
        int n = page.Width * page.Height;
        if (_scratch.Length < n) _scratch = new Color[n];
        var px = page.Pixels;
        for (int i = 0; i < n; i++)
        {
            uint p = px[i];
            int a = (int)(p >> 24);
            // SpriteBatch's default blending expects premultiplied alpha.
            _scratch[i] = new Color((int)(p & 0xFF) * a / 255, (int)((p >> 8) & 0xFF) * a / 255, (int)((p >> 16) & 0xFF) * a / 255, a);
        }
        texture.SetData(_scratch, 0, n);
        _textures[page] = (texture, page.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _textures.Values) t.Dispose();
        _textures.Clear();
    }
}
