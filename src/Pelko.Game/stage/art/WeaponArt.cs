/*
 * Keeps eight small drawings as rows of characters and registers them in an ArtBook under string
 * keys. AddTo is the one entry point: it runs each grid through PixelMap.Parse and hands the
 * result over with a placement value, which is ArtBook.Middle for all but the spear. The grids are
 * only read here, and within each one the rows have equal length, so an edit that widens one row
 * must widen its neighbours too.
 */
namespace Pelko.Game.Stage.Art;

/// <summary>The hero's weapons by tier, held pointing right: bow, crossbow, magic bow, spear, boomerang, crystal gun, rear bow, magic stone.</summary>
public static class WeaponArt
{
    /// <summary>
    /// Rows mirror top to bottom: twelve rows put the centre between the two "kok" rows, so edit
    /// both halves together.
    /// </summary>
    private static readonly string[] Bow =
    {
        "..kk......",
        "..ktk.....",
        "...kTk....",
        "...ktTk...",
        "....ktk...",
        "....kok...",
        "....kok...",
        "....ktk...",
        "...ktTk...",
        "...kTk....",
        "..ktk.....",
        "..kk......",
    };

    private static readonly string[] Crossbow =
    {
        "....kk......",
        "...kEEk.....",
        "...kEk......",
        "..kkEkkkkkk.",
        ".kttttttttek",
        "kTTTTTTTTTk.",
        "..kkEkkkkk..",
        "...kEk......",
        "...kEEk.....",
        "....kk......",
    };

    private static readonly string[] MagicBow =
    {
        "..kk......",
        "..kik.....",
        "...kuk....",
        "...kiUk...",
        "....kuk.c.",
        "....kyk...",
        "....kyk...",
        "....kuk.c.",
        "...kiUk...",
        "...kuk....",
        "..kik.....",
        "..kk......",
    };

    /// <summary>
    /// The head fills the right end and the tail is thin, so the drawing is lopsided along its 16
    /// columns.
    /// </summary>
    private static readonly string[] Spear =
    {
        "............kk..",
        "kk.........kek..",
        "kTkkkkkkkkkkeeek",
        "kTttttttttttEeek",
        "kk.kkkkkkkkkkEk.",
        "............kk..",
    };

    private static readonly string[] Boomerang =
    {
        ".kkk......",
        "kaaak.....",
        "kaYYak....",
        ".kaYYak...",
        "..kaYYakkk",
        "...kaYYaak",
        "...kaYYYak",
        "..kaYYkkk.",
        ".kaYYk....",
        "kaYYk.....",
        "kaak......",
        ".kk.......",
    };

    private static readonly string[] CrystalGun =
    {
        "....kkkk......",
        "...kcbbBk.....",
        "kkkkbcbBkkkkk.",
        "kEEEEEEEEEEbck",
        "kEeeeeeeeeEBbk",
        "kkkkkEEkkkkkk.",
        "....kEEk......",
        "....kTTk......",
        "....kkkk......",
    };

    /// <summary>
    /// Seven rows, an odd count, leave a single "kok" row as the centre.
    /// </summary>
    private static readonly string[] RearBow =
    {
        ".kk....",
        ".ktk...",
        "..kTk..",
        "..kok..",
        "..kTk..",
        ".ktk...",
        ".kk....",
    };

    private static readonly string[] MagicStone =
    {
        "...kkkk...",
        "..kiuuUk..",
        ".kiiuuUUk.",
        "kiiwuuuUUk",
        "kiuuuuuUUk",
        "kuuuuuuUUk",
        ".kuuuuUUk.",
        "..kUUUUk..",
        "...kkkk...",
    };

    /// <summary>Adds "gun1" to "gun7" and "gun6b".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("gun1", ArtBook.Middle, PixelMap.Parse(Bow));
        book.Add("gun2", ArtBook.Middle, PixelMap.Parse(Crossbow));
        book.Add("gun3", ArtBook.Middle, PixelMap.Parse(MagicBow));
        // The grip comes from ThrownArt, so redrawing or resizing the spear here means checking
        // that value as well.
        book.Add("gun4", ThrownArt.SpearGrip, PixelMap.Parse(Spear));
        book.Add("gun5", ArtBook.Middle, PixelMap.Parse(Boomerang));
        book.Add("gun6", ArtBook.Middle, PixelMap.Parse(CrystalGun));
        // Kept under its own key beside "gun6", so the two drawings stay separate entries.
        book.Add("gun6b", ArtBook.Middle, PixelMap.Parse(RearBow));
        book.Add("gun7", ArtBook.Middle, PixelMap.Parse(MagicStone));
    }
}
