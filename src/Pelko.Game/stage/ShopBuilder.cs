using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The shop "ForShop" and its page of items on the shop canvas: a grid of cards, each with its picture, name, price
/// button and sold-out marker; the mount's card also has its ride and riding buttons.
/// </summary>
public static class ShopBuilder
{
    private static readonly Vector2 CellSize = new(2.9f, 1.7f);
    private static readonly Vector2 PriceSize = new(1.6f, 0.62f);

    /// <summary>Builds the shop onto the stage; its creation re-applies every purchase, before the first wave.</summary>
    public static AllForBuys Build(Scene scene, HeroHandle hero, SpawnScr run, CountersHandle counters, CompanionsHandle companions)
    {
        var o = scene.Create(SceneNames.Shop);
        var shop = o.AddComponent<AllForBuys>();
        shop.SpawnScr = run;
        shop.hero_rb = hero.Hero.GetComponent<Body>();
        shop.UnknowHelperScr = companions.HelperScr;
        shop.UnknowHelperObj = companions.Helper;
        shop.MogyJumperObj = companions.Mushroom.Owner;
        shop.MountQ = companions.Mount;
        shop.SoundSourceFail = StageKit.Source(o, "ui", 0.8f, "fail");

        var canvas = counters.Pause.ShopAndOtherCANVAS ?? throw new InvalidOperationException("the shop canvas is built first");
        var page = canvas.CreateChild("ShopPage");
        page.LocalPosition = new Vector3(0f, -0.3f, 0f);
        BuildItems(page, shop);
        return shop;
    }

    // Four columns; the last row's two cards are centred.
    private static Vector2 Slot(int i)
    {
        int row = i / 4, col = i % 4;
        float cols = row == 2 ? 2 : 4;
        float x = (col - (cols - 1) / 2f) * 3.05f;
        return new Vector2(x, 1.9f - row * 1.85f);
    }

    private static void BuildItems(SceneObject page, AllForBuys shop)
    {
        shop.BuyDoubleJump = Item(page, 0, "DoubleJump", "Double jump", "shop_double_jump", 2, shop.BuyDoubleJumpBtn, "OWNED", out shop.BuyDoubleJumpNONE, out _);
        shop.BuyMoreSpeed = Item(page, 1, "MoreSpeed", "Run speed", "shop_speed", 1, shop.BuyMoreSpeedBtn, "MAX", out shop.BuyMoreSpeedNONE, out shop.MoreSpeedPrice);
        shop.BuyJumpPower = Item(page, 2, "JumpPower", "Jump power", "shop_jump_power", 1, shop.BuyJumpPowerBtn, "MAX", out shop.BuyJumpPowerNONE, out shop.JumpPowerPrice);
        shop.BuyArmor = Item(page, 3, "Armor", "Armour heart", "armor_mask", 2, shop.BuyArmorBtn, "OWNED", out shop.BuyArmorNONE, out _);
        shop.BuyWhenDmgExplosion = Item(page, 4, "WhenDmgExplosion", "Blast when hurt", "shop_bomb", 3, shop.BuyExplosionHeroBtn, "OWNED", out shop.BuyWhenDmgExplosionNONE, out _);
        shop.BuyMoreCoinChance = Item(page, 5, "MoreCoinChance", "Coin luck", "shop_clover", 1, shop.BuyMoreCoinChanceBtn, "MAX", out shop.BuyMoreCoinChanceNONE, out shop.MoreCoinPrice);
        shop.BuyUnknowHelper = Item(page, 6, "UnknowHelper", "Helper", "helper", 3, shop.BuyUnknowHelperBtn, "OWNED", out shop.BuyUnknowHelperNONE, out _);
        shop.BuyHelperUpgrade = Item(page, 7, "HelperUpgrade", "Helper speed", "shop_upgrade", 1, shop.BuyHelperUpgradeBtn, "MAX", out shop.BuyHelperUpgradeNONE, out shop.HelperUpgradePrice);
        shop.BuyMogyJump = Item(page, 8, "MogyJump", "Jumper mushroom", "jumper_mushroom", 3, shop.BuyMogyJumper, "OWNED", out shop.BuyMogyJumpNONE, out _);

        // The ride button lies under the buy button: until the mount is bought the buy button covers it.
        var c = Cell(page, 9, "MountKindSoul", "Kind soul", "kind_soul");
        shop.BuyMountKindSoulPICK = Button(c, "BuyMountKindSoulPICK", PriceAt, PriceSize, "Ride",
            PanelPalette.Link, PanelPalette.LinkDark, shop.PickMountQBtn).Owner;
        shop.BuyMountKindSoulPICKED = Button(c, "BuyMountKindSoulPICKED", PriceAt, PriceSize, "Send off",
            PanelPalette.Close, PanelPalette.CloseDark, shop.UnPickedAllMountsBtn).Owner;
        shop.BuyMountKindSoul = Price(c, "BuyMountKindSoul", 9, shop.BuyMountQBtn, out _);
    }

    private static readonly Vector2 PriceAt = new(0.5f, -0.38f);

    // A card of one item: its buy button (named after the shop's field) and its sold-out marker.
    private static SceneObject Item(SceneObject page, int slot, string name, string title, string picture, int price, Action buy,
        string soldWord, out SceneObject soldOut, out UiText? label)
    {
        var cell = Cell(page, slot, name, title, picture);
        var button = Price(cell, "Buy" + name, price, buy, out label);
        soldOut = SoldOut(cell, "Buy" + name + "NONE", soldWord);
        return button;
    }

    private static SceneObject Cell(SceneObject page, int slot, string name, string title, string picture)
    {
        var cell = Box(page, "Item" + name, Slot(slot), CellSize, PanelPalette.CardLight);
        Box(cell, "Frame", new Vector2(-0.9f, 0f), new Vector2(0.95f, 1.3f), PanelPalette.Card);
        Picture(cell, "Picture", new Vector2(-0.9f, 0f), new Vector2(0.8f, 1.0f), picture);
        Text(cell, "Name", new Vector2(0.52f, 0.42f), title, 0.2f, PanelPalette.Text);
        return cell;
    }

    // The buy button shows the price with a coin; the counted items' labels are rewritten by the shop.
    private static SceneObject Price(SceneObject cell, string name, int price, Action buy, out UiText? label)
    {
        var b = Button(cell, name, PriceAt, PriceSize, "(x" + price + ")", PanelPalette.Go, PanelPalette.GoDark, buy, out label,
            StageArt.Shared.Sprite("coin_icon"));
        return b.Owner;
    }

    private static SceneObject SoldOut(SceneObject cell, string name, string word)
    {
        var marker = Box(cell, name, PriceAt, PriceSize, PanelPalette.Outline);
        Text(marker, "Label", Vector2.Zero, word, 0.26f, PanelPalette.Header);
        marker.SetActive(false);
        return marker;
    }
}
