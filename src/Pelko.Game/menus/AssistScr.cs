using System.Globalization;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The Assist page of the options: game speed, longer grace, invincibility. It lives on the page's own object, so that
/// it is there only while the page is shown. The choices themselves live in the services' assist options,
/// which outlive a stage reload and which the host keeps in its settings.
/// </summary>
public sealed class AssistScr : Component
{
    /// <summary>The language component: its `Language` tells which words to show.</summary>
    public LanguageOptionScr? language;

    /// <summary>The page's captions: game speed, grace, invincible, and the note under them.</summary>
    public UiText? SpeedCaption, GraceCaption, InvincibleCaption, NoteText;

    /// <summary>The values shown beside the page's buttons.</summary>
    public UiText? SpeedValue, GraceValue, InvincibleValue;

    /// <summary>The markers on the HUD, the death panel and the run-end panel: woken when an assist is switched on.</summary>
    public AssistMarkScr? HudMark, DeathMark, FinishMark;

    /// <summary>Plays the interface click on a choice.</summary>
    public Pause? pauseScr;

    private AssistOptions _assist = null!;
    // What the texts show now; they are rewritten only when one of these changes.
    private int _shownSpeed = -1, _shownGrace = -1, _shownInvincible = -1, _shownEnglish = -1;

    protected override void OnCreate()
    {
        _assist = Scene.Services.Assist;
        Refresh();
    }

    /// <summary>Button: 10 % slower, down to 50 %.</summary>
    public void SlowerBtn()
    {
        _assist.GameSpeedPercent -= AssistOptions.PercentStep;
        Chosen();
    }

    /// <summary>Button: 10 % faster, up to 100 %.</summary>
    public void FasterBtn()
    {
        _assist.GameSpeedPercent += AssistOptions.PercentStep;
        Chosen();
    }

    /// <summary>Button: grace off, x2, x3, then off again.</summary>
    public void GraceBtn()
    {
        _assist.GraceFactor = _assist.GraceFactor % AssistOptions.MostGrace + 1;
        Chosen();
    }

    /// <summary>Button: invincibility on or off.</summary>
    public void InvincibleBtn()
    {
        _assist.Invincible = !_assist.Invincible;
        Chosen();
    }

    protected override void OnTick() => Refresh();

    private void Chosen()
    {
        pauseScr?.Click();
        Refresh();
    }

    private void Refresh()
    {
        int english = language == null || language.Language <= 1f ? 1 : 0;
        int speed = _assist.GameSpeedPercent, grace = _assist.GraceFactor, invincible = _assist.Invincible ? 1 : 0;
        if (speed == _shownSpeed && grace == _shownGrace && invincible == _shownInvincible && english == _shownEnglish) return;
        _shownSpeed = speed;
        _shownGrace = grace;
        _shownInvincible = invincible;
        bool en = english == 1;
        _shownEnglish = english;

        Set(SpeedCaption, Say(AssistTexts.Speed, en));
        Set(GraceCaption, Say(AssistTexts.Grace, en));
        Set(InvincibleCaption, Say(AssistTexts.Invincible, en));
        Set(NoteText, Say(AssistTexts.Note, en));
        Set(SpeedValue, speed.ToString(CultureInfo.InvariantCulture) + " %");
        Set(GraceValue, grace == 1 ? Say(AssistTexts.Off, en) : "x" + grace.ToString(CultureInfo.InvariantCulture));
        Set(InvincibleValue, Say(invincible == 1 ? AssistTexts.On : AssistTexts.Off, en));

        Wake(HudMark);
        Wake(DeathMark);
        Wake(FinishMark);
    }

    // A marker keeps itself up to date while shown and hides itself when every assist is off again.
    private void Wake(AssistMarkScr? mark)
    {
        if (mark != null && mark.Exists && _assist.AnyOn) mark.Owner.SetActive(true);
    }

    private static string Say(Words words, bool en) => en ? words.En : words.Ru;

    private static void Set(UiText? text, string value)
    {
        if (text != null && text.Exists) text.Text = value;
    }
}
