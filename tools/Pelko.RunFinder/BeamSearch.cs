using Pelko.Desktop.Automation;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>
/// Finds winning input by looking ahead: from the point reached, several players each play a few seconds their own
/// way; the stretch of the one that ends with the most hearts (then the most kills) is kept for its first part, and
/// the search goes on from there. It never goes back, and it spends a heart only when every way ahead costs one.
/// </summary>
internal sealed class BeamSearch
{
    private readonly string _save;
    private readonly int _seed;
    private readonly int _width;
    private readonly int _horizon;
    private readonly int _commit;
    private readonly Random _random;

    private readonly int _goalKill;

    public BeamSearch(string save, int seed, int searchSeed, int width, int horizon, int commit, int goalKill = 0)
    {
        _goalKill = goalKill;
        _save = save;
        _seed = seed;
        _random = new Random(searchSeed);
        _width = width;
        _horizon = horizon;
        _commit = commit;
    }

    private sealed record Look(int Score, bool Won, long Frame, int Kills, int Hearts, int HeartsAtCommit, List<RecordedEvent> Written);

    public (List<RecordedEvent> Events, long Frames, bool Won) Run(TimeSpan budget, long maxFrames)
    {
        var kept = new List<RecordedEvent>();
        long from = 1;
        int deaths = 0, heartsNow = 3;
        var heartsAt = new Dictionary<long, int>();
        long deepest = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < budget && from < maxFrames)
        {
            Look? best = null;
            // A way ahead that costs a heart is taken only after a few more rounds found none that keeps it.
            for (int round = 0; round < 4 && (best == null || (!best.Won && best.Hearts < heartsNow)); round++)
            {
                var seeds = new int[_width];
                for (int i = 0; i < seeds.Length; i++) seeds[i] = _random.Next();
                var looks = new Look[_width];
                Parallel.For(0, _width, i => looks[i] = Ahead(kept, from, seeds[i]));
                foreach (var l in looks)
                    if (best == null || l.Score > best.Score) best = l;
            }
            if (best == null) break;
            Console.WriteLine($"{clock.Elapsed:hh\\:mm\\:ss} at {from / 60.0:0.0}s: best kill {best.Kills} hearts {best.Hearts} score {best.Score}{(best.Won ? " WON" : "")}");
            if (best.Won)
            {
                kept.AddRange(best.Written);
                return (kept, best.Frame + 120, true);
            }
            if (best.Hearts < 0)
            {
                // Every way ahead dies: give up the last stretches, more of them each time it happens here.
                if (from > deepest) { deepest = from; deaths = 0; }
                long back = Math.Max(1, from - _commit * (2L << Math.Min(deaths++, 4)));
                kept.RemoveAll(e => e.Frame >= back);
                from = back;
                heartsNow = heartsAt.GetValueOrDefault(from, 0);
                continue;
            }
            long until = from + _commit;
            foreach (var e in best.Written)
                if (e.Frame < until) kept.Add(e);
            from = until;
            heartsNow = best.HeartsAtCommit;
            heartsAt[from] = heartsNow;
        }
        return (kept, from - 1, false);
    }

    private Look Ahead(List<RecordedEvent> kept, long from, int playerSeed)
    {
        var input = new TapeThenPlayer(kept, from, new KitingPlayer(playerSeed));
        using var attempt = new StageAttempt(_save, _seed, input);
        var runner = attempt.Runner;
        var view = new StageView();
        int kills = 0, hearts = 0, atCommit = -1;
        long end = from + _horizon;
        while (input.Frame < end)
        {
            attempt.Frame(HeadlessLoop.FrameTime);
            if (input.Frame < from) continue;
            var scene = runner.Scene;
            var c = view.Hero(scene);
            kills = view.Kills(scene);
            bool won = _goalKill > 0
                ? kills >= _goalKill && c is { isDestroy: false }
                : view.RunEndShown(scene) && attempt.Store.GetInt("IsBossReward") == 1;
            if (won)
                return new Look(int.MaxValue, true, input.Frame, kills, c?.HP ?? 0, atCommit, input.Written);
            if (c == null || c.isDestroy)
                return new Look(-100000 + (int)(input.Frame - from), false, input.Frame, kills, -1, atCommit, input.Written);
            hearts = c.HP;
            if (input.Frame == from + _commit) atCommit = hearts;
        }
        return new Look(hearts * 1000 + kills, false, input.Frame, kills, hearts, atCommit, input.Written);
    }
}
