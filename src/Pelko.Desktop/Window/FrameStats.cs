using System.Diagnostics;
using System.Globalization;

namespace Pelko.Desktop.Window;

/// <summary>Figures a benchmark reads from a windowed run: draw time, draw calls and managed allocations per frame after a
/// warm-up; and, for --stats, every frame's length and how long the first frame took to appear.</summary>
public sealed class FrameStats
{
    /// <summary>Frames ignored at the start (glyph caches, JIT, texture uploads).</summary>
    public int WarmupFrames { get; init; } = 120;

    /// <summary>Frames measured after the warm-up.</summary>
    public int Frames { get; private set; }

    /// <summary>Seconds spent drawing the measured frames (CPU side, up to the end of the draw calls).</summary>
    public double DrawSeconds { get; private set; }

    /// <summary>The slowest measured draw.</summary>
    public double MaxDrawSeconds { get; private set; }

    /// <summary>Draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>World items (sprites, lines, particle systems) and texts in the last frame.</summary>
    public int WorldItems { get; private set; }

    /// <summary>Texts drawn in the last frame.</summary>
    public int Texts { get; private set; }

    /// <summary>Managed bytes allocated on the game thread by the measured frames (update and draw).</summary>
    public long AllocatedBytes { get; private set; }

    private int _seen;

    internal void Record(double drawSeconds, int drawCalls, int worldItems, int texts, long allocated)
    {
        DrawCalls = drawCalls;
        WorldItems = worldItems;
        Texts = texts;
        if (++_seen <= WarmupFrames) return;
        Frames++;
        DrawSeconds += drawSeconds;
        MaxDrawSeconds = Math.Max(MaxDrawSeconds, drawSeconds);
        AllocatedBytes += allocated;
    }

    private readonly List<double> _frameMs = new(4096);
    private double _runMs;   // the frames' own lengths
    private double _clockMs; // the run's clock: the same in a window, fixed steps headless

    /// <summary>Milliseconds from the start of the process to the end of the first frame, once it has been shown.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>The longest frame that began after the first second of frames.</summary>
    public double MaxAfterFirstSecondMs { get; private set; }

    /// <summary>Frames whose length was recorded.</summary>
    public int FrameCount => _frameMs.Count;

    /// <summary>Records the length of one frame, from the start of the one before (window) or of its own work
    /// (headless, where the run's clock moves by the fixed <paramref name="clockSeconds"/> instead).</summary>
    public void FrameEnded(double seconds, double? clockSeconds = null)
    {
        double ms = seconds * 1000.0;
        if (_clockMs >= 1000.0 && ms > MaxAfterFirstSecondMs) MaxAfterFirstSecondMs = ms;
        _clockMs += (clockSeconds ?? seconds) * 1000.0;
        _runMs += ms;
        _frameMs.Add(ms);
    }

    private readonly List<double> _updateMs = new(4096);
    private double _maxUpdateAfterFirstSecondMs;
    private double _maxDrawAfterFirstSecondMs;

    /// <summary>Records one frame's own work apart from the wait for the screen: its update (the game) and its draw (CPU
    /// side of the drawing, which under Xvfb is software rendering), so a long frame says which of them it was.</summary>
    public void WorkMeasured(double updateSeconds, double drawSeconds)
    {
        double update = updateSeconds * 1000.0, draw = drawSeconds * 1000.0;
        _updateMs.Add(update);
        if (_clockMs < 1000.0) return;
        if (update > _maxUpdateAfterFirstSecondMs) _maxUpdateAfterFirstSecondMs = update;
        if (draw > _maxDrawAfterFirstSecondMs) _maxDrawAfterFirstSecondMs = draw;
    }

    /// <summary>Notes that the first frame is done; later calls change nothing.</summary>
    public void FirstFrameShown()
    {
        if (FirstFrameMs != null) return;
        using var self = Process.GetCurrentProcess();
        FirstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The one line --stats prints at exit.</summary>
    public string Summary()
    {
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        double median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        double p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, sorted.Length * 99 / 100)];
        var updates = _updateMs.ToArray();
        Array.Sort(updates);
        double medianUpdate = updates.Length == 0 ? 0 : updates[updates.Length / 2];
        double fps = _runMs > 0 ? sorted.Length * 1000.0 / _runMs : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats frames={sorted.Length} fps={fps:0.0} median_ms={median:0.00} p99_ms={p99:0.00} max_after_1s_ms={MaxAfterFirstSecondMs:0.00} first_frame_ms={FirstFrameMs ?? 0:0}"
            + $" median_update_ms={medianUpdate:0.00} max_update_after_1s_ms={_maxUpdateAfterFirstSecondMs:0.00} max_draw_after_1s_ms={_maxDrawAfterFirstSecondMs:0.00}");
    }
}
