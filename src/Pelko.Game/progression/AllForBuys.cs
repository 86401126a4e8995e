using System.Globalization;

namespace Pelko.Game;

/// <summary>
/// The shop: ten permanent upgrades and the mount choice. Every purchase is saved and applied at once, and every
/// purchase is applied again when the stage starts, so this is where the hero's speed, jump impulse and gravity,
/// the armour, the blast, the helper's rate, the run's coin chance and the companions are set.
/// </summary>
public sealed class AllForBuys : Component
{
    // The items bought in levels up to a cap. Prices rise with the level in whole coins (integer divisions, as the
    // labels show); at the cap the buy button gives way to the sold-out marker and the effect takes its authored
    // top value; a stored value above its cap is used as the cap.
    private static readonly CappedUpgrade MoreCoinChance = new(SavedKeys.isBuyMoreCoinChance, cap: 3, step: 1,
        static level => level == 0 ? 1 : 2 * level,
        static s => ref s.isBuyMoreCoinChance,
        static s => (s.BuyMoreCoinChance, s.BuyMoreCoinChanceNONE, s.MoreCoinPrice),
        static (s, level, _) =>
        {
            if (s.SpawnScr != null) s.SpawnScr.MoreCoinChance = level;
        });

    private static readonly CappedUpgrade HelperUpgrade = new(SavedKeys.isBuyHelperUpgrade, cap: 5, step: 1,
        static level => 2 * level + 1,
        static s => ref s.isBuyHelperUpgrade,
        static s => (s.BuyHelperUpgrade, s.BuyHelperUpgradeNONE, s.HelperUpgradePrice),
        static (s, level, capped) =>
        {
            if (s.UnknowHelperScr != null) s.UnknowHelperScr.SpeedTimeF = capped ? 10.25f : level * 1.58f + 2.35f;
        });

    private static readonly CappedUpgrade JumpPower = new(SavedKeys.isBuyJumpPower, cap: 30, step: 3,
        static level => level / 3 + 1,
        static s => ref s.isBuyJumpPower,
        static s => (s.BuyJumpPower, s.BuyJumpPowerNONE, s.JumpPowerPrice),
        static (s, level, capped) =>
        {
            if (s.ControllerScript != null) s.ControllerScript.verticalImpulse = capped ? 45.5f : (level / 100f + 1f) * 35f;
            if (s.hero_rb != null) s.hero_rb.GravityScale = level / -130f + 1f;
        });

    private static readonly CappedUpgrade MoreSpeed = new(SavedKeys.isBuyMoreSpeed, cap: 50, step: 5,
        static level => level / 5 + 1,
        static s => ref s.isBuyMoreSpeed,
        static s => (s.BuyMoreSpeed, s.BuyMoreSpeedNONE, s.MoreSpeedPrice),
        static (s, level, capped) =>
        {
            if (s.ControllerScript != null) s.ControllerScript.speed = capped ? 6.45f : (level / 100f + 1f) * 4.3f;
        });

    private ControllerScript? ControllerScript;
    /// <summary>The run driver; receives the coin luck level as <c>MoreCoinChance</c>.</summary>
    public SpawnScr? SpawnScr;
    /// <summary>The helper creature's thrower; receives its throw rate as <c>SpeedTimeF</c>.</summary>
    public UnknowHelperScr? UnknowHelperScr;
    /// <summary>The hero's body; receives the gravity scale.</summary>
    public Body? hero_rb;
    /// <summary>The jumper mushroom, switched on when bought.</summary>
    public SceneObject? MogyJumperObj;
    /// <summary>The helper creature, switched on when bought.</summary>
    public SceneObject? UnknowHelperObj;
    /// <summary>The kind-soul mount, switched on while picked.</summary>
    public SceneObject? MountQ;
    private Pause? Pause;
    private lvlSistem? lvlSistem;
    /// <summary>Played when a purchase is refused.</summary>
    public AudioSource? SoundSourceFail;

    /// <summary>Each item: its buy button, and (<c>NONE</c>) its sold-out marker shown instead once it cannot be bought.</summary>
    public SceneObject? BuyDoubleJump, BuyDoubleJumpNONE;
    public SceneObject? BuyMogyJump, BuyMogyJumpNONE;
    public SceneObject? BuyMoreSpeed, BuyMoreSpeedNONE;
    public SceneObject? BuyJumpPower, BuyJumpPowerNONE;
    public SceneObject? BuyUnknowHelper, BuyUnknowHelperNONE;
    public SceneObject? BuyHelperUpgrade, BuyHelperUpgradeNONE;
    public SceneObject? BuyArmor, BuyArmorNONE;
    public SceneObject? BuyWhenDmgExplosion, BuyWhenDmgExplosionNONE;
    public SceneObject? BuyMoreCoinChance, BuyMoreCoinChanceNONE;
    /// <summary>The mount: its buy button, then (<c>PICK</c>) the button that puts it to use and (<c>PICKED</c>) the one that sends it off.</summary>
    public SceneObject? BuyMountKindSoul, BuyMountKindSoulPICK, BuyMountKindSoulPICKED;
    /// <summary>The capped items' price labels, "(xN)".</summary>
    public UiText? MoreSpeedPrice, JumpPowerPrice, HelperUpgradePrice, MoreCoinPrice;

    /// <summary>1 while the mount is in use.</summary>
    public int WhatMountPicked;
    /// <summary>Each purchase as saved: 1 once a one-off item is bought; for the capped items the level bought.</summary>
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

    public void BuyExplosionHeroBtn() => BuyOnce(ref isBuyWhenDmgExplosion, SavedKeys.isBuyWhenDmgExplosion, 3);

    public void BuyArmorBtn() => BuyOnce(ref isBuyArmor, SavedKeys.isBuyArmor, 2);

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

    public void BuyMoreCoinChanceBtn() => Buy(MoreCoinChance);

    // Upgrading a helper the player does not own is refused, whatever the coins.
    public void BuyHelperUpgradeBtn() => Buy(HelperUpgrade, isBuyUnknowHelper == 1);

    public void BuyUnknowHelperBtn() => BuyOnce(ref isBuyUnknowHelper, SavedKeys.isBuyUnknowHelper, 3);

    public void BuyJumpPowerBtn() => Buy(JumpPower);

    public void BuyMoreSpeedBtn() => Buy(MoreSpeed);

    public void BuyDoubleJumpBtn() => BuyOnce(ref isBuyDoubleJump, SavedKeys.isBuyDoubleJump, 2);

    public void BuyMogyJumper() => BuyOnce(ref isBuyMogyJump, SavedKeys.isBuyMogyJump, 3);

    /// <summary>Puts the bought mount to use; neither coins nor the purchase are checked.</summary>
    public void PickMountQBtn() => PickMount(1);

    /// <summary>Sends every mount away.</summary>
    public void UnPickedAllMountsBtn() => PickMount(0);

    private void PickMount(int picked)
    {
        WhatMountPicked = picked;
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

    // A one-off item: refused once bought, then saved as 1.
    private void BuyOnce(ref int bought, string key, int price)
    {
        if (bought == 1 || !CanPay(price)) return;
        bought = 1;
        Bought(key, bought, price);
    }

    private void Buy(CappedUpgrade item, bool allowed = true)
    {
        ref int level = ref item.Level(this);
        int price = item.Price(level);
        if (level >= item.Cap || !CanPay(price, allowed)) return;
        level += item.Step;
        Bought(item.Key, level, price);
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
        BuyMountKindSoul?.SetActive(!mount);
        BuyMountKindSoulPICKED?.SetActive(false);
        BuyMountKindSoulPICK?.SetActive(mount);
        MountQ?.SetActive(false);

        Show(MoreCoinChance);
        Show(HelperUpgrade);

        bool helper = isBuyUnknowHelper == 1;
        Sold(BuyUnknowHelper, BuyUnknowHelperNONE, helper);
        UnknowHelperObj?.SetActive(helper);

        Show(JumpPower);
        Show(MoreSpeed);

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

    // A capped item's page and effect at its level, the level brought down to the cap if it is above.
    private void Show(CappedUpgrade item)
    {
        ref int level = ref item.Level(this);
        var (buy, soldOut, price) = item.Page(this);
        bool capped = level >= item.Cap;
        Sold(buy, soldOut, capped);
        if (capped) level = item.Cap;
        else Label(price, item.Price(level));
        item.Apply(this, level, capped);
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
