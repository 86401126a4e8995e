using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The Assist page of the options (placed after the sound pages, where a player looking for "easier" looks first) and
/// the assist markers on the HUD, the death panel and the run-end panel.
/// </summary>
public static class AssistBuilder
{
    /// <summary>Where the page goes among the Options pages: after the four pages of sliders.</summary>
    private const int PageIndex = 4;

    /// <summary>The markers' text size: small, so it informs without covering play.</summary>
    private const float MarkSize = 0.3f;

    internal static AssistScr Build(Scene scene, Pause pause, InterfaceHandle ui, SceneObject optionsTab, ListScr list, LanguageOptionScr language)
    {
        // Everything here stays inactive while no assist is on and the page is not shown, so a run without assist
        // has the very objects it had before the page came.
        var page = optionsTab.CreateChild("AssistPage");
        page.SetActive(false);
        list.OptionsList.Insert(Math.Min(PageIndex, list.OptionsList.Count), page);
        var assist = page.AddComponent<AssistScr>();
        assist.language = language;
        assist.pauseScr = pause;

        assist.SpeedCaption = Caption(page, "SpeedCaption", 0);
        Button(page, "AssistSlowerBtn", new Vector2(0.6f, OptionsBuilder.RowY(0)), new Vector2(1.0f, 0.7f), "<",
            PanelPalette.CardLight, PanelPalette.Outline, assist.SlowerBtn);
        assist.SpeedValue = Text(page, "SpeedValue", new Vector2(2.3f, OptionsBuilder.RowY(0)), "100 %", 0.4f, PanelPalette.Text);
        Button(page, "AssistFasterBtn", new Vector2(4.0f, OptionsBuilder.RowY(0)), new Vector2(1.0f, 0.7f), ">",
            PanelPalette.CardLight, PanelPalette.Outline, assist.FasterBtn);

        assist.GraceCaption = Caption(page, "GraceCaption", 1);
        Button(page, "AssistGraceBtn", new Vector2(2.3f, OptionsBuilder.RowY(1)), new Vector2(2.6f, 0.7f), "",
            PanelPalette.CardLight, PanelPalette.Outline, assist.GraceBtn);
        assist.GraceValue = Text(page, "GraceValue", new Vector2(2.3f, OptionsBuilder.RowY(1) + 0.04f), "", 0.36f, PanelPalette.Text);

        assist.InvincibleCaption = Caption(page, "InvincibleCaption", 2);
        Button(page, "AssistInvincibleBtn", new Vector2(2.3f, OptionsBuilder.RowY(2)), new Vector2(2.6f, 0.7f), "",
            PanelPalette.CardLight, PanelPalette.Outline, assist.InvincibleBtn);
        assist.InvincibleValue = Text(page, "InvincibleValue", new Vector2(2.3f, OptionsBuilder.RowY(2) + 0.04f), "", 0.36f, PanelPalette.Text);

        assist.NoteText = Wrapped(page, "AssistNote", new Vector2(0f, OptionsBuilder.RowY(3) - 0.2f), new Vector2(10.6f, 0.9f), 0.32f, PanelPalette.Muted);

        // Under the boss bar, out of the way of the counters; under each card, where the eye goes after reading it.
        bool on = scene.Services.Assist.AnyOn;
        assist.HudMark = Mark(ui.Canvas, "AssistMark", new Vector2(6.1f, 3.95f), language, on);
        assist.DeathMark = Mark(pause.RestartPanel!, "AssistMark", new Vector2(0f, -2.75f), language, on);
        assist.FinishMark = Mark(pause.FinishGamePanel!, "AssistMark", new Vector2(0f, -3.0f), language, on);
        return assist;
    }

    private static UiText Caption(SceneObject page, string name, int row)
    {
        var t = Wrapped(page, name, new Vector2(-3.9f, OptionsBuilder.RowY(row)), new Vector2(3.6f, 0.8f), 0.4f, PanelPalette.Text);
        t.Align = TextAlign.Left;
        return t;
    }

    private static AssistMarkScr Mark(SceneObject parent, string name, Vector2 at, LanguageOptionScr language, bool on)
    {
        var t = Wrapped(parent, name, at, new Vector2(5.2f, 0.5f), MarkSize, PanelPalette.Header);
        var mark = t.Owner.AddComponent<AssistMarkScr>();
        mark.language = language;
        mark.text = t;
        t.Owner.SetActive(on);
        return mark;
    }
}
