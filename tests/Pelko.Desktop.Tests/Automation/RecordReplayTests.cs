using System.Text.Json;
using System.Text.RegularExpressions;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Automation;

/// <summary>A played run written down with --record and played back with --replay ends in the very same state.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecordReplayTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-replay-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task A_windowed_run_played_with_real_keys_and_clicks_replays_headless_to_the_same_dump()
    {
        using var display = XDisplayFixture.Private();
        var data = SaveFiles.PolicyAccepted(_temp.In("played"));
        var recording = _temp.In("run.rec");
        var played = _temp.In("played.json");
        var game = Task.Run(() => GameProcess.Game(new[] { "--window", "800x450", "--seconds", "6", "--seed", "9", "--data-dir", data,
            "--record", recording, "--dump", played }, display.Display, timeout: TimeSpan.FromSeconds(90)));
        var window = Xdotool.FindWindow(display.Display);
        Thread.Sleep(1200);
        // A click on the sun starts play; then run right, jump and hold attack, as a player would.
        var sun = Letterbox.Fit(800, 450).ToWindow(0f, 4.25f);
        Xdotool.Run(display.Display, "mousemove", "--window", window, ((int)sun.X).ToString(), ((int)sun.Y).ToString(), "click", "1");
        Xdotool.Hold(display.Display, window, "d", 900);
        Xdotool.Hold(display.Display, window, "space", 200);
        Xdotool.Hold(display.Display, window, "j", 1200);
        var r = await game;
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");

        var text = File.ReadAllText(recording);
        Assert.Matches("\n1 network (on|off)\n", text);
        foreach (var line in new[] { " down PauseButtonActive\n", " down BtnRight\n", " up BtnRight\n", " down BtnJump\n", " down Attack\n" })
            Assert.Contains(line, text);

        // No --data-dir: the replay starts from the save written into the recording, in a folder of its own.
        var replayed = _temp.In("replayed.json");
        var (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--replay", recording, "--dump", replayed });
        Assert.True(code == 0, stderr);
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }

    [Fact]
    public void A_recording_cut_short_by_hand_still_replays_up_to_its_last_frame()
    {
        var recording = _temp.In("run.rec");
        var script = _temp.In("play.txt");
        File.WriteAllText(script, "1.0 tap pause\n1.5 down right\n3 up right\n3.2 tap jump\n");
        var (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--seconds", "5", "--seed", "4", "--data-dir", SaveFiles.PolicyAccepted(_temp.In("a")),
            "--script", script, "--record", recording });
        Assert.True(code == 0, stderr);

        // Keep the run up to frame 200 (in the middle of the run to the right), as a player trimming a report would:
        // the lines from frame 201 on go, and a last line of frames sharing a step is cut to end at 200.
        var kept = File.ReadAllLines(recording).TakeWhile(l => FirstFrame(l) <= 200).ToList();
        kept[^1] = Regex.Replace(kept[^1], @"^(\d+)-\d+ ", "$1-200 ");
        var trimmed = _temp.In("trimmed.rec");
        File.WriteAllLines(trimmed, kept);
        var dump = _temp.In("trimmed.json");
        (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--replay", trimmed, "--dump", dump });
        Assert.True(code == 0, stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(200, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(1f, json.RootElement.GetProperty("timeScale").GetSingle(), 2);
    }

    [Theory]
    [InlineData("version 0.9\nseed 4\n1 0.016666668\n", 0, "made by version 0.9")]   // another version: played, with a warning
    [InlineData("version 1.0.0\nseed 4\n1 0.016666668\n3 0.016666668\n", 2, "line 5: frame 3 where frame 2 was due")]
    [InlineData("version 1.0.0\nseed 4\n1 0.016666668\n1 press BtnJump\n", 2, "line 5: 'press' is not an input action")]
    [InlineData("version 1.0.0\n1 0.016666668\n", 2, "needs a 'version' and a 'seed' line")]
    public void Another_version_plays_with_a_warning_and_a_damaged_recording_is_refused_in_one_line(string body, int exit, string said)
    {
        var path = _temp.In("hand.rec");
        File.WriteAllText(path, RunRecording.Magic + "\n" + body);
        var (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--replay", path, "--data-dir", _temp.In("d") });
        Assert.Equal(exit, code);
        Assert.Contains(said, stderr);
        // A refusal must be a single line; the case that plays on with a warning is not held to
        // that.
        if (exit == 2) Assert.Single(stderr.Trim().Split('\n'));
    }

    // The frame a recording line starts with ("7 ..." or "7-90 ..."); 0 for a header line.
    private static long FirstFrame(string line)
    {
        int end = 0;
        while (end < line.Length && char.IsAsciiDigit(line[end])) end++;
        return end == 0 ? 0 : long.Parse(line.AsSpan(0, end));
    }
}
