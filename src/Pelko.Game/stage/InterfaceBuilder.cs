using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// The interface over the stage (17.78 × 10 layout units, centred): the run and jump buttons, the attack and pause buttons,
/// the experience bar with its level counter, the coin counters and the boss bar (the hearts between them are the hero's).
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>The level counter's shop coin text; the shop canvas takes it over while it is still inactive.</summary>
    internal const string ShopCoinText = "ShopCoinText";

    /// <summary>Side of a round on-screen button: big enough for a thumb on a phone, small enough to leave the floor in view.</summary>
    private const float ButtonSize = 1.6f;

    /// <summary>The canvas, the two button groups and the pause button; the hearts come next, then the counters.</summary>
    public static InterfaceHandle Build(Scene scene, ControllerScript hero)
    {
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>();

        // Two button groups in the bottom corners; the options panel resizes and fades them.
        var left = Group(canvasObj, "LeftButtons", new Vector2(-6.7f, -3.7f), new Vector2(3.8f, 2f));
        var right = Group(canvasObj, "RightButtons", new Vector2(6.7f, -3.7f), new Vector2(3.8f, 2f));

        var btnLeft = RoundButton(left, "BtnLeft", "btn_left", new Vector2(-0.95f, 0f), ButtonSize);
        var btnRight = RoundButton(left, "BtnRight", "btn_right", new Vector2(0.95f, 0f), ButtonSize);
        var btnJump = RoundButton(right, "BtnJump", "btn_jump", new Vector2(0.95f, 0.25f), ButtonSize);
        var btnAttack = RoundButton(right, SceneNames.AttackButton, "btn_attack", new Vector2(-0.95f, -0.15f), ButtonSize);
        var attack = btnAttack.Owner.AddComponent<AttackScr>();

        Bind(btnLeft, hero.OnBtnLeft, hero.Stop);
        Bind(btnRight, hero.OnBtnRight, hero.Stop);
        Bind(btnJump, hero.OnBtnJump, null);
        Bind(btnAttack, attack.OnBottonAttack, attack.StopAttack);

        // The pause button is the sun at the top of the screen; its press is bound with the pause panel.
        var pause = RoundButton(canvasObj, "PauseButtonActive", "btn_pause", new Vector2(0f, 4.25f), ButtonSize);
        pause.Owner.GetComponent<UiRect>()!.Size = new Vector2(1.2f, 1.2f);
        var sink = pause.Owner.GetComponent<ButtonsEffectScript>()!;
        pause.PointerDown += sink.OnPointerDown;
        pause.PointerUp += sink.OnPointerUp;
        return new InterfaceHandle(canvasObj, pause, left, right);
    }

    /// <summary>The experience bar with the level counter, the coin counters, the boss bar and the "Panels" object.</summary>
    public static CountersHandle BuildCounters(Scene scene, InterfaceHandle ui, ControllerScript hero, SpawnScr run)
    {
        var canvasObj = ui.Canvas;
        var counter = ExperienceBar(scene, canvasObj);
        run.UIBoss = BossBar(canvasObj);

        // "Panels" holds the pause, death and run-end panels, built onto it by their own builder.
        var panels = scene.Create(SceneNames.Panels, canvasObj);
        var pauseCtl = panels.AddComponent<Pause>();
        hero.Paus = pauseCtl;
        // The second coin counter belongs to the shop panel, which opens from the pause panel.
        counter.coinTextB = Label(panels, ShopCoinText, new Vector2(0f, 2.5f), 0.45f, TextAlign.Center);
        counter.coinTextB.Owner.SetActive(false);
        return new CountersHandle(counter, panels, pauseCtl);
    }

    private static lvlSistem ExperienceBar(Scene scene, SceneObject canvas)
    {
        // The bar's frame in the top left corner; its fill grows from the left edge.
        var back = Picture(canvas, SceneNames.LevelCounter, new Vector2(-6.1f, 4.45f), new Vector2(5.2f, 0.42f), "bar_back", keepAspect: false);
        var fill = scene.Create("xp_fill", back.Owner);
        fill.LocalPosition = new Vector3(-2.5f, 0f, 0f);
        // 130 × 5 bar units become 5.0 × 0.3 layout units, just inside the frame.
        fill.LocalScale = new Vector3(5f / 130f, 0.3f / 5f, 1f);
        var rect = fill.AddComponent<UiRect>();
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Size = new Vector2(0f, 5f);
        fill.AddComponent<UiImage>().Sprite = StageArt.Shared.Sprite("bar_fill");

        var counter = back.Owner.AddComponent<lvlSistem>();
        counter.lvlBar = fill;
        counter.lvlText = Label(back.Owner, "lvlText", new Vector2(3.2f, 0f), 0.4f, TextAlign.Left);

        Picture(canvas, "CoinIcon", new Vector2(-3.1f, 3.6f), new Vector2(0.45f, 0.45f), "coin_icon");
        counter.coinTextA = Label(canvas, "CoinText", new Vector2(-2.75f, 3.6f), 0.42f, TextAlign.Left);
        return counter;
    }

    private static UiImage BossBar(SceneObject canvas)
    {
        // Progress through the run, top right, opposite the experience bar.
        var back = Picture(canvas, "UIBossBack", new Vector2(6.1f, 4.45f), new Vector2(5.2f, 0.42f), "boss_bar_back", keepAspect: false);
        var fill = Picture(back.Owner, "UIBoss", Vector2.Zero, new Vector2(5f, 0.3f), "boss_bar_fill", keepAspect: false);
        fill.FillAmount = 0f;
        return fill;
    }

    private static void Bind(UiButton button, Action press, Action? release)
    {
        var sink = button.Owner.GetComponent<ButtonsEffectScript>()!;
        button.PointerDown += press;
        button.PointerDown += sink.OnPointerDown;
        if (release != null) button.PointerUp += release;
        button.PointerUp += sink.OnPointerUp;
    }
}
