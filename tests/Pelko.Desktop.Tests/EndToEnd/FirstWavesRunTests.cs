using System.Globalization;
using System.Text.Json;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game from a fresh data folder, played by a script: the policy is accepted with its button, play starts with
/// the sun, the hero runs to the right wall, turns to face the spawn and holds the attack button. Its bow must clear the
/// first three waves (one Q, then two, then a heart and three) and reach the social-page invitation of the wave keyed 6.
/// The run is played once by the game and once in-process as the game sets it up, watched every 0.75 s on the way; both
/// end in the same dump, so what was watched is the game's run.
/// </summary>
[Collection("Window")]
public class FirstWavesRunTests : IClassFixture<FirstWavesRunTests.Played>
{
    /// <summary>Also plays the runs of the later weapon tiers.</summary>
    internal const string Script =
        "0.5 tap PolicyAccept\n" +
        // The first start's comic: its next button comes back 3 s after each page (and takes a moment to fade in).
        "3.6 tap NextComicBtn\n" +
        "6.7 tap NextComicBtn\n" +
        "9.8 tap NextComicBtn\n" +
        "10.3 tap pause\n" +
        "10.8 down right\n" +   // to the right wall: the walkers drop in on the left and have the whole floor to cross
        "12.5 up right\n" +
        "12.6 down left\n" +    // a touch of left only turns the hero toward them
        "12.64 up left\n" +
        "12.8 down attack\n";

    /// <summary>Frames the comic takes before play starts, over those of the first start without it.</summary>
    internal const int ComicFrames = 558;

    /// <summary>Long enough for the six kills and the opening of the wave keyed 6 (about 40 s of play).</summary>
    private const int Frames = 45 * 60 + ComicFrames;

    private readonly Played _run;

    public FirstWavesRunTests(Played run) => _run = run;

    [Fact]
    public void The_bow_clears_the_first_waves_and_the_log_counts_every_kill()
    {
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, _run.Kills);
        // The sixth kill starts the wave keyed 6, whose invitation stops the game on a fresh installation.
        Assert.Contains("InstaPanel", _run.Objects);
        Assert.True(_run.Dump.RootElement.GetProperty("timeScale").GetDouble() < 0.01);
        Assert.Contains("sprites_Character", _run.Objects);
        Assert.DoesNotContain("RestartPanel", _run.Objects);
    }

    [Fact]
    public void The_first_waves_come_one_Q_then_two_then_three_and_no_heart_lies_about_while_the_hero_is_whole()
    {
        var samples = _run.Samples;
        string seen = string.Join("; ", samples.Select(s => $"{s.Frame}: {s.Kills} kills, {s.Walkers} Q, {s.Hearts} hearts, HP {s.HP}"));
        Assert.True(_run.SameEnd, "the in-process run ended elsewhere than the game's: " + seen);

        // For each stretch between kills: the most walkers seen at once.
        var most = new SortedDictionary<int, int>();
        foreach (var s in samples)
        {
            most.TryGetValue(s.Kills, out var m);
            most[s.Kills] = Math.Max(m, s.Walkers);
        }
        Assert.True(most.ContainsKey(0) && most[0] == 1, seen);   // the opening, then one Q
        Assert.True(most.ContainsKey(1) && most[1] == 2, seen);   // after that kill: two Q
        Assert.True(most.ContainsKey(3) && most[3] == 3, seen);   // after the third: three Q (and the heart)
        // The third wave's heart, and any a wave drops, is gone at birth while the hero has all three hearts.
        Assert.All(samples.Where(s => s.HP >= 3), s => Assert.Equal(0, s.Hearts));
    }

    public readonly record struct Sample(int Frame, int Kills, int Walkers, int Hearts, int HP);

    /// <summary>The seeded run, played by the game's executable and, watched, in-process.</summary>
    public sealed class Played : IDisposable
    {
        private readonly TempFolder _temp = new("pelko-fight-");

        public Played()
        {
            var game = Task.Run(PlayGame);
            string twinDump = PlayWatched();
            string gameDump = game.GetAwaiter().GetResult();
            SameEnd = File.ReadAllText(twinDump) == File.ReadAllText(gameDump);
            Dump = JsonDocument.Parse(File.ReadAllText(gameDump));
            foreach (var o in Dump.RootElement.GetProperty("objects").EnumerateArray()) Objects.Add(o.GetProperty("name").GetString()!);
        }

        public string[] Kills { get; private set; } = Array.Empty<string>();
        public List<string> Objects { get; } = new();
        public JsonDocument Dump { get; }
        public List<Sample> Samples { get; } = new();

        /// <summary>True when the watched run's dump is the game's, byte for byte.</summary>
        public bool SameEnd { get; }

        public void Dispose()
        {
            Dump.Dispose();
            _temp.Dispose();
        }

        private string PlayGame()
        {
            var data = _temp.In("game");
            var dump = _temp.In("game.json");
            var script = _temp.In("play.txt");
            File.WriteAllText(script, Script);
            var (code, _, error) = GameProcess.Game(new[]
            {
                "--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "3",
                "--data-dir", data, "--script", script, "--dump", dump,
            });
            Assert.True(code == 0, error);
            Kills = File.ReadAllLines(Path.Combine(data, "pelko.log")).Where(IsKill).ToArray();
            return dump;
        }

        // The same launch in this process, looked at every 0.75 s from the first wave to the fifth kill or so.
        private string PlayWatched()
        {
            var data = _temp.In("watched");
            Directory.CreateDirectory(data);
            int kills = 0;
            var log = new Log();
            log.AddSink(l => { if (IsKill(l)) kills++; });
            var setup = new StageSetup(data, DesktopSettings.Load(data, log), 3, new HeadlessPlatform(), log);
            var runner = setup.Runner(new ScriptInput(ScriptInput.Parse(Script.Split('\n', StringSplitOptions.RemoveEmptyEntries)), log));
            using (var audio = Pelko.Desktop.Audio.AudioHost.Create(new LaunchOptions { Headless = true }, setup.Services.Mixer, log))
            {
                while (runner.Frames < Frames)
                {
                    runner.RunFrame(HeadlessLoop.FrameTime);
                    audio.AfterFrame(HeadlessLoop.FrameTime);
                    int f = (int)runner.Frames;
                    if (f >= 420 + ComicFrames && f <= 2100 + ComicFrames && (f - 420 - ComicFrames) % 45 == 0)
                        Samples.Add(Look(runner.Scene, f, kills));
                }
            }
            setup.Store.Flush();
            var dump = _temp.In("watched.json");
            SceneDump.Write(dump, runner);
            return dump;
        }

        private static Sample Look(Scene scene, int frame, int kills)
        {
            int walkers = 0, hearts = 0, hp = -1;
            var objects = scene.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.Exists || !o.ActiveInHierarchy) continue;
                if (o.Name == "AnamyQ(Clone)") walkers++;
                else if (o.Name == "hearts(Clone)") hearts++;
                else if (o.Name == "sprites_Character") hp = o.GetComponent<ControllerScript>()?.HP ?? -1;
            }
            return new Sample(frame, kills, walkers, hearts, hp);
        }

        // The run driver logs each new kill count as a bare number; nothing else in the log is.
        private static bool IsKill(string line) => line.Length > 0 && line.All(char.IsDigit);
    }
}
