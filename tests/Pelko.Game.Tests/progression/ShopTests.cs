/*
 * Presses the shop's buttons on a running stage and checks coins, saved counters, labels and the
 * hero's resulting values. WithCoins seeds the store before the stage starts, then goes through
 * the pause panel into the shop; Shown and Label look objects up by name, hidden ones included.
 * Coins are held twice, in the stage's counter and in the store, and a purchase must keep both in
 * step. The last test buys nothing: it seeds the counters and checks what a start and a reload
 * make of them.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Progression;

/// <summary>The shop on the real stage: prices, caps, refusals, the mount choice and the effects re-applied at each start.</summary>
public sealed class ShopTests
{
    // Opens the shop from the pause panel, as a player does, so its buttons are pressed for real.
    private static StageFixture WithCoins(int coins, Action<SaveStore>? more = null)
    {
        // The caller's extra seeding runs last, so it can override the two values set here, and
        // all of it happens before the stage reads the store.
        var s = new StageFixture(play: false, seedStore: store =>
        {
            store.SetInt("isPrivacePolicy", 1);
            store.SetInt("CoinCount", coins);
            more?.Invoke(store);
        });
        // The pause ramp must run out before the shop button is tapped, and one more frame passes
        // before a test touches the shop.
        s.Frames(StageFixture.PauseRampFrames);
        s.Tap("ToShopBtn");
        s.Frames(1);
        return s;
    }

    private static AllForBuys Shop(StageFixture s) => s.Get<AllForBuys>("ForShop");

    // Switched on by the shop, whether or not the shop canvas around it is open.
    private static bool Shown(StageFixture s, string name) => s.Scene.FindIncludingInactive(name)!.ActiveSelf;

    /// <summary>
    /// Hidden buttons can be read too, but a name missing from the scene, or a button with no Label
    /// child, ends the test with a null reference.
    /// </summary>
    private static string Label(StageFixture s, string button) =>
        s.Scene.FindIncludingInactive(button)!.FindChild("Label")!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// These are scene object names, used both to tap and to look up, so a button renamed in the
    /// scene must be renamed here.
    /// </summary>
    public static TheoryData<string> EveryBuyButton => new()
    {
        "BuyDoubleJump", "BuyMogyJump", "BuyMoreSpeed", "BuyJumpPower", "BuyUnknowHelper", "BuyHelperUpgrade",
        "BuyArmor", "BuyWhenDmgExplosion", "BuyMoreCoinChance", "BuyMountKindSoul",
    };

    [Theory]
    [MemberData(nameof(EveryBuyButton))]
    public void With_no_coins_every_item_is_refused_with_the_fail_sound_and_nothing_changes(string button)
    {
        var s = WithCoins(0);
        var shop = Shop(s);
        var saved = s.Store.GetInt("CoinCount");
        s.Tap(button);
        Assert.True(shop.SoundSourceFail!.IsPlaying);
        Assert.Equal(0, s.Counter.CoinCount);
        Assert.Equal(saved, s.Store.GetInt("CoinCount"));
        Assert.True(Shown(s, button));
        // An absent key reads as 0, so this holds whether the shop leaves a key unwritten or
        // writes 0; a refused press must not raise any of them.
        foreach (var key in new[] { "isBuyDoubleJump", "isBuyMogyJump", "isBuyMoreSpeed", "isBuyJumpPower", "isBuyUnknowHelper",
                     "isBuyHelperUpgrade", "isBuyMoreCoinChance", "isBuyMountKindSoul", "WhatMountPicked", "isBuyArmor", "isBuyWhenDmgExplosion" })
            Assert.Equal(0, s.Store.GetInt(key));
        // 4.3 and 35 are the hero's values with nothing bought; the other tests' expected speeds
        // and impulses are multiples of them.
        Assert.Equal(4.3f, s.Hero.speed, 4);
        Assert.Equal(35f, s.Hero.verticalImpulse, 4);
    }

    [Fact]
    public void Speed_bought_five_times_costs_fifteen_coins_and_its_label_shows_each_next_price()
    {
        var s = WithCoins(20);
        var labels = new List<string> { Label(s, "BuyMoreSpeed") };
        for (int i = 0; i < 5; i++)
        {
            s.Tap("BuyMoreSpeed");
            labels.Add(Label(s, "BuyMoreSpeed"));
        }
        Assert.Equal(new[] { "(x1)", "(x2)", "(x3)", "(x4)", "(x5)", "(x6)" }, labels);
        Assert.Equal(5, s.Counter.CoinCount);
        Assert.Equal(5, s.Store.GetInt("CoinCount"));
        // Each purchase adds 5 to the saved counter, which acts as a percentage: after five, 4.3 ×
        // 1.25 = 5.375.
        Assert.Equal(25, s.Store.GetInt("isBuyMoreSpeed"));
        Assert.Equal(5.375f, s.Hero.speed, 4);
        Assert.False(Shop(s).SoundSourceFail!.IsPlaying);
    }

    [Fact]
    public void Jump_power_at_its_cap_gives_its_top_impulse_and_gravity_and_is_sold_out()
    {
        var s = WithCoins(60);
        // Each press adds 3 to the saved counter, so ten reach the cap of 30 and the impulse is 35
        // × 1.30 = 45.5.
        for (int i = 0; i < 10; i++) s.Tap("BuyJumpPower");
        Assert.Equal(60 - 55, s.Counter.CoinCount); // 1 + 2 + ... + 10
        Assert.Equal(45.5f, s.Hero.verticalImpulse, 4);
        Assert.Equal(1f - 30f / 130f, s.HeroBody.GravityScale, 5);
        // The sold-out object takes the buy button's place, so the press past the cap goes
        // straight to the handler.
        Assert.False(Shown(s, "BuyJumpPower"));
        Assert.True(Shown(s, "BuyJumpPowerNONE"));

        // Past the cap nothing more is taken.
        Shop(s).BuyJumpPowerBtn();
        Assert.Equal(5, s.Counter.CoinCount);
        Assert.Equal(30, s.Store.GetInt("isBuyJumpPower"));
    }

    [Fact]
    public void Coin_chance_prices_run_one_two_four_then_the_item_is_sold_out_and_the_run_gets_each_level()
    {
        var s = WithCoins(10);
        var prices = new List<string>();
        for (int level = 0; level < 3; level++)
        {
            // Read before the tap, so it is the price about to be charged: 1 + 2 + 4 = 7 of the 10
            // coins.
            prices.Add(Label(s, "BuyMoreCoinChance"));
            s.Tap("BuyMoreCoinChance");
            Assert.Equal(level + 1, s.Run.MoreCoinChance);
        }
        Assert.Equal(new[] { "(x1)", "(x2)", "(x4)" }, prices);
        Assert.Equal(3, s.Counter.CoinCount);
        Assert.False(Shown(s, "BuyMoreCoinChance"));
        Assert.True(Shown(s, "BuyMoreCoinChanceNONE"));
    }

    [Fact]
    public void The_helper_upgrade_is_refused_without_the_helper_whatever_the_coins_and_then_speeds_it_up()
    {
        // With 100 coins the first refusal can only come from the missing helper.
        var s = WithCoins(100);
        var shop = Shop(s);
        s.Tap("BuyHelperUpgrade");
        Assert.True(shop.SoundSourceFail!.IsPlaying);
        Assert.Equal(100, s.Counter.CoinCount);
        Assert.Equal(0, s.Store.GetInt("isBuyHelperUpgrade"));

        s.Tap("BuyUnknowHelper");
        Assert.True(s.Scene.FindIncludingInactive("UnknowHelper")!.ActiveInHierarchy);
        var helper = s.Get<UnknowHelperScr>("UnknowHelper");
        var rates = new List<float> { helper.SpeedTimeF };
        for (int i = 0; i < 5; i++)
        {
            s.Tap("BuyHelperUpgrade");
            rates.Add(helper.SpeedTimeF);
        }
        // Each upgrade adds 1.58 to the rate: 2.35 + 5 × 1.58 = 10.25.
        float[] expected = { 2.35f, 3.93f, 5.51f, 7.09f, 8.67f, 10.25f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], rates[i], 4);
        Assert.Equal(100 - 3 - (1 + 3 + 5 + 7 + 9), s.Counter.CoinCount);
        Assert.True(Shown(s, "BuyHelperUpgradeNONE"));
    }

    [Fact]
    public void The_mount_bought_is_picked_at_once_unpicking_sends_it_off_and_picking_again_is_free()
    {
        // Nine coins is the exact price, so the later picks happen with no coins left and would
        // fail if they cost anything.
        var s = WithCoins(9);
        var mount = s.Scene.FindIncludingInactive("KindSoul")!;
        // Before the purchase the buy button sits over the ride button, so a press there cannot pick an unbought mount.
        Assert.True(Shown(s, "BuyMountKindSoulPICK"));
        var at = s.Scene.FindIncludingInactive("BuyMountKindSoulPICK")!.Position;
        Assert.Same(s.Button("BuyMountKindSoul"), new PointerDispatch().HitTest(s.Scene, new System.Numerics.Vector2(at.X, at.Y)));
        Assert.False(mount.ActiveInHierarchy);

        s.Tap("BuyMountKindSoul");
        Assert.True(mount.ActiveInHierarchy);
        Assert.Equal(0, s.Counter.CoinCount);
        Assert.Equal(1, s.Store.GetInt("WhatMountPicked"));
        Assert.False(Shown(s, "BuyMountKindSoul"));
        Assert.True(Shown(s, "BuyMountKindSoulPICKED"));
        Assert.False(Shown(s, "BuyMountKindSoulPICK"));

        s.Tap("BuyMountKindSoulPICKED");
        Assert.False(mount.ActiveInHierarchy);
        Assert.Equal(0, s.Store.GetInt("WhatMountPicked"));
        Assert.True(Shown(s, "BuyMountKindSoulPICK"));

        s.Tap("BuyMountKindSoulPICK");
        Assert.True(mount.ActiveInHierarchy);
        Assert.Equal(1, s.Store.GetInt("WhatMountPicked"));
        Assert.Equal(0, s.Counter.CoinCount);
    }

    [Fact]
    public void Every_purchase_is_applied_again_at_the_next_start_and_counters_above_their_caps_count_as_the_cap()
    {
        var s = WithCoins(0, store =>
        {
            store.SetInt("isBuyDoubleJump", 1);
            store.SetInt("isBuyMogyJump", 1);
            // Speed is capped at 50, so 70 gives 4.3 × 1.5 = 6.45; the helper's 9 below gives the
            // same 10.25 as five upgrades.
            store.SetInt("isBuyMoreSpeed", 70);
            store.SetInt("isBuyJumpPower", 9);
            store.SetInt("isBuyUnknowHelper", 1);
            store.SetInt("isBuyHelperUpgrade", 9);
            store.SetInt("isBuyMoreCoinChance", 2);
            store.SetInt("isBuyMountKindSoul", 1);
            store.SetInt("WhatMountPicked", 0);
            store.SetInt("isBuyArmor", 1);
            store.SetInt("isBuyWhenDmgExplosion", 1);
        });
        // The first pass checks the seeded start, the second the start after a reload, where a
        // bonus stacked on an already raised value would show.
        for (int pass = 0; pass < 2; pass++)
        {
            var hero = s.Hero;
            Assert.Equal(6.45f, hero.speed, 4);
            Assert.Equal(35f * 1.09f, hero.verticalImpulse, 4);
            Assert.Equal(1f - 9f / 130f, s.HeroBody.GravityScale, 5);
            Assert.Equal(1, hero.DoubleJump);
            Assert.True(hero.isArmor);
            Assert.True(hero.isBoboom);
            Assert.Equal(2, s.Run.MoreCoinChance);
            Assert.Equal(10.25f, s.Get<UnknowHelperScr>("UnknowHelper").SpeedTimeF, 4);
            Assert.True(Shown(s, "UnknowHelper"));
            Assert.True(Shown(s, "MogyJumper"));
            Assert.False(Shown(s, "KindSoul"));
            Assert.True(Shown(s, "BuyMountKindSoulPICK"));
            Assert.Equal("(x4)", Label(s, "BuyMoreCoinChance"));
            Assert.Equal("(x4)", Label(s, "BuyJumpPower"));
            // The store keeps what it had; only the applied value is capped.
            Assert.Equal(70, s.Store.GetInt("isBuyMoreSpeed"));
            s.Reload();
        }
    }
}
