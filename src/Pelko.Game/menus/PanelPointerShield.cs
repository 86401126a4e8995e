using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// An unseen sheet under the full-screen panels: while any of them is up it keeps fingers off the run, jump and attack
/// buttons. It leaves a gap over the sun while the sun is shown, because the pause button stays usable behind the pause
/// and social-page panels; under the first launch's policy card and the comic, where pausing cannot act, it covers the sun too.
/// </summary>
public sealed class PanelPointerShield : Component
{
    /// <summary>The panels watched.</summary>
    public Pause? Panels;
    /// <summary>The pause button the gap is cut around.</summary>
    public SceneObject? Sun;
    /// <summary>The four pieces of the sheet: below the sun, to its left, to its right and above it.</summary>
    public UiImage? Below, LeftOfSun, RightOfSun, AboveSun;

    private SceneObject?[] _watched = Array.Empty<SceneObject?>();
    private bool _fitted, _gapOpen;
    private float _sunX = float.NaN, _sunY = float.NaN;

    protected override void OnCreate()
    {
        var p = Panels;
        if (p == null) return;
        _watched = new[]
        {
            p.PausePanel, p.ShopAndOtherPanel, p.RestartPanel, p.FinishGamePanel, p.RatePanel, p.InstaPanel,
            p.InternetPanel, p.PolicyPanel, p.ShopAndOtherCANVAS, p.ComicsCANVAS,
        };
    }

    /// <summary>True while any full-screen panel is shown.</summary>
    public bool AnyPanelUp()
    {
        for (int i = 0; i < _watched.Length; i++)
            if (IsShown(_watched[i])) return true;
        return false;
    }

    // After the routines, so that a panel opened anywhere this frame is covered before the next frame's input.
    protected override void OnAfterTick()
    {
        bool gap = IsShown(Sun) && !IsShown(Panels?.PolicyPanel) && !IsShown(Panels?.ComicsCANVAS);
        var sun = Sun?.GetComponent<UiRect>();
        var at = sun != null && sun.Exists ? sun.Owner.Position : Vector3.Zero;
        if (!_fitted || gap != _gapOpen || at.X != _sunX || at.Y != _sunY)
        {
            Fit(gap && sun != null ? sun : null);
            _fitted = true;
            _gapOpen = gap;
            _sunX = at.X;
            _sunY = at.Y;
        }

        bool up = AnyPanelUp();
        Apply(Below, up);
        Apply(LeftOfSun, up);
        Apply(RightOfSun, up);
        Apply(AboveSun, up);
    }

    private static void Apply(UiImage? piece, bool block)
    {
        if (piece == null) return;
        piece.BlocksPointers = block;
        piece.Enabled = block;
    }

    // The pieces tile the canvas around the sun's rectangle; without a gap the lower piece covers it all.
    private void Fit(UiRect? sun)
    {
        const float w = Canvas.Width, h = Canvas.Height;
        float left = -w / 2f, right = w / 2f, bottom = -h / 2f, top = h / 2f;
        if (sun == null)
        {
            Place(Below, left, bottom, right, top);
            Place(LeftOfSun, 0f, 0f, 0f, 0f);
            Place(RightOfSun, 0f, 0f, 0f, 0f);
            Place(AboveSun, 0f, 0f, 0f, 0f);
            return;
        }
        var (x, y, sw, sh) = sun.CanvasBounds();
        float gapLeft = Math.Clamp(x, left, right), gapRight = Math.Clamp(x + sw, left, right);
        float gapBottom = Math.Clamp(y, bottom, top), gapTop = Math.Clamp(y + sh, bottom, top);
        Place(Below, left, bottom, right, gapBottom);
        Place(LeftOfSun, left, gapBottom, gapLeft, top);
        Place(RightOfSun, gapRight, gapBottom, right, top);
        Place(AboveSun, gapLeft, gapTop, gapRight, top);
    }

    private static void Place(UiImage? piece, float x0, float y0, float x1, float y1)
    {
        if (piece == null) return;
        var rect = piece.GetComponent<UiRect>();
        if (rect == null) return;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        piece.Owner.Position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, piece.Owner.Position.Z);
    }

    private static bool IsShown(SceneObject? o) => o != null && o.Exists && o.ActiveInHierarchy;
}
