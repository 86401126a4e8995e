using System.Globalization;

namespace Pelko.Desktop.Tests.Audio;

/// <summary>What sox measures in a sound file (or a stretch of it): length, peak and RMS level.</summary>
internal sealed record SoxStat(double Seconds, double Peak, double Rms)
{
    /// <summary>Runs <c>sox FILE -n [trim FROM [LENGTH]] stat</c> and reads its report.</summary>
    public static SoxStat Of(string file, double from = 0, double length = 0)
    {
        var args = new List<string> { file, "-n" };
        if (from > 0 || length > 0)
        {
            args.Add("trim");
            args.Add(from.ToString(CultureInfo.InvariantCulture));
            if (length > 0) args.Add(length.ToString(CultureInfo.InvariantCulture));
        }
        args.Add("stat");
        var r = ChildProcess.Run("sox", args, TimeSpan.FromMinutes(1),
            missing: "sox is needed to measure audio captures (install the sox package)");
        // sox writes its statistics to standard error.
        string report = r.StdErr + r.StdOut;
        double seconds = Read(report, "Length (seconds):");
        double peak = Math.Max(Read(report, "Maximum amplitude:"), -Read(report, "Minimum amplitude:"));
        return new SoxStat(seconds, peak, Read(report, "RMS     amplitude:"));
    }

    private static double Read(string report, string label)
    {
        foreach (var line in report.Split('\n'))
            if (line.StartsWith(label, StringComparison.Ordinal))
                return double.Parse(line[label.Length..].Trim(), CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"sox gave no '{label}':\n{report}");
    }
}
