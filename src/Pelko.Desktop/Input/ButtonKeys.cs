using System.Numerics;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>
/// Keys (and pad buttons) holding on-screen buttons by name: a key going down presses its button once, going up releases
/// that same button. A key that was already down when the stage loaded or the window lost focus must be let go first.
/// A key reaches only what a finger could: a button under an open panel is not pressed.
/// </summary>
public sealed class ButtonKeys
{
    private readonly string[] _buttonNames;
    private readonly UiButton?[] _held;
    private readonly bool[] _swallowed;
    private readonly PointerDispatch? _reach;

    public ButtonKeys(string[] buttonNames, PointerDispatch? reach = null)
    {
        _buttonNames = buttonNames;
        _reach = reach;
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

    // The hit test at the button's centre finds the button itself unless something drawn over it takes the pointer.
    private bool Reachable(Scene scene, UiButton button)
    {
        if (_reach == null) return true;
        var rect = button.Owner.GetComponent<UiRect>();
        if (rect == null) return true;
        var (x, y, w, h) = rect.CanvasBounds();
        return _reach.HitTest(scene, new Vector2(x + w / 2f, y + h / 2f)) == button;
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
                if (button != null && button.Accepts && Reachable(scene, button))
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
