namespace Pelko.Game.Stage.Art;

/// <summary>
/// The stone thrower and its stones: the E is a clay-orange digger with raised arms and a glowing brow gem, so it
/// reads apart from the yellow Q and the grey W; its stones are pale, with an ember crack that warns they are live.
/// Also the big stone the first boss brings down. All face right; the renderer mirrors them.
/// </summary>
public static class StoneArt
{
    private static readonly (uint Light, uint Mid, uint Shade) Clay = (0xF2BE84, 0xD9874A, 0x8F4E2A);
    private static readonly (uint Light, uint Mid, uint Shade) Rock = (0xE6DFD0, 0xB5AC9C, 0x6E6658);

    /// <summary>Adds the E, its three stone looks and the big stone to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("enemy_e", ArtBook.Middle, E());
        book.Add("stone_a", ArtBook.Middle, Stone(10, 9, 0));
        book.Add("stone_b", ArtBook.Middle, Stone(9, 10, 1));
        book.Add("stone_c", ArtBook.Middle, Stone(11, 8, 2));
        // Pivot near the top: the slab's top edge sits 0.1 above its resting height, where the hero stands on it.
        book.Add("big_stone", new Vector2(0.5f, 1f - 1.6f / 12f), BigStone());
    }

    // E: a squat clay body, two stubby arms held up as if lifting, a gem on the brow and a wide frown.
    private static PixelMap E()
    {
        var map = new PixelMap(16, 17);
        EnemyArt.Blob(map, 2, 4, 12, 11, Clay);
        // Arms raised at both sides.
        EnemyArt.Dots(map, Clay.Mid, (1, 3), (1, 4), (1, 5), (0, 2), (14, 3), (14, 4), (14, 5), (15, 2));
        EnemyArt.Dots(map, Clay.Light, (0, 1), (15, 1));
        EnemyArt.Eyes(map, 7, 7);
        // The brow gem, an ember that matches the stones' cracks.
        EnemyArt.Put(map, 8, 5, 0xFF7A3A);
        EnemyArt.Put(map, 9, 5, 0xFFD479);
        EnemyArt.Dots(map, 0x5E2A1E, (8, 11), (9, 11), (10, 11), (7, 12), (11, 12));
        // Stout feet.
        EnemyArt.Dots(map, Clay.Shade, (4, 15), (5, 15), (10, 15), (11, 15));
        return EnemyArt.Finish(map);
    }

    // A rough stone lit from the upper left with an ember crack; each look has its own crack.
    private static PixelMap Stone(int w, int h, int look)
    {
        var map = new PixelMap(w + 2, h + 2);
        EnemyArt.Blob(map, 1, 1, w, h, Rock);
        var cracks = look switch
        {
            0 => new[] { (4, 3), (5, 4), (5, 5), (6, 6) },
            1 => new[] { (3, 6), (4, 5), (5, 5), (6, 4), (6, 3) },
            _ => new[] { (3, 4), (4, 4), (5, 5), (6, 5), (7, 4), (8, 4) },
        };
        for (int i = 0; i < cracks.Length; i++) EnemyArt.Put(map, cracks[i].Item1, cracks[i].Item2, i % 2 == 0 ? 0xFF7A3Au : 0xFFB347u);
        return EnemyArt.Finish(map);
    }

    // The big stone: a wide, low slab with moss on top, half sunk in the turf; a platform to stand on.
    private static PixelMap BigStone()
    {
        var map = new PixelMap(34, 12);
        EnemyArt.Blob(map, 1, 1, 32, 13, Rock);
        // A flat, mossy top the hero can stand on.
        for (int x = 5; x < 29; x++)
        {
            EnemyArt.Put(map, x, 1, 0x86B04A);
            if (x % 3 != 0) EnemyArt.Put(map, x, 2, 0x5E8C3A);
        }
        EnemyArt.Dots(map, Rock.Shade, (10, 6), (11, 7), (12, 7), (22, 8), (23, 9), (26, 5));
        return EnemyArt.Finish(map);
    }
}
