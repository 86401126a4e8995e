using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The comic viewer on "ComicsCANVAS". It has no pages yet, so a start closes the comic at once and hands
/// back to the pause panel: the player is never left behind an empty canvas.
/// </summary>
public sealed class ComicsScr : Component
{
    /// <summary>The panels shown again when the comic closes.</summary>
    public Pause? Pause;

    /// <summary>Shows <paramref name="c"/> pages from page <paramref name="p"/>; with no pages the comic closes at once.</summary>
    public void SetPage(int p, int c) => FinishVieved();

    /// <summary>The next button.</summary>
    public void NextBtnClick() { }

    /// <summary>Shows one page.</summary>
    public void WhatPage(int page) { }

    /// <summary>Closes the comic: hides the viewer and gives back the pause button, the pause panel and the side panel.</summary>
    public void FinishVieved()
    {
        Owner.SetActive(false);
        if (Pause == null) return;
        Show(Pause.PauseButtonActive);
        Show(Pause.PausePanel);
        Show(Pause.ShopAndOtherPanel);
    }

    /// <summary>Holds the next button back for a moment.</summary>
    public IEnumerator<Wait> TimerToSkip() { yield break; }

    private static void Show(SceneObject? o)
    {
        if (o != null && o.Exists) o.SetActive(true);
    }
}
