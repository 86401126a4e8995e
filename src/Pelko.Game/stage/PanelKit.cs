using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// Small pieces the interface is made of: boxes, pictures, texts, icons, cards, groups and buttons on the interface canvas.
/// </summary>
internal static class PanelKit
{
    /// <summary>A coloured box (or a picture when given) of a size, at a local position under a parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size, Colour colour, Sprite? sprite = null)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<UiRect>().Size = size;
        var img = o.AddComponent<UiImage>();
        img.Color = colour;
        img.Sprite = sprite;
        img.PreserveAspect = sprite != null;
        return o;
    }

    /// <summary>A text centred at a local position.</summary>
    public static UiText Text(SceneObject parent, string name, Vector2 at, string text, float size, Colour colour, bool outline = true)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = colour;
        t.Outline = outline;
        return t;
    }

    /// <summary>A wrapping text in a box of its own: long lines break between words and shrink to fit the box.</summary>
    public static UiText Wrapped(SceneObject parent, string name, Vector2 at, Vector2 box, float size, Colour colour, string text = "")
    {
        var t = Text(parent, name, at, text, size, colour);
        t.Owner.AddComponent<UiRect>().Size = box;
        t.Wrap = true;
        return t;
    }

    /// <summary>
    /// A card: outline, body, a lighter top band and a gold header with its title. The card's object is returned;
    /// its children are laid out around its centre.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, string title) => Card(parent, name, size, title, out _);

    /// <summary>A card, with its title text handed back for whoever pairs it with another language.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, string title, out UiText titleText)
    {
        var card = parent.CreateChild(name);
        const float edge = 0.09f;
        // The card catches pointers, so nothing drawn under it is pressed through it.
        Box(card, "Outline", Vector2.Zero, size + new Vector2(edge * 2f), PanelPalette.Outline).GetComponent<UiImage>()!.BlocksPointers = true;
        Box(card, "Body", Vector2.Zero, size, PanelPalette.Card);
        Box(card, "Band", new Vector2(0f, size.Y / 2f - 0.55f), new Vector2(size.X, 1.1f), PanelPalette.CardLight);
        // The header sits on the card's top edge like a ribbon.
        var header = new Vector2(Math.Min(size.X - 0.6f, 4.6f), 0.8f);
        Box(card, "HeaderOutline", new Vector2(0f, size.Y / 2f), header + new Vector2(edge * 2f), PanelPalette.Outline);
        Box(card, "Header", new Vector2(0f, size.Y / 2f), header, PanelPalette.Header);
        titleText = Text(card, "Title", new Vector2(0f, size.Y / 2f), title, 0.5f, PanelPalette.HeaderText, outline: false);
        return card;
    }

    /// <summary>A raised button with a label, calling <paramref name="onClick"/> when clicked.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 at, Vector2 size, string label,
        Colour face, Colour under, Action onClick, Sprite? icon = null) => Button(parent, name, at, size, label, face, under, onClick, out _, icon);

    /// <summary>A raised button, with its label text handed back (null when it has no label).</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 at, Vector2 size, string label,
        Colour face, Colour under, Action onClick, out UiText? labelText, Sprite? icon = null)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<UiRect>().Size = size;
        o.AddComponent<UiImage>().Color = PanelPalette.Outline;
        // A darker underside and a face lifted above it read as a pressable key.
        Box(o, "Under", new Vector2(0f, -0.04f), size - new Vector2(0.12f, 0.16f), under);
        Box(o, "Face", new Vector2(0f, 0.04f), size - new Vector2(0.12f, 0.2f), face);
        float textX = 0f;
        if (icon != null)
        {
            float s = size.Y * 0.6f;
            Box(o, "Icon", new Vector2(-size.X / 2f + s * 0.8f, 0.04f), new Vector2(s, s), Colour.White, icon);
            textX = s * 0.4f;
        }
        labelText = label.Length > 0
            ? Text(o, "Label", new Vector2(textX, 0.04f), label, Math.Min(0.42f, size.Y * 0.45f), PanelPalette.Text)
            : null;
        var b = o.AddComponent<UiButton>();
        b.Click = onClick;
        return b;
    }

    /// <summary>A dimming sheet over the whole canvas that catches every pointer below it.</summary>
    public static SceneObject Backdrop(SceneObject parent, Colour colour)
    {
        var o = Box(parent, "Backdrop", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), colour);
        o.GetComponent<UiImage>()!.BlocksPointers = true;
        return o;
    }

    /// <summary>A small round-cornered close button with a cross.</summary>
    public static UiButton CloseButton(SceneObject parent, string name, Vector2 at, Action onClick) =>
        Button(parent, name, at, new Vector2(0.75f, 0.75f), "X", PanelPalette.Close, PanelPalette.CloseDark, onClick);

    /// <summary>An icon picture of a height, keeping its aspect.</summary>
    public static SceneObject Icon(SceneObject parent, string name, Vector2 at, float height, string sprite)
    {
        var s = StageArt.Shared.Sprite(sprite);
        float w = height * s.Width / Math.Max(1, s.Height);
        return Box(parent, name, at, new Vector2(w, height), Colour.White, s);
    }

    /// <summary>A named picture of a size; by default it keeps its aspect inside that size.</summary>
    public static UiImage Picture(SceneObject parent, string name, Vector2 at, Vector2 size, string sprite, bool keepAspect = true)
    {
        var img = Box(parent, name, at, size, Colour.White, StageArt.Shared.Sprite(sprite)).GetComponent<UiImage>()!;
        img.PreserveAspect = keepAspect;
        return img;
    }

    /// <summary>A plain text with its size and alignment on an object of its own; its words are written by its owner.</summary>
    public static UiText Label(SceneObject parent, string name, Vector2 at, float size, TextAlign align)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = new Vector3(at, 0f);
        var t = o.AddComponent<UiText>();
        t.FontSize = size;
        t.Align = align;
        return t;
    }

    /// <summary>A group of controls, faded and resized together by the options panel.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var g = parent.CreateChild(name);
        g.LocalPosition = new Vector3(at, 0f);
        g.AddComponent<UiRect>().Size = size;
        g.AddComponent<UiGroup>().Alpha = 0.6f; // see-through enough to show the hero behind them at the stage edges
        return g;
    }

    /// <summary>A round picture button that sinks while held.</summary>
    public static UiButton RoundButton(SceneObject parent, string name, string sprite, Vector2 at, float size)
    {
        var image = Picture(parent, name, at, new Vector2(size, size), sprite);
        image.Owner.AddComponent<ButtonsEffectScript>();
        return image.Owner.AddComponent<UiButton>();
    }
}
