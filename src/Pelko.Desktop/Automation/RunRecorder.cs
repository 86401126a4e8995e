using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>
/// Writes a run down as it is played: every frame's time step and everything the live input (devices or a script) did
/// to the interface in that frame. What is written is flushed each frame, so a run that crashes still leaves its
/// recording (the last frames sharing a step are written when the recorder is disposed, on the way out).
/// </summary>
public sealed class RunRecorder : IFrameInput, IInputWatch, IFrameTape, IDisposable
{
    private readonly RecordingWriter _out;
    private IFrameInput? _live;
    private long _frame;
    private bool _listening;
    private Scene? _watched;

    private readonly TapePlatform? _platform;

    public RunRecorder(string path, string version, int seed, string? save, TapePlatform? platform = null, string? assist = null)
    {
        _platform = platform;
        StreamWriter file;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new StreamWriter(path, append: false) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot write the recording '{path}': {e.Message}", e);
        }
        _out = new RecordingWriter(file, version, seed, save, assist);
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
        _out.Step(_frame, measured);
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
            _out.Event(new RecordedEvent(_frame, RecordedAction.Network, "", 1, _platform.IsNetworkReachable ? 1f : 0f));
        // Only what the live input does is written: the game pressing its own buttons happens again on replay anyway.
        _listening = true;
        try { _live?.Poll(scene); }
        finally { _listening = false; }
    }

    public void Pressed(UiButton button) => Write(RecordedAction.Down, button, 0f);
    public void Released(UiButton button, bool click) => Write(click ? RecordedAction.Up : RecordedAction.Cancel, button, 0f);
    public void Entered(UiButton button) => Write(RecordedAction.Enter, button, 0f);
    public void Exited(UiButton button) => Write(RecordedAction.Exit, button, 0f);
    public void Slid(UiSlider slider) => Write(RecordedAction.Slide, slider, slider.Value);

    public void FocusLost()
    {
        if (_listening) _out.Event(new RecordedEvent(_frame, RecordedAction.FocusLost, "", 1, 0f));
    }

    private void Write<T>(RecordedAction action, T control, float value) where T : Component
    {
        if (!_listening) return;
        int k = control.Owner.Scene == null ? 1 : InterfaceNames.Occurrence(control.Owner.Scene, control);
        _out.Event(new RecordedEvent(_frame, action, control.Owner.Name, k, value));
    }

    public void Dispose()
    {
        if (_watched != null && _watched.InputWatch == this) _watched.InputWatch = null;
        _out.Dispose();
    }
}
