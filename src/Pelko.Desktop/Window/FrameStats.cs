namespace Pelko.Desktop.Window;

/// <summary>Figures a benchmark reads from a windowed run: draw time, draw calls and managed allocations per frame after a warm-up.</summary>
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
}
