namespace Pelko.Game.Tests.Run;

public class RunDriverTests
{
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 20, 0.16f)]
    [InlineData(3, 102, 0.36f)]
    [InlineData(4, 193, 0.56f)]
    [InlineData(7, 0, 0f)] // out of range: counter and bar stay as authored
    public void A_checkpoint_sets_the_starting_kills_and_boss_bar(int checkpoint, int kills, float bar)
    {
        var stage = new StageFixture(seedStore: s => s.SetInt("IsBossReward", checkpoint));

        Assert.Equal(kills, stage.Run.kills);
        Assert.Equal(bar, stage.Run.UIBoss!.FillAmount, 5);
        Assert.Equal(checkpoint, stage.Store.GetInt("IsBossReward"));
    }

    [Fact]
    public void Kills_log_their_count_and_only_wave_keys_move_the_bar()
    {
        var stage = new StageFixture();
        var run = stage.Run;
        var bar = run.UIBoss!;

        run.IsKill(); // 1: a wave key
        Assert.Equal(0.02f, bar.FillAmount, 5);
        run.IsKill(); // 2: logged, nothing else
        Assert.Equal(0.02f, bar.FillAmount, 5);
        Assert.Equal(new[] { "1", "2" }, stage.Log.FindAll(l => l is "1" or "2"));

        run.kills = 192;
        run.IsKill(); // 193: the late keys move the bar further
        Assert.Equal(0.05f, bar.FillAmount, 5);

        run.kills = 321;
        run.IsKill(); // 322: past the last key
        Assert.Equal(0.05f, bar.FillAmount, 5);
        Assert.Contains("322", stage.Log);
    }

    [Fact]
    public void Every_second_wave_key_grants_the_bonus_of_the_key_that_completes_the_pair()
    {
        var stage = new StageFixture(seedStore: s => s.SetInt("IsBossReward", 3));
        var run = stage.Run;

        run.kills = 112;
        run.IsKill(); // 113: not a key
        run.kills = 125;
        run.IsKill(); // 126: first key of the pair, no bonus yet
        Assert.Equal(0, run.bonusExperience);
        run.kills = 135;
        run.IsKill(); // 136: an early key pays the smaller of the checkpoint and 2
        Assert.Equal(2, run.bonusExperience);
        Assert.Equal(0, run.bonus);

        run.kills = 176;
        run.IsKill(); // 177
        Assert.Equal(2, run.bonusExperience);
        run.kills = 190;
        run.IsKill(); // 191: a middle key pays the checkpoint, sometimes doubled
        Assert.Contains(run.bonusExperience - 2, new[] { 3, 6 });
    }

    [Fact]
    public void The_doubled_bonus_comes_about_three_times_in_ten()
    {
        var stage = new StageFixture(seedStore: s => s.SetInt("IsBossReward", 4));
        var run = stage.Run;
        int doubled = 0;
        for (int i = 0; i < 400; i++)
        {
            int before = run.bonusExperience;
            run.kills = 203;
            run.IsKill(); // 204
            run.kills = 218;
            run.IsKill(); // 219 completes the pair
            if (run.bonusExperience - before == 8) doubled++;
            else Assert.Equal(4, run.bonusExperience - before);
        }
        Assert.InRange(doubled, 90, 150);
    }
}
