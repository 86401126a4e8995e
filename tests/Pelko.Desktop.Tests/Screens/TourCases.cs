using Pelko.Gallery;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>Every screen of the tour, once in English and once in Russian, for the checks that read them all.</summary>
internal static class TourCases
{
    public static TheoryData<string, bool> InBothLanguages()
    {
        var data = new TheoryData<string, bool>();
        foreach (var s in ScreenTour.Screens)
        {
            data.Add(s.Name, false);
            data.Add(s.Name, true);
        }
        return data;
    }
}
