using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>The "RekloManager" object with the advert controller, and the house advert's full-screen picture.</summary>
public static class AdvertsBuilder
{
    /// <summary>Made after the panels so it takes no one's place among them; the panels find it at their creation.</summary>
    public static RekloScript Build(Scene scene)
    {
        var manager = scene.Create(SceneNames.AdvertManager);
        var reklo = manager.AddComponent<RekloScript>();
        reklo.Adverts = new HouseAdverts(scene.Services.Platform);
        return reklo;
    }

    /// <summary>The advert's screen, last on the interface canvas so it covers everything while it shows.</summary>
    public static void BuildScreen(Scene scene, SceneObject canvas, RekloScript reklo)
    {
        var screen = reklo.Owner.AddComponent<HouseAdvertScreen>();
        screen.Adverts = reklo.Adverts;
        var view = canvas.CreateChild("HouseAdvert");
        Backdrop(view, new Colour(0.05f, 0.03f, 0.09f, 0.97f));
        var card = Card(view, "Card", new Vector2(11.4f, 6.8f), "PELKO GAMES");
        Picture(card, "Sky", new Vector2(0f, -0.2f), new Vector2(11f, 5.2f), "sky", keepAspect: false);
        Picture(card, "Hills", new Vector2(0f, -1.5f), new Vector2(11f, 2.6f), "hills_near", keepAspect: false);
        Icon(card, "Pelko", new Vector2(-2.6f, -0.6f), 3.2f, "hero_air");
        Icon(card, "Bow", new Vector2(-1.4f, 0.4f), 1.2f, "gun3");
        Icon(card, "Camera", new Vector2(2.4f, 1.0f), 1.4f, "icon_camera");
        Button(card, "AdvertVisitBtn", new Vector2(2.4f, -0.6f), new Vector2(3.6f, 0.9f), "instagram",
            PanelPalette.Link, PanelPalette.LinkDark, screen.VisitVoid, StageArt.Shared.Sprite("icon_camera"));

        // The countdown sits in a gold disc in the top left corner; the close cross waits in the right one.
        var left = new Vector2(-5.1f, 2.9f);
        Box(card, "CountdownDisc", left, new Vector2(0.9f, 0.9f), PanelPalette.Header);
        screen.Countdown = Text(card, "Countdown", left, "", 0.55f, PanelPalette.HeaderText, outline: false);
        screen.CloseBtn = CloseButton(card, "AdvertCloseBtn", new Vector2(5.1f, 2.9f), screen.CloseVoid).Owner;
        // A rewarded advert shows the coin it pays, and a star once it is earned.
        screen.RewardMark = Icon(card, "RewardCoin", new Vector2(2.4f, -2.2f), 0.9f, "coin_icon");
        screen.RewardDone = Icon(card, "RewardStar", new Vector2(2.4f, -2.2f), 0.9f, "icon_star");
        screen.Screen = view;
        view.SetActive(false);
    }
}
