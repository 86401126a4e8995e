/*
 * Checks that one language value drives the texts, the paired language objects, both sliders and
 * the save store. Stage builds a paused stage with the policy accepted and, if asked, a stored
 * language; tests then change the language by calling the script directly or by dragging a slider
 * with a pointer. Moving the value changes the texts at once, but it reaches the store only when
 * the slider is let go, so Reload tells a saved choice from an unsaved one. The death quote is
 * tested apart, because it comes from a random draw and not from a text row.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

public class LanguageTests
{
    private static void Accepted(SaveStore store) => store.SetInt("isPrivacePolicy", 1);

    /// <summary>
    /// A null language leaves the key out of the store altogether, which is a different case from
    /// storing 0.
    /// </summary>
    private static StageFixture Stage(float? language = null, int seed = 7) => new(seed, store =>
    {
        Accepted(store);
        if (language is { } l) store.SetFloat("Language", l);
    }, play: false);

    /// <summary>
    /// Reads a text by a path such as Panel/Card/Hint: the first name is searched for in the whole
    /// scene, inactive objects included, and each later name under the object just found.
    /// </summary>
    private static string Text(StageFixture s, string path)
    {
        SceneObject? o = null;
        foreach (var part in path.Split('/')) o = o == null ? s.Scene.FindIncludingInactive(part) : o.FindChild(part);
        return o!.GetComponent<UiText>()!.Text;
    }

    private static LanguageOptionScr Language(StageFixture s) => s.Get<LanguageOptionScr>("LanguageOption");

    // Drags a slider with a real pointer, from its left end to a point along it, and lets go there.
    private static void Drag(StageFixture s, UiSlider slider, float fraction)
    {
        var (x, y, w, h) = slider.GetComponent<UiRect>()!.CanvasBounds();
        var pointers = new PointerDispatch();
        pointers.Down(s.Scene, 1, new Vector2(x + 0.01f, y + h / 2f));
        pointers.Move(s.Scene, 1, new Vector2(x + w * fraction, y + h / 2f));
        // The frame between move and release lets the stage run with the slider still held at its
        // new place.
        s.Frames(1);
        pointers.Up(s.Scene, 1, new Vector2(x + w * fraction, y + h / 2f));
    }

    [Theory]
    [InlineData(null, false)] // an empty store starts in English
    [InlineData(1.0f, false)]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void The_stored_language_picks_the_texts_and_the_language_objects(float? stored, bool russian)
    {
        var s = Stage(stored);

        Assert.Equal(russian ? "КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ" : "PAUSE BUTTON\nIS SUN", Language(s).q!.Text);
        Assert.Equal(russian ? "копье" : "spear", Language(s).a!.Text);
        Assert.Equal(russian ? "Нажмите сюда, чтобы открыть магазин" : "Click here\nto open a store", Text(s, "ShopAndOtherPanel/Card/ShopHint"));
        Assert.Equal(!russian, s.Scene.FindIncludingInactive("PauseWords")!.ActiveSelf);
        Assert.Equal(russian, s.Scene.FindIncludingInactive("PauseWords2")!.ActiveSelf);
        // The sliders' lower limit must not leak into the store: a stored 0 still reads 0 although
        // both sliders show 0.5, and an empty store reads 1.
        Assert.Equal(stored ?? 1f, s.Store.GetFloat("Language"));
        // Both sliders show it, within their range (its left half is English).
        Assert.Equal(Math.Max(0.5f, stored ?? 1f), Language(s).slider!.Value);
        Assert.Equal(Math.Max(0.5f, stored ?? 1f), Language(s).slider2!.Value);
    }

    [Fact]
    public void Every_text_field_and_language_pair_is_on_the_interface_and_changes_with_the_language()
    {
        var s = Stage();
        var l = Language(s);
        // The desktop adds its Quit (and places its word) after the stage is built.
        var texts = Enum.GetValues<TextKey>().Where(k => k != TextKey.Quit).Select(k => l.Text(k)).ToArray();
        var english = texts.Select(t => t!.Text).ToArray();
        Assert.Equal(texts.Length, texts.Distinct().Count()); // a text element of its own for each
        // Ties the lookup by key to the script's own fields, so both ways must reach the same text
        // element.
        Assert.Equal(new[] { l.q, l.w, l.qt }, new[] { l.Text(TextKey.q), l.Text(TextKey.w), l.Text(TextKey.qt) });

        l.ChangeRU();
        var russian = texts.Select(t => t!.Text).ToArray();
        // A text of "..." is the same in both languages, so it is left out of the comparison.
        for (int i = 0; i < texts.Length; i++)
            if (english[i] != "...") Assert.NotEqual(english[i], russian[i]);
        var pairs = new[] { (l.qObj, l.qObj2), (l.wObj, l.wObj2), (l.eObj, l.eObj2), (l.rObj, l.rObj2), (l.tObj, l.tObj2),
            (l.yObj, l.yObj2), (l.uObj, l.uObj2), (l.iObj, l.iObj2), (l.oObj, l.oObj2), (l.pObj, l.pObj2), (l.aObj, l.aObj2) };
        // Counts distinct first objects, so one object wired into two pairs fails here even if the
        // visibility check below would pass.
        Assert.Equal(11, pairs.Select(p => p.Item1).Distinct().Count());
        Assert.All(pairs, p => Assert.True(!p.Item1!.ActiveSelf && p.Item2!.ActiveSelf));
    }

    [Fact]
    public void Every_field_but_the_death_quote_has_one_row_and_shows_that_row_in_each_language()
    {
        var keys = Enum.GetValues<TextKey>();
        Assert.Equal(LanguageTexts.Keys, keys.Length);
        // TextKey.w is the death quote: it has no row because its text is taken from QuotesEN or
        // QuotesRU by band.
        foreach (var key in keys)
            Assert.Equal(key == TextKey.w ? 0 : 1, LanguageTexts.Rows.Count(r => r.Key == key));

        var s = Stage();
        var l = Language(s);
        var placed = LanguageTexts.Rows.Where(r => r.Key != TextKey.Quit).ToArray(); // the desktop places Quit
        foreach (var row in placed) Assert.Equal(row.En, l.Text(row.Key)!.Text);
        l.ChangeRU();
        foreach (var row in placed) Assert.Equal(row.Ru, l.Text(row.Key)!.Text);
    }

    [Fact]
    public void Switching_through_the_real_slider_shows_russian_at_once_and_after_a_restart()
    {
        var s = Stage();
        s.Frames(60); // the pause card has slid into place
        var l = Language(s);
        Drag(s, l.slider2!, 0.95f); // the pause card's slider, as the player finds it

        Assert.True(l.Language > 1f);
        Assert.Equal("копье", l.a!.Text);
        Assert.Equal(l.Language, l.slider!.Value); // the other slider follows
        Assert.Equal(l.Language, s.Store.GetFloat("Language")); // let go: saved

        // Reload builds the stage again from the same store, so Russian here can only come from
        // the value saved on release.
        s.Reload();
        Assert.Equal("КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ", Language(s).q!.Text);
        Assert.True(s.Scene.FindIncludingInactive("TabWords2")!.ActiveSelf);
    }

    [Fact]
    public void A_slider_moved_but_not_let_go_is_forgotten_at_a_restart()
    {
        var s = Stage();
        // Calls the change handler alone, with no pointer release, so the texts change but nothing
        // is saved.
        Language(s).SliderChangeLang(1.5f); // a drag still held

        Assert.Equal("копье", Language(s).a!.Text);
        Assert.Equal(1f, s.Store.GetFloat("Language"));
        s.Reload();
        Assert.Equal("spear", Language(s).a!.Text);
    }

    [Fact]
    public void The_death_quote_keeps_its_band_across_a_language_change_and_the_bands_share_out_as_written()
    {
        var s = Stage();
        var l = Language(s);
        // rand is drawn once per stage load, and its band indexes both quote lists, so a language
        // change translates the quote without picking another.
        int band = LanguageTexts.QuoteBand(l.rand);
        Assert.Equal(LanguageTexts.QuotesEN[band], l.w!.Text);
        l.ChangeRU();
        Assert.Equal(LanguageTexts.QuotesRU[band], l.w.Text);

        // The band boundaries, tested in order.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4 }, new float[] { 0, 21, 22, 43, 44, 65, 66, 87, 88, 99 }.Select(LanguageTexts.QuoteBand));
        // Over many stage loads (each draws once): "..." about 12 in 100, each real quote about 22.
        var counts = new int[5];
        for (int i = 0; i < 400; i++)
        {
            s.Reload();
            counts[LanguageTexts.QuoteBand(Language(s).rand)]++;
        }
        // The last band covers 88 to 99, 12 values in 100, so 400 loads should give about 48; the
        // limits leave room for chance.
        Assert.InRange(counts[4], 28, 72);
        // Each of the other bands covers 22 values, so about 88 of the 400 loads are expected in
        // each.
        for (int b = 0; b < 4; b++) Assert.InRange(counts[b], 60, 118);
    }
}
