using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Desktop.Fonts;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>Draws the interface canvases over the world: images with their fill, sliders and texts, in hierarchy order.</summary>
public sealed class UiRenderer
{
    private static readonly Colour OutlineColour = new(0.106f, 0.078f, 0.188f);

    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontBook _fonts;
    private readonly Texture2D _white;
    private readonly CanvasDrawList _drawList = new();
    private readonly Dictionary<string, string[]> _lines = new();
    private readonly Dictionary<UiText, FittedText> _fitted = new();

    /// <param name="atlasWhite">A white pixel on the atlas for boxes; null draws them with <paramref name="white"/>.</param>
    /// <param name="white">A 1x1 white texture (the frame renderer's).</param>
    public UiRenderer(SpriteBatch batch, TextureCache textures, FontBook fonts, Sprite? atlasWhite, Texture2D white)
    {
        _batch = batch;
        _textures = textures;
        _fonts = fonts;
        _atlasWhite = atlasWhite;
        _white = white;
    }

    private readonly Sprite? _atlasWhite;

    /// <summary>The glyphs bound buttons show in the key or pad look; null always draws the touch art.</summary>
    public Input.ButtonGlyphs? Glyphs { get; set; }

    /// <summary>Texts drawn in the last frame.</summary>
    public int TextsDrawn { get; private set; }

    /// <summary>Draws every active canvas into the letterboxed picture.</summary>
    public void Draw(Scene scene, Letterbox box)
    {
        _drawList.Refresh(scene);
        TextsDrawn = 0;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        var objs = _drawList.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            float alpha = UiGroup.AlphaAt(o);
            if (alpha <= 0f) continue;
            var rect = o.GetComponent<UiRect>();
            var image = o.GetComponent<UiImage>();
            if (image != null && image.Enabled && rect != null && rect.Enabled)
            {
                // In the key or pad look a bound button wears a keycap with its glyph instead of its touch art.
                string? glyph = Glyphs != null && o.GetComponent<UiButton>() != null ? Glyphs.For(o.Name) : null;
                if (glyph != null) DrawKeycap(glyph, image, rect, box, alpha);
                else DrawImage(image, rect, box, alpha);
            }
            var slider = o.GetComponent<UiSlider>();
            if (slider != null && slider.Enabled && rect != null && rect.Enabled) DrawSlider(slider, rect, box, alpha);
            var text = o.GetComponent<UiText>();
            if (text != null && text.Enabled && text.Text.Length > 0) DrawText(text, rect, box, alpha);
        }
        _batch.End();
    }

    private void DrawImage(UiImage image, UiRect rect, Letterbox box, float alpha)
    {
        var (x, y, w, h) = rect.CanvasBounds();
        var colour = image.Color;
        var button = image.Owner.GetComponent<UiButton>();
        if (button != null && button.IsHeld) colour *= button.PressedTint;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var c = ColourConvert.Premultiplied(colour, alpha);
        var s = image.Sprite;
        if (s == null)
        {
            Box(box, x, y, w * fill, h, c);
            return;
        }
        if (image.PreserveAspect && s.Height > 0 && h != 0f)
        {
            float aspect = s.Width / (float)s.Height;
            if (MathF.Abs(w / h) > aspect) { float nw = h * aspect * MathF.Sign(w / h); x += (w - nw) / 2f; w = nw; }
            else { float nh = w / aspect * MathF.Sign(w / h); y += (h - nh) / 2f; h = nh; }
        }
        // The fill cuts the picture from the left: fewer source pixels, a narrower box.
        int srcW = Math.Max(1, (int)MathF.Round(s.Width * fill));
        var tl = box.ToWindow(x, y + h);
        var br = box.ToWindow(x + w * srcW / s.Width, y);
        Draw(_textures.Get(s.Page), new Rectangle(s.X, s.Y, srcW, s.Height), tl, br, c);
    }

    /// <summary>Least opacity of a keycap, whatever the buttons' opacity setting.</summary>
    private const float ReadableKeycap = 0.85f;

    private static readonly Colour CapFace = new(0.96f, 0.93f, 0.86f), CapSide = new(0.62f, 0.58f, 0.68f);

    // A square keycap in the button's place: dark rim, a lower side and a light face with the glyph, at the button's
    // own opacity or a readable one, whichever is stronger.
    private void DrawKeycap(string glyph, UiImage image, UiRect rect, Letterbox box, float alpha)
    {
        var (x, y, w, h) = rect.CanvasBounds();
        float side = MathF.Min(MathF.Abs(w), MathF.Abs(h)) * 0.78f;
        float cx = x + w / 2f, cy = y + h / 2f, half = side / 2f, rim = side * 0.06f;
        var button = image.Owner.GetComponent<UiButton>();
        bool held = button != null && button.IsHeld;
        // A keycap is read, not just seen: never as faint as the see-through touch art it stands in for.
        float a = MathF.Max(alpha * image.Color.A, ReadableKeycap);
        var tint = held ? button!.PressedTint : Colour.White;
        float lift = held ? 0f : side * 0.07f;
        Box(box, cx - half, cy - half, side, side, ColourConvert.Premultiplied(OutlineColour, a));
        Box(box, cx - half + rim, cy - half + rim, side - 2 * rim, side - 2 * rim, ColourConvert.Premultiplied(CapSide * tint, a));
        Box(box, cx - half + rim, cy - half + rim + lift, side - 2 * rim, side - 2 * rim - lift, ColourConvert.Premultiplied(CapFace * tint, a));
        float size = side * (glyph.Length <= 2 ? 0.5f : glyph.Length <= 4 ? 0.3f : 0.24f) * box.PixelsPerCanvasUnit;
        var font = _fonts.Get(Math.Max(MinPixels(box), (int)MathF.Round(size)));
        var measured = font.MeasureString(glyph);
        var centre = box.ToWindow(cx, cy + lift / 2f);
        var pos = new Vector2(MathF.Round(centre.X - measured.X / 2f), MathF.Round(centre.Y - measured.Y / 2f));
        font.DrawText(_batch, glyph, pos, ColourConvert.Premultiplied(OutlineColour, a));
        TextsDrawn++;
    }

    private void DrawSlider(UiSlider slider, UiRect rect, Letterbox box, float alpha)
    {
        var (x, y, w, h) = rect.CanvasBounds();
        float t = Math.Clamp(slider.Normalized, 0f, 1f);
        float trackH = h * 0.4f, ty = y + (h - trackH) / 2f;
        Box(box, x, ty, w, trackH, ColourConvert.Premultiplied(slider.TrackColor, alpha));
        Box(box, x, ty, w * t, trackH, ColourConvert.Premultiplied(slider.FillColor, alpha));
        float knob = h * 0.9f;
        Box(box, x + w * t - knob * 0.3f, y + (h - knob) / 2f, knob * 0.6f, knob, ColourConvert.Premultiplied(new Colour(1f, 0.95f, 0.85f), alpha));
    }

    private void DrawText(UiText text, UiRect? rect, Letterbox box, float alpha)
    {
        int pixels = TextLayout.StartPixels(text, box.PixelsPerCanvasUnit, MinPixels(box));
        float size = pixels;
        string shown = text.Text;
        if (text.Wrap && rect != null && rect.Enabled) (shown, pixels) = Fitted(text, rect, box, pixels);
        var font = _fonts.Get(pixels);
        var measured = font.MeasureString(shown);
        Vector2 anchor;
        float left, right;
        if (rect != null && rect.Enabled)
        {
            var (x, y, w, h) = rect.CanvasBounds();
            anchor = box.ToWindow(x + w / 2f, y + h / 2f);
            var tl = box.ToWindow(x, y + h);
            left = tl.X;
            right = tl.X + w * box.PixelsPerCanvasUnit;
        }
        else
        {
            var p = text.Owner.Position;
            anchor = box.ToWindow(p.X, p.Y);
            left = right = anchor.X;
        }
        float px = text.Align switch
        {
            TextAlign.Left => left,
            TextAlign.Right => right - measured.X,
            _ => anchor.X - measured.X / 2f,
        };
        var pos = new Vector2(MathF.Round(px), MathF.Round(anchor.Y - measured.Y / 2f));
        var colour = ColourConvert.Premultiplied(text.Color, alpha);
        float o = MathF.Max(1f, MathF.Round(size / 18f));
        var rim = ColourConvert.Premultiplied(OutlineColour, alpha * text.Color.A);
        if (text.Align == TextAlign.Left || shown.IndexOf('\n') < 0)
        {
            DrawRun(font, shown, pos, colour, text.Outline, o, rim);
        }
        else
        {
            // Each line of a centred or right-aligned block sits on its own, as a reader expects of a centred quote.
            var lines = LinesOf(shown);
            float lineHeight = lines.Length > 1 ? measured.Y / lines.Length : measured.Y;
            for (int i = 0; i < lines.Length; i++)
            {
                float w = font.MeasureString(lines[i]).X;
                float lx = text.Align == TextAlign.Right ? pos.X + measured.X - w : pos.X + (measured.X - w) / 2f;
                DrawRun(font, lines[i], new Vector2(MathF.Round(lx), pos.Y + MathF.Round(i * lineHeight)), colour, text.Outline, o, rim);
            }
        }
        TextsDrawn++;
    }

    private void DrawRun(SpriteFontBase font, string run, Vector2 pos, Color colour, bool outline, float o, Color rim)
    {
        if (outline)
        {
            // A dark rim drawn as four offset copies: legible on the bright sky and on the grass alike.
            font.DrawText(_batch, run, pos + new Vector2(-o, 0f), rim);
            font.DrawText(_batch, run, pos + new Vector2(o, 0f), rim);
            font.DrawText(_batch, run, pos + new Vector2(0f, -o), rim);
            font.DrawText(_batch, run, pos + new Vector2(0f, o), rim);
        }
        font.DrawText(_batch, run, pos, colour);
    }

    // Wrapping measures words: done once per text, size and box, then reused every frame.
    private (string, int) Fitted(UiText text, UiRect rect, Letterbox box, int pixels)
    {
        var (_, _, w, h) = rect.CanvasBounds();
        float pw = MathF.Abs(w) * box.PixelsPerCanvasUnit, ph = MathF.Abs(h) * box.PixelsPerCanvasUnit;
        if (_fitted.TryGetValue(text, out var f) && ReferenceEquals(f.Source, text.Text) && f.Start == pixels && f.Width == pw && f.Height == ph)
            return (f.Text, f.Pixels);
        if (_fitted.Count > 512) _fitted.Clear();
        var (wrapped, px, _) = TextLayout.Lay(text, rect, _fonts, box.PixelsPerCanvasUnit);
        _fitted[text] = new FittedText(text.Text, pixels, pw, ph, wrapped, px);
        return (wrapped, px);
    }

    private float _minFor = -1f;
    private int _min;

    // The floor changes only with the window's size.
    private int MinPixels(Letterbox box)
    {
        if (box.PixelsPerCanvasUnit != _minFor)
        {
            _minFor = box.PixelsPerCanvasUnit;
            _min = TextLayout.MinPixels(_fonts, _minFor);
        }
        return _min;
    }

    private readonly record struct FittedText(string Source, int Start, float Width, float Height, string Text, int Pixels);

    // Split once per distinct text, so drawing a multi-line block every frame allocates nothing.
    private string[] LinesOf(string text)
    {
        if (!_lines.TryGetValue(text, out var lines))
        {
            if (_lines.Count > 256) _lines.Clear();
            lines = text.Split('\n');
            _lines[text] = lines;
        }
        return lines;
    }

    private void Box(Letterbox box, float x, float y, float w, float h, Color c)
    {
        if (w == 0f || h == 0f) return;
        // The atlas's own white pixel keeps boxes in the same batch as pictures and texts.
        if (_atlasWhite is { } s)
            Draw(_textures.Get(s.Page), new Rectangle(s.X, s.Y, 1, 1), box.ToWindow(x, y + h), box.ToWindow(x + w, y), c);
        else
            Draw(_white, new Rectangle(0, 0, 1, 1), box.ToWindow(x, y + h), box.ToWindow(x + w, y), c);
    }

    // A source region stretched over the window box from tl to br; a negative extent (a mirrored object) flips it.
    private void Draw(Texture2D tex, Rectangle src, Vector2 tl, Vector2 br, Color c)
    {
        var effects = SpriteEffects.None;
        if (br.X < tl.X) { (tl.X, br.X) = (br.X, tl.X); effects |= SpriteEffects.FlipHorizontally; }
        if (br.Y < tl.Y) { (tl.Y, br.Y) = (br.Y, tl.Y); effects |= SpriteEffects.FlipVertically; }
        var scale = new Vector2((br.X - tl.X) / src.Width, (br.Y - tl.Y) / src.Height);
        _batch.Draw(tex, tl, src, c, 0f, Vector2.Zero, scale, effects, 0f);
    }
}
