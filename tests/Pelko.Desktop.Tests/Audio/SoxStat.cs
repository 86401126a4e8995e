using System.Diagnostics;
using System.Globalization;

namespace Pelko.Desktop.Tests.Audio;

/// <summary>What sox measures in a sound file (or a stretch of it): length, peak and RMS level.</summary>
internal sealed record SoxStat(double Seconds, double Peak, double Rms)
{
    /// <summary>Runs <c>sox FILE -n [trim FROM [LENGTH]] stat</c> and reads its report.</summary>
    public static SoxStat Of(string file, double from = 0, double length = 0)
    {
        var psi = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { file, "-n" }) psi.ArgumentList.Add(a);
        if (from > 0 || length > 0)
        {
            psi.ArgumentList.Add("trim");
            psi.ArgumentList.Add(from.ToString(CultureInfo.InvariantCulture));
            if (length > 0) psi.ArgumentList.Add(length.ToString(CultureInfo.InvariantCulture));
        }
        psi.ArgumentList.Add("stat");
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("sox is needed to measure audio captures (install the sox package)", e);
        }
        using (p)
        {
            string report = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            double seconds = Read(report, "Length (seconds):");
            double peak = Math.Max(Read(report, "Maximum amplitude:"), -Read(report, "Minimum amplitude:"));
            return new SoxStat(seconds, peak, Read(report, "RMS     amplitude:"));
        }
    }

    private static double Read(string report, string label)
    {
        foreach (var line in report.Split('\n'))
            if (line.StartsWith(label, StringComparison.Ordinal))
                return double.Parse(line[label.Length..].Trim(), CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"sox gave no '{label}':\n{report}");
    }
}
