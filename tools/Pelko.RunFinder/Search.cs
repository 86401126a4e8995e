using Pelko.Desktop.Automation;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>
/// Finds input that takes a seeded run from its save to the run-end panel: a player plays on from the last good
/// point; when the hero gets too low on hearts the stretch since a point a little earlier is thrown away and played
/// again another way. Every try replays the kept input from the first frame, so what is found is plain input that the
/// game plays back the same.
/// </summary>
internal sealed class Search
{
    private const int Step = 120;        // frames between the points a stretch can be thrown back to
    private const int Backoff = 150;     // how far before a failure the kept input ends

    private readonly string _save;
    private readonly int _seed;
    private readonly int _minHearts;
    private readonly Random _random;

    public Search(string save, int seed, int minHearts, int searchSeed)
    {
        _save = save;
        _seed = seed;
        _minHearts = minHearts;
        _random = new Random(searchSeed);
    }

    public sealed record Outcome(bool Won, long Frame, int Kills, int Hearts, List<RecordedEvent> Written, Dictionary<long, int> HeartsAt);

    // Hearts the hero had at each point of the kept input.
    private readonly Dictionary<long, int> _heartsAt = new();

    /// <summary>The kept input, the frames it covers and whether it wins; when the time runs out, what was kept so far.</summary>
    public (List<RecordedEvent> Events, long Frames, bool Won) Run(TimeSpan budget, long maxFrames)
    {
        var kept = new List<RecordedEvent>();
        long from = 1;
        int tries = 0, attempts = 0, retreats = 0, slack = 0;
        long best = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < budget)
        {
            var outcome = Attempt(kept, from, _random.Next(), maxFrames, slack);
            attempts++;
            Console.WriteLine($"{clock.Elapsed:hh\\:mm\\:ss} try {attempts} from {from / 60.0:0.0}s: {(outcome.Won ? "WON" : "failed")} (slack {slack}) at {outcome.Frame / 60.0:0.0}s, kill {outcome.Kills}, hearts {outcome.Hearts}");
            if (outcome.Won)
            {
                kept.AddRange(outcome.Written);
                return (kept, outcome.Frame + 120, true);
            }
            long back = Math.Max(from, (outcome.Frame - Backoff) / Step * Step);
            if (outcome.Frame > best + Step)
            {
                best = outcome.Frame;
                retreats = 0;
            }
            if (back > from)
            {
                foreach (var e in outcome.Written)
                    if (e.Frame < back) kept.Add(e);
                foreach (var (f, h) in outcome.HeartsAt)
                    if (f <= back) _heartsAt[f] = h;
                from = back;
                tries = 0;
                slack = 0;
                continue;
            }
            if (++tries < 6) continue;
            tries = 0;
            // Stuck here: first let a heart go, then two, and only then give up a longer stretch.
            if (slack < 2)
            {
                slack++;
                continue;
            }
            slack = 0;
            from = Retreat(from, retreats++);
            kept.RemoveAll(e => e.Frame >= from);
        }
        return (kept, from - 1, false);
    }

    // Back to the last point where the hero had more hearts than here, if that is not too long ago; else a few points.
    private long Retreat(long from, int retreats)
    {
        long back = Math.Max(1, from - 2L * (1 + Math.Min(retreats, 3)) * Step);
        if (!_heartsAt.TryGetValue(from, out int now)) return back;
        for (long f = from - Step; f >= Math.Max(1, from - 40 * 60); f -= Step)
            if (_heartsAt.TryGetValue(f, out int h) && h > now) return Math.Min(f, back);
        return back;
    }

    private static string Near(Scene scene)
    {
        var hero = scene.Find("sprites_Character");
        if (hero == null) return "?";
        var sb = new System.Text.StringBuilder($"hero {hero.Position.X:0.0},{hero.Position.Y:0.0}:");
        foreach (var o in scene.Objects)
        {
            if (o.Tag != "DmgOBJ_forAnem" || !o.ActiveInHierarchy) continue;
            float dx = o.Position.X - hero.Position.X, dy = o.Position.Y - hero.Position.Y;
            if (dx * dx + dy * dy < 2.5f) sb.Append($" {(o.Parent?.Name ?? o.Name)}/{o.Name}@{dx:0.0},{dy:0.0}");
        }
        return sb.ToString();
    }

    private Outcome Attempt(List<RecordedEvent> kept, long from, int playerSeed, long maxFrames, int slack)
    {
        var input = new TapeThenPlayer(kept, from, new KitingPlayer(playerSeed));
        using var attempt = new StageAttempt(_save, _seed, input);
        var runner = attempt.Runner;
        int kills = 0, hearts = int.MaxValue, floor = 1;
        var heartsAt = new Dictionary<long, int>();
        while (runner.Frames < maxFrames)
        {
            attempt.Frame(HeadlessLoop.FrameTime);
            var scene = runner.Scene;
            var c = scene.Find("sprites_Character")?.GetComponent<ControllerScript>();
            if (input.Frame < Math.Max(from, 60))
            {
                hearts = c?.HP ?? hearts;
                floor = Math.Max(_minHearts, hearts - slack);
                continue;
            }
            kills = scene.Find("SpawnPoint")?.GetComponent<SpawnScr>()?.kills ?? kills;
            if (scene.Find("FinishGamePanel") is { ActiveInHierarchy: true } && attempt.Store.GetInt("IsBossReward") == 1)
                return new Outcome(true, input.Frame, kills, c?.HP ?? -1, input.Written, heartsAt);
            if (c == null || c.isDestroy || c.HP < floor)
            {
                if (Environment.GetEnvironmentVariable("FINDER_WHY") != null) Console.WriteLine("  hurt by " + Near(scene));
                return new Outcome(false, input.Frame, kills, c?.HP ?? -1, input.Written, heartsAt);
            }
            if (input.Frame % Step == 0) heartsAt[input.Frame] = c.HP;
            // A heart picked up raises what must be kept.
            if (c.HP > hearts) floor += c.HP - hearts;
            hearts = c.HP;
        }
        return new Outcome(false, input.Frame, kills, hearts, input.Written, heartsAt);
    }
}
