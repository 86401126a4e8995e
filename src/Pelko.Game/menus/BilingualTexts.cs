using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Texts added after the language table was fixed, each with its English and Russian, following the language
/// component's current choice while their object is shown.
/// </summary>
public sealed class BilingualTexts : Component
{
    /// <summary>The language component whose choice is followed.</summary>
    public LanguageOptionScr? Language;

    private readonly List<UiText> _texts = new();
    private readonly List<Words> _words = new();
    private int _shown = -1;

    /// <summary>Adds a text with its words; it shows the English until the first tick.</summary>
    public void Add(UiText text, Words words)
    {
        _texts.Add(text);
        _words.Add(words);
        text.Text = words.En;
        _shown = -1;
    }

    protected override void OnCreate() => Apply();

    protected override void OnReactivated() => Apply();

    protected override void OnTick() => Apply();

    private void Apply()
    {
        int ru = Language != null && Language.Language > 1f ? 1 : 0;
        if (ru == _shown) return;
        _shown = ru;
        for (int i = 0; i < _texts.Count; i++) _texts[i].Text = ru == 1 ? _words[i].Ru : _words[i].En;
    }
}
