/*
 * Walks the argument list once, left to right, and fills a LaunchOptions, throwing UsageException
 * at the first argument it can't use. Parse splits each argument into a name and an optional
 * inline value, then a switch picks the option and passes its text through a small checking
 * helper. Names the main switch lacks go to DesktopOption, which shares the same value readers.
 * Rules between options are checked after the walk, so the order in which they were typed doesn't
 * matter. Number parsing uses the invariant culture, so a command line reads the same under any
 * system locale.
 */
using System.Globalization;
using Pelko.Desktop.Hosting;

namespace Pelko.Desktop.Automation;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>; anything it does not know is an error.</summary>
public static class CommandLine
{
    /// <summary>The options, one a line, for --help.</summary>
    public const string Usage =
        "usage: pelko [options]\n" +
        "  --headless             no window and no audio device; fixed 1/60 s frames, as fast as it can\n" +
        "  --frames N             quit after N frames (N of 1 or more; 0 is refused)\n" +
        "  --seconds S            quit after S seconds of real (unscaled) frame time (more than 0; 0 is refused)\n" +
        "  --seed N               seed every random draw of the run\n" +
        "  --data-dir DIR         where save.json, settings.json and pelko.log live\n" +
        "  --script FILE          timed input: lines 'AT down|up|tap BUTTON' or 'AT slide SLIDER VALUE'\n" +
        "  --dump FILE            write the scene as JSON at exit\n" +
        "  --screenshot FILE      save the last frame as PNG (windowed runs)\n" +
        "  --audio-out FILE       write the mixed sound to a WAV file\n" +
        "  --window WIDTHxHEIGHT  window size in pixels\n" +
        "  --fullscreen           start in fullscreen\n" +
        "  --stats                print one line of frame figures at exit" +
        DesktopUsage;

    // Options of the desktop port, kept apart from the run options above.
    private const string DesktopUsage =
        "\n  --record FILE          write the run down as it is played (seed, time steps, input), for --replay" +
        "\n  --replay FILE          play a recorded run back with its seed, time steps and input" +
        "\n  --version              print the game's version and exit";

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> with a one-line reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Options that aren't given keep what LaunchOptions starts with. One given twice is simply
        // set again, so the last wins.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--dump=a=b.json" gives the name "--dump" and the
            // value "a=b.json". With eq > 2 at least one character must follow the dashes; "--=x"
            // stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Moves the loop's own i past the argument it consumes, so the loop doesn't read that
            // one again as an option. Call it at most once per option. The next argument is taken
            // whatever it looks like, which is how "--seed -5" works.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value");
                return args[++i];
            }

            // Tests for null rather than empty, so "--stats=" is refused just like "--stats=1".
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{name} takes no value");
            }

            switch (name)
            {
                case "--headless": NoValue(); o.Headless = true; break;
                case "--fullscreen": NoValue(); o.Fullscreen = true; break;
                case "--stats": NoValue(); o.Stats = true; break;
                // Parsing carries on after this, so a bad argument later on the line still throws.
                case "--help" or "-h": NoValue(); o.Help = true; break;
                case "--frames": o.Frames = ParseCount(name, Value()); break;
                case "--seconds": o.Seconds = Positive(name, ParseSeconds(name, Value())); break;
                case "--seed": o.Seed = ParseInt(name, Value()); break;
                case "--data-dir": o.DataDir = Path(name, Value()); break;
                case "--script": o.ScriptPath = Path(name, Value()); break;
                case "--dump": o.DumpPath = Path(name, Value()); break;
                case "--screenshot": o.ScreenshotPath = Path(name, Value()); break;
                case "--audio-out": o.AudioOutPath = Path(name, Value()); break;
                case "--window": o.Window = ParseSize(name, Value()); break;
                default:
                    // Both readers are passed uncalled: a name that isn't recognised must not
                    // consume the argument after it.
                    if (DesktopOption(o, name, NoValue, Value)) break;
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {LogText.Quote(arg)} (try --help)" : $"unexpected argument {LogText.Quote(arg)} (try --help)");
            }
        }
        // Has to wait for the loop to finish, since --seed may come before or after --replay.
        CheckDesktopOptions(o);
        return o;
    }

    // A replay brings its own seed and input; anything else driving the run would make it a different run.
    private static void CheckDesktopOptions(LaunchOptions o)
    {
        if (o.ReplayPath == null) return;
        // Any given seed counts, 0 included, because the test is for null.
        if (o.Seed != null) throw new UsageException("--replay takes the seed from the recording; leave out --seed");
        if (o.ScriptPath != null) throw new UsageException("--replay plays the recorded input; leave out --script");
        if (o.RecordPath != null) throw new UsageException("--replay and --record cannot be used together");
    }

    // Options of the desktop port; true when the name was one of them.
    private static bool DesktopOption(LaunchOptions o, string name, Action noValue, Func<string> value)
    {
        switch (name)
        {
            case "--version": noValue(); o.Version = true; return true;
            case "--record": o.RecordPath = Path(name, value()); return true;
            case "--replay": o.ReplayPath = Path(name, value()); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Catches "--dump=" and an empty quoted argument; whether the path can be used isn't checked
    /// here. Within this class the name Path means this method, not System.IO.Path.
    /// </summary>
    private static string Path(string name, string value) =>
        value.Length == 0 ? throw new UsageException($"{name} needs a file or folder name") : value;

    // A limit of 0 would read as "no limit" and a headless run would never end: a limit is 1 or more.
    private static long ParseCount(string name, string value) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n
            : throw new UsageException($"{name} wants a whole number of 1 or more, not {LogText.Quote(value)}");

    /// <summary>
    /// Refuses "0", which ParseSeconds lets through.
    /// </summary>
    private static double Positive(string name, double seconds) =>
        seconds > 0 ? seconds : throw new UsageException($"{name} wants more than 0 seconds");

    private static int ParseInt(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{name} wants a whole number, not {LogText.Quote(value)}");

    /// <summary>
    /// Only digits and a decimal point are accepted: "1.5" passes, while "-1", "1e3" and "1,5"
    /// fail. The finite check turns away "NaN" and "Infinity", which TryParse can accept whatever
    /// the style.
    /// </summary>
    private static double ParseSeconds(string name, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s)
            ? s
            : throw new UsageException($"{name} wants a number of seconds, not {LogText.Quote(value)}");

    private static (int, int) ParseSize(string name, string value)
    {
        // "1280x720" gives two parts; "1280" gives one and "1x2x3" three, both refused. "1280x"
        // does give two, but the empty second one fails to parse. Each side must be 1 to 16384,
        // both ends included.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        throw new UsageException($"{name} wants WIDTHxHEIGHT in pixels, like 1280x720, not {LogText.Quote(value)}");
    }
}
