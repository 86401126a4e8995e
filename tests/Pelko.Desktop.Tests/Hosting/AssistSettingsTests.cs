using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Tests.Support;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Hosting;

public class AssistSettingsTests
{
    [Fact]
    public void A_fresh_install_writes_every_assist_off_and_a_change_goes_into_the_file_not_the_save()
    {
        using var temp = new TempFolder("pelko-assist-");
        var log = new Log();
        var settings = DesktopSettings.Load(temp.Path, log);
        Assert.Equal("100", settings[AssistSettings.SpeedKey]);
        Assert.Equal("off", settings[AssistSettings.GraceKey]);
        Assert.Equal("off", settings[AssistSettings.InvincibleKey]);

        var setup = new StageSetup(temp.Path, settings, 1, new HeadlessPlatform(), log);
        Assert.False(setup.Services.Assist.AnyOn);
        setup.Services.Assist.GameSpeedPercent = 70;
        setup.Services.Assist.GraceFactor = 2;
        var again = DesktopSettings.Load(temp.Path, log);
        Assert.Equal("70", again[AssistSettings.SpeedKey]);
        Assert.Equal("x2", again[AssistSettings.GraceKey]);
        var runner = setup.Runner(null);
        runner.RunFrame(1f / 60f);
        setup.Store.Flush();
        Assert.DoesNotContain("Assist", File.ReadAllText(Path.Combine(temp.Path, "save.json")));
    }

    [Theory]
    [InlineData("70", "x3", "on", 70, 3, true)]
    [InlineData("55", "x2", "off", 60, 2, false)]   // between the steps: brought to one
    [InlineData("30", "x9", "maybe", 100, 1, false)] // nonsense is logged and left off
    public void Settings_values_are_read_or_left_off(string speed, string grace, string invincible, int percent, int factor, bool inv)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        var assist = new AssistOptions();
        AssistSettings.Read(new Dictionary<string, string>
        {
            [AssistSettings.SpeedKey] = speed, [AssistSettings.GraceKey] = grace, [AssistSettings.InvincibleKey] = invincible,
        }, assist, log);
        Assert.Equal(percent, assist.GameSpeedPercent);
        Assert.Equal(factor, assist.GraceFactor);
        Assert.Equal(inv, assist.Invincible);
        if (speed == "30") Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void A_recording_carries_the_assist_in_its_header_and_a_replay_applies_it()
    {
        var assist = new AssistOptions { GameSpeedPercent = 70, GraceFactor = 2 };
        var words = AssistSettings.HeaderWords(assist);
        Assert.Equal("speed=70 grace=2 invincible=off", words);
        Assert.Null(AssistSettings.HeaderWords(new AssistOptions())); // no line at all without assist

        var text = new StringWriter();
        using (var writer = new RecordingWriter(text, "1", 5, null, words)) writer.Step(1, 1f / 60f);
        var rec = RunRecording.Parse(text.ToString().Split('\n'));
        Assert.Equal(words, rec.Assist);
        var played = new AssistOptions { Invincible = true };
        new RunReplay(rec).ApplyAssist(played);
        Assert.Equal(70, played.GameSpeedPercent);
        Assert.Equal(2, played.GraceFactor);
        Assert.False(played.Invincible);

        var bad = text.ToString().Replace("grace=2", "grace=7");
        Assert.Throws<UsageException>(() => RunRecording.Parse(bad.Split('\n')));
    }
}
