namespace Pelko.Game.Stage.Art;

/// <summary>
/// The stage's backdrop, drawn by formula rather than by letter because the pieces are large: a dusk sky with stars,
/// two layers of hills, the grassy ground strip and the stone side wall. Noise comes from a fixed hash, so the
/// picture is the same on every start and draws nothing from the game's random source.
/// </summary>
public static class BackdropArt
{
    /// <summary>Width of the wide pieces: a little more than the 16:9 view (17.8 units).</summary>
    public const int Wide = 296;

    /// <summary>Adds "sky", "hills_far", "hills_near", "ground" and "wall".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("sky", ArtBook.Middle, Sky());
        book.Add("hills_far", ArtBook.Feet, Hills(72, 44, 0.021f, 9f, ArtPalette.FarHill, ArtPalette.FarHillLight, 0.4f, false));
        book.Add("hills_near", ArtBook.Feet, Hills(56, 30, 0.034f, 7f, ArtPalette.NearHill, ArtPalette.NearHillLight, 2.1f, true));
        // The grass line (row 4) is the floor's top: the pivot sits there.
        book.Add("ground", new Vector2(0.5f, 1f - 4f / 28f), Ground());
        book.Add("wall", ArtBook.Middle, Wall());
    }

    // Ordered 4x4 dither thresholds: bands of colour blend in a crisp checker instead of a blur.
    private static readonly int[] Bayer = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    private static bool Dither(int x, int y, float t) => t * 16f > Bayer[(y & 3) * 4 + (x & 3)] + 0.5f;

    private static uint Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    private static PixelMap Sky()
    {
        const int h = 176;
        var map = new PixelMap(Wide, h);
        // From the top: night, dusk, violet, plum, peach and a warm orange glow at the horizon.
        uint[] bands = { ArtPalette.Night, 0x2B2160, ArtPalette.Dusk, ArtPalette.Violet, ArtPalette.Plum, 0xB8607C, ArtPalette.Peach, ArtPalette.Orange };
        for (int y = 0; y < h; y++)
        {
            float f = y / (float)(h - 1) * (bands.Length - 1);
            int band = Math.Min((int)f, bands.Length - 2);
            float t = f - band;
            for (int x = 0; x < Wide; x++)
            {
                uint rgb = Dither(x, y, t) ? bands[band + 1] : bands[band];
                // Stars only in the dark upper part, thinning towards the horizon.
                if (y < h * 0.45f && Hash(x, y) % 1000 < 5 - y / 20) rgb = Hash(x, y) % 3 == 0 ? 0xFFF1B8u : 0xBFB0E8u;
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        }
        // A pale crescent moon high on the right.
        const int mx = 226, my = 34;
        for (int y = -7; y <= 7; y++)
            for (int x = -7; x <= 7; x++)
            {
                bool inMoon = x * x + y * y <= 42, bite = (x - 3) * (x - 3) + (y + 2) * (y + 2) <= 30;
                if (inMoon && !bite) map.Set(mx + x, my + y, ArtPalette.Rgb(x + y < -4 ? 0xFFFFFFu : 0xFFF1B8u));
            }
        return map;
    }

    private static PixelMap Hills(int h, int baseHeight, float freq, float amp, uint fill, uint rim, float phase, bool trees)
    {
        var map = new PixelMap(Wide, h);
        for (int x = 0; x < Wide; x++)
        {
            float ridge = baseHeight + amp * MathF.Sin(x * freq + phase) + amp * 0.55f * MathF.Sin(x * freq * 2.7f + phase * 3f)
                        + 1.5f * MathF.Sin(x * 0.23f + phase);
            if (trees)
            {
                // Round crowns of small trees every so often along the near ridge.
                int spot = (x + 13) % 37;
                if (spot < 9) ridge += MathF.Sqrt(Math.Max(0f, 20f - (spot - 4) * (spot - 4))) * 1.1f;
            }
            int top = h - (int)ridge;
            for (int y = Math.Max(0, top); y < h; y++)
            {
                uint rgb = y - top < 2 ? rim : fill;
                // A darker dithered foot so the layer sinks into the next one.
                if (y > h - 12 && Dither(x, y, (y - (h - 12)) / 12f)) rgb = Darker(fill);
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        }
        return map;
    }

    private static uint Darker(uint rgb)
    {
        uint r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
        return ((r * 3 / 4) << 16) | ((g * 3 / 4) << 8) | (b * 3 / 4);
    }

    private static PixelMap Ground()
    {
        const int h = 28;
        var map = new PixelMap(Wide, h);
        for (int x = 0; x < Wide; x++)
        {
            // Blades of grass stand up to four pixels over the floor line.
            int blade = (int)(Hash(x, 7) % 5);
            int top = 4 - (blade == 4 ? 4 : blade == 3 ? 2 : blade == 2 ? 1 : 0);
            for (int y = top; y < h; y++)
            {
                uint rgb;
                if (y < 4) rgb = blade == 4 && y == top ? ArtPalette.Grass : ArtPalette.GrassDark;
                else if (y < 6) rgb = ArtPalette.Grass;
                else if (y < 8) rgb = Dither(x, y, 0.5f) ? ArtPalette.GrassDark : ArtPalette.Grass;
                else if (y < 10) rgb = Dither(x, y, (y - 7) / 3f) ? ArtPalette.Dirt : ArtPalette.GrassDeep;
                else rgb = Dither(x, y, (y - 10) / 18f) ? ArtPalette.DirtDark : ArtPalette.Dirt;
                // Pebbles in the soil.
                if (y > 11 && Hash(x / 3, y / 2) % 23 == 0) rgb = (y & 1) == 0 ? ArtPalette.StoneMid : ArtPalette.StoneDark;
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        }
        return map;
    }

    private static PixelMap Wall()
    {
        const int w = 24, h = 176, brickH = 8, brickW = 12;
        var map = new PixelMap(w, h);
        for (int y = 0; y < h; y++)
        {
            int row = y / brickH, by = y % brickH;
            int offset = (row & 1) * (brickW / 2);
            for (int x = 0; x < w; x++)
            {
                int bx = (x + offset) % brickW;
                int brick = (x + offset) / brickW;
                uint rgb;
                if (by == brickH - 1 || bx == brickW - 1) rgb = ArtPalette.StoneDark;       // mortar
                else if (by == 0 || bx == 0) rgb = ArtPalette.StoneLight;                    // lit edge
                else rgb = Hash(brick, row) % 3 == 0 ? ArtPalette.StoneMid : ArtPalette.Stone;
                // Moss creeping from the inner (right) edge, and the inner face in shade.
                if (x >= w - 3 && Dither(x, y, (x - (w - 4)) / 3f)) rgb = x == w - 1 ? ArtPalette.Outline : ArtPalette.StoneDark;
                else if (by < 3 && bx < 4 && Hash(brick * 7, row) % 4 == 0) rgb = ArtPalette.GrassDeep;
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        }
        return map;
    }
}
