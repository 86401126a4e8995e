namespace Pelko.Desktop.Automation;

/// <summary>What a script line does to its button.</summary>
public enum ScriptAction
{
    Down,
    Up,
    Tap,

    /// <summary>Drags a slider to a value and lets go, as a finger would: "AT slide NAME VALUE".</summary>
    Slide,
}
