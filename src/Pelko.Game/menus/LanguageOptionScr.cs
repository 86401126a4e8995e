using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Switches every interface text between English (Language ≤ 1) and Russian, shows the language objects of the current
/// language, and draws the run's death quote once per stage load.
/// </summary>
public sealed class LanguageOptionScr : Component
{
    /// <summary>The chosen language: 1 or less is English, more is Russian (the slider runs from 0.5 to 1.5).</summary>
    public float Language = 1f;

    /// <summary>The language slider on the Options tab's language page.</summary>
    public UiSlider? slider;

    /// <summary>The language slider on the pause card.</summary>
    public UiSlider? slider2;

    /// <summary>This stage load's draw from 0 to 99, which picks the death quote's band.</summary>
    public float rand;

    /// <summary>The texts of the table, one per <see cref="TextKey"/> (w is the death quote); <see cref="Text"/> finds one by key.</summary>
    public UiText? q, w, e, r, t, y, u, i, o, p, a, s, d, f, g, h, j, k, l, z, x, c, v, b1, b2, n1, n2, m1, m2, qw, qe, qr, qt;

    /// <summary>The language pairs: each xObj holds English labels, its xObj2 their Russian twins; one of the two is shown.</summary>
    public SceneObject? qObj, qObj2, wObj, wObj2, eObj, eObj2, rObj, rObj2, tObj, tObj2, yObj, yObj2,
        uObj, uObj2, iObj, iObj2, oObj, oObj2, pObj, pObj2, aObj, aObj2;

    // The texts added after the named fields, by key.
    private readonly UiText?[] _later = new UiText?[LanguageTexts.Keys - LanguageTexts.Fields];

    // Further texts that show a row some other text already shows (a word several shop cards share).
    private readonly List<(TextKey Key, UiText Text)> _also = new();

    protected override void OnCreate()
    {
        rand = Random.Range(0, 100);
        SavedKeys.LoadOrSeed(Scene.Services.Store, SavedKeys.Language, ref Language);
        Apply();
        SetSliders();
    }

    /// <summary>Every text in English, the English language objects shown.</summary>
    public void ChangeENG() => Put(LanguageTexts.QuotesEN, english: true);

    /// <summary>Every text in Russian, the Russian language objects shown.</summary>
    public void ChangeRU() => Put(LanguageTexts.QuotesRU, english: false);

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

    private void Put(string[] quotes, bool english)
    {
        var rows = LanguageTexts.Rows;
        for (int n = 0; n < rows.Length; n++) Set(Text(rows[n].Key), english ? rows[n].En : rows[n].Ru);
        for (int n = 0; n < _also.Count; n++)
        {
            var row = LanguageTexts.Row(_also[n].Key);
            Set(_also[n].Text, english ? row.En : row.Ru);
        }
        Set(w, quotes[LanguageTexts.QuoteBand(rand)]);

        Pair(qObj, qObj2, english); Pair(wObj, wObj2, english); Pair(eObj, eObj2, english); Pair(rObj, rObj2, english);
        Pair(tObj, tObj2, english); Pair(yObj, yObj2, english); Pair(uObj, uObj2, english); Pair(iObj, iObj2, english);
        Pair(oObj, oObj2, english); Pair(pObj, pObj2, english); Pair(aObj, aObj2, english);
    }

    /// <summary>Places a text for a key after the stage is built (the desktop's Quit), in the current language.</summary>
    public void Place(TextKey key, UiText? text)
    {
        Text(key) = text;
        var row = LanguageTexts.Row(key);
        Set(text, Language <= 1f ? row.En : row.Ru);
    }

    /// <summary>Adds a further text that shows the row of <paramref name="key"/> in the current language.</summary>
    public void Also(TextKey key, UiText text)
    {
        _also.Add((key, text));
        var row = LanguageTexts.Row(key);
        Set(text, Language <= 1f ? row.En : row.Ru);
    }

    /// <summary>The text field a row of the table goes to.</summary>
    public ref UiText? Text(TextKey key)
    {
        switch (key)
        {
            case TextKey.q: return ref q;
            case TextKey.w: return ref w;
            case TextKey.e: return ref e;
            case TextKey.r: return ref r;
            case TextKey.t: return ref t;
            case TextKey.y: return ref y;
            case TextKey.u: return ref u;
            case TextKey.i: return ref i;
            case TextKey.o: return ref o;
            case TextKey.p: return ref p;
            case TextKey.a: return ref a;
            case TextKey.s: return ref s;
            case TextKey.d: return ref d;
            case TextKey.f: return ref f;
            case TextKey.g: return ref g;
            case TextKey.h: return ref h;
            case TextKey.j: return ref j;
            case TextKey.k: return ref k;
            case TextKey.l: return ref l;
            case TextKey.z: return ref z;
            case TextKey.x: return ref x;
            case TextKey.c: return ref c;
            case TextKey.v: return ref v;
            case TextKey.b1: return ref b1;
            case TextKey.b2: return ref b2;
            case TextKey.n1: return ref n1;
            case TextKey.n2: return ref n2;
            case TextKey.m1: return ref m1;
            case TextKey.m2: return ref m2;
            case TextKey.qw: return ref qw;
            case TextKey.qe: return ref qe;
            case TextKey.qr: return ref qr;
            case TextKey.qt: return ref qt;
            default: return ref _later[(int)key - LanguageTexts.Fields];
        }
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
