using System.Runtime.InteropServices;

namespace Pelko.Desktop.Input;

/// <summary>
/// Left mouse button presses and releases as SDL delivers them. Reading the mouse once a frame misses a click that goes
/// down and up between two frames, which is how touchpad taps arrive; this watch keeps every one, in order.
/// </summary>
public sealed class SdlMouseButtons : IDisposable
{
    /// <summary>One press or release at a window pixel.</summary>
    public readonly record struct Change(bool Down, int X, int Y);

    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const uint TouchMouseId = uint.MaxValue;   // SDL's id for clicks it makes up from touches

    private readonly object _lock = new();
    private readonly Change[] _queue = new Change[64];
    private readonly SdlEventWatch? _watch;
    private int _count;

    private SdlMouseButtons() => _watch = SdlEventWatch.TryInstall(OnEvent);

    /// <summary>Starts watching SDL's events; null when SDL's library cannot be reached (the caller reads the mouse per frame then).</summary>
    public static SdlMouseButtons? TryInstall()
    {
        var buttons = new SdlMouseButtons();
        return buttons._watch == null ? null : buttons;
    }

    /// <summary>Copies the changes since the last call into <paramref name="into"/> (oldest first) and returns how many.</summary>
    public int Take(Change[] into)
    {
        lock (_lock)
        {
            int n = Math.Min(_count, into.Length);
            Array.Copy(_queue, into, n);
            _count = 0;
            return n;
        }
    }

    /// <summary>Forgets changes not taken yet (the window was in the background).</summary>
    public void Clear()
    {
        lock (_lock) _count = 0;
    }

    // SDL_MouseButtonEvent: type u32 @0, timestamp u32 @4, windowID u32 @8, which u32 @12, button u8 @16, state u8 @17, x i32 @20, y i32 @24.
    private void OnEvent(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return;
        if ((uint)Marshal.ReadInt32(e, 12) == TouchMouseId || Marshal.ReadByte(e, 16) != LeftButton) return;
        var change = new Change(type == MouseButtonDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
        lock (_lock)
        {
            // A full queue drops the oldest: the latest state is what matters most.
            if (_count == _queue.Length)
            {
                Array.Copy(_queue, 1, _queue, 0, _queue.Length - 1);
                _count--;
            }
            _queue[_count++] = change;
        }
    }

    public void Dispose() => _watch?.Dispose();
}
