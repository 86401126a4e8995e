using System.Runtime.InteropServices;

namespace Pelko.Desktop.Input;

/// <summary>
/// A callback SDL calls with every event as it is queued, before the frame reads the devices' state. Polling once a
/// frame misses a press and release that both happen between two frames; a watch sees each one.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchCall(IntPtr filter, IntPtr userdata);

    private readonly Action<IntPtr> _handler;
    private readonly EventFilter _filter;   // held so the collector never frees what SDL calls
    private readonly IntPtr _filterPointer;
    private readonly EventWatchCall? _remove;
    private bool _disposed;

    private SdlEventWatch(Action<IntPtr> handler, EventWatchCall add, EventWatchCall? remove)
    {
        _handler = handler;
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        _remove = remove;
        add(_filterPointer, IntPtr.Zero);
    }

    /// <summary>Starts calling <paramref name="handler"/> with each SDL event (a pointer to SDL_Event); null when SDL's
    /// library cannot be reached, and the caller reads the devices once a frame instead.</summary>
    public static SdlEventWatch? TryInstall(Action<IntPtr> handler)
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        try
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlEventWatch).Assembly, null, out var lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) return null;
            NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del);
            return new SdlEventWatch(handler, Marshal.GetDelegateForFunctionPointer<EventWatchCall>(add),
                del == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<EventWatchCall>(del));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        _handler(e);
        return 1;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _remove?.Invoke(_filterPointer, IntPtr.Zero);
    }
}
