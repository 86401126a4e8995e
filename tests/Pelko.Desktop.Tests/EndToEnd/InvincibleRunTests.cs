using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Engine;
using Pelko.Game;
using Xunit.Abstractions;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The whole run won by the hero's own weapons: the real game from a fresh data folder whose settings have only
/// invincibility switched on, played by a fixed script from kill 0 to the run-end panel. No test hook strikes an
/// enemy: the hero stands by the right wall facing the spawn with attack held, steps out and back every four seconds
/// and jumps, and the script closes the invitations when they come. The run is played once by the executable and once
/// in-process as the game sets it up (to time each keyed wave); both end in the same dump.
/// </summary>
[Collection("Window")]
public class InvincibleRunTests
{
    /// <summary>
    /// Wall seconds the script plays: the win comes at about 732 s (frame 43940 at seed 5), after the last boss's fall;
    /// the rest is a margin.
    /// </summary>
    private const int Seconds = 800;

    private const int Frames = Seconds * 60;

    /// <summary>The kill counts that start a wave, after the one a run from the first checkpoint opens with.</summary>
    private static readonly int[] WaveKeys =
    {
        1, 3, 6, 7, 10, 14, 18, 19, 20, 26, 33, 45, 56, 68, 75, 86, 98, 101, 102, 112, 126, 136, 146, 161,
        177, 191, 192, 193, 204, 219, 250, 270, 296, 320, 321,
    };

    private readonly ITestOutputHelper _out;

    public InvincibleRunTests(ITestOutputHelper output) => _out = output;

    internal static string Script()
    {
        var s = new StringBuilder(FirstWavesRunTests.Script);
        double t = 14.8;
        for (int n = 1; t < Seconds; n++)
        {
            if (n % 5 == 0)
            {
                // Every fifth turn, across the stage and back: the masked R walkers keep their distance from the hero
                // and summon Q walkers for as long as no shot reaches them.
                Line(s, t, "down left"); Line(s, t + 2.5, "up left");
                Line(s, t + 1.25, "down jump"); Line(s, t + 1.42, "up jump");
                Line(s, t + 4.0, "down right"); Line(s, t + 6.5, "up right");
                Line(s, t + 6.5, "down left"); Line(s, t + 6.54, "up left");
                Line(s, t + 6.8, "tap CloseRateBtn"); Line(s, t + 6.9, "tap CloseInstaBtn");
                t += 7.2;
                continue;
            }
            // Out from the wall through whatever has piled on it and back, turn to the spawn again, and jump.
            Line(s, t, "down left"); Line(s, t + 0.6, "up left");
            Line(s, t + 0.6, "down right"); Line(s, t + 1.33, "up right");
            Line(s, t + 1.33, "down left"); Line(s, t + 1.37, "up left");
            Line(s, t + 2.0, "down jump"); Line(s, t + 2.17, "up jump");
            // The invitations stop the game: close them as a player would (nothing happens while none is up).
            Line(s, t + 3.0, "tap CloseRateBtn"); Line(s, t + 3.1, "tap CloseInstaBtn");
            t += 4.0;
        }
        return s.ToString();

        static void Line(StringBuilder s, double at, string what) => s.Append(CultureInfo.InvariantCulture, $"{at:0.00} {what}\n");
    }

    [Fact]
    public async Task An_invincible_hero_wins_the_whole_run_with_its_own_weapons_by_scripted_input_alone()
    {
        using var temp = new TempFolder("pelko-invincible-");
        var script = temp.In("play.txt");
        File.WriteAllText(script, Script());
        var game = Task.Run(() => PlayGame(temp, script));
        var (twinDump, waves, winFrame, hearts) = PlayWatched(temp);
        var (gameDump, data) = await game;

        _out.WriteLine(waves);
        _out.WriteLine($"run-end panel at frame {winFrame}; hearts never below {hearts}");
        Assert.True(winFrame > 0, "the in-process run never reached the run-end panel:\n" + waves);
        Assert.Equal(3, hearts);
        Assert.True(File.ReadAllText(twinDump) == File.ReadAllText(gameDump), "the in-process run ended elsewhere than the game's");
        using var dump = JsonDocument.Parse(File.ReadAllText(gameDump));
        var names = new List<string>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray()) names.Add(o.GetProperty("name").GetString()!);
        Assert.Contains("FinishGamePanel", names);
        Assert.DoesNotContain("RestartPanel", names);
        Assert.DoesNotContain("LastBossA(Clone)", names);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1, save.RootElement.GetProperty("ints").GetProperty("IsBossReward").GetInt32());
    }

    private static void FreshWithInvincible(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"AssistInvincible": "on"}""");
    }

    private static (string Dump, string Data) PlayGame(TempFolder temp, string script)
    {
        var data = temp.In("game");
        FreshWithInvincible(data);
        var dump = temp.In("game.json");
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--script", script, "--dump", dump,
        }, timeout: TimeSpan.FromMinutes(8));
        Assert.True(code == 0, error);
        return (dump, data);
    }

    // The same launch in this process, timing each keyed wave in game seconds.
    private static (string Dump, string Waves, long WinFrame, int Hearts) PlayWatched(TempFolder temp)
    {
        var data = temp.In("watched");
        FreshWithInvincible(data);
        var log = new Log();
        var setup = new StageSetup(data, DesktopSettings.Load(data, log), 5, new HeadlessPlatform(), log);
        var runner = setup.Runner(new ScriptInput(ScriptInput.Parse(File.ReadAllLines(temp.In("play.txt"))), log));
        var waves = new StringBuilder();
        long winFrame = 0;
        int hearts = 3, lastKills = -1;
        double waveStart = 0, gameTime = 0;
        using (var audio = Pelko.Desktop.Audio.AudioHost.Create(new LaunchOptions { Headless = true }, setup.Services.Mixer, log))
        {
            while (runner.Frames < Frames)
            {
                runner.RunFrame(HeadlessLoop.FrameTime);
                audio.AfterFrame(HeadlessLoop.FrameTime);
                var scene = runner.Scene;
                gameTime = scene.Time.GameTime;
                if (scene.Find("sprites_Character")?.GetComponent<ControllerScript>() is { } hero) hearts = Math.Min(hearts, hero.HP);
                // Each key the count passes starts its wave. Q walkers summoned by masked R walkers count as kills too,
                // so the count may pass several keys in a moment and go on past the last one during the last boss.
                if (scene.Find("SpawnPoint")?.GetComponent<SpawnScr>() is { } run && run.kills != lastKills)
                {
                    for (int k = 0; k < WaveKeys.Length; k++)
                        if (lastKills >= 0 && WaveKeys[k] > lastKills && WaveKeys[k] <= run.kills)
                        {
                            waves.Append(CultureInfo.InvariantCulture, $"wave to {WaveKeys[k],3}: {gameTime - waveStart,6:0.0} game s\n");
                            waveStart = gameTime;
                        }
                    lastKills = run.kills;
                }
                if (winFrame == 0 && scene.Find("FinishGamePanel") is { ActiveInHierarchy: true }) winFrame = runner.Frames;
            }
        }
        setup.Store.Flush();
        var dump = temp.In("watched.json");
        SceneDump.Write(dump, runner);
        waves.Append(CultureInfo.InvariantCulture, $"game time at the end {gameTime:0} s, kills {lastKills}\n");
        return (dump, waves.ToString(), winFrame, hearts);
    }
}
