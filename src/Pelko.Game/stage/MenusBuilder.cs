namespace Pelko.Game.Stage;

/// <summary>
/// The menus that complete the panels: the shop canvas's tabbed lists, the options, the two languages, the comic's
/// pages, the side panel's swaying grass and the house advert's screen. Called once the panels exist.
/// </summary>
public static class MenusBuilder
{
    public static void Build(Scene scene, InterfaceHandle ui, CountersHandle counters, PanelsHandle panels, RekloScript adverts, ShopHandle shop)
    {
        var pause = counters.Pause;
        var canvas = pause.ShopAndOtherCANVAS!;
        var list = canvas.GetComponent<ListScr>()!;
        var optionsTab = MenuListsBuilder.Build(canvas, list, panels.Texts, shop.Page, out var tabs);
        var pairs = new List<(SceneObject, SceneObject)>();
        OptionsBuilder.Build(scene, ui, pause, optionsTab, list, pairs);
        var links = canvas.GetComponent<urlScr>()!;
        var language = LanguageBuilder.Build(pause, panels, optionsTab, list, links, pairs);
        LanguageBuilder.Pairs(panels, tabs, language, pairs);
        ComicBuilder.Build(pause, panels.StoryButton);
        SideGrass(pause, panels.SideGrass);
        AdvertsBuilder.BuildScreen(scene, ui.Canvas, adverts);
        AssistBuilder.Build(scene, pause, ui, optionsTab, list, language);
    }

    // The three tufts on the side card sway each time the card slides in.
    private static void SideGrass(Pause pause, SceneObject[] grass)
    {
        pause.AnimAlwGrassForGoToA = Sway(grass[0], 9f);
        pause.AnimAlwGrassForGoToB = Sway(grass[1], 7f);
        pause.AnimAlwGrassForGoToC = Sway(grass[2], 10f);

        static AnimAlwGrass Sway(SceneObject o, float degrees)
        {
            var g = o.AddComponent<AnimAlwGrass>();
            g.RotateAmlitude = degrees;
            g.AnimSpeed = 0.05f;
            return g;
        }
    }
}
