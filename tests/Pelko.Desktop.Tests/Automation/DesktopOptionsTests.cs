/*
 * Checks CommandLine.Parse in-process, from an argument array to the launch options or to the
 * UsageException that refuses it; no game is started.
 */
using Pelko.Desktop.Automation;

namespace Pelko.Desktop.Tests.Automation;

/// <summary>The desktop port's options: --version, --record and --replay, and what a replay cannot be combined with.</summary>
public class DesktopOptionsTests
{
    [Fact]
    public void Version_record_and_replay_land_in_the_launch_options()
    {
        var o = CommandLine.Parse(new[] { "--version", "--record", "run.rec" });
        Assert.True(o.Version);
        Assert.Equal("run.rec", o.RecordPath);
        // A value may also be joined to its option by an equals sign, where --record above takes
        // the next argument.
        Assert.Equal("r.rec", CommandLine.Parse(new[] { "--replay=r.rec", "--headless" }).ReplayPath);
    }

    [Theory]
    [InlineData("--replay r.rec --seed 3", "takes the seed from the recording")]
    [InlineData("--replay r.rec --script s.txt", "plays the recorded input")]
    [InlineData("--record a.rec --replay r.rec", "cannot be used together")]
    [InlineData("--version=2", "takes no value")]
    [InlineData("--record", "--record needs a value")]
    public void A_replay_brings_its_own_seed_and_input(string args, string expected)
    {
        // The split is on single spaces, so "--record" becomes an array of one item with no value
        // behind it.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
    }
}
