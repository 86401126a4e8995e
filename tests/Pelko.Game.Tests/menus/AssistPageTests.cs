/*
 * Drives the Assist page through its real buttons and checks three views of the same state: the
 * service's values, the page's labels and the marker on the play screen. OnAssistPage builds a
 * paused stage and pages from the options tab to the Assist page, where the first test begins. The
 * second test never opens the page; it sets the service while the stage is being built and looks
 * only at the marker.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>The Assist page of the options, reached and used like any other page, and the markers it wakes.</summary>
public class AssistPageTests
{
    private static StageFixture OnAssistPage()
    {
        // The stored 1 counts as an accepted policy, so the stage opens on the pause panel, whose
        // shop button is tapped next.
        var s = new StageFixture(seed: 5, seedStore: store => store.SetInt("isPrivacePolicy", 1), play: false);
        s.Frames(StageFixture.PauseRampFrames);
        s.Tap("ToShopBtn");
        s.Frames(30);
        s.Tap("OptionsTab");
        // The Assist page is four steps right of the page the Options tab opens on, so a page
        // added before it changes this count.
        for (int i = 0; i < 4; i++)
        {
            s.Tap("RightBtnForShopAndOtherCANVAS");
            s.Frames(1);
        }
        s.Frames(2);
        return s;
    }

    [Fact]
    public void The_page_comes_after_the_sliders_and_its_buttons_step_the_choices_and_wake_the_markers()
    {
        var s = OnAssistPage();
        var assist = s.Services.Assist;
        Assert.True(s.Scene.FindIncludingInactive("AssistPage")!.ActiveInHierarchy);
        var hud = s.Scene.FindIncludingInactive("AssistMark")!;
        Assert.False(hud.ActiveSelf);

        s.Tap("AssistSlowerBtn");
        s.Tap("AssistSlowerBtn");
        Assert.Equal(80, assist.GameSpeedPercent);
        // From 80, three taps reach 50 and the other three must change nothing.
        for (int i = 0; i < 6; i++) s.Tap("AssistSlowerBtn");
        Assert.Equal(50, assist.GameSpeedPercent); // no slower than half
        s.Tap("AssistGraceBtn");
        Assert.Equal(2, assist.GraceFactor);
        s.Tap("AssistInvincibleBtn");
        Assert.True(assist.Invincible);
        s.Frames(2);
        Assert.Equal("50 %", s.Get<UiText>("SpeedValue").Text);
        Assert.Equal("x2", s.Get<UiText>("GraceValue").Text);
        Assert.Equal("On", s.Get<UiText>("InvincibleValue").Text);
        Assert.True(hud.ActiveSelf);
        Assert.Equal("ASSIST: speed 50 %, grace x2, invincible", hud.GetComponent<UiText>()!.Text);

        // Russian follows the language slider.
        var language = s.Get<LanguageOptionScr>("LanguageOption");
        language.SliderChangeLang(1.5f);
        s.Frames(2);
        Assert.Equal("Вкл", s.Get<UiText>("InvincibleValue").Text);
        Assert.StartsWith("ПОМОЩЬ:", hud.GetComponent<UiText>()!.Text);

        // Everything off again: the marker goes.
        for (int i = 0; i < 5; i++) s.Tap("AssistFasterBtn");
        // Grace stands at x2 here, and two more taps bring it round to off.
        s.Tap("AssistGraceBtn");
        s.Tap("AssistGraceBtn");
        s.Tap("AssistInvincibleBtn");
        Assert.False(assist.AnyOn);
        s.Frames(2);
        Assert.False(hud.ActiveSelf);
    }

    [Fact]
    public void A_stage_built_with_an_assist_on_shows_the_marker_from_the_start()
    {
        var s = new StageFixture(seed: 5, seedStore: store => store.SetInt("isPrivacePolicy", 1), services: sv => sv.Assist.GraceFactor = 3);
        s.Frames(2);
        var hud = s.Scene.FindIncludingInactive("AssistMark")!;
        Assert.True(hud.ActiveInHierarchy);
        Assert.Equal("ASSIST: grace x3", hud.GetComponent<UiText>()!.Text);
    }
}
