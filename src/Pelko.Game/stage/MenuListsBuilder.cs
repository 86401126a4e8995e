using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The shop canvas's tabbed lists: Shop (the weapons and helpers), Quest (the creatures) and Options (settings,
/// controls and credits), each a row of pages the canvas's left and right buttons leaf through.
/// </summary>
public static class MenuListsBuilder
{
    /// <summary>Where a list page's content sits on the canvas: below the tab row, between the leaf buttons.</summary>
    internal static readonly Vector2 PageCentre = new(0f, -0.75f);

    /// <summary>The page area's size: the card's inside less the tab row and the coin row.</summary>
    internal static readonly Vector2 PageSize = new(11.6f, 4.9f);

    /// <summary>
    /// Builds the tabs and the Shop and Quest pages (the shop's page of items first); the Options tab's object and the
    /// tab row are handed back.
    /// </summary>
    internal static SceneObject Build(SceneObject canvas, ListScr list, PlacedTexts texts, SceneObject shopItems, out SceneObject tabs)
    {
        tabs = canvas.CreateChild("ListTabs");
        tabs.LocalPosition = new Vector3(0f, 2.3f, 0f);
        list.ShopBtn = Tab(tabs, "ShopTab", -3.7f, list.ToShop);
        list.QuestBtn = Tab(tabs, "QuestTab", 0f, list.ToQuest);
        list.OptionsBtn = Tab(tabs, "OptionsTab", 3.7f, list.ToOption);

        list.Shop = Content(canvas, "Shop");
        list.Quest = Content(canvas, "Quest");
        list.Options = Content(canvas, "Options");

        // Shop: first the items for sale, a page of their own so no other page is drawn or pressed over them; then the
        // weapons in the order they come, then the two helpers.
        shopItems.SetParent(list.Shop);
        shopItems.LocalPosition = Vector3.Zero;
        shopItems.SetActive(true);
        list.ShopList.Add(shopItems);
        WeaponPage(list, texts, "gun1", TextKey.g, TextKey.h);
        WeaponPage(list, texts, "gun2", TextKey.j, TextKey.k);
        WeaponPage(list, texts, "gun3", TextKey.b1, TextKey.b2);
        WeaponPage(list, texts, "gun4", TextKey.a, TextKey.s);
        WeaponPage(list, texts, "gun5", TextKey.d, TextKey.f);
        WeaponPage(list, texts, "gun7", TextKey.n1, TextKey.n2);
        HelpersPage(list, texts);

        // Quest: the creatures met along the way, two to a page.
        CreaturePage(list, texts, ("enemy_q", TextKey.e, 1f), ("enemy_w", TextKey.r, 1.35f));
        CreaturePage(list, texts, ("enemy_u", TextKey.t, 1f), ("enemy_t", TextKey.y, 1f));
        CreaturePage(list, texts, ("enemy_q", TextKey.u, 0.7f), ("coin_icon", TextKey.i, 0.8f));
        CreaturePage(list, texts, ("enemy_aura", TextKey.c, 1.1f), ("worm_card", TextKey.v, 1.5f));
        CreaturePage(list, texts, ("enemy_y_body", TextKey.m1, 1f), ("enemy_t", TextKey.m2, 1.5f));
        return list.Options;
    }

    /// <summary>A new page of a list, hidden unless it is the list's first.</summary>
    internal static SceneObject Page(SceneObject content, List<SceneObject> pages)
    {
        var page = content.CreateChild("Page" + pages.Count);
        page.SetActive(pages.Count == 0);
        pages.Add(page);
        return page;
    }

    private static SceneObject Tab(SceneObject tabs, string name, float x, Action onClick)
    {
        var b = Button(tabs, name, new Vector2(x, 0f), new Vector2(3.3f, 0.75f), "", PanelPalette.CardLight, PanelPalette.Outline, onClick);
        // The marker: a gold bar under the chosen tab.
        var marker = Box(b.Owner, "Chosen", new Vector2(0f, -0.44f), new Vector2(3.0f, 0.12f), PanelPalette.Header);
        return marker;
    }

    private static SceneObject Content(SceneObject canvas, string name)
    {
        var c = canvas.CreateChild(name);
        c.LocalPosition = new Vector3(PageCentre, 0f);
        return c;
    }

    private static void WeaponPage(ListScr list, PlacedTexts texts, string sprite, TextKey nameField, TextKey textField)
    {
        var page = Page(list.Shop!, list.ShopList);
        Frame(page, new Vector2(-3.7f, 0f), new Vector2(3.2f, 3.2f));
        // Fitted inside the frame whatever its shape: the spear is long, the bows are tall.
        Picture(page, "Picture", new Vector2(-3.7f, 0f), new Vector2(2.8f, 2.8f), sprite);
        texts[nameField] = Text(page, "Name", new Vector2(1.6f, 1.35f), "", 0.55f, PanelPalette.Header);
        texts[textField] = Wrapped(page, "About", new Vector2(1.6f, -0.35f), new Vector2(6.8f, 2.4f), 0.4f, PanelPalette.Text);
    }

    private static void HelpersPage(ListScr list, PlacedTexts texts)
    {
        var page = Page(list.Shop!, list.ShopList);
        Frame(page, new Vector2(-4.4f, 1.05f), new Vector2(1.9f, 1.9f));
        Icon(page, "Jumper", new Vector2(-4.4f, 1.05f), 1.3f, "btn_jump");
        texts[TextKey.o] = Wrapped(page, "JumperAbout", new Vector2(1.0f, 1.05f), new Vector2(8.2f, 1.9f), 0.4f, PanelPalette.Text);
        Frame(page, new Vector2(-4.4f, -1.15f), new Vector2(1.9f, 1.9f));
        Icon(page, "Light", new Vector2(-4.4f, -1.15f), 1.6f, "light_glow");
        texts[TextKey.p] = Wrapped(page, "LightAbout", new Vector2(1.0f, -1.15f), new Vector2(8.2f, 1.9f), 0.4f, PanelPalette.Text);
    }

    private static void CreaturePage(ListScr list, PlacedTexts texts, params (string Sprite, TextKey Field, float Scale)[] creatures)
    {
        var page = Page(list.Quest!, list.QuestList);
        for (int i = 0; i < creatures.Length; i++)
        {
            var (sprite, field, scale) = creatures[i];
            float x = i == 0 ? -2.9f : 2.9f;
            Frame(page, new Vector2(x, 0.45f), new Vector2(3.6f, 2.9f));
            Icon(page, "Creature" + i, new Vector2(x, 0.55f), 1.6f * scale, sprite);
            texts[field] = Wrapped(page, "Name" + i, new Vector2(x, -1.65f), new Vector2(5.2f, 1.1f), 0.42f, PanelPalette.Header);
        }
    }

    // A darker inset behind a picture.
    private static void Frame(SceneObject page, Vector2 at, Vector2 size)
    {
        Box(page, "Inset", at, size + new Vector2(0.12f), PanelPalette.Outline);
        Box(page, "InsetBody", at, size, PanelPalette.CardLight);
    }
}
