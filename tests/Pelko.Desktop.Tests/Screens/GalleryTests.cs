using Pelko.Gallery;
using Xunit.Abstractions;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>
/// The gallery: every screen of the tour drawn by the game's own renderer in a real window's graphics device, in both
/// languages at 1280x720 and 800x600, kept with an index.html for a reviewer to page through. It is written to
/// $PELKO_GALLERY_DIR, else to pelko-gallery in the temporary folder, and the test prints where.
/// </summary>
[Collection(WindowCollection.Name)]
public class GalleryTests
{
    private readonly XDisplayFixture _display;
    private readonly ITestOutputHelper _output;

    public GalleryTests(XDisplayFixture display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    [Fact]
    public void Every_screen_is_drawn_in_both_languages_at_both_sizes_with_an_index()
    {
        var dir = Environment.GetEnvironmentVariable("PELKO_GALLERY_DIR") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "pelko-gallery");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        var result = ChildProcess.Run("dotnet", new[] { GalleryDll(), dir }, TimeSpan.FromMinutes(5),
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Display, ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(result.ExitCode == 0, result.StdErr);
        _output.WriteLine("gallery: " + Path.Combine(Path.GetFullPath(dir), "index.html"));

        var index = File.ReadAllText(Path.Combine(dir, "index.html"));
        foreach (var screen in ScreenTour.Screens)
            foreach (bool ru in new[] { false, true })
                foreach (var size in GalleryFiles.Sizes)
                {
                    var name = GalleryFiles.FileName(screen, ru, size);
                    Assert.Contains(name, index);
                    var png = PngImage.Load(Path.Combine(dir, name));
                    Assert.Equal((size.W, size.H), (png.Width, png.Height));
                    // A picture, not an empty frame: many colours over it.
                    var colours = new HashSet<(int, int, int)>();
                    for (int y = 0; y < png.Height; y += 8)
                        for (int x = 0; x < png.Width; x += 8) colours.Add(png.At(x, y));
                    Assert.True(colours.Count > 20, $"{name}: {colours.Count} colours");
                    if (size.H * 16 > size.W * 9) Assert.Equal((0, 0, 0), png.At(size.W / 2, 2)); // the letterbox bar
                }
    }

    private static readonly object BuildLock = new();
    private static string? _dll;

    // A Release build of the gallery, made once per test run beside the game's.
    private static string GalleryDll()
    {
        lock (BuildLock)
        {
            if (_dll != null) return _dll;
            var project = Path.Combine(GameProcess.RepoRoot, "tools", "Pelko.Gallery", "Pelko.Gallery.csproj");
            var outDir = Path.Combine(Path.GetDirectoryName(GameProcess.Dll)!, "..", Path.GetFileName(Path.GetDirectoryName(GameProcess.Dll)!) + "-gallery");
            var build = ChildProcess.Run("dotnet", new[] { "build", project, "-c", "Release", "-o", outDir, "-nologo", "-v", "q" }, TimeSpan.FromMinutes(5));
            if (build.ExitCode != 0) throw new InvalidOperationException("building the gallery failed:\n" + build.StdOut + build.StdErr);
            return _dll = Path.Combine(outDir, "Pelko.Gallery.dll");
        }
    }
}
