/*
 * Drives the shop through a full stage and checks where its item cards show, respond and lie. Each
 * test starts from OpenShop, which seeds a coin balance and leaves the shop open. Purchases are
 * tried with raw pointer presses at canvas points, so whatever is on top at that point receives
 * them, and the outcome is read back from the store and the coin counter. The layout test only
 * compares rectangles in canvas units.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>
/// The shop's items are the first page of the shop tab: shown and pressed there only, laid out inside the page area,
/// and out of sight and reach under every other tab and page.
/// </summary>
public class ShopPageTests
{
    private static StageFixture OpenShop(int coins)
    {
        var s = new StageFixture(play: false, seedStore: store =>
        {
            store.SetInt("isPrivacePolicy", 1);
            store.SetInt("CoinCount", coins);
        });
        // One ramp's worth of frames runs before the tap and another after it, so callers get a
        // settled page to measure.
        s.Frames(StageFixture.PauseRampFrames);
        s.Tap("ToShopBtn");
        s.Frames(StageFixture.PauseRampFrames);
        return s;
    }

    private static Vector2 Centre(StageFixture s, string name)
    {
        var (x, y, w, h) = s.Get<UiRect>(name).CanvasBounds();
        return new Vector2(x + w / 2f, y + h / 2f);
    }

    private static void Click(StageFixture s, Vector2 at)
    {
        // Down and up go through one dispatcher with the same pointer id, a frame apart, so they
        // form a single press.
        var pointers = new PointerDispatch();
        pointers.Down(s.Scene, 1, at);
        s.Frames(1);
        pointers.Up(s.Scene, 1, at);
        s.Frames(1);
    }

    /// <summary>
    /// The lookup includes inactive objects, so a hidden page gives false; a name missing from the
    /// scene throws instead. An inactive parent also makes this false.
    /// </summary>
    private static bool Shown(StageFixture s, string name) => s.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

    [Fact]
    public void The_items_are_the_shop_tabs_first_page_and_a_click_there_buys()
    {
        var s = OpenShop(5);
        Assert.True(Shown(s, "ShopPage"));
        var list = s.Get<ListScr>("ShopAndOtherCANVAS");
        Assert.Same(s.Scene.FindIncludingInactive("ShopPage"), list.ShopList[0]);
        for (int i = 1; i < list.ShopList.Count; i++) Assert.False(list.ShopList[i].ActiveInHierarchy);

        Click(s, Centre(s, "BuyArmor"));
        Assert.Equal(1, s.Store.GetInt("isBuyArmor"));
    }

    /// <summary>
    /// Each row is a label, used only in failure messages, and the buttons to tap in order from the
    /// freshly opened shop.
    /// </summary>
    public static TheoryData<string, string[]> ElsewhereInTheShop => new()
    {
        { "the creatures tab", new[] { "QuestTab" } },
        { "the options tab", new[] { "OptionsTab" } },
        { "the first weapon's page", new[] { "RightBtnForShopAndOtherCANVAS" } },
        { "the helpers' page, leafed to from the left", new[] { "LeftBtnForShopAndOtherCANVAS" } },
    };

    [Theory]
    [MemberData(nameof(ElsewhereInTheShop))]
    public void Under_any_other_tab_or_page_the_items_are_neither_drawn_nor_pressed(string where, string[] taps)
    {
        var s = OpenShop(30);
        // Where the buy buttons are while their page is shown.
        var buttons = new[] { "BuyDoubleJump", "BuyArmor", "BuyMoreCoinChance", "BuyMogyJump", "BuyMountKindSoul" };
        // ToArray measures the buttons now; a lazy Select would run in the click loop, after the
        // taps have hidden the page.
        var places = buttons.Select(b => Centre(s, b)).ToArray();
        foreach (var tap in taps) s.Tap(tap);
        s.Frames(1);

        Assert.False(Shown(s, "ShopPage"), where);
        foreach (var at in places) Click(s, at);
        Assert.Equal(30, s.Counter.CoinCount);
        Assert.Equal(0, s.Store.GetInt("isBuyArmor"));

        // Back on the shop tab's first page they are there again.
        s.Tap("ShopTab");
        while (s.Get<ListScr>("ShopAndOtherCANVAS").shop != 0) s.Tap("RightBtnForShopAndOtherCANVAS");
        Assert.True(Shown(s, "ShopPage"), where);
    }

    [Fact]
    public void Every_card_lies_inside_the_page_area_below_the_tab_row_and_no_two_cards_overlap()
    {
        var s = OpenShop(0);
        // Y grows upward, so a rectangle's y is its lower edge and the cards must end at or below
        // it.
        var (_, tabBottom, _, _) = s.Get<UiRect>("ShopTab").CanvasBounds();
        var (coinsX, coinsY, coinsW, coinsH) = s.Scene.FindIncludingInactive("ScoreCoinsForShopAndOtherCANVAS")!.FindChild("Plate")!
            .GetComponent<UiRect>()!.CanvasBounds();
        var (leftX, _, leftW, _) = s.Get<UiRect>("LeftBtnForShopAndOtherCANVAS").CanvasBounds();
        var (rightX, _, _, _) = s.Get<UiRect>("RightBtnForShopAndOtherCANVAS").CanvasBounds();
        var cards = s.Scene.FindIncludingInactive("ShopPage")!.Children;
        // The fixed count also stops the loops below from passing on an empty page.
        Assert.Equal(10, cards.Count);
        var boxes = cards.Select(c => c.GetComponent<UiRect>()!.CanvasBounds()).ToArray();
        foreach (var (x, y, w, h) in boxes)
        {
            Assert.True(y + h <= tabBottom, "a card reaches into the tab row");
            Assert.True(y >= coinsY + coinsH, "a card reaches into the coin row");
            Assert.True(x >= leftX + leftW && x + w <= rightX, "a card lies under a leaf button");
        }
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Boxes are apart if one ends where the other starts, or sooner, on either axis: x
                // 0 with width 100 clears x 100, since touching edges are allowed.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, cards[i].Name + " overlaps " + cards[j].Name);
            }
    }
}
