/*
 * Runs the real executable and judges it from outside, by its output, log, kept sounds and scene
 * dump. Both tests go through Run, which fixes the seed and the frame count, so runs differ only
 * in their folder, the --stats switch and what was laid in the folder beforehand. The sounds test
 * takes one good file from a first run, plants whole or damaged copies in new folders and expects
 * the same dump each time.
 */
using System.Text.RegularExpressions;

namespace Pelko.Desktop.Tests.Automation;

/// <summary>The --stats line and the sounds kept in the data folder, on the real executable.</summary>
public class StatsAndSoundCacheTests : IDisposable
{
    /// <summary>
    /// Multiline lets ^ and $ match at line ends, so the line is found among other output but must
    /// be complete. Only the frame count and first_frame_ms are captured, as groups 1 and 2.
    /// </summary>
    internal static readonly Regex StatsLine = new(
        @"^stats frames=(\d+) fps=[\d.]+ median_ms=[\d.]+ p99_ms=[\d.]+ max_after_1s_ms=[\d.]+ first_frame_ms=(\d+) median_update_ms=[\d.]+ max_update_after_1s_ms=[\d.]+ max_draw_after_1s_ms=[\d.]+$", RegexOptions.Multiline);

    private readonly TempFolder _temp = new("pelko-stats-");

    public void Dispose() => _temp.Dispose();

    private ProcessResult Run(string data, string dump, bool stats = false)
    {
        var args = new List<string> { "--headless", "--frames", "120", "--seed", "3", "--data-dir", _temp.In(data), "--dump", _temp.In(dump) };
        if (stats) args.Add("--stats");
        var r = GameProcess.Game(args, timeout: TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        return r;
    }

    [Fact]
    public void Stats_prints_one_line_at_exit_only_when_asked()
    {
        var plain = Run("plain", "plain.json");
        Assert.DoesNotMatch(StatsLine, plain.StdOut);

        var r = Run("stats", "stats.json", stats: true);
        var m = StatsLine.Match(r.StdOut);
        Assert.True(m.Success, "no stats line in: " + r.StdOut);
        Assert.Equal("120", m.Groups[1].Value);
        Assert.True(int.Parse(m.Groups[2].Value) > 0, "the first frame comes after the process started");
        Assert.Single(StatsLine.Matches(r.StdOut));
    }

    [Fact]
    public void Sounds_kept_in_the_data_folder_replay_the_same_run_and_a_damaged_file_is_rendered_again()
    {
        Run("first", "first.json");
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(_temp.In("first"), "cache"), "sounds-*.bin"));
        var good = File.ReadAllBytes(kept);

        // Each later run starts from a fresh save with only the kept sounds, read back (or found damaged).
        var damages = new (string Name, Func<byte[], byte[]> Damage)[]
        {
            ("cached", static b => b),
            ("flipped", static b => Flipped(b, b.Length / 2)),
            ("cut", static b => b[..(b.Length / 3)]),
        };
        foreach (var (name, damage) in damages)
        {
            var cache = Directory.CreateDirectory(Path.Combine(_temp.In(name), "cache")).FullName;
            var file = Path.Combine(cache, Path.GetFileName(kept));
            // Planted before the run starts, under the name the first run chose. Of 900 bytes,
            // "flipped" changes one bit at index 450 and "cut" keeps the first 300.
            File.WriteAllBytes(file, damage(good));
            Run(name, name + ".json");
            Assert.Equal(File.ReadAllText(_temp.In("first.json")), File.ReadAllText(_temp.In(name + ".json")));
            // For the damaged copies this means the new render replaced them byte for byte, so
            // rendering has to be repeatable.
            Assert.Equal(good, File.ReadAllBytes(file));
            var log = File.ReadAllText(Path.Combine(_temp.In(name), "pelko.log"));
            Assert.Equal(name != "cached", log.Contains("is damaged; rendering them again"));
            Assert.Equal(name == "cached", log.Contains("sounds: read from"));
        }
    }

    /// <summary>
    /// Changes a clone, because the caller's array is used again by later rounds and as the
    /// expected content.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }
}
