using System.Globalization;
using System.Text.Json;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>
/// A recorded run as plain text. A header (format, game version, seed, the save the run started from), then the frames'
/// time steps, "FRAME STEP", or "FROM-TO STEP" for frames FROM to TO that share one step, each followed by the input
/// of its last frame: "FRAME down|up|cancel|enter|exit NAME", "FRAME slide VALUE NAME", "FRAME focus-lost" or
/// "FRAME network on|off" (whether the network answered). NAME is an interface object's name, with " #2", " #3", ...
/// when an earlier object has the same name. Lines from the end may be cut away (or a last "FROM-TO" shortened): the
/// replay then simply ends sooner. <see cref="RecordingWriter"/> writes this form.
/// </summary>
public sealed class RunRecording
{
    public const string Magic = "pelko-recording 1";

    public string Version { get; init; } = "";
    public int Seed { get; init; }

    /// <summary>save.json as the run found it (one line of JSON), or null when it started from a fresh install.</summary>
    public string? Save { get; init; }

    /// <summary>The assist choices the run was played with ("speed=70 grace=2 invincible=on"), or null when all were off.</summary>
    public string? Assist { get; init; }

    /// <summary>Each frame's time step, frame 1 first.</summary>
    public List<float> Steps { get; } = new();

    /// <summary>The input events in the order they happened.</summary>
    public List<RecordedEvent> Events { get; } = new();

    // The words of the input actions, in the order of RecordedAction.
    private static readonly string[] ActionWords = { "down", "up", "cancel", "enter", "exit", "slide", "focus-lost", "network" };

    /// <summary>An input action as the recording spells it.</summary>
    public static string ActionWord(RecordedAction action) => ActionWords[(int)action];

    /// <summary>The most a recording may hold: an hour of play, a frame a line, is a few megabytes.</summary>
    public const int MaxBytes = 32 << 20;

    /// <summary>The most frames a recording may play: ten hours at 120 frames a second.</summary>
    public const long MaxFrames = 10L * 3600 * 120;

    /// <summary>The save the game would start from in a data folder, as one line of JSON: save.json when it loads as a
    /// save, else its backup, as the store reads them; null when neither does (the run starts from a fresh install).
    /// Read through the same checks as the store, so a pipe or a device in its place is never waited on.</summary>
    public static string? OneLine(string saveFile)
    {
        foreach (var path in new[] { saveFile, saveFile + ".bak" })
        {
            if (RegularFile.TryRead(path, out var bytes, out _) != FileFound.Read || SaveCheck.Problem(bytes) != null) continue;
            using var doc = JsonDocument.Parse(bytes);
            return JsonSerializer.Serialize(doc.RootElement);
        }
        return null;
    }

    /// <summary>Reads a recording; throws <see cref="UsageException"/> naming the first line it cannot use.</summary>
    public static RunRecording Load(string path)
    {
        var found = RegularFile.TryReadLines(path, out var lines, out string reason, MaxBytes);
        switch (found)
        {
            case FileFound.Read:
                return Parse(lines, path);
            case FileFound.Missing:
                throw new UsageException($"cannot read the recording {LogText.Short(path)}: there is no such file");
            case FileFound.TooLarge:
                throw new UsageException($"the recording {LogText.Short(path)} is larger than {MaxBytes >> 20} MB");
            default:
                throw new UsageException($"cannot read the recording {LogText.Short(path)}: {reason}");
        }
    }

    public static RunRecording Parse(IReadOnlyList<string> lines, string source = "recording")
    {
        string Where(int i) => $"{LogText.Short(source)} line {i + 1}";
        if (lines.Count == 0 || lines[0].Trim() != Magic) throw new UsageException($"{LogText.Short(source)} is not a Pelko recording (no '{Magic}' line first)");
        string? version = null, save = null, assist = null;
        int? seed = null;
        int i = 1;
        for (; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.StartsWith("version ", StringComparison.Ordinal)) version = line[8..].Trim();
            else if (line.StartsWith("seed ", StringComparison.Ordinal))
                seed = int.TryParse(line[5..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s
                    : throw new UsageException($"{Where(i)}: {LogText.Short(line[5..])} is not a seed");
            else if (line.StartsWith("save ", StringComparison.Ordinal))
            {
                save = line[5..].Trim();
                // Held to the save's own checks: a damaged one would otherwise play from a fresh install.
                string? problem = SaveCheck.Problem(System.Text.Encoding.UTF8.GetBytes(save));
                if (problem != null) throw new UsageException($"{Where(i)}: the recorded save is damaged ({LogText.Short(problem)})");
            }
            else if (line.StartsWith("assist ", StringComparison.Ordinal))
            {
                assist = line[7..].Trim();
                if (!Hosting.AssistSettings.TryParseHeader(assist, new Pelko.Engine.AssistOptions()))
                    throw new UsageException($"{Where(i)}: {LogText.Quote(assist)} are not assist settings (speed=50..100 grace=1..3 invincible=on|off)");
            }
            else break;
        }
        if (version == null || seed == null) throw new UsageException($"{LogText.Short(source)}: the header needs a 'version' and a 'seed' line");

        var rec = new RunRecording { Version = version, Seed = seed.Value, Save = save, Assist = assist };
        for (; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !Frames(parts[0], out long frame, out long last))
                throw new UsageException($"{Where(i)}: expected 'FRAME STEP', 'FROM-TO STEP' or 'FRAME ACTION ...', got {LogText.Short(line)}");
            if (parts.Length == 2 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float step))
            {
                if (frame != rec.Steps.Count + 1) throw new UsageException($"{Where(i)}: frame {frame} where frame {rec.Steps.Count + 1} was due");
                if (!float.IsFinite(step) || step < 0f) throw new UsageException($"{Where(i)}: {LogText.Short(parts[1])} is not a time step");
                if (last > MaxFrames) throw new UsageException($"{Where(i)}: frame {last} is past the most a recording plays ({MaxFrames})");
                for (long f = frame; f <= last; f++) rec.Steps.Add(step);
                continue;
            }
            if (last != frame) throw new UsageException($"{Where(i)}: input for frames {parts[0]}, where one frame was due");
            if (frame != rec.Steps.Count || frame == 0) throw new UsageException($"{Where(i)}: input for frame {frame} outside that frame's lines");
            rec.Events.Add(ParseEvent(frame, parts, Where(i)));
        }
        return rec;
    }

    // "7" is frame 7 alone; "7-90" frames 7 to 90.
    private static bool Frames(string text, out long first, out long last)
    {
        int dash = text.IndexOf('-');
        if (dash < 0)
        {
            bool one = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out first);
            last = first;
            return one;
        }
        last = 0;
        return long.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && long.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && last >= first;
    }

    private static RecordedEvent ParseEvent(long frame, string[] parts, string where)
    {
        int word = Array.IndexOf(ActionWords, parts[1]);
        if (word < 0) throw new UsageException($"{where}: {LogText.Short(parts[1])} is not an input action");
        var action = (RecordedAction)word;
        if (action == RecordedAction.FocusLost) return new RecordedEvent(frame, action, "", 1, 0f);
        if (action == RecordedAction.Network)
        {
            string state = parts.Length < 3 ? "" : parts[2].Trim();
            if (state != "on" && state != "off") throw new UsageException($"{where}: expected 'network on' or 'network off'");
            return new RecordedEvent(frame, action, "", 1, state == "on" ? 1f : 0f);
        }
        if (parts.Length < 3) throw new UsageException($"{where}: {LogText.Short(parts[1])} needs a name");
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
