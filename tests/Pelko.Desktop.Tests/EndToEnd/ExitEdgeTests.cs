using System.Diagnostics;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>How a run ends when the outside world gets in the way: a signal, a full disk, outputs and saves that
/// cannot be written.</summary>
public class ExitEdgeTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-exit-edge-");

    public void Dispose() => _temp.Dispose();

    private string In(string name) => _temp.In(name);

    private static ProcessResult Run(params string[] args) => GameProcess.Game(args, timeout: TimeSpan.FromMinutes(2));

    [Fact]
    public async Task Sigterm_ends_a_run_like_ctrl_c_with_the_save_flushed_and_the_dump_written()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = In("data");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // 100000 seconds are more than 27 hours, so the run will not reach its own end while the
        // test waits.
        foreach (var a in new[] { GameProcess.Dll, "--headless", "--seconds", "100000", "--seed", "3", "--data-dir", data, "--dump", In("dump.json") })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are read while the game runs; a pipe left to fill up would block the
        // process.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            // The first frame's save marks a running stage.
            var started = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, "save.json")) && !p.HasExited && started.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(50);
            // The wait also ends when the process exits or a minute has passed, so the file is
            // checked once more.
            Assert.True(File.Exists(Path.Combine(data, "save.json")), "the run never started");
            Assert.Equal(0, ChildProcess.Run("kill", new[] { "-TERM", p.Id.ToString() }, TimeSpan.FromSeconds(30)).ExitCode);
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not stop on SIGTERM");
        }
        finally
        {
            // Does its work when a check above has failed, so that the long run is not left
            // behind.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        await p.WaitForExitAsync();
        string error = await stderr, output = await stdout;

        // A process ended by the signal itself would report 143 (128 + 15), so 0 means the game
        // caught it and shut down in order.
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {error}");
        Assert.Equal("", error);
        // Parsing fails on a file cut off halfway, so this also shows that the dump was written to
        // its end.
        using var dump = JsonDocument.Parse(File.ReadAllText(In("dump.json")));
        Assert.True(dump.RootElement.GetProperty("frames").GetInt64() > 0);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1, save.RootElement.GetProperty("version").GetInt32());
        Assert.Contains("seed 3", output);
    }

    [Fact]
    public void A_link_to_a_full_disk_in_the_logs_place_is_set_aside_and_the_log_kept_in_a_file_of_its_own()
    {
        if (!File.Exists("/dev/full")) return;
        string data = In("full");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "pelko.log"), "/dev/full");

        var r = Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        Assert.Equal("", r.StdErr);
        // Never written through: the link is kept aside as it was, and the log is a regular file.
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, "pelko.log.damaged-*"));
        Assert.Equal("/dev/full", new FileInfo(aside).LinkTarget);
        Assert.Contains("seed 1", File.ReadAllText(Path.Combine(data, "pelko.log")));
        Assert.Contains("seed 1", r.StdOut);
    }

    [Fact]
    public void Progress_that_cannot_be_written_is_reported_on_standard_error_and_in_the_exit_code()
    {
        // A folder of the system's own where no file can be made, even by the superuser.
        if (!Directory.Exists("/proc/self")) return;

        var r = Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", "/proc/self");

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("pelko: progress could not be saved to /proc/self/save.json", r.StdErr);
        // Retries back off: one line when writing fails, none for each later try. No log file can be made there, so the
        // log goes to standard error.
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains("save: cannot write"));
    }

    [Theory]
    [InlineData("--dump", "folder")]
    [InlineData("--audio-out", "under-a-file/out.wav")]
    public void An_output_that_cannot_be_written_fails_at_start_with_code_2(string option, string where)
    {
        // The two cases fail differently: the dump path is itself a folder, and the sound path has
        // a plain file where its parent folder should be.
        Directory.CreateDirectory(In("folder"));
        File.WriteAllText(In("under-a-file"), "a file where a folder would be needed");
        // Gives "data-dump" or "data-audio-out", a folder that is not created here, so that its
        // absence can be checked at the end.
        string data = In("data-" + option.TrimStart('-'));

        var r = Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", data, option, In(where));

        Assert.Equal(2, r.ExitCode);
        Assert.Single(r.StdErr.TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"pelko: {option} ", r.StdErr);
        Assert.False(Directory.Exists(data), "the run started before the output was found unwritable");
    }
}
