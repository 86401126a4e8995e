using System.Globalization;

namespace Pelko.Desktop.Automation;

/// <summary>
/// The one place a recording's lines are written (the game's recorder and the run finder both go through it). Frames
/// that follow each other with the same time step share one line, "FROM-TO STEP"; a frame with input closes its line,
/// so every input line still follows the line of its own frame. Writes nothing on the heap once its buffers are warm.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    private readonly TextWriter _out;
    private readonly char[] _number = new char[32];
    // The frames written down but not yet on a line: _from.._to, all with _step.
    private long _from, _to;
    private float _step;
    private const long MaxFramesPerLine = 60;

    /// <param name="assist">The assist header words, or null when every assist is off (no line is written then).</param>
    public RecordingWriter(TextWriter output, string version, int seed, string? save, string? assist = null)
    {
        _out = output;
        _out.Write(RunRecording.Magic);
        _out.Write("\nversion ");
        _out.Write(version);
        _out.Write("\nseed ");
        _out.Write(seed.ToString(CultureInfo.InvariantCulture));
        _out.Write('\n');
        if (save != null)
        {
            _out.Write("save ");
            _out.Write(save);
            _out.Write('\n');
        }
        if (assist != null)
        {
            _out.Write("assist ");
            _out.Write(assist);
            _out.Write('\n');
        }
        _out.Write("# FRAME STEP or FROM-TO STEP (frames sharing a step), then a frame's input: FRAME down|up|cancel|enter|exit NAME, " +
                   "FRAME slide VALUE NAME, FRAME focus-lost, FRAME network on|off\n");
    }

    /// <summary>Frame <paramref name="frame"/> (the one after the last) runs with <paramref name="step"/>.</summary>
    public void Step(long frame, float step)
    {
        // A line holds at most a second of frames, so a run killed outright loses no more than that.
        if (_to != 0 && frame == _to + 1 && step.Equals(_step) && frame - _from < MaxFramesPerLine)
        {
            _to = frame;
            return;
        }
        WriteSteps();
        _from = _to = frame;
        _step = step;
    }

    /// <summary>An input of the frame last given to <see cref="Step"/>.</summary>
    public void Event(in RecordedEvent e)
    {
        WriteSteps();
        Number(e.Frame);
        _out.Write(' ');
        _out.Write(RunRecording.ActionWord(e.Action));
        switch (e.Action)
        {
            case RecordedAction.FocusLost:
                _out.Write('\n');
                return;
            case RecordedAction.Network:
                _out.Write(e.Value != 0f ? " on\n" : " off\n");
                return;
            case RecordedAction.Slide:
                _out.Write(' ');
                e.Value.TryFormat(_number, out int n, "R", CultureInfo.InvariantCulture);
                _out.Write(_number, 0, n);
                break;
        }
        _out.Write(' ');
        _out.Write(e.Name);
        if (e.Occurrence > 1)
        {
            _out.Write(" #");
            Number(e.Occurrence);
        }
        _out.Write('\n');
    }

    /// <summary>Hands what is written to the file; frames still sharing an open line stay for later.</summary>
    public void Flush() => _out.Flush();

    /// <summary>Writes the open line of frames and closes the file.</summary>
    public void Dispose()
    {
        WriteSteps();
        _out.Dispose();
    }

    private void WriteSteps()
    {
        if (_to == 0) return;
        Number(_from);
        if (_to != _from)
        {
            _out.Write('-');
            Number(_to);
        }
        _out.Write(' ');
        _step.TryFormat(_number, out int n, "R", CultureInfo.InvariantCulture);
        _out.Write(_number, 0, n);
        _out.Write('\n');
        _from = _to = 0;
    }

    private void Number(long value)
    {
        value.TryFormat(_number, out int n, default, CultureInfo.InvariantCulture);
        _out.Write(_number, 0, n);
    }
}
