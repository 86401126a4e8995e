using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>The pictures of the shop's weapon pages and of the creatures' pages: each inside its frame, each creature its own.</summary>
public class ListPicturesTests
{
    private static StageFixture Stage() => new(seed: 7, s => s.SetInt("isPrivacePolicy", 1), play: false);

    private static bool Inside((float X, float Y, float W, float H) inner, (float X, float Y, float W, float H) outer) =>
        inner.X >= outer.X - 1e-4f && inner.Y >= outer.Y - 1e-4f &&
        inner.X + inner.W <= outer.X + outer.W + 1e-4f && inner.Y + inner.H <= outer.Y + outer.H + 1e-4f;

    // The drawn picture: its rectangle, narrowed to the sprite's shape when it keeps its aspect.
    private static (float X, float Y, float W, float H) Drawn(UiImage image)
    {
        var (x, y, w, h) = image.GetComponent<UiRect>()!.CanvasBounds();
        if (!image.PreserveAspect || image.Sprite == null) return (x, y, w, h);
        float aspect = image.Sprite.Width / (float)image.Sprite.Height;
        float dw = Math.Min(w, h * aspect), dh = dw / aspect;
        return (x + (w - dw) / 2f, y + (h - dh) / 2f, dw, dh);
    }

    [Fact]
    public void Every_weapon_and_creature_picture_lies_inside_a_frame_of_its_page()
    {
        var s = Stage();
        var list = s.Get<ListScr>("ShopAndOtherCANVAS");
        var spill = new List<string>();
        foreach (var page in list.ShopList.Concat(list.QuestList))
        {
            var frames = page.Children.Where(c => c.Name == "InsetBody").Select(c => c.GetComponent<UiRect>()!.CanvasBounds()).ToList();
            if (frames.Count == 0) continue; // the shop's items have frames of their own, on cards
            foreach (var picture in page.Children.Where(c => c.Name == "Picture" || c.Name.StartsWith("Creature")))
            {
                var image = picture.GetComponent<UiImage>()!;
                if (!frames.Any(f => Inside(Drawn(image), f))) spill.Add(page.Name + "/" + picture.Name + " " + image.Sprite!.Name);
            }
        }
        Assert.True(spill.Count == 0, "outside their frames: " + string.Join(", ", spill));
    }

    [Fact]
    public void The_big_worms_card_shows_the_worm_and_not_a_walker()
    {
        var s = Stage();
        var language = s.Get<LanguageOptionScr>("LanguageOption");
        var name = language.v!.Owner; // "big worm"
        var picture = name.Parent!.FindChild("Creature" + name.Name[^1])!.GetComponent<UiImage>()!;
        Assert.Equal("worm_card", picture.Sprite!.Name);
    }
}
