using Pelko.Engine;

namespace Pelko.Game.Stage.Art;

/// <summary>The panels' colours: a night-violet card with a gold header, cream text, and buttons by role.</summary>
public static class PanelPalette
{
    /// <summary>Outline around cards and buttons.</summary>
    public static readonly Colour Outline = Colour.FromHex("#1b1430");
    /// <summary>The card's body.</summary>
    public static readonly Colour Card = Colour.FromHex("#3b2d57");
    /// <summary>A lighter inner band at the top of the card.</summary>
    public static readonly Colour CardLight = Colour.FromHex("#4d3c6e");
    /// <summary>The header strip behind a title.</summary>
    public static readonly Colour Header = Colour.FromHex("#f2b84b");
    /// <summary>Title letters on the header.</summary>
    public static readonly Colour HeaderText = Colour.FromHex("#3a1f0f");
    /// <summary>Body text.</summary>
    public static readonly Colour Text = Colour.FromHex("#fff3d6");
    /// <summary>Quieter body text.</summary>
    public static readonly Colour Muted = Colour.FromHex("#c9b8e0");
    /// <summary>Go-ahead buttons (play, accept, restart).</summary>
    public static readonly Colour Go = Colour.FromHex("#5fbf5a");
    /// <summary>Their darker underside.</summary>
    public static readonly Colour GoDark = Colour.FromHex("#2f6b34");
    /// <summary>Buttons that lead somewhere else (shop, links).</summary>
    public static readonly Colour Link = Colour.FromHex("#4f8fdc");
    /// <summary>Their darker underside.</summary>
    public static readonly Colour LinkDark = Colour.FromHex("#27497a");
    /// <summary>Close buttons.</summary>
    public static readonly Colour Close = Colour.FromHex("#d9534f");
    /// <summary>Their darker underside.</summary>
    public static readonly Colour CloseDark = Colour.FromHex("#7a2331");
}
