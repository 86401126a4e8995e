using Pelko.Game.Stage.Art;
using static Pelko.Game.Stage.PanelKit;

namespace Pelko.Game.Stage;

/// <summary>One line of the controls card: an action (a key of <see cref="ControlsCardBuilder.Actions"/>) and the keys
/// and pad buttons that do it, as the player will see them.</summary>
public sealed record ControlsRow(string Action, string Keys, string Pad);

/// <summary>
/// A desktop's controls card: a "Controls" button on the pause card opens a card listing the keys and pad buttons of
/// play and of the menus, and the options' hints page shows the same table in place of the finger gestures a phone
/// needs. The host hands over the rows, from the key layout it plays with.
/// </summary>
public static class ControlsCardBuilder
{
    /// <summary>The actions the card can name, with their words in both languages; the first five are play's.</summary>
    public static readonly IReadOnlyDictionary<string, Words> Actions = new Dictionary<string, Words>
    {
        ["Left"] = new("Run left", "Влево"),
        ["Right"] = new("Run right", "Вправо"),
        ["Jump"] = new("Jump", "Прыжок"),
        ["Attack"] = new("Attack", "Атака"),
        ["Pause"] = new("Pause", "Пауза"),
        ["Select"] = new("Choose", "Выбор"),
        ["Confirm"] = new("Press", "Нажать"),
        ["Back"] = new("Back", "Назад"),
        ["Tabs"] = new("Tabs", "Вкладки"),
        ["FullScreen"] = new("Full screen", "Весь экран"),
    };

    public static readonly Words Title = new("CONTROLS", "УПРАВЛЕНИЕ"), Open = new("Controls", "Управление"),
        Play = new("Play", "Игра"), Menus = new("Menus", "Меню"), Keyboard = new("Keys", "Клавиши"), Pad = new("Pad", "Геймпад");

    /// <summary>The opening button's object name.</summary>
    public const string OpenButton = "ControlsBtn";

    /// <summary>The card's object name.</summary>
    public const string CardName = "ControlsCard";

    /// <summary>Adds the card, its button on the pause card, and the table on the hints page.</summary>
    public static ControlsCardScr Build(StageHandle stage, IReadOnlyList<ControlsRow> rows)
    {
        var pause = stage.Pause;
        var panels = pause.Owner;
        var language = panels.Scene!.All<LanguageOptionScr>() is { Count: > 0 } all ? all[0] : null;

        // Last under "Panels": drawn over the pause panel, and its backdrop keeps the sun and the cards below from
        // taking a press while it is up.
        var root = panels.CreateChild(CardName);
        Backdrop(root, new Colour(0.06f, 0.04f, 0.1f, 0.85f));
        var words = root.AddComponent<BilingualTexts>();
        words.Language = language;
        var card = Card(root, "Card", new Vector2(12.4f, 6.6f), Title.En, out var title);
        words.Add(title, Title);
        Table(card, rows, new Vector2(0f, 1.95f), 0.82f, 0.3f, words);
        var scr = root.AddComponent<ControlsCardScr>();
        scr.Pause = pause;
        var close = CloseButton(card, "ControlsCloseBtn", new Vector2(5.95f, 3.05f), scr.CloseBtn);
        close.FocusRole = FocusRole.Main | FocusRole.Back;
        root.SetActive(false);

        // Beside the play button, where a desktop player looks first; level with its top, so the key prompt the
        // selection shows at Play's lower corner stays clear of it.
        var open = Button(stage.Panels.PauseCard.Card, OpenButton, new Vector2(2.68f, PanelsBuilder.PlayY + 0.1f),
            new Vector2(1.75f, 0.8f), Open.En, PanelPalette.Link, PanelPalette.LinkDark, scr.OpenBtn, out var openLabel);
        var openWords = open.Owner.AddComponent<BilingualTexts>();
        openWords.Language = language;
        openWords.Add(Fit(openLabel!, new Vector2(1.6f, 0.6f), 0.3f), Open);

        HintsPage(stage.Panels.Texts, rows, language);
        return scr;
    }

    // The options' hints page: the finger gestures give way to the same table.
    private static void HintsPage(PlacedTexts texts, IReadOnlyList<ControlsRow> rows, LanguageOptionScr? language)
    {
        // The page is the one the gesture hint was placed on.
        var page = texts[TextKey.qe]?.Owner.Parent;
        if (page == null) return;
        var children = page.Children;
        for (int i = 0; i < children.Count; i++) children[i].SetActive(false);
        var table = page.CreateChild("ControlsTable");
        var words = table.AddComponent<BilingualTexts>();
        words.Language = language;
        Table(table, rows, new Vector2(0f, 2.0f), 0.74f, 0.28f, words);
    }

    // Two blocks side by side, play on the left and the menus on the right; each a header line, then one line per
    // action: its name, its keys, its pad buttons.
    private static void Table(SceneObject parent, IReadOnlyList<ControlsRow> rows, Vector2 top, float rowHeight, float size, BilingualTexts words)
    {
        const float blockWidth = 5.7f;
        int left = 0, right = 0;
        for (int block = 0; block < 2; block++)
        {
            float x0 = top.X + (block == 0 ? -blockWidth - 0.1f : 0.1f);
            var head = block == 0 ? Play : Menus;
            words.Add(Cell(parent, "Head" + block, x0, top.Y, 2.3f, size, PanelPalette.Header, TextAlign.Left), head);
            words.Add(Cell(parent, "Keys" + block, x0 + 2.4f, top.Y, 1.8f, size, PanelPalette.Muted, TextAlign.Center), Keyboard);
            words.Add(Cell(parent, "Pad" + block, x0 + 4.3f, top.Y, 1.4f, size, PanelPalette.Muted, TextAlign.Center), Pad);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            bool play = IsPlay(r.Action);
            int line = play ? ++left : ++right;
            float x0 = top.X + (play ? -blockWidth - 0.1f : 0.1f);
            float y = top.Y - line * rowHeight;
            var name = Actions.TryGetValue(r.Action, out var w) ? w : new Words(r.Action, r.Action);
            words.Add(Cell(parent, "Action" + i, x0, y, 2.3f, size, PanelPalette.Text, TextAlign.Left), name);
            Cell(parent, "KeysOf" + i, x0 + 2.4f, y, 1.8f, size, PanelPalette.Text, TextAlign.Center).Text = r.Keys;
            Cell(parent, "PadOf" + i, x0 + 4.3f, y, 1.4f, size, PanelPalette.Text, TextAlign.Center).Text = r.Pad;
        }
    }

    private static bool IsPlay(string action) => action is "Left" or "Right" or "Jump" or "Attack" or "Pause";

    // A cell of the table: a box from its left edge, so a longer Russian word wraps and shrinks inside it.
    private static UiText Cell(SceneObject parent, string name, float left, float y, float width, float size, Colour colour, TextAlign align)
    {
        var t = Wrapped(parent, name, new Vector2(left + width / 2f, y), new Vector2(width, 0.7f), size, colour);
        t.Align = align;
        return t;
    }

    private static UiText Fit(UiText label, Vector2 box, float size)
    {
        label.Owner.AddComponent<UiRect>().Size = box;
        label.Wrap = true;
        label.FontSize = size;
        return label;
    }
}
