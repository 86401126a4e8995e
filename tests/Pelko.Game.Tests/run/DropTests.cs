namespace Pelko.Game.Tests.Run;

/// <summary>The run's pick-up drops: a few at every wave's start, a long shower after a boss.</summary>
public class DropTests
{
    private const double Opening = 7.4;

    private static WaveFixture WithDrops(int seed)
    {
        var f = new WaveFixture(seed, hearts: true);
        f.Spawn.XP = f.Template("XP");
        f.Spawn.Coin = f.Template("Coin");
        return f;
    }

    private static int Count(WaveFixture f, string name, double from, double to) =>
        f.Arrivals.Count(a => a.Name == name && a.At >= from && a.At < to);

    [Theory]
    // bonus crystals earned so far → crystals of one drop
    [InlineData(0, 1, 3)]
    [InlineData(2, 3, 5)]
    public void A_wave_drop_brings_one_to_three_crystals_plus_the_bonus_a_heart_now_and_then_a_coin_rarely(int bonus, int min, int max)
    {
        var counts = new HashSet<int>();
        int hearts = 0, coins = 0;
        const int seeds = 300;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var f = WithDrops(seed);
            f.Spawn.bonusExperience = bonus;
            f.Run(4f); // the first wave's drop, well before its enemy
            int xp = Count(f, "XP", 0, 4);
            Assert.InRange(xp, min, max);
            counts.Add(xp);
            hearts += Count(f, "Heart", 0, 4);
            coins += Count(f, "Coin", 0, 4);
            // Nothing before the 0.4 s start and the 1.5 s wait.
            Assert.All(f.Arrivals, a => Assert.True(a.At >= 1.9 - 1e-6));
        }
        Assert.Equal(max - min + 1, counts.Count);
        Assert.InRange(hearts, 15, 55);  // 11 %
        Assert.InRange(coins, 3, 25);    // 4 %
    }

    [Theory]
    // checkpoint at the last boss's reward → crystals of the shower (checkpoints above 3 count as 3)
    [InlineData(1, 90, 104)]
    [InlineData(3, 270, 312)]
    [InlineData(5, 270, 312)]
    public void The_shower_after_a_boss_drops_ninety_to_a_hundred_and_four_crystals_per_checkpoint(int checkpoint, int min, int max)
    {
        var f = WithDrops(seed: 3);
        f.PastFirstWave();
        f.Spawn.IsBossReward = checkpoint;
        f.Spawn.kills = 320;
        double start = f.Scene.Time.GameTime;
        f.Kill();
        f.Run((float)Opening + 40f);
        // The reward's own kill starts the next wave 21 s in, whose drop begins 1.9 s later: a short shower is over by
        // then; a long one is counted whole, with that drop's few crystals.
        bool longShower = checkpoint > 1;
        double end = longShower ? double.MaxValue : start + Opening + 21 + 1.9;
        int shower = Count(f, "XP", start + Opening, end);
        int nextDrop = longShower ? 3 + f.Spawn.bonusExperience : 0;
        Assert.InRange(shower, min, max + nextDrop);
    }
}
