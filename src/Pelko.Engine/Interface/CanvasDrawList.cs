namespace Pelko.Engine;

/// <summary>The interface objects of a scene in draw order: active canvases by sorting order, each walked depth first (later draws on top).</summary>
public sealed class CanvasDrawList
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<SceneObject> _objects = new();

    /// <summary>Objects under active canvases, back to front, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Rebuilds the list from the scene; reuses its storage, so a warm refresh allocates nothing.</summary>
    public void Refresh(Scene scene)
    {
        _canvases.Clear();
        _objects.Clear();
        var all = scene.All<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal sorting orders in creation order.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortingOrder > c.SortingOrder) at--;
            _canvases.Insert(at, c);
        }
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i].Owner, true);
    }

    private void Walk(SceneObject obj, bool root)
    {
        if (!obj.ActiveSelf || !obj.Exists) return;
        // A nested canvas is drawn in its own turn, by its own sorting order.
        if (!root && obj.GetComponent<Canvas>() != null) return;
        _objects.Add(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], false);
    }
}
