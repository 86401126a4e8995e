/*
 * Pins down how CommandLine.Parse turns arguments into launch options and how it refuses bad ones.
 * Good input is compared option by option; bad input must raise a UsageException whose message
 * holds a given fragment and stays on one printable line. The usage text is checked for the same
 * limits on zero that the parser enforces.
 */
using Pelko.Desktop.Automation;

namespace Pelko.Desktop.Tests.Automation;

public class CommandLineTests
{
    [Fact]
    public void Every_option_lands_in_the_launch_options()
    {
        // Covers both ways of giving a value, as the next argument and after an equals sign, and a
        // negative seed, whose leading dash must not make it look like an option.
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "120", "--seconds=2.5", "--seed", "-7", "--data-dir", "d", "--script", "s.txt",
            "--dump", "out.json", "--screenshot", "shot.png", "--audio-out", "a.wav", "--window", "1280x720", "--fullscreen",
        });
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(("d", "s.txt", "out.json", "shot.png", "a.wav"), (o.DataDir, o.ScriptPath, o.DumpPath, o.ScreenshotPath, o.AudioOutPath));
        Assert.Equal((1280, 720), o.Window);
        Assert.True(o.Fullscreen);

        // With no arguments the seed and window stay null, so "not given" can be told from any
        // real value.
        var plain = CommandLine.Parse(Array.Empty<string>());
        Assert.False(plain.Headless);
        Assert.Null(plain.Seed);
        Assert.Null(plain.Window);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -1", "whole number of 1 or more")]
    [InlineData("--frames 1e3", "whole number of 1 or more")]
    [InlineData("--frames 0", "whole number of 1 or more")]     // 0 would mean no limit: a headless run that never ends
    [InlineData("--seconds 0", "more than 0 seconds")]
    [InlineData("--seconds 0.000", "more than 0 seconds")]
    [InlineData("--frames \u001b[2J\r", "not '\\u001b[2J\\r'")]   // control characters reach the terminal escaped
    [InlineData("--bogus\u0007", "'--bogus\\u0007'")]
    [InlineData("--seconds abc", "number of seconds")]
    [InlineData("--seconds NaN", "number of seconds")]
    [InlineData("--seed 99999999999", "whole number")]
    [InlineData("--window 800", "WIDTHxHEIGHT")]
    [InlineData("--window 0x600", "WIDTHxHEIGHT")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--data-dir=", "needs a file or folder name")]
    public void Bad_command_lines_give_one_clear_line(string args, string expected)
    {
        // Each row is split at spaces, so "--frames -1" arrives as two arguments; a row cannot
        // express an argument that itself contains a space.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
        // Line breaks are control characters too, so this also proves the message is a single
        // line.
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    [Fact]
    public void Help_says_that_limits_of_0_are_refused()
    {
        // The match includes the column spacing, so realigning the usage text means updating this
        // string.
        Assert.Contains("--frames N             quit after N frames (N of 1 or more; 0 is refused)", CommandLine.Usage);
        Assert.Contains("more than 0; 0 is refused", CommandLine.Usage);
    }
}
