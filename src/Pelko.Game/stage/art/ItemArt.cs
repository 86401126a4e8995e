/*
 * Builds small pick-up and interface pictures in memory and registers them in an ArtBook under
 * string names. AddTo is the sole entry point: it parses letter grids for the hand-drawn pieces
 * and calls Crystal, Bar and Hearts for those computed from sizes, colours or a count. Each
 * picture is drawn into a new PixelMap, so no pixels are shared between them.
 */
namespace Pelko.Game.Stage.Art;

/// <summary>Pick-ups and interface pieces: experience crystals, the warning lamp, bars, the coin icon, hearts, the armour heart.</summary>
public static class ItemArt
{
    private const string Coin = """
        ..kkkk..
        .kyyyyk.
        kylyyYYk
        kylYyoYk
        kylYyoYk
        kyyYYoYk
        .kYooYk.
        ..kkkk..
        """;

    /// <summary>
    /// Seven by seven, with the same k outline as EmptyHeart, so a heart keeps its shape when it
    /// empties; Hearts relies on this width for its spacing.
    /// </summary>
    private const string Heart = """
        .kk.kk.
        kpqkqqk
        kpqqqqk
        kqqqqRk
        .kqqRk.
        ..kRk..
        ...k...
        """;

    private const string EmptyHeart = """
        .kk.kk.
        kmmkmmk
        kmKmmmk
        kmKKKmk
        .kmKmk.
        ..kmk..
        ...k...
        """;

    private const string Armor = """
        .kk.kk.
        kcbkbbk
        kcbbbbk
        kbbbbBk
        .kbbBk.
        ..kBk..
        ...k...
        """;

    private const string LampOff = """
        ..kkkk..
        .kRRRRk.
        kRRRRRRk
        kRRxRRRk
        kRRRRRRk
        .kRRRRk.
        kmmmmmmk
        kNNNNNNk
        .kkkkkk.
        """;

    /// <summary>Adds the crystals, unlit lamp (the lit one is PickupArt's), bars, coin, hearts, armour mask, "white" and "weapon_pivot".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("xp_crystal_1", ArtBook.Middle, Crystal(5, 7));
        book.Add("xp_crystal_2", ArtBook.Middle, Crystal(7, 9));
        book.Add("xp_crystal_3", ArtBook.Middle, Crystal(9, 12));
        book.Add("xp_crystal_4", ArtBook.Middle, Crystal(11, 15));
        book.Add("lamp_off", ArtBook.Feet, PixelMap.Parse(LampOff));
        book.Add("coin_icon", ArtBook.Middle, PixelMap.Parse(Coin));
        book.Add("bar_back", ArtBook.Middle, Bar(48, 0x2E2450, 0x3B2D6E));
        // Same width and anchor as bar_back, so the two line up pixel for pixel when drawn at one
        // position and scale.
        book.Add("bar_fill", ArtBook.Middle, Bar(48, 0x5AD1E6, 0x2F8FC4));
        book.Add("boss_bar_back", ArtBook.Middle, Bar(64, 0x2E2450, 0x4A2040));
        book.Add("boss_bar_fill", ArtBook.Middle, Bar(64, 0xE0445A, 0x8A2A36));
        for (int full = 0; full <= 3; full++) book.Add("hearts_" + full, ArtBook.Middle, Hearts(full));
        book.Add("armor_mask", ArtBook.Middle, PixelMap.Parse(Armor));
        var white = new PixelMap(1, 1);
        // Set takes the alpha in the top byte, so the leading FF makes this pixel opaque.
        white.Set(0, 0, 0xFFFFFFFFu);
        book.Add("white", ArtBook.Middle, white);
        book.Add("weapon_pivot", ArtBook.Middle, new PixelMap(1, 1));
    }

    // A cut gem: light left facet, dark right facet, a bright glint; larger ones are taller than wide.
    private static PixelMap Crystal(int w, int h)
    {
        var map = new PixelMap(w, h);
        float cx = (w - 1) / 2f, cy = (h - 1) / 2f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Dividing by half the full width, not by cx, keeps the outermost pixels inside
                // the diamond: at width 5 the left tip gives 2 / 2.5 = 0.8, not 1.
                float nx = MathF.Abs(x - cx) / (w / 2f), ny = MathF.Abs(y - cy) / (h / 2f);
                if (nx + ny > 1f) continue;
                uint rgb = x < cx ? (y < cy ? 0xBFF4FFu : 0x5AD1E6u) : (y < cy ? 0x5AD1E6u : 0x2F8FC4u);
                // The outer band becomes the dark outline, replacing the facet colour; that 0.8
                // tip falls in it.
                if (nx + ny > 0.78f) rgb = 0x1F5F94u;
                map.Set(x, y, ArtPalette.Rgb(rgb));
            }
        // Drawn after the loop, or the facets would cover it; for 9 by 12 it lands on (3, 4).
        map.Set((int)cx - 1, (int)cy - 1, ArtPalette.Rgb(0xFFFFFF));
        return map;
    }

    // A rounded bar with a lighter top half, as the experience and boss bars' back and fill.
    private static PixelMap Bar(int w, uint light, uint dark)
    {
        const int h = 6;
        var map = new PixelMap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool corner = (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                if (corner) continue;
                bool edge = x == 0 || x == w - 1 || y == 0 || y == h - 1;
                map.Set(x, y, ArtPalette.Rgb(edge ? ArtPalette.Outline : y < h / 2 ? light : dark));
            }
        return map;
    }

    private static PixelMap Hearts(int full)
    {
        // Three 7-pixel hearts with a 1-pixel gap between them: the last starts at 16 and ends at
        // 22.
        var map = new PixelMap(23, 7);
        for (int i = 0; i < 3; i++) map.Blit(PixelMap.Parse(i < full ? Heart : EmptyHeart), i * 8, 0);
        return map;
    }
}
