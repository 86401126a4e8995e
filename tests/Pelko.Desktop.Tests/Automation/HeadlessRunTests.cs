/*
 * Starts the game through GameProcess and judges it from outside, by its exit code, its output
 * streams, its dump and the files in its data folder. One test compares two runs of the same seed,
 * the other feeds the command line bad options and scripts. xUnit makes a new instance per test,
 * so the tests do not share a temporary folder.
 */
using System.Text.Json;

namespace Pelko.Desktop.Tests.Automation;

/// <summary>Runs the real game executable headless, one process per run.</summary>
public class HeadlessRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-e2e-");

    public void Dispose() => _temp.Dispose();

    private static ProcessResult Run(params string[] args) => GameProcess.Game(args, timeout: TimeSpan.FromMinutes(2));

    private string In(string name) => _temp.In(name);

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_dumps_the_same_state_for_the_same_seed()
    {
        var first = Run("--headless", "--frames", "90", "--seed", "5", "--data-dir", In("a"), "--dump", In("a.json"));
        Assert.True(first.ExitCode == 0, first.StdErr);
        Assert.Equal("", first.StdErr);
        Assert.Contains("seed 5", first.StdOut);
        // At 60 frames a second 1.5 s is 90 frames, so this asks for the first run's length by the
        // other option. A data folder of its own keeps it from starting on the first run's save.
        var second = Run("--headless", "--seconds", "1.5", "--seed", "5", "--data-dir", In("b"), "--dump", In("b.json"));
        Assert.True(second.ExitCode == 0, second.StdErr);

        using var dump = JsonDocument.Parse(File.ReadAllText(In("a.json")));
        var root = dump.RootElement;
        Assert.Equal(90, root.GetProperty("frames").GetInt64());
        Assert.InRange(root.GetProperty("gameTime").GetDouble(), 0, 1.5 + 1e-6); // game time follows the time scale the stage sets
        Assert.True(root.GetProperty("timeScale").ValueKind == JsonValueKind.Number);
        var objects = root.GetProperty("objects");
        Assert.True(objects.GetArrayLength() > 0);
        foreach (var o in objects.EnumerateArray())
        {
            Assert.False(string.IsNullOrEmpty(o.GetProperty("name").GetString()));
            // Has no assert of its own: GetProperty throws if z is missing and GetDouble throws if
            // it is not a number.
            o.GetProperty("position").GetProperty("z").GetDouble();
            foreach (var c in o.GetProperty("components").EnumerateArray()) Assert.False(string.IsNullOrEmpty(c.GetProperty("type").GetString()));
        }
        // 90 frames and 1.5 s are the same run: a seed and the fixed frame time replay it exactly.
        Assert.Equal(File.ReadAllText(In("a.json")), File.ReadAllText(In("b.json")));

        Assert.True(File.Exists(Path.Combine(In("a"), "settings.json")));
        Assert.Contains("seed 5", File.ReadAllText(Path.Combine(In("a"), "pelko.log")));
    }

    [Fact]
    public void Bad_options_and_unreadable_script_lines_exit_with_code_2_and_one_line()
    {
        File.WriteAllText(In("bad.txt"), "0.5 down jump\n1.0 jump\n");
        File.WriteAllText(In("good.txt"), "0.1 tap pause\n0.2 down right\n0.4 up right\n");
        string[][] cases =
        {
            new[] { "--headless", "--frobnicate" },
            new[] { "--headless", "--frames", "ten" },
            new[] { "--headless", "--frames", "5", "--script", In("missing.txt") },
            new[] { "--headless", "--frames", "5", "--script", In("bad.txt") },
        };
        foreach (var args in cases)
        {
            var r = Run(args);
            Assert.Equal(2, r.ExitCode);
            // An empty stream would also split into a single item; the prefix check below rules
            // that out.
            Assert.Single(r.StdErr.TrimEnd('\n').Split('\n'));
            Assert.StartsWith("pelko: ", r.StdErr);
        }
        Assert.Contains("line 2", Run("--headless", "--script", In("bad.txt")).StdErr);

        // The counterpart of the cases above: with a readable script the same options end in code
        // 0.
        var ok = Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", In("ok"), "--script", In("good.txt"));
        Assert.True(ok.ExitCode == 0, ok.StdErr);
    }
}
