namespace Pelko.Engine;

/// <summary>How a text sits in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or lines) of text on the interface, sized in layout units; missing glyphs draw as "?".</summary>
public sealed class UiText : Component
{
    /// <summary>The text shown.</summary>
    public string Text = "";

    /// <summary>Letter height in layout units.</summary>
    public float FontSize = 0.5f;

    /// <summary>The text's colour.</summary>
    public Colour Color = Colour.White;

    /// <summary>Horizontal alignment around the object's position (or in its <see cref="UiRect"/>).</summary>
    public TextAlign Align = TextAlign.Center;

    /// <summary>With a <see cref="UiRect"/>: words wrap at its width, and the letters shrink until the block fits its height.</summary>
    public bool Wrap;

    /// <summary>Draws a dark outline behind the letters so they read on any background.</summary>
    public bool Outline = true;
}
