/*
 * Steps a RunReplay by hand over a short recording until it has ended: Delta for the frame's time,
 * then Poll for its events, after which TapePlatform gives the recorded network answer.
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
            // The live frame time passed in gives way to the recorded one.
            float step = replay.Delta(1f / 60f);
            replay.Poll(scene);
            seen.Add((step, platform.IsNetworkReachable));
        }
        // Frame 2 has no network line, so the "off" of frame 1 still holds there.
        Assert.Equal(new[] { (0.02f, false), (0.03f, false), (0.01f, true) }, seen);

        platform.OpenUrl("https://example.org/");
        Assert.Contains("not opened again", lines[^1]);
    }
}
