/*
 * Exercises the tabbed shop canvas, the opening comic and the opening of links from the menus. The
 * tests begin on a stage that is not yet in play, press the named buttons or call the list's
 * methods directly, and then compare page indexes with the objects actually shown. The comic tests
 * depend on time: its next button is hidden for about three seconds and then fades in, so each
 * wait is chosen to fall in a known phase.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

public class ListAndComicTests
{
    /// <summary>
    /// Unless a fresh install is asked for, the policy is stored as accepted before creation, so
    /// neither the policy panel nor the comic covers the menus.
    /// </summary>
    private static StageFixture Stage(bool freshInstall = false) =>
        new(seed: 7, store => { if (!freshInstall) store.SetInt("isPrivacePolicy", 1); }, play: false);

    /// <summary>
    /// Looks at the whole parent chain, so an object that is active itself still counts as hidden
    /// under an inactive canvas.
    /// </summary>
    private static bool Shown(StageFixture s, string name) => s.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

    /// <summary>
    /// Gives the index of the first active page, or -1 when none is active, which fails the
    /// comparisons with a real page index.
    /// </summary>
    private static int ShownPage(List<SceneObject> pages) => pages.FindIndex(p => p.ActiveSelf);

    [Fact]
    public void Leafing_wraps_at_both_ends_and_moves_only_the_shown_tab()
    {
        var s = Stage();
        s.Tap("ToShopBtn");
        s.Frames(2);
        var list = s.Get<ListScr>("ShopAndOtherCANVAS");
        Assert.True(list.Shop!.ActiveSelf && list.ShopBtn!.ActiveSelf && !list.Quest!.ActiveSelf);

        list.ToQuest();
        Assert.True(list.Quest.ActiveSelf && list.QuestBtn!.ActiveSelf && !list.Shop.ActiveSelf && !list.ShopBtn.ActiveSelf);
        int last = list.QuestList.Count - 1;
        Assert.Equal(4, last); // five creature pages
        s.Tap("LeftBtnForShopAndOtherCANVAS");
        // Stepping left from page 0 wraps to the last index, 4; the following step right wraps
        // back to 0.
        Assert.Equal(last, list.quest);
        Assert.Equal(last, ShownPage(list.QuestList));
        Assert.True(list.isLeft);
        s.Tap("RightBtnForShopAndOtherCANVAS");
        Assert.Equal(0, list.quest);
        Assert.Equal(0, ShownPage(list.QuestList));
        Assert.Equal(0, list.shop); // the other tabs keep their page

        list.ToOption();
        // As many steps right as there are pages must end on the starting page, whatever the
        // number of pages.
        for (int i = 0; i < list.OptionsList.Count; i++) list.RightBtnList();
        Assert.Equal(0, list.options); // once round
        list.LeftBtnList();
        Assert.Equal(list.OptionsList.Count - 1, ShownPage(list.OptionsList));
        Assert.Equal(0, list.quest);
    }

    [Fact]
    public void The_comic_plays_once_on_a_fresh_install_with_its_next_button_held_back_even_while_paused()
    {
        var s = Stage(freshInstall: true);
        s.Tap("PolicyAccept");
        s.Frames(1);
        var comic = s.Get<ComicsScr>("ComicsCANVAS");
        Assert.True(Shown(s, "ComicsCANVAS"));
        Assert.Equal(0, comic.NowIsPage);
        Assert.True(comic.Pages[0].ActiveSelf && !comic.Pages[1].ActiveSelf);
        // Only one frame has run since the policy was accepted, so the time scale may still be on
        // its way to 0 and any value in the range is accepted.
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1f);

        // Hidden for 3 real seconds, then fading in over one second, with the game stopped.
        s.Seconds(2.9f);
        Assert.Equal(0f, s.Scene.Time.TimeScale, 3);
        Assert.False(Shown(s, "NextComicBtn"));
        s.Seconds(0.2f);
        Assert.True(Shown(s, "NextComicBtn"));
        // About 3.1 seconds in, the fade has only just started, so the button is active but still
        // nearly transparent.
        Assert.InRange(comic.NextBtn!.GetComponent<UiImage>()!.Color.A, 0f, 0.3f);
        s.Seconds(1.7f); // fifty steps of 0.02 s, each resuming on the frame after its wait (two frames at 60 fps)
        Assert.Equal(1f, comic.NextBtn.GetComponent<UiImage>()!.Color.A, 3);
        Assert.Equal(1f, comic.nb!.Color.A, 3);

        s.Tap("NextComicBtn");
        Assert.Equal(1, comic.NowIsPage);
        Assert.False(Shown(s, "NextComicBtn")); // a fresh hold-back after each page
        // Covers the three-second hold and part of the fade; the button can be pressed as soon as
        // it is active, before it is opaque.
        s.Seconds(3.5f);
        s.Tap("NextComicBtn");
        Assert.True(comic.Pages[2].ActiveSelf);
        Assert.True(Shown(s, "ComicsCANVAS"));
        s.Seconds(3.5f);
        s.Tap("NextComicBtn"); // the third press closes it
        s.Frames(1);
        Assert.False(Shown(s, "ComicsCANVAS"));
        Assert.True(Shown(s, "PausePanel"));
        Assert.True(Shown(s, "PauseButtonActive"));

        s.Reload();
        // The reload keeps the store, so the accepted policy must keep both the panel and the
        // comic closed.
        s.Frames(5);
        Assert.False(Shown(s, "ComicsCANVAS"));
        Assert.False(Shown(s, "PolicyPanel"));
    }

    [Fact]
    public void A_press_while_the_button_fades_in_starts_a_new_hold_back()
    {
        var s = Stage();
        s.Tap("ComicBtn");
        s.Frames(1);
        var comic = s.Get<ComicsScr>("ComicsCANVAS");
        s.Seconds(3.3f); // fading in
        s.Tap("NextComicBtn");
        // The first fade would still be showing the button here. Hidden means that the press
        // stopped it and began a new three-second hold; one second later, at 3.5, the button is
        // back.
        s.Seconds(2.5f);
        Assert.False(Shown(s, "NextComicBtn"));
        s.Seconds(1f);
        Assert.True(Shown(s, "NextComicBtn"));
        Assert.Equal(1, comic.NowIsPage);
    }

    [Theory]
    [InlineData("https://example.org/pelko", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Links_open_only_web_addresses(string address, bool opened)
    {
        var s = Stage();
        s.Tap("ToShopBtn");
        s.Frames(1);
        s.Get<urlScr>("ShopAndOtherCANVAS").OpenUrl(address);
        // The platform records what it was asked to open, so a refused address is simply missing
        // from the record.
        Assert.Equal(opened, ((HeadlessPlatform)s.Services.Platform).Opened.Contains(address));
    }
}
