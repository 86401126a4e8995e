namespace Pelko.Desktop.Tests.Audio;

/// <summary>The real game, heard: its mix captured to a WAV file headless, and through the real device path in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioCaptureTests : IDisposable
{
    // The stage opens paused: the pause cue plays and time (and with it every pitch) winds down to a stop
    // within two seconds. Tapping the pause button at 3 s starts play: the unpause cue and the music come back.
    private const string UnpauseScript = "3 tap pause\n";

    private readonly XDisplayFixture _display;
    private readonly TempFolder _temp = new("pelko-audio-");

    public AudioCaptureTests(XDisplayFixture display) => _display = display;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_headless_capture_is_silent_while_time_stands_still_and_sounds_once_play_starts()
    {
        var still = Headless("still", script: null);
        var played = Headless("played", UnpauseScript);

        // 360 frames of 1/60 s are exactly 6 s of 48 kHz audio: not a sample lost or doubled.
        Assert.Equal(6.0, WavStat.Of(still).Seconds, 6);
        Assert.Equal(6.0, WavStat.Of(played).Seconds, 6);

        Assert.True(WavStat.Of(still, 0, 1).Peak > 0.01, "the opening pause cue and the music should be heard");
        var stopped = WavStat.Of(still, 2.5);
        Assert.True(stopped.Peak == 0, $"time is stopped, yet the capture peaks at {stopped.Peak}");

        var playing = WavStat.Of(played, 4.5);
        Assert.True(playing.Rms > 0.005, $"the music should be back after the unpause, RMS {playing.Rms}");
    }

    [Fact]
    public void The_device_path_plays_the_mix_through_OpenAL_on_its_own_thread_and_the_run_replays_the_same_unheard()
    {
        var capture = _temp.In("device.wav");
        var conf = _temp.In("alsoft.conf");
        // OpenAL Soft's wave writer stands in for a sound card: whatever reaches the device lands in the file.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var script = _temp.In("unpause.txt");
        File.WriteAllText(script, UnpauseScript);

        var (code, _, stderr) = Run(new Dictionary<string, string?> { ["DISPLAY"] = _display.Display, ["ALSOFT_CONF"] = conf },
            "--window", "640x360", "--seconds", "5.5", "--seed", "3", "--script", script, "--data-dir", SaveFiles.PolicyAccepted(_temp.In("device-data")),
            "--record", _temp.In("device.rec"), "--dump", _temp.In("device.json"));

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("mixed on its own thread", File.ReadAllText(Path.Combine(_temp.In("device-data"), "pelko.log")));
        var heard = WavStat.Of(capture);
        Assert.True(heard.Seconds > 4, $"only {heard.Seconds} s reached the device");
        Assert.True(heard.Peak > 0.01, $"the device heard nothing (peak {heard.Peak})");
        var afterUnpause = WavStat.Of(capture, 4);
        Assert.True(afterUnpause.Rms > 0.005, $"the music should play after the unpause, RMS {afterUnpause.Rms}");

        // The game reads only its own mixer's clock: the same frames played where nothing is heard end the same.
        (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--replay", _temp.In("device.rec"), "--dump", _temp.In("unheard.json") });
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Equal(File.ReadAllText(_temp.In("device.json")), File.ReadAllText(_temp.In("unheard.json")));
    }

    [Fact]
    public void A_run_nobody_hears_ends_as_the_same_run_captured()
    {
        // Without --audio-out the voices only keep their clocks; every wait on a sound must still end on the same frame.
        string script = _temp.In("fight.txt");
        File.WriteAllText(script, "0.5 tap PolicyAccept\n3.6 tap NextComicBtn\n6.7 tap NextComicBtn\n9.8 tap NextComicBtn\n10.3 tap pause\n"
            + "12.0 down attack\n12.0 down left\n13.5 up left\n14.0 tap jump\n15.0 down right\n17.0 up right\n17.2 tap jump\n"
            + "19.0 down left\n21.0 up left\n22.0 tap jump\n24.0 down right\n25.0 up right\n26.0 tap jump\n28.0 down left\n");
        var dumps = new List<string>();
        foreach (bool heard in new[] { true, false })
        {
            string name = heard ? "heard" : "silent";
            var args = new List<string> { "--headless", "--frames", "2400", "--seed", "7", "--script", script, "--data-dir", _temp.In(name),
                "--dump", _temp.In(name + ".json") };
            if (heard) args.AddRange(new[] { "--audio-out", _temp.In(name + ".wav") });
            var (code, _, stderr) = Run(new Dictionary<string, string?>(), args.ToArray());
            Assert.True(code == 0, $"exit {code}: {stderr}");
            dumps.Add(File.ReadAllText(_temp.In(name + ".json")));
        }
        Assert.Equal(dumps[0], dumps[1]);
    }

    private string Headless(string name, string? script)
    {
        var wav = _temp.In(name + ".wav");
        var args = new List<string> { "--headless", "--frames", "360", "--seed", "3", "--audio-out", wav, "--data-dir", SaveFiles.PolicyAccepted(_temp.In(name)) };
        if (script != null)
        {
            var path = _temp.In(name + ".txt");
            File.WriteAllText(path, script);
            args.AddRange(new[] { "--script", path });
        }
        var (code, _, stderr) = Run(new Dictionary<string, string?>(), args.ToArray());
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.True(File.Exists(wav), "no capture written");
        return wav;
    }

    // These runs are heard: OpenAL gets its normal drivers (or the wave writer) instead of the silent one.
    private static ProcessResult Run(Dictionary<string, string?> env, params string[] args)
    {
        env["ALSOFT_DRIVERS"] = null;
        return GameProcess.Game(args, environment: env, timeout: TimeSpan.FromSeconds(90));
    }
}
