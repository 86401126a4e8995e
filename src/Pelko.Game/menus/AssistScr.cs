using System.Globalization;
using System.Text;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The Assist page of the options (game speed, longer grace, invincibility) and the marker that says on the HUD and on
/// the death and run-end panels that an assist is on. The choices themselves live in the services' assist options,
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

    /// <summary>The markers: on the HUD, on the death panel and on the run-end panel (each shown only while an assist is on).</summary>
    public UiText? HudMark, DeathMark, FinishMark;

    /// <summary>Plays the interface click on a choice.</summary>
    public Pause? pauseScr;

    private AssistOptions _assist = null!;
    private readonly StringBuilder _text = new();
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

        string mark = _assist.AnyOn ? Marker(en, speed, grace, invincible == 1) : "";
        Mark(HudMark, mark);
        Mark(DeathMark, mark);
        Mark(FinishMark, mark);
    }

    // "ASSIST: speed 70 %, grace x2, invincible"
    private string Marker(bool en, int speed, int grace, bool invincible)
    {
        _text.Clear();
        _text.Append(Say(AssistTexts.Marker, en)).Append(':');
        string sep = " ";
        if (speed != 100)
        {
            _text.Append(sep).Append(Say(AssistTexts.MarkerSpeed, en)).Append(' ').Append(speed.ToString(CultureInfo.InvariantCulture)).Append(" %");
            sep = ", ";
        }
        if (grace != 1)
        {
            _text.Append(sep).Append(Say(AssistTexts.MarkerGrace, en)).Append(" x").Append(grace.ToString(CultureInfo.InvariantCulture));
            sep = ", ";
        }
        if (invincible) _text.Append(sep).Append(Say(AssistTexts.MarkerInvincible, en));
        return _text.ToString();
    }

    private static string Say(Words words, bool en) => en ? words.En : words.Ru;

    private static void Set(UiText? text, string value)
    {
        if (text != null && text.Exists) text.Text = value;
    }

    private static void Mark(UiText? text, string value)
    {
        if (text == null || !text.Exists) return;
        text.Text = value;
        text.Owner.SetActive(value.Length > 0);
    }
}
