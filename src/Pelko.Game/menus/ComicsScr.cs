using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The comic viewer on "ComicsCANVAS": pages one after another, the next button held back for a moment after each,
/// and the pause panel handed back after the last page.
/// </summary>
public sealed class ComicsScr : Component
{
    /// <summary>The pause controller, handed the pause button and panels back after the last page.</summary>
    public Pause? Pause;
    /// <summary>The comic's pages in reading order.</summary>
    public List<SceneObject> Pages = new();
    /// <summary>The next-page button, held back for a moment after each page.</summary>
    public SceneObject? NextBtn;
    /// <summary>The glow behind the next button, faded in with it.</summary>
    public UiImage? nb;
    /// <summary>The page shown now.</summary>
    public int NowIsPage;
    /// <summary>Presses of next left before the comic closes (it closes when this falls below 0).</summary>
    public int PagesToCLose;

    // Read when needed: the first page is set before the viewer's own creation has run.
    private UiImage? _nextImage => NextBtn?.GetComponent<UiImage>();

    /// <summary>Shows pages from <paramref name="p"/>; the comic closes on the <paramref name="c"/>-th press of next.</summary>
    public void SetPage(int p, int c)
    {
        NowIsPage = p;
        PagesToCLose = c;
        WhatPage(p);
        StartRoutine(TimerToSkip());
    }

    /// <summary>The next button.</summary>
    public void NextBtnClick()
    {
        Pause?.Click();
        StartRoutine(TimerToSkip());
        WhatPage(NowIsPage + 1);
    }

    /// <summary>Shows one page (and closes the comic when its pages are used up).</summary>
    public void WhatPage(int page)
    {
        PagesToCLose -= 1;
        FinishVieved();
        NowIsPage = page;
        for (int i = 0; i < Pages.Count; i++) Show(Pages[i], i == page);
    }

    /// <summary>Closes the comic once its pages are used up: the pause button and panels come back, the viewer goes.</summary>
    public void FinishVieved()
    {
        if (PagesToCLose >= 0) return;
        if (Pause != null)
        {
            Show(Pause.PauseButtonActive, true);
            Show(Pause.PausePanel, true);
            Show(Pause.ShopAndOtherPanel, true);
        }
        Owner.SetActive(false);
    }

    /// <summary>Hides the next button for 3 real seconds, then fades it and its second image in over one second.</summary>
    public IEnumerator<Wait> TimerToSkip()
    {
        // The glow belongs to the button: it is out as long as the button is hidden, so it never shows alone or
        // jumps from full to nothing when the button comes.
        Show(NextBtn, false);
        SetAlpha(nb, 0f);
        yield return Wait.RealSeconds(3f);
        Show(NextBtn, true);
        SetAlpha(_nextImage, 0f);
        SetAlpha(nb, 0f);
        for (int i = 0; i < 50; i++)
        {
            SetAlpha(_nextImage, Alpha(_nextImage) + 0.02f);
            // An earlier fade still running after a press that hid the button again leaves the glow out too.
            SetAlpha(nb, Shown(NextBtn) ? Alpha(nb) + 0.02f : 0f);
            yield return Wait.RealSeconds(0.02f);
        }
    }

    private static bool Shown(SceneObject? o) => o != null && o.Exists && o.ActiveSelf;

    private static float Alpha(UiImage? i) => i == null ? 0f : i.Color.A;

    private static void SetAlpha(UiImage? i, float a)
    {
        if (i != null && i.Exists) i.Color = i.Color with { A = Math.Min(1f, a) };
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Exists) o.SetActive(on);
    }
}
