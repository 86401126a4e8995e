using Pelko.Desktop.Automation;
using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Tests.Soak;

/// <summary>An hour of play on the real stage, headless, twice with the same seed: nothing fails, nothing piles up,
/// and both runs end in the same state.</summary>
public class SoakTests : IDisposable
{
    private const int Seed = 15;
    private const double GameHour = 3600;

    private readonly TempFolder _temp = new("pelko-soak-");

    public void Dispose() => _temp.Dispose();

    private sealed class Soak
    {
        public readonly List<string> Log = new();
        public readonly StageRunner Runner;
        public readonly SoakBot Bot = new(Seed);
        public double GameSeconds;
        public int MaxObjects, MaxRoutines, Loads = 1;
        public readonly List<int> ObjectsAtLoad = new();

        public Soak()
        {
            var services = GameServices.ForTests(Seed, Log);
            Runner = new StageRunner(services, PelkoStage.Build) { Input = Bot };
            Runner.Loaded += _ => Loads++;
        }

        public void Play()
        {
            // Game time stops on panels and pauses: an hour of it takes rather more frames than an hour.
            long frameCap = (long)(GameHour * 60 * 3);
            Scene? seen = null;
            while (GameSeconds < GameHour && Runner.Frames < frameCap)
            {
                Runner.RunFrame(HeadlessLoop.FrameTime);
                var scene = Runner.Scene;
                GameSeconds += scene.Time.DeltaTime;
                if (!ReferenceEquals(scene, seen))
                {
                    seen = scene;
                    ObjectsAtLoad.Add(scene.Objects.Count);
                }
                if (Runner.Frames % 30 != 0) continue;
                MaxObjects = Math.Max(MaxObjects, scene.Objects.Count);
                MaxRoutines = Math.Max(MaxRoutines, scene.Routines.Count);
            }
        }
    }

    [Fact]
    public void An_hour_of_seeded_play_logs_no_error_keeps_its_counts_bounded_and_replays_to_the_same_dump()
    {
        var runs = new[] { new Soak(), new Soak() };
        Parallel.ForEach(runs, r => r.Play());

        var a = runs[0];
        string report = $"game {a.GameSeconds:0} s in {a.Runner.Frames} frames, {a.Loads} loads, {a.Bot.Restarts} restarts, " +
                        $"{a.Bot.Pauses} pauses, {a.Bot.ShopVisits} shop visits, {a.Bot.Taps} taps, " +
                        $"objects max {a.MaxObjects} (at loads {string.Join(",", a.ObjectsAtLoad.Distinct())}), routines max {a.MaxRoutines}, " +
                        $"episode {a.Runner.Services.Store.GetInt("WhatEpisode")}, log lines {a.Log.Count}: {string.Join(" | ", a.Log.Distinct().Take(5))}";
        Console.WriteLine(report);
        Assert.True(a.GameSeconds >= GameHour, report);
        Assert.Equal(0, a.Runner.ErrorCount);
        // The advert controller's fixed event lines name failures of the advertising service (no unit identifier in a
        // test run): they are the game's own report of an advert not shown, not a fault.
        Assert.DoesNotContain(a.Log, l => !l.StartsWith("Handle", StringComparison.Ordinal) &&
            (l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("fail", StringComparison.OrdinalIgnoreCase)));
        Assert.True(a.Bot.Restarts >= 2 && a.Bot.Pauses >= 10 && a.Bot.ShopVisits >= 1, report);
        // Every load starts from the same count (nothing outlives a reload), and play never piles objects or routines up.
        Assert.Single(a.ObjectsAtLoad.Distinct());
        Assert.True(a.MaxObjects < 2 * a.ObjectsAtLoad[0] && a.MaxRoutines < 100, report);

        SceneDump.Write(_temp.In("a.json"), runs[0].Runner);
        SceneDump.Write(_temp.In("b.json"), runs[1].Runner);
        Assert.Equal(File.ReadAllText(_temp.In("a.json")), File.ReadAllText(_temp.In("b.json")));
        Assert.Equal(runs[0].Log, runs[1].Log);
    }
}
