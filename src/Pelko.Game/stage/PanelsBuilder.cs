using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;
using Pelko.Game.Stage.Sounds;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>
/// Every full-screen panel on the interface's "Panels" object, the black overlay, the panels' sounds and the
/// pause button's press.
/// </summary>
public static class PanelsBuilder
{
    /// <summary>
    /// Builds the panels onto the interface's "Panels" object and binds the pause button's press; hands on what the
    /// menus finish (language pairs, the story button, the grass) and the table's texts placed here.
    /// </summary>
    public static PanelsHandle Build(Scene scene, InterfaceHandle ui, CountersHandle counters)
    {
        var texts = new PlacedTexts();
        var panels = counters.Panels;
        var pause = counters.Pause;
        pause.Mixer = scene.Services.Mixer;
        pause.SpriteRend = BuildOverlay(scene);
        BuildSounds(panels, pause);
        // First under "Panels", so every panel is drawn (and hit) above it.
        var shield = BuildPointerShield(panels);

        ui.PauseButton.Click += pause.Paus;
        pause.PauseButtonActive = ui.PauseButton.Owner;
        var side = BuildSidePanel(panels, pause, texts);
        pause.ShopAndOtherPanel = side.Panel;
        pause.PausePanel = BuildPausePanel(panels, pause, texts, out var pauseCard, out var play);
        pause.RestartPanel = BuildDeathPanel(panels, pause, texts, out var deathCard, out var restart);
        pause.FinishGamePanel = BuildFinishPanel(panels, pause, texts);
        pause.RatePanel = BuildRatePanel(panels, pause, texts);
        pause.InstaPanel = BuildSocialPanel(panels, pause, texts);
        pause.InternetPanel = BuildNoInternetPanel(panels, texts);
        pause.ShopAndOtherCANVAS = BuildShopCanvas(panels, pause, out var canvasCard, out var free, out var freeLabel);
        pause.PolicyPanel = BuildPolicyPanel(panels, pause, texts);
        pause.ComicsCANVAS = BuildComicCanvas(panels, pause);
        shield.Panels = pause;
        shield.Sun = pause.PauseButtonActive;
        return new PanelsHandle(texts, pauseCard, play, deathCard, restart, side.Card, side.Shop, side.Story, side.StoryLabel, side.Grass,
            canvasCard, free, freeLabel);
    }

    private sealed record SidePanel(SceneObject Panel, CardHandle Card, UiText Shop, UiButton Story, UiText StoryLabel, SceneObject[] Grass);

    // A text of the table with a box of its own, so a longer Russian line wraps and shrinks inside its card instead
    // of running over the picture above it or the button below.
    private static void Boxed(PlacedTexts texts, TextKey key, SceneObject card, string name, float y, Vector2 box, string english,
        float size, Colour colour) =>
        texts[key] = Wrapped(card, name, new Vector2(0f, y), box, size, colour, english);

    private static SpriteRenderer BuildOverlay(Scene scene)
    {
        // A world sprite far larger than any view of the stage, just in front of the camera (nearer than any
        // layer), so it darkens everything the camera can show while the interface stays bright above it.
        var o = scene.Create("BlackOverlay");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = StageArt.Shared.Sprite("white");
        var unit = r.Sprite.Size;
        o.Position = new Vector3(0f, 0f, 1f);
        o.LocalScale = new Vector3(400f / unit.X, 240f / unit.Y, 1f);
        r.Color = Colour.Black;
        r.MaterialColor = new Colour(0f, 0f, 0f, 0f);
        r.SortingOrder = 1000;
        return r;
    }

    private static void BuildSounds(SceneObject panels, Pause pause)
    {
        pause.SoundSourcePause = StageKit.Source(panels.CreateChild("PauseSound"), "ui", 1f);
        pause.AudioClipPauseOn = StageSounds.Shared.Clip("pause_on");
        pause.AudioClipPauseOff = StageSounds.Shared.Clip("pause_off");

        // A tick, quieter than the pause swell.
        pause.SoundSourceClick = StageKit.Source(panels.CreateChild("ClickSound"), "ui", 0.7f, "click");
    }

    // Four see-through pieces; the shield lays them out around the sun.
    private static PanelPointerShield BuildPointerShield(SceneObject panels)
    {
        var o = panels.CreateChild("PanelShield");
        var shield = o.AddComponent<PanelPointerShield>();
        shield.Below = Piece(o, "Below");
        shield.LeftOfSun = Piece(o, "LeftOfSun");
        shield.RightOfSun = Piece(o, "RightOfSun");
        shield.AboveSun = Piece(o, "AboveSun");
        return shield;

        static UiImage Piece(SceneObject parent, string name)
        {
            var img = Box(parent, name, Vector2.Zero, Vector2.Zero, new Colour(0f, 0f, 0f, 0f)).GetComponent<UiImage>()!;
            img.Enabled = false;
            return img;
        }
    }

    private static SidePanel BuildSidePanel(SceneObject panels, Pause pause, PlacedTexts texts)
    {
        // Starts above the screen; the slide brings it down beside the pause card.
        var side = panels.CreateChild("ShopAndOtherPanel");
        side.LocalPosition = new Vector3(0f, 12.025f, 0f);
        var card = Card(side, "Card", new Vector2(3.1f, 4.4f), LabelTexts.Menu.En, out var title);
        // High enough to clear the jump button below it.
        card.LocalPosition = new Vector3(6.6f, 0.35f, 0f);
        Icon(card, "Cart", new Vector2(0f, 1.1f), 0.7f, "icon_cart");
        Boxed(texts, TextKey.qt, card, "ShopHint", 0.4f, new Vector2(2.9f, 0.8f), "Click here\nto open a store", 0.26f, PanelPalette.Muted);
        Button(card, "ToShopBtn", new Vector2(0f, -0.4f), new Vector2(2.5f, 0.8f), LabelTexts.Shop.En,
            PanelPalette.Link, PanelPalette.LinkDark, pause.ToShopAndOtherCANVAS, out var shop, StageArt.Shared.Sprite("coin_icon"));
        var story = Button(card, "ComicBtn", new Vector2(0f, -1.2f), new Vector2(2.5f, 0.8f), LabelTexts.Story.En,
            PanelPalette.Link, PanelPalette.LinkDark, () => pause.StartComics(0), out var storyLabel, StageArt.Shared.Sprite("icon_scroll"));
        // Hidden until the comic viewer and its pages are on the stage: their builder shows it.
        story.Owner.SetActive(false);
        // Three tufts growing along the card's foot; the scenery's sway is attached to them when it is on the stage.
        var grass = new[]
        {
            Icon(card, "GrassA", new Vector2(-0.95f, -1.95f), 0.45f, "icon_leaf"),
            Icon(card, "GrassB", new Vector2(0.1f, -1.97f), 0.4f, "icon_leaf"),
            Icon(card, "GrassC", new Vector2(1.0f, -1.95f), 0.45f, "icon_leaf"),
        };
        return new SidePanel(side, new CardHandle(card, title), shop!, story, storyLabel!, grass);
    }

    /// <summary>The pause card's Play button's height on its card; the buttons beside it keep to the same line.</summary>
    public const float PlayY = -1.15f;

    private static SceneObject BuildPausePanel(SceneObject panels, Pause pause, PlacedTexts texts, out CardHandle pauseCard, out UiText play)
    {
        var panel = CentrePanel(panels, "PausePanel");
        // The card reaches further down than its pieces need, leaving a row under Play for the language slider and,
        // between them, room for the selection's key prompt at Play's lower corner.
        var card = Card(panel, "Card", new Vector2(7.2f, 5.6f), LabelTexts.Paused.En, out var title);
        card.LocalPosition = new Vector3(-1.2f, -0.05f, 0f);
        Icon(card, "Sun", new Vector2(0f, 1.35f), 1.5f, "btn_pause");
        Boxed(texts, TextKey.q, card, "Hint", 0f, new Vector2(6.6f, 1.15f), "Tap the sun to play", 0.38f, PanelPalette.Text);
        Button(card, "PlayBtn", new Vector2(0f, PlayY), new Vector2(3.4f, 1.0f), LabelTexts.Play.En,
            PanelPalette.Go, PanelPalette.GoDark, pause.Paus, out var label);
        pauseCard = new CardHandle(card, title);
        play = label!;
        return panel;
    }

    private static SceneObject BuildDeathPanel(SceneObject panels, Pause pause, PlacedTexts texts, out CardHandle deathCard, out UiText restart)
    {
        var panel = CentrePanel(panels, "RestartPanel");
        var card = Card(panel, "Card", new Vector2(7.6f, 5.2f), LabelTexts.YouFell.En, out var title);
        card.LocalPosition = new Vector3(0f, 0.25f, 0f);
        Icon(card, "Skull", new Vector2(0f, 1.15f), 1.3f, "icon_skull");
        // The language component picks the quote for each stage load; this is the English one it starts from.
        Boxed(texts, TextKey.w, card, "DeathQuote", -0.2f, new Vector2(7.2f, 1.4f), "Try again,\nbut win this time!", 0.36f, PanelPalette.Text);
        Button(card, "RestartBtn", new Vector2(0f, -1.6f), new Vector2(3.6f, 1.0f), LabelTexts.Restart.En,
            PanelPalette.Go, PanelPalette.GoDark, pause.Restart, out var label);
        deathCard = new CardHandle(card, title);
        restart = label!;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildFinishPanel(SceneObject panels, Pause pause, PlacedTexts texts)
    {
        var panel = CentrePanel(panels, "FinishGamePanel");
        var card = Card(panel, "Card", new Vector2(8f, 5.4f), "VICTORY!", out var victoryTitleText);
        texts[TextKey.VictoryTitle] = victoryTitleText;
        Icon(card, "Trophy", new Vector2(0f, 1.2f), 1.4f, "icon_trophy");
        Boxed(texts, TextKey.VictoryThanks, card, "Thanks", -0.05f, new Vector2(7.4f, 1.2f), "The last boss has fallen!\nThank you for playing.",
            0.36f, PanelPalette.Text);
        Button(card, "FinishGameBtn", new Vector2(0f, -1.7f), new Vector2(3.8f, 1.0f), "Play again",
            PanelPalette.Go, PanelPalette.GoDark, pause.FinishGame, out var victoryAgainText);
        texts[TextKey.VictoryAgain] = victoryAgainText;
        CloseButton(card, "CloseFinishBtn", new Vector2(3.7f, 2.4f), pause.CloseBtn);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildRatePanel(SceneObject panels, Pause pause, PlacedTexts texts)
    {
        var card = LinkPanel(panels, "RatePanel", "ENJOYING PELKO?", out var panel, out var rateTitleText);
        texts[TextKey.RateTitle] = rateTitleText;
        for (int i = 0; i < 5; i++) Icon(card, "Star" + i, new Vector2(-1.6f + 0.8f * i, 1.1f), 0.7f, "icon_star");
        Boxed(texts, TextKey.RateAsk, card, "Ask", 0f, new Vector2(7.0f, 1.1f), "Rate the game in the store:\nit helps a lot!", 0.36f, PanelPalette.Text);
        var built = LinkButton(card, panel, pause, "RateBtn", "Rate", PanelPalette.Go, PanelPalette.GoDark, pause.RateUrl, "icon_star", "CloseRateBtn",
            out var rateGoText);
        texts[TextKey.RateGo] = rateGoText;
        return built;
    }

    private static SceneObject BuildSocialPanel(SceneObject panels, Pause pause, PlacedTexts texts)
    {
        var card = LinkPanel(panels, "InstaPanel", "FOLLOW US", out var panel, out var socialTitleText);
        texts[TextKey.SocialTitle] = socialTitleText;
        Icon(card, "Camera", new Vector2(0f, 1.1f), 1.2f, "icon_camera");
        Boxed(texts, TextKey.l, card, "Invite", -0.2f, new Vector2(7.0f, 1.3f), "follow pelko games\non instagram", 0.38f, PanelPalette.Text);
        var built = LinkButton(card, panel, pause, "InstaBtn", "Follow", PanelPalette.Link, PanelPalette.LinkDark, pause.InstaUrl, "icon_camera",
            "CloseInstaBtn", out var socialFollowText);
        texts[TextKey.SocialFollow] = socialFollowText;
        return built;
    }

    // The rate and social panels: a card asking the player to visit a page, its link button and its close cross.
    private static SceneObject LinkPanel(SceneObject panels, string name, string title, out SceneObject panel, out UiText? titleText)
    {
        panel = CentrePanel(panels, name);
        var card = Card(panel, "Card", new Vector2(7.4f, 5f), title, out var t);
        titleText = t;
        return card;
    }

    private static SceneObject LinkButton(SceneObject card, SceneObject panel, Pause pause, string name, string label, Colour face, Colour under,
        Action visit, string icon, string closeName, out UiText? labelText)
    {
        Button(card, name, new Vector2(0f, -1.5f), new Vector2(3.4f, 1.0f), label, face, under, visit, out labelText, StageArt.Shared.Sprite(icon));
        CloseButton(card, closeName, new Vector2(3.4f, 2.2f), pause.CloseBtn);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildNoInternetPanel(SceneObject panels, PlacedTexts texts)
    {
        // Shown in place of the death panel; it has no button: the network coming back closes it.
        var panel = CentrePanel(panels, "InternetPanel");
        panel.LocalPosition = new Vector3(0f, -0.25f, -61f);
        var card = Card(panel, "Card", new Vector2(8.4f, 4.6f), "OFFLINE", out var offlineTitleText);
        texts[TextKey.OfflineTitle] = offlineTitleText;
        Icon(card, "NoWifi", new Vector2(0f, 0.95f), 1.2f, "icon_nowifi");
        Boxed(texts, TextKey.qw, card, "qw", -0.45f, new Vector2(8.0f, 1.5f),
            "No internet connection...\nPlease connect to the internet to support the project.", 0.32f, PanelPalette.Text);
        Boxed(texts, TextKey.OfflineWaiting, card, "Waiting", -1.6f, new Vector2(8.0f, 0.5f), "waiting for the network...", 0.26f, PanelPalette.Muted);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildShopCanvas(SceneObject panels, Pause pause, out CardHandle canvasCard, out UiButton free, out UiText freeLabel)
    {
        // The shop's own buttons are added to this canvas by the shop; here are the frame, the page list, the links
        // and the five elements that slide in when it opens.
        var canvas = panels.CreateChild("ShopAndOtherCANVAS");
        Backdrop(canvas, new Colour(0.06f, 0.04f, 0.1f, 0.85f));
        var card = Card(canvas, "Card", new Vector2(12.5f, 7.6f), LabelTexts.ShopTitle.En, out var title);
        canvasCard = new CardHandle(card, title);
        card.LocalPosition = new Vector3(0f, -0.3f, 0f);

        var list = canvas.AddComponent<ListScr>();
        var links = canvas.AddComponent<urlScr>();
        var close = CloseButton(canvas, "CloseBtnForShopAndOtherCANVAS", new Vector2(6.45f, 3.5f), pause.CloseToShopAndOtherCANVAS).Owner;
        var left = Button(canvas, "LeftBtnForShopAndOtherCANVAS", new Vector2(-7.4f, -0.3f), new Vector2(1.0f, 1.4f), "<",
            PanelPalette.Link, PanelPalette.LinkDark, list.LeftBtnList).Owner;
        var right = Button(canvas, "RightBtnForShopAndOtherCANVAS", new Vector2(7.4f, -0.3f), new Vector2(1.0f, 1.4f), ">",
            PanelPalette.Link, PanelPalette.LinkDark, list.RightBtnList).Owner;

        var coins = canvas.CreateChild("ScoreCoinsForShopAndOtherCANVAS");
        coins.LocalPosition = new Vector3(-4.6f, -3.55f, 0f);
        Box(coins, "Plate", Vector2.Zero, new Vector2(2.6f, 0.8f), PanelPalette.Outline);
        Icon(coins, "Coin", new Vector2(-0.8f, 0f), 0.55f, "coin_icon");
        // The interface's shop coin text (the level counter's second one) moves onto this canvas.
        var shared = panels.Scene?.FindIncludingInactive(InterfaceBuilder.ShopCoinText);
        if (shared?.GetComponent<UiText>() is { } count)
        {
            shared.SetParent(coins);
            shared.LocalPosition = new Vector3(0.3f, 0f, 0f);
            shared.SetActive(true);
            count.FontSize = 0.42f;
            count.Color = PanelPalette.Header;
        }
        else
        {
            Text(coins, InterfaceBuilder.ShopCoinText, new Vector2(0.3f, 0f), "0", 0.42f, PanelPalette.Header);
        }

        free = Button(canvas, "FreeCoinForShopAndOtherCANVAS", new Vector2(3.9f, -3.55f), new Vector2(3.6f, 0.85f), LabelTexts.FreeCoin.En,
            PanelPalette.Go, PanelPalette.GoDark, links.FreeCoint, out var label, StageArt.Shared.Sprite("coin_icon"));
        freeLabel = label!;

        pause.CloseBtnForShopAndOtherCANVAS = close;
        pause.LeftBtnForShopAndOtherCANVAS = left;
        pause.RightBtnForShopAndOtherCANVAS = right;
        pause.ScoreCoinsForShopAndOtherCANVAS = coins;
        pause.FreeCoinForShopAndOtherCANVAS = free.Owner;
        canvas.SetActive(false);
        return canvas;
    }

    private static SceneObject BuildPolicyPanel(SceneObject panels, Pause pause, PlacedTexts texts)
    {
        // Does not slide: it stands in the middle from the first frame of a fresh install.
        var panel = panels.CreateChild("PolicyPanel");
        // Dims the stage but lets pointers through: the sun stays usable behind the policy, as on every start.
        Box(panel, "Backdrop", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), new Colour(0.06f, 0.04f, 0.1f, 0.9f));
        var card = Card(panel, "Card", new Vector2(9.6f, 6.6f), "PRIVACY POLICY", out var policyTitleText);
        texts[TextKey.PolicyTitle] = policyTitleText;
        Icon(card, "Scroll", new Vector2(0f, 1.9f), 1.1f, "icon_scroll");
        // Its words come from the language component, in the language saved.
        Boxed(texts, TextKey.PolicyText, card, "PolicyText", 0.1f, new Vector2(9.0f, 2.6f), LanguageTexts.Row(TextKey.PolicyText).En,
            0.3f, PanelPalette.Text);
        Button(card, "PolicyAccept", new Vector2(0f, -2.2f), new Vector2(3.6f, 1.0f), "Accept",
            PanelPalette.Go, PanelPalette.GoDark, pause.Policy, out var policyAcceptText);
        texts[TextKey.PolicyAccept] = policyAcceptText;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildComicCanvas(SceneObject panels, Pause pause)
    {
        var canvas = panels.CreateChild("ComicsCANVAS");
        Backdrop(canvas, PanelPalette.Outline);
        var viewer = canvas.AddComponent<ComicsScr>();
        viewer.Pause = pause;
        pause.ComicsScr = viewer;
        canvas.SetActive(false);
        return canvas;
    }

    // Panels that slide wait below the screen until the first slide lifts them.
    private static SceneObject CentrePanel(SceneObject panels, string name)
    {
        var panel = panels.CreateChild(name);
        panel.LocalPosition = new Vector3(0f, -12.6f, 0f);
        return panel;
    }
}
