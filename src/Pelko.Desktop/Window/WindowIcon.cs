using System.Runtime.InteropServices;
using Pelko.Game.Stage.Art;

namespace Pelko.Desktop.Window;

/// <summary>Puts the game's own icon on the window (title bar, task switcher, dock) in place of the framework's.</summary>
internal static class WindowIcon
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    // Large enough for a crisp dock or task switcher picture; desktops scale it down themselves.
    private const int Scale = 4;

    /// <summary>Sets the icon on the SDL window; false when SDL cannot be reached (the window keeps its icon then).</summary>
    public static bool TrySet(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero) return false;
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        try
        {
            if (!NativeLibrary.TryLoad(name, typeof(WindowIcon).Assembly, null, out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceFrom", out var create) ||
                !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var set) ||
                !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free)) return false;
            var picture = IconArt.Picture(Scale);
            var pin = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
            try
            {
                // The pixels are 0xAABBGGRR words: red in the lowest byte.
                var surface = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(create)(pin.AddrOfPinnedObject(),
                    picture.Width, picture.Height, 32, picture.Width * 4, 0x000000FFu, 0x0000FF00u, 0x00FF0000u, 0xFF000000u);
                if (surface == IntPtr.Zero) return false;
                // SDL copies the picture, so the surface goes at once.
                Marshal.GetDelegateForFunctionPointer<SetIcon>(set)(sdlWindow, surface);
                Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
                return true;
            }
            finally { pin.Free(); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }
}
