/*
 * Checks which progress values the store holds after a first launch, after a start from seeded
 * values and after a reload, and that the counter and the texts on screen agree with them. Each
 * start itself adds one point, so the expected point totals include it. The store keeps floats and
 * ints apart: a key read as the other type gives 0 here, as if absent.
 */
namespace Pelko.Game.Tests.Run;

public class SavedProgressTests
{
    [Fact]
    public void First_launch_seeds_every_key_and_completes_the_first_level()
    {
        var stage = new StageFixture();
        var store = stage.Store;

        // The constructor's 50 of 50 points plus the start's one point: level 1, tier 2, 100 needed, 1 collected.
        Assert.Equal(100f, store.GetFloat("LVL"));
        Assert.Equal(1, store.GetInt("theXPcount"));
        Assert.Equal(1, store.GetInt("shit"));
        Assert.Equal(2, store.GetInt("whatGUNis"));
        Assert.Equal(0, store.GetInt("CoinCount"));
        Assert.Equal(1, store.GetInt("IsBossReward"));
        // HasKey is needed because a missing int would read as 0 as well.
        Assert.True(store.HasKey("IntAsBoolA") && store.HasKey("IntAsBoolB"));
        Assert.Equal(0, store.GetInt("IntAsBoolA"));
        // Types are fixed: "LVL" is a float, the others ints.
        Assert.Equal(0, store.GetInt("LVL"));
        Assert.Equal(0f, store.GetFloat("theXPcount"));

        Assert.Equal("lvl", stage.Get<Pelko.Engine.UiText>("lvlText").Text);
        Assert.Equal("0", stage.Get<Pelko.Engine.UiText>("CoinText").Text);
    }

    [Theory]
    [InlineData("float", 400f, 400f)]
    [InlineData("int", 400f, 50f)]   // the wrong type reads as absent
    [InlineData("float", 0f, 50f)]   // a threshold of nothing would level up at every point
    [InlineData("float", -8f, 50f)]
    [InlineData("float", float.NaN, 50f)]
    public void A_stored_threshold_is_used_only_when_it_is_a_positive_float(string type, float stored, float used)
    {
        var stage = new StageFixture(seedStore: store =>
        {
            if (type == "int") store.SetInt("LVL", (int)stored);
            else store.SetFloat("LVL", stored);
            store.SetInt("theXPcount", 10);
            store.SetInt("shit", 3);
            store.SetInt("whatGUNis", 4);
        });
        var counter = stage.Counter;
        counter.PlusXP(1);
        counter.PlusXP(1);
        // 10 seeded points, one from the start and two added make 13, below every threshold used
        // here, so level and tier stay at 3 and 4.
        Assert.Equal((used, 13, 3, 4), (counter.LVL, counter.theXPcount, counter.shit, counter.whatGUNis));
        // The fallback is written back too, so a bad threshold does not stay in the store.
        Assert.Equal(used, stage.Store.GetFloat("LVL"));
    }

    [Fact]
    public void A_restart_keeps_progress_and_adds_one_point()
    {
        var stage = new StageFixture();
        stage.Counter.CoinPlus(3);
        stage.Reload();

        Assert.Equal(100f, stage.Store.GetFloat("LVL"));
        // One point from each of the two starts.
        Assert.Equal(2, stage.Store.GetInt("theXPcount"));
        Assert.Equal(1, stage.Store.GetInt("shit"));
        Assert.Equal(2, stage.Counter.whatGUNis);
        Assert.Equal(3, stage.Counter.CoinCount);
        Assert.Equal("3", stage.Get<Pelko.Engine.UiText>("CoinText").Text);
        Assert.Equal("3", stage.Get<Pelko.Engine.UiText>("ShopCoinText").Text);
    }
}
