namespace Pelko.Desktop.Input;

/// <summary>What the on-screen buttons look like: their touch art, or the key or pad glyph of their action.</summary>
public enum InputLook
{
    /// <summary>The first start, and after any touch or click.</summary>
    Touch,

    /// <summary>After a bound key went down.</summary>
    Keys,

    /// <summary>After a bound pad button went down.</summary>
    Pad,
}
