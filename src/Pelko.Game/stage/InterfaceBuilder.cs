using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The interface over the stage (17.78 × 10 layout units, centred): the run and jump buttons, the attack and pause buttons,
/// the experience bar with its level counter, the coin counters, the hearts and the boss bar.
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>Side of a round on-screen button: big enough for a thumb on a phone, small enough to leave the floor in view.</summary>
    private const float ButtonSize = 1.6f;

    public static lvlSistem Build(Scene scene, ControllerScript hero, SpawnScr run)
    {
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>();

        // Two button groups in the bottom corners; the options panel resizes and fades them.
        var left = Group(scene, canvasObj, "LeftButtons", new Vector3(-6.7f, -3.7f, 0f), new Vector2(3.8f, 2f));
        var right = Group(scene, canvasObj, "RightButtons", new Vector3(6.7f, -3.7f, 0f), new Vector2(3.8f, 2f));

        var btnLeft = Button(scene, left, "BtnLeft", "btn_left", new Vector3(-0.95f, 0f, 0f));
        var btnRight = Button(scene, left, "BtnRight", "btn_right", new Vector3(0.95f, 0f, 0f));
        var btnJump = Button(scene, right, "BtnJump", "btn_jump", new Vector3(0.95f, 0.25f, 0f));
        var btnAttack = Button(scene, right, "Attack", "btn_attack", new Vector3(-0.95f, -0.15f, 0f));
        var attack = btnAttack.Owner.AddComponent<AttackScr>();

        Bind(btnLeft, hero.OnBtnLeft, hero.Stop);
        Bind(btnRight, hero.OnBtnRight, hero.Stop);
        Bind(btnJump, hero.OnBtnJump, null);
        Bind(btnAttack, attack.OnBottonAttack, attack.StopAttack);

        // The pause button is the sun at the top of the screen; its handler arrives with the pause panel.
        var pause = Button(scene, canvasObj, "PauseButtonActive", "btn_pause", new Vector3(0f, 4.25f, 0f));
        pause.Owner.GetComponent<UiRect>()!.Size = new Vector2(1.2f, 1.2f);
        var sink = pause.Owner.GetComponent<ButtonsEffectScript>()!;
        pause.PointerDown += sink.OnPointerDown;
        pause.PointerUp += sink.OnPointerUp;

        var hearts = Image(scene, canvasObj, "Hearts", "hearts_3", new Vector3(-7.2f, 3.55f, 0f), new Vector2(2.2f, 0.7f));
        hearts.PreserveAspect = true;
        hero.heartUIScr = hearts.Owner.AddComponent<heartUIScr>();

        var counter = ExperienceBar(scene, canvasObj);
        run.UIBoss = BossBar(scene, canvasObj);

        // "Panels" holds the pause, death and run-end panels; for now only its controller.
        var panels = scene.Create("Panels", canvasObj);
        hero.Paus = panels.AddComponent<Pause>();
        // The second coin counter belongs to the shop panel, which opens from the pause panel.
        var shopCoins = scene.Create("ShopCoinText", panels);
        shopCoins.LocalPosition = new Vector3(0f, 2.5f, 0f);
        counter.coinTextB = Text(shopCoins, 0.45f, TextAlign.Center);
        shopCoins.SetActive(false);
        return counter;
    }

    private static lvlSistem ExperienceBar(Scene scene, SceneObject canvas)
    {
        // The bar's frame in the top left corner; its fill grows from the left edge.
        var back = Image(scene, canvas, "xp_img", "bar_back", new Vector3(-6.1f, 4.45f, 0f), new Vector2(5.2f, 0.42f));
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
        var label = scene.Create("lvlText", back.Owner);
        label.LocalPosition = new Vector3(3.2f, 0f, 0f);
        counter.lvlText = Text(label, 0.4f, TextAlign.Left);

        var coin = Image(scene, canvas, "CoinIcon", "coin_icon", new Vector3(-3.1f, 3.6f, 0f), new Vector2(0.45f, 0.45f));
        coin.PreserveAspect = true;
        var coinText = scene.Create("CoinText", canvas);
        coinText.LocalPosition = new Vector3(-2.75f, 3.6f, 0f);
        counter.coinTextA = Text(coinText, 0.42f, TextAlign.Left);
        return counter;
    }

    private static UiImage BossBar(Scene scene, SceneObject canvas)
    {
        // Progress through the run, top right, opposite the experience bar.
        var back = Image(scene, canvas, "UIBossBack", "boss_bar_back", new Vector3(6.1f, 4.45f, 0f), new Vector2(5.2f, 0.42f));
        var fill = Image(scene, back.Owner, "UIBoss", "boss_bar_fill", Vector3.Zero, new Vector2(5f, 0.3f));
        fill.FillAmount = 0f;
        return fill;
    }

    private static SceneObject Group(Scene scene, SceneObject parent, string name, Vector3 at, Vector2 size)
    {
        var g = scene.Create(name, parent);
        g.LocalPosition = at;
        g.AddComponent<UiRect>().Size = size;
        g.AddComponent<UiGroup>().Alpha = 0.6f; // see-through enough to show the hero behind them at the stage edges
        return g;
    }

    private static UiButton Button(Scene scene, SceneObject parent, string name, string sprite, Vector3 at)
    {
        var image = Image(scene, parent, name, sprite, at, new Vector2(ButtonSize, ButtonSize));
        image.PreserveAspect = true;
        image.Owner.AddComponent<ButtonsEffectScript>();
        return image.Owner.AddComponent<UiButton>();
    }

    private static void Bind(UiButton button, Action press, Action? release)
    {
        var sink = button.Owner.GetComponent<ButtonsEffectScript>()!;
        button.PointerDown += press;
        button.PointerDown += sink.OnPointerDown;
        if (release != null) button.PointerUp += release;
        button.PointerUp += sink.OnPointerUp;
    }

    private static UiImage Image(Scene scene, SceneObject parent, string name, string sprite, Vector3 at, Vector2 size)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = at;
        o.AddComponent<UiRect>().Size = size;
        var image = o.AddComponent<UiImage>();
        image.Sprite = StageArt.Shared.Sprite(sprite);
        return image;
    }

    private static UiText Text(SceneObject o, float size, TextAlign align)
    {
        var t = o.AddComponent<UiText>();
        t.FontSize = size;
        t.Align = align;
        return t;
    }
}
