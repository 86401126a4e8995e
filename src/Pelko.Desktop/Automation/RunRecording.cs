using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pelko.Desktop.Automation;

/// <summary>
/// A recorded run as plain text. A header (format, game version, seed, the save the run started from), then one line
/// per frame, "FRAME STEP", each followed by that frame's input: "FRAME down|up|cancel|enter|exit NAME",
/// "FRAME slide VALUE NAME", "FRAME focus-lost" or "FRAME network on|off" (whether the network answered). NAME is an interface object's name, with " #2", " #3", ... when
/// an earlier object has the same name. Lines from the end may be cut away: the replay then simply ends sooner.
/// </summary>
public sealed class RunRecording
{
    public const string Magic = "pelko-recording 1";

    public string Version { get; init; } = "";
    public int Seed { get; init; }

    /// <summary>save.json as the run found it (one line of JSON), or null when it started from a fresh install.</summary>
    public string? Save { get; init; }

    /// <summary>Each frame's time step, frame 1 first.</summary>
    public List<float> Steps { get; } = new();

    /// <summary>The input events in the order they happened.</summary>
    public List<RecordedEvent> Events { get; } = new();

    /// <summary>The header lines of a new recording.</summary>
    public static string Header(string version, int seed, string? save)
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append("version ").Append(version).Append('\n');
        sb.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (save != null) sb.Append("save ").Append(save).Append('\n');
        sb.Append("# FRAME STEP, then that frame's input: FRAME down|up|cancel|enter|exit NAME, FRAME slide VALUE NAME, FRAME focus-lost, FRAME network on|off\n");
        return sb.ToString();
    }

    /// <summary>A save file's JSON on one line, or null when it is missing or unreadable.</summary>
    public static string? OneLine(string saveFile)
    {
        try
        {
            if (!File.Exists(saveFile)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(saveFile));
            return JsonSerializer.Serialize(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads a recording; throws <see cref="UsageException"/> naming the first line it cannot use.</summary>
    public static RunRecording Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the recording {path}: {e.Message}");
        }
        return Parse(lines, path);
    }

    public static RunRecording Parse(IReadOnlyList<string> lines, string source = "recording")
    {
        string Where(int i) => $"{source} line {i + 1}";
        if (lines.Count == 0 || lines[0].Trim() != Magic) throw new UsageException($"{source} is not a Pelko recording (no '{Magic}' line first)");
        string? version = null, save = null;
        int? seed = null;
        int i = 1;
        for (; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.StartsWith("version ", StringComparison.Ordinal)) version = line[8..].Trim();
            else if (line.StartsWith("seed ", StringComparison.Ordinal))
                seed = int.TryParse(line[5..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s
                    : throw new UsageException($"{Where(i)}: '{line[5..]}' is not a seed");
            else if (line.StartsWith("save ", StringComparison.Ordinal))
            {
                save = line[5..].Trim();
                try { using var _ = JsonDocument.Parse(save); }
                catch (JsonException) { throw new UsageException($"{Where(i)}: the recorded save is not valid JSON"); }
            }
            else break;
        }
        if (version == null || seed == null) throw new UsageException($"{source}: the header needs a 'version' and a 'seed' line");

        var rec = new RunRecording { Version = version, Seed = seed.Value, Save = save };
        for (; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                throw new UsageException($"{Where(i)}: expected 'FRAME STEP' or 'FRAME ACTION ...', got '{line}'");
            if (parts.Length == 2 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float step))
            {
                if (frame != rec.Steps.Count + 1) throw new UsageException($"{Where(i)}: frame {frame} where frame {rec.Steps.Count + 1} was due");
                if (!float.IsFinite(step) || step < 0f) throw new UsageException($"{Where(i)}: '{parts[1]}' is not a time step");
                rec.Steps.Add(step);
                continue;
            }
            if (frame != rec.Steps.Count || frame == 0) throw new UsageException($"{Where(i)}: input for frame {frame} outside that frame's lines");
            rec.Events.Add(ParseEvent(frame, parts, Where(i)));
        }
        return rec;
    }

    private static RecordedEvent ParseEvent(long frame, string[] parts, string where)
    {
        RecordedAction action = parts[1] switch
        {
            "down" => RecordedAction.Down,
            "up" => RecordedAction.Up,
            "cancel" => RecordedAction.Cancel,
            "enter" => RecordedAction.Enter,
            "exit" => RecordedAction.Exit,
            "slide" => RecordedAction.Slide,
            "focus-lost" => RecordedAction.FocusLost,
            "network" => RecordedAction.Network,
            _ => throw new UsageException($"{where}: '{parts[1]}' is not an input action"),
        };
        if (action == RecordedAction.FocusLost) return new RecordedEvent(frame, action, "", 1, 0f);
        if (action == RecordedAction.Network)
        {
            string state = parts.Length < 3 ? "" : parts[2].Trim();
            if (state != "on" && state != "off") throw new UsageException($"{where}: expected 'network on' or 'network off'");
            return new RecordedEvent(frame, action, "", 1, state == "on" ? 1f : 0f);
        }
        if (parts.Length < 3) throw new UsageException($"{where}: '{parts[1]}' needs a name");
        string rest = parts[2];
        float value = 0f;
        if (action == RecordedAction.Slide)
        {
            var vs = rest.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            if (vs.Length < 2 || !float.TryParse(vs[0], NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
                throw new UsageException($"{where}: expected 'slide VALUE NAME'");
            rest = vs[1];
        }
        var (name, occurrence) = SplitOccurrence(rest);
        return new RecordedEvent(frame, action, name, occurrence, value);
    }

    // "Attack #2" is the second object named "Attack".
    private static (string, int) SplitOccurrence(string text)
    {
        int hash = text.LastIndexOf(" #", StringComparison.Ordinal);
        if (hash > 0 && int.TryParse(text[(hash + 2)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 2)
            return (text[..hash], n);
        return (text, 1);
    }
}
