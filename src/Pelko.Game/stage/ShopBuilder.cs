using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The shop "ForShop" and its page of items on the shop canvas: a grid of cards, each with its picture, name, price
/// button and sold-out marker; the mount's card also has its ride and riding buttons.
/// </summary>
public static class ShopBuilder
{
    // Five cards across and two down fill the page area between the tab row and the coin row.
    private static readonly Vector2 CellSize = new(2.2f, 2.35f);
    private static readonly Vector2 PriceSize = new(1.8f, 0.56f);
    private static readonly Vector2 PriceAt = new(0f, -0.8f);
    private static readonly Vector2 PictureAt = new(0f, 0.62f);
    // Two lines of a longer name fit between the picture and the price.
    private static readonly Vector2 NameBox = new(2.05f, 0.6f);

    /// <summary>
    /// Builds the shop onto the stage; its creation re-applies every purchase, before the first wave. Its page of
    /// items is made on the shop canvas and handed on for the menus to place as the shop tab's first page.
    /// </summary>
    public static ShopHandle Build(Scene scene, HeroHandle hero, SpawnScr run, CountersHandle counters, CompanionsHandle companions,
        PlacedTexts texts)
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
        BuildItems(page, shop, texts);
        return new ShopHandle(shop, page);
    }

    // Slots 0 to 4 on the top row, 5 to 9 below, centred on the page.
    private static Vector2 Slot(int i)
    {
        int row = i / 5, col = i % 5;
        return new Vector2((col - 2) * 2.35f, row == 0 ? 1.2f : -1.2f);
    }

    private static void BuildItems(SceneObject page, AllForBuys shop, PlacedTexts texts)
    {
        const TextKey owned = TextKey.ShopOwned, max = TextKey.ShopMax;
        shop.BuyDoubleJump = Item(page, texts, 0, "DoubleJump", TextKey.ShopDoubleJump, "shop_double_jump", 2, shop.BuyDoubleJumpBtn, owned, out shop.BuyDoubleJumpNONE, out _);
        shop.BuyMoreSpeed = Item(page, texts, 1, "MoreSpeed", TextKey.ShopMoreSpeed, "shop_speed", 1, shop.BuyMoreSpeedBtn, max, out shop.BuyMoreSpeedNONE, out shop.MoreSpeedPrice);
        shop.BuyJumpPower = Item(page, texts, 2, "JumpPower", TextKey.ShopJumpPower, "shop_jump_power", 1, shop.BuyJumpPowerBtn, max, out shop.BuyJumpPowerNONE, out shop.JumpPowerPrice);
        shop.BuyArmor = Item(page, texts, 3, "Armor", TextKey.ShopArmor, "armor_mask", 2, shop.BuyArmorBtn, owned, out shop.BuyArmorNONE, out _);
        shop.BuyWhenDmgExplosion = Item(page, texts, 4, "WhenDmgExplosion", TextKey.ShopWhenDmgExplosion, "shop_bomb", 3, shop.BuyExplosionHeroBtn, owned, out shop.BuyWhenDmgExplosionNONE, out _);
        shop.BuyMoreCoinChance = Item(page, texts, 5, "MoreCoinChance", TextKey.ShopMoreCoinChance, "shop_clover", 1, shop.BuyMoreCoinChanceBtn, max, out shop.BuyMoreCoinChanceNONE, out shop.MoreCoinPrice);
        shop.BuyUnknowHelper = Item(page, texts, 6, "UnknowHelper", TextKey.ShopUnknowHelper, "helper", 3, shop.BuyUnknowHelperBtn, owned, out shop.BuyUnknowHelperNONE, out _);
        shop.BuyHelperUpgrade = Item(page, texts, 7, "HelperUpgrade", TextKey.ShopHelperUpgrade, "shop_upgrade", 1, shop.BuyHelperUpgradeBtn, max, out shop.BuyHelperUpgradeNONE, out shop.HelperUpgradePrice);
        shop.BuyMogyJump = Item(page, texts, 8, "MogyJump", TextKey.ShopMogyJump, "jumper_mushroom", 3, shop.BuyMogyJumper, owned, out shop.BuyMogyJumpNONE, out _);

        // The ride button lies under the buy button: until the mount is bought the buy button covers it.
        var c = Cell(page, texts, 9, "MountKindSoul", TextKey.ShopMountKindSoul, "kind_soul");
        shop.BuyMountKindSoulPICK = Button(c, "BuyMountKindSoulPICK", PriceAt, PriceSize, "",
            PanelPalette.Link, PanelPalette.LinkDark, shop.PickMountQBtn).Owner;
        texts[TextKey.ShopRide] = ButtonWord(shop.BuyMountKindSoulPICK);
        shop.BuyMountKindSoulPICKED = Button(c, "BuyMountKindSoulPICKED", PriceAt, PriceSize, "",
            PanelPalette.Close, PanelPalette.CloseDark, shop.UnPickedAllMountsBtn).Owner;
        texts[TextKey.ShopSendOff] = ButtonWord(shop.BuyMountKindSoulPICKED);
        shop.BuyMountKindSoul = Price(c, "BuyMountKindSoul", 9, shop.BuyMountQBtn, out _);
    }

    // A card of one item: its buy button (named after the shop's field) and its sold-out marker.
    private static SceneObject Item(SceneObject page, PlacedTexts texts, int slot, string name, TextKey title, string picture, int price,
        Action buy, TextKey soldWord, out SceneObject soldOut, out UiText? label)
    {
        var cell = Cell(page, texts, slot, name, title, picture);
        var button = Price(cell, "Buy" + name, price, buy, out label);
        soldOut = SoldOut(cell, texts, "Buy" + name + "NONE", soldWord);
        return button;
    }

    private static SceneObject Cell(SceneObject page, PlacedTexts texts, int slot, string name, TextKey title, string picture)
    {
        var cell = Box(page, "Item" + name, Slot(slot), CellSize, PanelPalette.CardLight);
        Box(cell, "Frame", PictureAt, new Vector2(1.3f, 0.95f), PanelPalette.Card);
        Picture(cell, "Picture", PictureAt, new Vector2(1.1f, 0.8f), picture);
        texts[title] = Wrapped(cell, "Name", new Vector2(0f, -0.18f), NameBox, 0.28f, PanelPalette.Text);
        return cell;
    }

    // The buy button shows the price with a coin; the counted items' labels are rewritten by the shop.
    private static SceneObject Price(SceneObject cell, string name, int price, Action buy, out UiText? label)
    {
        var b = Button(cell, name, PriceAt, PriceSize, "(x" + price + ")", PanelPalette.Go, PanelPalette.GoDark, buy, out label,
            StageArt.Shared.Sprite("coin_icon"));
        return b.Owner;
    }

    // A button's word of the table, inside the button's face so a longer word shrinks instead of spilling over it.
    private static UiText ButtonWord(SceneObject button) =>
        Wrapped(button, "Label", new Vector2(0f, 0.04f), PriceSize - new Vector2(0.2f, 0.24f), 0.26f, PanelPalette.Text);

    private static SceneObject SoldOut(SceneObject cell, PlacedTexts texts, string name, TextKey word)
    {
        var marker = Box(cell, name, PriceAt, PriceSize, PanelPalette.Outline);
        var label = Wrapped(marker, "Label", Vector2.Zero, PriceSize - new Vector2(0.1f, 0.1f), 0.26f, PanelPalette.Header);
        // Several markers say the same word: the first is the key's own text, the others show the same row.
        if (texts[word] == null) texts[word] = label;
        else texts.Also(word, label);
        marker.SetActive(false);
        return marker;
    }
}
