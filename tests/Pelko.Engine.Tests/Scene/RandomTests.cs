/*
 * Checks the ranges GameRandom draws from and that its sequence depends on the seed.
 */
namespace Pelko.Engine.Tests.Scenes;

public class RandomTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_end_and_float_draws_cover_both_ends()
    {
        var r = new GameRandom(7);
        var ints = new HashSet<int>();
        float lo = float.MaxValue, hi = float.MinValue;
        // The float range is 2 wide, so about 100 of the 20000 draws should land within 0.01 of
        // each end.
        for (int i = 0; i < 20000; i++)
        {
            ints.Add(r.Range(0, 3));
            float f = r.Range(-4f, -2f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.InRange(lo, -4f, -3.99f);
        Assert.InRange(hi, -2.01f, -2f);
        Assert.Equal(5, r.Range(5, 5));
        // An empty or reversed range gives back its first argument, so Range(5, 2) is 5.
        Assert.Equal(5, r.Range(5, 2));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var da = Enumerable.Range(0, 10).Select(_ => a.Range(0, 100)).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 10).Select(_ => b.Range(0, 100)).ToArray());
        Assert.NotEqual(da, Enumerable.Range(0, 10).Select(_ => c.Range(0, 100)).ToArray());
    }
}
