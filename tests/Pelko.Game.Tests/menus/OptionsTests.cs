/*
 * Checks how the options are created, applied, changed and saved. On a first start the defaults
 * are written to the store; on later starts the stored values are applied to the mixer, opacities,
 * sizes and sliders. Moving a slider changes the game at once, while the store is written only on
 * release or when the peek fade has fully returned. Reloading the stage over the same store stands
 * for a restart.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

public class OptionsTests
{
    /// <summary>
    /// The order matters to the first test, which reads the vignette back from index 2.
    /// </summary>
    private static readonly string[] Keys =
    {
        "UIOpacity", "ButtonsOpacity", "Vignette", "ButtonsSize", "LBPosX", "LBPosY", "RBPosX", "RBPosY",
        "Sound", "Music", "BackGroundVolume", "ui", "footsteps", "grass", "enemies", "lamp", "hero",
    };

    /// <summary>
    /// The policy is accepted first so that its panel stays closed; the caller's values are then
    /// added, all before the stage and its options are created.
    /// </summary>
    private static StageFixture Stage(Action<SaveStore>? store = null) => new(seed: 7, s =>
    {
        s.SetInt("isPrivacePolicy", 1);
        store?.Invoke(s);
    }, play: false);

    private static OptionsScr Options(StageFixture s) => s.Get<OptionsScr>("OptionsScr");

    [Fact]
    public void A_first_start_saves_seventeen_values_that_the_next_start_reads_back_unchanged()
    {
        var s = Stage();
        var o = Options(s);
        foreach (var k in Keys) Assert.True(s.Store.HasKey(k), k);
        Assert.Equal(0.2f, s.Store.GetFloat("ButtonsOpacity"));
        Assert.Equal(1.1f, s.Store.GetFloat("ButtonsSize"));
        // The vignette is drawn at random on a first start, so only its range can be checked here;
        // the exact value is compared after the reload.
        Assert.InRange(s.Store.GetFloat("Vignette"), 0.1f, 0.55f);
        Assert.Equal(0.9f, s.Store.GetFloat("UIOpacity")); // the interface group's authored opacity
        Assert.Equal(new Vector2(3.8f, 2f), new Vector2(s.Store.GetFloat("LBPosX"), s.Store.GetFloat("LBPosY")));
        Assert.Equal(0f, s.Store.GetFloat("music")); // authored mixer level
        Assert.Equal(0.2f, o.ButtonsOpacityObjA!.Alpha);
        Assert.Equal(s.Store.GetFloat("Vignette"), o.VignetteObj!.Color.A);
        // The size applies equally to all three axes of the group's scale.
        Assert.Equal(new Vector3(1.1f), o.ButtonsSizeObjB!.Owner.LocalScale);

        var saved = Keys.Select(s.Store.GetFloat).ToArray();
        s.Reload();
        // Compared exactly and without tolerance: loading and saving again must not shift any
        // value.
        Assert.Equal(saved, Keys.Select(s.Store.GetFloat).ToArray());
        Assert.Equal(saved[2], Options(s).Vignette); // not drawn again
    }

    [Fact]
    public void Saved_options_are_applied_at_creation_and_a_missing_key_reads_as_zero()
    {
        // The presence of "Music" makes this count as a later start, so the options read the store
        // and do not fill in first-start defaults.
        var s = Stage(store =>
        {
            store.SetFloat("Music", -12f);
            store.SetFloat("hero", -6f);
            store.SetFloat("ButtonsSize", 1.3f);
            store.SetFloat("LBPosX", 5f);
            store.SetFloat("LBPosY", 2.5f);
            store.SetFloat("UIOpacity", 0.4f);
        });
        var o = Options(s);
        var mixer = s.Services.Mixer;

        Assert.True(mixer.GetFloat("music", out var music) && music == -12f);
        Assert.True(mixer.GetFloat("hero", out var hero) && hero == -6f);
        Assert.Equal(0f, o.ButtonsOpacity); // "Music" was there, so the rest are read: absent reads 0
        Assert.Equal(0.4f, o.UIOpacityObj!.Alpha);
        Assert.Equal(new Vector2(5f, 2.5f), o.ButtonsSizeObjA!.Size);
        Assert.Equal(new Vector2(0f, 0f), o.ButtonsSizeObjB!.Size);
        Assert.Equal(-12f, o.MusicSlider!.Value);
        Assert.Equal(1.3f, o.ButtonsSizeSlider!.Value);

        // The group's buttons keep their places in the wider rectangle: the run buttons spread apart.
        s.Frames(1);
        // With the rectangle 5 wide, the run buttons sit a quarter of the width to either side of
        // its centre: 5 / 4 = 1.25.
        Assert.Equal(-1.25f, s.Scene.FindIncludingInactive("BtnLeft")!.LocalPosition.X, 3);
        Assert.Equal(1.25f, s.Scene.FindIncludingInactive("BtnRight")!.LocalPosition.X, 3);
    }

    [Fact]
    public void A_slider_changes_the_game_at_once_and_saves_only_when_let_go()
    {
        var s = Stage();
        var o = Options(s);
        float before = s.Store.GetFloat("Music");

        // Setting Value runs the slider's change handler but not its release, just like a finger
        // that is still down.
        o.MusicSlider!.Value = -20f; // a drag
        Assert.True(s.Services.Mixer.GetFloat("music", out var now) && now == -20f);
        o.LBPosXSlider!.Value = 3f;
        Assert.Equal(new Vector2(3f, o.LBPosY), o.ButtonsSizeObjA!.Size); // only its own dimension
        // A few frames pass to show that no per-frame update saves the value behind the slider's
        // back.
        s.Frames(3);
        Assert.Equal(before, s.Store.GetFloat("Music"));

        o.MusicSlider.Released!(); // let go
        Assert.Equal(-20f, s.Store.GetFloat("Music"));
        // Releasing one slider saves the whole set: the width is stored although its own slider
        // was never released.
        Assert.Equal(3f, s.Store.GetFloat("LBPosX"));
        s.Reload();
        Assert.Equal(-20f, Options(s).Music);
        Assert.Equal(3f, Options(s).ButtonsSizeObjA!.Size.X);
    }

    [Fact]
    public void Holding_the_peek_fades_the_panels_out_in_eight_steps_and_back_before_saving()
    {
        var s = Stage();
        var o = Options(s);
        s.Frames(5);
        // The store and the field now differ on purpose, so the store tells whether a save has
        // happened: 3 means not yet, -9 means saved.
        s.Store.SetFloat("Music", 3f); // a marker the fade's save will overwrite
        o.Music = -9f;

        o.ForTheOpacity(true);
        o.ForTheOpacity(true); // a second hold while fading starts no second fade
        int steps = 0;
        // One fade step takes two frames, so each pass of the loop counts one step. A second fade
        // running alongside would finish in fewer passes, and the cap of 20 stops a fade that
        // never ends.
        while (o.CGroupPause!.Alpha > 0f && steps < 20) { s.Frames(2); steps++; }
        Assert.InRange(steps, 7, 9);
        Assert.Equal(0f, o.CGroupShop!.Alpha);
        Assert.False(o.once);
        Assert.Equal(3f, s.Store.GetFloat("Music"));

        o.ForTheOpacity(false);
        // once is false from the start of the fade-out until the panels are fully back, so it
        // marks the end of the return.
        Assert.True(s.Until(() => o.once, 1f));
        Assert.Equal(1f, o.CGroupPause.Alpha);
        Assert.Equal(-9f, s.Store.GetFloat("Music")); // saved when fully back
    }
}
