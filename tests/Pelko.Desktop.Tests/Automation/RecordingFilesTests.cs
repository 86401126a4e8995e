/*
 * Feeds odd, damaged or oversized recordings, scripts and saves to the loaders and checks the
 * UsageException that each refusal raises, along with two cases that must succeed. Tests that need
 * the disk share a temporary folder with their helpers, and Dispose removes it. Refusals met while
 * loading go through RefusedWithin, which adds a time limit and checks on the message, while Kind
 * builds the odd paths and Header wraps a save in a one-frame recording. The last two tests hand
 * lines straight to the parsers.
 */
using System.Text.Json;
using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Automation;

/// <summary>Recordings and scripts as files: only regular ones under a cap, the header save held to the save's
/// checks, and what is refused quoted short and escaped.</summary>
public sealed class RecordingFilesTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-recording-files-");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Runs the load on another thread, so a read that blocks for good fails the test after 60
    /// seconds instead of hanging the whole run.
    /// </summary>
    private static UsageException RefusedWithin(Action load)
    {
        var task = Task.Run(load);
        // Waiting on the handle does not rethrow the task's exception as Task.Wait would, so the
        // next line can inspect it. A load that succeeds leaves Exception null and fails there.
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)), "reading never returned");
        var e = Assert.IsType<UsageException>(task.Exception?.InnerException);
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.True(e.Message.Length < 400, $"a refusal of {e.Message.Length} characters");
        return e;
    }

    /// <summary>
    /// Neither "zero" nor "fifo" ever reaches an end of file: the device supplies bytes without
    /// limit, and opening a pipe for reading blocks while nobody writes to it.
    /// </summary>
    private string Kind(string kind)
    {
        string path = _temp.In(kind);
        switch (kind)
        {
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "fifo": Assert.Equal(0, ChildProcess.Run("mkfifo", new[] { path }, TimeSpan.FromSeconds(30)).ExitCode); break;
            case "folder": Directory.CreateDirectory(path); break;
            // SetLength gives the file its size, one byte past the cap, without the test writing
            // that much data.
            case "huge": using (var f = File.Create(path)) f.SetLength(RunRecording.MaxBytes + 1L); break;
        }
        return path;
    }

    [Theory]
    [InlineData("zero")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void A_recording_or_script_that_is_no_regular_file_of_sane_size_is_refused_at_once(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Kind(kind);
        RefusedWithin(() => RunRecording.Load(path));
        RefusedWithin(() => ScriptInput.Load(path));
    }

    /// <summary>
    /// The save must be a single line, since a line break inside it would start a new recording
    /// line.
    /// </summary>
    private static string Header(string save) => string.Join('\n', RunRecording.Magic, "version 1.0.0", "seed 1", "save " + save, "1 0.016");

    /// <summary>
    /// Each row pairs a save with a fragment of its refusal. The third is padded with 5 &lt;&lt; 20
    /// = 5,242,880 spaces to exceed the size limit; the fourth holds a real escape character, which
    /// RefusedWithin would notice if the message repeated it raw.
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "{\"version\":1,\"checksum\":\"0123\",\"ints\":{\"CoinCount\":9}}", "checksum" },
        { "[1,2,3]", "not a JSON object" },
        { "{\"version\":1,\"pad\":\"" + new string(' ', 5 << 20) + "\"}", "more than" },
        { "{\"version\":1,\"ints\":{\"CoinCount\":\"\u001b[31m\"}}", "damaged" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_recording_whose_save_is_damaged_is_refused_as_the_save_would_be(string save, string said)
    {
        File.WriteAllText(_temp.In("run.rec"), Header(save));
        var e = RefusedWithin(() => RunRecording.Load(_temp.In("run.rec")));
        Assert.Contains("the recorded save is damaged", e.Message);
        Assert.Contains(said, e.Message);
    }

    [Fact]
    public void A_good_recorded_save_still_plays()
    {
        var store = SaveStore.Open(_temp.Path, new Log());
        store.SetInt("CoinCount", 7);
        // The flush has to come first, because OneLine reads save.json from disk.
        Assert.True(store.Flush());
        string save = RunRecording.OneLine(_temp.In("save.json"))!;
        File.WriteAllText(_temp.In("run.rec"), Header(save));
        Assert.Equal(save, RunRecording.Load(_temp.In("run.rec")).Save);
    }

    [Fact]
    public async Task The_save_a_recording_starts_from_is_read_as_the_store_reads_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        string save = _temp.In("save.json");
        Assert.Equal(0, ChildProcess.Run("mkfifo", new[] { save }, TimeSpan.FromSeconds(30)).ExitCode);
        // With a pipe that has no writer at the save's path, the count of 2 can only come from
        // this backup.
        File.WriteAllText(save + ".bak", "{\"version\": 1, \"ints\": {\"CoinCount\": 2}}");

        string? line = await Task.Run(() => RunRecording.OneLine(save)).WaitAsync(TimeSpan.FromSeconds(60));
        using var doc = JsonDocument.Parse(line!);
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("CoinCount").GetInt32());
    }

    [Theory]
    [InlineData("1 0.016\n1 \u001b]0;owned\u0007 Attack", "'\\u001b]0;owned\\u0007'")]
    [InlineData("1 0.016\n1 down", "'down' needs a name")]
    [InlineData("1-99999999999 0.016", "past the most a recording plays")]
    public void Refused_recording_lines_are_quoted_short_and_escaped(string body, string said)
    {
        var lines = (RunRecording.Magic + "\nversion 1.0.0\nseed 1\n" + body).Split('\n');
        var e = Assert.Throws<UsageException>(() => RunRecording.Parse(lines));
        Assert.Contains(said, e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    [Fact]
    public void A_hundred_kilobyte_line_is_quoted_only_in_part()
    {
        var lines = new[] { RunRecording.Magic, "version 1.0.0", "seed 1", "1 0.016", "1 " + new string('z', 100_000) };
        var e = Assert.Throws<UsageException>(() => RunRecording.Parse(lines));
        Assert.InRange(e.Message.Length, 1, 400);
        Assert.Contains("more characters", e.Message);
        // No space follows "tap", so the control characters belong to the same overlong word.
        var s = Assert.Throws<UsageException>(() => ScriptInput.Parse(new[] { "0 tap" + new string('\u0007', 100_000) }));
        Assert.InRange(s.Message.Length, 1, 400);
    }
}
