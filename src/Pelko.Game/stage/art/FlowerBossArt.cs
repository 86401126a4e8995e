namespace Pelko.Game.Stage.Art;

/// <summary>
/// The flower boss: a great magenta bloom with a gaping maw on the side that faces the hero (it faces right; the
/// game turns it), and its three balls: a brown seed that bounces, a green thorn shot and a violet spore.
/// </summary>
public static class FlowerBossArt
{
    /// <summary>Adds the flower boss's pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("boss_flower", ArtBook.Middle, Head());
        book.Add("ball_seed", ArtBook.Middle, Ball(0xE0B070, 0xA8652A, 0x6B4A32, spikes: false));
        book.Add("ball_thorn", ArtBook.Middle, Ball(0xC9E08A, 0x5E8C3A, 0x2F5E4A, spikes: true));
        book.Add("ball_spore", ArtBook.Middle, Ball(0xE8C8FF, 0xB36EE6, 0x7A3FC4, spikes: false));
    }

    private static PixelMap Head()
    {
        var map = new PixelMap(32, 32);
        var petal = (0xFFB8E0u, 0xE05AA8u, 0x9A2A6Eu);
        // Eight petals round the face.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            int cx = 16 + (int)MathF.Round(MathF.Cos(a) * 10f) - 5, cy = 16 + (int)MathF.Round(MathF.Sin(a) * 10f) - 5;
            EnemyArt.Blob(map, cx, cy, 11, 11, petal);
        }
        EnemyArt.Blob(map, 8, 8, 16, 16, (0xFFF1B8u, 0xFFD479u, 0xE09A3Au));
        // The maw on the right: dark, ringed with pale teeth.
        EnemyArt.Blob(map, 17, 12, 8, 8, (0x5A1A3Au, 0x3B1A2Au, 0x2A1020u));
        EnemyArt.Dots(map, 0xFFF6E0, (18, 12), (21, 11), (24, 13), (18, 19), (21, 20), (24, 18));
        // Angry eyes above the maw.
        EnemyArt.Dots(map, 0x1B1430, (13, 11), (14, 12), (13, 19), (14, 18));
        EnemyArt.Dots(map, 0xC8423C, (12, 12), (12, 18));
        return EnemyArt.Finish(map);
    }

    private static PixelMap Ball(uint light, uint mid, uint shade, bool spikes)
    {
        var map = EnemyArt.Blob(new PixelMap(10, 10), 1, 1, 8, 8, (light, mid, shade));
        if (spikes) EnemyArt.Dots(map, 0xFFF1B8, (4, 0), (9, 4), (5, 9), (0, 5));
        EnemyArt.Dots(map, 0xFFFFFF, (3, 3));
        return EnemyArt.Finish(map);
    }
}
