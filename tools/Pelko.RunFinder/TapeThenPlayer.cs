using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.RunFinder;

/// <summary>
/// Plays the input found so far up to a frame, then hands the buttons to a player and writes down what it does, the
/// way a recording would.
/// </summary>
internal sealed class TapeThenPlayer : IFrameInput, IInputWatch
{
    private static readonly string[] HeroButtons = { "BtnLeft", "BtnRight", "BtnJump", "Attack" };

    private readonly IReadOnlyList<RecordedEvent> _tape;
    private readonly long _takeover;
    private readonly IFrameInput _player;
    private int _next;
    private bool _listening;
    private Scene? _watched;

    public TapeThenPlayer(IReadOnlyList<RecordedEvent> tape, long takeover, IFrameInput player)
    {
        _tape = tape;
        _takeover = takeover;
        _player = player;
    }

    /// <summary>The frame being played, from 1.</summary>
    public long Frame { get; private set; }

    /// <summary>What the player did, from the takeover frame on.</summary>
    public List<RecordedEvent> Written { get; } = new();

    public void Poll(Scene scene)
    {
        Frame++;
        if (Frame < _takeover)
        {
            while (_next < _tape.Count && _tape[_next].Frame <= Frame)
            {
                var e = _tape[_next++];
                if (e.Frame == Frame) RunReplay.ApplyToButton(scene, e);
            }
            return;
        }
        if (_watched != scene)
        {
            scene.InputWatch = this;
            _watched = scene;
        }
        _listening = true;
        try
        {
            // The player starts with its hands off the buttons, whatever the tape left held.
            if (Frame == _takeover)
                foreach (var name in HeroButtons)
                    for (int k = 1; InterfaceNames.Find<UiButton>(scene, name, k) is { } b; k++)
                        while (b.IsHeld) b.Release(click: false);
            _player.Poll(scene);
        }
        finally { _listening = false; }
    }

    public void Pressed(UiButton button) => Write(RecordedAction.Down, button);
    public void Released(UiButton button, bool click) => Write(click ? RecordedAction.Up : RecordedAction.Cancel, button);
    public void Entered(UiButton button) => Write(RecordedAction.Enter, button);
    public void Exited(UiButton button) => Write(RecordedAction.Exit, button);
    public void Slid(UiSlider slider) { }
    public void FocusLost() { }

    private void Write(RecordedAction action, UiButton button)
    {
        if (!_listening || button.Owner.Scene is not { } scene) return;
        Written.Add(new RecordedEvent(Frame, action, button.Owner.Name, InterfaceNames.Occurrence(scene, button), 0f));
    }
}
