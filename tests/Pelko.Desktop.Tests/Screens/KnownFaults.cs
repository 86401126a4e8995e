namespace Pelko.Desktop.Tests.Screens;

/// <summary>
/// Faults the screen check finds that are being mended elsewhere, each named with what it is, so that the check stays
/// whole meanwhile. A problem matches an entry when its screen starts with the entry's screen prefix and its text
/// contains the entry's words. Empty this list as the mends land: an entry that matches nothing fails the tests.
/// </summary>
internal static class KnownFaults
{
    public sealed record Entry(string Id, string ScreenPrefix, bool? Russian, string Contains, string Why);

    public static readonly Entry[] Entries =
    {
    };

    public static string? Match(string screen, bool russian, string problem)
    {
        foreach (var e in Entries)
            if (screen.StartsWith(e.ScreenPrefix, StringComparison.Ordinal) && (e.Russian == null || e.Russian == russian) &&
                problem.Contains(e.Contains, StringComparison.Ordinal))
                return e.Id;
        return null;
    }

    public static (List<string> Known, List<string> Fresh) Split(string screen, bool russian, List<string> problems)
    {
        var known = new List<string>();
        var fresh = new List<string>();
        foreach (var p in problems) (Match(screen, russian, p) != null ? known : fresh).Add(p);
        return (known, fresh);
    }
}
