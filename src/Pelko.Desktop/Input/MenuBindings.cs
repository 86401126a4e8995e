using Microsoft.Xna.Framework.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>The keys and pad buttons of the menus: what moves the selection, presses it, goes back and switches tabs.</summary>
public sealed record MenuBindings(Keys[] ConfirmKeys, Buttons[] ConfirmPad, Keys[] BackKeys, Buttons[] BackPad,
    Keys[] PrevTabKeys, Buttons[] PrevTabPad, Keys[] NextTabKeys, Buttons[] NextTabPad)
{
    /// <summary>The rebindable menu actions; settings.json names them "Keys" or "Pad" followed by the action.</summary>
    public static readonly string[] Actions = { "Confirm", "Back", "PrevTab", "NextTab" };

    public static readonly MenuBindings Default = new(
        new[] { Keys.Enter, Keys.Space }, new[] { Buttons.A },
        new[] { Keys.Escape, Keys.Back }, new[] { Buttons.B },
        new[] { Keys.Q }, new[] { Buttons.LeftShoulder },
        new[] { Keys.E }, new[] { Buttons.RightShoulder });

    // The selection moves with the arrows and with W A S D, the d-pad and the left stick; these are not rebound.
    private static readonly Keys[] UpKeys = { Keys.Up, Keys.W }, DownKeys = { Keys.Down, Keys.S },
        LeftKeys = { Keys.Left, Keys.A }, RightKeys = { Keys.Right, Keys.D };

    /// <summary>How far the stick must lean to count as a direction.</summary>
    private const float StickLean = 0.5f;

    /// <summary>The settings entries of the default menu keys, written on first start beside the play keys.</summary>
    public static IEnumerable<KeyValuePair<string, string>> DefaultSettings()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            yield return new("Keys" + Actions[i], string.Join(", ", Default.KeysOf(i)));
            yield return new("Pad" + Actions[i], string.Join(", ", Default.PadOf(i)));
        }
    }

    /// <summary>The menu keys the settings ask for; an unknown or empty entry keeps that action's default (logged).</summary>
    public static MenuBindings FromSettings(IReadOnlyDictionary<string, string> settings, Log log)
    {
        Keys[] K(int i) => KeyBindings.Read("Keys" + Actions[i], Default.KeysOf(i), settings, log);
        Buttons[] P(int i) => KeyBindings.Read("Pad" + Actions[i], Default.PadOf(i), settings, log);
        return new MenuBindings(K(0), P(0), K(1), P(1), K(2), P(2), K(3), P(3));
    }

    private Keys[] KeysOf(int action) => action switch { 0 => ConfirmKeys, 1 => BackKeys, 2 => PrevTabKeys, _ => NextTabKeys };

    private Buttons[] PadOf(int action) => action switch { 0 => ConfirmPad, 1 => BackPad, 2 => PrevTabPad, _ => NextTabPad };

    /// <summary>What the menus read from the keyboard and the pad this frame. Keys pressed with Alt (Alt+Enter) are not menu input.</summary>
    public MenuState Read(KeyboardState keys, GamePadState pad)
    {
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var k = MenuAction.None;
        if (!alt)
        {
            if (Any(keys, UpKeys)) k |= MenuAction.Up;
            if (Any(keys, DownKeys)) k |= MenuAction.Down;
            if (Any(keys, LeftKeys)) k |= MenuAction.Left;
            if (Any(keys, RightKeys)) k |= MenuAction.Right;
            if (Any(keys, ConfirmKeys)) k |= MenuAction.Confirm;
            if (Any(keys, BackKeys)) k |= MenuAction.Back;
            if (Any(keys, PrevTabKeys)) k |= MenuAction.PrevTab;
            if (Any(keys, NextTabKeys)) k |= MenuAction.NextTab;
        }
        var p = MenuAction.None;
        if (pad.IsConnected)
        {
            var stick = pad.ThumbSticks.Left;
            if (pad.IsButtonDown(Buttons.DPadUp) || stick.Y > StickLean) p |= MenuAction.Up;
            if (pad.IsButtonDown(Buttons.DPadDown) || stick.Y < -StickLean) p |= MenuAction.Down;
            if (pad.IsButtonDown(Buttons.DPadLeft) || stick.X < -StickLean) p |= MenuAction.Left;
            if (pad.IsButtonDown(Buttons.DPadRight) || stick.X > StickLean) p |= MenuAction.Right;
            if (Any(pad, ConfirmPad)) p |= MenuAction.Confirm;
            if (Any(pad, BackPad)) p |= MenuAction.Back;
            if (Any(pad, PrevTabPad)) p |= MenuAction.PrevTab;
            if (Any(pad, NextTabPad)) p |= MenuAction.NextTab;
        }
        return new MenuState(k, p);
    }

    /// <summary>The glyph of the first key or pad button of an action, for prompts.</summary>
    public string Glyph(MenuAction action, bool pad) => action switch
    {
        MenuAction.Confirm => pad ? ButtonGlyphs.PadGlyph(ConfirmPad[0]) : ButtonGlyphs.KeyGlyph(ConfirmKeys[0]),
        MenuAction.Back => pad ? ButtonGlyphs.PadGlyph(BackPad[0]) : ButtonGlyphs.KeyGlyph(BackKeys[0]),
        MenuAction.PrevTab => pad ? ButtonGlyphs.PadGlyph(PrevTabPad[0]) : ButtonGlyphs.KeyGlyph(PrevTabKeys[0]),
        MenuAction.NextTab => pad ? ButtonGlyphs.PadGlyph(NextTabPad[0]) : ButtonGlyphs.KeyGlyph(NextTabKeys[0]),
        _ => "",
    };

    private static bool Any(KeyboardState state, Keys[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (state.IsKeyDown(keys[i])) return true;
        return false;
    }

    private static bool Any(GamePadState state, Buttons[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (state.IsButtonDown(buttons[i])) return true;
        return false;
    }
}

/// <summary>The menu actions.</summary>
[Flags]
public enum MenuAction
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    Confirm = 16,
    Back = 32,
    PrevTab = 64,
    NextTab = 128,
}

/// <summary>The menu actions held this frame on the keyboard and on the pad.</summary>
public readonly record struct MenuState(MenuAction Keys, MenuAction Pad)
{
    /// <summary>Held on either device.</summary>
    public MenuAction Held => Keys | Pad;
}
