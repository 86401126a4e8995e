using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Switches every interface text between English (Language ≤ 1) and Russian, shows the language objects of the current
/// language, and draws the run's death quote once per stage load.
/// </summary>
public sealed class LanguageOptionScr : Component
{
    public float Language = 1f;
    public UiSlider? slider;
    public UiSlider? slider2;
    public float rand;

    public UiText? q, w, e, r, t, y, u, i, o, p, a, s, d, f, g, h, j, k, l, z, x, c, v, b1, b2, n1, n2, m1, m2, qw, qe, qr, qt;

    public SceneObject? qObj, qObj2, wObj, wObj2, eObj, eObj2, rObj, rObj2, tObj, tObj2, yObj, yObj2,
        uObj, uObj2, iObj, iObj2, oObj, oObj2, pObj, pObj2, aObj, aObj2;

    protected override void OnCreate()
    {
        rand = Random.Range(0, 100);
        SavedKeys.LoadOrSeed(Scene.Services.Store, SavedKeys.Language, ref Language);
        Apply();
        SetSliders();
    }

    /// <summary>Every text in English, the English language objects shown.</summary>
    public void ChangeENG() => Put(LanguageTexts.EN, LanguageTexts.QuotesEN, english: true);

    /// <summary>Every text in Russian, the Russian language objects shown.</summary>
    public void ChangeRU() => Put(LanguageTexts.RU, LanguageTexts.QuotesRU, english: false);

    /// <summary>Language slider: applies the value at once and moves the other slider; saving waits for <see cref="SaveLanguage"/>.</summary>
    public void SliderChangeLang(float f)
    {
        Language = f;
        Apply();
        SetSliders();
    }

    /// <summary>The end of a language choice: the language is kept for the next start.</summary>
    public void SaveLanguage() => Scene.Services.Store.SetFloat(SavedKeys.Language, Language);

    private void Apply()
    {
        if (Language <= 1f) ChangeENG();
        else ChangeRU();
    }

    private void SetSliders()
    {
        slider?.SetValueWithoutNotify(Language);
        slider2?.SetValueWithoutNotify(Language);
    }

    private void Put(string[] texts, string[] quotes, bool english)
    {
        int n = 0;
        Set(q, texts[n++]);
        Set(w, quotes[LanguageTexts.QuoteBand(rand)]);
        Set(e, texts[n++]); Set(r, texts[n++]); Set(t, texts[n++]); Set(y, texts[n++]); Set(u, texts[n++]);
        Set(i, texts[n++]); Set(o, texts[n++]); Set(p, texts[n++]); Set(a, texts[n++]); Set(s, texts[n++]);
        Set(d, texts[n++]); Set(f, texts[n++]); Set(g, texts[n++]); Set(h, texts[n++]); Set(j, texts[n++]);
        Set(k, texts[n++]); Set(l, texts[n++]); Set(z, texts[n++]); Set(x, texts[n++]); Set(c, texts[n++]);
        Set(v, texts[n++]); Set(b1, texts[n++]); Set(b2, texts[n++]); Set(n1, texts[n++]); Set(n2, texts[n++]);
        Set(m1, texts[n++]); Set(m2, texts[n++]); Set(qw, texts[n++]); Set(qe, texts[n++]); Set(qr, texts[n++]);
        Set(qt, texts[n]);

        Pair(qObj, qObj2, english); Pair(wObj, wObj2, english); Pair(eObj, eObj2, english); Pair(rObj, rObj2, english);
        Pair(tObj, tObj2, english); Pair(yObj, yObj2, english); Pair(uObj, uObj2, english); Pair(iObj, iObj2, english);
        Pair(oObj, oObj2, english); Pair(pObj, pObj2, english); Pair(aObj, aObj2, english);
    }

    private static void Set(UiText? text, string value)
    {
        if (text != null && text.Exists) text.Text = value;
    }

    private static void Pair(SceneObject? en, SceneObject? ru, bool english)
    {
        if (en != null && en.Exists) en.SetActive(english);
        if (ru != null && ru.Exists) ru.SetActive(!english);
    }
}
