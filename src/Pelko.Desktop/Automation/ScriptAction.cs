namespace Pelko.Desktop.Automation;

/// <summary>What a script line does to its button.</summary>
public enum ScriptAction
{
    Down,
    Up,
    Tap,
}
