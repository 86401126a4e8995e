namespace Pelko.Game.Stage.Art;

/// <summary>
/// The walking enemies, each with its own colour and outline so it reads at a glance against grass and dusk sky:
/// Q a sunny hopper, W a stone boar, T a red bomb on legs, U a purple blob with buds about to split off,
/// Y a teal chameleon with a separate eye. Also the strengthened aura, the dropped heart and the blast ring.
/// All face right; the renderer mirrors them.
/// </summary>
public static class EnemyArt
{
    /// <summary>Adds every enemy picture to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("enemy_q", ArtBook.Middle, Q(0), Q(1));
        book.Add("enemy_q_air", ArtBook.Middle, QAir());
        book.Add("enemy_w", ArtBook.Middle, W(0), W(1));
        book.Add("enemy_t", ArtBook.Middle, T());
        book.Add("enemy_u", ArtBook.Middle, U());
        book.Add("enemy_y_body", ArtBook.Middle, YBody());
        book.Add("enemy_y_eye", ArtBook.Middle, YEye());
        book.Add("enemy_aura", ArtBook.Middle, Aura());
        book.Add("heart_pickup", ArtBook.Middle, PixelMap.Parse(Heart).Outlined(ArtPalette.Rgb(0xFFF1B8, 200)));
        book.Add("blast_ring", ArtBook.Middle, Ring(24, 0xFFD479, 0xF2A65A));
        book.Add("hallucination_wash", ArtBook.Middle, Wash(64, 36));
    }

    // The hallucination's wash: white (the effect tints it) and never opaque, so even at full strength the player
    // still sees the fight through it; thicker towards the edges, like a dizzy spell closing in.
    private static PixelMap Wash(int w, int h)
    {
        var map = new PixelMap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float nx = (x - (w - 1) / 2f) / (w / 2f), ny = (y - (h - 1) / 2f) / (h / 2f);
                float d = MathF.Min(1f, MathF.Sqrt(nx * nx + ny * ny));
                byte alpha = (byte)((0.28f + 0.32f * d * d) * 255f);
                map.Set(x, y, ArtPalette.Rgb(0xFFFFFF, alpha));
            }
        return map;
    }

    // Body shades, light to dark; the U's buds wear the Q's and the W's, the walkers it splits into.
    private static readonly (uint Light, uint Mid, uint Shade) QShades = (0xFFF1B8, 0xFFD479, 0xE09A3A);
    private static readonly (uint Light, uint Mid, uint Shade) WShades = (0xB3AFC8, 0x8D89A6, 0x4C4866);
    private static readonly (uint Light, uint Mid, uint Shade) TShades = (0xFF9AA8, 0xC8423C, 0x8A2A36);
    private static readonly (uint Light, uint Mid, uint Shade) UShades = (0xE8C8FF, 0xB36EE6, 0x7A3FC4);
    private static readonly (uint Light, uint Mid, uint Shade) YShades = (0xBFF4FF, 0x5AD1E6, 0x2F8FC4);

    private const string Heart = """
        .kk.kk.
        kwqkqqk
        kpqqqqk
        kqqqqRk
        .kqqRk.
        ..kRk..
        ...k...
        """;

    // A round body lit from the upper left: light, base and shade bands, then an outline.
    internal static PixelMap Blob(int w, int h, int left, int top, int bw, int bh, (uint Light, uint Mid, uint Shade) shades)
        => Blob(new PixelMap(w, h), left, top, bw, bh, shades);

    internal static PixelMap Blob(PixelMap map, int left, int top, int bw, int bh, (uint Light, uint Mid, uint Shade) shades)
    {
        var (light, mid, shade) = shades;
        float cx = left + (bw - 1) / 2f, cy = top + (bh - 1) / 2f;
        float rx = bw / 2f, ry = bh / 2f;
        for (int y = top; y < top + bh; y++)
            for (int x = left; x < left + bw; x++)
            {
                float nx = (x - cx) / rx, ny = (y - cy) / ry;
                float d = nx * nx + ny * ny;
                if (d > 1f) continue;
                // Light falls from the upper left; the lower right rim sits in shade.
                float lit = -nx * 0.55f - ny * 0.85f;
                uint rgb = lit > 0.45f && d < 0.7f ? light : (lit < -0.35f || d > 0.8f) ? shade : mid;
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        return map;
    }

    internal static void Put(PixelMap map, int x, int y, uint rgb) => map.Set(x, y, ArtPalette.Rgb(rgb));

    // One colour at several places: feet, stripes, a mouth.
    internal static void Dots(PixelMap map, uint rgb, params ReadOnlySpan<(int X, int Y)> at)
    {
        foreach (var (x, y) in at) Put(map, x, y, rgb);
    }

    internal static void Eye(PixelMap map, int x, int y, bool wide = false)
    {
        Put(map, x, y, 0xFFF6E0);
        Put(map, x + 1, y, 0xFFF6E0);
        Put(map, x, y + 1, 0xFFF6E0);
        Put(map, x + 1, y + 1, ArtPalette.Outline);
        if (wide) Put(map, x + 1, y - 1, 0xFFF6E0);
    }

    // The pair of eyes every walker but the Y has, three pixels apart.
    internal static void Eyes(PixelMap map, int x, int y, bool wide = false)
    {
        Eye(map, x, y, wide);
        Eye(map, x + 3, y, wide);
    }

    internal static PixelMap Finish(PixelMap map) => map.Outlined(ArtPalette.Rgb(ArtPalette.Outline));

    private const uint QFoot = 0xA8652A;

    // Q: a sunny, round hopper with big eyes and stubby feet; the feet swap between the two walking frames.
    private static PixelMap Q(int frame)
    {
        var map = Blob(14, 14, 1, 1, 12, 10, QShades);
        Eyes(map, 6, 4);
        Dots(map, 0x8A2A36, (8, 8), (9, 8));
        Put(map, 4, 7, 0xFF9AA8); // a blush under the eye
        int a = frame == 0 ? 3 : 4, b = frame == 0 ? 9 : 8;
        Dots(map, QFoot, (a, 11), (a + 1, 11), (b, 11), (b + 1, 11), (a, 12), (b + 1, 12));
        return Finish(map);
    }

    // In the air the Q stretches: feet tucked, eyes wide.
    private static PixelMap QAir()
    {
        var map = Blob(14, 14, 2, 0, 10, 12, QShades);
        Eyes(map, 6, 4, wide: true);
        Put(map, 8, 8, 0x8A2A36);
        Dots(map, QFoot, (4, 12), (9, 12));
        return Finish(map);
    }

    // W: a heavy stone boar, head low at the right, a pale tusk and a red eye; legs stride in two frames.
    private static PixelMap W(int frame)
    {
        var map = new PixelMap(22, 16);
        Blob(map, 1, 2, 17, 10, WShades);
        Blob(map, 13, 5, 8, 7, WShades);
        // Mossy back: the W has lain in the meadow a long time.
        for (int x = 4; x < 13; x += 2) Put(map, x, 2, 0x86B04A);
        Dots(map, 0x5E8C3A, (6, 3), (10, 3));
        // Eye, tusk and snout.
        Put(map, 16, 6, 0xE0445A);
        Put(map, 17, 6, 0xC8423C);
        Dots(map, 0xFFF6E0, (19, 10), (19, 9));
        Put(map, 20, 8, 0x6E6A86);
        // Cracks.
        Dots(map, WShades.Shade, (7, 6), (8, 7));
        uint leg = WShades.Shade;
        int[] legs = frame == 0 ? new[] { 3, 7, 12, 15 } : new[] { 4, 8, 11, 14 };
        for (int i = 0; i < legs.Length; i++)
        {
            int drop = (i % 2 == frame) ? 3 : 2;
            for (int y = 12; y < 12 + drop; y++)
            {
                Put(map, legs[i], y, leg);
                Put(map, legs[i] + 1, y, leg);
            }
        }
        return Finish(map);
    }

    // T: a red bomb with a fuse and a spark on top, worried eyes and little legs.
    private static PixelMap T()
    {
        var map = Blob(14, 16, 1, 4, 12, 10, TShades);
        Put(map, 4, 6, 0xFFF6E0); // glint
        Eyes(map, 6, 8);
        // The metal cap and the fuse.
        for (int x = 6; x < 9; x++) Put(map, x, 3, 0x6E6A86);
        Dots(map, 0x8A5A3A, (7, 2), (8, 1));
        Put(map, 9, 0, 0xFFD479);
        Put(map, 10, 1, 0xF2A65A);
        Put(map, 9, 1, 0xFFF1B8);
        Dots(map, 0x4A3228, (4, 14), (9, 14));
        return Finish(map);
    }

    // U: a purple blob with two small buds on its back, the walkers it will split into.
    private static PixelMap U()
    {
        var map = new PixelMap(16, 15);
        Blob(map, 1, 4, 14, 10, UShades);
        Blob(map, 2, 1, 5, 5, QShades);
        Blob(map, 9, 0, 5, 5, WShades);
        Eyes(map, 8, 7);
        Dots(map, 0x3B2A3A, (10, 11), (11, 11));
        Dots(map, UShades.Shade, (4, 14), (11, 14));
        return Finish(map);
    }

    // Y: a teal chameleon with a curled tail and a crest; its eye is a separate sprite so it can fade apart.
    private static PixelMap YBody()
    {
        var map = new PixelMap(18, 12);
        Blob(map, 4, 3, 12, 7, YShades);
        // Curled tail at the back.
        Dots(map, YShades.Shade, (3, 6), (2, 6), (1, 5), (1, 4), (2, 3), (3, 4));
        // Crest along the back.
        for (int x = 6; x < 13; x += 2) Put(map, x, 2, 0x86B04A);
        // Stripes.
        Dots(map, 0x1F5F94, (8, 6), (10, 7));
        // Legs.
        Dots(map, 0x1F5F94, (6, 10), (12, 10));
        return Finish(map);
    }

    private static PixelMap YEye()
    {
        var map = new PixelMap(18, 12);
        Dots(map, 0xFFD479, (13, 4), (14, 4));
        Put(map, 13, 5, 0xE09A3A);
        Put(map, 14, 5, ArtPalette.Outline);
        return map;
    }

    // A soft golden halo with a few sparks, worn behind a strengthened walker.
    private static PixelMap Aura()
    {
        var map = Disc(24, static d =>
        {
            // Brightest in a band near the edge, faint in the middle where the body covers it.
            float a = d < 0.55f ? 0.18f : d < 0.85f ? 0.45f : 0.25f;
            return ArtPalette.Rgb(d < 0.85f ? 0xFFD479u : 0xF2A65Au, (byte)(a * 255));
        });
        map.Set(3, 6, ArtPalette.Rgb(0xFFFFFF));
        map.Set(20, 4, ArtPalette.Rgb(0xFFFFFF));
        map.Set(19, 19, ArtPalette.Rgb(0xFFF1B8));
        return map;
    }

    // The blast: a bright ring with a hot core, scaled up by the blast's own size.
    private static PixelMap Ring(int size, uint hot, uint edge) => Disc(size, d =>
    {
        byte a = (byte)(d < 0.4f ? 230 : d < 0.8f ? 160 : 220);
        return ArtPalette.Rgb(d < 0.4f ? 0xFFF1B8u : d < 0.8f ? hot : edge, a);
    });

    // A round picture filling the square: each pixel inside takes the colour for its distance from the centre,
    // 0 there and 1 at the rim; the corners stay clear. Art is built once at start-up, so a delegate is fine here.
    internal static PixelMap Disc(int size, Func<float, uint> pixelAt)
    {
        var map = new PixelMap(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                if (d <= 1f) map.Set(x, y, pixelAt(d));
            }
        return map;
    }
}
