using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The options: the opacity group over the game's counters, the vignette, the button groups' layout, and the Options
/// tab's pages of sliders with the options component that applies and saves them.
/// </summary>
public static class OptionsBuilder
{
    /// <summary>Volume sliders run from near silence to a little above the authored level, in the mixer's decibels.</summary>
    private const float QuietDb = -40f, LoudDb = 6f;

    /// <summary>The interface group's authored opacity: the counters stay readable but let the stage show through a little.</summary>
    private const float InterfaceOpacity = 0.9f;

    /// <summary>Builds the options onto the Options tab; returns the component.</summary>
    internal static OptionsScr Build(Scene scene, InterfaceHandle ui, Pause pause, SceneObject optionsTab, ListScr list, List<(SceneObject, SceneObject)> pairs)
    {
        var canvas = ui.Canvas;
        var panels = pause.Owner;
        var left = ui.LeftButtons;
        var right = ui.RightButtons;
        // Resizing a group's rectangle spreads its buttons; the layout is created (and reads the authored places)
        // before the options apply the saved sizes.
        left.AddComponent<ButtonsRectLayout>();
        right.AddComponent<ButtonsRectLayout>();
        var options = panels.CreateChild("OptionsScr").AddComponent<OptionsScr>();
        options.SoundMixer = scene.Services.Mixer;
        options.pauseScr = pause;
        options.UIOpacityObj = InterfaceGroup(canvas, panels);
        options.VignetteObj = VignetteImage(canvas);
        options.ButtonsOpacityObjA = left.GetComponent<UiGroup>();
        options.ButtonsOpacityObjB = right.GetComponent<UiGroup>();
        options.ButtonsSizeObjA = left.GetComponent<UiRect>();
        options.ButtonsSizeObjB = right.GetComponent<UiRect>();
        options.CGroupShop = pause.ShopAndOtherCANVAS!.AddComponent<UiGroup>();
        options.CGroupPause = pause.PausePanel!.AddComponent<UiGroup>();

        var p0 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        options.UIOpacitySLider = Row(p0, 0, 0f, 1f, options.UIOpacitySlider, options);
        options.ButtonsOpacitySLider = Row(p0, 1, 0.05f, 1f, options.ButtonsOpacitySlider, options);
        options.VignetteSlider = Row(p0, 2, 0f, 0.8f, options.VignetteSliderVoid, options);
        options.ButtonsSizeSlider = Row(p0, 3, 0.7f, 1.5f, options.ButtonsSizeSliderVoid, options);
        // Held, the menus fade away so the player can judge the settings against the game itself.
        var peek = Button(p0, "PeekBtn", new Vector2(0f, -2.0f), new Vector2(5.4f, 0.7f), "", PanelPalette.Link, PanelPalette.LinkDark, () => { });
        peek.PointerDown += () => options.ForTheOpacity(true);
        peek.PointerUp += () => options.ForTheOpacity(false);
        pairs.Add(Captions(p0, "Page0Words", LabelTexts.Page0));

        var p1 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        options.LBPosXSlider = Row(p1, 0, 2.6f, 6.5f, options.LBPosXVoid, options);
        options.LBPosYSlider = Row(p1, 1, 1.4f, 4f, options.LBPosYVoid, options);
        options.RBPosXSlider = Row(p1, 2, 2.6f, 6.5f, options.RBPosXVoid, options);
        options.RBPosYSlider = Row(p1, 3, 1.4f, 4f, options.RBPosYVoid, options);
        pairs.Add(Captions(p1, "Page1Words", LabelTexts.Page1));

        var p2 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        options.SoundSlider = Row(p2, 0, QuietDb, LoudDb, options.SoundVoid, options);
        options.MusicSlider = Row(p2, 1, QuietDb, LoudDb, options.MusicVoid, options);
        options.BackGroundVolumeSlider = Row(p2, 2, QuietDb, LoudDb, options.BackGroundVolumeVoid, options);
        options.uiS = Row(p2, 3, QuietDb, LoudDb, options.UIVoid, options);
        options.footstepsS = Row(p2, 4, QuietDb, LoudDb, options.FootstepsVoid, options);
        pairs.Add(Captions(p2, "Page2Words", LabelTexts.Page2));

        var p3 = MenuListsBuilder.Page(optionsTab, list.OptionsList);
        options.grassS = Row(p3, 0, QuietDb, LoudDb, options.GrassVoid, options);
        options.enemiesS = Row(p3, 1, QuietDb, LoudDb, options.EnemiesVoid, options);
        options.lampS = Row(p3, 2, QuietDb, LoudDb, options.LampVoid, options);
        options.heroS = Row(p3, 3, QuietDb, LoudDb, options.HeroVoid, options);
        pairs.Add(Captions(p3, "Page3Words", LabelTexts.Page3));
        return options;
    }

    /// <summary>Row y positions on an options page, top down.</summary>
    internal static float RowY(int row) => 1.75f - row * 0.85f;

    /// <summary>A slider on a row of a page: applied while dragged, everything saved when let go.</summary>
    internal static UiSlider Slider(SceneObject page, string name, int row, float min, float max, Action<float> changed,
        Vector3? at = null, Vector2? size = null)
    {
        var o = page.CreateChild(name);
        o.LocalPosition = at ?? new Vector3(2.3f, RowY(row), 0f);
        o.AddComponent<UiRect>().Size = size ?? new Vector2(5.6f, 0.5f);
        var s = o.AddComponent<UiSlider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.ValueChanged = changed;
        return s;
    }

    private static UiSlider Row(SceneObject page, int row, float min, float max, Action<float> changed, OptionsScr options)
    {
        var s = Slider(page, "Slider" + row, row, min, max, changed);
        s.Released = options.UnClickSoundSaver;
        return s;
    }

    // The captions of a page's rows (the last one may be the peek button's label), in both languages.
    private static (SceneObject, SceneObject) Captions(SceneObject page, string name, Words[] words)
    {
        var texts = new (UiText, Words)[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            bool peek = name == "Page0Words" && i == words.Length - 1;
            var at = peek ? new Vector2(0f, -1.96f) : new Vector2(-5.4f, RowY(i));
            var t = peek ? LanguagePairs.Caption(page, "Caption" + i, at, words[i], 0.32f, TextAlign.Center, new Vector2(5.1f, 0.5f))
                : LanguagePairs.Caption(page, "Caption" + i, at, words[i], 0.4f, TextAlign.Left);
            texts[i] = (t, words[i]);
        }
        return LanguagePairs.Make(page, name, texts);
    }

    // The counters and bars over the stage, gathered into one group below the panels so one opacity reaches them all.
    private static UiGroup InterfaceGroup(SceneObject canvas, SceneObject panels)
    {
        var o = canvas.CreateChild("UIOpacityObj");
        o.SetSiblingIndex(IndexOf(canvas, panels));
        var g = o.AddComponent<UiGroup>();
        g.Alpha = InterfaceOpacity;
        foreach (var name in new[] { SceneNames.LevelCounter, "CoinIcon", "CoinText", "UIBossBack", SceneNames.Hearts })
            canvas.FindChild(name)?.SetParent(o, keepWorldPosition: true);
        return g;
    }

    // Laid first on the canvas, so every control and counter draws over it.
    private static UiImage VignetteImage(SceneObject canvas)
    {
        var img = Box(canvas, "VignetteObj", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Colour.White, StageArt.Shared.Sprite("vignette"))
            .GetComponent<UiImage>()!;
        img.PreserveAspect = false;
        img.Owner.SetSiblingIndex(0);
        return img;
    }

    private static int IndexOf(SceneObject parent, SceneObject child)
    {
        var c = parent.Children;
        for (int i = 0; i < c.Count; i++)
            if (c[i] == child) return i;
        return c.Count;
    }
}
