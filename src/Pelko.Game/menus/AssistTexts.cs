namespace Pelko.Game;

/// <summary>The assist page's and the assist marker's words in both languages. The assist component composes its
/// texts from them at run time (the values change as the player chooses), so they are not language pairs.</summary>
public static class AssistTexts
{
    public static readonly Words Speed = new("Game speed", "Скорость игры");
    public static readonly Words Grace = new("Longer grace", "Защита после удара");
    public static readonly Words Invincible = new("Invincible", "Бессмертие");
    public static readonly Words Off = new("Off", "Выкл"), On = new("On", "Вкл");
    public static readonly Words Note = new("Assist makes the game easier. While any of it is on, the screen says so.",
        "Помощь облегчает игру. Пока она включена, на экране видна отметка.");

    // The marker: the word, then what is on.
    public static readonly Words Marker = new("ASSIST", "ПОМОЩЬ");
    public static readonly Words MarkerSpeed = new("speed", "скорость");
    public static readonly Words MarkerGrace = new("grace", "защита");
    public static readonly Words MarkerInvincible = new("invincible", "бессмертие");
}
