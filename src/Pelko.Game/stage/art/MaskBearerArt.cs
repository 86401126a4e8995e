namespace Pelko.Game.Stage.Art;

/// <summary>
/// The R: a moss-green hulk under a bone-white mask with red eye slits; unmasked, a sullen face with a heavy brow.
/// The mask is a separate picture, worn on the body and flung off by the first hit; the green glow of its summons
/// is a soft disc behind it.
/// </summary>
public static class MaskBearerArt
{
    private static readonly (uint Light, uint Mid, uint Shade) RShades = (0x9FD39A, 0x5E9C6A, 0x2F5E4A);

    /// <summary>Adds the R's pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("enemy_r", ArtBook.Middle, Body(0), Body(1));
        book.Add("enemy_r_mask", ArtBook.Middle, Mask());
        book.Add("enemy_r_glow", ArtBook.Middle, Glow());
    }

    // A broad, hunched body with short legs; the face is left bare under where the mask sits.
    private static PixelMap Body(int frame)
    {
        var map = new PixelMap(18, 18);
        EnemyArt.Blob(map, 1, 3, 16, 12, RShades);
        EnemyArt.Blob(map, 5, 0, 9, 7, RShades);
        // Horns of bark.
        EnemyArt.Dots(map, 0x6B4A32, (5, 1), (4, 0), (13, 1), (14, 0));
        // Brow, eyes and a grim mouth: what is left when the mask is gone.
        EnemyArt.Dots(map, RShades.Shade, (7, 3), (8, 3), (10, 3), (11, 3));
        EnemyArt.Eyes(map, 7, 4);
        EnemyArt.Dots(map, 0x2A1A22, (8, 7), (9, 7), (10, 7));
        // Lichen spots on the back.
        EnemyArt.Dots(map, 0xC9E08A, (3, 7), (4, 9), (14, 8));
        int a = frame == 0 ? 4 : 5, b = frame == 0 ? 12 : 11;
        EnemyArt.Dots(map, 0x2F3E3A, (a, 15), (a + 1, 15), (b, 15), (b + 1, 15), (a, 16), (b + 1, 16));
        return EnemyArt.Finish(map);
    }

    // The mask: a pale oval with red slits and a painted green stripe, lit from the upper left.
    private static PixelMap Mask()
    {
        var map = EnemyArt.Blob(new PixelMap(10, 10), 1, 1, 8, 8, (0xFFF6E0, 0xE8DCC0, 0xB8A888));
        EnemyArt.Dots(map, 0xC8423C, (3, 4), (4, 4), (6, 4), (7, 4));
        EnemyArt.Dots(map, 0x5E9C6A, (5, 2), (5, 3), (5, 6), (5, 7));
        EnemyArt.Dots(map, 0x6E6A86, (4, 7), (6, 7));
        return EnemyArt.Finish(map);
    }

    // The summoning glow: white-green at the heart, fading out; its alpha is driven by the R.
    private static PixelMap Glow() => EnemyArt.Disc(28, static d =>
    {
        byte a = (byte)(d < 0.3f ? 230 : d < 0.7f ? 150 : 60);
        return ArtPalette.Rgb(d < 0.3f ? 0xE8FFD8u : d < 0.7f ? 0x8CF07Au : 0x3FC45Au, a);
    });
}
