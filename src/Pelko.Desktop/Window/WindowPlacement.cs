using Microsoft.Xna.Framework;
using Pelko.Desktop.Hosting;

namespace Pelko.Desktop.Window;

/// <summary>Where a remembered window opens: as it was when it still fits a monitor, else moved back on.</summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top strip must lie on a monitor for the player to grab and move it.</summary>
    private const int GrabWidth = 100, GrabHeight = 40;

    /// <summary>The window's client rectangle and monitor for <paramref name="state"/> on these monitors (desktop pixels).</summary>
    public static (Rectangle Bounds, int Monitor) Place(WindowState state, IReadOnlyList<Rectangle> monitors)
    {
        if (monitors.Count == 0) return (new Rectangle(state.X ?? 0, state.Y ?? 0, state.Width, state.Height), 0);
        int monitor = state.Monitor < monitors.Count ? state.Monitor : 0;
        var screen = monitors[monitor];
        int w = Math.Min(state.Width, screen.Width), h = Math.Min(state.Height, screen.Height);
        if (state.X is int x && state.Y is int y)
        {
            var grab = new Rectangle(x, y, w, Math.Min(h, GrabHeight));
            for (int i = 0; i < monitors.Count; i++)
            {
                var part = Rectangle.Intersect(grab, monitors[i]);
                if (part.Width >= Math.Min(GrabWidth, w) && part.Height >= Math.Min(GrabHeight, h) && y >= monitors[i].Top)
                    return (new Rectangle(x, y, w, h), i);
            }
        }
        // Off every monitor (one was unplugged, or never placed): centred on the remembered monitor.
        return (new Rectangle(screen.X + (screen.Width - w) / 2, screen.Y + (screen.Height - h) / 2, w, h), monitor);
    }
}
