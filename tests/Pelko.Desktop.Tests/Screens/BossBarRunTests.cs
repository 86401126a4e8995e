using Pelko.Gallery;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>
/// Each boss brought on by its own wave in a scripted run on the real stage, then hit: its bar shows while it is in
/// view, its fill drawn over its frame, and shortens as its health goes down. The gallery draws the same run (boss-*-arrived, boss-*-hurt).
/// </summary>
public class BossBarRunTests
{
    internal const string NoBar = "shows no bar";

    public static TheoryData<string> Bosses()
    {
        var data = new TheoryData<string>();
        foreach (var b in BossRun.Bosses) data.Add(b.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_boss_shows_its_bar_and_the_bar_goes_down_with_its_health(string name)
    {
        var boss = BossRun.Bosses.Single(b => b.Name == name);
        var dir = Directory.CreateTempSubdirectory("pelko-boss-").FullName;
        try
        {
            var runner = ScreenTour.Open(ScreenTour.Screens.Single(s => s.Name == name + "-arrived"), russian: false, dir);
            var before = BossRun.Read(runner);
            Assert.True(before.Health > 0, $"{name} is not on the stage");
            BossRun.Hurt(runner, 0.5f);
            var after = BossRun.Read(runner);
            Assert.InRange(after.Health, 1, before.Health * 0.6);

            var problems = new List<string>();
            if (!before.BarShown || !after.BarShown) problems.Add($"{name} {NoBar} (health {before.Health} then {after.Health})");
            else if (!before.FillInFront || !after.FillInFront)
                problems.Add($"{name}'s bar fill is drawn behind its frame, so the bar looks empty");
            else if (!(after.BarLength < before.BarLength * 0.7f))
                problems.Add($"{name}'s bar stays at {after.BarLength:0.00} of {before.BarLength:0.00} as its health goes from {before.Health} to {after.Health}");

            var (known, fresh) = KnownFaults.Split(name, false, problems);
            Assert.True(fresh.Count == 0, string.Join("\n", fresh));
            var stale = KnownFaults.Entries.Where(e => e.Contains == NoBar && name.StartsWith(e.ScreenPrefix, StringComparison.Ordinal) && known.Count == 0).ToList();
            Assert.True(stale.Count == 0, "mended, remove from the known faults: " + string.Join(", ", stale.Select(e => e.Id)));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
