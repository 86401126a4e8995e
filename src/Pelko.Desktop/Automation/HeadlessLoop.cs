using Pelko.Desktop.Audio;
using Pelko.Desktop.Window;
using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Runs the stage without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    /// <summary>The fixed real time of one headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until the frame or second limit (or an interrupt); returns the exit code.</summary>
    public static int Run(LaunchOptions options, StageRunner runner, IAudioOutput audio, Func<bool>? stopRequested = null, FrameStats? stats = null, IFrameTape? tape = null)
    {
        while (!Done(options, runner) && stopRequested?.Invoke() != true && tape?.Ended != true)
        {
            try
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                float step = tape?.Delta(FrameTime) ?? FrameTime;
                runner.RunFrame(step);
                audio.AfterFrame(step);
                if (stats != null)
                {
                    stats.FrameEnded(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds, step);
                    stats.FirstFrameShown();
                }
            }
            catch (Exception e)
            {
                // One line for the terminal, the whole trace for the log.
                runner.Services.Log.Write($"frame {runner.Frames + 1} failed: {e}");
                Console.Error.WriteLine($"pelko: frame {runner.Frames + 1} failed: {e.GetType().Name}: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    private static bool Done(LaunchOptions o, StageRunner runner)
    {
        if (o.Frames > 0 && runner.Frames >= o.Frames) return true;
        // Fixed frames sum with rounding error: a hair of slack keeps 1 s at exactly 60 frames.
        if (o.Seconds > 0 && runner.RealSeconds >= o.Seconds - 1e-6) return true;
        return false;
    }
}
