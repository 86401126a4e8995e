namespace Pelko.Game;

/// <summary>
/// The keys of the texts the language component switches: first its named fields (named as the fields), then any
/// later text, which it holds by key without a field of its own.
/// </summary>
public enum TextKey
{
    q, w, e, r, t, y, u, i, o, p, a, s, d, f, g, h, j, k, l, z, x, c, v, b1, b2, n1, n2, m1, m2, qw, qe, qr, qt,

    // The shop's cards: each item's name, the sold-out words and the mount's two buttons.
    ShopDoubleJump, ShopMoreSpeed, ShopJumpPower, ShopArmor, ShopWhenDmgExplosion, ShopMoreCoinChance, ShopUnknowHelper,
    ShopHelperUpgrade, ShopMogyJump, ShopMountKindSoul, ShopOwned, ShopMax, ShopRide, ShopSendOff,

    // The panels' own words: the social, rate, run-end, offline and policy cards, and the desktop's Quit.
    SocialTitle, SocialFollow, RateTitle, RateAsk, RateGo, VictoryTitle, VictoryThanks, VictoryAgain, OfflineTitle, OfflineWaiting,
    PolicyTitle, PolicyText, PolicyAccept, Quit,
}

/// <summary>A text of the table: the language component's field that shows it, its English and its Russian.</summary>
public readonly record struct TextRow(TextKey Key, string En, string Ru);

/// <summary>Every text of the table, one row each; the death quote w is left out, it comes from <see cref="QuotesEN"/>.</summary>
public static class LanguageTexts
{
    /// <summary>How many of the keys are the language component's named fields (the death quote's included).</summary>
    public const int Fields = (int)TextKey.qt + 1;

    /// <summary>How many keys there are.</summary>
    public static readonly int Keys = Enum.GetValues<TextKey>().Length;

    /// <summary>The rows, each text once with both its languages.</summary>
    public static readonly TextRow[] Rows =
    {
        new(TextKey.q, "PAUSE BUTTON\nIS SUN",
            "КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ"),
        new(TextKey.e, "usual evil\nPelko",
            "обычный\nзлой пелко"),
        new(TextKey.r, "big evil\nPelko",
            "большой\nзлой пелко"),
        new(TextKey.t, "mutant-telepath",
            "мутант-телепат"),
        new(TextKey.y, "evil shaman",
            "злой шаман"),
        new(TextKey.u, "evil minions of the shaman",
            "злые миньоны шамана"),
        new(TextKey.i, "lucky Pelko",
            "удачный пелко"),
        new(TextKey.o, "can transfer energy for a strong jump",
            "может передать энергию для сильного прыжка"),
        new(TextKey.p, "will always add light and help collect everything",
            "всегда добавит света и поможет все собрать"),
        new(TextKey.a, "spear",
            "копье"),
        new(TextKey.s, "melee weapons, scatter enemies around!",
            "оружие ближнего боя, разбросайте врагов по сторонам!"),
        new(TextKey.d, "boomerang",
            "бумеранг"),
        new(TextKey.f, "medium range weapons, attack enemies from behind when they don't expect it",
            "оружие средней дистанции, нападайте на врагов сзади когда они этого не ожидают"),
        new(TextKey.g, "Basic Bow",
            "обычный лук"),
        new(TextKey.h, "loose bowstring, but very sharp arrows!",
            "плохо натянутая тетива, но стрелы очень острые!"),
        new(TextKey.j, "crossbow",
            "арбалет"),
        new(TextKey.k, "enough power to pierce 2 to 3 enemies per shot",
            "достаточно мощности, чтобы пробить от 2 до 3 врагов за выстрел"),
        new(TextKey.l, "follow pelko games\non instagram",
            "следите за новостями игр от pelko games в instagram"),
        new(TextKey.z, "cool guys",
            "крутые ребята"),
        new(TextKey.x, "instagram of people who have made useful contributions to this game",
            "instagram людей, сделавших полезный вклад в эту игру"),
        new(TextKey.c, "boosted enemy",
            "усиленный враг"),
        new(TextKey.v, "big worm",
            "большой червь"),
        new(TextKey.b1, "magic bow",
            "волшебный лук"),
        new(TextKey.b2, "Arrows and a little magic, just right!",
            "Стрелы и немного волшебства, в самый раз!"),
        new(TextKey.n1, "magic circle",
            "волшебный круг"),
        new(TextKey.n2, "Helps channel the power of energy ore.",
            "Помогает направлять силу энерго-руды."),
        new(TextKey.m1, "chameleon",
            "хамелеон"),
        new(TextKey.m2, "hirra demon",
            "демон хирра"),
        new(TextKey.qw, "No internet connection...\nPlease connect to the internet to support the project.",
            "Нет подключения к Интернету...\nПожалуйста, подключитесь к Интернету, чтобы поддерживать проект."),
        new(TextKey.qe, "Slide your finger on the buttons without opening it from the screen to move the character.",
            "Двигайте палец по кнопкам не открывая его от экрана, чтобы двигать персонажем."),
        new(TextKey.qr, "You can hold the attack button and at the same time move your finger to the jump button.",
            "Вы можете удерживать кнопку атаки и одновременно навести палец на кнопку прыжка."),
        new(TextKey.qt, "Click here\nto open a store",
            "Нажмите сюда, чтобы открыть магазин"),

        // Texts of our own, beyond the rules' table.
        new(TextKey.ShopDoubleJump, "Double jump", "Двойной прыжок"),
        new(TextKey.ShopMoreSpeed, "Run speed", "Скорость бега"),
        new(TextKey.ShopJumpPower, "Jump power", "Сила прыжка"),
        new(TextKey.ShopArmor, "Armour heart", "Сердце-броня"),
        new(TextKey.ShopWhenDmgExplosion, "Blast when hurt", "Взрыв от удара"),
        new(TextKey.ShopMoreCoinChance, "Coin luck", "Монетная удача"),
        new(TextKey.ShopUnknowHelper, "Helper", "Помощник"),
        new(TextKey.ShopHelperUpgrade, "Helper speed", "Скорость помощника"),
        new(TextKey.ShopMogyJump, "Jumper mushroom", "Гриб-прыгун"),
        new(TextKey.ShopMountKindSoul, "Kind soul", "Добрая душа"),
        new(TextKey.ShopOwned, "OWNED", "КУПЛЕНО"),
        new(TextKey.ShopMax, "MAX", "МАКС."),
        new(TextKey.ShopRide, "Ride", "Верхом"),
        new(TextKey.ShopSendOff, "Send off", "Отпустить"),
        new(TextKey.SocialTitle, "FOLLOW US", "ПОДПИШИТЕСЬ"),
        new(TextKey.SocialFollow, "Follow", "Подписаться"),
        new(TextKey.RateTitle, "ENJOYING PELKO?", "НРАВИТСЯ?"),
        new(TextKey.RateAsk, "Rate the game in the store:\nit helps a lot!", "Оцените игру в магазине:\nэто очень поможет!"),
        new(TextKey.RateGo, "Rate", "Оценить"),
        new(TextKey.VictoryTitle, "VICTORY!", "ПОБЕДА!"),
        new(TextKey.VictoryThanks, "The last boss has fallen!\nThank you for playing.", "Последний босс повержен!\nСпасибо за игру."),
        new(TextKey.VictoryAgain, "Play again", "Ещё раз"),
        new(TextKey.OfflineTitle, "OFFLINE", "НЕТ СЕТИ"),
        new(TextKey.OfflineWaiting, "waiting for the network...", "ждём подключения..."),
        new(TextKey.PolicyTitle, "PRIVACY POLICY", "ВАШИ ДАННЫЕ"),
        new(TextKey.PolicyText,
            "Pelko keeps your progress on this device only.\n" +
            "Adverts shown between runs may use data\n" +
            "about your device to choose what they show.\n" +
            "Links open in your browser.",
            "Pelko хранит ваш прогресс только на этом устройстве.\n" +
            "Реклама между забегами может использовать данные\n" +
            "о вашем устройстве, чтобы выбрать, что показать.\n" +
            "Ссылки открываются в браузере."),
        new(TextKey.PolicyAccept, "Accept", "Принять"),
        new(TextKey.Quit, "Quit", "Выход"),
    };

    /// <summary>The row of a field; throws for the death quote, which has none.</summary>
    public static TextRow Row(TextKey key)
    {
        foreach (var row in Rows)
            if (row.Key == key) return row;
        throw new ArgumentException("no row for " + key, nameof(key));
    }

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
