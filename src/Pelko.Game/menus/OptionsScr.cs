using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The options panel: interface and button opacity, vignette, on-screen button size and layout, and the nine mixer
/// volumes. A slider applies its value at once; releasing it saves all seventeen values. It also fades the menus away
/// while the player holds the control that shows the game behind them.
/// </summary>
public sealed class OptionsScr : Component
{
    /// <summary>The saved values: interface and button opacity, vignette, button size, the left (LB) and right (RB) groups' width (X) and height (Y).</summary>
    public float UIOpacity, ButtonsOpacity, Vignette, ButtonsSize, LBPosX, LBPosY, RBPosX, RBPosY;
    /// <summary>The saved mixer volumes in decibels: sound, music, background, menus (ui), footsteps, grass, enemies, lamp, hero.</summary>
    public float Sound, Music, BackGroundVolume, ui, footsteps, grass, enemies, lamp, hero;

    /// <summary>The groups faded by the opacity sliders: the counters over the stage, the left (A) and right (B) buttons.</summary>
    public UiGroup? UIOpacityObj, ButtonsOpacityObjA, ButtonsOpacityObjB;
    /// <summary>The vignette picture over the stage.</summary>
    public UiImage? VignetteObj;
    /// <summary>The left (A) and right (B) button groups' rectangles, resized by the size and layout sliders.</summary>
    public UiRect? ButtonsSizeObjA, ButtonsSizeObjB;

    /// <summary>The sliders, one per saved value (uiS ... heroS are the volumes of the same names).</summary>
    public UiSlider? UIOpacitySLider, ButtonsOpacitySLider, VignetteSlider, ButtonsSizeSlider, LBPosXSlider, LBPosYSlider,
        RBPosXSlider, RBPosYSlider, SoundSlider, MusicSlider, BackGroundVolumeSlider, uiS, footstepsS, grassS, enemiesS, lampS, heroS;

    /// <summary>The mixer whose group volumes the volume sliders set.</summary>
    public AudioMixer? SoundMixer;
    /// <summary>The shop canvas's and the pause panel's groups, faded out while the peek button is held.</summary>
    public UiGroup? CGroupShop, CGroupPause;
    /// <summary>The pause controller, which darkens and lightens the stage around a peek.</summary>
    public Pause? pauseScr;
    /// <summary>True while the menus are shown; false while the peek button hides them.</summary>
    public bool IsCGroupOpasity = true;
    /// <summary>True until the first peek starts the menus' fading routine.</summary>
    public bool once = true;

    protected override void OnCreate()
    {
        var store = Scene.Services.Store;
        // CheckSave writes the Music key along with the others, so after the first save every
        // later start takes the reading branch.
        if (store.HasKey(SavedKeys.Music)) ReadSaves(store);
        else TheFirstLoadSaves();
        // ReadSaves only fills fields, so without this call stored settings would not reach the
        // scene, the mixer or the sliders.
        LoadSaves();
    }

    public void UIOpacitySlider(float v) { UIOpacity = v; ApplyUIOpacity(); }
    public void ButtonsOpacitySlider(float v) { ButtonsOpacity = v; ApplyButtonsOpacity(); }
    public void VignetteSliderVoid(float v) { Vignette = v; ApplyVignette(); }
    public void ButtonsSizeSliderVoid(float v) { ButtonsSize = v; ApplyButtonsSize(); }
    /// <summary>
    /// Each of these four handlers changes one dimension, but ApplyRects rewrites both rects from
    /// all four fields, so the other three must already hold their loaded values.
    /// </summary>
    public void LBPosXVoid(float v) { LBPosX = v; ApplyRects(); }
    public void LBPosYVoid(float v) { LBPosY = v; ApplyRects(); }
    public void RBPosXVoid(float v) { RBPosX = v; ApplyRects(); }
    public void RBPosYVoid(float v) { RBPosY = v; ApplyRects(); }
    /// <summary>
    /// The field is set even without a mixer, so the choice is still saved. The parameter name must
    /// match the one used in TheFirstLoadSaves and LoadSaves.
    /// </summary>
    public void SoundVoid(float v) { Sound = v; SoundMixer?.SetFloat("sound", v); }
    public void MusicVoid(float v) { Music = v; SoundMixer?.SetFloat("music", v); }
    public void BackGroundVolumeVoid(float v) { BackGroundVolume = v; SoundMixer?.SetFloat("BackGroundVolume", v); }
    public void UIVoid(float v) { ui = v; SoundMixer?.SetFloat("ui", v); }
    public void FootstepsVoid(float v) { footsteps = v; SoundMixer?.SetFloat("footsteps", v); }
    public void GrassVoid(float v) { grass = v; SoundMixer?.SetFloat("grass", v); }
    public void EnemiesVoid(float v) { enemies = v; SoundMixer?.SetFloat("enemies", v); }
    public void LampVoid(float v) { lamp = v; SoundMixer?.SetFloat("lamp", v); }
    public void HeroVoid(float v) { hero = v; SoundMixer?.SetFloat("hero", v); }

    /// <summary>A slider let go: everything is saved.</summary>
    public void UnClickSoundSaver() => CheckSave();

    /// <summary>Writes all seventeen values under their keys.</summary>
    public void CheckSave()
    {
        var store = Scene.Services.Store;
        store.SetFloat(SavedKeys.UIOpacity, UIOpacity);
        store.SetFloat(SavedKeys.ButtonsOpacity, ButtonsOpacity);
        store.SetFloat(SavedKeys.Vignette, Vignette);
        store.SetFloat(SavedKeys.ButtonsSize, ButtonsSize);
        store.SetFloat(SavedKeys.LBPosX, LBPosX);
        store.SetFloat(SavedKeys.LBPosY, LBPosY);
        store.SetFloat(SavedKeys.RBPosX, RBPosX);
        store.SetFloat(SavedKeys.RBPosY, RBPosY);
        store.SetFloat(SavedKeys.Sound, Sound);
        store.SetFloat(SavedKeys.Music, Music);
        store.SetFloat(SavedKeys.BackGroundVolume, BackGroundVolume);
        store.SetFloat(SavedKeys.ui, ui);
        store.SetFloat(SavedKeys.footsteps, footsteps);
        store.SetFloat(SavedKeys.grass, grass);
        store.SetFloat(SavedKeys.enemies, enemies);
        store.SetFloat(SavedKeys.lamp, lamp);
        store.SetFloat(SavedKeys.hero, hero);
    }

    /// <summary>True hides the menus so the game shows behind them; false brings them back.</summary>
    public void ForTheOpacity(bool b)
    {
        if (b)
        {
            IsCGroupOpasity = false;
            if (once)
            {
                // Black also starts AnimPanels, so lightening the overlay here, and darkening it
                // on release, slides the panels in again.
                if (pauseScr != null) StartRoutine(pauseScr.Black(false));
                once = false;
                StartRoutine(asUpdate());
            }
        }
        else
        {
            if (pauseScr != null) StartRoutine(pauseScr.Black(true));
            // Only the direction changes here; the loop started by the hold raises the panels and
            // then stops.
            IsCGroupOpasity = true;
        }
    }

    /// <summary>One fade step of the shop and pause panels every 0.02 real seconds until both are fully back.</summary>
    public IEnumerator<Wait> asUpdate()
    {
        while (true)
        {
            // Stepping comes before the end test on purpose: a hold starting at opacity 1 is
            // already at 0.87 when tested, whereas testing first would end the fade at once.
            Step(CGroupShop, IsCGroupOpasity);
            Step(CGroupPause, IsCGroupOpasity);
            yield return Wait.RealSeconds(0.02f);
            // While the control is held the panels rest at 0, which keeps the loop alive until the
            // release brings both back to 1.
            if (Alpha(CGroupShop) < 1f || Alpha(CGroupPause) < 1f) continue;
            once = true;
            CheckSave();
            yield break;
        }
    }

    /// <summary>
    /// A full fade takes eight steps: seven bring 1 down to about 0.09 and the eighth is clamped to
    /// 0. The upper clamp lands exactly on 1, which the end test in asUpdate relies on.
    /// </summary>
    private static void Step(UiGroup? g, bool up)
    {
        if (g == null || !g.Exists) return;
        if (up && g.Alpha < 1f) g.Alpha = Math.Min(1f, g.Alpha + 0.13f);
        else if (!up && g.Alpha > 0f) g.Alpha = Math.Max(0f, g.Alpha - 0.13f);
    }

    // A missing group counts as fully shown, so the fade still ends.
    private static float Alpha(UiGroup? g) => g == null || !g.Exists ? 1f : g.Alpha;

    private void ReadSaves(SaveStore store)
    {
        // "Music" stands for all seventeen; any other one missing reads as 0.
        UIOpacity = store.GetFloat(SavedKeys.UIOpacity);
        ButtonsOpacity = store.GetFloat(SavedKeys.ButtonsOpacity);
        Vignette = store.GetFloat(SavedKeys.Vignette);
        ButtonsSize = store.GetFloat(SavedKeys.ButtonsSize);
        LBPosX = store.GetFloat(SavedKeys.LBPosX);
        LBPosY = store.GetFloat(SavedKeys.LBPosY);
        RBPosX = store.GetFloat(SavedKeys.RBPosX);
        RBPosY = store.GetFloat(SavedKeys.RBPosY);
        Sound = store.GetFloat(SavedKeys.Sound);
        Music = store.GetFloat(SavedKeys.Music);
        BackGroundVolume = store.GetFloat(SavedKeys.BackGroundVolume);
        ui = store.GetFloat(SavedKeys.ui);
        footsteps = store.GetFloat(SavedKeys.footsteps);
        grass = store.GetFloat(SavedKeys.grass);
        enemies = store.GetFloat(SavedKeys.enemies);
        lamp = store.GetFloat(SavedKeys.lamp);
        hero = store.GetFloat(SavedKeys.hero);
    }

    /// <summary>First start: the authored mixer, interface and button layout, a few fixed values and a random vignette, saved.</summary>
    public void TheFirstLoadSaves()
    {
        ui = MixerValue("ui");
        footsteps = MixerValue("footsteps");
        grass = MixerValue("grass");
        enemies = MixerValue("enemies");
        lamp = MixerValue("lamp");
        hero = MixerValue("hero");
        BackGroundVolume = MixerValue("BackGroundVolume");
        Music = MixerValue("music");
        Sound = MixerValue("sound");
        UIOpacity = UIOpacityObj != null ? UIOpacityObj.Alpha : 1f;
        ButtonsOpacity = 0.2f;
        ApplyButtonsOpacity();
        // Drawn once and then saved, so later starts show the same vignette.
        Vignette = Random.Range(0.1f, 0.55f);
        ApplyVignette();
        ButtonsSize = 1.1f;
        ApplyButtonsSize();
        // The size comes from the scene's own layout; if the rect is missing, both values stay 0.
        if (ButtonsSizeObjA != null) (LBPosX, LBPosY) = (ButtonsSizeObjA.Size.X, ButtonsSizeObjA.Size.Y);
        if (ButtonsSizeObjB != null) (RBPosX, RBPosY) = (ButtonsSizeObjB.Size.X, ButtonsSizeObjB.Size.Y);
        SetSliders();
        CheckSave();
    }

    /// <summary>Applies every value and sets every slider to it.</summary>
    public void LoadSaves()
    {
        ApplyUIOpacity();
        ApplyButtonsOpacity();
        ApplyVignette();
        ApplyButtonsSize();
        ApplyRects();
        if (SoundMixer != null)
        {
            SoundMixer.SetFloat("sound", Sound);
            SoundMixer.SetFloat("music", Music);
            SoundMixer.SetFloat("BackGroundVolume", BackGroundVolume);
            SoundMixer.SetFloat("ui", ui);
            SoundMixer.SetFloat("footsteps", footsteps);
            SoundMixer.SetFloat("grass", grass);
            SoundMixer.SetFloat("enemies", enemies);
            SoundMixer.SetFloat("lamp", lamp);
            SoundMixer.SetFloat("hero", hero);
        }
        SetSliders();
    }

    /// <summary>
    /// Gives 0 when there is no mixer or it does not know the parameter.
    /// </summary>
    private float MixerValue(string name) => SoundMixer != null && SoundMixer.GetFloat(name, out var v) ? v : 0f;

    private void ApplyUIOpacity()
    {
        if (UIOpacityObj != null) UIOpacityObj.Alpha = UIOpacity;
    }

    private void ApplyButtonsOpacity()
    {
        if (ButtonsOpacityObjA != null) ButtonsOpacityObjA.Alpha = ButtonsOpacity;
        if (ButtonsOpacityObjB != null) ButtonsOpacityObjB.Alpha = ButtonsOpacity;
    }

    private void ApplyVignette()
    {
        // Replaces only the alpha, keeping the image's tint.
        if (VignetteObj != null) VignetteObj.Color = VignetteObj.Color with { A = Vignette };
    }

    private void ApplyButtonsSize()
    {
        // The scale is set outright rather than multiplied, so repeated calls while dragging do
        // not add up.
        var scale = new Vector3(ButtonsSize, ButtonsSize, ButtonsSize);
        if (ButtonsSizeObjA != null) ButtonsSizeObjA.Owner.LocalScale = scale;
        if (ButtonsSizeObjB != null) ButtonsSizeObjB.Owner.LocalScale = scale;
    }

    private void ApplyRects()
    {
        if (ButtonsSizeObjA != null) ButtonsSizeObjA.Size = new Vector2(LBPosX, LBPosY);
        if (ButtonsSizeObjB != null) ButtonsSizeObjB.Size = new Vector2(RBPosX, RBPosY);
    }

    private void SetSliders()
    {
        Set(UIOpacitySLider, UIOpacity); Set(ButtonsOpacitySLider, ButtonsOpacity); Set(VignetteSlider, Vignette);
        Set(ButtonsSizeSlider, ButtonsSize); Set(LBPosXSlider, LBPosX); Set(LBPosYSlider, LBPosY);
        Set(RBPosXSlider, RBPosX); Set(RBPosYSlider, RBPosY); Set(SoundSlider, Sound); Set(MusicSlider, Music);
        Set(BackGroundVolumeSlider, BackGroundVolume); Set(uiS, ui); Set(footstepsS, footsteps); Set(grassS, grass);
        Set(enemiesS, enemies); Set(lampS, lamp); Set(heroS, hero);
    }

    /// <summary>
    /// Moves the handle without raising the change event, so filling the sliders does not run the
    /// handlers and write back into the fields.
    /// </summary>
    private static void Set(UiSlider? s, float v) => s?.SetValueWithoutNotify(v);
}
