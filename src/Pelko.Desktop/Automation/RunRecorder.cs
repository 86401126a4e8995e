using System.Globalization;
using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>
/// Writes a run down as it is played: every frame's time step and everything the live input (devices or a script) did
/// to the interface in that frame. Each frame is flushed, so a run that crashes still leaves its recording.
/// </summary>
public sealed class RunRecorder : IFrameInput, IInputWatch, IFrameTape, IDisposable
{
    private readonly StreamWriter _out;
    private IFrameInput? _live;
    private readonly char[] _number = new char[32];
    private long _frame;
    private bool _listening;
    private Scene? _watched;

    private readonly TapePlatform? _platform;

    public RunRecorder(string path, string version, int seed, string? save, TapePlatform? platform = null)
    {
        _platform = platform;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _out = new StreamWriter(path, append: false) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot write the recording '{path}': {e.Message}", e);
        }
        _out.Write(RunRecording.Header(version, seed, save));
        _out.Flush();
    }

    /// <summary>Records what <paramref name="live"/> does; returns the input the stage should poll.</summary>
    public IFrameInput Wrap(IFrameInput? live)
    {
        _live = live;
        return this;
    }

    public bool Ended => false;

    public float Delta(float measured)
    {
        _out.Flush();
        _frame++;
        WriteFrame();
        _out.Write(' ');
        measured.TryFormat(_number, out int n, "R", CultureInfo.InvariantCulture);
        _out.Write(_number, 0, n);
        _out.Write('\n');
        return measured;
    }

    public void Poll(Scene scene)
    {
        if (_watched != scene)
        {
            scene.InputWatch = this;
            _watched = scene;
        }
        // The network's answer for this frame, before the input: the game reads it no earlier.
        if (_platform != null && _platform.Sample(first: _frame == 1))
        {
            WriteFrame();
            _out.Write(_platform.IsNetworkReachable ? " network on\n" : " network off\n");
        }
        // Only what the live input does is written: the game pressing its own buttons happens again on replay anyway.
        _listening = true;
        try { _live?.Poll(scene); }
        finally { _listening = false; }
    }

    public void Pressed(UiButton button) => Write("down", button);
    public void Released(UiButton button, bool click) => Write(click ? "up" : "cancel", button);
    public void Entered(UiButton button) => Write("enter", button);
    public void Exited(UiButton button) => Write("exit", button);

    public void Slid(UiSlider slider)
    {
        if (!_listening) return;
        WriteFrame();
        _out.Write(" slide ");
        slider.Value.TryFormat(_number, out int n, "R", CultureInfo.InvariantCulture);
        _out.Write(_number, 0, n);
        _out.Write(' ');
        WriteName(slider);
    }

    public void FocusLost()
    {
        if (!_listening) return;
        WriteFrame();
        _out.Write(" focus-lost\n");
    }

    private void Write(string action, UiButton button)
    {
        if (!_listening) return;
        WriteFrame();
        _out.Write(' ');
        _out.Write(action);
        _out.Write(' ');
        WriteName(button);
    }

    private void WriteName<T>(T control) where T : Component
    {
        _out.Write(control.Owner.Name);
        int k = control.Owner.Scene == null ? 1 : InterfaceNames.Occurrence(control.Owner.Scene, control);
        if (k > 1)
        {
            _out.Write(" #");
            k.TryFormat(_number, out int n, default, CultureInfo.InvariantCulture);
            _out.Write(_number, 0, n);
        }
        _out.Write('\n');
    }

    private void WriteFrame()
    {
        _frame.TryFormat(_number, out int n, default, CultureInfo.InvariantCulture);
        _out.Write(_number, 0, n);
    }

    public void Dispose()
    {
        if (_watched != null && _watched.InputWatch == this) _watched.InputWatch = null;
        _out.Dispose();
    }
}
