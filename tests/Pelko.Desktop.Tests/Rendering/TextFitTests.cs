/*
 * Checks that text is wrapped and sized to stay readable inside its box. TextFit works in pixels
 * on a plain string; TextLayout works on a UiText with an optional box in canvas units, where ppu
 * is the pixels per unit. The last test builds the real stage and lays out its texts in one
 * language, using Shows to choose which count and Room to find the width each may take.
 */
using System.Numerics;
using Pelko.Desktop.Fonts;
using Pelko.Desktop.Rendering;
using Pelko.Engine;
using Pelko.Game;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Tests.Rendering;

public class TextFitTests
{
    /// <summary>
    /// Shared by the tests here; on a machine without a usable font the type fails to initialise,
    /// and they fail with it.
    /// </summary>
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

    /// <summary>
    /// Both floors are a sixth of ppu, or a sixtieth of the picture's height: 72 / 6 = 12 and 45 /
    /// 6 = 7.5. Sizes are whole pixels, so the capital height may land a little above the floor,
    /// hence the range of 2.
    /// </summary>
    [Theory]
    [InlineData(72f, 12f)]
    [InlineData(45f, 7.5f)]
    public void A_text_never_draws_below_the_readable_floor_and_wraps_rather_than_shrink_under_it(float ppu, float capFloor)
    {
        var tiny = new UiText { Text = "Coin luck", FontSize = 0.05f };
        var (_, px, _) = TextLayout.Lay(tiny, null, Fonts, ppu);
        Assert.InRange(Fonts.CapHeight(px), capFloor, capFloor + 2f);
        Assert.True(Fonts.CapHeight(px - 1) < capFloor, "the floor is the smallest size that reaches it");

        // Too long for one line of its box at the floor: it wraps at the floor size instead of shrinking further,
        // and owns up when even that overflows.
        var scene = new StageRunner(GameServices.ForTests(), s => s.Create("Box")).Scene;
        var o = scene.Create("Label");
        var rect = o.AddComponent<UiRect>();
        rect.Size = new Vector2(2.5f, 1.2f);
        var text = o.AddComponent<UiText>();
        text.Text = "Blast when hurt, every time";
        text.FontSize = 0.1f;
        text.Wrap = true;
        var fit = TextLayout.Lay(text, rect, Fonts, ppu);
        Assert.Equal(TextLayout.MinPixels(Fonts, ppu), fit.Pixels);
        Assert.Contains('\n', fit.Text);
        Assert.True(fit.Fits);
        // The width is unchanged, so the text still needs two lines, but 0.2 units is only 14.4
        // pixels at 72 per unit. Fits turns false and the size stays at the floor.
        rect.Size = new Vector2(2.5f, 0.2f);
        var over = TextLayout.Lay(text, rect, Fonts, ppu);
        Assert.False(over.Fits);
        Assert.Equal(TextLayout.MinPixels(Fonts, ppu), over.Pixels);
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
            // Counted so that an empty walk over the scene cannot pass as a clean one.
            looked++;
            var rect = o.GetComponent<UiRect>();
            var (shown, px, fits) = TextLayout.Lay(text, rect, Fonts, ppu);
            if (!fits) problems.Add($"{o.Name}: does not fit its box");
            // Measured in pixels, so divided by ppu to compare with Room. This second check
            // catches a text whose own box is missing, or is wider than the button or card around
            // it.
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
        // Climbs from the object to the root, so a text is left out when it or any ancestor is a
        // switched-off language group.
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf && (p.Name.EndsWith("Words") || p.Name.EndsWith("Words2"))) return false;
        return true;
    }

    // The width the text may use: its button's, else its card's body.
    private static float Room(SceneObject o)
    {
        // The nearest ancestor decides, and a button is tried before a card at each level, so a
        // button's label inside a card gets the button's width. That width is multiplied by the
        // button's scale, and a text with neither gets the whole canvas.
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<UiButton>() != null && p.GetComponent<UiRect>() is { } b) return b.Size.X * p.LossyScale.X;
            if (p.FindChild("Body")?.GetComponent<UiRect>() is { } card) return card.Size.X;
        }
        return Canvas.Width;
    }
}
