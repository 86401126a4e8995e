namespace Pelko.Game;

/// <summary>
/// The ordinary and invitation waves, written as the design's wave table reads:
/// letters are enemies, (b) strengthened, (f) with a flower, "×n" repeats the step (or the bracketed group) before it,
/// "[&lt;50: A / B]" and "[&gt;=50: A / B]" choose on one draw from 0 to 99, "@0.3" sets one step's wait,
/// "bar +0.01" moves the boss bar, "invite social" / "invite rating" opens an invitation panel once.
/// Boss and reward waves are steps with sounds and saves, so they live in code (SpawnScr.LvlSpawn.cs).
/// </summary>
internal static class WaveTable
{
    /// <summary>Wait after each step unless the step says otherwise.</summary>
    private const float Usual = 0.4f;

    private static readonly (int Key, float Wait, string Steps)[] Rows =
    {
        (0,   Usual, "Q"),
        (1,   Usual, "Q ×2"),
        (3,   Usual, "Heart, Q ×3"),
        (6,   Usual, "invite social, W"),
        (7,   Usual, "Q ×2, W"),
        (10,  Usual, "Q ×3, E"),
        (14,  Usual, "invite rating, Q ×2, W, E"),
        (20,  Usual, "Q ×4, R, E"),
        (26,  Usual, "W, Q ×3, E ×2, R"),
        (33,  Usual, "Q ×3, T, Q ×4, T, Q ×3"),
        (45,  Usual, "Q ×2, W, Q ×2, T, Q ×2, E ×2, R"),
        (56,  Usual, "Q ×4, T, W ×2, R ×2, E, Q ×2"),
        (68,  Usual, "W(b), Q, Q(b) ×2, E, E(b), R(b)"),
        (75,  Usual, "bar +0.01, Q(b) ×2, W(b), Q ×2, T, Q(b) ×2, E, E(b), R(b)"),
        (86,  Usual, "bar +0.01, Q ×2, Q(b) ×2, T, W(b) ×2, R(b) ×2, E(b), Q ×2"),
        (102, Usual, "Q ×2, Worm, Q(b) ×3, E(b), R(b), E, [>=50: W(b) / Worm]"),
        (112, Usual, "bar +0.01, Worm, Q ×4, E(b) ×2, Q(b) ×3, Worm, W(b), [>=50: T, W / Worm, Q(b)]"),
        (126, Usual, "[<55: E, Worm, Q ×2, Q(b) ×2, Worm ×2, [>=50: T, W / Worm, Q] / Q ×3, Worm, R ×2, E, W ×2, R]"),
        (136, Usual, "bar +0.01, [<55: E(b), Worm, Q ×2, Q(b) ×2, Worm ×2, [>=50: T, W(b) / Worm, Q(b)] / Q(b) ×3, Worm, R(b) ×2, E(b), W(b), W, R]"),
        (146, Usual, "bar +0.01, Q(b) ×3, Worm, Q ×4, R(b) ×2, E(b) ×2, W(b), [>=50: Worm, W / R, W]"),
        (161, Usual, "Q(b), Worm, Q(b), Worm, T, (Q, Q(b), Worm) ×3, T, [<50: W(b) / R(b)]"),
        (177, Usual, "Worm, Q(b) ×5, W, E(b) ×3, W(b), E ×2, [>=50: R / Worm]"),
        (193, Usual, "[<50: W(b) / Worm], Q(f) ×2, Q(b) ×3, Q(f) ×3, W, [<50: W(b) / Worm]"),
        (204, Usual, "Q ×3, [>=50: Worm / W(b)], Q(f) ×2, Y ×2, Q(f) ×3, E, R(b), [<50: W(b), E / Worm, R(b)]"),
        (219, Usual, "Q ×5, Q(f) ×3, R(b), Y ×2, Q(f) ×3, T, Q(b) ×3, Q(f) ×3, Y, Q ×3, Q(f) ×2, T, Q(f) ×2, Q"),
        (250, Usual, "W(b), Q(b) ×3, Y ×2, R, Q(f) ×4, E(b) ×3, U, Q ×2, R(b), T, Worm"),
        // Faster than any other wave: everything comes 0.3 s apart except the second run of three Q.
        (270, 0.3f,  "Q(b) ×2, U, W, Y, R, Q(f) ×4, E(b) ×2, Q ×3, U ×2, R(b), Q@0.4 ×3, T, Y, Worm ×3"),
        (296, Usual, "bar -0.01, Worm@0.3 ×2, [>=50: R(b)@0.3, W / Worm@0.3, W(b)], Y, W, "
                   + "[>=50: Q(f)@0.3 ×2, E(b)@0.3 ×2, Q@0.3, U@0.3 ×2, R(b)@0.3 ×2 / Q(f)@0.3 ×3, Q(b)@0.3 ×2, T@0.3, Q@0.3 ×3], "
                   + "[>=50: E(b)@0.3, Q(b)@0.3, U@0.3 ×2, R(b)@0.3 ×2 / Q(b)@0.3 ×2, T@0.3, Q@0.3 ×3], Y, Q(f)@0.3 ×2"),
    };

    private static readonly Dictionary<int, WaveStep[]> Waves = Parse();

    /// <summary>The keys of every table wave, in order.</summary>
    public static IEnumerable<int> Keys
    {
        get { foreach (var row in Rows) yield return row.Key; }
    }

    /// <summary>The steps of the wave keyed to a kill count, or null when the table has no such wave.</summary>
    public static WaveStep[]? For(int key) => Waves.TryGetValue(key, out var steps) ? steps : null;

    /// <summary>Counted enemies a sequence clones; null when two branches of a choice differ.</summary>
    public static int? Size(WaveStep[] steps)
    {
        int n = 0;
        foreach (var s in steps)
        {
            switch (s.Kind)
            {
                case WaveStepKind.Enemy:
                case WaveStepKind.Worm:
                    n++;
                    break;
                case WaveStepKind.Choice:
                    int? a = Size(s.First), b = Size(s.Second);
                    if (a == null || a != b) return null;
                    n += a.Value;
                    break;
            }
        }
        return n;
    }

    private static Dictionary<int, WaveStep[]> Parse()
    {
        var waves = new Dictionary<int, WaveStep[]>();
        foreach (var (key, wait, steps) in Rows) waves.Add(key, WaveScript.Parse(steps, wait));
        return waves;
    }
}
