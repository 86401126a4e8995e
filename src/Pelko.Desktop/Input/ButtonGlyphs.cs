using Microsoft.Xna.Framework.Input;

namespace Pelko.Desktop.Input;

/// <summary>The short label each bound on-screen button shows in the key or pad look: its first key or pad button.</summary>
public sealed class ButtonGlyphs
{
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _pad = new(StringComparer.Ordinal);

    public ButtonGlyphs(KeyBindings.Binding[] bindings)
    {
        foreach (var b in bindings)
        {
            if (b.Keys.Length > 0) _keys[b.ButtonName] = KeyGlyph(b.Keys[0]);
            if (b.PadButtons.Length > 0) _pad[b.ButtonName] = PadGlyph(b.PadButtons[0]);
        }
    }

    /// <summary>The look now; the renderer reads it every frame.</summary>
    public InputLook Look { get; set; }

    /// <summary>The glyph <paramref name="buttonName"/> shows now, or null for its touch art.</summary>
    public string? For(string buttonName) => Look switch
    {
        InputLook.Keys => _keys.GetValueOrDefault(buttonName),
        InputLook.Pad => _pad.GetValueOrDefault(buttonName),
        _ => null,
    };

    public static string KeyGlyph(Keys k) => k switch
    {
        Keys.Left => "←", Keys.Right => "→", Keys.Up => "↑", Keys.Down => "↓",
        Keys.Escape => "Esc", Keys.Space => "Space", Keys.Enter => "Enter", Keys.Back => "Bksp",
        Keys.LeftShift or Keys.RightShift => "Shift", Keys.LeftControl or Keys.RightControl => "Ctrl",
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (k - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => "Num" + (char)('0' + (k - Keys.NumPad0)),
        _ => k.ToString(),
    };

    public static string PadGlyph(Buttons b) => b switch
    {
        Buttons.DPadLeft or Buttons.LeftThumbstickLeft => "◀", Buttons.DPadRight or Buttons.LeftThumbstickRight => "▶",
        Buttons.DPadUp or Buttons.LeftThumbstickUp => "▲", Buttons.DPadDown or Buttons.LeftThumbstickDown => "▼",
        Buttons.LeftTrigger => "LT", Buttons.RightTrigger => "RT", Buttons.LeftShoulder => "LB", Buttons.RightShoulder => "RB",
        Buttons.Start => "Start", Buttons.Back => "Back", Buttons.LeftStick => "LS", Buttons.RightStick => "RS",
        _ => b.ToString(),
    };
}
