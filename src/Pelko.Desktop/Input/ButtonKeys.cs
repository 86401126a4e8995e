using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>
/// Keys (and pad buttons) holding on-screen buttons by name: a key going down presses its button once, going up releases
/// that same button. A key that was already down when the stage loaded or the window lost focus must be let go first.
/// </summary>
public sealed class ButtonKeys
{
    private readonly string[] _buttonNames;
    private readonly UiButton?[] _held;
    private readonly bool[] _swallowed;

    public ButtonKeys(string[] buttonNames)
    {
        _buttonNames = buttonNames;
        _held = new UiButton?[buttonNames.Length];
        _swallowed = new bool[buttonNames.Length];
    }

    /// <summary>A new stage load: the old buttons are gone; keys down now wait for their release.</summary>
    public void SceneChanged(ReadOnlySpan<bool> down)
    {
        for (int i = 0; i < _held.Length; i++)
        {
            _held[i] = null;
            _swallowed[i] = down[i];
        }
    }

    /// <summary>Releases every held button without a click (focus lost); keys still down wait for their release.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            var b = _held[i];
            _held[i] = null;
            if (b != null && b.Exists) b.Release(click: false);
            _swallowed[i] = true;
        }
    }

    /// <summary>Applies this frame's key states (one per button name).</summary>
    public void Update(Scene scene, ReadOnlySpan<bool> down)
    {
        for (int i = 0; i < _held.Length; i++)
        {
            if (_swallowed[i])
            {
                if (!down[i]) _swallowed[i] = false;
                continue;
            }
            var held = _held[i];
            if (down[i] && held == null)
            {
                var button = scene.Find(_buttonNames[i])?.GetComponent<UiButton>();
                if (button != null && button.Accepts)
                {
                    _held[i] = button;
                    button.Press();
                }
                else _swallowed[i] = true;   // nothing to press now: wait for the next press, not for the button to appear
            }
            else if (!down[i] && held != null)
            {
                _held[i] = null;
                if (held.Exists) held.Release();
            }
        }
    }
}
