using System.Text.Json;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Hosting;

/// <summary>The settings, the log, the folder lock and the window state as a hostile or unlucky disk leaves them.</summary>
public class FilesBesideTheSaveTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-beside-");

    public void Dispose() => _temp.Dispose();

    private static T Within<T>(Func<T> act)
    {
        var task = Task.Run(act);
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)), "it never returned");
        return task.GetAwaiter().GetResult();
    }

    private void Fifo(string path) =>
        Assert.Equal(0, ChildProcess.Run("mkfifo", new[] { path }, TimeSpan.FromSeconds(30)).ExitCode);

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void The_settings_temporary_file_is_never_written_through_nor_renamed_into_place(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string elsewhere = _temp.In("elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        string fixedTemp = _temp.In(DesktopSettings.FileName + ".tmp");
        if (kind == "link") File.CreateSymbolicLink(fixedTemp, elsewhere);
        else Fifo(fixedTemp);

        Within(() => DesktopSettings.Load(_temp.Path, new Log()));

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        using var written = JsonDocument.Parse(File.ReadAllBytes(_temp.In(DesktopSettings.FileName)));
        Assert.Equal("windowed", written.RootElement.GetProperty("WindowMode").GetString());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link")]
    [InlineData("folder")]
    public void Anything_but_a_regular_log_is_set_aside_never_waited_on_or_written_through(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string log = _temp.In(FileLog.FileName), elsewhere = _temp.In("elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        switch (kind)
        {
            case "fifo": Fifo(log); break;
            case "link": File.CreateSymbolicLink(log, elsewhere); break;
            case "folder": Directory.CreateDirectory(log); break;
        }

        using (var fileLog = Within(() => FileLog.Open(_temp.Path)))
            fileLog.Log.Write("a line");

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Single(Directory.GetFileSystemEntries(_temp.Path, FileLog.FileName + ".damaged-*"));
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.StartsWith("log: ") && l.Contains("set it aside"));
        Assert.Equal("a line", lines[^1]);
    }

    [Fact]
    public void A_log_past_its_cap_starts_afresh_and_keeps_the_old_one_beside_it()
    {
        string log = _temp.In(FileLog.FileName);
        using (var big = File.Create(log)) big.SetLength(FileLog.SizeCap + 1);

        using (var fileLog = FileLog.Open(_temp.Path)) fileLog.Log.Write("fresh");

        Assert.Equal(new[] { "fresh" }, File.ReadAllLines(log));
        Assert.Equal(FileLog.SizeCap + 1, new FileInfo(log + ".old").Length);
    }

    [Fact]
    public void Outside_text_in_the_settings_reaches_the_log_on_one_short_line()
    {
        File.WriteAllText(_temp.In(DesktopSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["KeysJump"] = "Space\nfatal: forged line\u001b[2J",
            ["KeysLeft"] = new string('Q', 900_000),
        }));

        using (var fileLog = FileLog.Open(_temp.Path))
        {
            var settings = DesktopSettings.Load(_temp.Path, fileLog.Log);
            _ = new DesktopSession(_temp.Path, settings, fileLog.Log);
        }

        var lines = File.ReadAllLines(_temp.In(FileLog.FileName));
        Assert.DoesNotContain(lines, l => l.StartsWith("fatal:"));
        Assert.DoesNotContain(lines, l => l.Contains('\u001b'));
        Assert.Contains(lines, l => l.Contains("'Space\\nfatal: forged line\\u001b[2J'"));
        Assert.All(lines, l => Assert.True(l.Length < 400, $"a log line of {l.Length} characters"));
    }

    [Fact]
    public void A_whole_line_is_escaped_and_cut_and_a_clean_one_is_passed_on_as_it_is()
    {
        const string clean = "save: restored the saved state from /data/save.json.bak";
        Assert.Same(clean, LogText.OneLine(clean));
        Assert.Equal("a\\nb\\tc\\u0007", LogText.OneLine("a\nb\tc\u0007"));
        string cut = LogText.OneLine(new string('x', LogText.LineLength + 50));
        Assert.EndsWith("... (50 more characters)", cut);
        Assert.Equal("'abc'... (3 more characters)", LogText.Short("abcdef", 3));
    }

    [Fact]
    public void One_lock_per_data_folder_until_its_holder_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_temp.Path, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_temp.Path, out string reason));
            Assert.Equal("in use", reason);
        }
        // A game another test starts at this moment holds a copy of the lock's descriptor between its fork and its
        // exec (where close-on-exec drops it), so the lock may come free a few milliseconds after it was let go.
        DataFolderLock? again = null;
        for (int i = 0; i < 50 && again == null; i++)
        {
            again = DataFolderLock.TryTake(_temp.Path, out _);
            if (again == null) Thread.Sleep(20);
        }
        using (again) Assert.NotNull(again);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(200, 720)]
    [InlineData(1280, 100)]
    public void A_window_below_the_playable_minimum_is_not_kept(int width, int height)
    {
        var previous = new WindowState(1000, 600, 10, 20, false, 0).ToSettings();
        var tiny = new WindowState(width, height, 10, 20, false, 0).ToSettings();
        foreach (var (name, value) in tiny) previous[name] = value;

        var next = WindowState.FromSettings(previous);
        Assert.Equal((1000, 600), (next.Width, next.Height));
        // Typed into the file by hand, it opens at the default size.
        var typed = WindowState.FromSettings(new Dictionary<string, string> { ["WindowWidth"] = $"{width}", ["WindowHeight"] = $"{height}" });
        Assert.Equal((WindowState.DefaultWidth, WindowState.DefaultHeight), (typed.Width, typed.Height));
    }

    [Fact]
    public void A_position_on_no_screen_is_kept_as_none()
    {
        var state = WindowState.FromSettings(new WindowState(900, 500, 9000, 9000, false, 0).ToSettings(onSomeScreen: false));
        Assert.Equal(((int?)null, (int?)null, 900), (state.X, state.Y, state.Width));
    }
}
