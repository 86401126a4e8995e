/*
 * Keeps each item's level or flag in a field and derives the stage's settings from those fields.
 * On creation LoadSaved fills them and Check pushes the results into the hero, its body, the
 * spawner, the helper and the scene objects. A purchase follows one path: the button method tests
 * the cap, CanPay tests the coins, the field changes, then Bought stores it, reruns Check and
 * takes the coins through lvlSistem. Check reads the fields and not the store, so they must be up
 * to date before it runs.
 */
using System.Globalization;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The shop: ten permanent upgrades and the mount choice. Every purchase is saved and applied at once, and every
/// purchase is applied again when the stage starts, so this is where the hero's speed, jump impulse and gravity,
/// the armour, the blast, the helper's rate, the run's coin chance and the companions are set.
/// </summary>
public sealed class AllForBuys : Component
{
    // Caps of the counted items; a stored value above its cap is used as the cap.
    private const int SpeedCap = 50, JumpPowerCap = 30, HelperUpgradeCap = 5, CoinChanceCap = 3;

    private ControllerScript? ControllerScript;
    public SpawnScr? SpawnScr;
    public UnknowHelperScr? UnknowHelperScr;
    public Body? hero_rb;
    public SceneObject? MogyJumperObj;
    public SceneObject? UnknowHelperObj;
    public SceneObject? MountQ;
    private Pause? Pause;
    private lvlSistem? lvlSistem;
    public AudioSource? SoundSourceFail;

    public SceneObject? BuyDoubleJump, BuyDoubleJumpNONE;
    public SceneObject? BuyMogyJump, BuyMogyJumpNONE;
    public SceneObject? BuyMoreSpeed, BuyMoreSpeedNONE;
    public SceneObject? BuyJumpPower, BuyJumpPowerNONE;
    public SceneObject? BuyUnknowHelper, BuyUnknowHelperNONE;
    public SceneObject? BuyHelperUpgrade, BuyHelperUpgradeNONE;
    public SceneObject? BuyArmor, BuyArmorNONE;
    public SceneObject? BuyWhenDmgExplosion, BuyWhenDmgExplosionNONE;
    public SceneObject? BuyMoreCoinChance, BuyMoreCoinChanceNONE;
    public SceneObject? BuyMountKindSoul, BuyMountKindSoulPICK, BuyMountKindSoulPICKED;
    public UiText? MoreSpeedPrice, JumpPowerPrice, HelperUpgradePrice, MoreCoinPrice;

    /// <summary>
    /// 1 while the mount is in use, 0 while none is; kept apart from isBuyMountKindSoul so that
    /// sending the mount away does not lose the purchase.
    /// </summary>
    public int WhatMountPicked;
    public int isBuyDoubleJump;
    public int isBuyMogyJump;
    /// <summary>
    /// Counts percent, not purchases: each one adds 5, up to 50.
    /// </summary>
    public int isBuyMoreSpeed;
    /// <summary>
    /// Rises by 3 per purchase up to 30, and drives both the jump impulse and the gravity.
    /// </summary>
    public int isBuyJumpPower;
    public int isBuyUnknowHelper;
    public int isBuyHelperUpgrade;
    public int isBuyMoreCoinChance;
    public int isBuyMountKindSoul;
    public int isBuyArmor;
    public int isBuyWhenDmgExplosion;

    /// <summary>
    /// The hero must be found and the saved values loaded before Check, which writes those values
    /// into the hero.
    /// </summary>
    protected override void OnCreate()
    {
        ControllerScript = Find<ControllerScript>(SceneNames.Hero);
        Pause = Find<Pause>(SceneNames.Panels);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        LoadSaved();
        Check();
    }

    /// <summary>
    /// Values go into the fields as stored; the caps are applied later, in Check.
    /// </summary>
    private void LoadSaved()
    {
        var store = Scene.Services.Store;
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyDoubleJump, ref isBuyDoubleJump);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyMogyJump, ref isBuyMogyJump);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyMoreSpeed, ref isBuyMoreSpeed);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyJumpPower, ref isBuyJumpPower);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyUnknowHelper, ref isBuyUnknowHelper);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyHelperUpgrade, ref isBuyHelperUpgrade);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyMoreCoinChance, ref isBuyMoreCoinChance);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyMountKindSoul, ref isBuyMountKindSoul);
        SavedKeys.LoadOrSeed(store, SavedKeys.WhatMountPicked, ref WhatMountPicked);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyArmor, ref isBuyArmor);
        SavedKeys.LoadOrSeed(store, SavedKeys.isBuyWhenDmgExplosion, ref isBuyWhenDmgExplosion);
    }

    // Prices of the items whose price rises with each level; integer divisions, as the labels show whole coins.
    internal static int SpeedPrice(int counter) => counter / 5 + 1;
    /// <summary>
    /// Counters 0, 3, 6 up to 27 give prices 1, 2, 3 up to 10.
    /// </summary>
    internal static int JumpPowerPriceOf(int counter) => counter / 3 + 1;
    /// <summary>
    /// Levels 0 to 4 cost 1, 3, 5, 7 and 9 coins.
    /// </summary>
    internal static int HelperUpgradePriceOf(int level) => 2 * level + 1;
    /// <summary>
    /// Levels 0, 1 and 2 cost 1, 2 and 4 coins; level 0 has its own case because doubling it would
    /// make the first purchase free.
    /// </summary>
    internal static int CoinChancePrice(int level) => level == 0 ? 1 : 2 * level;

    public void BuyExplosionHeroBtn()
    {
        // The ownership test comes first, so an owned item returns before CanPay and no sound is
        // played.
        if (isBuyWhenDmgExplosion == 1 || !CanPay(3)) return;
        isBuyWhenDmgExplosion = 1;
        Bought(SavedKeys.isBuyWhenDmgExplosion, isBuyWhenDmgExplosion, 3);
    }

    public void BuyArmorBtn()
    {
        if (isBuyArmor == 1 || !CanPay(2)) return;
        isBuyArmor = 1;
        Bought(SavedKeys.isBuyArmor, isBuyArmor, 2);
    }

    public void BuyMountQBtn()
    {
        if (isBuyMountKindSoul == 1 || !CanPay(9)) return;
        isBuyMountKindSoul = 1;
        // Buying also picks the mount. This must be set before Bought, whose Check ends in
        // MountCheck and shows the mount from this field.
        WhatMountPicked = 1;
        Scene.Services.Store.SetInt(SavedKeys.WhatMountPicked, WhatMountPicked);
        Bought(SavedKeys.isBuyMountKindSoul, isBuyMountKindSoul, 9);
    }

    public void BuyMoreCoinChanceBtn()
    {
        // The price is taken before the level rises, and the same amount is later charged by
        // Bought; reading it again after the increment would charge for the next level.
        int price = CoinChancePrice(isBuyMoreCoinChance);
        if (isBuyMoreCoinChance >= CoinChanceCap || !CanPay(price)) return;
        isBuyMoreCoinChance++;
        Bought(SavedKeys.isBuyMoreCoinChance, isBuyMoreCoinChance, price);
    }

    public void BuyHelperUpgradeBtn()
    {
        int price = HelperUpgradePriceOf(isBuyHelperUpgrade);
        // Upgrading a helper the player does not own is refused, whatever the coins.
        if (isBuyHelperUpgrade >= HelperUpgradeCap || !CanPay(price, isBuyUnknowHelper == 1)) return;
        isBuyHelperUpgrade++;
        Bought(SavedKeys.isBuyHelperUpgrade, isBuyHelperUpgrade, price);
    }

    public void BuyUnknowHelperBtn()
    {
        if (isBuyUnknowHelper == 1 || !CanPay(3)) return;
        isBuyUnknowHelper = 1;
        Bought(SavedKeys.isBuyUnknowHelper, isBuyUnknowHelper, 3);
    }

    public void BuyJumpPowerBtn()
    {
        int price = JumpPowerPriceOf(isBuyJumpPower);
        if (isBuyJumpPower >= JumpPowerCap || !CanPay(price)) return;
        // Ten purchases lead from 0 to the cap of 30.
        isBuyJumpPower += 3;
        Bought(SavedKeys.isBuyJumpPower, isBuyJumpPower, price);
    }

    public void BuyMoreSpeedBtn()
    {
        int price = SpeedPrice(isBuyMoreSpeed);
        if (isBuyMoreSpeed >= SpeedCap || !CanPay(price)) return;
        isBuyMoreSpeed += 5;
        Bought(SavedKeys.isBuyMoreSpeed, isBuyMoreSpeed, price);
    }

    public void BuyDoubleJumpBtn()
    {
        if (isBuyDoubleJump == 1 || !CanPay(2)) return;
        isBuyDoubleJump = 1;
        Bought(SavedKeys.isBuyDoubleJump, isBuyDoubleJump, 2);
    }

    public void BuyMogyJumper()
    {
        if (isBuyMogyJump == 1 || !CanPay(3)) return;
        isBuyMogyJump = 1;
        Bought(SavedKeys.isBuyMogyJump, isBuyMogyJump, 3);
    }

    /// <summary>Puts the bought mount to use; neither coins nor the purchase are checked.</summary>
    public void PickMountQBtn()
    {
        WhatMountPicked = 1;
        Scene.Services.Store.SetInt(SavedKeys.WhatMountPicked, WhatMountPicked);
        MountCheck();
    }

    /// <summary>Sends every mount away.</summary>
    public void UnPickedAllMountsBtn()
    {
        WhatMountPicked = 0;
        Scene.Services.Store.SetInt(SavedKeys.WhatMountPicked, WhatMountPicked);
        MountCheck();
    }

    // A refusal plays the fail sound and changes nothing. An item already at its cap is refused the same way:
    // its button is hidden then, so only a direct call can reach it, and taking coins for nothing would be a loss.
    private bool CanPay(int price, bool allowed = true)
    {
        // Coins equal to the price are enough. Without a counter nothing can be bought. Nothing is
        // deducted here; Bought does that once the field has changed.
        if (lvlSistem == null || lvlSistem.CoinCount < price || !allowed)
        {
            SoundSourceFail?.Play();
            return false;
        }
        Pause?.SoundSourceClick?.Play();
        return true;
    }

    /// <summary>
    /// Expects the field behind the key to be changed already, since Check works from the fields.
    /// CoinPlus with a negative amount takes the price, refreshes the coin labels and saves the new
    /// count.
    /// </summary>
    private void Bought(string key, int value, int price)
    {
        Scene.Services.Store.SetInt(key, value);
        Check();
        lvlSistem?.CoinPlus(-price);
    }

    /// <summary>
    /// Computes every setting afresh from the counters instead of adding to the current one, so
    /// running it after each purchase does not pile up bonuses. Targets that are null are skipped.
    /// </summary>
    private void Check()
    {
        var hero = ControllerScript;
        bool boom = isBuyWhenDmgExplosion == 1;
        Sold(BuyWhenDmgExplosion, BuyWhenDmgExplosionNONE, boom);
        if (hero != null) hero.isBoboom = boom;

        bool armor = isBuyArmor == 1;
        Sold(BuyArmor, BuyArmorNONE, armor);
        if (hero != null) hero.isArmor = armor;

        bool mount = isBuyMountKindSoul == 1;
        // Of the mount's objects only the buy button gets its final state here; MountCheck, at the
        // end of this method, sets the other three again from WhatMountPicked.
        BuyMountKindSoul?.SetActive(!mount);
        BuyMountKindSoulPICKED?.SetActive(false);
        BuyMountKindSoulPICK?.SetActive(mount);
        MountQ?.SetActive(false);

        if (isBuyMoreCoinChance > 2)
        {
            Sold(BuyMoreCoinChance, BuyMoreCoinChanceNONE, true);
            // Lowers a stored value above the cap, so the spawner is given at most 3.
            isBuyMoreCoinChance = CoinChanceCap;
        }
        else
        {
            Sold(BuyMoreCoinChance, BuyMoreCoinChanceNONE, false);
            Label(MoreCoinPrice, CoinChancePrice(isBuyMoreCoinChance));
        }
        if (SpawnScr != null) SpawnScr.MoreCoinChance = isBuyMoreCoinChance;

        float rate;
        if (isBuyHelperUpgrade > 4)
        {
            Sold(BuyHelperUpgrade, BuyHelperUpgradeNONE, true);
            isBuyHelperUpgrade = HelperUpgradeCap;
            // Equal to what the formula below gives at level 5: 5 × 1.58 + 2.35.
            rate = 10.25f;
        }
        else
        {
            Sold(BuyHelperUpgrade, BuyHelperUpgradeNONE, false);
            Label(HelperUpgradePrice, HelperUpgradePriceOf(isBuyHelperUpgrade));
            // Runs from 2.35 at level 0 to 8.67 at level 4.
            rate = isBuyHelperUpgrade * 1.58f + 2.35f;
        }
        if (UnknowHelperScr != null) UnknowHelperScr.SpeedTimeF = rate;

        bool helper = isBuyUnknowHelper == 1;
        Sold(BuyUnknowHelper, BuyUnknowHelperNONE, helper);
        UnknowHelperObj?.SetActive(helper);

        float impulse;
        if (isBuyJumpPower >= JumpPowerCap)
        {
            Sold(BuyJumpPower, BuyJumpPowerNONE, true);
            isBuyJumpPower = JumpPowerCap;
            // The base impulse of 35 raised by the full 30 percent.
            impulse = 45.5f;
        }
        else
        {
            Sold(BuyJumpPower, BuyJumpPowerNONE, false);
            Label(JumpPowerPrice, JumpPowerPriceOf(isBuyJumpPower));
            // The counter is a percentage: 15 gives 1.15 × 35 = 40.25.
            impulse = (isBuyJumpPower / 100f + 1f) * 35f;
        }
        if (hero != null) hero.verticalImpulse = impulse;
        // Gravity falls as jump power rises, from 1 at counter 0 to about 0.77 at 30. It has to
        // follow the branch above, which cuts the counter to its cap.
        if (hero_rb != null) hero_rb.GravityScale = isBuyJumpPower / -130f + 1f;

        float speed;
        if (isBuyMoreSpeed >= SpeedCap)
        {
            Sold(BuyMoreSpeed, BuyMoreSpeedNONE, true);
            isBuyMoreSpeed = SpeedCap;
            // The base speed of 4.3 raised by the full 50 percent.
            speed = 6.45f;
        }
        else
        {
            Sold(BuyMoreSpeed, BuyMoreSpeedNONE, false);
            Label(MoreSpeedPrice, SpeedPrice(isBuyMoreSpeed));
            // A counter of 25 gives 1.25 × 4.3 = 5.375.
            speed = (isBuyMoreSpeed / 100f + 1f) * 4.3f;
        }
        if (hero != null) hero.speed = speed;

        bool doubleJump = isBuyDoubleJump == 1;
        Sold(BuyDoubleJump, BuyDoubleJumpNONE, doubleJump);
        if (hero != null) hero.DoubleJump = doubleJump ? 1 : 0;

        bool mush = isBuyMogyJump == 1;
        Sold(BuyMogyJump, BuyMogyJumpNONE, mush);
        MogyJumperObj?.SetActive(mush);

        MountCheck();
    }

    /// <summary>
    /// Depends on WhatMountPicked alone, so the pick buttons can call it without a full Check.
    /// </summary>
    private void MountCheck()
    {
        bool picked = WhatMountPicked == 1;
        MountQ?.SetActive(picked);
        BuyMountKindSoulPICKED?.SetActive(picked);
        BuyMountKindSoulPICK?.SetActive(!picked);
    }

    // The buy button while the item can still be bought, its sold-out marker once it cannot.
    private static void Sold(SceneObject? buy, SceneObject? soldOut, bool sold)
    {
        buy?.SetActive(!sold);
        soldOut?.SetActive(sold);
    }

    private static void Label(UiText? text, int price)
    {
        // The invariant culture keeps the digits and sign the same whatever the player's regional
        // settings.
        if (text != null) text.Text = "(x" + price.ToString(CultureInfo.InvariantCulture) + ")";
    }
}
