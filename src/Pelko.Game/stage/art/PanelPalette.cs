namespace Pelko.Game.Stage.Art;

/// <summary>The panels' colours: a night-violet card with a gold header, cream text, and buttons by role.</summary>
public static class PanelPalette
{
    /// <summary>Outline around cards and buttons.</summary>
    public static readonly Colour Outline = Colour.FromHex("#1b1430");

    /// <summary>The card's body, and a lighter inner band at its top.</summary>
    public static readonly Colour Card = Colour.FromHex("#3b2d57"), CardLight = Colour.FromHex("#4d3c6e");

    /// <summary>The header strip behind a title, and the title's letters on it.</summary>
    public static readonly Colour Header = Colour.FromHex("#f2b84b"), HeaderText = Colour.FromHex("#3a1f0f");

    /// <summary>Body text, and quieter body text.</summary>
    public static readonly Colour Text = Colour.FromHex("#fff3d6"), Muted = Colour.FromHex("#c9b8e0");

    // Buttons by role, each with the darker underside it stands on.

    /// <summary>Go-ahead buttons (play, accept, restart) and their underside.</summary>
    public static readonly Colour Go = Colour.FromHex("#5fbf5a"), GoDark = Colour.FromHex("#2f6b34");

    /// <summary>Buttons that lead somewhere else (shop, links) and their underside.</summary>
    public static readonly Colour Link = Colour.FromHex("#4f8fdc"), LinkDark = Colour.FromHex("#27497a");

    /// <summary>Close buttons and their underside.</summary>
    public static readonly Colour Close = Colour.FromHex("#d9534f"), CloseDark = Colour.FromHex("#7a2331");
}
