/*
 * Builds five 24-pixel-square button pictures and appends them to the art book. Four begin as
 * letter rows, which are parsed, outlined and laid over a stone disc computed pixel by pixel; the
 * pause sun comes from a formula alone. No state is kept between calls, so a second AddTo on the
 * same book would list each name twice.
 */
namespace Pelko.Game.Stage.Art;

/// <summary>The on-screen buttons: round stone buttons with a cream glyph; the pause button is a sun.</summary>
public static class ButtonArt
{
    private const int Size = 24;

    private const string Arrow = """
        ....ll....
        ...lll....
        ..llll....
        .lllllllll
        llllllllll
        llllllllll
        .lllllllll
        ..llll....
        ...lll....
        ....ll....
        """;

    private const string Jump = """
        ....ll....
        ...llll...
        ..llllll..
        .llllllll.
        llllllllll
        ...llll...
        ...llll...
        ...llll...
        ...llll...
        ...llll...
        """;

    private const string Sword = """
        ........ll
        .......lll
        ......lll.
        .....lll..
        ....lll...
        .y.lll....
        ..yll.....
        ..oy......
        .o..y.....
        o.........
        """;

    /// <summary>Adds "btn_left", "btn_right", "btn_jump", "btn_attack" and "btn_pause".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("btn_left", ArtBook.Middle, Round(PixelMap.Parse(Arrow)));
        book.Add("btn_right", ArtBook.Middle, Round(PixelMap.Parse(Arrow).Mirrored()));
        book.Add("btn_jump", ArtBook.Middle, Round(PixelMap.Parse(Jump)));
        book.Add("btn_attack", ArtBook.Middle, Round(PixelMap.Parse(Sword)));
        book.Add("btn_pause", ArtBook.Middle, SunButton());
    }

    // A stone disc lit from the top left, with the glyph in the middle.
    private static PixelMap Round(PixelMap glyph)
    {
        var map = new PixelMap(Size, Size);
        // The centre, 11.5, lies between two pixels, so the disc is symmetrical. Edge pixels are
        // at least 11.51 away, beyond r = 11.5, which leaves a clear one-pixel border.
        float c = (Size - 1) / 2f, r = Size / 2f - 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // Tested from the rim inwards: outline beyond 10.3, bevel beyond 9.1, then the
                // face. Since y grows downwards, a negative dx + dy means the upper left, the lit
                // side.
                uint rgb = d > r - 1.2f ? ArtPalette.Outline
                    : d > r - 2.4f ? (dx + dy < 0 ? ArtPalette.StoneLight : ArtPalette.StoneDark)
                    : (dx + dy < -4 ? ArtPalette.Stone : ArtPalette.StoneMid);
                map.Set(x, y, ArtPalette.Rgb(rgb, 230));
            }
        // Offsets come from the glyph before outlining: a 10-pixel glyph starts at (24 - 10) / 2 =
        // 7.
        int gx = (Size - glyph.Width) / 2, gy = (Size - glyph.Height) / 2;
        map.Blit(glyph.Outlined(ArtPalette.Rgb(ArtPalette.Outline)), gx, gy);
        return map;
    }

    // The pause button: a low sun with eight short rays.
    private static PixelMap SunButton()
    {
        var map = new PixelMap(Size, Size);
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // Rays: where the angle is near a multiple of 45 degrees, between radius 8 and 11.
                float sector = MathF.Abs(MathF.IEEERemainder(angle, MathF.PI / 4f));
                // sector is the angle in radians to the nearest ray axis. The 0.5 / d term adds
                // half a pixel of arc at any radius, and d is at least 0.7 here, so it never
                // divides by zero.
                bool ray = d >= 8.5f && d <= 11.5f && sector < 0.16f + 0.5f / d;
                if (d <= 6.5f)
                {
                    uint rgb = d > 5.6f ? 0xE09A3Au : (dx + dy < -3 ? ArtPalette.Cream : ArtPalette.Sun);
                    map.Set(x, y, ArtPalette.Rgb(rgb));
                }
                else if (ray) map.Set(x, y, ArtPalette.Rgb(d > 10.5f ? ArtPalette.Orange : ArtPalette.Sun));
            }
        return map.Outlined(ArtPalette.Rgb(ArtPalette.Outline));
    }
}
