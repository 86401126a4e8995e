namespace Pelko.Game;

/// <summary>The kill counts at which a wave starts, and how each one moves the boss bar and the bonus.</summary>
internal static class WaveKeys
{
    public enum Kind
    {
        /// <summary>Not a wave key.</summary>
        None,
        /// <summary>Up to kill 161: bar +0.02, bonus the smaller of the checkpoint and 2.</summary>
        Early,
        /// <summary>177 to 192: bar +0.02, bonus the checkpoint, doubled three times in ten.</summary>
        Middle,
        /// <summary>From 193: bar +0.03, bonus as the middle keys.</summary>
        Late,
    }

    private static readonly int[] EarlyKeys = { 1, 3, 6, 7, 10, 14, 18, 19, 20, 26, 33, 45, 56, 68, 75, 86, 98, 101, 102, 112, 126, 136, 146, 161 };
    private static readonly int[] MiddleKeys = { 177, 191, 192 };
    private static readonly int[] LateKeys = { 193, 204, 219, 250, 270, 296, 320, 321 };

    public static Kind KindOf(int kills)
    {
        if (Array.BinarySearch(EarlyKeys, kills) >= 0) return Kind.Early;
        if (Array.BinarySearch(MiddleKeys, kills) >= 0) return Kind.Middle;
        if (Array.BinarySearch(LateKeys, kills) >= 0) return Kind.Late;
        return Kind.None;
    }
}
