namespace Pelko.Game.Stage;

/// <summary>The floor's body and the floor line's landing sounds.</summary>
/// <summary>The backdrop's root and the pieces the living scenery brings to life: the sky and the two rows of hills.</summary>
public sealed record BackdropHandle(SceneObject Root, SceneObject Sky, SceneObject HillsFar, SceneObject HillsNear);

public sealed record FloorHandle(SceneObject Floor, SoundGoundFall Landings);

/// <summary>The hero's object, its controller and its body's collider.</summary>
public sealed record HeroHandle(SceneObject Hero, ControllerScript Controller, BoxCollider Collider);

/// <summary>
/// The interface canvas, its pause button (the sun, pressed once the panels are built) and the two button groups
/// the options resize and fade.
/// </summary>
public sealed record InterfaceHandle(SceneObject Canvas, UiButton PauseButton, SceneObject LeftButtons, SceneObject RightButtons);

/// <summary>The counters on the interface and the "Panels" object with its pause controller.</summary>
public sealed record CountersHandle(lvlSistem Counter, SceneObject Panels, Pause Pause);

/// <summary>The companions the shop switches on: the mount, the helper's object and script, and the jumper mushroom.</summary>
public sealed record CompanionsHandle(SceneObject Mount, SceneObject Helper, UnknowHelperScr HelperScr, JumperMushScr Mushroom);

/// <summary>The shop and its page of items, which the menus make the first page of the shop tab.</summary>
public sealed record ShopHandle(AllForBuys Shop, SceneObject Page);

/// <summary>A card made by the panel kit and its title.</summary>
public sealed record CardHandle(SceneObject Card, UiText Title);

/// <summary>
/// What the panels' builder hands on to the menus: the cards whose titles and button words become language pairs,
/// the side card's story button and grass, the free-coin button, and the texts of the table placed so far.
/// </summary>
public sealed record PanelsHandle(PlacedTexts Texts, CardHandle PauseCard, UiText PlayLabel, CardHandle DeathCard, UiText RestartLabel,
    CardHandle SideCard, UiText ShopLabel, UiButton StoryButton, UiText StoryLabel, SceneObject[] SideGrass,
    CardHandle CanvasCard, UiButton FreeCoin, UiText FreeCoinLabel);

/// <summary>What the built stage hands to the host: the panels and their controller, so the desktop can add its Quit
/// button to the side menu and its controls card to the pause panel.</summary>
public sealed record StageHandle(PanelsHandle Panels, Pause Pause);

/// <summary>
/// The texts of the table as their builders place them, by key; handed to the language component once it exists.
/// A text placed after that (the desktop's Quit) goes straight to the component.
/// </summary>
public sealed class PlacedTexts
{
    private readonly UiText?[] _texts = new UiText?[LanguageTexts.Keys];
    private readonly List<(TextKey Key, UiText Text)> _also = new();
    private LanguageOptionScr? _language;

    /// <summary>The text placed for a key (null until placed).</summary>
    public UiText? this[TextKey key]
    {
        get => _texts[(int)key];
        set
        {
            _texts[(int)key] = value;
            _language?.Place(key, value);
        }
    }

    /// <summary>A further text that shows the same row as the key's own (a word several cards share).</summary>
    public void Also(TextKey key, UiText text)
    {
        _also.Add((key, text));
        _language?.Also(key, text);
    }

    /// <summary>Gives every placed text to its field of the language component.</summary>
    internal void AssignTo(LanguageOptionScr language)
    {
        for (int k = 0; k < _texts.Length; k++) language.Text((TextKey)k) = _texts[k];
        foreach (var (key, text) in _also) language.Also(key, text);
        _language = language;
    }
}
