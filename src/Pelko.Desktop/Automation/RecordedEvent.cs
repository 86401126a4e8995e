namespace Pelko.Desktop.Automation;

/// <summary>What an input did to the interface in one frame of a recording.</summary>
public enum RecordedAction { Down, Up, Cancel, Enter, Exit, Slide, FocusLost, Network }

/// <summary>One input event of a recording: a button (by name and which of that name), a slider and its value, or the
/// network answer (Value 1 reachable, 0 not).</summary>
public readonly record struct RecordedEvent(long Frame, RecordedAction Action, string Name, int Occurrence, float Value);
