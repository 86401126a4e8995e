using System.Globalization;
using System.Text;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// A small text saying which assists are on ("ASSIST: speed 70 %, grace x2, invincible"), on the HUD and on the death
/// and run-end panels. Shown from the stage's build while an assist is on, or woken by the Assist page when one is
/// switched on; it follows the language and the choices, and hides itself once every assist is off.
/// </summary>
public sealed class AssistMarkScr : Component
{
    /// <summary>The language component: its `Language` tells which words to show.</summary>
    public LanguageOptionScr? language;

    /// <summary>The marker's own text.</summary>
    public UiText? text;

    private readonly StringBuilder _text = new();
    private int _shownSpeed = -1, _shownGrace = -1, _shownInvincible = -1, _shownEnglish = -1;

    protected override void OnCreate() => Refresh();

    protected override void OnReactivated() => Refresh();

    protected override void OnTick() => Refresh();

    private void Refresh()
    {
        var assist = Scene.Services.Assist;
        if (!assist.AnyOn)
        {
            Owner.SetActive(false);
            return;
        }
        int english = language == null || language.Language <= 1f ? 1 : 0;
        int speed = assist.GameSpeedPercent, grace = assist.GraceFactor, invincible = assist.Invincible ? 1 : 0;
        if (speed == _shownSpeed && grace == _shownGrace && invincible == _shownInvincible && english == _shownEnglish) return;
        _shownSpeed = speed;
        _shownGrace = grace;
        _shownInvincible = invincible;
        _shownEnglish = english;
        bool en = english == 1;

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
        if (invincible == 1) _text.Append(sep).Append(Say(AssistTexts.MarkerInvincible, en));
        if (text != null && text.Exists) text.Text = _text.ToString();
    }

    private static string Say(Words words, bool en) => en ? words.En : words.Ru;
}
