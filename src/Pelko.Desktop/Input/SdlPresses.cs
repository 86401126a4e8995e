using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace Pelko.Desktop.Input;

/// <summary>
/// Which keys and pad buttons went down since the last frame, from SDL's events. The per-frame device state forgets a
/// key pressed and let go between two frames (a quick tap is often shorter than a frame); a key seen going down here
/// counts as held for the one frame after, so its button is pressed once and released on the next.
/// </summary>
public sealed class SdlPresses : IDisposable
{
    private const uint KeyDown = 0x300;
    private const uint ControllerButtonDown = 0x651;
    private const int ScancodeMask = 1 << 30;   // SDL's keycodes of keys that type no character

    private readonly object _lock = new();
    private readonly bool[] _keysQueued = new bool[256];
    private readonly bool[] _keysThisFrame = new bool[256];
    private Buttons _padQueued, _padThisFrame;
    private SdlEventWatch? _watch;

    /// <summary>Presses fed by <see cref="Handle"/> alone (tests).</summary>
    internal SdlPresses() { }

    /// <summary>Starts watching SDL's events; null when SDL's library cannot be reached (the devices are read once a frame then).</summary>
    public static SdlPresses? TryInstall()
    {
        var presses = new SdlPresses();
        presses._watch = SdlEventWatch.TryInstall(presses.Handle);
        return presses._watch == null ? null : presses;
    }

    /// <summary>Makes the presses since the last call this frame's, and starts collecting the next frame's.</summary>
    public void BeginFrame()
    {
        lock (_lock)
        {
            Array.Copy(_keysQueued, _keysThisFrame, _keysQueued.Length);
            Array.Clear(_keysQueued);
            _padThisFrame = _padQueued;
            _padQueued = 0;
        }
    }

    /// <summary>Forgets every press (the window was in the background, or the stage changed).</summary>
    public void Clear()
    {
        lock (_lock)
        {
            Array.Clear(_keysQueued);
            _padQueued = 0;
        }
        Array.Clear(_keysThisFrame);
        _padThisFrame = 0;
    }

    /// <summary>True when the key went down between the last two frames, whether or not it is still down.</summary>
    public bool KeyWentDown(Keys key) => (uint)key < (uint)_keysThisFrame.Length && _keysThisFrame[(int)key];

    /// <summary>True when a pad's button went down between the last two frames.</summary>
    public bool PadWentDown(Buttons button) => (_padThisFrame & button) != 0;

    // SDL_KeyboardEvent: type u32 @0, timestamp @4, windowID @8, state u8 @12, repeat u8 @13, keysym: scancode i32 @16,
    // sym i32 @20. SDL_ControllerButtonEvent: type u32 @0, timestamp @4, which i32 @8, button u8 @12, state u8 @13.
    internal void Handle(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type == KeyDown)
        {
            if (Marshal.ReadByte(e, 13) != 0) return;   // the system's key repeat is not a press
            var key = KeyOf(Marshal.ReadInt32(e, 20));
            if (key == Keys.None) return;
            lock (_lock) _keysQueued[(int)key] = true;
        }
        else if (type == ControllerButtonDown)
        {
            var button = ButtonOf(Marshal.ReadByte(e, 12));
            if (button == 0) return;
            lock (_lock) _padQueued |= button;
        }
    }

    /// <summary>The framework's key for an SDL keycode (the key's meaning in the current layout, as the framework reads
    /// it); None for keys no binding can name.</summary>
    internal static Keys KeyOf(int sym)
    {
        switch (sym)
        {
            case >= 'a' and <= 'z': return Keys.A + (sym - 'a');
            case >= '0' and <= '9': return Keys.D0 + (sym - '0');
            case 8: return Keys.Back;
            case 9: return Keys.Tab;
            case 13: return Keys.Enter;
            case 27: return Keys.Escape;
            case 32: return Keys.Space;
            case 127: return Keys.Delete;
            case '\'': return Keys.OemQuotes;
            case ',': return Keys.OemComma;
            case '-': return Keys.OemMinus;
            case '.': return Keys.OemPeriod;
            case '/': return Keys.OemQuestion;
            case ';': return Keys.OemSemicolon;
            case '=': return Keys.OemPlus;
            case '[': return Keys.OemOpenBrackets;
            case '\\': return Keys.OemPipe;
            case ']': return Keys.OemCloseBrackets;
            case '`': return Keys.OemTilde;
        }
        if ((sym & ScancodeMask) == 0) return Keys.None;
        int scancode = sym & ~ScancodeMask;
        switch (scancode)
        {
            case >= 58 and <= 69: return Keys.F1 + (scancode - 58);
            case >= 89 and <= 97: return Keys.NumPad1 + (scancode - 89);
            case 98: return Keys.NumPad0;
            case 57: return Keys.CapsLock;
            case 72: return Keys.Pause;
            case 73: return Keys.Insert;
            case 74: return Keys.Home;
            case 75: return Keys.PageUp;
            case 77: return Keys.End;
            case 78: return Keys.PageDown;
            case 79: return Keys.Right;
            case 80: return Keys.Left;
            case 81: return Keys.Down;
            case 82: return Keys.Up;
            case 84: return Keys.Divide;
            case 85: return Keys.Multiply;
            case 86: return Keys.Subtract;
            case 87: return Keys.Add;
            case 88: return Keys.Enter;   // the keypad's Enter reads as Enter
            case 99: return Keys.Decimal;
            case 224: return Keys.LeftControl;
            case 225: return Keys.LeftShift;
            case 226: return Keys.LeftAlt;
            case 227: return Keys.LeftWindows;
            case 228: return Keys.RightControl;
            case 229: return Keys.RightShift;
            case 230: return Keys.RightAlt;
            case 231: return Keys.RightWindows;
            default: return Keys.None;
        }
    }

    // SDL_GameControllerButton in order: A, B, X, Y, back, guide, start, left stick, right stick, shoulders, the d-pad.
    private static readonly Buttons[] PadButtons =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Back, Buttons.BigButton, Buttons.Start, Buttons.LeftStick,
        Buttons.RightStick, Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft,
        Buttons.DPadRight,
    };

    /// <summary>The framework's pad button for an SDL game controller button; 0 for the ones it has no name for.</summary>
    internal static Buttons ButtonOf(byte sdlButton) => sdlButton < PadButtons.Length ? PadButtons[sdlButton] : 0;

    public void Dispose() => _watch?.Dispose();
}
