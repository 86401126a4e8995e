using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pelko.Desktop.Rendering;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>
/// The window's devices as interface input: the mouse and touches are pointers on the canvas; keys and gamepad buttons
/// press and release the on-screen buttons by name, so every rule stays the button's own.
/// </summary>
public sealed class DeviceInput : IFrameInput
{
    private const int MousePointer = 0;
    private const int TouchPointerBase = 1000;

    private readonly KeyBindings.Binding[] _bindings;
    private readonly ButtonKeys _keys;
    private readonly bool[] _down;
    private readonly PointerDispatch _pointers = new();
    private readonly List<int> _touchIds = new();
    private readonly List<int> _touchSeen = new();
    private readonly SdlMouseButtons.Change[] _changes = new SdlMouseButtons.Change[64];
    private Scene? _scene;
    private bool _mouseDown;
    private bool _focusLost;

    public DeviceInput(KeyBindings.Binding[]? bindings = null, MenuBindings? menu = null)
    {
        Focus = new FocusKeys(menu);
        _bindings = bindings ?? KeyBindings.Default;
        var names = new string[_bindings.Length];
        for (int i = 0; i < names.Length; i++) names[i] = _bindings[i].ButtonName;
        _keys = new ButtonKeys(names, _pointers);
        _down = new bool[_bindings.Length];
    }

    /// <summary>The letterboxed picture, for turning window pixels into canvas units.</summary>
    public Letterbox Box { get; set; } = Letterbox.Fit(1280, 720);

    /// <summary>Mouse button changes as they happened, when SDL can be watched; null reads the button once a frame.</summary>
    public SdlMouseButtons? MouseButtons { get; set; }

    /// <summary>Key and pad presses from the devices' events, so a tap shorter than a frame still counts; null reads
    /// only the state once a frame.</summary>
    public SdlPresses? Presses { get; set; }

    /// <summary>False while the window is in the background: devices are ignored then.</summary>
    public bool WindowActive { get; set; } = true;

    /// <summary>Which device was used last: a bound key, a pad button, or a touch or click.</summary>
    public InputLook Look { get; private set; }

    /// <summary>The menu keys and the selection they move while a panel is up.</summary>
    public FocusKeys Focus { get; }

    /// <summary>Call when the window loses focus: everything held is released and the scene hears of it next frame.</summary>
    public void FocusLost() => _focusLost = true;

    public void Poll(Scene scene)
    {
        Presses?.BeginFrame();
        if (scene != _scene) SceneChanged(scene);
        if (_focusLost)
        {
            _focusLost = false;
            ReleaseEverything();
            scene.RaiseFocusLost();
        }
        if (!WindowActive)
        {
            MouseButtons?.Clear();
            Presses?.Clear();
            return;
        }
        PollKeys(scene);
        PollMenuKeys(scene);
        PollTouch(scene);
        // A finger on the screen owns the pointers; a mouse click synthesised from it must not press a second time.
        if (_touchIds.Count == 0) PollMouse(scene);
    }

    private void SceneChanged(Scene scene)
    {
        _scene = scene;
        _pointers.CancelAll();
        _mouseDown = false;
        _touchIds.Clear();
        ReadKeys();
        _keys.SceneChanged(_down);
    }

    private void ReleaseEverything()
    {
        _keys.ReleaseAll();
        Focus.ReleaseAll();
        _pointers.CancelAll();
        _mouseDown = false;
        _touchIds.Clear();
    }

    private void PollKeys(Scene scene)
    {
        ReadKeys();
        _keys.Update(scene, _down);
    }

    private void ReadKeys()
    {
        var keys = Keyboard.GetState();
        var pad = GamePad.GetState(0);
        // Alt+Enter toggles fullscreen: keys pressed with Alt are not game input.
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        for (int i = 0; i < _bindings.Length; i++)
        {
            bool key = !alt && (KeyDown(_bindings[i], keys) || KeyTapped(_bindings[i]));
            bool button = !alt && (PadDown(_bindings[i], pad) || PadTapped(_bindings[i]));
            // A fresh press switches the buttons' look to the device that made it.
            if (!_down[i] && key) Look = InputLook.Keys;
            else if (!_down[i] && button) Look = InputLook.Pad;
            _down[i] = key || button;
        }
    }

    // After the play keys: a key both kinds share (Space, Esc) reaches its play button only when a finger could.
    private void PollMenuKeys(Scene scene)
    {
        Focus.Update(scene, Focus.Bindings.Read(Keyboard.GetState(), GamePad.GetState(0)));
        if (Focus.PressedWith is { } look) Look = look;
    }

    // A mouse that moves hides the selection: the pointer is what the player uses now.
    private void WatchPointer(int x, int y)
    {
        bool moved = Math.Abs(x - _mouseX) > 2 || Math.Abs(y - _mouseY) > 2;
        if (moved && _mouseSeen && Focus.Navigator.Active && Focus.Navigator.Visible)
        {
            Focus.PointerMoved();
            Look = InputLook.Touch;
        }
        if (moved || !_mouseSeen) (_mouseX, _mouseY) = (x, y);
        _mouseSeen = true;
    }

    private int _mouseX, _mouseY;
    private bool _mouseSeen;

    private static bool KeyDown(KeyBindings.Binding b, KeyboardState keys)
    {
        for (int k = 0; k < b.Keys.Length; k++)
            if (keys.IsKeyDown(b.Keys[k])) return true;
        return false;
    }

    // Went down and maybe up again since the last frame: held for this one frame, so the press still counts once.
    private bool KeyTapped(KeyBindings.Binding b)
    {
        if (Presses == null) return false;
        for (int k = 0; k < b.Keys.Length; k++)
            if (Presses.KeyWentDown(b.Keys[k])) return true;
        return false;
    }

    private bool PadTapped(KeyBindings.Binding b)
    {
        if (Presses == null) return false;
        for (int k = 0; k < b.PadButtons.Length; k++)
            if (Presses.PadWentDown(b.PadButtons[k])) return true;
        return false;
    }

    private static bool PadDown(KeyBindings.Binding b, GamePadState pad)
    {
        if (!pad.IsConnected) return false;
        for (int k = 0; k < b.PadButtons.Length; k++)
            if (pad.IsButtonDown(b.PadButtons[k])) return true;
        return false;
    }

    private void PollMouse(Scene scene)
    {
        var m = Mouse.GetState();
        WatchPointer(m.X, m.Y);
        if (MouseButtons != null)
        {
            // Every press and release in order, each where it happened; then a held button follows the mouse.
            int n = MouseButtons.Take(_changes);
            for (int i = 0; i < n; i++)
            {
                var c = _changes[i];
                var at = Box.ToCanvas(c.X, c.Y);
                if (c.Down) Look = InputLook.Touch;
                if (c.Down && !_mouseDown) _pointers.Down(scene, MousePointer, at);
                else if (!c.Down && _mouseDown) _pointers.Up(scene, MousePointer, at);
                _mouseDown = c.Down;
            }
            if (_mouseDown) _pointers.Move(scene, MousePointer, Box.ToCanvas(m.X, m.Y));
            return;
        }
        var point = Box.ToCanvas(m.X, m.Y);
        bool down = m.LeftButton == ButtonState.Pressed;
        if (down && !_mouseDown) Look = InputLook.Touch;
        if (down && !_mouseDown) _pointers.Down(scene, MousePointer, point);
        else if (!down && _mouseDown) _pointers.Up(scene, MousePointer, point);
        else _pointers.Move(scene, MousePointer, point);
        _mouseDown = down;
    }

    private void PollTouch(Scene scene)
    {
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return; }   // no touch device
        _touchSeen.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            int id = TouchPointerBase + t.Id;
            var point = Box.ToCanvas(t.Position.X, t.Position.Y);
            switch (t.State)
            {
                case TouchLocationState.Pressed:
                    Look = InputLook.Touch;
                    _pointers.Down(scene, id, point);
                    _touchIds.Add(id);
                    _touchSeen.Add(id);
                    break;
                case TouchLocationState.Moved:
                    _pointers.Move(scene, id, point);
                    _touchSeen.Add(id);
                    break;
                case TouchLocationState.Released:
                    _pointers.Up(scene, id, point);
                    _touchIds.Remove(id);
                    break;
            }
        }
        // A touch that vanished without a release (the window lost it) is cancelled, not left holding a button.
        for (int i = _touchIds.Count - 1; i >= 0; i--)
        {
            if (_touchSeen.Contains(_touchIds[i])) continue;
            _pointers.Cancel(_touchIds[i]);
            _touchIds.RemoveAt(i);
        }
    }
}
