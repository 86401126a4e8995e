using Microsoft.Xna.Framework.Input;
using Pelko.Desktop.Input;

namespace Pelko.Desktop.Tests.Input;

public sealed class ButtonGlyphsTests
{
    [Theory]
    [InlineData(InputLook.Touch, "BtnLeft", null)]       // the touch look: the button's own art
    [InlineData(InputLook.Keys, "BtnLeft", "Q")]         // the first key of the rebound action
    [InlineData(InputLook.Keys, "BtnJump", "Space")]
    [InlineData(InputLook.Keys, "PauseButtonActive", "Esc")]
    [InlineData(InputLook.Pad, "BtnLeft", "◀")]
    [InlineData(InputLook.Pad, "Attack", "X")]
    [InlineData(InputLook.Pad, "PauseButtonActive", "Start")]
    [InlineData(InputLook.Keys, "ToShopBtn", null)]      // panel buttons are not bound: they keep their look
    public void Each_look_shows_the_first_key_or_pad_button_of_the_action(InputLook look, string button, string? glyph)
    {
        var bindings = (KeyBindings.Binding[])KeyBindings.Default.Clone();
        bindings[0] = bindings[0] with { Keys = new[] { Keys.Q, Keys.Left } };
        var glyphs = new ButtonGlyphs(bindings) { Look = look };
        Assert.Equal(glyph, glyphs.For(button));
    }
}
