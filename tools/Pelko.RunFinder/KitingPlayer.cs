using Pelko.Desktop.Automation;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>
/// A player for the late waves: keeps the attack held, backs away from what comes close, jumps over it when a wall
/// is behind, and turns to face the nearest enemy whenever the weapon is ready so every shot goes into the crowd.
/// It reads what a player sees on screen (where things are, whether the weapon glows ready) and presses the on-screen
/// buttons. Its choices vary with its seed, so a retried stretch of play goes differently.
/// </summary>
internal sealed class KitingPlayer : IFrameInput
{
    private const float Wall = 7.5f;
    private readonly Random _random;
    // Walkers drop in from the spawn above the left of the stage: no place to stand.
    private const float SpawnRight = -2.8f;

    private readonly float _flee, _jumpAt, _room, _turnChance, _whim, _home;
    private readonly BotHands _hands = new();
    private readonly StageView _view = new();
    private int _frame, _holdUntil, _turnUntil, _jumpedAt = -100;
    private double _resumeAt = -1, _now;

    public KitingPlayer(int seed)
    {
        _random = new Random(seed);
        _flee = 1.6f + (float)_random.NextDouble() * 2.2f;
        _jumpAt = 0.7f + (float)_random.NextDouble() * 0.9f;
        _room = 1.0f + (float)_random.NextDouble() * 1.2f;
        _turnChance = 0.6f + (float)_random.NextDouble() * 0.4f;
        _whim = 0.01f + (float)_random.NextDouble() * 0.06f;
        _home = 1.5f + (float)_random.NextDouble() * 3.5f;
    }

    public void Poll(Scene scene)
    {
        _frame++;
        _now += scene.Time.UnscaledDeltaTime;
        _hands.ReleaseTaps();

        if (_hands.PanelAnswer(scene) is { } answer)
        {
            _hands.Tap(answer);
            return;
        }
        if (scene.Time.TimeScale < 0.5f)
        {
            // A stage starts paused: tap the pause button to play.
            _hands.LetGo();
            if (_resumeAt < 0) _resumeAt = _now + 0.5;
            if (_now >= _resumeAt && _hands.Accepting(scene, "PauseButtonActive") is { } pause)
            {
                _hands.Tap(pause);
                _resumeAt = -1;
            }
            return;
        }
        _resumeAt = -1;
        _hands.HoldAttack(scene);
        var c = _view.Hero(scene);
        if (c == null || c.isDestroy) return;
        Steer(scene, c.Owner, c);
    }

    private void Steer(Scene scene, SceneObject hero, ControllerScript c)
    {
        float x = hero.Position.X, y = hero.Position.Y;
        Look(scene, x, y, out float left, out float right, out float nearest, out bool below);
        if (_frame < _turnUntil) return;
        if (_frame < _holdUntil) return;

        // Now and then a step or a hop of its own, so that no two tries play a stretch alike.
        if (_random.NextDouble() < _whim)
        {
            if (_random.NextDouble() < 0.3) Jump(scene);
            Move(scene, c, _random.NextDouble() < 0.5 ? -1 : 1, 3 + _random.Next(15));
            return;
        }
        bool ready = _view.StoneReady(scene);
        float closest = MathF.Min(left, right);
        float roomLeft = x > SpawnRight ? x - SpawnRight : x + Wall, roomRight = Wall - x;

        // Something right on top of the hero, or a worm about to come up under it: get up and over.
        if (closest < _jumpAt || below)
        {
            int over = left < right ? -1 : 1;
            // Over the nearer one only when the wall is behind; otherwise away from it.
            int dir = (over < 0 ? roomRight : roomLeft) < _room ? over : -over;
            if (c.isGrounded || _frame - _jumpedAt > 14) Jump(scene);
            Move(scene, c, dir, 10);
            return;
        }
        // The weapon is ready and the crowd is not yet on the hero: face it for the shot.
        if (ready && !float.IsNaN(nearest) && _random.NextDouble() < _turnChance)
        {
            int face = nearest < 0 ? -1 : 1;
            if (c.whenlook != face > 0)
            {
                _hands.Hold(scene, face < 0 ? "BtnLeft" : "BtnRight");
                _turnUntil = _frame + 2;
                return;
            }
        }
        if (closest < _flee)
        {
            int away = left < right ? 1 : -1;
            float room = away > 0 ? roomRight : roomLeft;
            if (room > _room)
            {
                Move(scene, c, away, 6);
                return;
            }
            // Cornered: over the crowd.
            if (c.isGrounded) Jump(scene);
            Move(scene, c, -away, 10);
            return;
        }
        // Nothing close: back to the home spot, away from the spawn, unless the way there is through the crowd.
        float toHome = _home - x;
        if (MathF.Abs(toHome) > 1.2f && (toHome > 0 ? right : left) > _flee + 1.5f)
        {
            Move(scene, c, toHome > 0 ? 1 : -1, 4);
            return;
        }
        _hands.ReleaseHeld();
        if (!float.IsNaN(nearest) && c.whenlook != nearest > 0)
        {
            _hands.Hold(scene, nearest < 0 ? "BtnLeft" : "BtnRight");
            _turnUntil = _frame + 2;
        }
    }

    /// <summary>Distances to the nearest enemy on each side within reach, the signed offset of the nearest one, and
    /// whether something is coming up from under the floor right below.</summary>
    private static void Look(Scene scene, float x, float y, out float left, out float right, out float nearest, out bool below)
    {
        left = right = float.MaxValue;
        nearest = float.NaN;
        below = false;
        float best = float.MaxValue;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag != Tags.Hittable || !o.ActiveInHierarchy) continue;
            var p = o.Position;
            float dx = p.X - x, dy = p.Y - y;
            if (p.Y < -3.9f)
            {
                if (MathF.Abs(dx) < 1.2f && p.Y > -6f) below = true;
                continue;
            }
            if (MathF.Abs(dy) > 2.2f) continue;
            float d = MathF.Abs(dx);
            if (dx < 0) left = MathF.Min(left, d);
            else right = MathF.Min(right, d);
            if (d < best)
            {
                best = d;
                nearest = dx;
            }
        }
    }

    // Runs the way asked for, whichever way the buttons are turned round by a hallucination.
    private void Move(Scene scene, ControllerScript c, int dir, int frames)
    {
        if (c.FakeSpeed < 0) dir = -dir;
        _hands.Hold(scene, dir < 0 ? "BtnLeft" : "BtnRight");
        _holdUntil = _frame + frames;
    }

    private void Jump(Scene scene)
    {
        if (_hands.Accepting(scene, "BtnJump") is { } jump) _hands.Tap(jump);
        _jumpedAt = _frame;
    }





}
