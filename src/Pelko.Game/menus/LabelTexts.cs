namespace Pelko.Game;

/// <summary>A plain label's English and Russian: the English is placed, the Russian becomes its twin in a language pair.</summary>
public readonly record struct Words(string En, string Ru);

/// <summary>The labels shown in both languages through language pairs (titles, button words, captions), one row each.</summary>
public static class LabelTexts
{
    // The panels' titles and button words.
    public static readonly Words Paused = new("PAUSED", "ПАУЗА"), Play = new("Play", "Играть");
    public static readonly Words YouFell = new("YOU FELL", "ТЫ ПАЛ"), Restart = new("Restart", "Заново");
    public static readonly Words Menu = new("MENU", "МЕНЮ"), Shop = new("Shop", "Магазин"), Story = new("Story", "История");
    public static readonly Words ShopTitle = new("SHOP", "МАГАЗИН"), FreeCoin = new("+1 coin", "+1 монета");

    // The shop canvas's tabs.
    public static readonly Words ShopTab = new("Shop", "Магазин"), CreaturesTab = new("Creatures", "Существа"),
        OptionsTab = new("Options", "Настройки");

    // The captions of the options pages' rows, page by page.
    public static readonly Words[] Page0 =
    {
        new("Interface", "Интерфейс"), new("Buttons", "Кнопки"), new("Vignette", "Виньетка"),
        new("Button size", "Размер кнопок"), new("Hold to see the game", "Держите, чтобы видеть игру"),
    };

    public static readonly Words[] Page1 =
    {
        new("Left width", "Левые: ширина"), new("Left height", "Левые: высота"),
        new("Right width", "Правые: ширина"), new("Right height", "Правые: высота"),
    };

    public static readonly Words[] Page2 =
    {
        new("Sound", "Звук"), new("Music", "Музыка"), new("Background", "Фон"), new("Menus", "Меню"), new("Footsteps", "Шаги"),
    };

    public static readonly Words[] Page3 = { new("Grass", "Трава"), new("Enemies", "Враги"), new("Lamp", "Лампа"), new("Hero", "Герой") };

    /// <summary>The language page's caption.</summary>
    public static readonly Words Language = new("Language", "Язык");
}
