namespace Pelko.Engine;

/// <summary>
/// Sees what the player's input does to the interface, in order: presses, releases, pointers entering and leaving
/// buttons, slider drags and focus loss. A run recorder listens here, so a replay can do the same things again.
/// </summary>
public interface IInputWatch
{
    void Pressed(UiButton button);

    void Released(UiButton button, bool click);

    void Entered(UiButton button);

    void Exited(UiButton button);

    void Slid(UiSlider slider);

    void FocusLost();
}
