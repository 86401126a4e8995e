using System.Text;
using System.Text.Json;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Hosting;

/// <summary>settings.json as a hostile disk leaves it, and the addresses the game refuses.</summary>
public class SettingsEdgeTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-settings-edge-");

    public void Dispose() => _temp.Dispose();

    private string SettingsPath => _temp.In(DesktopSettings.FileName);

    private (Dictionary<string, string> Values, List<string> Log) Load()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        var load = Task.Run(() => DesktopSettings.Load(_temp.Path, log));
        Assert.True(load.Wait(TimeSpan.FromSeconds(60)), "reading the settings never returned");
        return (load.Result, lines);
    }

    public static TheoryData<byte[]> DamagedContent => new()
    {
        new byte[] { (byte)'{', (byte)'"', (byte)'A', (byte)'"', (byte)':', (byte)'"', 0xc3, 0x28, (byte)'"', (byte)'}' },   // invalid UTF-8
        Encoding.ASCII.GetBytes("{\"StorePageUrl\": \"\\ud800\"}"),                                                           // lone surrogate
        Encoding.ASCII.GetBytes("{\"\\udc00\": \"x\"}"),                                                                      // in a name
    };

    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void Damaged_text_gives_the_defaults_one_log_line_and_leaves_the_file_as_it_is(byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var (values, log) = Load();

        Assert.Equal(DesktopSettings.Defaults, values);
        Assert.Single(log);
        Assert.Equal(content, File.ReadAllBytes(SettingsPath));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("folder")]
    public void Anything_but_a_regular_file_is_set_aside_and_the_defaults_written(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            case "fifo": Assert.Equal(0, ChildProcess.Run("mkfifo", new[] { SettingsPath }, TimeSpan.FromSeconds(30)).ExitCode); break;
            case "zero": File.CreateSymbolicLink(SettingsPath, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(SettingsPath); break;
        }

        var (values, log) = Load();

        Assert.Equal(DesktopSettings.Defaults, values);
        Assert.Contains(log, l => l.Contains("set it aside"));
        Assert.Single(Directory.EnumerateFileSystemEntries(_temp.Path, DesktopSettings.FileName + ".damaged-*"));
        using var written = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        Assert.Equal("windowed", written.RootElement.GetProperty("WindowMode").GetString());
    }

    [Fact]
    public void Values_that_are_not_strings_are_written_back_as_they_were()
    {
        File.WriteAllText(SettingsPath, "{\"Volume\": 0.5, \"Keys\": {\"jump\": [\"Space\", \"W\"]}, \"Fast\": true, \"Gone\": null}");

        var (values, _) = Load();

        Assert.Equal("0.5", values["Volume"]);
        using var written = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var root = written.RootElement;
        Assert.Equal(0.5, root.GetProperty("Volume").GetDouble());
        Assert.Equal("W", root.GetProperty("Keys").GetProperty("jump")[1].GetString());
        Assert.Equal(JsonValueKind.True, root.GetProperty("Fast").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("Gone").ValueKind);
        Assert.Equal("", root.GetProperty("StorePageUrl").GetString());
    }

    [Fact]
    public void An_address_refused_for_credentials_says_so_and_never_logs_them()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        using var platform = new DesktopPlatform(log, "https://probe:hunter2@example.org/ping");
        platform.OpenUrl("https://user:secret@example.org/app\n");
        platform.OpenUrl("file:///etc/passwd");

        Assert.Equal(3, lines.Count);
        Assert.Contains("user name or password", lines[0]);
        Assert.Contains("user name or password", lines[1]);
        Assert.Contains("example.org/app", lines[1]);
        Assert.Contains("only http and https", lines[2]);
        Assert.DoesNotContain(lines, l => l.Contains("secret") || l.Contains("hunter2") || l.Contains('\n'));
    }
}
