using System.Numerics;
using Pelko.Desktop.Fonts;
using Pelko.Desktop.Rendering;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>
/// What a reviewer looks for on a screen, read from the real stage as the renderer and the pointer see it: no two
/// controls a pointer can reach overlap; nothing drawn lies outside its card or the view; every text fits its box at
/// the window's scale and its capitals are readable; in Russian no text is Latin only.
/// </summary>
internal static class ScreenCheck
{
    private const float Slack = 0.04f;      // canvas units: under a pixel at 1280x720

    /// <summary>Names that stay as they are in Russian: the studio, the social network, the game, the coin counters' units.</summary>
    public static readonly HashSet<string> LatinNames = new(StringComparer.Ordinal)
    {
        "PELKO GAMES", "instagram",
        // The language slider's ends name the languages by their codes.
        "EN", "RU",
        // The level label is the rules' own word in both languages.
        "lvl", "2lvl", "3lvl", "4lvl", "5lvl", "6lvl",
        // The language choice names English in its own words; the close buttons' cross is a sign.
        "English", "X",
    };

    // What the keys and pad buttons the game binds have printed on them, which a Russian keyboard or pad prints the same.
    private static readonly HashSet<string> Keycaps = KeycapNames();

    private static HashSet<string> KeycapNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in Pelko.Desktop.Input.ControlsRows.From(Pelko.Desktop.Input.KeyBindings.Default, Pelko.Desktop.Input.MenuBindings.Default))
            foreach (var cell in new[] { row.Keys, row.Pad })
                foreach (var word in cell.Split(' ', StringSplitOptions.RemoveEmptyEntries)) names.Add(word);
        return names;
    }

    // A line of keycaps (the controls table's "Esc P", "LB RB"): each word is what some key or pad button shows.
    private static bool KeycapsOnly(string s)
    {
        foreach (var word in s.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (LatinOnly(word) && !Keycaps.Contains(word)) return false;
        return true;
    }

    /// <summary>The problems of the screen shown now; geometry is checked once, texts at each scale given.</summary>
    public static List<string> Problems(Scene scene, bool russian, FontBook fonts, params float[] pixelsPerUnit)
    {
        var problems = new List<string>();
        var list = new CanvasDrawList();
        list.Refresh(scene);
        var shown = new List<SceneObject>();
        foreach (var o in list.Objects)
            if (Visible(o)) shown.Add(o);

        Controls(scene, list.Objects, problems);
        foreach (var o in shown)
        {
            if (o.GetComponent<UiText>() is { } t && t.Enabled && t.Text.Length > 0) continue;   // texts below, at each scale
            if (o.GetComponent<UiRect>() is not { Enabled: true } rect) continue;
            if (!Draws(o)) continue;
            Placed(o, Box(rect), problems, "");
        }
        foreach (float ppu in pixelsPerUnit)
            foreach (var o in shown)
                if (o.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
                    Text(o, text, fonts, ppu, russian, problems);
        return problems;
    }

    // Drawn at all: in a shown branch, with some opacity left.
    private static bool Visible(SceneObject o) => o.ActiveInHierarchy && UiGroup.AlphaAt(o) > 0.01f;

    private static bool Draws(SceneObject o) =>
        (o.GetComponent<UiImage>() is { Enabled: true } i && i.Color.A > 0.01f && i.FillAmount > 0f) ||
        o.GetComponent<UiSlider>() is { Enabled: true } || o.GetComponent<UiButton>() is { Enabled: true };

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1)
    {
        public bool Inside(Rect outer) => X0 >= outer.X0 - Slack && Y0 >= outer.Y0 - Slack && X1 <= outer.X1 + Slack && Y1 <= outer.Y1 + Slack;
        public float Overlap(Rect b) => MathF.Max(0f, MathF.Min(X1, b.X1) - MathF.Max(X0, b.X0)) * MathF.Max(0f, MathF.Min(Y1, b.Y1) - MathF.Max(Y0, b.Y0));
        public Rect Union(Rect b) => new(MathF.Min(X0, b.X0), MathF.Min(Y0, b.Y0), MathF.Max(X1, b.X1), MathF.Max(Y1, b.Y1));
        public override string ToString() => $"[{X0:0.##},{Y0:0.##} .. {X1:0.##},{Y1:0.##}]";
    }

    private static readonly Rect View = new(-Canvas.Width / 2f, -Canvas.Height / 2f, Canvas.Width / 2f, Canvas.Height / 2f);

    private static Rect Box(UiRect r)
    {
        var (x, y, w, h) = r.CanvasBounds();
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return new Rect(x, y, x + w, y + h);
    }

    // Inside the view, unless it covers the whole view (a backdrop or a shield); inside its card, when it has one.
    private static void Placed(SceneObject o, Rect box, List<string> problems, string what)
    {
        if (box.X1 - box.X0 <= 0f || box.Y1 - box.Y0 <= 0f) return;
        bool backdrop = box.X0 <= View.X0 + Slack && box.X1 >= View.X1 - Slack && box.Y0 <= View.Y0 + Slack && box.Y1 >= View.Y1 - Slack;
        if (!backdrop && !box.Inside(View)) problems.Add($"{Path(o)}{what} {box} is outside the view");
        var card = CardOf(o, out var cardObj);
        if (card is { } c && !box.Inside(c)) problems.Add($"{Path(o)}{what} {box} is outside its card {cardObj!.Name} {c}");
    }

    // A card (a PanelKit card: outline, body and header ribbon) is the nearest ancestor with an outline and a body.
    private static Rect? CardOf(SceneObject o, out SceneObject? card)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (Direct(p, "Outline")?.GetComponent<UiRect>() is { } outline && Direct(p, "Body") != null && Direct(p, "Band") != null)
            {
                card = p;
                var r = Box(outline);
                if (Direct(p, "HeaderOutline")?.GetComponent<UiRect>() is { } header) r = r.Union(Box(header));
                // The card's own frame pieces are the card.
                for (var q = o; q != null && q != p; q = q.Parent)
                    if (q.Parent == p && q.Name is "Outline" or "Body" or "Band" or "Header" or "HeaderOutline" or "Title") return null;
                return r;
            }
        }
        card = null;
        return null;
    }

    private static SceneObject? Direct(SceneObject o, string name)
    {
        foreach (var c in o.Children)
            if (c.Name == name) return c;
        return null;
    }

    // Controls a pointer can reach (the topmost under some point of their own box). Any two of them that overlap take
    // each other's clicks; and a picture drawn over a point where a control still takes the pointer hides what is
    // pressed there (a page left under another).
    private static void Controls(Scene scene, IReadOnlyList<SceneObject> objects, List<string> problems)
    {
        var dispatch = new PointerDispatch();
        var reachable = new List<(SceneObject O, Rect Box, int At, List<Vector2> Points)>();
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { Enabled: true } rect) continue;
            Component? control = o.GetComponent<UiButton>() is { Accepts: true } b ? b
                : o.GetComponent<UiSlider>() is { Enabled: true } s && UiGroup.InteractableAt(o) ? s : null;
            if (control == null) continue;
            var box = Box(rect);
            var points = new List<Vector2>();
            for (int i = 0; i < 5; i++)
                for (int j = 0; j < 5; j++)
                {
                    var at = new Vector2(box.X0 + (box.X1 - box.X0) * (0.1f + 0.2f * i), box.Y0 + (box.Y1 - box.Y0) * (0.1f + 0.2f * j));
                    if (dispatch.HitTest(scene, at) == control) points.Add(at);
                }
            if (points.Count > 0) reachable.Add((o, box, k, points));
        }
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var (a, ab, _, _) = reachable[i];
                var (b, bb, _, _) = reachable[j];
                if (IsAncestor(a, b) || IsAncestor(b, a)) continue;
                if (ab.Overlap(bb) > 0.01f) problems.Add($"{Path(a)} and {Path(b)} both take pointers where they overlap");
            }
        foreach (var (c, _, at, points) in reachable)
            for (int k = at + 1; k < objects.Count; k++)
            {
                var o = objects[k];
                if (IsAncestor(c, o) || !Visible(o) || o.GetComponent<UiImage>() is not { Enabled: true } image || image.Color.A <= 0.01f) continue;
                if (o.GetComponent<UiRect>() is not { Enabled: true } rect) continue;
                var box = Box(rect);
                foreach (var p in points)
                    if (p.X > box.X0 && p.X < box.X1 && p.Y > box.Y0 && p.Y < box.Y1)
                    {
                        problems.Add($"{Path(o)} is drawn over {Path(c)}, which still takes the pointer there");
                        break;
                    }
            }
    }

    private static bool IsAncestor(SceneObject a, SceneObject b)
    {
        for (var p = b.Parent; p != null; p = p.Parent)
            if (p == a) return true;
        return false;
    }

    private static void Text(SceneObject o, UiText text, FontBook fonts, float ppu, bool russian, List<string> problems)
    {
        if (text.Color.A <= 0.01f) return;
        var rect = o.GetComponent<UiRect>() is { Enabled: true } r ? r : null;
        var (shown, px, fits) = TextLayout.Lay(text, rect, fonts, ppu);
        string at = $" '{Short(shown)}' at {ppu * Canvas.Height:0}p";
        if (!fits) problems.Add($"{Path(o)}{at} does not fit its box even at {px} px");
        var size = fonts.Get(px).MeasureString(shown) / ppu;
        if (Math.Abs(ppu - TextLayout.PixelsPerUnitAt720) < 0.01f && fonts.CapHeight(px) < TextLayout.MinCapPixelsAt720)
            problems.Add($"{Path(o)}{at} has capitals {fonts.CapHeight(px):0} px high");

        Rect box;
        if (rect != null)
        {
            var b = Box(rect);
            if (size.X > b.X1 - b.X0 + Slack) problems.Add($"{Path(o)}{at} is {size.X:0.00} wide in its {b.X1 - b.X0:0.00} box");
            float cx = (b.X0 + b.X1) / 2f, cy = (b.Y0 + b.Y1) / 2f;
            float x0 = text.Align switch { TextAlign.Left => b.X0, TextAlign.Right => b.X1 - size.X, _ => cx - size.X / 2f };
            box = new Rect(x0, cy - size.Y / 2f, x0 + size.X, cy + size.Y / 2f);
        }
        else
        {
            var p = o.Position;
            float x0 = text.Align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - size.X, _ => p.X - size.X / 2f };
            box = new Rect(x0, p.Y - size.Y / 2f, x0 + size.X, p.Y + size.Y / 2f);
            // A loose label keeps to the button it names.
            if (ButtonOf(o) is { } button)
            {
                var bb = Box(button);
                if (size.X > bb.X1 - bb.X0 + Slack) problems.Add($"{Path(o)}{at} is {size.X:0.00} wide on its {bb.X1 - bb.X0:0.00} button");
            }
        }
        // A line's box includes the font's space above and below the letters: only the width must keep inside.
        float inkPad = size.Y * 0.2f;
        Placed(o, box with { Y0 = box.Y0 + inkPad, Y1 = box.Y1 - inkPad }, problems, at);

        if (russian && LatinOnly(text.Text) && !LatinNames.Contains(text.Text.Trim()) && !KeycapsOnly(text.Text))
            problems.Add($"{Path(o)} '{Short(text.Text)}' is Latin only in Russian");
    }

    private static UiRect? ButtonOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<UiButton>() != null) return p.GetComponent<UiRect>();
        return null;
    }

    private static bool LatinOnly(string s)
    {
        bool latin = false;
        foreach (char c in s)
        {
            if (c is >= '\u0400' and <= '\u04FF') return false;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z') latin = true;
        }
        // A count such as "(x3)" is a sign, not a word.
        if (latin && System.Text.RegularExpressions.Regex.IsMatch(s, @"^[^A-Za-z]*x\d+[^A-Za-z]*$")) return false;
        return latin;
    }

    private static string Short(string s)
    {
        s = s.Replace('\n', '|');
        return s.Length > 40 ? s[..40] + "…" : s;
    }

    private static string Path(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p != null && parts.Count < 4; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
