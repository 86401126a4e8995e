using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The desktop's Quit button on the pause panel's side menu. A phone app is closed by the system, so the stage itself
/// has none; the desktop adds this after the stage is built and decides what quitting means.
/// </summary>
public static class QuitButtonBuilder
{
    /// <summary>The button's object name (scripts and recordings press it by this name).</summary>
    public const string Name = "QuitBtn";

    /// <summary>Adds "QuitBtn" to the side menu's card, calling <paramref name="quit"/> when clicked.</summary>
    public static UiButton Build(PanelsHandle panels, Action quit)
    {
        var card = panels.SideCard.Card;
        // Under the shop button; one row lower when the story button takes that place.
        bool storyShown = panels.StoryButton.Owner.ActiveSelf;
        var at = new Vector2(0f, storyShown ? -1.95f : -1.2f);
        var button = PanelKit.Button(card, Name, at, new Vector2(2.5f, 0.7f), "Quit",
            PanelPalette.Close, PanelPalette.CloseDark, quit, out var label);
        // Its word switches with the language like every other text.
        panels.Texts[TextKey.Quit] = label;
        return button;
    }
}
