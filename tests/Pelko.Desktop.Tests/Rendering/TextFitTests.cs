using Pelko.Desktop.Fonts;
using Pelko.Desktop.Rendering;
using Pelko.Engine;
using Pelko.Game;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Tests.Rendering;

public class TextFitTests
{
    private static readonly FontBook Fonts = new(File.ReadAllBytes(FontLocator.Find() ?? throw new InvalidOperationException("no font")));

    [Fact]
    public void Words_wrap_at_the_box_width_and_shrink_until_the_block_fits()
    {
        var (text, px, fits) = TextFit.Fit("оружие средней дистанции, нападайте на врагов сзади когда они этого не ожидают",
            300, 80, 29, 12, Fonts.Get);
        Assert.True(fits);
        Assert.Contains('\n', text);
        Assert.InRange(px, 12, 29);
        var size = Fonts.Get(px).MeasureString(text);
        Assert.InRange(size.X, 0, 300);
        Assert.InRange(size.Y, 0, 80);
        Assert.Equal("a\nb", TextFit.Fit("a\nb", 500, 500, 20, 8, Fonts.Get).Text); // given breaks stay
    }

    // Pixels per canvas unit in a 1280×720 window and in an 800×600 one (letterboxed to 800×450).
    [Theory]
    [InlineData(false, 72f)]
    [InlineData(true, 72f)]
    [InlineData(false, 45f)]
    [InlineData(true, 45f)]
    public void No_text_overflows_its_box_card_or_button_in_either_language(bool russian, float ppu)
    {
        var runner = new StageRunner(GameServices.ForTests(7), PelkoStage.Build);
        runner.RunFrame(1f / 60f);
        var language = runner.Scene.FindIncludingInactive("LanguageOption")!.GetComponent<LanguageOptionScr>()!;
        if (russian) language.ChangeRU();

        var problems = new List<string>();
        int looked = 0;
        foreach (var o in runner.Scene.Objects)
        {
            var text = o.GetComponent<UiText>();
            if (text == null || text.Text.Length == 0 || !Shows(o)) continue;
            looked++;
            var rect = o.GetComponent<UiRect>();
            var (shown, px, fits) = TextLayout.Lay(text, rect, Fonts, ppu);
            if (!fits) problems.Add($"{o.Name}: does not fit its box");
            float width = Fonts.Get(px).MeasureString(shown).X / ppu;
            float room = Room(o);
            if (width > room + 0.02f) problems.Add($"{o.Name} '{shown.Replace('\n', '|')}': {width:0.00} wide in {room:0.00}");
        }
        Assert.Empty(problems);
        Assert.InRange(looked, 80, 1000); // every panel and list page, shown or not
    }

    // Shown in this language: hidden pages count, hidden language twins do not.
    private static bool Shows(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf && (p.Name.EndsWith("Words") || p.Name.EndsWith("Words2"))) return false;
        return true;
    }

    // The width the text may use: its button's, else its card's body.
    private static float Room(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<UiButton>() != null && p.GetComponent<UiRect>() is { } b) return b.Size.X * p.LossyScale.X;
            if (p.FindChild("Body")?.GetComponent<UiRect>() is { } card) return card.Size.X;
        }
        return Canvas.Width;
    }
}
