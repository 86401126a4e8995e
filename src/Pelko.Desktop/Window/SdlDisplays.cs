using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Pelko.Desktop.Window;

/// <summary>The monitors' desktop rectangles and the window's monitor, asked of SDL (MonoGame does not tell them).</summary>
internal static class SdlDisplays
{
    /// <summary>
    /// SDL writes four 32-bit integers through the out pointer, so field order and types must match
    /// its own rectangle.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int X, Y, W, H; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int CountCall();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int BoundsCall(int index, out SdlRect rect);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int WindowIndexCall(IntPtr window);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void MinimumSizeCall(IntPtr window, int width, int height);

    private static readonly CountCall? Count;
    private static readonly BoundsCall? Bounds;
    private static readonly WindowIndexCall? WindowIndex;
    private static readonly MinimumSizeCall? MinimumSize;

    static SdlDisplays()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(SdlDisplays).Assembly, null, out var lib)) return;
        if (NativeLibrary.TryGetExport(lib, "SDL_GetNumVideoDisplays", out var c)) Count = Marshal.GetDelegateForFunctionPointer<CountCall>(c);
        if (NativeLibrary.TryGetExport(lib, "SDL_GetDisplayBounds", out var b)) Bounds = Marshal.GetDelegateForFunctionPointer<BoundsCall>(b);
        if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowDisplayIndex", out var w)) WindowIndex = Marshal.GetDelegateForFunctionPointer<WindowIndexCall>(w);
        if (NativeLibrary.TryGetExport(lib, "SDL_SetWindowMinimumSize", out var m)) MinimumSize = Marshal.GetDelegateForFunctionPointer<MinimumSizeCall>(m);
    }

    /// <summary>Every monitor's rectangle, in SDL's order; empty when SDL cannot say.</summary>
    public static List<Rectangle> Monitors()
    {
        var list = new List<Rectangle>();
        if (Count == null || Bounds == null) return list;
        // SDL reports failure as a negative count, which skips the loop and yields an empty list.
        int n = Count();
        // Zero means success; a display whose bounds call fails is left out.
        for (int i = 0; i < n; i++)
            if (Bounds(i, out var r) == 0) list.Add(new Rectangle(r.X, r.Y, r.W, r.H));
        return list;
    }

    /// <summary>The smallest size the player can drag the window to (nothing when SDL cannot be asked).</summary>
    public static void SetMinimumSize(IntPtr window, int width, int height)
    {
        if (MinimumSize != null && window != IntPtr.Zero) MinimumSize(window, width, height);
    }

    /// <summary>The monitor the window is on (0 when SDL cannot say).</summary>
    public static int MonitorOf(IntPtr window) => WindowIndex == null || window == IntPtr.Zero ? 0 : Math.Max(0, WindowIndex(window));
}
