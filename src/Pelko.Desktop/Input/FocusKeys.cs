using System.Numerics;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>
/// The menu keys driving the selection while a panel is up: a fresh press of a direction moves it, confirm presses
/// it, back presses the page's back button, the tab keys switch tabs. With no panel up nothing is selectable and the
/// keys keep their play meaning only. A key already down when the stage loads (the Enter that restarted it) must be
/// let go before it acts.
/// </summary>
public sealed class FocusKeys
{
    private MenuAction _prev;
    private Scene? _scene;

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
            return;
        }
        if (fresh != MenuAction.None) PressedWith = (state.Pad & fresh) != 0 ? InputLook.Pad : InputLook.Keys;

        if ((let & (MenuAction.Left | MenuAction.Right)) != 0) Navigator.StepDone();
        if ((let & MenuAction.Confirm) != 0) Navigator.ConfirmUp();
        if ((let & MenuAction.Back) != 0) Navigator.BackUp();

        if ((fresh & MenuAction.Up) != 0) Navigator.Move(Vector2.UnitY);
        if ((fresh & MenuAction.Down) != 0) Navigator.Move(-Vector2.UnitY);
        if ((fresh & MenuAction.Left) != 0) Navigator.Move(-Vector2.UnitX);
        if ((fresh & MenuAction.Right) != 0) Navigator.Move(Vector2.UnitX);
        if ((fresh & MenuAction.PrevTab) != 0) Navigator.Tab(-1);
        if ((fresh & MenuAction.NextTab) != 0) Navigator.Tab(+1);
        if ((fresh & MenuAction.Confirm) != 0) Navigator.ConfirmDown();
        if ((fresh & MenuAction.Back) != 0) Navigator.BackDown();
    }

    /// <summary>The mouse moved: the selection hides until a menu key is used again.</summary>
    public void PointerMoved() => Navigator.Visible = false;

    /// <summary>Focus lost: whatever a menu key holds is let go; keys still down wait for their release.</summary>
    public void ReleaseAll()
    {
        Navigator.Cancel();
        _prev = (MenuAction)~0;
    }
}
