using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Game.Tests.Menus;

/// <summary>
/// Russian mode on the real stage, the desktop's Quit included: no text a player can reach is left in English, and
/// switching back puts every one of them back.
/// </summary>
public class RussianTextsTests
{
    // Names and signs that read the same in both languages: the social site, the language choice's own name and
    // codes, the close cross, and the level counter's words, which the rules give in one spelling.
    private static readonly HashSet<string> SameInBoth = new() { "instagram", "English", "EN", "RU", "X", "lvl", "MAX", "PELKO GAMES" };

    private static (StageRunner Runner, LanguageOptionScr Language) Stage(float language)
    {
        var services = GameServices.ForTests(7, new List<string>());
        services.Store.SetInt("isPrivacePolicy", 1);
        services.Store.SetFloat("Language", language);
        var runner = new StageRunner(services, scene =>
        {
            PelkoStage.Build(scene, out var stage);
            QuitButtonBuilder.Build(stage.Panels, () => { });
        });
        runner.RunFrame(StageFixture.Frame);
        return (runner, runner.Scene.FindIncludingInactive("LanguageOption")!.GetComponent<LanguageOptionScr>()!);
    }

    // Every text with letters, on every panel and page whether shown now or not, except the English halves of the
    // language pairs (hidden in Russian mode).
    private static List<UiText> Reachable(Scene scene, LanguageOptionScr l)
    {
        var english = new HashSet<SceneObject?> { l.qObj, l.wObj, l.eObj, l.rObj, l.tObj, l.yObj, l.uObj, l.iObj, l.oObj, l.pObj, l.aObj };
        var found = new List<UiText>();
        foreach (var o in scene.Objects)
        {
            if (o.GetComponent<UiText>() is not { } t) continue;
            bool inEnglishHalf = false;
            for (var p = o; p != null; p = p.Parent) inEnglishHalf |= english.Contains(p);
            if (!inEnglishHalf) found.Add(t);
        }
        return found;
    }

    private static bool LatinOnly(string text)
    {
        bool latin = false;
        foreach (var ch in text)
        {
            if (ch is >= 'А' and <= 'я' or 'ё' or 'Ё') return false;
            latin |= ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z';
        }
        return latin;
    }

    // A price, "(x3)": the x is a times sign.
    private static bool Price(string text) => System.Text.RegularExpressions.Regex.IsMatch(text, @"^\(x\d+\)$");

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    [Fact]
    public void In_russian_no_text_on_any_panel_or_page_is_left_in_english()
    {
        var (runner, language) = Stage(1.5f);
        var english = new List<string>();
        foreach (var t in Reachable(runner.Scene, language))
            if (LatinOnly(t.Text) && !SameInBoth.Contains(t.Text) && !Price(t.Text)) english.Add(Path(t.Owner) + " = \"" + t.Text + "\"");
        Assert.True(english.Count == 0, "left in English:\n" + string.Join("\n", english));
    }

    [Fact]
    public void Switching_to_english_and_back_changes_the_shop_cards_the_panels_and_quit_both_ways()
    {
        var (runner, language) = Stage(1.5f);
        string Word(string path)
        {
            SceneObject? o = null;
            foreach (var part in path.Split('/')) o = o == null ? runner.Scene.FindIncludingInactive(part) : o.FindChild(part);
            return o!.GetComponent<UiText>()!.Text;
        }

        var cases = new (string Path, string En, string Ru)[]
        {
            ("ItemDoubleJump/Name", "Double jump", "Двойной прыжок"),
            ("BuyArmorNONE/Label", "OWNED", "КУПЛЕНО"),
            ("BuyMoreSpeedNONE/Label", "MAX", "МАКС."),
            ("BuyMountKindSoulPICK/Label", "Ride", "Верхом"),
            ("InstaBtn/Label", "Follow", "Подписаться"),
            ("QuitBtn/Label", "Quit", "Выход"),
            ("PolicyAccept/Label", "Accept", "Принять"),
        };
        foreach (var c in cases) Assert.Equal(c.Ru, Word(c.Path));
        language.SliderChangeLang(1f);
        foreach (var c in cases) Assert.Equal(c.En, Word(c.Path));
        language.SliderChangeLang(1.5f);
        foreach (var c in cases) Assert.Equal(c.Ru, Word(c.Path));
    }

    [Fact]
    public void The_shop_window_is_called_a_shop_in_both_languages_as_the_button_that_opens_it_is()
    {
        Assert.Equal(("SHOP", "МАГАЗИН"), (LabelTexts.ShopTitle.En.ToUpperInvariant(), LabelTexts.ShopTitle.Ru));
        Assert.Equal(LabelTexts.Shop.Ru.ToUpperInvariant(), LabelTexts.ShopTitle.Ru);
    }
}
