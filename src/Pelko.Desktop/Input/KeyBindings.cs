using Microsoft.Xna.Framework.Input;

namespace Pelko.Desktop.Input;

/// <summary>Which keys and gamepad buttons press which on-screen button (by the button object's name).</summary>
public static class KeyBindings
{
    /// <summary>One on-screen button and the keys and pad buttons that hold it.</summary>
    public sealed record Binding(string ButtonName, Keys[] Keys, Buttons[] PadButtons);

    /// <summary>The default layout: arrows or A/D run, Space/W/Up jump, J/K/Z/X attack, Esc/P pause.</summary>
    public static readonly Binding[] Default =
    {
        new("BtnLeft", new[] { Keys.Left, Keys.A }, new[] { Buttons.DPadLeft, Buttons.LeftThumbstickLeft }),
        new("BtnRight", new[] { Keys.Right, Keys.D }, new[] { Buttons.DPadRight, Buttons.LeftThumbstickRight }),
        new("BtnJump", new[] { Keys.Space, Keys.W, Keys.Up }, new[] { Buttons.A, Buttons.DPadUp }),
        new("Attack", new[] { Keys.J, Keys.K, Keys.Z, Keys.X }, new[] { Buttons.X, Buttons.B, Buttons.RightTrigger }),
        new("PauseButtonActive", new[] { Keys.Escape, Keys.P }, new[] { Buttons.Start }),
    };
}
