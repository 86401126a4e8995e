/*
 * Puts the stage into each state in which a panel may cover the screen, then asks the pointer
 * dispatch what lies topmost at the place of each button. The Panels table gives the expected
 * answers, and one theory brings up the state, lets the panel settle and compares. Nothing is
 * pressed during the check, so it tests only what covers what.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>What a finger reaches on the run, jump and attack buttons (and the sun) while each full-screen panel is up.</summary>
public class PanelPointerTests
{
    private static readonly string[] PlayButtons = { "BtnLeft", "BtnRight", "BtnJump", "Attack" };

    private static Component? Reached(StageFixture s, string button)
    {
        // The button may be hidden in some states, but its position still gives the point a finger
        // would touch.
        var at = s.Scene.FindIncludingInactive(button)!.Position;
        return new PointerDispatch().HitTest(s.Scene, new Vector2(at.X, at.Y));
    }

    public static TheoryData<string, bool, bool, string[]> Panels => new()
    {
        // state, run buttons reachable, sun reachable, the panel's own buttons (always reachable)
        { "playing", true, true, new string[0] },
        { "paused", false, true, new[] { "PlayBtn", "ToShopBtn" } },
        { "policy", false, false, new[] { "PolicyAccept" } }, // pausing cannot act under it, so the sun is covered too
        { "dead", false, false, new[] { "RestartBtn" } },
        { "offline death", false, false, new string[0] },
        { "run end", false, false, new[] { "FinishGameBtn", "CloseFinishBtn" } },
        { "rate", false, false, new[] { "RateBtn", "CloseRateBtn" } },
        { "social", false, true, new[] { "InstaBtn", "CloseInstaBtn" } }, // its invitation leaves the sun as it was
        { "shop", false, false, new[] { "CloseBtnForShopAndOtherCANVAS", "FreeCoinForShopAndOtherCANVAS", "LeftBtnForShopAndOtherCANVAS" } },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_full_screen_panel_keeps_fingers_off_the_play_buttons(string state, bool playReachable, bool sunReachable, string[] own)
    {
        var s = new StageFixture(seed: 3, play: false, seedStore: store =>
        {
            // Only the policy state leaves the key unset, since an accepted policy would keep that
            // panel from opening.
            if (state != "policy") store.SetInt("isPrivacePolicy", 1);
        });
        var pause = s.Get<Pause>("Panels");
        // These three states are reached from the opening pause; the others interrupt a game that
        // is already running at full speed.
        if (state is not ("paused" or "policy" or "shop"))
        {
            s.StartPlay();
            s.Frames(StageFixture.PauseRampFrames);
        }
        switch (state)
        {
            case "dead": pause.IsDie(); break;
            // Calls isNoInternet directly, so the offline panel shows without the network being
            // taken away.
            case "offline death": pause.IsDie(); pause.isNoInternet(true); break;
            case "run end": pause.LoadFinishGame(); break;
            case "rate": pause.RatePanelLoad(); break;
            case "social": pause.InstaPanelLoad(); break;
            // Waits for the pause panel to slide into place before its shop button is tapped.
            case "shop": s.Frames(StageFixture.PauseRampFrames); s.Tap("ToShopBtn"); break;
        }
        s.Frames(StageFixture.PauseRampFrames);

        foreach (var b in PlayButtons)
        {
            var hit = Reached(s, b);
            if (playReachable) Assert.Same(s.Button(b), hit);
            else Assert.True(hit == null || hit != s.Button(b), $"{b} is pressed through the {state} panel");
        }
        var sun = Reached(s, "PauseButtonActive");
        // Checked both ways: the sun must be hit where the table says so and must not be hit
        // elsewhere.
        Assert.Equal(sunReachable, ReferenceEquals(sun, s.Button("PauseButtonActive")));
        foreach (var b in own) Assert.Same(s.Button(b), Reached(s, b));
    }
}
