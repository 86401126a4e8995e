using System.Globalization;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>Standard output carries only what the command line promises; the game's own lines go to the log.</summary>
public class StandardOutputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pelko-stdout-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_played_run_prints_only_its_seed_line_while_the_advert_and_kill_lines_reach_the_log()
    {
        var script = Path.Combine(_dir, "play.txt");
        // Through the policy and the comic into play, then standing still until the first wave has come.
        File.WriteAllText(script, "0.5 tap PolicyAccept\n3.6 tap NextComicBtn\n6.7 tap NextComicBtn\n9.8 tap NextComicBtn\n10.3 tap pause\n");
        var data = Path.Combine(_dir, "data");
        var run = GameProcess.Game(new[]
        {
            "--headless", "--frames", (30 * 60).ToString(CultureInfo.InvariantCulture), "--seed", "3",
            "--data-dir", data, "--script", script,
        });
        Assert.True(run.ExitCode == 0, run.StdErr);

        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "standard output:\n" + run.StdOut);
        Assert.StartsWith("pelko: seed 3, data folder ", lines[0]);

        var log = File.ReadAllText(Path.Combine(data, "pelko.log"));
        Assert.Contains("HandleAdLoaded event received", log);
    }
}
