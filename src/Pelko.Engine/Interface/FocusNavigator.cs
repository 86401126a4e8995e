using System.Numerics;

namespace Pelko.Engine;

/// <summary>
/// A selection that keys and pads move between the controls of the page shown, and press as a finger would. The
/// controls it may choose are exactly those a finger could reach at their centre: on screen, on an active page, not
/// covered by a card. Play controls (not <see cref="UiButton.Navigable"/>) are left to their key bindings, so with no
/// panel up there is nothing to select and the navigator stays out of play.
/// </summary>
public sealed class FocusNavigator
{
    private readonly CanvasDrawList _drawList = new();
    private readonly List<Component> _controls = new();
    private readonly List<UiButton> _tabs = new();
    private Scene? _scene;
    private UiButton? _held;
    private bool _heldIsFocus;
    private UiSlider? _stepped;

    /// <summary>The selected control (a button or a slider), or null when nothing on screen can be selected.</summary>
    public Component? Focused { get; private set; }

    /// <summary>False after the mouse moved: the selection is kept but not drawn until a navigation key is used.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>True while some control can be selected: a panel is up.</summary>
    public bool Active => _controls.Count > 0;

    /// <summary>The selectable controls found by the last <see cref="Refresh"/>, back to front.</summary>
    public IReadOnlyList<Component> Controls => _controls;

    /// <summary>The reachable button of the page that the back key presses, or null.</summary>
    public UiButton? BackButton => FirstWith(FocusRole.Back);

    /// <summary>Finds what can be selected now; a selection that left the screen moves to the page's main action.</summary>
    public void Refresh(Scene scene)
    {
        if (scene != _scene)
        {
            _scene = scene;
            Focused = null;
            _held = null;
            _stepped = null;
        }
        _drawList.Refresh(scene);
        _controls.Clear();
        var objs = _drawList.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var c = Selectable(objs[i]);
            if (c != null && Reachable(c)) _controls.Add(c);
        }
        if (Focused == null || !_controls.Contains(Focused))
        {
            Focused = Default();
            _playerChose = false;
        }
        // Panels slide in one after another: until the player moves, the selection waits for the main action.
        else if (!_playerChose && (Focused is not UiButton b || (b.FocusRole & FocusRole.Main) == 0) && FirstWith(FocusRole.Main) is { } main)
            Focused = main;
    }

    private bool _playerChose;

    private static Component? Selectable(SceneObject o)
    {
        var b = o.GetComponent<UiButton>();
        if (b != null) return b.Navigable && b.Accepts ? b : null;
        var s = o.GetComponent<UiSlider>();
        return s != null && s.IsActiveAndEnabled && UiGroup.InteractableAt(o) ? s : null;
    }

    private bool Reachable(Component c)
    {
        var rect = c.GetComponent<UiRect>();
        if (rect == null || !rect.IsActiveAndEnabled) return false;
        var at = Centre(rect);
        // Off the canvas (a panel waiting below the screen) is not shown, whatever its active flag says.
        if (MathF.Abs(at.X) > Canvas.Width / 2f || MathF.Abs(at.Y) > Canvas.Height / 2f) return false;
        return PointerDispatch.TopmostAt(_drawList.Objects, at) == c;
    }

    private static Vector2 Centre(UiRect rect)
    {
        var (x, y, w, h) = rect.CanvasBounds();
        return new Vector2(x + w / 2f, y + h / 2f);
    }

    private static Vector2 Centre(Component c) => c.GetComponent<UiRect>() is { } r ? Centre(r) : Vector2.Zero;

    private static Vector2 Size(Component c)
    {
        if (c.GetComponent<UiRect>() is not { } r) return Vector2.Zero;
        var (_, _, w, h) = r.CanvasBounds();
        return new Vector2(MathF.Abs(w), MathF.Abs(h));
    }

    // The page's main action, else the control nearest the middle of the screen (where the eye already is).
    private Component? Default()
    {
        var main = FirstWith(FocusRole.Main);
        if (main != null) return main;
        Component? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            float d = Centre(_controls[i]).LengthSquared();
            if (d < bestD) { bestD = d; best = _controls[i]; }
        }
        return best;
    }

    // Topmost first: a card's button wins over one on a panel beneath it (which would not be reachable anyway).
    private UiButton? FirstWith(FocusRole role)
    {
        for (int i = _controls.Count - 1; i >= 0; i--)
            if (_controls[i] is UiButton b && (b.FocusRole & role) != 0) return b;
        return null;
    }

    /// <summary>
    /// Moves the selection to the nearest control in a direction (x right, y up); past the last one in that direction
    /// it wraps to the far end of the same row or column. A focused slider takes left and right as steps instead.
    /// </summary>
    public void Move(Vector2 direction)
    {
        if (!Reveal() || Focused == null) return;
        if (Focused is UiSlider slider && direction.Y == 0f && direction.X != 0f)
        {
            Step(slider, MathF.Sign(direction.X));
            return;
        }
        var from = Centre(Focused);
        var fromSize = Size(Focused);
        Component? best = null, wrap = null;
        float bestScore = float.MaxValue, wrapScore = float.MaxValue;
        var side = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == Focused) continue;
            var size = Size(c);
            var d = Centre(c) - from;
            float along = Vector2.Dot(d, direction);
            float offset = MathF.Abs(Vector2.Dot(d, side));
            // Sideways is the gap between the two controls' spans, not between their centres: a wide slider straight
            // below a small tab is in its column, so down from the tab reaches it before a button further on; between
            // two in the same column the one whose centre is nearer the line wins.
            var axis = direction * direction;
            float acrossGap = offset - Vector2.Dot(fromSize + size, side) / 2f;
            // Off to the side counts four times, so the next one in the row beats a nearer one in the next row.
            float score = along + (MathF.Max(0f, acrossGap) + offset * 0.01f) * 4f;
            if (along > 0.05f)
            {
                // Ahead is a control with both edges further that way, and one overlapping this one that way more than
                // sideways is not: a slider lying mostly under a button and sticking out past its right edge is below
                // it, not right of it.
                float alongGap = along - Vector2.Dot(fromSize + size, axis) / 2f;
                if (along <= MathF.Abs(Vector2.Dot(fromSize - size, axis)) / 2f || (alongGap < 0f && alongGap < acrossGap)) continue;
                if (score < bestScore) { bestScore = score; best = c; }
            }
            else if (score < wrapScore)
            {
                // along ≤ 0: the farthest back in the same row scores lowest
                wrapScore = score;
                wrap = c;
            }
        }
        Focused = best ?? wrap ?? Focused;
        _playerChose = true;
    }

    // Shows a hidden selection; true when it was already shown (the key may act).
    private bool Reveal()
    {
        if (Visible) return true;
        Visible = true;
        return false;
    }

    /// <summary>The confirm key went down: presses the selection as a finger would.</summary>
    public void ConfirmDown()
    {
        Visible = true;
        if (_held != null || Focused is not UiButton b) return;
        Hold(b, isFocus: true);
    }

    /// <summary>The confirm key went up: releases the press, a click when the selection is still on that button.</summary>
    public void ConfirmUp()
    {
        if (_heldIsFocus) Let(click: _held == Focused);
    }

    /// <summary>The back key went down: presses the page's back button, when it has one.</summary>
    public void BackDown()
    {
        if (_held != null) return;
        var b = BackButton;
        if (b != null) Hold(b, isFocus: false);
    }

    /// <summary>The back key went up.</summary>
    public void BackUp()
    {
        if (_held != null && !_heldIsFocus) Let(click: true);
    }

    /// <summary>Clicks the next (+1) or previous (−1) tab of the tab row shown, wrapping.</summary>
    public void Tab(int step)
    {
        _tabs.Clear();
        for (int i = 0; i < _controls.Count; i++)
        {
            if (_controls[i] is not UiButton b || (b.FocusRole & FocusRole.Tab) == 0) continue;
            // Kept in order across the screen, left to right.
            int at = _tabs.Count;
            float x = Centre(b).X;
            while (at > 0 && Centre(_tabs[at - 1]).X > x) at--;
            _tabs.Insert(at, b);
        }
        if (_tabs.Count == 0) return;
        int chosen = -1;
        for (int i = 0; i < _tabs.Count; i++)
            if (_tabs[i].ChosenMarker is { } m && m.ActiveSelf) chosen = i;
        int next = chosen < 0 ? 0 : ((chosen + step) % _tabs.Count + _tabs.Count) % _tabs.Count;
        var tab = _tabs[next];
        Hold(tab, isFocus: false);
        Let(click: true);
        if (Focused is UiButton f && (f.FocusRole & FocusRole.Tab) != 0) Focused = tab;
        _playerChose = true;
    }

    /// <summary>A step key went up: a slider stepped by keys has its choice made final, as when a drag lets go.</summary>
    public void StepDone()
    {
        var s = _stepped;
        _stepped = null;
        if (s != null && s.Exists) s.Released?.Invoke();
    }

    /// <summary>Lets go of whatever a key holds, without a click (focus lost, stage reloaded).</summary>
    public void Cancel()
    {
        if (_held != null) Let(click: false);
        StepDone();
    }

    private void Step(UiSlider slider, int sign)
    {
        // Ten steps from end to end: a few presses cross a volume, one crosses the middle of the language slider.
        float step = (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += step * sign;
        slider.Owner.Scene?.InputWatch?.Slid(slider);
        _stepped = slider;
    }

    private void Hold(UiButton b, bool isFocus)
    {
        _held = b;
        _heldIsFocus = isFocus;
        b.Enter();
        b.Press();
    }

    private void Let(bool click)
    {
        var b = _held;
        _held = null;
        _heldIsFocus = false;
        if (b == null || !b.Exists) return;
        b.Release(click);
        b.Exit();
    }
}
