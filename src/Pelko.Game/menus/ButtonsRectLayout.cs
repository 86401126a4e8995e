using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Keeps a button group's buttons at the same places within its rectangle as the rectangle is resized, so the
/// options' width and height sliders spread the buttons apart or draw them together; a group grown past the edge of
/// the view is moved back in from its authored place until every button is wholly on screen.
/// </summary>
public sealed class ButtonsRectLayout : Component
{
    /// <summary>The gap kept between a button and the edge of the view, in layout units.</summary>
    public const float EdgeMargin = 0.1f;

    private readonly List<SceneObject> _buttons = new();
    private readonly List<Vector2> _anchors = new();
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
        KeepInView();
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
