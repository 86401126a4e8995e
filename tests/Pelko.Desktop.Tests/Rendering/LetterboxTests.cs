/*
 * Checks the 16:9 box that Letterbox fits into a window, and the mapping between window pixels and
 * canvas units.
 */
using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000x400 the height limits: 400 * 16 / 9 gives 711 whole pixels, and half of the 289
    /// left over gives x = 144.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 75, 800, 450)]
    [InlineData(1000, 400, 144, 0, 711, 400)]
    [InlineData(1, 1, 0, 0, 1, 1)]          // a minimised window still gives a usable box
    public void Fit_keeps_16_9_centred(int w, int h, int x, int y, int bw, int bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_and_back()
    {
        var box = Letterbox.Fit(800, 600);   // 450 px high: 45 px per canvas unit
        Assert.Equal(new System.Numerics.Vector2(0, 0), box.ToCanvas(400, 300));
        // Window y runs down and canvas y up from the centre: (300 - 75) / 45 = 5.
        var topLeft = box.ToCanvas(0, 75);
        Assert.Equal(-Pelko.Engine.Canvas.Width / 2f, topLeft.X, 3);
        Assert.Equal(5f, topLeft.Y, 3);
        var back = box.ToWindow(topLeft.X, topLeft.Y);
        Assert.Equal(0f, back.X, 2);
        Assert.Equal(75f, back.Y, 2);
    }
}
