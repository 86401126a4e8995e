using Microsoft.Xna.Framework;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Window;

namespace Pelko.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly Rectangle[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    // x, y, w, h, monitor  →  x, y, w, h, monitor
    [InlineData(100, 50, 900, 500, 0, 100, 50, 900, 500, 0)]        // on the first monitor: as it was
    [InlineData(2000, 100, 900, 500, 1, 2000, 100, 900, 500, 1)]    // on the second: stays there
    [InlineData(1900, 100, 900, 500, 0, 1900, 100, 900, 500, 1)]    // straddling: its grab strip is on the second
    [InlineData(5000, 100, 900, 500, 1, 2110, 262, 900, 500, 1)]    // off every screen: centred on its monitor
    [InlineData(100, -300, 900, 500, 0, 510, 290, 900, 500, 0)]     // title bar above the top: moved back on
    [InlineData(100, 50, 900, 500, 3, 100, 50, 900, 500, 0)]        // its monitor was unplugged, still on screen
    [InlineData(5000, 50, 900, 500, 3, 510, 290, 900, 500, 0)]      // unplugged and off screen: the first monitor
    [InlineData(0, 0, 4000, 3000, 1, 0, 0, 1280, 1024, 0)]          // larger than its monitor: shrunk to fit
    public void A_remembered_window_opens_where_it_was_or_is_moved_back_on(int x, int y, int w, int h, int monitor,
        int ex, int ey, int ew, int eh, int emonitor)
    {
        var (bounds, on) = WindowPlacement.Place(new WindowState(w, h, x, y, false, monitor), TwoMonitors);
        Assert.Equal((new Rectangle(ex, ey, ew, eh), emonitor), (bounds, on));
    }

    [Fact]
    public void A_first_start_is_centred_and_the_state_survives_a_round_trip_through_settings()
    {
        var (bounds, _) = WindowPlacement.Place(WindowState.Default, TwoMonitors);
        Assert.Equal(new Rectangle(320, 180, 1280, 720), bounds);

        var state = new WindowState(800, 600, -40, 30, true, 1);
        Assert.Equal(state, WindowState.FromSettings(state.ToSettings()));
        // Damaged entries keep the defaults rather than opening a 0x0 window.
        var bad = WindowState.FromSettings(new Dictionary<string, string> { ["WindowWidth"] = "wide", ["WindowHeight"] = "-5" });
        Assert.Equal((1280, 720, (int?)null), (bad.Width, bad.Height, bad.X));
    }
}
