namespace Pelko.Game.Stage.Art;

/// <summary>
/// Boss Q: a big ember-red horned walker, twice a hero tall, with a bone-white mask over its face. Under the mask
/// its eyes burn yellow, so the unmasked boss reads as angrier at a glance. Also its two spell glows (green for a
/// summon, purple for the stones) and its health bar.
/// </summary>
public static class BossArt
{
    private static readonly (uint Light, uint Mid, uint Shade) Ember = (0xFF9A7A, 0xC8423C, 0x6E1E2E);
    private static readonly (uint Light, uint Mid, uint Shade) Bone = (0xFFFFFF, 0xEDE6D6, 0xA89E8C);

    /// <summary>Left-edge pivot: the bar shrinks towards its left end as the boss loses points.</summary>
    public static readonly Vector2 BarPivot = new(0f, 0.5f);

    /// <summary>Adds the boss pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("boss_q", ArtBook.Middle, Body());
        book.Add("boss_q_mask", ArtBook.Middle, Mask());
        book.Add("boss_glow_green", ArtBook.Middle, Glow(0x7CFF8A, 0x2FCF5A));
        book.Add("boss_glow_purple", ArtBook.Middle, Glow(0xE8A8FF, 0xA04BE6));
        book.Add("boss_bar_back", BarPivot, Bar(34, 4, 0x1B1430, 0x1B1430));
        book.Add("boss_bar_fill", BarPivot, Bar(32, 2, 0xFF5A4A, 0xC8223C));
    }

    // The body: a wide round mass with two horns, small arms and heavy feet; the face sits in the middle, so it needs no mirroring.
    private static PixelMap Body()
    {
        var map = new PixelMap(36, 32);
        EnemyArt.Blob(map, 2, 6, 32, 23, Ember);
        // Horns.
        EnemyArt.Dots(map, 0xFFF1B8, (9, 5), (8, 4), (8, 3), (7, 2), (26, 5), (27, 4), (27, 3), (28, 2));
        EnemyArt.Dots(map, 0xE0C890, (10, 6), (25, 6));
        // Burning eyes and a jagged mouth (hidden under the mask until it breaks).
        EnemyArt.Dots(map, 0xFFD479, (15, 13), (16, 13), (20, 13), (21, 13), (15, 14), (20, 14));
        EnemyArt.Dots(map, 0xFFF6E0, (16, 14), (21, 14));
        for (int x = 13; x < 24; x++) EnemyArt.Put(map, x, 19, x % 2 == 0 ? 0x3B0A16u : 0xFFF6E0u);
        // Belly markings.
        EnemyArt.Dots(map, Ember.Shade, (8, 20), (9, 21), (10, 22), (12, 23));
        // Feet.
        for (int x = 7; x < 12; x++) { EnemyArt.Put(map, x, 29, 0x4A1420); EnemyArt.Put(map, x + 17, 29, 0x4A1420); }
        return EnemyArt.Finish(map);
    }

    // The mask: an oval of bone with dark eye slits and three red war stripes.
    private static PixelMap Mask()
    {
        var map = new PixelMap(16, 13);
        EnemyArt.Blob(map, 1, 1, 14, 11, Bone);
        EnemyArt.Dots(map, 0x1B1430, (4, 5), (5, 5), (6, 5), (9, 5), (10, 5), (11, 5), (5, 6), (10, 6));
        EnemyArt.Dots(map, 0xC8423C, (3, 8), (7, 8), (8, 8), (12, 8), (7, 9), (8, 9));
        return EnemyArt.Finish(map);
    }

    // A soft halo, brighter at the rim, tinted by the boss as it casts.
    private static PixelMap Glow(uint inner, uint rim) => EnemyArt.Disc(44, d =>
    {
        float a = d < 0.5f ? 0.25f : d < 0.85f ? 0.5f : 0.3f;
        return ArtPalette.Rgb(d < 0.85f ? inner : rim, (byte)(a * 255));
    });

    private static PixelMap Bar(int w, int h, uint top, uint bottom)
    {
        var map = new PixelMap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                map.Set(x, y, ArtPalette.Rgb(y < h / 2 ? top : bottom));
        return map;
    }
}
