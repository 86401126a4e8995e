using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Desktop.Fonts;
using Pelko.Desktop.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Rendering;

/// <summary>
/// The keyboard and pad selection over the interface: a bright frame around the selected control, drawn outside it so
/// it reads the same round a raised button, a picture button or a slider, and small keycaps showing which key (or pad
/// button) presses the selection and which goes back.
/// </summary>
public sealed class FocusOverlay
{
    private static readonly Color Dark = new(27, 20, 48), Gold = new(242, 184, 75), Light = new(255, 243, 214);
    private static readonly Color CapFace = new(245, 237, 219), CapSide = new(158, 148, 173);

    private readonly SpriteBatch _batch;
    private readonly FontBook _fonts;
    private readonly Texture2D _white;

    public FocusOverlay(SpriteBatch batch, FontBook fonts, Texture2D white)
    {
        _batch = batch;
        _fonts = fonts;
        _white = white;
    }

    /// <summary>The selection drawn; null draws nothing.</summary>
    public FocusKeys? Keys { get; set; }

    /// <summary>Which device's glyphs the prompts show.</summary>
    public InputLook Look { get; set; }

    public void Draw(Scene scene, Letterbox box)
    {
        var keys = Keys;
        var nav = keys?.Navigator;
        if (keys == null || nav == null || !nav.Active || !nav.Visible || nav.Focused is not { } focused) return;
        var rect = focused.GetComponent<UiRect>();
        if (rect == null) return;
        bool pad = Look == InputLook.Pad;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        var r = WindowRect(rect, box);
        // A slow pulse draws the eye without flicker.
        float pulse = 0.8f + 0.2f * MathF.Sin((float)scene.Time.RealTime * 5f);
        int t = Math.Max(2, box.Height / 180);
        var outer = Grow(r, t * 2);
        Frame(outer, t + 2, Dark);
        Frame(Grow(r, t * 2 - 1), t, Gold * pulse);
        Frame(Grow(r, 1), 1, Light * pulse);
        if (focused is UiButton)
            Keycap(keys.Bindings.Glyph(MenuAction.Confirm, pad), new Point(outer.Right, outer.Bottom), box);
        var back = nav.BackButton;
        if (back != null && back != focused && back.GetComponent<UiRect>() is { } backRect)
        {
            var b = WindowRect(backRect, box);
            Keycap(keys.Bindings.Glyph(MenuAction.Back, pad), new Point(b.Left, b.Bottom), box);
        }
        _batch.End();
    }

    private static Rectangle WindowRect(UiRect rect, Letterbox box)
    {
        var (x, y, w, h) = rect.CanvasBounds();
        var tl = box.ToWindow(Math.Min(x, x + w), Math.Max(y, y + h));
        var br = box.ToWindow(Math.Max(x, x + w), Math.Min(y, y + h));
        return new Rectangle((int)MathF.Round(tl.X), (int)MathF.Round(tl.Y), (int)MathF.Round(br.X - tl.X), (int)MathF.Round(br.Y - tl.Y));
    }

    private static Rectangle Grow(Rectangle r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private void Frame(Rectangle r, int t, Color c)
    {
        _batch.Draw(_white, new Rectangle(r.X, r.Y, r.Width, t), c);
        _batch.Draw(_white, new Rectangle(r.X, r.Bottom - t, r.Width, t), c);
        _batch.Draw(_white, new Rectangle(r.X, r.Y + t, t, r.Height - 2 * t), c);
        _batch.Draw(_white, new Rectangle(r.Right - t, r.Y + t, t, r.Height - 2 * t), c);
    }

    // A small keycap centred on a corner of the control, its glyph at a size that stays readable at any window size.
    private void Keycap(string glyph, Point corner, Letterbox box)
    {
        if (glyph.Length == 0) return;
        int px = Math.Max(14, box.Height / 34);
        var font = _fonts.Get(px);
        var size = font.MeasureString(glyph);
        int h = (int)(px * 1.45f), w = Math.Max(h, (int)size.X + px);
        int lift = Math.Max(2, h / 9);
        var cap = new Rectangle(corner.X - w / 2, corner.Y - h / 2, w, h);
        _batch.Draw(_white, Grow(cap, 2), Dark);
        _batch.Draw(_white, cap, CapSide);
        _batch.Draw(_white, new Rectangle(cap.X, cap.Y, cap.Width, cap.Height - lift), CapFace);
        var at = new Vector2(MathF.Round(cap.X + (w - size.X) / 2f), MathF.Round(cap.Y + (h - lift - size.Y) / 2f));
        font.DrawText(_batch, glyph, at, Dark);
    }
}
