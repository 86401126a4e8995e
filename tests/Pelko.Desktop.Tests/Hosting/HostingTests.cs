using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Hosting;

public class HostingTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("", false)]
    public void Only_plain_http_and_https_addresses_are_let_out(string address, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.TryParse(address, out _));
    }

    [Fact]
    public void Settings_are_written_with_defaults_on_first_start_and_a_damaged_file_is_left_alone()
    {
        var dir = Directory.CreateTempSubdirectory("pelko-settings-").FullName;
        try
        {
            var log = new Log();
            var first = DesktopSettings.Load(dir, log);
            Assert.Equal(DesktopSettings.Defaults.Count, first.Count);
            var path = Path.Combine(dir, DesktopSettings.FileName);
            Assert.True(File.Exists(path));

            File.WriteAllText(path, "{\"StorePageUrl\": \"https://example.org/app\", \"Extra\": \"kept\"}");
            var edited = DesktopSettings.Load(dir, log);
            Assert.Equal("https://example.org/app", edited["StorePageUrl"]);
            Assert.Equal("kept", edited["Extra"]);
            Assert.Contains("\"SocialPageUrl\"", File.ReadAllText(path));   // missing names filled in

            File.WriteAllText(path, "{ broken");
            var lines = new List<string>();
            var l = new Log();
            l.AddSink(lines.Add);
            var fallback = DesktopSettings.Load(dir, l);
            Assert.Equal("", fallback["StorePageUrl"]);
            Assert.Equal("{ broken", File.ReadAllText(path));
            Assert.Single(lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_data_folder_follows_the_command_line_then_the_platform()
    {
        Assert.Equal(Path.GetFullPath("some/where"), DataFolder.Resolve("some/where"));
        if (OperatingSystem.IsLinux())
        {
            string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            try
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-here");
                Assert.Equal("/tmp/xdg-here/pelko", DataFolder.Resolve(null));
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
                Assert.EndsWith("/.local/share/pelko", DataFolder.Resolve(null));
            }
            finally
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
            }
        }
    }
}
