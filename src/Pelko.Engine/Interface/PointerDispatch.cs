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
    private Scene? _listedFor;
    private long _listedFrame = -1;

    /// <summary>How many pointers are tracked (down, or hovering with a mouse).</summary>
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
            SetHover(p, null);
            p.Dragging = slider;
            Drag(slider, point);
            return;
        }
        var button = hit as UiButton;
        SetHover(p, button);
        if (button != null && button.Accepts)
        {
            p.Held = button;
            button.Press();
        }
    }

    /// <summary>A pointer moved to a canvas point (held or hovering).</summary>
    public void Move(Scene scene, int pointerId, Vector2 point)
    {
        var p = Track(pointerId);
        if (p.Dragging != null)
        {
            if (p.Dragging.Exists && p.Dragging.IsActiveAndEnabled) Drag(p.Dragging, point);
            return;
        }
        var button = HitTest(scene, point) as UiButton;
        if (button == p.Hover) return;
        if (p.Held != null)
        {
            var held = p.Held;
            p.Held = null;
            held.Release(click: false);
        }
        SetHover(p, button);
        if (p.IsDown && button != null && button.Accepts)
        {
            p.Held = button;
            button.Press();
        }
    }

    /// <summary>A pointer went up at a canvas point: releases what it holds (a click when still on the same button).</summary>
    public void Up(Scene scene, int pointerId, Vector2 point)
    {
        int i = IndexOf(pointerId);
        if (i < 0) return;
        var p = _pointers[i];
        p.IsDown = false;
        p.Dragging = null;
        if (p.Held != null)
        {
            var held = p.Held;
            p.Held = null;
            bool stillOver = HitTest(scene, point) == held;
            held.Release(click: stillOver);
        }
    }

    /// <summary>A pointer left the window or was cancelled: releases without a click and forgets the pointer.</summary>
    public void Cancel(int pointerId)
    {
        int i = IndexOf(pointerId);
        if (i < 0) return;
        var p = _pointers[i];
        p.Dragging = null;
        if (p.Held != null)
        {
            var held = p.Held;
            p.Held = null;
            held.Release(click: false);
        }
        SetHover(p, null);
        _pointers.RemoveAt(i);
    }

    /// <summary>Cancels every pointer (focus lost, stage reloaded).</summary>
    public void CancelAll()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--) Cancel(_pointers[i].Id);
    }

    /// <summary>The topmost button or slider at a canvas point that takes input, or null.</summary>
    public Component? HitTest(Scene scene, Vector2 point)
    {
        // The draw list is rebuilt at most once per frame however many pointers move.
        if (_listedFor != scene || _listedFrame != scene.Time.Frame)
        {
            _drawList.Refresh(scene);
            _listedFor = scene;
            _listedFrame = scene.Time.Frame;
        }
        var objs = _drawList.Objects;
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
    }

    private static void SetHover(PointerState p, UiButton? button)
    {
        if (p.Hover == button) return;
        var old = p.Hover;
        p.Hover = button;
        if (old != null && old.Exists) old.Exit();
        button?.Enter();
    }

    private PointerState Track(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) return _pointers[i];
        var p = new PointerState { Id = id };
        _pointers.Add(p);
        return p;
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
        public UiButton? Hover;
        public UiButton? Held;
        public UiSlider? Dragging;
    }
}
