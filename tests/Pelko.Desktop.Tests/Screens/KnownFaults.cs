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
        new("english-left-in-russian", "", true, "is Latin only in Russian",
            "the social, rate, victory, offline and policy cards, Quit, the shop cards' names and marks stay English in Russian (being translated)"),
        new("run-buttons-on-each-other-at-smallest-layout", "play-smallest-buttons", null, "Buttons/",
            "at the nearest places the left and right buttons (and jump and attack) lie on each other"),
        new("sun-under-policy-card", "policy", null, "over Canvas/PauseButtonActive",
            "the pause sun still takes clicks under the first launch's policy card (pause is being kept out of the policy and the comic)"),
        new("pause-card-play-over-language-slider", "pause", null, "PlayBtn and Panels/PausePanel/Card/LanguageSlider",
            "the pause card's language slider box reaches into the Play button's: a click on the Play button's lower edge may slide the language"),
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
