namespace Pelko.Desktop.Automation;

/// <summary>What a script line does to its button.</summary>
public enum ScriptAction
{
    Down,
    Up,
    Tap,
}

/// <summary>One line of an input script: at this many seconds from start, press, release or tap a button.</summary>
public readonly record struct ScriptEvent(double At, ScriptAction Action, string Button, int Line);
