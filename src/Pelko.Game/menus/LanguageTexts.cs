namespace Pelko.Game;

/// <summary>Every text of the interface in English and in Russian, in the order of <see cref="LanguageOptionScr"/>'s fields.</summary>
public static class LanguageTexts
{
    /// <summary>English texts of q, e, r, ... qt (the death quote w is left out: it comes from <see cref="QuotesEN"/>).</summary>
    public static readonly string[] EN =
    {
        "PAUSE BUTTON\nIS SUN",
        "usual evil\nPelko",
        "big evil\nPelko",
        "mutant-telepath",
        "evil shaman",
        "evil minions of the shaman",
        "lucky Pelko",
        "can transfer energy for a strong jump",
        "will always add light and help collect everything",
        "spear",
        "melee weapons, scatter enemies around!",
        "boomerang",
        "medium range weapons, attack enemies from behind when they don't expect it",
        "Basic Bow",
        "loose bowstring, but very sharp arrows!",
        "crossbow",
        "enough power to pierce 2 to 3 enemies per shot",
        "follow pelko games\non instagram",
        "cool guys",
        "instagram of people who have made useful contributions to this game",
        "boosted enemy",
        "big worm",
        "magic bow",
        "Arrows and a little magic, just right!",
        "magic circle",
        "Helps channel the power of energy ore.",
        "chameleon",
        "hirra demon",
        "No internet connection...\nPlease connect to the internet to support the project.",
        "Slide your finger on the buttons without opening it from the screen to move the character.",
        "You can hold the attack button and at the same time move your finger to the jump button.",
        "Click here\nto open a store",
    };

    /// <summary>Russian texts, in the same order as <see cref="EN"/>.</summary>
    public static readonly string[] RU =
    {
        "КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ",
        "обычный\nзлой пелко",
        "большой\nзлой пелко",
        "мутант-телепат",
        "злой шаман",
        "злые миньоны шамана",
        "удачный пелко",
        "может передать энергию для сильного прыжка",
        "всегда добавит света и поможет все собрать",
        "копье",
        "оружие ближнего боя, разбросайте врагов по сторонам!",
        "бумеранг",
        "оружие средней дистанции, нападайте на врагов сзади когда они этого не ожидают",
        "обычный лук",
        "плохо натянутая тетива, но стрелы очень острые!",
        "арбалет",
        "достаточно мощности, чтобы пробить от 2 до 3 врагов за выстрел",
        "следите за новостями игр от pelko games в instagram",
        "крутые ребята",
        "instagram людей, сделавших полезный вклад в эту игру",
        "усиленный враг",
        "большой червь",
        "волшебный лук",
        "Стрелы и немного волшебства, в самый раз!",
        "волшебный круг",
        "Помогает направлять силу энерго-руды.",
        "хамелеон",
        "демон хирра",
        "Нет подключения к Интернету...\nПожалуйста, подключитесь к Интернету, чтобы поддерживать проект.",
        "Двигайте палец по кнопкам не открывая его от экрана, чтобы двигать персонажем.",
        "Вы можете удерживать кнопку атаки и одновременно навести палец на кнопку прыжка.",
        "Нажмите сюда, чтобы открыть магазин",
    };

    /// <summary>The death quotes by band: rand below 22, 44, 66, 88, and the rest.</summary>
    public static readonly string[] QuotesEN =
    {
        "Pelko's best friend said:\n'never give up!'",
        "Pelko seems to remember another\nfriend from the flooded island ...",
        "The discouraged person dies\nahead of time ..",
        "Try again,\nbut win this time!",
        "...",
    };

    /// <summary>The death quotes in Russian, by the same bands.</summary>
    public static readonly string[] QuotesRU =
    {
        "лучший друг пелко говорил:\n'никогда не сдавайся!'",
        "Кажется, пелко вспоминает еще одного\nдруга с затопленного острова ...",
        "Упавший духом гибнет раньше срока ..",
        "Попробуй еще раз,\nно на этот раз победи!",
        "...",
    };

    /// <summary>The quote band a draw from 0 to 99 falls in.</summary>
    public static int QuoteBand(float rand) => rand < 22 ? 0 : rand < 44 ? 1 : rand < 66 ? 2 : rand < 88 ? 3 : 4;
}
