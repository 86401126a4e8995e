using Microsoft.Xna.Framework.Input;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Input;

/// <summary>The controls card's lines from the layout the game plays with: every key and pad button of each action.</summary>
public static class ControlsRows
{
    public static IReadOnlyList<ControlsRow> From(KeyBindings.Binding[] play, MenuBindings menu)
    {
        var rows = new List<ControlsRow>();
        for (int i = 0; i < play.Length && i < KeyBindings.Actions.Length; i++)
            rows.Add(new ControlsRow(KeyBindings.Actions[i], Keys(play[i].Keys), Pad(play[i].PadButtons)));
        rows.Add(new ControlsRow("Select", "← ↑ → ↓", "✚ " + ButtonGlyphs.PadGlyph(Buttons.LeftStick)));
        rows.Add(new ControlsRow("Confirm", Keys(menu.ConfirmKeys), Pad(menu.ConfirmPad)));
        rows.Add(new ControlsRow("Back", Keys(menu.BackKeys), Pad(menu.BackPad)));
        rows.Add(new ControlsRow("Tabs", Keys(menu.PrevTabKeys) + " " + Keys(menu.NextTabKeys), Pad(menu.PrevTabPad) + " " + Pad(menu.NextTabPad)));
        rows.Add(new ControlsRow("FullScreen", "F11", ""));
        return rows;
    }

    private static string Keys(Keys[] keys)
    {
        var glyphs = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) glyphs[i] = ButtonGlyphs.KeyGlyph(keys[i]);
        return string.Join(" ", glyphs);
    }

    private static string Pad(Buttons[] buttons)
    {
        // The stick and the d-pad in one direction read as one arrow.
        var glyphs = new List<string>();
        foreach (var b in buttons)
        {
            var g = ButtonGlyphs.PadGlyph(b);
            if (!glyphs.Contains(g)) glyphs.Add(g);
        }
        return string.Join(" ", glyphs);
    }
}
