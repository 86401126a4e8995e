using System.Globalization;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Timed input from a script file: presses and releases interface buttons by name, and slides sliders, as a finger would.</summary>
/// <remarks>Time is real (unscaled) time since the start of the run, across stage reloads. A tap holds the button
/// for one frame. The words left, right, jump, attack and pause name the on-screen control buttons.</remarks>
public sealed class ScriptInput : IFrameInput
{
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["left"] = "BtnLeft",
        ["right"] = "BtnRight",
        ["jump"] = "BtnJump",
        ["attack"] = "Attack",
        ["pause"] = "PauseButtonActive",
    };

    private readonly List<ScriptEvent> _events;
    private readonly List<UiButton> _tapped = new();
    private readonly Log? _log;
    private int _next;
    private double _elapsed;

    public ScriptInput(IReadOnlyList<ScriptEvent> events, Log? log = null)
    {
        // Stable: lines with the same time keep their order in the file.
        _events = events.Select((e, i) => (e, i)).OrderBy(p => p.e.At).ThenBy(p => p.i).Select(p => p.e).ToList();
        _log = log;
    }

    /// <summary>Lines not yet played.</summary>
    public int Remaining => _events.Count - _next;

    /// <summary>Reads a script file; throws <see cref="UsageException"/> naming the first line it cannot read.</summary>
    public static List<ScriptEvent> Load(string path)
    {
        // Only a regular file under the cap: a pipe would hang the start and a device would fill memory.
        var found = RegularFile.TryReadLines(path, out var lines, out string reason, MaxBytes);
        return found switch
        {
            FileFound.Read => Parse(lines, path),
            FileFound.Missing => throw new UsageException($"cannot read the script {LogText.Short(path)}: there is no such file"),
            FileFound.TooLarge => throw new UsageException($"the script {LogText.Short(path)} is larger than {MaxBytes >> 20} MB"),
            _ => throw new UsageException($"cannot read the script {LogText.Short(path)}: {reason}"),
        };
    }

    /// <summary>The most a script may hold: an hour of busy input is a few hundred kilobytes.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>Parses script lines: "AT ACTION BUTTON"; blank lines and lines starting with '#' are skipped.</summary>
    public static List<ScriptEvent> Parse(IReadOnlyList<string> lines, string source = "script")
    {
        var events = new List<ScriptEvent>();
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{LogText.Short(source)} line {i + 1}";
            if (parts.Length < 3) throw new UsageException($"{where}: expected 'AT ACTION BUTTON', got {LogText.Short(line)}");
            if (!double.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double at) || !double.IsFinite(at))
                throw new UsageException($"{where}: {LogText.Short(parts[0])} is not a time in seconds");
            ScriptAction action = parts[1] switch
            {
                "down" => ScriptAction.Down,
                "up" => ScriptAction.Up,
                "tap" => ScriptAction.Tap,
                "slide" => ScriptAction.Slide,
                _ => throw new UsageException($"{where}: {LogText.Short(parts[1])} is not down, up, tap or slide"),
            };
            if (action == ScriptAction.Slide)
            {
                // The value comes last; the name between may hold spaces.
                if (parts.Length < 4 || !float.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                    throw new UsageException($"{where}: expected 'AT slide NAME VALUE', got {LogText.Short(line)}");
                events.Add(new ScriptEvent(at, action, string.Join(' ', parts, 2, parts.Length - 3), i + 1, value));
                continue;
            }
            // Interface object names may hold spaces: the rest of the line is the name.
            string button = string.Join(' ', parts, 2, parts.Length - 2);
            events.Add(new ScriptEvent(at, action, Words.TryGetValue(button, out var named) ? named : button, i + 1));
        }
        return events;
    }

    /// <inheritdoc/>
    public void Poll(Scene scene)
    {
        // Taps from the last frame let go first.
        for (int i = 0; i < _tapped.Count; i++)
            if (_tapped[i].Exists) _tapped[i].Release();
        _tapped.Clear();

        _elapsed += scene.Time.UnscaledDeltaTime;
        while (_next < _events.Count && _events[_next].At <= _elapsed + 1e-9)
        {
            var e = _events[_next++];
            if (e.Action == ScriptAction.Slide)
            {
                Slide(scene, e);
                continue;
            }
            var button = FindButton(scene, e.Button);
            if (button == null)
            {
                _log?.Write($"script line {e.Line}: no active button {LogText.Short(e.Button)} at {_elapsed:0.###} s");
                continue;
            }
            switch (e.Action)
            {
                case ScriptAction.Down:
                    button.Press();
                    break;
                case ScriptAction.Up:
                    button.Release();
                    break;
                case ScriptAction.Tap:
                    button.Press();
                    _tapped.Add(button);
                    break;
            }
        }
    }

    // Moved and let go in one go, so the slider's handler and its release both run, as after a real drag.
    private void Slide(Scene scene, ScriptEvent e)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || o.Name != e.Button || !o.ActiveInHierarchy || o.GetComponent<UiSlider>() is not { } s) continue;
            s.Value = e.Value;
            s.Released?.Invoke();
            return;
        }
        _log?.Write($"script line {e.Line}: no active slider {LogText.Short(e.Button)} at {_elapsed:0.###} s");
    }

    private static UiButton? FindButton(Scene scene, string name)
    {
        // The first active object of that name that is a button (names such as "Attack" may repeat).
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Exists && o.Name == name && o.ActiveInHierarchy && o.GetComponent<UiButton>() is { } b) return b;
        }
        return null;
    }
}
