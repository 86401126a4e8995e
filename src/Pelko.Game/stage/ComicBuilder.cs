using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The comic's three pages, drawn with the stage's own pictures: Pelko at home at dusk, the evil Pelkos coming over
/// the hills, and Pelko leaping at them with the bow. The next button waits under the page's right corner.
/// </summary>
public static class ComicBuilder
{
    private static readonly Vector2 PageSize = new(15.6f, 8.0f);

    internal static void Build(Pause pause, UiButton storyButton)
    {
        var canvas = pause.ComicsCANVAS!;
        var viewer = canvas.GetComponent<ComicsScr>()!;
        Home(Page(canvas, viewer, 0));
        Coming(Page(canvas, viewer, 1));
        Fight(Page(canvas, viewer, 2));

        // A glow behind the arrow fades in with it, so the button is noticed when it appears.
        var glow = Picture(canvas, "NextGlow", new Vector2(7.3f, -4.2f), new Vector2(1.6f, 1.6f), "light_glow");
        viewer.nb = glow;
        var next = Picture(canvas, "NextComicBtn", new Vector2(7.3f, -4.2f), new Vector2(1.05f, 1.05f), "btn_right");
        next.Owner.AddComponent<UiButton>().Click = viewer.NextBtnClick;
        viewer.NextBtn = next.Owner;

        // The side panel's story button can open the comic now that it has pages.
        storyButton.Owner.SetActive(true);
    }

    private static SceneObject Page(SceneObject canvas, ComicsScr viewer, int n)
    {
        var page = canvas.CreateChild("ComicPage" + n);
        page.LocalPosition = new Vector3(0f, 0.55f, 0f);
        Box(page, "Frame", Vector2.Zero, PageSize + new Vector2(0.24f), PanelPalette.Header);
        Box(page, "Border", Vector2.Zero, PageSize + new Vector2(0.1f), PanelPalette.Outline);
        // The stage's backdrop fills the frame: sky, both hill rows and the grass strip.
        Picture(page, "Sky", Vector2.Zero, PageSize, "sky", keepAspect: false);
        Picture(page, "HillsFar", new Vector2(0f, -1.2f), new Vector2(PageSize.X, 3.2f), "hills_far", keepAspect: false);
        Picture(page, "HillsNear", new Vector2(0f, -2.2f), new Vector2(PageSize.X, 2.6f), "hills_near", keepAspect: false);
        Picture(page, "Ground", new Vector2(0f, -3.45f), new Vector2(PageSize.X, 1.1f), "ground", keepAspect: false);
        Text(page, "Number", new Vector2(-7.1f, 3.55f), (n + 1) + "/3", 0.36f, PanelPalette.Text);
        page.SetActive(false);
        viewer.Pages.Add(page);
        return page;
    }

    private static void Home(SceneObject page)
    {
        Icon(page, "SunGlow", new Vector2(3.8f, 1.9f), 3.6f, "light_glow");
        Icon(page, "Sun", new Vector2(3.8f, 1.9f), 1.6f, "btn_pause");
        Icon(page, "Cloud", new Vector2(-3.5f, 2.6f), 1.3f, "cloud");
        Icon(page, "Cloud2", new Vector2(0.6f, 3.1f), 0.9f, "cloud");
        Icon(page, "Pelko", new Vector2(-1.2f, -1.95f), 2.6f, "hero_stand");
        Icon(page, "Tuft", new Vector2(-3.6f, -2.75f), 0.8f, "grass_tuft");
        Icon(page, "Leaf", new Vector2(1.6f, -2.6f), 1.0f, "grass_lapuh");
        Icon(page, "Crystal", new Vector2(5.6f, -2.2f), 1.6f, "crystal_white");
        for (int i = 0; i < 4; i++) Icon(page, "Firefly" + i, new Vector2(-5f + 2.7f * i, 0.4f + (i % 2) * 0.8f), 0.45f, "firefly");
    }

    private static void Coming(SceneObject page)
    {
        Icon(page, "Lamp", new Vector2(-5.6f, -1.9f), 2.2f, "lamp_on");
        Icon(page, "Pelko", new Vector2(-3.6f, -1.95f), 2.4f, "hero_stand");
        Icon(page, "Q1", new Vector2(1.2f, -2.2f), 1.3f, "enemy_q");
        Icon(page, "Q2", new Vector2(3.0f, -1.2f), 1.3f, "enemy_q_air");
        Icon(page, "W", new Vector2(5.1f, -2.0f), 1.9f, "enemy_w");
        Icon(page, "T", new Vector2(6.7f, -2.3f), 1.3f, "enemy_t");
        Icon(page, "U", new Vector2(3.3f, 0.9f), 1.1f, "enemy_u");
        Icon(page, "Aura", new Vector2(5.1f, -2.0f), 2.6f, "enemy_aura");
        Icon(page, "Cloud", new Vector2(-1.0f, 2.7f), 1.2f, "cloud");
    }

    private static void Fight(SceneObject page)
    {
        Icon(page, "Blast", new Vector2(3.2f, -1.6f), 3.2f, "blast_ring");
        Icon(page, "Pelko", new Vector2(-2.2f, 0.2f), 2.6f, "hero_air");
        Icon(page, "Bow", new Vector2(-1.3f, 1.3f), 1.0f, "gun1");
        Icon(page, "Q", new Vector2(3.2f, -2.2f), 1.3f, "enemy_q");
        Icon(page, "Y", new Vector2(5.8f, -2.1f), 1.6f, "enemy_y_body");
        for (int i = 0; i < 3; i++) Icon(page, "Coin" + i, new Vector2(0.6f + 1.0f * i, 1.6f - 0.4f * i), 0.55f, "coin_icon");
        for (int i = 0; i < 3; i++) Icon(page, "Xp" + i, new Vector2(-5.5f + 0.9f * i, -1.2f + 0.5f * i), 0.6f, "xp_crystal_" + (i + 2));
        Icon(page, "Heart", new Vector2(-6.3f, 2.6f), 0.8f, "heart_pickup");
    }
}
