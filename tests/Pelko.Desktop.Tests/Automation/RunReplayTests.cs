/*
 * Covers a recording's round trip: RunReplay plays parsed lines back, RecordingWriter writes a
 * loaded run out again, and Parse reads frame ranges or refuses them. Playback calls Delta and
 * then Poll once per frame until Ended; writing gives each frame's step before its events. Frames
 * count from 1, while the Steps list is indexed from 0.
 */
using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Automation;

public sealed class RunReplayTests
{
    [Fact]
    public void A_replay_gives_the_recorded_network_answers_frame_by_frame_and_opens_no_page()
    {
        var recording = RunRecording.Parse(new[]
        {
            RunRecording.Magic, "version 1.0.0", "seed 1",
            "1 0.02", "1 network off",
            "2 0.03",
            "3 0.01", "3 network on",
        });
        var log = new Log();
        var lines = new List<string>();
        log.AddSink(lines.Add);
        var platform = new TapePlatform(null, log);
        var replay = new RunReplay(recording, log, platform);
        var scene = new Scene(GameServices.ForTests());

        var seen = new List<(float, bool)>();
        while (!replay.Ended)
        {
            // The 1/60 passed in is not what comes back: the replay answers with the step recorded
            // for that frame.
            float step = replay.Delta(1f / 60f);
            replay.Poll(scene);
            seen.Add((step, platform.IsNetworkReachable));
        }
        // Frame 2 has no network line, so it keeps the "off" from frame 1 until frame 3 turns it
        // on.
        Assert.Equal(new[] { (0.02f, false), (0.03f, false), (0.01f, true) }, seen);

        platform.OpenUrl("https://example.org/");
        Assert.Contains("not opened again", lines[^1]);
    }

    [Fact]
    public void A_recording_written_again_shares_its_steps_and_reads_back_the_same()
    {
        // The recorded win is in the one-line-a-frame form; both forms must read to the same run.
        var path = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "Runs", "checkpoint4-win.rec");
        var old = RunRecording.Load(path);
        var text = new StringWriter { NewLine = "\n" };
        // The block disposes the writer before the text is read, so anything written on disposal
        // is included.
        using (var writer = new RecordingWriter(text, old.Version, old.Seed, old.Save))
        {
            int next = 0;
            for (int f = 1; f <= old.Steps.Count; f++)
            {
                writer.Step(f, old.Steps[f - 1]);
                // The cursor passes over the events once and relies on their being in frame order.
                // One out of order would stall it, and the comparison of events below would fail.
                for (; next < old.Events.Count && old.Events[next].Frame == f; next++) writer.Event(old.Events[next]);
            }
        }
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var again = RunRecording.Parse(lines);

        Assert.Equal((old.Version, old.Seed, old.Save), (again.Version, again.Seed, again.Save));
        Assert.Equal(old.Steps, again.Steps);
        Assert.Equal(old.Events, again.Events);
        // Sharing must cut the line count to under a third: a 3,000-line file allows at most 999.
        Assert.True(lines.Length < File.ReadAllLines(path).Length / 3, $"{lines.Length} lines");
    }

    [Theory]
    [InlineData("1 0.02 | 2-4 0.03 | 4 down BtnJump | 5 0.01", "")]
    [InlineData("1-3 0.02 | 5-6 0.02", "line 5: frame 5 where frame 4 was due")]
    [InlineData("1-3 0.02 | 2-3 down BtnJump", "line 5: input for frames 2-3, where one frame was due")]
    [InlineData("1-3 0.02 | 2 down BtnJump", "line 5: input for frame 2 outside that frame's lines")]
    [InlineData("3-1 0.02", "line 4: expected 'FRAME STEP', 'FROM-TO STEP'")]
    public void Frames_sharing_a_step_read_as_one_line_and_input_belongs_to_the_last_of_them(string body, string refused)
    {
        var lines = new List<string> { RunRecording.Magic, "version 1.0.0", "seed 1" };
        lines.AddRange(body.Split(" | "));
        if (refused.Length > 0)
        {
            var e = Assert.Throws<UsageException>(() => RunRecording.Parse(lines));
            Assert.Contains(refused, e.Message);
            return;
        }
        var rec = RunRecording.Parse(lines);
        // "2-4 0.03" expands to three equal steps, giving five in all. The event on frame 4 is
        // accepted because 4 ends that range, whereas frame 2 after "1-3" is refused.
        Assert.Equal(new[] { 0.02f, 0.03f, 0.03f, 0.03f, 0.01f }, rec.Steps);
        Assert.Equal(new RecordedEvent(4, RecordedAction.Down, "BtnJump", 1, 0f), Assert.Single(rec.Events));
    }
}
