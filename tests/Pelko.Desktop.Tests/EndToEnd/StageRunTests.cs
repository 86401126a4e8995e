/*
 * Plays the run-and-jump script in the real game and checks where the hero ends up, once from data
 * and once from pixels. The headless test reads the save and the dump, going through Hero to
 * Position and Component for the hero's place and state. The windowed test takes one screenshot
 * with the hero standing still and one with the script played, and HoodColumn finds the hero in
 * each by the colour of the hood.
 */
using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The real game, scripted: the hero runs right into the wall and jumps.</summary>
[Collection(WindowCollection.Name)]
public class StageRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests don't share saves,
    /// scripts or pictures.
    /// </summary>
    private readonly TempFolder _temp = new("pelko-stage-");
    private readonly XDisplayFixture _display;

    public StageRunTests(XDisplayFixture display) => _display = display;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_headless_scripted_run_shows_the_hero_at_the_right_wall_and_in_the_air()
    {
        var dump = _temp.In("dump.json");
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", RunAndJumpScript.Frames.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--script", RunAndJumpScript.WriteTo(_temp.Path), "--dump", dump,
        });
        Assert.True(code == 0, error);

        // The first launch's progress reached the save file on disk: level 1, tier 2, 100 points needed, 1 collected.
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json"))))
        {
            var ints = save.RootElement.GetProperty("ints");
            Assert.Equal(100.0, save.RootElement.GetProperty("floats").GetProperty("LVL").GetDouble());
            Assert.Equal((1, 1, 2, 1), (ints.GetProperty("theXPcount").GetInt32(), ints.GetProperty("shit").GetInt32(),
                ints.GetProperty("whatGUNis").GetInt32(), ints.GetProperty("IsBossReward").GetInt32()));
        }

        var hero = Hero(dump);
        var (x, y) = Position(hero);
        Assert.InRange(x, 6.9, 7.5);   // pressed against the right wall's face at 7.5
        Assert.True(y > -2.5, $"hero at height {y}: it should be well up in its jump");
        // The script holds only right, so the hero must still face that way, and the run ends half
        // a second after the jump key goes down, before the hero lands.
        var controller = Component(hero, "ControllerScript");
        Assert.True(controller.GetProperty("whenlook").GetBoolean());
        Assert.False(controller.GetProperty("isGrounded").GetBoolean());
    }

    [Fact]
    public void A_windowed_scripted_run_shows_the_hero_moved_in_the_screenshot()
    {
        // The name gives each run its own data folder, so the scripted run doesn't start from the
        // idle run's save. The idle picture proves that the hood starts in the middle, so its
        // place in the other picture is due to the script.
        var idle = Windowed("idle", RunAndJumpScript.WriteStandStillTo(_temp.Path));
        var scripted = Windowed("scripted", RunAndJumpScript.WriteTo(_temp.Path));

        // The hero's red hood is the only paint of its colour in view during play: find where it is in each picture.
        var (idleX, idleCount) = HoodColumn(idle);
        var (movedX, movedCount) = HoodColumn(scripted);
        // Comes before the position checks because HoodColumn gives -1 when nothing matches;
        // failing here reports both counts instead of a meaningless position.
        Assert.True(idleCount > 10 && movedCount > 10, $"hood pixels: idle {idleCount}, scripted {movedCount}");
        // Dividing by the width makes the limits independent of picture size: at 1280 wide, the
        // middle is 512 to 768 and the wall check starts past 1088.
        Assert.InRange(idleX / idle.Width, 0.4, 0.6);     // standing in the middle
        Assert.True(movedX / scripted.Width > 0.85, $"hood at {movedX / scripted.Width:P0} of the width"); // at the right wall
    }

    private PngImage Windowed(string name, string script)
    {
        var shot = _temp.In(name + ".png");
        // Seconds is formatted with the invariant culture, since a comma-decimal locale would turn
        // 6.5 into 6,5 on the command line.
        var args = new List<string>
        {
            // A window paces its frames by the display, so this run ends by time.
            "--window", "1280x720", "--seconds", RunAndJumpScript.Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", SaveFiles.PolicyAccepted(_temp.In(name)), "--screenshot", shot, "--script", script,
        };
        var (code, _, error) = GameProcess.Game(args, _display.Display);
        Assert.True(code == 0, error);
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Averages the x of the matching pixels: hits at 600, 601 and 605 give 602 and a count of 3.
    /// </summary>
    private static (double X, int Count) HoodColumn(PngImage png)
    {
        long sum = 0;
        int count = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b, _) = png[x, y];
                // Each channel may be off by 6, so red 194 to 206, green 60 to 72 and blue 54 to
                // 66 count as hood.
                if (Math.Abs(r - 0xC8) <= 6 && Math.Abs(g - 0x42) <= 6 && Math.Abs(b - 0x3C) <= 6)
                {
                    sum += x;
                    count++;
                }
            }
        return (count == 0 ? -1 : (double)sum / count, count);
    }

    private static JsonElement Hero(string dumpPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        // The clone outlives the document, which is disposed on return; a plain element would
        // throw when read afterwards.
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == "sprites_Character") return o.Clone();
        throw new Xunit.Sdk.XunitException("no hero in the dump");
    }

    private static (double X, double Y) Position(JsonElement o)
    {
        var p = o.GetProperty("position");
        return (p.GetProperty("x").GetDouble(), p.GetProperty("y").GetDouble());
    }

    /// <summary>
    /// Returns the component's fields object, or the component itself if it has none; a missing
    /// component throws, so the test fails with its name.
    /// </summary>
    private static JsonElement Component(JsonElement o, string type)
    {
        foreach (var c in o.GetProperty("components").EnumerateArray())
            if (c.TryGetProperty("type", out var t) && t.GetString() == type) return c.TryGetProperty("fields", out var f) ? f : c;
        throw new Xunit.Sdk.XunitException($"no {type} on the hero in the dump");
    }
}
