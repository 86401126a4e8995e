using Pelko.Desktop.Automation;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>
/// A new player's plan, played straight: face the nearest walker, keep attack held, jump over whatever comes close.
/// It looks again only every few frames, as a person's eye and thumb do, and its seed sets how close is close and how
/// quick it is; it never looks ahead and never backs off. It answers the first start's policy and comic, starts play
/// from the pause, and closes invitations and adverts after a moment.
/// </summary>
internal sealed class ReactivePlayer : IFrameInput
{
    private readonly Random _random;
    private readonly float _close;
    private readonly int _glance;
    private readonly BotHands _hands = new();
    private readonly StageView _view = new();
    private int _frame, _lookAt, _holdUntil;
    private double _now, _answerAt = -1;

    public ReactivePlayer(int seed)
    {
        _random = new Random(seed);
        _close = 0.9f + (float)_random.NextDouble() * 0.6f;
        _glance = 6 + _random.Next(8);
    }

    public void Poll(Scene scene)
    {
        _frame++;
        _now += scene.Time.UnscaledDeltaTime;
        _hands.ReleaseTaps();

        if (_hands.PanelAnswer(scene) is { } answer)
        {
            if (Thought()) _hands.Tap(answer);
            return;
        }
        if (scene.Time.TimeScale < 0.5f)
        {
            // The stage opens paused: the sun starts play.
            _hands.LetGo();
            if (_hands.Accepting(scene, "PauseButtonActive") is { } pause && Thought()) _hands.Tap(pause);
            return;
        }
        _answerAt = -1;
        _hands.HoldAttack(scene);
        var c = _view.Hero(scene);
        if (c == null || c.isDestroy) return;
        if (_frame < _holdUntil) return;
        _hands.ReleaseHeld();
        if (_frame < _lookAt) return;
        _lookAt = _frame + _glance;

        float nearest = Nearest(scene, c.Owner.Position.X, c.Owner.Position.Y);
        if (float.IsNaN(nearest)) return;
        int side = nearest < 0 ? -1 : 1;
        if (c.FakeSpeed < 0) side = -side;
        if (MathF.Abs(nearest) < _close && c.isGrounded)
        {
            // Up and over it, running its way.
            if (_hands.Accepting(scene, "BtnJump") is { } jump) _hands.Tap(jump);
            Hold(scene, side, 24 + _random.Next(10));
            return;
        }
        // A touch of a direction turns the hero to it.
        if (c.whenlook != nearest > 0) Hold(scene, side, 2);
    }

    /// <summary>The signed distance along x to the nearest enemy at about the hero's height (NaN: none).</summary>
    private static float Nearest(Scene scene, float x, float y)
    {
        float best = float.NaN;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag != Tags.Hittable || !o.ActiveInHierarchy) continue;
            var p = o.Position;
            if (p.Y < -3.9f || MathF.Abs(p.Y - y) > 2.2f) continue;
            float dx = p.X - x;
            if (float.IsNaN(best) || MathF.Abs(dx) < MathF.Abs(best)) best = dx;
        }
        return best;
    }

    // A panel is answered a moment after it shows, not in the frame it does.
    private bool Thought()
    {
        if (_answerAt < 0) _answerAt = _now + 0.5 + _random.NextDouble() * 0.5;
        if (_now < _answerAt) return false;
        _answerAt = -1;
        return true;
    }

    private void Hold(Scene scene, int dir, int frames)
    {
        _hands.Hold(scene, dir < 0 ? "BtnLeft" : "BtnRight");
        _holdUntil = _frame + frames;
    }




}
