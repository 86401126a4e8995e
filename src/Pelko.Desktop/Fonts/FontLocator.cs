using System.Diagnostics;

namespace Pelko.Desktop.Fonts;

/// <summary>Finds a system TrueType font that has Latin and Cyrillic letters: fontconfig first, then the usual folders.</summary>
public static class FontLocator
{
    private static readonly string[] KnownFiles =
    {
        // Windows
        @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\tahoma.ttf",
        // macOS
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Verdana.ttf",
        // Common Linux places, for machines without fc-match
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    /// <summary>The path of a usable font file, or null when the system has none.</summary>
    public static string? Find()
    {
        var viaFontconfig = AskFontconfig();
        if (viaFontconfig != null) return viaFontconfig;
        var windowsDir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsDir.Length > 0)
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf", "tahoma.ttf" })
                if (File.Exists(Path.Combine(windowsDir, name))) return Path.Combine(windowsDir, name);
        foreach (var f in KnownFiles)
            if (File.Exists(f)) return f;
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans-serif:lang=ru");
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            // Only TrueType or OpenType outlines can be rasterised here; a bitmap font would not do.
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && usable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;   // no fontconfig on this system
        }
    }
}
