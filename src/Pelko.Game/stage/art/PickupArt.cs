namespace Pelko.Game.Stage.Art;

/// <summary>
/// The pick-ups that fly or roll: the spinning coin, the fairies and their glow, and the lit warning lamp's halo.
/// Gold and cyan on a cream rim, so they read at a glance against the violet dusk.
/// </summary>
public static class PickupArt
{
    private const uint GoldLight = 0xFFE27A, Gold = 0xF2B33D, GoldDark = 0xB8741F, Rim = 0x5A3410;

    /// <summary>Adds "coin_spin" (five frames), "fairy_coin" and "fairy_exp" (two wing beats each), "fairy_glow", "lamp_on".</summary>
    public static void AddTo(ArtBook book)
    {
        // Face on, turning, edge on, turning back, the back face: played A to E and round again.
        book.Add("coin_spin", ArtBook.Middle,
            CoinFrame(4f, false), CoinFrame(2.8f, false), CoinFrame(1f, false), CoinFrame(2.8f, true), CoinFrame(4f, true));
        book.Add("fairy_coin", ArtBook.Middle, Fairy(0xFFF6C8, 0xFFD479, up: true), Fairy(0xFFF6C8, 0xFFD479, up: false));
        book.Add("fairy_exp", ArtBook.Middle, Fairy(0xE6FDFF, 0x5AD1E6, up: true), Fairy(0xE6FDFF, 0x5AD1E6, up: false));
        book.Add("fairy_glow", ArtBook.Middle, Glow(28));
        var lit = LitLamp(out float pivotY);
        book.Add("lamp_on", new Vector2(0.5f, pivotY), lit);
    }

    // An upright ellipse half-width hw of eight pixels' height; the back face is shaded the other way and darker.
    private static PixelMap CoinFrame(float hw, bool back)
    {
        const int w = 10, h = 10;
        var map = new PixelMap(w, h);
        float cx = (w - 1) / 2f, cy = (h - 1) / 2f, ry = 4f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float nx = (x - cx) / hw, ny = (y - cy) / ry;
                float d = nx * nx + ny * ny;
                if (d > 1.05f) continue;
                uint rgb;
                if (d > 0.6f) rgb = Rim;
                else if (hw < 1.5f) rgb = Gold; // the edge: a bright sliver
                else
                {
                    bool lit = back ? nx > 0.15f : nx < -0.15f;
                    rgb = lit ? GoldLight : back ? GoldDark : Gold;
                }
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        // The glint, on the face only.
        if (!back && hw > 2f) map.Set((int)cx - 1, (int)cy - 2, ArtPalette.Rgb(0xFFFFFF));
        return map.Outlined(ArtPalette.Rgb(ArtPalette.Cream, 170));
    }

    // A tiny sprite: a bright round body between two leaf wings, raised or lowered.
    private static PixelMap Fairy(uint body, uint wing, bool up)
    {
        const int s = 11;
        var map = new PixelMap(s, s);
        uint wingPx = ArtPalette.Rgb(wing, 220), edge = ArtPalette.Rgb(ArtPalette.Outline, 200);
        float wy = up ? 3f : 7f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Each wing an ellipse 2.2 wide and 1.6 tall, out to the sides.
                float lx = (x - 2f) / 2.2f, rx = (x - 8f) / 2.2f, ny = (y - wy) / 1.6f;
                if (lx * lx + ny * ny <= 1f || rx * rx + ny * ny <= 1f) map.Set(x, y, wingPx);
                float dx = x - 5f, dy = y - 5f;
                float d = dx * dx + dy * dy;
                if (d <= 4.5f) map.Set(x, y, ArtPalette.Rgb(d <= 1.5f ? 0xFFFFFF : body));
                else if (d <= 7f) map.Set(x, y, edge);
            }
        return map;
    }

    // A soft round glow, white so the renderer tints it; faint at the rim, never fully opaque.
    private static PixelMap Glow(int size)
    {
        var map = new PixelMap(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                if (d >= 1f) continue;
                float a = (1f - d) * (1f - d) * 0.75f;
                map.Set(x, y, ArtPalette.Rgb(0xFFFFFF, (byte)(a * 255f)));
            }
        return map;
    }

    // The lit lamp with a red halo around it; the pivot keeps its foot where the unlit lamp's is.
    private static PixelMap LitLamp(out float pivotY)
    {
        var lamp = PixelMap.Parse(
            "..kkkk..",
            ".kpwpqk.",
            "kpwwqqqk",
            "kqwqqqrk",
            "kqqqqqrk",
            ".krqrrk.",
            "kmmmmmmk",
            "kNNNNNNk",
            ".kkkkkk.");
        const int w = 20, h = 18, below = 2;
        var map = new PixelMap(w, h);
        float cx = (w - 1) / 2f, cy = h - below - 6.5f; // the globe's centre
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / 9.5f;
                if (d >= 1f) continue;
                float a = (1f - d) * (1f - d) * 0.55f;
                map.Set(x, y, ArtPalette.Rgb(0xFF5A4A, (byte)(a * 255f)));
            }
        map.Blit(lamp, (w - lamp.Width) / 2, h - below - lamp.Height);
        pivotY = below / (float)h;
        return map;
    }
}
