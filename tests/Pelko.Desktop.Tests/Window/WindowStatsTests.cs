/*
 * Starts a two-second windowed run with stats switched on and checks the numbers in the line it
 * prints to standard output.
 */
using Pelko.Desktop.Tests.Automation;

namespace Pelko.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowStatsTests : IDisposable
{
    private readonly XDisplayFixture _display;
    private readonly TempFolder _temp = new("pelko-window-stats-");

    public WindowStatsTests(XDisplayFixture display) => _display = display;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_windowed_run_with_stats_counts_its_drawn_frames_and_times_the_first_one()
    {
        var r = GameProcess.Game(new[] { "--seconds", "2", "--stats", "--data-dir", _temp.In("data") }, _display.Display,
            timeout: TimeSpan.FromSeconds(60));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        // The pattern is shared with StatsAndSoundCacheTests, so a change to the printed line or
        // to the order of its groups affects both classes.
        var m = StatsAndSoundCacheTests.StatsLine.Match(r.StdOut);
        Assert.True(m.Success, "no stats line in: " + r.StdOut);
        Assert.True(int.Parse(m.Groups[1].Value) > 10, "a two-second window run draws more than a handful of frames");
        // Only a positive value is asked for, as the time to the first frame depends on the
        // machine.
        Assert.True(int.Parse(m.Groups[2].Value) > 0);
    }
}
