/*
 * Checks the wave table as plain data, with no scene running. The sizes listed here are set
 * against what the table reports, so a wave edited in the table must be edited here too. The other
 * tests cover the set of keys, the waits of one wave and the parser's refusals.
 */
namespace Pelko.Game.Tests.Run;

public class WaveTableTests
{
    // Kill-count keys with the number of counted enemies each wave brings, which must lead exactly to the next key.
    public static TheoryData<int, int> Sizes => new()
    {
        { 0, 1 }, { 1, 2 }, { 3, 3 }, { 6, 1 }, { 7, 3 }, { 10, 4 }, { 14, 4 }, { 20, 6 }, { 26, 7 }, { 33, 12 },
        { 45, 11 }, { 56, 12 }, { 68, 7 }, { 75, 11 }, { 86, 12 }, { 102, 10 }, { 112, 14 }, { 126, 10 }, { 136, 10 },
        { 146, 15 }, { 161, 16 }, { 177, 14 }, { 193, 11 }, { 204, 15 }, { 219, 31 }, { 250, 20 }, { 270, 26 }, { 296, 24 },
    };

    /// <summary>
    /// Key plus size must land on the next key, since the counter starts a wave only there: 7 + 3 =
    /// 10. Where the list jumps, the sum is a boss key: 14 + 4 = 18, 86 + 12 = 98.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_wave_brings_exactly_the_kills_to_the_next_key_on_either_branch(int key, int size)
    {
        var steps = WaveTable.For(key);
        Assert.NotNull(steps);
        Assert.Equal(size, WaveTable.Size(steps!));
    }

    [Fact]
    public void The_table_has_the_ordinary_and_invitation_waves_only()
    {
        Assert.Equal(28, WaveTable.Keys.Count());
        foreach (int boss in new[] { 2, 18, 19, 98, 101, 191, 192, 320, 321, 322 }) Assert.Null(WaveTable.For(boss));
    }

    [Fact]
    public void The_fast_wave_waits_a_third_of_a_second_except_its_second_run_of_three()
    {
        var waits = WaveTable.For(270)!.Select(s => s.Wait).ToArray();
        Assert.Equal(26, waits.Length);
        // Steps 19 to 21 (from one) are the second Q ×3.
        for (int i = 0; i < waits.Length; i++) Assert.Equal(i is >= 18 and <= 20 ? 0.4f : 0.3f, waits[i]);
    }

    [Theory]
    [InlineData("Q ×2, X")]
    [InlineData("[<50: Q / W")]
    [InlineData("Q(c)")]
    [InlineData("invite nobody")]
    public void A_typo_in_the_notation_fails_loudly(string text)
    {
        Assert.Throws<FormatException>(() => WaveScript.Parse(text, 0.4f));
    }
}
