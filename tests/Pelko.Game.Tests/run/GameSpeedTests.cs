using System.Globalization;
using Pelko.Engine;
using Xunit.Abstractions;

namespace Pelko.Game.Tests.Run;

/// <summary>
/// The assist's game speed lies beneath the time scale: at 50 % the same run takes twice the frames (twice the wall
/// time) and comes out the same in game time.
/// </summary>
public class GameSpeedTests
{
    private readonly ITestOutputHelper _out;

    public GameSpeedTests(ITestOutputHelper output) => _out = output;

    private sealed record Run(long Frames, List<double> KillTimes, int Kills, int Hp, int Clones, float TimeScale, float Pitch);

    // From a fresh start: the opening, then a first wave whose enemies a bot strikes through the hit relay every 0.25
    // game seconds, for 40 game seconds.
    private static Run Play(int percent)
    {
        var stage = new StageFixture(seed: 11, seedStore: s => s.SetInt("isPrivacePolicy", 1), services: s => s.Assist.GameSpeedPercent = percent);
        var run = stage.Run;
        var kills = new List<double>();
        int last = run.kills, clones = 0;
        double nextStrike = 0.25;
        long frames = 0;
        var seen = new HashSet<AsObjEnemyScr>();
        while (stage.Scene.Time.GameTime < 40.0 && frames < 40_000)
        {
            stage.Hero.isUnDmg = true;
            if (stage.Scene.Time.GameTime >= nextStrike)
            {
                nextStrike += 0.25;
                foreach (var r in stage.Scene.All<AsObjEnemyScr>())
                    if (r.Exists && r.IsCreated && r.Owner.ActiveInHierarchy)
                    {
                        if (seen.Add(r)) clones++;
                        r.EnemyDmgAndImp(1, 1.3f);
                    }
            }
            var pause = stage.Get<Pause>("Panels");
            if (pause.RatePanel is { ActiveInHierarchy: true }) stage.Tap("CloseRateBtn");
            else if (pause.InstaPanel is { ActiveInHierarchy: true }) stage.Tap("CloseInstaBtn");
            stage.Frames(1);
            frames++;
            if (run.kills != last)
            {
                kills.Add(stage.Scene.Time.GameTime);
                last = run.kills;
            }
        }
        stage.Services.Mixer.GetFloat(AudioMixer.PitchParameter, out float pitch);
        return new Run(frames, kills, run.kills, stage.Hero.HP, clones, stage.Scene.Time.TimeScale, pitch);
    }

    [Fact]
    public void At_half_speed_a_wave_takes_twice_the_wall_time_and_ends_the_same_in_game_time()
    {
        var full = Play(100);
        var half = Play(50);
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"100 %: {full.Frames} frames, kills at {string.Join(" ", full.KillTimes.ConvertAll(t => t.ToString("0.00", CultureInfo.InvariantCulture)))}"));
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $" 50 %: {half.Frames} frames, kills at {string.Join(" ", half.KillTimes.ConvertAll(t => t.ToString("0.00", CultureInfo.InvariantCulture)))}"));

        Assert.True(full.Kills >= 5, $"only {full.Kills} kills");
        Assert.Equal(full.Kills, half.Kills);
        Assert.Equal(full.Hp, half.Hp);
        // The opening's first kill at the same game time (within a frame of either clock); later ones may shift by a
        // strike of the bot, whose grid meets a frame's end a little differently at either frame length.
        Assert.InRange(half.KillTimes[0] - full.KillTimes[0], -0.05, 0.05);
        Assert.InRange(half.Frames / (double)full.Frames, 1.97, 2.03);
        // The rules' own time scale and pitch are untouched: the game speed is a factor beneath them.
        Assert.Equal(full.TimeScale, half.TimeScale, 3);
        Assert.Equal(full.Pitch, half.Pitch, 3);
    }

    [Fact]
    public void The_pause_ramp_keeps_its_hundred_steps_and_the_mixer_follows_the_speed()
    {
        var stage = new StageFixture(seed: 5, seedStore: s => s.SetInt("isPrivacePolicy", 1), services: s => s.Assist.GameSpeedPercent = 70);
        stage.Frames(StageFixture.PauseRampFrames);
        Assert.InRange(stage.Scene.Time.TimeScale, 0.985f, 1.001f);
        Assert.Equal(0.7f, stage.Services.Mixer.GameSpeed, 5);
        Assert.Equal(StageFixture.Frame * 0.7f, stage.Scene.Time.DeltaTime, 5);
        Assert.Equal(StageFixture.Frame * 0.7f, stage.Scene.Time.UnscaledDeltaTime, 5);

        stage.Tap("PauseButtonActive");
        int steps = 0;
        float before = stage.Scene.Time.TimeScale;
        while (stage.Scene.Time.TimeScale > 0.005f && steps < 500)
        {
            stage.Frames(1);
            steps++;
        }
        Assert.InRange(steps, 99, 102); // one step of 0.01 a frame, as at full speed
        Assert.InRange(before, 0.985f, 1.001f);
    }
}
