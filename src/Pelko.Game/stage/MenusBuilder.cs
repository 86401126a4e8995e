using Pelko.Engine;

namespace Pelko.Game.Stage;

/// <summary>
/// The menus that complete the panels: the shop canvas's tabbed lists, the options, the two languages, the comic's
/// pages, the side panel's swaying grass and the house advert's screen. Called once the panels exist.
/// </summary>
public static class MenusBuilder
{
    public static void Build(Scene scene, InterfaceHandle ui, CountersHandle counters, RekloScript adverts)
    {
        var pause = counters.Pause;
        var texts = new ListTexts();
        var optionsTab = MenuListsBuilder.Build(pause, texts, out var list);
        var pairs = new List<(SceneObject, SceneObject)>();
        OptionsBuilder.Build(scene, ui, pause, optionsTab, list, pairs);
        var links = pause.ShopAndOtherCANVAS!.GetComponent<urlScr>()!;
        var language = LanguageBuilder.Build(pause, optionsTab, list, links, texts, pairs);
        LanguageBuilder.Pairs(pause, language, list, pairs);
        ComicBuilder.Build(pause);
        SideGrass(pause);
        AdvertsBuilder.BuildScreen(scene, ui.Canvas, adverts);
    }

    // The three tufts on the side card sway each time the card slides in.
    private static void SideGrass(Pause pause)
    {
        var card = pause.ShopAndOtherPanel!.FindChild("Card")!;
        pause.AnimAlwGrassForGoToA = Sway(card, "GrassA", 9f);
        pause.AnimAlwGrassForGoToB = Sway(card, "GrassB", 7f);
        pause.AnimAlwGrassForGoToC = Sway(card, "GrassC", 10f);

        static AnimAlwGrass? Sway(SceneObject card, string name, float degrees)
        {
            var o = card.FindChild(name);
            if (o == null) return null;
            var g = o.AddComponent<AnimAlwGrass>();
            g.RotateAmlitude = degrees;
            g.AnimSpeed = 0.05f;
            return g;
        }
    }
}
