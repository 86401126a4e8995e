using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Engine;
using SysVector2 = System.Numerics.Vector2;

namespace Pelko.Desktop.Rendering;

/// <summary>Draws the world through the scene's camera: sprites, lines and particles, far to near, from the atlas pages.</summary>
public sealed class WorldRenderer
{
    /// <summary>The view shown when the stage has no camera: centred, ten units high.</summary>
    public const float DefaultSize = 5f;

    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly Texture2D _whiteTexture;
    private readonly Sprite? _white;
    private Item[] _items = new Item[512];
    private int _count;

    /// <param name="white">A white pixel on the atlas, so lines and plain particles need no texture switch; null draws them with <paramref name="whiteTexture"/>.</param>
    /// <param name="whiteTexture">A 1x1 white texture (the frame renderer's).</param>
    public WorldRenderer(QuadBatch batch, TextureCache textures, Sprite? white, Texture2D whiteTexture)
    {
        _batch = batch;
        _textures = textures;
        _white = white;
        _whiteTexture = whiteTexture;
    }

    /// <summary>Sprites, lines and particle systems drawn in the last frame.</summary>
    public int ItemsDrawn => _count;

    /// <summary>The camera the view is taken from: "Main Camera" if active, else the first active main camera, else any active one.</summary>
    public static Camera? FindCamera(Scene scene)
    {
        var cams = scene.All<Camera>();
        Camera? main = null, any = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.Owner.Name == "Main Camera") return c;
            if (c.IsMain && main == null) main = c;
            any ??= c;
        }
        return main ?? any;
    }

    /// <summary>The camera's background colour (or the default one).</summary>
    public static Colour Background(Scene scene) => FindCamera(scene)?.Background ?? DefaultBackground;

    private static readonly Colour DefaultBackground = new(0.1f, 0.12f, 0.18f);

    /// <summary>Draws the world into the current viewport (which is 16:9).</summary>
    public void Draw(Scene scene)
    {
        Collect(scene);
        // Sorting a span with a cached delegate allocates nothing; Array.Sort with a comparer wraps it in a new delegate each call.
        _items.AsSpan(0, _count).Sort(ItemOrder);
        _batch.Begin(ViewProjection(scene));
        for (int i = 0; i < _count; i++)
        {
            var item = _items[i];
            switch (item.Component)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleEmitter p: DrawParticles(p); break;
            }
        }
        _batch.Flush();
    }

    private static Matrix ViewProjection(Scene scene)
    {
        var cam = FindCamera(scene);
        float size = cam != null && cam.OrthographicSize > 0f ? cam.OrthographicSize : DefaultSize;
        Matrix view = Matrix.Identity;
        if (cam != null)
        {
            var p = cam.Owner.Position;
            var q = cam.Owner.Rotation;
            // Only the tilt about the view axis matters to a side view.
            float tilt = 2f * MathF.Atan2(q.Z, q.W);
            view = Matrix.Invert(Matrix.CreateRotationZ(tilt) * Matrix.CreateTranslation(p.X, p.Y, 0f));
        }
        return view * Matrix.CreateOrthographic(size * 2f * Letterbox.Aspect, size * 2f, -1f, 1f);
    }

    private void Collect(Scene scene)
    {
        _count = 0;
        var sprites = scene.All<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Sprite != null && s.IsActiveAndEnabled) Push(s, s.Owner.Position.Z, s.SortingOrder, i);
        }
        var lines = scene.All<LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.IsActiveAndEnabled) Push(l, (l.Start.Z + l.End.Z) * 0.5f, l.SortingOrder, sprites.Count + i);
        }
        var emitters = scene.All<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var p = emitters[i];
            if (p.Count > 0 && p.IsActiveAndEnabled) Push(p, p.Owner.Position.Z, p.SortingOrder, sprites.Count + lines.Count + i);
        }
    }

    private void Push(Component c, float z, int order, int index)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item(c, z, order, index);
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var s = r.Sprite!;
        var m = r.Owner.WorldMatrix;
        var size = s.Size;
        float left = -s.Pivot.X * size.X, right = left + size.X, bottom = -s.Pivot.Y * size.Y, top = bottom + size.Y;
        if (r.FlipX) (left, right) = (-left, -right);
        if (r.FlipY) (bottom, top) = (-bottom, -top);
        var tex = _textures.Get(s.Page);
        float u0 = s.X / (float)s.Page.Width, u1 = (s.X + s.Width) / (float)s.Page.Width;
        float v0 = s.Y / (float)s.Page.Height, v1 = (s.Y + s.Height) / (float)s.Page.Height;
        var colour = ColourConvert.Premultiplied(r.Color * r.MaterialColor);
        _batch.Add(tex, P(m, left, top), P(m, right, top), P(m, left, bottom), P(m, right, bottom), u0, v0, u1, v1, colour);
    }

    // The orthographic projection of a local point: depth drops out, so a turn about the vertical axis mirrors.
    private static Vector2 P(in System.Numerics.Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    private void DrawLine(LineRenderer l)
    {
        var a = new SysVector2(l.Start.X, l.Start.Y);
        var b = new SysVector2(l.End.X, l.End.Y);
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = new SysVector2(-d.Y, d.X) / len * (l.Width * 0.5f);
        WhiteQuad(new Vector2(a.X + n.X, a.Y + n.Y), new Vector2(b.X + n.X, b.Y + n.Y),
                  new Vector2(a.X - n.X, a.Y - n.Y), new Vector2(b.X - n.X, b.Y - n.Y), ColourConvert.Premultiplied(l.Color));
    }

    private void DrawParticles(ParticleEmitter e)
    {
        var ps = e.Particles;
        for (int i = 0; i < e.Count; i++)
        {
            ref var p = ref ps[i];
            float t = p.Life > 0f ? p.Age / p.Life : 1f;
            float half = (e.StartSize + (e.EndSize - e.StartSize) * t) * 0.5f;
            var colour = ColourConvert.Premultiplied(Colour.Lerp(e.StartColor, e.EndColor, t));
            float x0 = p.Position.X - half, x1 = p.Position.X + half, y0 = p.Position.Y - half, y1 = p.Position.Y + half;
            if (e.Sprite is { } s)
            {
                var tex = _textures.Get(s.Page);
                _batch.Add(tex, new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x0, y0), new Vector2(x1, y0),
                    s.X / (float)s.Page.Width, s.Y / (float)s.Page.Height, (s.X + s.Width) / (float)s.Page.Width, (s.Y + s.Height) / (float)s.Page.Height, colour);
            }
            else WhiteQuad(new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x0, y0), new Vector2(x1, y0), colour);
        }
    }

    private void WhiteQuad(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Color colour)
    {
        if (_white != null)
        {
            var s = _white;
            // Sample the middle of the white pixel so point sampling never strays onto a neighbour.
            float u = (s.X + 0.5f) / s.Page.Width, v = (s.Y + 0.5f) / s.Page.Height;
            _batch.Add(_textures.Get(s.Page), tl, tr, bl, br, u, v, u, v, colour);
        }
        else _batch.Add(_whiteTexture, tl, tr, bl, br, 0f, 0f, 1f, 1f, colour);
    }

    private readonly record struct Item(Component Component, float Z, int Order, int Index);

    // Farther (larger z) first; then sorting order; then creation order, so equal items never flicker.
    private static readonly Comparison<Item> ItemOrder = static (a, b) =>
    {
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Index.CompareTo(b.Index);
    };
}
