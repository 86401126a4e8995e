/*
 * Follows the Pause script through the stage's life: the opening policy or pause panel, play,
 * death, run end, the link panels and the shop canvas. Most tests build a paused stage with
 * Opening, start play, call or tap one thing, then run PauseRampFrames so that the time scale and
 * the sliding panels come to rest before checking. The save store outlives a reload while the
 * scene's objects do not, so scripts must be fetched again after Reload or a restart. Network,
 * opened links and settings come from the fixture's services, where the tests change them.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

public class PauseTests
{
    private static StageFixture Opening(Action<SaveStore>? store = null) => new(seed: 3, seedStore: store, play: false);

    private static Pause Panels(StageFixture s) => s.Get<Pause>("Panels");

    private static RekloScript Advert(StageFixture s) => Panels(s).RekloScript!;

    private static bool Shown(StageFixture s, string name) => s.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

    private static void Accepted(SaveStore store) => store.SetInt("isPrivacePolicy", 1);

    /// <summary>Starts a ramp, runs frames while the time scale moves and counts the steps it made.</summary>
    private static int RampSteps(StageFixture s, Action? start = null, List<float>? pitches = null)
    {
        int steps = 0;
        float last = s.Scene.Time.TimeScale;
        start?.Invoke();
        if (s.Scene.Time.TimeScale != last) steps++; // a routine's first step runs as it starts
        last = s.Scene.Time.TimeScale;
        // 150 frames outlast a ramp of 100 steps, so a ramp with too many steps is counted in full
        // and not cut off.
        for (int i = 0; i < 150; i++)
        {
            s.Frames(1);
            float now = s.Scene.Time.TimeScale;
            if (now != last) steps++;
            last = now;
            // Sampled after each frame, so the step taken as the ramp started has no entry of its
            // own.
            pitches?.Add(Panels(s).MixerPitch);
        }
        return steps;
    }

    [Fact]
    public void A_fresh_install_opens_on_the_policy_and_accepting_it_is_remembered()
    {
        var s = Opening();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.True(Shown(s, "PolicyPanel"));
        Assert.False(Shown(s, "PausePanel"));
        Assert.True(Shown(s, "PauseButtonActive"));
        Assert.True(Panels(s).paused);
        // The ramp adds up float steps, so its end is checked as close to zero and not as exactly
        // zero.
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        s.Tap("PolicyAccept");
        s.Frames(1);
        Assert.Equal(1, s.Store.GetInt("isPrivacePolicy"));
        Assert.Equal(1, s.Store.GetInt("WhatEpisode"));
        Assert.False(Shown(s, "PolicyPanel"));
        // The comic plays over the paused stage; the pause panel comes back when it closes.
        Assert.True(Shown(s, "ComicsCANVAS"));
        Assert.False(Shown(s, "PausePanel"));
        Assert.False(Shown(s, "PauseButtonActive"));
        Assert.True(Panels(s).paused);

        // A second start with the same store must skip both the policy and the comic and open on
        // the pause panel.
        s.Reload();
        Assert.False(Shown(s, "PolicyPanel"));
        Assert.True(Shown(s, "PausePanel"));
        Assert.True(Shown(s, "ShopAndOtherPanel"));
    }

    [Fact]
    public void The_pause_toggle_ramps_time_and_pitch_in_exactly_100_steps_each_way()
    {
        var s = Opening(Accepted);
        Assert.Equal(99, RampSteps(s)); // the opening ramp took its first step during the creation frame
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);
        var overlay = s.Get<SpriteRenderer>("BlackOverlay");
        Assert.Equal(0.8f, overlay.MaterialColor.A, 4);

        var pitches = new List<float>();
        Assert.Equal(100, RampSteps(s, () => s.Tap("PauseButtonActive"), pitches));
        Assert.Equal(1f, s.Scene.Time.TimeScale, 4);
        Assert.Equal(1f, pitches[^1], 4);
        // Index 48 holds the pitch after step 50: step 1 runs on the tap and index 0 is taken
        // after step 2, so the pitch should be 50 hundredths.
        Assert.Equal(0.5f, pitches[48], 2); // the pitch follows the ramp step by step
        Assert.False(Panels(s).paused);
        Assert.False(Shown(s, "PausePanel"));
        Assert.Equal(0f, overlay.MaterialColor.A);

        Assert.Equal(100, RampSteps(s, () => s.Tap("PauseButtonActive")));
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);
        Assert.True(Shown(s, "PausePanel"));
    }

    [Fact]
    public void Losing_the_window_pauses_play_and_leaves_a_pause_alone()
    {
        var s = Opening(Accepted);
        s.StartPlay();
        s.Seconds(2f);
        s.Scene.RaiseFocusLost();
        Assert.True(Panels(s).paused);
        Assert.True(Shown(s, "PausePanel"));

        s.Frames(StageFixture.PauseRampFrames);
        // Losing focus a second time must not act as a toggle, which would start the game while
        // the player is away.
        s.Scene.RaiseFocusLost();
        Assert.True(Panels(s).paused);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        // Once the hero is dead, losing focus must not bring the pause panel up over the death.
        Panels(s).IsDie();
        s.Scene.RaiseFocusLost();
        Assert.False(Shown(s, "PausePanel"));
    }

    [Fact]
    public void The_panels_slide_to_their_resting_places()
    {
        var s = Opening(Accepted);
        Assert.True(s.Scene.FindIncludingInactive("PausePanel")!.Position.Y < -5f); // still below the screen
        s.Frames(StageFixture.PauseRampFrames);
        Assert.Equal(-0.25f, s.Scene.FindIncludingInactive("PausePanel")!.Position.Y, 4);
        Assert.Equal(-0.325f, s.Scene.FindIncludingInactive("ShopAndOtherPanel")!.Position.Y, 3);
        // The rate panel is already at its resting height although nothing has opened it.
        Assert.Equal(0f, s.Scene.FindIncludingInactive("RatePanel")!.Position.Y, 4);
    }

    [Fact]
    public void After_death_the_death_panel_shows_the_budget_is_saved_and_the_sun_does_nothing()
    {
        var s = Opening(Accepted);
        s.StartPlay();
        s.Seconds(3f);
        var pause = Panels(s);
        float budget = pause.AddTimer;
        // A fresh budget is 200 seconds, so three seconds of play leave about 197; the opening
        // pause takes nothing from it.
        Assert.InRange(budget, 196.5f, 197.5f); // only played time counts

        pause.IsDie();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.True(Shown(s, "RestartPanel"));
        Assert.False(Shown(s, "PauseButtonActive"));
        Assert.False(Shown(s, "PausePanel"));
        // The store must hold the budget already at death, because the restart builds a new script
        // that can only read it from there.
        Assert.Equal(budget, s.Store.GetFloat("AddTimer"), 3);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        // The sun is hidden, and even a direct toggle is refused once the hero has died.
        pause.Paus();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.False(pause.paused);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        s.Tap("RestartBtn");
        s.Frames(2);
        Assert.True(Panels(s).once);
        // A new Pause object shows that the restart rebuilt the stage and did not merely hide the
        // death panel.
        Assert.NotSame(pause, Panels(s));
    }

    [Fact]
    public void The_sun_cannot_start_play_under_the_policy_card_or_the_comic()
    {
        var s = Opening();
        s.Frames(StageFixture.PauseRampFrames);
        var pause = Panels(s);
        // The sun is shown (and its key reaches it) behind the policy card: a press there must not start the stage.
        s.Tap("PauseButtonActive");
        // Twenty seconds is far longer than a ramp, so a press that was merely delayed would show
        // up as well.
        s.Seconds(20f);
        Assert.True(pause.paused);
        Assert.True(pause.once);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);
        Assert.True(Shown(s, "PolicyPanel"));

        s.Tap("PolicyAccept");
        s.Frames(1);
        // The sun is hidden while the comic shows, so the toggle is called directly to test the
        // refusal itself.
        pause.Paus();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.True(pause.paused);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);
        Assert.False(Shown(s, "PausePanel"));

        // After the last page the pause panel is back and its Play starts the game.
        for (int page = 0; page < 3; page++)
        {
            // The comic holds its next button back for a while on each page, so the wait comes
            // before each tap; the third tap closes the comic.
            s.Seconds(4.1f);
            s.Tap("NextComicBtn");
        }
        s.Frames(1);
        Assert.True(Shown(s, "PausePanel"));
        s.Tap("PlayBtn");
        s.Frames(StageFixture.PauseRampFrames);
        Assert.False(pause.paused);
        Assert.Equal(1f, s.Scene.Time.TimeScale, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_panel_handed_back_over_a_dead_hero_leads_on_to_the_death_panel(bool offline)
    {
        var s = Opening(store =>
        {
            Accepted(store);
            // With no allowance left and no network, a death leads to the internet panel in place
            // of the restart panel.
            if (offline) store.SetFloat("NoInternetTimer", 0f);
        });
        ((HeadlessPlatform)s.Services.Platform).IsNetworkReachable = !offline;
        s.Frames(StageFixture.PauseRampFrames);
        var pause = Panels(s);
        s.Tap("ToShopBtn");
        s.Frames(2);
        pause.IsDie(); // the hero falls while the shop canvas is open
        s.Frames(StageFixture.PauseRampFrames);
        s.Tap("CloseBtnForShopAndOtherCANVAS");
        s.Frames(1);
        // Closing the shop normally hands back the pause panel and the sun; over a dead hero both
        // must stay hidden and the fitting death panel must show.
        Assert.False(Shown(s, "PausePanel"));
        Assert.False(Shown(s, "ShopAndOtherPanel"));
        Assert.False(Shown(s, "PauseButtonActive"));
        Assert.Equal(offline, Shown(s, "InternetPanel"));
        Assert.Equal(!offline, Shown(s, "RestartPanel"));

        // The sun handed back with the panel (as the comic's close does) leads to the death panel too.
        s.Scene.FindIncludingInactive("PauseButtonActive")!.SetActive(true);
        // Hidden by hand so that the last check proves the toggle brought it back and it was not
        // simply still showing.
        s.Scene.FindIncludingInactive("RestartPanel")!.SetActive(false);
        pause.Paus();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);
        Assert.False(Shown(s, "PauseButtonActive"));
        Assert.Equal(!offline, Shown(s, "RestartPanel"));
    }

    [Fact]
    public void The_interstitial_waits_for_the_budget_and_a_spent_budget_starts_afresh()
    {
        var s = Opening(store =>
        {
            Accepted(store);
            store.SetFloat("AddTimer", 4f);
        });
        s.StartPlay();
        var advert = Advert(s);
        var pause = Panels(s);
        // The banner becomes ready only when the budget is used up, and here nearly all of the 4
        // seconds are left.
        Assert.False(pause.isReadyBanner);
        pause.IsDie();
        Assert.Equal(0, advert.InterstitialAsks); // died before the rest of the budget was played

        s.Tap("RestartBtn");
        s.Frames(2);
        s.StartPlay();
        // The restart replaced the scene's scripts, so the advert script held from before would no
        // longer count anything.
        advert = Advert(s);
        // Five seconds of play outlast what is left of the 4-second budget.
        s.Seconds(5f);
        Assert.True(Panels(s).isReadyBanner);
        int shown = 0;
        // Deaths past the budget ask for the advert for 85 draws in 100.
        for (int i = 0; i < 200; i++)
        {
            Panels(s).IsDie();
            shown = advert.InterstitialAsks;
        }
        // 85 in 100 of 200 deaths is 170, with 20 allowed either way for chance.
        Assert.InRange(shown, 150, 190);
        // The overspent budget is saved as it is, below zero; it is the next load that starts it
        // afresh at 200.
        Assert.True(s.Store.GetFloat("AddTimer") < 0f);

        s.Reload();
        Assert.InRange(Panels(s).AddTimer, 199.9f, 200f); // afresh, less the one frame played since
    }

    /// <summary>
    /// Online, the allowance reads 440 after each 60-second cycle; offline, it falls by 20 with
    /// each 20-second cycle, from 500 to 440.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 440f, 440f, 440f })]
    [InlineData(false, new[] { 500f, 480f, 460f, 440f })]
    public void The_offline_allowance_is_counted_in_cycles_of_play(bool online, float[] saved)
    {
        var s = Opening(Accepted);
        var platform = (HeadlessPlatform)s.Services.Platform;
        platform.IsNetworkReachable = online;
        s.Reload(); // the first cycle starts at creation, so the stage must be created with the network as set
        s.Scene.Find("SpawnPoint")!.SetActive(false); // no waves: a minute of play without a death or an invitation
        s.StartPlay();
        s.Hero.isUnDmg = true; // a minute of waves would otherwise end the run before the cycles are counted
        float cycle = online ? 60f : 20f;
        // Read the saved allowance just after each cycle ends; offline, the first cycle refills it at once.
        var seen = new List<float>();
        // Offline the count starts at cycle 0, read half a second into play, to catch the refill
        // to 500; online the first reading comes after one full cycle, at 60.5 seconds.
        int first = online ? 1 : 0;
        for (int k = first; k < first + saved.Length; k++)
        {
            // The half second puts the reading safely after the cycle's end, and the limit, five
            // seconds past the target, makes a stopped clock fail instead of hang.
            Assert.True(s.Until(() => s.Scene.Time.GameTime >= k * cycle + 0.5, k * cycle + 5f));
            seen.Add(s.Store.GetFloat("NoInternetTimer"));
        }
        Assert.Equal(saved, seen);
    }

    /// <summary>
    /// The block needs both conditions: an empty allowance with the network up, or 20 seconds left
    /// without it, still gives the ordinary death panel.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(20f, false, false)]
    public void A_death_offline_with_the_allowance_spent_asks_for_the_network(float allowance, bool online, bool blocked)
    {
        var s = Opening(store =>
        {
            Accepted(store);
            store.SetFloat("NoInternetTimer", allowance);
            store.SetInt("InternetStatus", 0);
        });
        var platform = (HeadlessPlatform)s.Services.Platform;
        platform.IsNetworkReachable = online;
        s.StartPlay();
        Panels(s).IsDie();
        s.Frames(2);
        Assert.Equal(blocked, Shown(s, "InternetPanel"));
        Assert.Equal(!blocked, Shown(s, "RestartPanel"));
        if (!blocked) return;

        // The restart button comes back within half a real second of the network returning.
        s.Seconds(2f);
        // Time alone must not lift the block while the network is still away.
        Assert.True(Shown(s, "InternetPanel"));
        platform.IsNetworkReachable = true;
        // Slightly more than the half second between checks, so at least one check falls after the
        // network's return.
        s.Seconds(0.6f);
        Assert.False(Shown(s, "InternetPanel"));
        Assert.True(Shown(s, "RestartPanel"));
    }

    [Fact]
    public void A_second_fade_in_on_a_dark_overlay_settles_at_the_same_darkness()
    {
        var s = Opening(Accepted);
        s.Frames(StageFixture.PauseRampFrames);
        var overlay = s.Get<SpriteRenderer>("BlackOverlay");
        Panels(s).ToBlackVoid(true);
        s.Frames(30);
        // The second fade starts from 0.8 and adds its steps on top, so it passes 1 before it
        // settles back at 0.8.
        Assert.True(overlay.MaterialColor.A > 1f); // the steps do not clamp on the way
        s.Frames(60);
        Assert.Equal(0.8f, overlay.MaterialColor.A, 4);
    }

    [Theory]
    [InlineData("RatePanelLoad", "RateBtn", "https://store.example/pelko", true)]
    [InlineData("InstaPanelLoad", "InstaBtn", "https://social.example/pelko", false)]
    public void Following_a_link_opens_it_and_comes_back_paused(string load, string button, string address, bool store)
    {
        var s = Opening(Accepted);
        s.Services.Settings[Pause.StoreUrlSetting] = "https://store.example/pelko";
        s.Services.Settings[Pause.SocialUrlSetting] = "https://social.example/pelko";
        s.StartPlay();
        var pause = Panels(s);
        // The panel is opened by name so that one theory covers both; the name must match a public
        // method of Pause exactly.
        typeof(Pause).GetMethod(load)!.Invoke(pause, null);
        s.Frames(StageFixture.PauseRampFrames);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        s.Tap(button);
        s.Frames(StageFixture.PauseRampFrames);
        Assert.Equal(new[] { address }, ((HeadlessPlatform)s.Services.Platform).Opened);
        // Each link sets a flag of its own in the run, and following one must leave the other at
        // 0.
        Assert.Equal(store ? 1 : 0, s.Run.IntAsBoolA);
        Assert.Equal(store ? 0 : 1, s.Run.IntAsBoolB);
        Assert.True(pause.paused);
        Assert.True(Shown(s, "PausePanel"));
        Assert.True(Shown(s, "PauseButtonActive"));
        // The limit is looser than elsewhere: it lets one ramp step of a hundredth be still to
        // come.
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 0.011f);
        Assert.Equal(0.8f, s.Get<SpriteRenderer>("BlackOverlay").MaterialColor.A, 2);
    }

    /// <summary>
    /// Only http and https addresses may reach the platform; other schemes, a plain file path and
    /// an empty setting open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/pelko", true)]
    [InlineData("http://store.example/pelko", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_addresses_from_the_settings_are_opened(string address, bool opened)
    {
        var s = Opening(Accepted);
        s.Services.Settings[Pause.StoreUrlSetting] = address;
        s.StartPlay();
        Panels(s).RateUrl();
        Assert.Equal(opened, ((HeadlessPlatform)s.Services.Platform).Opened.Count == 1);
    }

    [Fact]
    public void The_shop_canvas_opens_from_the_pause_panel_and_its_elements_slide_home()
    {
        var s = Opening(Accepted);
        s.Frames(StageFixture.PauseRampFrames);
        var close = s.Scene.FindIncludingInactive("CloseBtnForShopAndOtherCANVAS")!;
        var coins = s.Scene.FindIncludingInactive("ScoreCoinsForShopAndOtherCANVAS")!;
        // Both homes are measured before the canvas is first opened, while the elements still rest
        // in their places.
        float closeHome = close.Position.Y, coinsHome = coins.Position.Y;

        s.Tap("ToShopBtn");
        s.Frames(1);
        Assert.True(Shown(s, "ShopAndOtherCANVAS"));
        Assert.False(Shown(s, "PausePanel"));
        Assert.False(Shown(s, "PauseButtonActive"));
        // The close button comes in from above and the coins from below, each starting more than
        // 10 units away.
        Assert.True(close.Position.Y > closeHome + 10f);
        Assert.True(coins.Position.Y < coinsHome - 10f);
        s.Frames(30);
        Assert.Equal(closeHome, close.Position.Y, 4);
        Assert.Equal(coinsHome, coins.Position.Y, 4);
        Assert.InRange(s.Scene.Time.TimeScale, 0f, 1e-4f);

        s.Tap("CloseBtnForShopAndOtherCANVAS");
        s.Frames(1);
        Assert.False(Shown(s, "ShopAndOtherCANVAS"));
        Assert.True(Shown(s, "PausePanel"));
        Assert.True(Shown(s, "PauseButtonActive"));

        // Closed and opened again while the elements are still sliding in: they still come to rest at home.
        s.Tap("ToShopBtn");
        // Five frames leave the slide unfinished. If the script took an element's home from where
        // it stood on opening, the second slide would end in the wrong place.
        s.Frames(5);
        s.Tap("CloseBtnForShopAndOtherCANVAS");
        s.Frames(2);
        s.Tap("ToShopBtn");
        s.Frames(60);
        Assert.Equal(closeHome, close.Position.Y, 4);
        Assert.Equal(coinsHome, coins.Position.Y, 4);
    }

    [Fact]
    public void The_last_boss_shows_the_run_end_panel_and_its_button_reloads_and_opens_the_social_page()
    {
        var s = Opening(Accepted);
        s.Services.Settings[Pause.SocialUrlSetting] = "https://social.example/pelko";
        s.StartPlay();
        var pause = Panels(s);
        pause.LoadFinishGame();
        s.Frames(StageFixture.PauseRampFrames);
        Assert.True(Shown(s, "FinishGamePanel"));
        Assert.False(Shown(s, "PauseButtonActive"));
        // The run's end is not a death: once keeps the value it has on a freshly built stage.
        Assert.True(pause.once);

        s.Tap("FinishGameBtn");
        s.Frames(1);
        Assert.NotSame(pause, Panels(s));
        // The platform service is not rebuilt with the scene, so the opened address can still be
        // read after the reload.
        Assert.Equal(new[] { "https://social.example/pelko" }, ((HeadlessPlatform)s.Services.Platform).Opened);
    }
}
