using static Pelko.Game.Stage.Art.ArtPalette;

namespace Pelko.Game.Stage.Art;

/// <summary>
/// The living scenery's pictures: grass tufts and the broad burdock leaf, a cloud, the glinting crystal, a soft light,
/// a firefly, the hero's scarf and the vignette laid over the stage.
/// </summary>
public static class SceneryArt
{
    private const string Tuft = """
        ....g.....
        ...gg..g..
        .g.gG.gg..
        .gGgG.gG.g
        gGgGGgGgGg
        GGhGGGhGGh
        """;

    private const string Lapuh = """
        ...ggg.....
        ..gGGGg.gg.
        .gGGhGGgGGg
        gGGhGGGGhGg
        .gGhGGGhGg.
        ..gGhGhGg..
        ....hhh....
        .....h.....
        """;

    private const string Crystal = """
        ...k...
        ..kwk..
        .kwlck.
        .kwlck.
        kwllcck
        kwlccck
        .kwcck.
        ..kck..
        ...k...
        """;

    private const string Scarf = """
        RrrRR...
        RrrrRR..
        .rrrrrrr
        ...rrRR.
        .....RR.
        """;

    public static void AddTo(ArtBook book)
    {
        book.Add("grass_tuft", ArtBook.Feet, PixelMap.Parse(Tuft));
        book.Add("grass_lapuh", ArtBook.Feet, PixelMap.Parse(Lapuh));
        book.Add("cloud", ArtBook.Middle, Cloud());
        book.Add("crystal_white", new Vector2(0.5f, 0f), PixelMap.Parse(Crystal));
        book.Add("light_glow", ArtBook.Middle, Glow(24, Sun));
        book.Add("firefly", ArtBook.Middle, Glow(6, Cream));
        book.Add("hero_scarf", new Vector2(0.1f, 0.8f), PixelMap.Parse(Scarf));
        book.Add("vignette", ArtBook.Middle, Vignette(64, 36));
    }

    // Three overlapping puffs with a lit top and a shaded belly.
    private static PixelMap Cloud()
    {
        var map = new PixelMap(40, 16);
        (float x, float y, float r)[] puffs = { (11, 10, 6), (20, 7, 7.5f), (29, 10, 6), (15, 11, 5), (25, 11, 5) };
        for (int y = 0; y < map.Height; y++)
            for (int x = 0; x < map.Width; x++)
            {
                float best = float.MaxValue;
                foreach (var (px, py, r) in puffs) best = Math.Min(best, Vector2.Distance(new(x, y), new(px, py)) - r);
                if (best > 0f || y > 14) continue;
                uint colour = best > -1.2f ? Rgb(0xE8D6F0) : y > 11 ? Rgb(0xC9B3DA) : Rgb(0xFFF4FA);
                map.Set(x, y, colour);
            }
        return map;
    }

    // A round light falling off from its centre (straight alpha: the colour stays, only the cover fades).
    private static PixelMap Glow(int size, uint colour)
    {
        var map = new PixelMap(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new(x, y), new(c, c)) / (size / 2f);
                if (d >= 1f) continue;
                float a = (1f - d) * (1f - d);
                map.Set(x, y, Rgb(colour, (byte)(a * 255)));
            }
        return map;
    }

    // Black at the corners, clear in the middle; its strength is the image's alpha, set by the options.
    private static PixelMap Vignette(int w, int h)
    {
        var map = new PixelMap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - (w - 1) / 2f) / (w / 2f), dy = (y - (h - 1) / 2f) / (h / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy) / 1.41421356f;
                float a = Math.Clamp((d - 0.45f) / 0.55f, 0f, 1f);
                map.Set(x, y, Rgb(Outline, (byte)(a * a * 255)));
            }
        return map;
    }
}
