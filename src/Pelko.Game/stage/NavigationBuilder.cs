namespace Pelko.Game.Stage;

/// <summary>
/// What each control is to keyboard and pad navigation, in one table: the main action a page's selection starts on,
/// the button the back key presses, the tab row, and the play controls that keys hold by binding instead.
/// Navigation roles are properties the buttons carry; they change nothing a finger does.
/// </summary>
public static class NavigationBuilder
{
    /// <summary>Buttons the selection starts on when their page comes up.</summary>
    public static readonly string[] MainActions =
    {
        "PolicyAccept", "PlayBtn", "RestartBtn", "FinishGameBtn", "RateBtn", "InstaBtn", "NextComicBtn",
        // The house advert's close, not its link: pressing on through a card must not open the browser.
        "AdvertCloseBtn",
    };

    /// <summary>Buttons the back key presses: the cards' closes, and the comic's next page.</summary>
    public static readonly string[] BackActions =
    {
        "CloseBtnForShopAndOtherCANVAS", "CloseFinishBtn", "CloseRateBtn", "CloseInstaBtn", "AdvertCloseBtn", "NextComicBtn",
    };

    /// <summary>The play controls: held by their keys, never selected.</summary>
    public static readonly string[] PlayControls = { "BtnLeft", "BtnRight", "BtnJump", SceneNames.AttackButton, "PauseButtonActive" };

    /// <summary>Marks the built stage's controls; called once every control is placed.</summary>
    public static void Author(Scene scene, Pause pause)
    {
        Mark(scene, MainActions, FocusRole.Main);
        Mark(scene, BackActions, FocusRole.Back);
        foreach (var name in PlayControls)
            if (ButtonNamed(scene, name) is { } b) b.Navigable = false;
        // The list's markers sit on their tab buttons: the tab row is those buttons.
        var list = pause.ShopAndOtherCANVAS?.GetComponent<ListScr>();
        if (list == null) return;
        foreach (var marker in new[] { list.ShopBtn, list.QuestBtn, list.OptionsBtn })
        {
            if (marker?.Parent?.GetComponent<UiButton>() is not { } tab) continue;
            tab.FocusRole |= FocusRole.Tab;
            tab.ChosenMarker = marker;
        }
    }

    private static void Mark(Scene scene, string[] names, FocusRole role)
    {
        foreach (var name in names)
            if (ButtonNamed(scene, name) is { } b) b.FocusRole |= role;
    }

    private static UiButton? ButtonNamed(Scene scene, string name) => scene.FindIncludingInactive(name)?.GetComponent<UiButton>();
}
