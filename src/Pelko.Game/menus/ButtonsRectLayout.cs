using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Keeps a button group's buttons at the same places within its rectangle as the rectangle is resized, so the
/// options' width and height sliders spread the buttons apart or draw them together.
/// </summary>
public sealed class ButtonsRectLayout : Component
{
    private readonly List<SceneObject> _buttons = new();
    private readonly List<Vector2> _anchors = new();
    private UiRect? _rect;
    private Vector2 _laidFor;

    protected override void OnCreate()
    {
        _rect = GetComponent<UiRect>();
        if (_rect == null) return;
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
        if (_rect == null || _rect.Size == _laidFor) return;
        _laidFor = _rect.Size;
        var half = _rect.Size / 2f;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!b.Exists) continue;
            b.LocalPosition = new Vector3(_anchors[i].X * half.X, _anchors[i].Y * half.Y, b.LocalPosition.Z);
        }
    }
}
