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

    private static readonly string[] Heart =
    {
        ".kk.kk.",
        "kwqkqqk",
        "kpqqqqk",
        "kqqqqRk",
        ".kqqRk.",
        "..kRk..",
        "...k...",
    };

    // A round body lit from the upper left: light, base and shade bands, then an outline.
    private static PixelMap Blob(int w, int h, int left, int top, int bw, int bh, uint light, uint mid, uint shade, PixelMap? into = null)
    {
        var map = into ?? new PixelMap(w, h);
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

    private static void Put(PixelMap map, int x, int y, uint rgb) => map.Set(x, y, ArtPalette.Rgb(rgb));

    private static void Eye(PixelMap map, int x, int y, bool wide = false)
    {
        Put(map, x, y, 0xFFF6E0);
        Put(map, x + 1, y, 0xFFF6E0);
        Put(map, x, y + 1, 0xFFF6E0);
        Put(map, x + 1, y + 1, ArtPalette.Outline);
        if (wide) Put(map, x + 1, y - 1, 0xFFF6E0);
    }

    private static PixelMap Finish(PixelMap map) => map.Outlined(ArtPalette.Rgb(ArtPalette.Outline));

    // Q: a sunny, round hopper with big eyes and stubby feet; the feet swap between the two walking frames.
    private static PixelMap Q(int frame)
    {
        var map = Blob(14, 14, 1, 1, 12, 10, 0xFFF1B8, 0xFFD479, 0xE09A3A);
        Eye(map, 6, 4);
        Eye(map, 9, 4);
        Put(map, 8, 8, 0x8A2A36);
        Put(map, 9, 8, 0x8A2A36);
        Put(map, 4, 7, 0xFF9AA8); // a blush under the eye
        uint foot = 0xA8652A;
        int a = frame == 0 ? 3 : 4, b = frame == 0 ? 9 : 8;
        for (int i = 0; i < 2; i++)
        {
            Put(map, a + i, 11, foot);
            Put(map, b + i, 11, foot);
        }
        Put(map, a, 12, foot);
        Put(map, b + 1, 12, foot);
        return Finish(map);
    }

    // In the air the Q stretches: feet tucked, eyes wide.
    private static PixelMap QAir()
    {
        var map = Blob(14, 14, 2, 0, 10, 12, 0xFFF1B8, 0xFFD479, 0xE09A3A);
        Eye(map, 6, 4, wide: true);
        Eye(map, 9, 4, wide: true);
        Put(map, 8, 8, 0x8A2A36);
        Put(map, 4, 12, 0xA8652A);
        Put(map, 9, 12, 0xA8652A);
        return Finish(map);
    }

    // W: a heavy stone boar, head low at the right, a pale tusk and a red eye; legs stride in two frames.
    private static PixelMap W(int frame)
    {
        var map = new PixelMap(22, 16);
        Blob(22, 16, 1, 2, 17, 10, 0xB3AFC8, 0x8D89A6, 0x4C4866, map);
        Blob(22, 16, 13, 5, 8, 7, 0xB3AFC8, 0x8D89A6, 0x4C4866, map);
        // Mossy back: the W has lain in the meadow a long time.
        for (int x = 4; x < 13; x += 2) Put(map, x, 2, 0x86B04A);
        Put(map, 6, 3, 0x5E8C3A);
        Put(map, 10, 3, 0x5E8C3A);
        // Eye, tusk and snout.
        Put(map, 16, 6, 0xE0445A);
        Put(map, 17, 6, 0xC8423C);
        Put(map, 19, 10, 0xFFF6E0);
        Put(map, 19, 9, 0xFFF6E0);
        Put(map, 20, 8, 0x6E6A86);
        // Cracks.
        Put(map, 7, 6, 0x4C4866);
        Put(map, 8, 7, 0x4C4866);
        uint leg = 0x4C4866;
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
        var map = Blob(14, 16, 1, 4, 12, 10, 0xFF9AA8, 0xC8423C, 0x8A2A36);
        Put(map, 4, 6, 0xFFF6E0); // glint
        Eye(map, 6, 8);
        Eye(map, 9, 8);
        // The metal cap and the fuse.
        for (int x = 6; x < 9; x++) Put(map, x, 3, 0x6E6A86);
        Put(map, 7, 2, 0x8A5A3A);
        Put(map, 8, 1, 0x8A5A3A);
        Put(map, 9, 0, 0xFFD479);
        Put(map, 10, 1, 0xF2A65A);
        Put(map, 9, 1, 0xFFF1B8);
        Put(map, 4, 14, 0x4A3228);
        Put(map, 9, 14, 0x4A3228);
        return Finish(map);
    }

    // U: a purple blob with two small buds on its back, the walkers it will split into.
    private static PixelMap U()
    {
        var map = new PixelMap(16, 15);
        Blob(16, 15, 1, 4, 14, 10, 0xE8C8FF, 0xB36EE6, 0x7A3FC4, map);
        Blob(16, 15, 2, 1, 5, 5, 0xFFF1B8, 0xFFD479, 0xE09A3A, map);
        Blob(16, 15, 9, 0, 5, 5, 0xB3AFC8, 0x8D89A6, 0x4C4866, map);
        Eye(map, 8, 7);
        Eye(map, 11, 7);
        Put(map, 10, 11, 0x3B2A3A);
        Put(map, 11, 11, 0x3B2A3A);
        Put(map, 4, 14, 0x7A3FC4);
        Put(map, 11, 14, 0x7A3FC4);
        return Finish(map);
    }

    // Y: a teal chameleon with a curled tail and a crest; its eye is a separate sprite so it can fade apart.
    private static PixelMap YBody()
    {
        var map = new PixelMap(18, 12);
        Blob(18, 12, 4, 3, 12, 7, 0xBFF4FF, 0x5AD1E6, 0x2F8FC4, map);
        // Curled tail at the back.
        Put(map, 3, 6, 0x2F8FC4);
        Put(map, 2, 6, 0x2F8FC4);
        Put(map, 1, 5, 0x2F8FC4);
        Put(map, 1, 4, 0x2F8FC4);
        Put(map, 2, 3, 0x2F8FC4);
        Put(map, 3, 4, 0x2F8FC4);
        // Crest along the back.
        for (int x = 6; x < 13; x += 2) Put(map, x, 2, 0x86B04A);
        // Stripes.
        Put(map, 8, 6, 0x1F5F94);
        Put(map, 10, 7, 0x1F5F94);
        // Legs.
        Put(map, 6, 10, 0x1F5F94);
        Put(map, 12, 10, 0x1F5F94);
        return Finish(map);
    }

    private static PixelMap YEye()
    {
        var map = new PixelMap(18, 12);
        Put(map, 13, 4, 0xFFD479);
        Put(map, 14, 4, 0xFFD479);
        Put(map, 13, 5, 0xE09A3A);
        Put(map, 14, 5, ArtPalette.Outline);
        return map;
    }

    // A soft golden halo with a few sparks, worn behind a strengthened walker.
    private static PixelMap Aura()
    {
        const int size = 24;
        var map = new PixelMap(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                if (d > 1f) continue;
                // Brightest in a band near the edge, faint in the middle where the body covers it.
                float a = d < 0.55f ? 0.18f : d < 0.85f ? 0.45f : 0.25f;
                map.Set(x, y, ArtPalette.Rgb(d < 0.85f ? 0xFFD479u : 0xF2A65Au, (byte)(a * 255)));
            }
        map.Set(3, 6, ArtPalette.Rgb(0xFFFFFF));
        map.Set(20, 4, ArtPalette.Rgb(0xFFFFFF));
        map.Set(19, 19, ArtPalette.Rgb(0xFFF1B8));
        return map;
    }

    // The blast: a bright ring with a hot core, scaled up by the blast's own size.
    private static PixelMap Ring(int size, uint hot, uint edge)
    {
        var map = new PixelMap(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                if (d > 1f) continue;
                byte a = (byte)(d < 0.4f ? 230 : d < 0.8f ? 160 : 220);
                map.Set(x, y, ArtPalette.Rgb(d < 0.4f ? 0xFFF1B8u : d < 0.8f ? hot : edge, a));
            }
        return map;
    }
}
