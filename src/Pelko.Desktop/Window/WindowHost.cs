using Pelko.Desktop.Audio;
using Pelko.Desktop.Fonts;
using Pelko.Engine;

namespace Pelko.Desktop.Window;

/// <summary>Runs the stage in a real window: drawing, devices, fullscreen, screenshot.</summary>
public static class WindowHost
{
    /// <summary>Opens the window and runs until it closes or the frame/second limit is reached; returns the exit code.</summary>
    public static int Run(LaunchOptions options, StageRunner runner, IAudioOutput audio, IFrameInput? script) =>
        Run(options, runner, audio, script, null);

    /// <summary>As <see cref="Run(LaunchOptions, StageRunner, IAudioOutput, IFrameInput?)"/>, recording frame figures for a benchmark.</summary>
    public static int Run(LaunchOptions options, StageRunner runner, IAudioOutput audio, IFrameInput? script, FrameStats? stats,
        Hosting.DesktopSession? session = null) =>
        Run(options, Task.FromResult(runner), audio, script, stats, session);

    /// <summary>As above, with the stage still being built: the window opens meanwhile. A stage that fails to build
    /// throws its own exception from here, not a window failure.</summary>
    public static int Run(LaunchOptions options, Task<StageRunner> stage, IAudioOutput audio, IFrameInput? script, FrameStats? stats,
        Hosting.DesktopSession? session = null)
    {
        var fontPath = FontLocator.Find();
        if (fontPath == null)
        {
            Console.Error.WriteLine("pelko: no TrueType font with Cyrillic letters was found; install one (for example fonts-dejavu-core) and start again");
            return 2;
        }
        byte[] fontFile;
        try { fontFile = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pelko: cannot read the font {fontPath}: {e.Message}");
            return 2;
        }

        // Touches arrive as touches; without this SDL would also replay them as mouse clicks and press buttons twice.
        Environment.SetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS", "0");
        try
        {
            using var game = new PelkoGame(options, stage, audio, script, fontFile, stats, session);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (!stage.IsFaulted)
        {
            // The full story goes to the log; the terminal gets one line.
            stage.Result.Services.Log.Write("window failed: " + e);
            Console.Error.WriteLine($"pelko: the window failed: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }
}
