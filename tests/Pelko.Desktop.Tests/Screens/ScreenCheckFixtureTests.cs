/*
 * Builds a small card on a canvas, plants at most one named fault in it, and checks that
 * ScreenCheck.Problems reports that fault and nothing on the sound card. The fault's name travels
 * from the theory data through Check to Build, which compares it with its own literals. A name
 * Build doesn't match leaves the card sound, so that case fails for want of a problem.
 */
using System.Numerics;
using Pelko.Desktop.Fonts;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Screens;

/// <summary>The screen check on small hand-made screens: each fault it looks for is found, and a sound card passes.</summary>
public class ScreenCheckFixtureTests
{
    private static readonly FontBook Fonts = new(File.ReadAllBytes(FontLocator.Find() ?? throw new InvalidOperationException("no font")));

    public static TheoryData<string, string> Faults() => new()
    {
        { "overlapping buttons", "both take pointers where they overlap" },
        { "picture over a button", "is drawn over" },
        { "button off its card", "is outside its card" },
        { "box off the view", "is outside the view" },
        { "label wider than its button", "wide on its" },
        { "wrapped text too long for its box", "does not fit its box" },
        { "English in Russian", "is Latin only in Russian" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_found_and_a_sound_card_passes(string fault, string problem)
    {
        Assert.Empty(Check(null));
        var problems = Check(fault);
        // One fault may raise several problems, so a single message holding the fragment is
        // enough.
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    private static List<string> Check(string? fault)
    {
        var runner = new StageRunner(GameServices.ForTests(), scene => Build(scene, fault));
        runner.RunFrame(1f / 60f);
        // Read as Russian, so the sound card's texts need Cyrillic letters and "PAUSE" stands out.
        lock (Fonts) return ScreenCheck.Problems(runner.Scene, russian: true, Fonts, 72f, 45f);
    }

    // A card of 6 by 4 with a title and two buttons side by side; the fault moves or adds one piece.
    private static void Build(Scene scene, string? fault)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var card = canvas.CreateChild("Card");
        // ScreenCheck takes a parent for a card only when it has Outline, Body and Band children;
        // the outline sets the limits, here x from -3.1 to 3.1.
        Box(card, "Outline", Vector2.Zero, new Vector2(6.2f, 4.2f)).BlocksPointers = true;
        Box(card, "Body", Vector2.Zero, new Vector2(6f, 4f));
        Box(card, "Band", new Vector2(0f, 1.5f), new Vector2(6f, 1f));
        Text(card, "Title", new Vector2(0f, 1.5f), fault == "English in Russian" ? "PAUSE" : "ПАУЗА");
        // Two units wide, the button spans -2.5 to -0.5; moved to -3 it starts at -4, past the
        // outline.
        var left = Button(card, "Left", new Vector2(fault == "button off its card" ? -3f : -1.5f, -1f), "Да");
        // At -0.8 it spans -1.8 to 0.2 and so covers part of Left.
        Button(card, "Right", new Vector2(fault == "overlapping buttons" ? -0.8f : 1.5f, -1f),
            fault == "label wider than its button" ? "очень длинная надпись кнопки" : "Нет");
        if (fault == "picture over a button") Box(card, "Sticker", new Vector2(left.Owner.LocalPosition.X, left.Owner.LocalPosition.Y), new Vector2(0.8f, 0.8f));
        // Centred on the view's right edge, half of it lies outside; its parent is the canvas, so
        // no card limit applies.
        if (fault == "box off the view") Box(canvas, "Stray", new Vector2(Canvas.Width / 2f, 0f), new Vector2(1f, 1f));
        if (fault == "wrapped text too long for its box")
        {
            var t = Text(card, "Story", new Vector2(0f, 0.3f), string.Join(' ', Enumerable.Repeat("слово", 60)));
            // The box makes the check lay the text out within 5 by 0.8; 60 words at size 0.4 are
            // too many for it.
            t.Owner.AddComponent<UiRect>().Size = new Vector2(5f, 0.8f);
            t.Wrap = true;
        }
    }

    private static UiImage Box(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<UiRect>().Size = size;
        return o.AddComponent<UiImage>();
    }

    private static UiText Text(SceneObject parent, string name, Vector2 at, string text)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = 0.4f;
        return t;
    }

    private static UiButton Button(SceneObject card, string name, Vector2 at, string label)
    {
        Box(card, name, at, new Vector2(2f, 0.8f));
        // The button goes on the object that already has the rectangle, and the label beneath it
        // has none, so its width is measured against the button.
        var o = card.FindChild(name)!;
        var b = o.AddComponent<UiButton>();
        Text(o, "Label", Vector2.Zero, label);
        return b;
    }
}
