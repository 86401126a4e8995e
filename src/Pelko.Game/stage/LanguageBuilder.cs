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
    private static readonly Vector2 TabFace = new(3.1f, 0.55f);

    internal static LanguageOptionScr Build(Pause pause, PanelsHandle panels, SceneObject optionsTab, ListScr list, urlScr links,
        List<(SceneObject, SceneObject)> pairs)
    {
        var texts = panels.Texts;
        var language = pause.Owner.CreateChild("LanguageOption").AddComponent<LanguageOptionScr>();

        // Language page.
        var p4 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        language.slider = LanguageSlider(p4, 1, language);
        Text(p4, "English", new Vector2(-0.5f, OptionsBuilder.RowY(2)), "English", 0.36f, PanelPalette.Muted);
        Text(p4, "Russian", new Vector2(5.1f, OptionsBuilder.RowY(2)), "Русский", 0.36f, PanelPalette.Muted);
        pairs.Add(LanguagePairs.Make(p4, "Page4Words",
            (LanguagePairs.Caption(p4, "Caption", new Vector2(-5.4f, OptionsBuilder.RowY(1)), LabelTexts.Language, 0.4f, TextAlign.Left),
                LabelTexts.Language)));

        // Controls page: the two hints about sliding a finger between the buttons.
        var p5 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        Icon(p5, "Run", new Vector2(-4.6f, 1.0f), 1.0f, "btn_right");
        texts[TextKey.qe] = Wrapped(p5, "SlideHint", new Vector2(0.9f, 1.0f), new Vector2(8.6f, 1.9f), 0.38f, PanelPalette.Text);
        Icon(p5, "Attack", new Vector2(-4.6f, -1.2f), 1.0f, "btn_attack");
        texts[TextKey.qr] = Wrapped(p5, "HoldHint", new Vector2(0.9f, -1.2f), new Vector2(8.6f, 1.9f), 0.38f, PanelPalette.Text);

        // Credits page, with the maker's page behind the link button.
        var p6 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        texts[TextKey.z] = Text(p6, "CreditsTitle", new Vector2(0f, 1.75f), "", 0.55f, PanelPalette.Header);
        texts[TextKey.x] = Wrapped(p6, "CreditsText", new Vector2(0f, 0.65f), new Vector2(10.4f, 1.3f), 0.38f, PanelPalette.Text);
        Icon(p6, "Camera", new Vector2(-3.0f, -1.15f), 1.1f, "icon_camera");
        var social = Button(p6, "CreditsLinkBtn", new Vector2(3.4f, -1.15f), new Vector2(3.2f, 0.85f), "instagram",
            PanelPalette.Link, PanelPalette.LinkDark, () => links.OpenUrl(pause.Scene!.Services.Setting(Pause.SocialUrlSetting)));
        Icon(p6, "Heart", new Vector2(0.2f, -1.15f), 0.9f, "heart_pickup");

        // The second slider, on the pause card on its own row under the play button, clear of the key prompt the
        // selection shows at the button's lower corner.
        var card = panels.PauseCard.Card;
        const float row = PanelsBuilder.PlayY - 1.2f;
        language.slider2 = LanguageSlider(card, -1, language, new Vector3(0f, row, 0f), new Vector2(2.6f, 0.32f));
        Text(card, "EN", new Vector2(-1.65f, row), "EN", 0.28f, PanelPalette.Muted);
        Text(card, "RU", new Vector2(1.65f, row), "RU", 0.28f, PanelPalette.Muted);

        texts.AssignTo(language);
        return language;
    }

    /// <summary>The eleven language pairs, from the panels' titles and button words and the pages' captions.</summary>
    internal static void Pairs(PanelsHandle panels, SceneObject tabs, LanguageOptionScr language, List<(SceneObject En, SceneObject Ru)> pages)
    {
        var (q1, q2) = LanguagePairs.Make(panels.PauseCard.Card, "PauseWords", (panels.PauseCard.Title, LabelTexts.Paused), (panels.PlayLabel, LabelTexts.Play));
        var (w1, w2) = LanguagePairs.Make(panels.DeathCard.Card, "DeathWords", (panels.DeathCard.Title, LabelTexts.YouFell), (panels.RestartLabel, LabelTexts.Restart));
        var (e1, e2) = LanguagePairs.Make(panels.SideCard.Card, "SideWords", (panels.SideCard.Title, LabelTexts.Menu), (panels.ShopLabel, LabelTexts.Shop),
            (panels.StoryLabel, LabelTexts.Story));
        var (r1, r2) = LanguagePairs.Make(tabs, "TabWords", (Tab(tabs, "ShopWord", -3.7f, LabelTexts.ShopTab), LabelTexts.ShopTab),
            (Tab(tabs, "QuestWord", 0f, LabelTexts.CreaturesTab), LabelTexts.CreaturesTab),
            (Tab(tabs, "OptionsWord", 3.7f, LabelTexts.OptionsTab), LabelTexts.OptionsTab));
        var (t1, t2) = LanguagePairs.Make(panels.CanvasCard.Card, "CanvasWords", (panels.CanvasCard.Title, LabelTexts.ShopTitle));
        // The free-coin button slides in with the canvas: its words go with it.
        var (a1, a2) = LanguagePairs.Make(panels.FreeCoin.Owner, "FreeCoinWords", (panels.FreeCoinLabel, LabelTexts.FreeCoin));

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

    private static UiText Tab(SceneObject tabs, string name, float x, Words words) =>
        LanguagePairs.Caption(tabs, name, new Vector2(x, 0.04f), words, 0.36f, box: TabFace);

    private static UiSlider LanguageSlider(SceneObject page, int row, LanguageOptionScr language, Vector3? at = null, Vector2? size = null)
    {
        var s = OptionsBuilder.Slider(page, "LanguageSlider", Math.Max(0, row), English, Russian, language.SliderChangeLang, at, size);
        s.Released = language.SaveLanguage;
        return s;
    }
}
