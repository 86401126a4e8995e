using System.Globalization;
using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.RunFinder;

/// <summary>
/// Looks for a recording that wins a run from a given save: `--save FILE --seed N --out FILE [--minutes M]
/// [--width N] [--search-seed S] [--until-kill K]` (a run that reaches kill K, alive, instead of the run-end panel);
/// `--check FILE` plays a recording here and says where it ends. The recording plays
/// back with the game's --replay. `--bot-seeds N [--seed FIRST] [--assist SETTINGS-JSON]` plays a fresh install with a
/// reactive player bot, without assist and with the given settings (game speed 70 % and grace x2 by default), and
/// prints the kills before the first death for each seed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? save = null, output = null, check = null, assist = null;
        int seed = 1, searchSeed = 1, width = 12, goalKill = 0, botSeeds = 0;
        double minutes = 30;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--save": save = args[i + 1]; break;
                case "--out": output = args[i + 1]; break;
                case "--check": check = args[i + 1]; break;
                case "--bot-seeds": botSeeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--assist": assist = args[i + 1]; break;
                case "--width": width = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--until-kill": goalKill = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--search-seed": searchSeed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--minutes": minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        if (check != null) return Check(check);
        if (botSeeds > 0)
        {
            Pelko.Game.Stage.Sounds.StageSounds.KeepIn(Path.Combine(Path.GetTempPath(), "pelko-finder-cache"), new Log());
            return BotMeasure.Run(seed, botSeeds, assist ?? """{"AssistGameSpeed": "70", "AssistGrace": "x2"}""");
        }
        if (save == null || output == null)
        {
            Console.Error.WriteLine("usage: --save FILE --seed N --out FILE [--minutes M] [--width N] [--search-seed S] [--until-kill K] | --check FILE | --bot-seeds N [--seed FIRST] [--assist JSON]");
            return 2;
        }
        var saveJson = File.ReadAllText(save);
        var oneLine = RunRecording.OneLine(save) ?? throw new InvalidDataException($"{save} is not a readable save");
        Pelko.Game.Stage.Sounds.StageSounds.KeepIn(Path.Combine(Path.GetTempPath(), "pelko-finder-cache"), new Log());

        var budget = TimeSpan.FromMinutes(minutes);
        const long maxFrames = 60L * 60 * 25;
        var found = new BeamSearch(saveJson, seed, searchSeed, Math.Max(1, width), horizon: 300, commit: 120, goalKill).Run(budget, maxFrames);
        Write(output, seed, oneLine, found.Events, found.Frames);
        Console.WriteLine($"wrote {output}: {found.Frames} frames, {found.Events.Count} inputs{(found.Won ? "" : ", not yet a win")}");
        return found.Won ? 0 : 1;
    }

    // Plays a recording here and says where it ends: kills, hearts and the hero's place, to hold against the game's replay.
    private static int Check(string path)
    {
        var rec = RunRecording.Load(path);
        // The takeover frame is never reached, so the tape alone drives the buttons and this
        // player is never polled.
        var input = new TapeThenPlayer(rec.Events, long.MaxValue, new KitingPlayer(0));
        using var attempt = new StageAttempt(rec.Save ?? "{}", rec.Seed, input);
        // Uses the recorded step lengths, not HeadlessLoop.FrameTime.
        foreach (var step in rec.Steps) attempt.Frame(step);
        var scene = attempt.Runner.Scene;
        var view = new StageView();
        var c = view.Hero(scene);
        var hero = c?.Owner;
        // Hearts and place print empty when the hero is gone.
        Console.WriteLine($"frames {attempt.Runner.Frames} kills {view.Kills(scene)} hearts {c?.HP} hero {hero?.Position.X:R},{hero?.Position.Y:R} reward {attempt.Store.GetInt("IsBossReward")}");
        return 0;
    }

    private static void Write(string path, int seed, string save, List<RecordedEvent> events, long frames)
    {
        using var writer = new RecordingWriter(new StreamWriter(path, append: false) { NewLine = "\n" }, GameVersion.Text, seed, save);
        int next = 0;
        for (long f = 1; f <= frames; f++)
        {
            writer.Step(f, HeadlessLoop.FrameTime);
            for (; next < events.Count && events[next].Frame == f; next++) writer.Event(events[next]);
        }
    }
}
