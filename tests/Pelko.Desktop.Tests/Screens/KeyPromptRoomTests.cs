using Pelko.Desktop.Fonts;
using Pelko.Desktop.Input;
using Pelko.Engine;
using Pelko.Gallery;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>
/// The selection starts on a panel's main action and shows the confirm key's keycap on the button's lower right
/// corner (drawn by the desktop's focus overlay, sized as it sizes it); the panel leaves that corner clear of every
/// other control, so the prompt hides nothing a player would press.
/// </summary>
public class KeyPromptRoomTests
{
    private static readonly FontBook Fonts = new(File.ReadAllBytes(FontLocator.Find() ?? throw new InvalidOperationException("no font")));

    // The letterboxed picture's heights: a 1280x720 window and an 800x600 one (800x450 of picture).
    private static readonly int[] PictureHeights = { 720, 450 };

    public static TheoryData<string, bool> Screens() => TourCases.InBothLanguages();

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_confirm_keycap_on_the_main_action_covers_no_other_control(string name, bool russian)
    {
        var dir = Directory.CreateTempSubdirectory("pelko-prompt-").FullName;
        try
        {
            var runner = ScreenTour.Open(ScreenTour.Screens.Single(s => s.Name == name), russian, dir);
            var controls = Controls(runner.Scene);
            var problems = new List<string>();
            string glyph = MenuBindings.Default.Glyph(MenuAction.Confirm, pad: false);
            foreach (var main in controls)
            {
                if (Array.IndexOf(NavigationBuilder.MainActions, main.Owner.Name) < 0) continue;
                foreach (int height in PictureHeights)
                {
                    var cap = Keycap(Box(main.Owner.GetComponent<UiRect>()!), glyph, height);
                    foreach (var other in controls)
                        if (other != main && Overlap(cap, Box(other.Owner.GetComponent<UiRect>()!)))
                            problems.Add($"at {height} lines the '{glyph}' keycap of {main.Owner.Name} covers {other.Owner.Name}");
                }
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    // Buttons that take a press and sliders that a pointer reaches somewhere on them (not under another card).
    private static List<Component> Controls(Scene scene)
    {
        var dispatch = new PointerDispatch();
        var found = new List<Component>();
        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { Enabled: true } rect) continue;
            Component? control = o.GetComponent<UiButton>() is { Accepts: true } b ? b
                : o.GetComponent<UiSlider>() is { Enabled: true } s && UiGroup.InteractableAt(o) ? s : null;
            if (control == null) continue;
            var box = Box(rect);
            bool reached = false;
            for (int i = 0; i < 5 && !reached; i++)
                for (int j = 0; j < 5 && !reached; j++)
                    reached = dispatch.HitTest(scene, new System.Numerics.Vector2(box.X0 + (box.X1 - box.X0) * (0.1f + 0.2f * i),
                        box.Y0 + (box.Y1 - box.Y0) * (0.1f + 0.2f * j))) == control;
            if (reached) found.Add(control);
        }
        return found;
    }

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1);

    private static Rect Box(UiRect r)
    {
        var (x, y, w, h) = r.CanvasBounds();
        return new Rect(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Max(x, x + w), MathF.Max(y, y + h));
    }

    private static bool Overlap(Rect a, Rect b) => a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    // The overlay's keycap in canvas units: its glyph's size from the picture's height, centred on the corner of the
    // selection's frame (two frame widths out from the button), with its dark rim.
    private static Rect Keycap(Rect button, string glyph, int pictureHeight)
    {
        float ppu = pictureHeight / Canvas.Height;
        int px = Math.Max(14, pictureHeight / 34);
        float textWidth;
        lock (Fonts) textWidth = Fonts.Get(px).MeasureString(glyph).X;
        int h = (int)(px * 1.45f), w = Math.Max(h, (int)textWidth + px);
        int frame = 2 * Math.Max(2, pictureHeight / 180);
        float cx = button.X1 + frame / ppu, cy = button.Y0 - frame / ppu;
        float hx = (w / 2f + 2f) / ppu, hy = (h / 2f + 2f) / ppu;
        return new Rect(cx - hx, cy - hy, cx + hx, cy + hy);
    }
}
