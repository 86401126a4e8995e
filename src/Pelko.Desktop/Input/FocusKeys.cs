using System.Numerics;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>
/// The menu keys driving the selection while a panel is up: a fresh press of a direction moves it, confirm presses
/// it, back presses the page's back button, the tab keys switch tabs. With no panel up nothing is selectable and the
/// keys keep their play meaning only. A key already down when the stage loads (the Enter that restarted it) must be
/// let go before it acts. A direction held down repeats, as a held key does in a text field.
/// </summary>
public sealed class FocusKeys
{
    /// <summary>How long a direction is held before it repeats, and then the time between repeats, in real seconds.</summary>
    public const double RepeatDelay = 0.4, RepeatEvery = 0.1;

    private MenuAction _prev;
    private Scene? _scene;
    private MenuAction _repeating;
    private double _repeatAt;

    public FocusKeys(MenuBindings? bindings = null) => Bindings = bindings ?? MenuBindings.Default;

    public MenuBindings Bindings { get; }

    /// <summary>The selection, which the renderer draws.</summary>
    public FocusNavigator Navigator { get; } = new();

    /// <summary>The device of the last fresh menu press this frame (null when none).</summary>
    public InputLook? PressedWith { get; private set; }

    /// <summary>Applies this frame's menu keys to the interface shown.</summary>
    public void Update(Scene scene, MenuState state)
    {
        PressedWith = null;
        var held = state.Held;
        if (scene != _scene)
        {
            _scene = scene;
            _prev = held;   // held across the load: wait for the release
        }
        Navigator.Refresh(scene);
        var fresh = held & ~_prev;
        var let = _prev & ~held;
        _prev = held;
        if (!Navigator.Active)
        {
            Navigator.Cancel();
            _repeating = MenuAction.None;
            return;
        }
        if (fresh != MenuAction.None) PressedWith = (state.Pad & fresh) != 0 ? InputLook.Pad : InputLook.Keys;

        if ((let & (MenuAction.Left | MenuAction.Right)) != 0) Navigator.StepDone();
        if ((let & MenuAction.Confirm) != 0) Navigator.ConfirmUp();
        if ((let & MenuAction.Back) != 0) Navigator.BackUp();

        var moves = fresh & Directions;
        // Real time, so a held arrow moves as fast in a paused game as in a running one.
        double now = scene.Time.RealTime;
        if (moves != MenuAction.None)
        {
            _repeating = Latest(moves);
            _repeatAt = now + RepeatDelay;
        }
        else if ((held & _repeating) == 0) _repeating = MenuAction.None;
        else if (now >= _repeatAt - 1e-6)
        {
            moves = _repeating;
            // After a long frame the next repeat waits its full time rather than coming in a burst.
            _repeatAt = Math.Max(_repeatAt + RepeatEvery, now);
        }
        if ((moves & MenuAction.Up) != 0) Navigator.Move(Vector2.UnitY);
        if ((moves & MenuAction.Down) != 0) Navigator.Move(-Vector2.UnitY);
        if ((moves & MenuAction.Left) != 0) Navigator.Move(-Vector2.UnitX);
        if ((moves & MenuAction.Right) != 0) Navigator.Move(Vector2.UnitX);
        if ((fresh & MenuAction.PrevTab) != 0) Navigator.Tab(-1);
        if ((fresh & MenuAction.NextTab) != 0) Navigator.Tab(+1);
        if ((fresh & MenuAction.Confirm) != 0) Navigator.ConfirmDown();
        if ((fresh & MenuAction.Back) != 0) Navigator.BackDown();
    }

    private const MenuAction Directions = MenuAction.Up | MenuAction.Down | MenuAction.Left | MenuAction.Right;

    // Of directions pressed in the same frame, the one applied last repeats.
    private static MenuAction Latest(MenuAction moves) =>
        (moves & MenuAction.Right) != 0 ? MenuAction.Right : (moves & MenuAction.Left) != 0 ? MenuAction.Left
        : (moves & MenuAction.Down) != 0 ? MenuAction.Down : MenuAction.Up;

    /// <summary>The mouse moved: the selection hides until a menu key is used again.</summary>
    public void PointerMoved() => Navigator.Visible = false;

    /// <summary>Focus lost: whatever a menu key holds is let go; keys still down wait for their release.</summary>
    public void ReleaseAll()
    {
        Navigator.Cancel();
        _prev = (MenuAction)~0;
        _repeating = MenuAction.None;
    }
}
