namespace Pelko.Game;

/// <summary>
/// One row of the shop's table of upgrades bought in levels up to a cap (run speed, jump power, the helper's rate,
/// coin luck): the saved key, the cap, the levels one purchase adds, the price at a level, where the level is kept,
/// the item's buy button, sold-out marker and price label, and what the level sets.
/// </summary>
internal sealed class CappedUpgrade
{
    /// <summary>The shop's field that holds the bought level.</summary>
    public delegate ref int LevelOf(AllForBuys shop);

    /// <summary>Sets what the level changes; <c>capped</c> is true at the cap, where the authored top value is used.</summary>
    public delegate void Applies(AllForBuys shop, int level, bool capped);

    public readonly string Key;
    public readonly int Cap;
    /// <summary>Levels one purchase adds.</summary>
    public readonly int Step;
    public readonly Func<int, int> Price;
    public readonly LevelOf Level;
    /// <summary>The item's buy button, its sold-out marker and its price label on the shop page.</summary>
    public readonly Func<AllForBuys, (SceneObject? Buy, SceneObject? SoldOut, UiText? Price)> Page;
    public readonly Applies Apply;

    public CappedUpgrade(string key, int cap, int step, Func<int, int> price, LevelOf level,
        Func<AllForBuys, (SceneObject?, SceneObject?, UiText?)> page, Applies apply)
    {
        Key = key;
        Cap = cap;
        Step = step;
        Price = price;
        Level = level;
        Page = page;
        Apply = apply;
    }
}
