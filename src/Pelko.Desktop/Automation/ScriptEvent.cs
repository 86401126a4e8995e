namespace Pelko.Desktop.Automation;

/// <summary>One line of an input script: at this many seconds from start, press, release or tap a button (or slide a slider to Value).</summary>
public readonly record struct ScriptEvent(double At, ScriptAction Action, string Button, int Line, float Value = 0f);
