namespace Pelko.Game.Stage.Art;

/// <summary>
/// The arrows, drawn nose to the right: the heavy arrow of the basic bow, the crossbow's steel bolt, the magic arrow,
/// the sky arrow it calls down and the rear bow's short arrow; and each bow twice, loaded and reloading.
/// </summary>
public static class ArrowArt
{
    // Red fletching, wooden shaft, a broad iron head: the weight shows.
    private const string Heavy = """
        kk.......kk..
        krk.....kkEk.
        rrttttttkEEEk
        krk.....kkEk.
        kk.......kk..
        """;

    // Slim and pale: steel from fletching to a bright tip, built to go through.
    private const string Bolt = """
        kE.......k..
        EeeeeeeeeEck
        kE.......k..
        """;

    // Violet fletching, a golden shaft and a glowing head.
    private const string Magic = """
        .i.......i...
        kuk.....kuik.
        uuyyyyyykiiWk
        kuk.....kuik.
        .i.......i...
        """;

    // The magic arrow in sky-blue light, as if cut from the evening sky it falls from.
    private static readonly string Sky = Recoloured(Magic, from: "iuy", to: "cbc");

    // The rear bow's arrow: short and plain.
    private const string Rear = """
        kr.....k..
        rtttttkEEk
        kr.....k..
        """;

    /// <summary>Adds the arrows, and the loaded and reloading looks of the bows, which must already be in the book.</summary>
    public static void AddTo(ArtBook book)
    {
        var heavy = PixelMap.Parse(Heavy);
        var bolt = PixelMap.Parse(Bolt);
        var magic = PixelMap.Parse(Magic);
        var rear = PixelMap.Parse(Rear);
        book.Add("arrow_heavy", ArtBook.Middle, heavy);
        book.Add("arrow_pierce", ArtBook.Middle, bolt);
        book.Add("arrow_magic", ArtBook.Middle, magic);
        book.Add("arrow_sky", ArtBook.Middle, PixelMap.Parse(Sky));
        book.Add("arrow_rear", ArtBook.Middle, rear);

        // Each bow on a canvas wide enough for the arrow's head to show past it; the string is drawn from tip to tip.
        Bow(book, "gun1", heavy, stringX: 2, arrowX: 2);
        Bow(book, "gun3", magic, stringX: 2, arrowX: 2);
        Bow(book, "gun2", bolt, stringX: -1, arrowX: 3); // a crossbow has no string to draw; the bolt lies in its groove
        Bow(book, "gun6b", rear, stringX: 1, arrowX: 1);
    }

    private static void Bow(ArtBook book, string gun, PixelMap arrow, int stringX, int arrowX)
    {
        var bow = Find(book, gun);
        int width = Math.Max(bow.Width, arrow.Width + arrowX) + 2;
        var empty = new PixelMap(width, bow.Height).Blit(bow, 0, 0);
        if (stringX >= 0)
            for (int y = 1; y < bow.Height - 1; y++)
                if (empty.Get(stringX, y) >> 24 == 0) empty.Set(stringX, y, ArtPalette.Of('w'));
        var loaded = new PixelMap(width, bow.Height).Blit(empty, 0, 0).Blit(arrow, arrowX, (bow.Height - arrow.Height) / 2);
        book.Add(gun + "_loaded", ArtBook.Middle, loaded);
        book.Add(gun + "_reload", ArtBook.Middle, empty);
    }

    // The same picture with each letter of one set swapped for the letter at its place in the other.
    private static string Recoloured(string picture, string from, string to)
    {
        var letters = picture.ToCharArray();
        for (int i = 0; i < letters.Length; i++)
        {
            int k = from.IndexOf(letters[i]);
            if (k >= 0) letters[i] = to[k];
        }
        return new string(letters);
    }

    private static PixelMap Find(ArtBook book, string name)
    {
        foreach (var e in book.Entries)
            if (e.Name == name) return e.Frames[0];
        throw new InvalidOperationException($"'{name}' must be drawn before its arrows.");
    }
}
