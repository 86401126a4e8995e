/*
 * Starts the game as a separate process on folders and arguments laid out to obstruct it, then
 * checks exit codes, error lines and the files left behind. Run waits for a game that ends by
 * itself; Start returns while the game is still running, and WaitFor then polls for a file that
 * shows how far it has come. Each test works under its own temporary folder and returns early,
 * counted as passed, when the system is not Linux, since it needs pipes, devices or signals.
 */
using System.Diagnostics;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The real game on a data folder another game holds, or one with pipes, devices and links where its files
/// go, and command lines that point at such things: it says so in one line or sets them aside, never hangs or fills.</summary>
public class DataFolderRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-data-folder-");

    public void Dispose() => _temp.Dispose();

    private string In(string name) => _temp.In(name);

    private static ProcessResult Run(params string[] args) => GameProcess.Game(args, timeout: TimeSpan.FromMinutes(2));

    /// <summary>
    /// Opening a pipe for reading normally blocks until something opens it for writing, and nothing
    /// here does, so a game that simply opened one of these paths would hang.
    /// </summary>
    private static void Fifo(string path) =>
        Assert.Equal(0, ChildProcess.Run("mkfifo", new[] { path }, TimeSpan.FromSeconds(30)).ExitCode);

    /// <summary>
    /// The caller owns the running process and has to end it: the tests ask for 100000 seconds of
    /// play, so it will not finish by itself in time.
    /// </summary>
    private static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Selects OpenAL Soft's null output, so no sound device is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // Drained so that a full pipe never stops the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static void WaitFor(Func<bool> condition, Process p, string what)
    {
        // Stops at the condition, at the game's exit or after a minute. The condition is then read
        // once more, so a file written just before an exit still counts.
        var started = Stopwatch.StartNew();
        while (!condition() && !p.HasExited && started.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(50);
        Assert.True(condition(), what);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_and_writes_nothing_and_a_killed_game_blocks_no_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = In("data"), save = Path.Combine(data, "save.json"), log = Path.Combine(data, "pelko.log");
        using var first = Start("--headless", "--seconds", "100000", "--seed", "3", "--data-dir", data);
        try
        {
            WaitFor(() => File.Exists(save), first, "the first game never started");
            // The folder is listed next and compared later, so a file the first game made after
            // that listing would fail the test; the pause gives it time to settle.
            Thread.Sleep(300);
            var before = Directory.GetFiles(data);

            var second = Run("--headless", "--frames", "60", "--seed", "4", "--data-dir", data);

            Assert.NotEqual(0, second.ExitCode);
            var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(data, line);
            Assert.Contains("in use", line);
            Assert.DoesNotContain("pelko: seed", second.StdOut);
            // The first game goes on writing its save; the second added and changed nothing of its own.
            Assert.DoesNotContain(File.ReadAllLines(log), l => l.Contains("seed 4"));
            // Compares names only, because the first game may change its files' contents
            // meanwhile. Both lists are sorted since GetFiles promises no order.
            Assert.Equal(before.Order(), Directory.GetFiles(data).Order());
        }
        finally
        {
            // Kill gives the game no chance to clean up, and waiting makes sure it is gone before
            // the third run takes the same folder, which must then start normally.
            first.Kill();
            first.WaitForExit();
        }

        var third = Run("--headless", "--frames", "30", "--seed", "5", "--data-dir", data);
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.StdErr}");
    }

    [Fact]
    public void Pipes_devices_and_links_where_the_cache_the_log_and_the_temporary_files_go_never_stop_a_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        var first = Run("--headless", "--frames", "5", "--seed", "3", "--data-dir", In("first"));
        Assert.Equal(0, first.ExitCode);
        // The cache file's name is learned from a real run, so that the obstacles below land
        // exactly where the game will look.
        string cacheName = Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(In("first"), "cache"), "sounds-*.bin")));

        var cases = new (string Name, Action<string> Lay)[]
        {
            ("cache-zero", d => File.CreateSymbolicLink(Path.Combine(d, "cache", cacheName), "/dev/zero")),
            ("cache-fifo", d => Fifo(Path.Combine(d, "cache", cacheName))),
            ("cache-temp-fifo", d => Fifo(Path.Combine(d, "cache", cacheName + ".tmp"))),
            ("log-fifo", d => Fifo(Path.Combine(d, "pelko.log"))),
            ("settings-temp-fifo", d => Fifo(Path.Combine(d, "settings.json.tmp"))),
            ("save-temp-fifo", d => Fifo(Path.Combine(d, "save.json.tmp"))),
            ("lock-fifo", d => Fifo(Path.Combine(d, "pelko.lock"))),
        };
        // Each case gets a folder of its own with a single obstacle, so a failure names its cause.
        // The cache folder is made first because three of the cases lay theirs inside it.
        foreach (var (name, lay) in cases)
        {
            string data = In(name);
            Directory.CreateDirectory(Path.Combine(data, "cache"));
            lay(data);
            var r = Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", data);
            Assert.True(r.ExitCode == 0, $"{name}: exit {r.ExitCode}: {r.StdErr}");
            Assert.True(File.Exists(Path.Combine(data, "save.json")), $"{name}: no save written");
        }
        // Reading /dev/zero never reaches an end, so the game has to give up on the link and
        // render instead.
        Assert.Contains("rendering them again", File.ReadAllText(Path.Combine(In("cache-zero"), "pelko.log")));
        // The link was set aside and the fresh render kept under the name.
        Assert.Null(new FileInfo(Path.Combine(In("cache-zero"), "cache", cacheName)).LinkTarget);
    }

    [Fact]
    public void A_recording_started_over_a_piped_save_starts_and_an_unwritable_one_is_refused_before_anything_is_made()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = In("piped");
        Directory.CreateDirectory(data);
        Fifo(Path.Combine(data, "save.json"));
        var r = Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", data, "--record", In("piped.rec"));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        // A piped save yields no content to embed, so the recording must carry no save line.
        Assert.DoesNotContain(File.ReadAllLines(In("piped.rec")), l => l.StartsWith("save "));

        // A path below a regular file can never be created, which makes the recording unwritable
        // whatever the user's rights. The data folder's absence afterwards shows that the refusal
        // came first.
        File.WriteAllText(In("a-file"), "");
        var refused = Run("--headless", "--frames", "30", "--data-dir", In("never-made"), "--record", Path.Combine(In("a-file"), "run.rec"));
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("--record", refused.StdErr);
        Assert.False(Directory.Exists(In("never-made")));
    }

    [Fact]
    public void A_replay_of_a_device_or_of_a_damaged_save_is_refused_with_exit_2()
    {
        if (!OperatingSystem.IsLinux()) return;
        var zero = Run("--headless", "--replay", "/dev/zero");
        Assert.Equal(2, zero.ExitCode);
        Assert.Single(zero.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        File.WriteAllText(In("bad.rec"), "pelko-recording 1\nversion 1\nseed 3\nsave {\"version\":1,\"checksum\":\"00\",\"ints\":{\"CoinCount\":99}}\n1-60 0.016666668\n");
        var damaged = Run("--headless", "--replay", In("bad.rec"));
        Assert.Equal(2, damaged.ExitCode);
        // Checking the message as well as the code keeps a refusal for some other reason, such as
        // a malformed header, from passing.
        Assert.Contains("the recorded save is damaged", damaged.StdErr);
    }

    [Fact]
    public void A_signal_during_the_start_ends_it_promptly()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = In("signalled");
        using var p = Start("--headless", "--seconds", "100000", "--seed", "3", "--data-dir", data);
        try
        {
            // Waits for the log and not for the save, so that the signal can arrive while the game
            // is still starting.
            WaitFor(() => File.Exists(Path.Combine(data, "pelko.log")), p, "the game never opened its log");
            Assert.Equal(0, ChildProcess.Run("kill", new[] { "-TERM", p.Id.ToString() }, TimeSpan.FromSeconds(30)).ExitCode);
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(15)), "the start did not end on SIGTERM");
            // A process ended by an unhandled SIGTERM reports 143, so zero shows that the game
            // caught the signal and shut down by itself.
            Assert.Equal(0, p.ExitCode);
        }
        finally
        {
            if (!p.HasExited) p.Kill();
        }
    }
}
