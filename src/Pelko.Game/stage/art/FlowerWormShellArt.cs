namespace Pelko.Game.Stage.Art;

/// <summary>
/// The enemies that do not walk: the flower (a pale bloom with a sleepy face and two leaves; its colour is tinted in
/// play), the worm (a pink-brown head whose jaws open over three frames, and round ringed segments), and the shell
/// (a green dome whose stripe turns over four frames as it slides).
/// </summary>
public static class FlowerWormShellArt
{
    private static readonly (uint Light, uint Mid, uint Shade) WormShades = (0xF5C9A0, 0xD08A6E, 0x8A4A4A);
    private static readonly (uint Light, uint Mid, uint Shade) ShellShades = (0xC9E08A, 0x86B04A, 0x3E6B2E);

    /// <summary>Adds their pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("flower_head", ArtBook.Middle, FlowerHead());
        book.Add("flower_leaves", ArtBook.Feet, Leaves());
        book.Add("worm_head", ArtBook.Middle, WormHead(0), WormHead(1), WormHead(2));
        book.Add("worm_segment", ArtBook.Middle, Segment());
        book.Add("worm_card", ArtBook.Middle, WormCard());
        book.Add("shell", ArtBook.Middle, Shell(0), Shell(1), Shell(2), Shell(3));
    }

    // Petals in white (the flower's tint colours them), a warm centre and closed eyes.
    private static PixelMap FlowerHead()
    {
        var map = new PixelMap(14, 14);
        var petal = (0xFFFFFFu, 0xE8E0F0u, 0xB8B0C8u);
        EnemyArt.Blob(map, 4, 0, 6, 6, petal);
        EnemyArt.Blob(map, 4, 8, 6, 6, petal);
        EnemyArt.Blob(map, 0, 4, 6, 6, petal);
        EnemyArt.Blob(map, 8, 4, 6, 6, petal);
        EnemyArt.Blob(map, 3, 3, 8, 8, (0xFFF1B8u, 0xFFD479u, 0xE09A3Au));
        EnemyArt.Dots(map, 0x4A3228, (5, 6), (6, 6), (8, 6), (9, 6));
        EnemyArt.Dots(map, 0xC8423C, (6, 8), (7, 8), (8, 8));
        return EnemyArt.Finish(map);
    }

    private static PixelMap Leaves()
    {
        var map = new PixelMap(14, 6);
        EnemyArt.Blob(map, 0, 1, 7, 4, (0x9FD39A, 0x5E8C3A, 0x3E6B2E));
        EnemyArt.Blob(map, 7, 0, 7, 4, (0x9FD39A, 0x5E8C3A, 0x3E6B2E));
        EnemyArt.Dots(map, 0x3E6B2E, (6, 5), (7, 5));
        return EnemyArt.Finish(map);
    }

    // The head looks up (the way it moves); its jaws open wider frame by frame, showing teeth.
    private static PixelMap WormHead(int open)
    {
        var map = EnemyArt.Blob(new PixelMap(16, 16), 1, 2, 14, 13, WormShades);
        // Jaws at the top: a dark mouth, widening, with pale teeth at its rim.
        int half = 2 + open;
        for (int x = 8 - half; x < 8 + half; x++)
            for (int y = 2; y < 3 + open + 1; y++)
                EnemyArt.Put(map, x, y, 0x3B1A2A);
        EnemyArt.Dots(map, 0xFFF6E0, (8 - half, 3 + open), (8 + half - 1, 3 + open), (7, 2), (8, 2));
        // Eyes on both sides, narrowed in anger.
        EnemyArt.Dots(map, 0xFFD479, (3, 7), (4, 7), (11, 7), (12, 7));
        EnemyArt.Dots(map, 0x1B1430, (4, 8), (11, 8));
        // Rings.
        for (int x = 3; x < 13; x++) EnemyArt.Put(map, x, 12, WormShades.Shade);
        return EnemyArt.Finish(map);
    }

    private static PixelMap Segment()
    {
        var map = EnemyArt.Blob(new PixelMap(12, 12), 1, 1, 10, 10, WormShades);
        for (int x = 2; x < 10; x++) EnemyArt.Put(map, x, 6, WormShades.Shade);
        EnemyArt.Dots(map, 0xFFF1B8, (3, 3), (4, 3));
        return EnemyArt.Finish(map);
    }

    // The big worm's own picture for the creatures' list: its head, jaws wide, rearing up out of the soil on two of
    // its segments (the play pictures themselves, stacked).
    private static PixelMap WormCard()
    {
        var map = new PixelMap(24, 32);
        map.Blit(Segment(), 3, 19).Blit(Segment(), 8, 12).Blit(WormHead(2), 4, 0);
        for (int x = 0; x < map.Width; x++)
            for (int y = 28; y < map.Height; y++)
                EnemyArt.Put(map, x, y, y == 28 ? 0x5E8C3Au : (x + y) % 5 == 0 ? 0x6B4A32u : 0x8A5E3Cu);
        return map;
    }

    // A domed shell; a cream stripe runs round it and moves one step each frame, so the slide reads as a spin.
    private static PixelMap Shell(int frame)
    {
        var map = EnemyArt.Blob(new PixelMap(16, 11), 1, 0, 14, 10, ShellShades);
        for (int y = 1; y < 9; y++)
        {
            int x = 3 + frame * 3 + (y % 2);
            if (x < 14) EnemyArt.Put(map, x, y, 0xFFF1B8);
        }
        // The rim it slides on.
        for (int x = 2; x < 14; x++) EnemyArt.Put(map, x, 9, 0xE09A3A);
        return EnemyArt.Finish(map);
    }
}
