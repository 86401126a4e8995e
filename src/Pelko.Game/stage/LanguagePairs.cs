namespace Pelko.Game.Stage;

/// <summary>Pairs of interface objects made for one language each: the English texts gathered under one object, Russian twins under the other.</summary>
internal static class LanguagePairs
{
    /// <summary>
    /// Moves each English text under a new "name" object (keeping where it is drawn) and puts a Russian copy of it in
    /// the same place under "name2"; returns the two objects. Both are made last under the parent, so they draw on top.
    /// </summary>
    public static (SceneObject En, SceneObject Ru) Make(SceneObject parent, string name, params (UiText En, Words Words)[] texts)
    {
        var en = parent.CreateChild(name);
        var ru = parent.CreateChild(name + "2");
        foreach (var (text, words) in texts)
        {
            var o = text.Owner;
            o.SetParent(en, keepWorldPosition: true);
            var twin = ru.CreateChild(o.Name);
            twin.Position = o.Position;
            twin.LocalScale = o.LocalScale;
            var t = twin.AddComponent<UiText>();
            t.Text = words.Ru;
            t.FontSize = text.FontSize;
            t.Color = text.Color;
            t.Align = text.Align;
            t.Outline = text.Outline;
            t.Wrap = text.Wrap;
            if (o.GetComponent<UiRect>() is { } rect)
            {
                var r = twin.AddComponent<UiRect>();
                r.Size = rect.Size;
                r.Pivot = rect.Pivot;
            }
        }
        ru.SetActive(false);
        return (en, ru);
    }

    /// <summary>A plain English label to be paired; given a box (the face of the button it names), it wraps and shrinks to stay inside.</summary>
    public static UiText Caption(SceneObject parent, string name, Vector2 at, Words words, float size, TextAlign align = TextAlign.Center,
        Vector2? box = null)
    {
        var t = PanelKit.Text(parent, name, at, words.En, size, Art.PanelPalette.Text);
        t.Align = align;
        if (box is { } b)
        {
            t.Owner.AddComponent<UiRect>().Size = b;
            t.Wrap = true;
        }
        return t;
    }
}
