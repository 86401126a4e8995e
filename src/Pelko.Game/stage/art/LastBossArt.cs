namespace Pelko.Game.Stage.Art;

/// <summary>
/// The last boss: a hulking night-violet beast with curled horns, a cracked golden crown and ember eyes, two
/// stomping frames; and the ground attack it leaves on the floor, a crest of violet fire.
/// </summary>
public static class LastBossArt
{
    private static readonly (uint Light, uint Mid, uint Shade) Shades = (0x8A6EC8, 0x4E3A8A, 0x2A1F52);

    /// <summary>Adds the last boss's pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("last_boss", ArtBook.Middle, Body(0), Body(1));
        book.Add("ground_fire", ArtBook.Feet, Fire());
    }

    private static PixelMap Body(int frame)
    {
        var map = new PixelMap(26, 26);
        EnemyArt.Blob(map, 2, 6, 22, 16, Shades);
        EnemyArt.Blob(map, 7, 2, 12, 10, Shades);
        // Curled horns.
        EnemyArt.Dots(map, 0xE8DCC0, (6, 3), (5, 2), (4, 1), (4, 0), (19, 3), (20, 2), (21, 1), (21, 0));
        // The crown, cracked on one side.
        EnemyArt.Dots(map, 0xFFD479, (10, 1), (11, 0), (12, 1), (13, 0), (14, 1), (15, 0), (16, 1));
        EnemyArt.Dots(map, 0xE09A3A, (10, 2), (11, 2), (12, 2), (14, 2), (15, 2), (16, 2));
        // Ember eyes and a mouth full of teeth.
        EnemyArt.Dots(map, 0xFF7A3A, (10, 6), (11, 6), (15, 6), (16, 6));
        EnemyArt.Dots(map, 0xFFF1B8, (10, 7), (16, 7));
        for (int x = 10; x < 17; x++) EnemyArt.Put(map, x, 10, 0x1B1430);
        EnemyArt.Dots(map, 0xFFF6E0, (10, 9), (12, 9), (14, 9), (16, 9));
        // Glowing runes on the belly.
        EnemyArt.Dots(map, 0xB36EE6, (8, 14), (9, 15), (17, 14), (16, 15), (12, 17), (13, 17));
        int a = frame == 0 ? 5 : 6, b = frame == 0 ? 18 : 17;
        for (int y = 22; y < 25; y++)
        {
            EnemyArt.Put(map, a, y, Shades.Shade);
            EnemyArt.Put(map, a + 1, y, Shades.Shade);
            EnemyArt.Put(map, b, y, Shades.Shade);
            EnemyArt.Put(map, b + 1, y, Shades.Shade);
        }
        return EnemyArt.Finish(map);
    }

    private static PixelMap Fire()
    {
        var map = new PixelMap(12, 10);
        for (int x = 0; x < 12; x++)
        {
            int h = 3 + (int)(3.5f * (1f + MathF.Sin(x * 1.3f)));
            for (int y = 10 - h; y < 10; y++)
            {
                uint c = y > 7 ? 0xFFF1B8u : y > 4 ? 0xE8C8FFu : 0xB36EE6u;
                EnemyArt.Put(map, x, y, c);
            }
        }
        return map;
    }
}
