using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Keeps a button group's buttons at the same places within its rectangle as the rectangle is resized, so the
/// options' width and height sliders spread the buttons apart or draw them together; a group grown past the edge of
/// the view is moved back in from its authored place until every button is wholly on screen, and buttons drawn
/// together past a small gap are held that far apart, so a thumb never lands on two at once.
/// </summary>
public sealed class ButtonsRectLayout : Component
{
    /// <summary>The gap kept between a button and the edge of the view, in layout units.</summary>
    public const float EdgeMargin = 0.1f;

    /// <summary>The least gap between two buttons of a group, in the group's own units (so it grows with the buttons);
    /// under the authored gap, so the default layout is as authored.</summary>
    public const float ButtonGap = 0.2f;

    private readonly List<SceneObject> _buttons = new();
    private readonly List<Vector2> _anchors = new();
    private readonly List<Vector2> _halves = new();
    private UiRect? _rect;
    private Vector2 _laidFor;
    private Vector3 _scaledFor;
    private Vector3 _home;

    protected override void OnCreate()
    {
        _rect = GetComponent<UiRect>();
        if (_rect == null) return;
        _home = Owner.LocalPosition;
        _scaledFor = Owner.LocalScale;
        var half = _rect.Size / 2f;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var p = children[i].LocalPosition;
            _buttons.Add(children[i]);
            _anchors.Add(new Vector2(half.X == 0f ? 0f : p.X / half.X, half.Y == 0f ? 0f : p.Y / half.Y));
            // The authored size, not the live one: a pressed button's bounce must not move its neighbour.
            _halves.Add(children[i].GetComponent<UiRect>() is { } r ? r.Size / 2f : Vector2.Zero);
        }
        _laidFor = _rect.Size;
    }

    protected override void OnTick()
    {
        if (_rect == null || (_rect.Size == _laidFor && Owner.LocalScale == _scaledFor)) return;
        _laidFor = _rect.Size;
        _scaledFor = Owner.LocalScale;
        var half = _rect.Size / 2f;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!b.Exists) continue;
            b.LocalPosition = new Vector3(_anchors[i].X * half.X, _anchors[i].Y * half.Y, b.LocalPosition.Z);
        }
        KeepApart();
        KeepInView();
    }

    // Two buttons nearer than the gap move apart about their midpoint, along the axis their anchors part most on
    // (the run pair side by side, jump and attack mostly side by side).
    private void KeepApart()
    {
        for (int i = 0; i < _buttons.Count; i++)
            for (int j = i + 1; j < _buttons.Count; j++)
            {
                if (!_buttons[i].Exists || !_buttons[j].Exists || _halves[i] == Vector2.Zero || _halves[j] == Vector2.Zero) continue;
                var a = _buttons[i].LocalPosition;
                var b = _buttons[j].LocalPosition;
                var apart = _anchors[j] - _anchors[i];
                bool alongX = MathF.Abs(apart.X) >= MathF.Abs(apart.Y);
                float need = (alongX ? _halves[i].X + _halves[j].X : _halves[i].Y + _halves[j].Y) + ButtonGap;
                float now = alongX ? b.X - a.X : b.Y - a.Y;
                // Already apart on the other axis: they cannot touch.
                float other = alongX ? MathF.Abs(b.Y - a.Y) - _halves[i].Y - _halves[j].Y : MathF.Abs(b.X - a.X) - _halves[i].X - _halves[j].X;
                if (MathF.Abs(now) >= need || other >= ButtonGap) continue;
                float sign = (alongX ? apart.X : apart.Y) < 0f ? -1f : 1f;
                float shift = (need * sign - now) / 2f;
                var d = alongX ? new Vector3(shift, 0f, 0f) : new Vector3(0f, shift, 0f);
                _buttons[i].LocalPosition = a - d;
                _buttons[j].LocalPosition = b + d;
            }
    }

    // From the authored place, the shift that brings the buttons' outer edges inside the view (none while they fit).
    private void KeepInView()
    {
        Owner.LocalPosition = _home;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var r = _buttons[i].Exists ? _buttons[i].GetComponent<UiRect>() : null;
            if (r == null) continue;
            var (x, y, w, h) = r.CanvasBounds();
            minX = MathF.Min(minX, MathF.Min(x, x + w)); maxX = MathF.Max(maxX, MathF.Max(x, x + w));
            minY = MathF.Min(minY, MathF.Min(y, y + h)); maxY = MathF.Max(maxY, MathF.Max(y, y + h));
        }
        if (minX > maxX) return;
        const float halfW = Canvas.Width / 2f - EdgeMargin, halfH = Canvas.Height / 2f - EdgeMargin;
        float dx = MathF.Max(0f, -halfW - minX) - MathF.Max(0f, maxX - halfW);
        float dy = MathF.Max(0f, -halfH - minY) - MathF.Max(0f, maxY - halfH);
        if (dx != 0f || dy != 0f) Owner.LocalPosition = _home + new Vector3(dx, dy, 0f);
    }
}
