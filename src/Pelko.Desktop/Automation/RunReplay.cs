using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Plays a recording back: the recorded time steps, and in each frame the recorded input, control by control.</summary>
public sealed class RunReplay : IFrameInput, IFrameTape
{
    private readonly RunRecording _recording;
    private readonly Log? _log;
    private int _step;
    private int _next;

    public RunReplay(RunRecording recording, Log? log = null, TapePlatform? platform = null)
    {
        _recording = recording;
        _log = log;
        _platform = platform;
    }

    private readonly TapePlatform? _platform;

    /// <summary>Sets the assist choices the run was recorded with (all off when the header names none).</summary>
    public void ApplyAssist(AssistOptions assist) => Hosting.AssistSettings.TryParseHeader(_recording.Assist, assist);

    /// <summary>Frames played so far.</summary>
    public int Frame => _step;

    public bool Ended => _step >= _recording.Steps.Count;

    public float Delta(float measured) => Ended ? measured : _recording.Steps[_step++];

    public void Poll(Scene scene)
    {
        var events = _recording.Events;
        while (_next < events.Count && events[_next].Frame <= _step)
        {
            var e = events[_next++];
            if (e.Frame == _step) Apply(scene, e);
        }
    }

    private void Apply(Scene scene, RecordedEvent e)
    {
        if (e.Action == RecordedAction.Network)
        {
            _platform?.Set(e.Value != 0f);
            return;
        }
        if (e.Action == RecordedAction.FocusLost)
        {
            scene.RaiseFocusLost();
            return;
        }
        if (e.Action == RecordedAction.Slide)
        {
            var slider = InterfaceNames.Find<UiSlider>(scene, e.Name, e.Occurrence);
            if (slider != null) slider.Value = e.Value;
            else Missing(e);
            return;
        }
        if (!ApplyToButton(scene, e)) Missing(e);
    }

    /// <summary>Does a recorded button event to its button; false when the stage has no such button.</summary>
    internal static bool ApplyToButton(Scene scene, RecordedEvent e)
    {
        var button = InterfaceNames.Find<UiButton>(scene, e.Name, e.Occurrence);
        if (button == null) return false;
        switch (e.Action)
        {
            case RecordedAction.Down: button.Press(); break;
            case RecordedAction.Up: button.Release(click: true); break;
            case RecordedAction.Cancel: button.Release(click: false); break;
            case RecordedAction.Enter: button.Enter(); break;
            case RecordedAction.Exit: button.Exit(); break;
        }
        return true;
    }

    // A hand-edited recording may name a control the stage does not have then: say so and go on.
    private void Missing(RecordedEvent e) => _log?.Write($"replay frame {e.Frame}: no control '{e.Name}'{(e.Occurrence > 1 ? " #" + e.Occurrence : "")}");
}
