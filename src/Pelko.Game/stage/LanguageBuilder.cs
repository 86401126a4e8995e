using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The language component with its two sliders, the last Options pages (language, controls, credits) and the
/// language pairs of the panels' titles and button words.
/// </summary>
public static class LanguageBuilder
{
    /// <summary>The language slider's range: its left half is English, its right half Russian.</summary>
    private const float English = 0.5f, Russian = 1.5f;

    /// <summary>The face of a tab button, which its word stays inside.</summary>
    private static readonly Vector2 Tab = new(3.1f, 0.55f);

    internal static LanguageOptionScr Build(Pause pause, SceneObject optionsTab, ListScr list, urlScr links, ListTexts texts,
        List<(SceneObject, SceneObject)> pairs)
    {
        var language = pause.Owner.CreateChild("LanguageOption").AddComponent<LanguageOptionScr>();

        // Language page.
        var p4 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        language.slider = LanguageSlider(p4, 1, language);
        Text(p4, "English", new Vector2(-0.5f, OptionsBuilder.RowY(2)), "English", 0.36f, PanelPalette.Muted);
        Text(p4, "Russian", new Vector2(5.1f, OptionsBuilder.RowY(2)), "Русский", 0.36f, PanelPalette.Muted);
        pairs.Add(LanguagePairs.Make(p4, "Page4Words",
            (LanguagePairs.Caption(p4, "Caption", new Vector2(-5.4f, OptionsBuilder.RowY(1)), "Language", 0.4f, TextAlign.Left), "Язык")));

        // Controls page: the two hints about sliding a finger between the buttons.
        var p5 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        Icon(p5, "Run", new Vector2(-4.6f, 1.0f), 1.0f, "btn_right");
        texts.ByField["qe"] = MenuListsBuilder.Wrapped(p5, "SlideHint", new Vector2(0.9f, 1.0f), new Vector2(8.6f, 1.9f), 0.38f, PanelPalette.Text);
        Icon(p5, "Attack", new Vector2(-4.6f, -1.2f), 1.0f, "btn_attack");
        texts.ByField["qr"] = MenuListsBuilder.Wrapped(p5, "HoldHint", new Vector2(0.9f, -1.2f), new Vector2(8.6f, 1.9f), 0.38f, PanelPalette.Text);

        // Credits page, with the maker's page behind the link button.
        var p6 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        texts.ByField["z"] = Text(p6, "CreditsTitle", new Vector2(0f, 1.75f), "", 0.55f, PanelPalette.Header);
        texts.ByField["x"] = MenuListsBuilder.Wrapped(p6, "CreditsText", new Vector2(0f, 0.65f), new Vector2(10.4f, 1.3f), 0.38f, PanelPalette.Text);
        Icon(p6, "Camera", new Vector2(-3.0f, -1.15f), 1.1f, "icon_camera");
        var social = Button(p6, "CreditsLinkBtn", new Vector2(3.4f, -1.15f), new Vector2(3.2f, 0.85f), "instagram",
            PanelPalette.Link, PanelPalette.LinkDark, () => links.OpenUrl(pause.Scene!.Services.Setting(Pause.SocialUrlSetting)));
        Icon(p6, "Heart", new Vector2(0.2f, -1.15f), 0.9f, "heart_pickup");

        // The second slider, on the pause card under the play button.
        var card = pause.PausePanel!.FindChild("Card")!;
        language.slider2 = LanguageSlider(card, -1, language);
        language.slider2.Owner.LocalPosition = new Vector3(0.9f, -2.05f, 0f);
        language.slider2.Owner.GetComponent<UiRect>()!.Size = new Vector2(2.6f, 0.32f);
        Text(card, "EN", new Vector2(-0.75f, -2.05f), "EN", 0.28f, PanelPalette.Muted);
        Text(card, "RU", new Vector2(2.55f, -2.05f), "RU", 0.28f, PanelPalette.Muted);

        PanelTexts(pause, texts);
        Assign(language, texts);
        return language;
    }

    // The table's texts that live on the panels: each gets a box of its own, so a longer Russian line wraps and
    // shrinks inside its card instead of running over the picture above it or the button below.
    private static void PanelTexts(Pause pause, ListTexts texts)
    {
        texts.ByField["q"] = Boxed(pause.PausePanel!, "Hint", new Vector2(6.6f, 1.15f), -0.3f);
        texts.ByField["w"] = Boxed(pause.RestartPanel!, "DeathQuote", new Vector2(7.2f, 1.4f), -0.2f);
        texts.ByField["qw"] = Boxed(pause.InternetPanel!, "qw", new Vector2(8.0f, 1.5f), -0.45f);
        texts.ByField["qt"] = Boxed(pause.ShopAndOtherPanel!, "ShopHint", new Vector2(2.9f, 0.8f), 0.4f);
        texts.ByField["l"] = Boxed(pause.InstaPanel!, "Invite", new Vector2(7.0f, 1.3f), -0.2f);
    }

    private static UiText Boxed(SceneObject panel, string name, Vector2 box, float y)
    {
        var o = panel.FindChild("Card")!.FindChild(name)!;
        var p = o.LocalPosition;
        o.LocalPosition = new Vector3(p.X, y, p.Z);
        o.AddComponent<UiRect>().Size = box;
        var t = o.GetComponent<UiText>()!;
        t.Wrap = true;
        return t;
    }

    /// <summary>The eleven language pairs, from the panels' titles and button words and the pages' captions.</summary>
    internal static void Pairs(Pause pause, LanguageOptionScr language, ListScr list, List<(SceneObject En, SceneObject Ru)> pages)
    {
        var pauseCard = pause.PausePanel!.FindChild("Card")!;
        var (q1, q2) = LanguagePairs.Make(pauseCard, "PauseWords",
            (LanguagePairs.Title(pauseCard), "ПАУЗА"), (LanguagePairs.Label(pauseCard.FindChild("PlayBtn")!), "Играть"));
        var deathCard = pause.RestartPanel!.FindChild("Card")!;
        var (w1, w2) = LanguagePairs.Make(deathCard, "DeathWords",
            (LanguagePairs.Title(deathCard), "ТЫ ПАЛ"), (LanguagePairs.Label(deathCard.FindChild("RestartBtn")!), "Заново"));
        var sideCard = pause.ShopAndOtherPanel!.FindChild("Card")!;
        var (e1, e2) = LanguagePairs.Make(sideCard, "SideWords",
            (LanguagePairs.Title(sideCard), "МЕНЮ"), (LanguagePairs.Label(sideCard.FindChild("ToShopBtn")!), "Магазин"),
            (LanguagePairs.Label(sideCard.FindChild("ComicBtn")!), "История"));
        var canvas = pause.ShopAndOtherCANVAS!;
        var canvasCard = canvas.FindChild("Card")!;
        var tabs = canvas.FindChild("ListTabs")!;
        var (r1, r2) = LanguagePairs.Make(tabs, "TabWords",
            (LanguagePairs.Caption(tabs, "ShopWord", new Vector2(-3.7f, 0.04f), "Shop", 0.36f, box: Tab), "Магазин"),
            (LanguagePairs.Caption(tabs, "QuestWord", new Vector2(0f, 0.04f), "Creatures", 0.36f, box: Tab), "Существа"),
            (LanguagePairs.Caption(tabs, "OptionsWord", new Vector2(3.7f, 0.04f), "Options", 0.36f, box: Tab), "Настройки"));
        var (t1, t2) = LanguagePairs.Make(canvasCard, "CanvasWords", (LanguagePairs.Title(canvasCard), "МЕНЮ"));
        // The free-coin button slides in with the canvas: its words go with it.
        var free = pause.FreeCoinForShopAndOtherCANVAS!;
        var (a1, a2) = LanguagePairs.Make(free, "FreeCoinWords", (LanguagePairs.Label(free), "+1 монета"));

        language.qObj = q1; language.qObj2 = q2;
        language.wObj = w1; language.wObj2 = w2;
        language.eObj = e1; language.eObj2 = e2;
        language.rObj = r1; language.rObj2 = r2;
        language.tObj = t1; language.tObj2 = t2;
        language.aObj = a1; language.aObj2 = a2;
        (language.yObj, language.yObj2) = pages[0];
        (language.uObj, language.uObj2) = pages[1];
        (language.iObj, language.iObj2) = pages[2];
        (language.oObj, language.oObj2) = pages[3];
        (language.pObj, language.pObj2) = pages[4];
    }

    private static UiSlider LanguageSlider(SceneObject page, int row, LanguageOptionScr language)
    {
        var s = OptionsBuilder.Slider(page, "LanguageSlider", Math.Max(0, row), English, Russian, language.SliderChangeLang);
        s.Released = language.SaveLanguage;
        return s;
    }

    private static void Assign(LanguageOptionScr l, ListTexts texts)
    {
        var t = texts.ByField;
        l.q = t["q"]; l.w = t["w"]; l.e = t["e"]; l.r = t["r"]; l.t = t["t"]; l.y = t["y"]; l.u = t["u"]; l.i = t["i"];
        l.o = t["o"]; l.p = t["p"]; l.a = t["a"]; l.s = t["s"]; l.d = t["d"]; l.f = t["f"]; l.g = t["g"]; l.h = t["h"];
        l.j = t["j"]; l.k = t["k"]; l.l = t["l"]; l.z = t["z"]; l.x = t["x"]; l.c = t["c"]; l.v = t["v"];
        l.b1 = t["b1"]; l.b2 = t["b2"]; l.n1 = t["n1"]; l.n2 = t["n2"]; l.m1 = t["m1"]; l.m2 = t["m2"];
        l.qw = t["qw"]; l.qe = t["qe"]; l.qr = t["qr"]; l.qt = t["qt"];
    }
}
