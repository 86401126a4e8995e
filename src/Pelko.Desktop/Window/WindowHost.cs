using Pelko.Desktop.Audio;
using Pelko.Engine;

namespace Pelko.Desktop.Window;

/// <summary>Runs the stage in a real window: drawing, devices, fullscreen, screenshot.</summary>
public static class WindowHost
{
    /// <summary>Opens the window and runs until it closes or the frame/second limit is reached; returns the exit code.</summary>
    public static int Run(LaunchOptions options, StageRunner runner, IAudioOutput audio, IFrameInput? script)
    {
        Console.Error.WriteLine("windowed mode is not available yet; use --headless");
        return 2;
    }
}
