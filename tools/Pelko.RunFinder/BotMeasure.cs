using System.Globalization;
using System.Text;
using Pelko.Desktop;
using Pelko.Desktop.Audio;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>
/// How far a new player gets: the reactive bot plays a fresh install (policy, comic, first wave on) once without
/// assist and once with the given assist settings, for each seed, and the table says how many kills it made before
/// its first death and how long it lived. Each run is the game as a fresh data folder sets it up, headless.
/// </summary>
internal static class BotMeasure
{
    /// <summary>Play is given up (and reported as alive) after this much wall time of frames.</summary>
    private const long MaxFrames = 60L * 60 * 20;

    public static int Run(int firstSeed, int seeds, string assistJson)
    {
        var rows = new (int Kills, double Game, double Wall, bool Died)[seeds, 2];
        Parallel.For(0, seeds * 2, i =>
        {
            int seed = firstSeed + i / 2;
            rows[i / 2, i % 2] = Play(seed, i % 2 == 0 ? null : assistJson);
        });
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"reactive bot on a fresh install; assist: {assistJson}\n");
        s.Append("seed | kills, no assist | died at (game s) | kills, assist | died at (game s, wall s)\n");
        int sumA = 0, sumB = 0;
        for (int k = 0; k < seeds; k++)
        {
            var a = rows[k, 0];
            var b = rows[k, 1];
            sumA += a.Kills;
            sumB += b.Kills;
            s.Append(CultureInfo.InvariantCulture,
                $"{firstSeed + k,4} | {a.Kills,16} | {When(a),16} | {b.Kills,13} | {When(b)}, {b.Wall:0.0}\n");
        }
        s.Append(CultureInfo.InvariantCulture, $"mean | {sumA / (double)seeds,16:0.0} |                  | {sumB / (double)seeds,13:0.0} |\n");
        Console.Write(s.ToString());
        return 0;

        static string When(in (int Kills, double Game, double Wall, bool Died) r) =>
            r.Died ? r.Game.ToString("0.0", CultureInfo.InvariantCulture) : "alive at " + r.Game.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>One fresh install played until the hero first dies; game time counts from the first frame of play.</summary>
    private static (int Kills, double Game, double Wall, bool Died) Play(int seed, string? settingsJson)
    {
        var data = Directory.CreateTempSubdirectory("pelko-bot-").FullName;
        try
        {
            if (settingsJson != null) File.WriteAllText(Path.Combine(data, "settings.json"), settingsJson);
            var log = new Log();
            var setup = new StageSetup(data, DesktopSettings.Load(data, log), seed, new HeadlessPlatform(), log);
            var runner = setup.Runner(new ReactivePlayer(seed));
            var view = new StageView();
            double game = 0, wall = 0;
            // Play starts when the opening pause (after the policy and the comic) is first left.
            bool stopped = false, playing = false;
            using var audio = AudioHost.Create(new LaunchOptions { Headless = true }, setup.Services.Mixer, log);
            while (runner.Frames < MaxFrames)
            {
                runner.RunFrame(HeadlessLoop.FrameTime);
                audio.AfterFrame(HeadlessLoop.FrameTime);
                var scene = runner.Scene;
                var hero = view.Hero(scene);
                if (hero == null || hero.isDestroy) return (view.Kills(scene), game, wall, true);
                if (scene.Time.TimeScale < 0.01f) stopped = true;
                else if (stopped && scene.Time.TimeScale > 0.5f) playing = true;
                if (!playing) continue;
                game += scene.Time.DeltaTime;
                wall += HeadlessLoop.FrameTime;
            }
            return (view.Kills(runner.Scene), game, wall, false);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
