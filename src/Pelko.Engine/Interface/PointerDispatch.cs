using System.Numerics;

namespace Pelko.Engine;

/// <summary>
/// Turns pointer down, move and up (with pointer ids, in canvas units) into button and slider events on active canvases.
/// The topmost element under a pointer takes it; a held pointer that slides off a button releases it, and sliding onto
/// another button presses that one, so the player can slide between the run buttons without lifting a finger.
/// </summary>
public sealed class PointerDispatch
{
    private readonly CanvasDrawList _drawList = new();
    private readonly List<PointerState> _pointers = new();
    private readonly List<PointerState> _free = new();
    private Scene? _listedFor;
    private long _listedFrame = -1;

    /// <summary>How many pointers are down now.</summary>
    public int TrackedPointers => _pointers.Count;

    /// <summary>A pointer went down at a canvas point.</summary>
    public void Down(Scene scene, int pointerId, Vector2 point)
    {
        var p = Track(pointerId);
        if (p.IsDown) return;
        p.IsDown = true;
        var hit = HitTest(scene, point);
        if (hit is UiSlider slider)
        {
            p.Dragging = slider;
            Drag(slider, point);
        }
        else if (hit is UiButton button) EnterAndPress(p, button);
    }

    /// <summary>A pointer moved to a canvas point. Only a pointer that is down acts: the mouse behaves like a finger.</summary>
    public void Move(Scene scene, int pointerId, Vector2 point)
    {
        int i = IndexOf(pointerId);
        if (i < 0) return;
        var p = _pointers[i];
        if (p.Dragging != null)
        {
            if (p.Dragging.Exists && p.Dragging.IsActiveAndEnabled) Drag(p.Dragging, point);
            return;
        }
        var button = Hit(scene, point, fresh: false) as UiButton;
        if (button == p.Over) return;
        ReleaseAndExit(p, click: false);
        if (button != null) EnterAndPress(p, button);
    }

    /// <summary>A pointer went up at a canvas point: releases what it holds (a click when still on the same button).</summary>
    public void Up(Scene scene, int pointerId, Vector2 point)
    {
        int i = IndexOf(pointerId);
        if (i < 0) return;
        var p = _pointers[i];
        bool stillOver = p.Held != null && HitTest(scene, point) == p.Held;
        ReleaseAndExit(p, stillOver);
        Forget(i);
    }

    /// <summary>A pointer left the window or was cancelled: releases without a click and forgets the pointer.</summary>
    public void Cancel(int pointerId)
    {
        int i = IndexOf(pointerId);
        if (i < 0) return;
        ReleaseAndExit(_pointers[i], click: false);
        Forget(i);
    }

    /// <summary>Cancels every pointer (focus lost, stage reloaded).</summary>
    public void CancelAll()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--) Cancel(_pointers[i].Id);
    }

    // A finger arriving on a button: enter, then press (a button that takes no input is only entered).
    private static void EnterAndPress(PointerState p, UiButton button)
    {
        p.Over = button;
        button.Enter();
        if (!button.Accepts) return;
        p.Held = button;
        button.Press();
    }

    // A finger leaving its button or lifting: release, then exit.
    private static void ReleaseAndExit(PointerState p, bool click)
    {
        var dragged = p.Dragging;
        p.Dragging = null;
        if (dragged != null && dragged.Exists) dragged.Released?.Invoke();
        var held = p.Held;
        var over = p.Over;
        p.Held = null;
        p.Over = null;
        if (held != null) held.Release(click);
        if (over != null && over.Exists) over.Exit();
    }

    /// <summary>The topmost button or slider at a canvas point that takes input, or null.</summary>
    public Component? HitTest(Scene scene, Vector2 point) => Hit(scene, point, fresh: true);

    private Component? Hit(Scene scene, Vector2 point, bool fresh)
    {
        // Presses see the interface as it is now; moves, which come every frame, rebuild the list at most once a frame.
        if (fresh || _listedFor != scene || _listedFrame != scene.Time.Frame)
        {
            _drawList.Refresh(scene);
            _listedFor = scene;
            _listedFrame = scene.Time.Frame;
        }
        return TopmostAt(_drawList.Objects, point);
    }

    /// <summary>The topmost control that takes input at a canvas point among objects in draw order, or null; a
    /// blocking picture over it hides it. Pointers and the keyboard selection both ask this, so a control that a
    /// finger cannot reach (on a page not shown, under a card) takes neither.</summary>
    public static Component? TopmostAt(IReadOnlyList<SceneObject> objs, Vector2 point)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            var o = objs[i];
            if (!o.Exists || !o.ActiveInHierarchy) continue;
            var rect = o.GetComponent<UiRect>();
            if (rect == null || !rect.IsActiveAndEnabled || !rect.Contains(point)) continue;
            var button = o.GetComponent<UiButton>();
            if (button != null && button.Accepts) return button;
            var slider = o.GetComponent<UiSlider>();
            if (slider != null && slider.IsActiveAndEnabled && UiGroup.InteractableAt(o)) return slider;
            var image = o.GetComponent<UiImage>();
            if (image != null && image.BlocksPointers && image.IsActiveAndEnabled) return OwnerControl(o);
        }
        return null;
    }

    // A blocking picture inside a button or slider still belongs to it; anywhere else it just swallows the pointer.
    private static Component? OwnerControl(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var b = p.GetComponent<UiButton>();
            if (b != null) return b.Accepts ? b : null;
            var s = p.GetComponent<UiSlider>();
            if (s != null) return s.IsActiveAndEnabled ? s : null;
        }
        return null;
    }

    private static void Drag(UiSlider slider, Vector2 point)
    {
        var rect = slider.GetComponent<UiRect>();
        if (rect == null) return;
        var (x, _, w, _) = rect.CanvasBounds();
        float t = w == 0f ? 0f : Math.Clamp((point.X - x) / w, 0f, 1f);
        slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * t;
        slider.Owner.Scene?.InputWatch?.Slid(slider);
    }

    private PointerState Track(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) return _pointers[i];
        // Every touch has a fresh id: reuse the records of lifted pointers instead of allocating.
        PointerState p;
        if (_free.Count > 0)
        {
            p = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else p = new PointerState();
        p.Id = id;
        p.IsDown = false;
        _pointers.Add(p);
        return p;
    }

    private void Forget(int index)
    {
        _free.Add(_pointers[index]);
        _pointers.RemoveAt(index);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return i;
        return -1;
    }

    private sealed class PointerState
    {
        public int Id;
        public bool IsDown;
        public UiButton? Over;
        public UiButton? Held;
        public UiSlider? Dragging;
    }
}
