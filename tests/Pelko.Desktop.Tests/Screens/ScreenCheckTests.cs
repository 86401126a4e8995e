using Pelko.Desktop.Fonts;
using Pelko.Gallery;
using Xunit.Abstractions;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>Every screen a player can reach, opened on the real stage in both languages and read at 1280x720 and 800x600.</summary>
public class ScreenCheckTests
{
    private static readonly FontBook Fonts = new(File.ReadAllBytes(FontLocator.Find() ?? throw new InvalidOperationException("no font")));
    private static readonly object FontLock = new();

    // Pixels per canvas unit in a 1280x720 window and in an 800x600 one (letterboxed to 800x450).
    private static readonly float[] Scales = { 72f, 45f };

    private readonly ITestOutputHelper _output;

    public ScreenCheckTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, bool> Screens() => TourCases.InBothLanguages();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_keeps_its_controls_apart_its_pieces_on_their_cards_and_its_texts_readable(string name, bool russian)
    {
        var screen = ScreenTour.Screens.Single(s => s.Name == name);
        var dir = Directory.CreateTempSubdirectory("pelko-screen-").FullName;
        try
        {
            var runner = ScreenTour.Open(screen, russian, dir);
            List<string> problems;
            lock (FontLock) problems = ScreenCheck.Problems(runner.Scene, russian, Fonts, Scales);
            var (known, fresh) = KnownFaults.Split(name, russian, problems);
            foreach (var k in known) _output.WriteLine("known fault: " + k);
            Assert.True(fresh.Count == 0, $"{name} ({(russian ? "ru" : "en")}):\n  " + string.Join("\n  ", fresh.Distinct()));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Every_known_fault_still_happens_somewhere()
    {
        // An entry nothing matches any more is a fault mended: it leaves the list, so the check is whole again.
        var seen = new HashSet<string>();
        foreach (var s in ScreenTour.Screens)
            foreach (bool ru in new[] { false, true })
            {
                var dir = Directory.CreateTempSubdirectory("pelko-screen-").FullName;
                try
                {
                    var runner = ScreenTour.Open(s, ru, dir);
                    List<string> problems;
                    lock (FontLock) problems = ScreenCheck.Problems(runner.Scene, ru, Fonts, Scales);
                    foreach (var p in problems)
                        if (KnownFaults.Match(s.Name, ru, p) is { } entry) seen.Add(entry);
                }
                finally
                {
                    try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
                }
            }
        var stale = KnownFaults.Entries.Where(e => e.Contains != BossBarRunTests.NoBar && !seen.Contains(e.Id)).Select(e => e.Id).ToList();
        Assert.True(stale.Count == 0, "known faults no screen shows any more (remove them): " + string.Join(", ", stale));
    }
}
