using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>The on-screen buttons stay wholly inside the view, and apart from each other, at every value of the size,
/// width and height sliders.</summary>
public class ButtonsInViewTests
{
    private static readonly string[] Buttons = { "BtnLeft", "BtnRight", "BtnJump", "Attack" };

    private static StageFixture Stage() => new(seed: 7, s => s.SetInt("isPrivacePolicy", 1), play: false);

    private static OptionsScr Options(StageFixture s) => s.Get<OptionsScr>("OptionsScr");

    private static List<string> Outside(StageFixture s)
    {
        var outside = new List<string>();
        const float halfW = Canvas.Width / 2f, halfH = Canvas.Height / 2f;
        foreach (var name in Buttons)
        {
            var (x, y, w, h) = s.Get<UiRect>(name).CanvasBounds();
            if (x < -halfW || x + w > halfW || y < -halfH || y + h > halfH) outside.Add($"{name} at ({x:0.00}, {y:0.00}) size ({w:0.00}, {h:0.00})");
        }
        return outside;
    }

    // Pairs of the same group, which the width and height sliders draw together.
    private static List<string> Touching(StageFixture s)
    {
        var touching = new List<string>();
        foreach (var (a, b) in new[] { ("BtnLeft", "BtnRight"), ("BtnJump", "Attack") })
        {
            var (ax, ay, aw, ah) = s.Get<UiRect>(a).CanvasBounds();
            var (bx, by, bw, bh) = s.Get<UiRect>(b).CanvasBounds();
            float gapX = MathF.Max(bx - (ax + aw), ax - (bx + bw)), gapY = MathF.Max(by - (ay + ah), ay - (by + bh));
            // A tenth of a unit is 7 pixels at 720 lines: enough for a thumb to tell them apart.
            if (MathF.Max(gapX, gapY) < 0.1f) touching.Add($"{a} and {b} are {MathF.Max(gapX, gapY):0.00} apart");
        }
        return touching;
    }

    // Each slider's two ends and a middle value, every combination of size with both groups' width and height.
    public static TheoryData<float, float, float> Settings()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var size in new[] { 0.7f, 1.1f, 1.5f })
            foreach (var width in new[] { 2.6f, 4.5f, 6.5f })
                foreach (var height in new[] { 1.4f, 2.7f, 4f })
                    data.Add(size, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void Every_button_is_wholly_on_screen_and_apart_from_its_neighbour(float size, float width, float height)
    {
        var s = Stage();
        var options = Options(s);
        // Through the sliders the options page has, so their real ranges are used.
        options.ButtonsSizeSlider!.Value = size;
        options.LBPosXSlider!.Value = width;
        options.LBPosYSlider!.Value = height;
        options.RBPosXSlider!.Value = width;
        options.RBPosYSlider!.Value = height;
        s.Frames(1);

        Assert.Equal((size, width, height), (options.ButtonsSize, options.LBPosX, options.LBPosY));
        var outside = Outside(s);
        outside.AddRange(Touching(s));
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Fact]
    public void The_default_layout_is_the_authored_one()
    {
        var s = Stage();
        s.Frames(1);
        Assert.Equal(new System.Numerics.Vector3(-0.95f, 0f, 0f), s.Scene.FindIncludingInactive("BtnLeft")!.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0.95f, 0f, 0f), s.Scene.FindIncludingInactive("BtnRight")!.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0.95f, 0.25f, 0f), s.Scene.FindIncludingInactive("BtnJump")!.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(-0.95f, -0.15f, 0f), s.Scene.FindIncludingInactive("Attack")!.LocalPosition);
    }

    [Fact]
    public void A_group_that_fits_keeps_its_authored_place_and_returns_to_it_when_shrunk_again()
    {
        var s = Stage();
        var options = Options(s);
        var left = s.Scene.FindIncludingInactive("LeftButtons")!;
        var home = left.LocalPosition;

        options.ButtonsSizeSlider!.Value = 1.5f;
        options.LBPosXSlider!.Value = 6.5f;
        s.Frames(1);
        Assert.True(left.LocalPosition.X > home.X); // moved in from the left edge

        options.ButtonsSizeSlider.Value = 1.1f;
        options.LBPosXSlider.Value = 3.8f;
        s.Frames(1);
        Assert.Equal(home, left.LocalPosition);
    }
}
