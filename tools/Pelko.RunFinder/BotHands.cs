using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.RunFinder;

/// <summary>
/// A player bot's fingers on the on-screen buttons: one run button held, the attack held, taps let go the next frame;
/// a new stage forgets what the old one's buttons were.
/// </summary>
internal sealed class BotHands
{
    /// <summary>The panels' buttons a player answers as they come: the policy, the comic, an advert, the invitations.</summary>
    private static readonly string[] Answers = { "PolicyAccept", "NextComicBtn", "AdvertCloseBtn", "CloseRateBtn", "CloseInstaBtn" };

    private readonly List<UiButton> _tapped = new();
    private readonly ScreenButtons _screen = new();
    private UiButton? _attack;

    /// <summary>The run button held now, if any.</summary>
    public UiButton? Held { get; private set; }

    /// <summary>Lets go of last frame's taps; called first every frame.</summary>
    public void ReleaseTaps()
    {
        for (int i = 0; i < _tapped.Count; i++)
            if (_tapped[i].Exists) _tapped[i].Release();
        _tapped.Clear();
    }

    /// <summary>Keeps the attack held, pressing it again when the stage took it away.</summary>
    public void HoldAttack(Scene scene)
    {
        if (_attack != null && _attack.Exists && _attack.IsHeld) return;
        _attack = Accepting(scene, "Attack");
        _attack?.Press();
    }

    /// <summary>Holds the named button in place of the one held, unless it is the one held already.</summary>
    public void Hold(Scene scene, string name)
    {
        var b = Accepting(scene, name);
        if (ReferenceEquals(b, Held) && b != null && b.IsHeld) return;
        ReleaseHeld();
        b?.Press();
        Held = b;
    }

    public void ReleaseHeld()
    {
        if (Held != null && Held.Exists && Held.IsHeld) Held.Release();
        Held = null;
    }

    /// <summary>Lets go of everything held (a panel came up).</summary>
    public void LetGo()
    {
        ReleaseHeld();
        if (_attack != null && _attack.Exists && _attack.IsHeld) _attack.Release();
        _attack = null;
    }

    /// <summary>The answer of a panel that is up, with everything held let go; null when no panel waits for one.</summary>
    public UiButton? PanelAnswer(Scene scene)
    {
        for (int i = 0; i < Answers.Length; i++)
            if (Accepting(scene, Answers[i]) is { } answer)
            {
                LetGo();
                return answer;
            }
        return null;
    }

    /// <summary>Presses a button for one frame.</summary>
    public void Tap(UiButton b)
    {
        b.Press();
        _tapped.Add(b);
    }

    /// <summary>The named button when it is shown and takes a press.</summary>
    public UiButton? Accepting(Scene scene, string name)
    {
        if (_screen.NewStage(scene))
        {
            Held = null;
            _attack = null;
        }
        return _screen.Accepting(scene, name);
    }
}
