namespace Pelko.Game;

/// <summary>
/// The chase the jumping walkers (Q, T, U and Y) share: the spawn grace, steering at the hero, the timed jump
/// decisions and the hop. Each walker owns one and keeps its own fields; this writes the walker's flags through
/// the setters it was built with, so whatever reads or sets those fields sees the same state.
/// </summary>
internal sealed class JumpingWalk
{
    /// <summary>Within this distance of the hero a walker keeps its heading instead of dithering.</summary>
    private const float SteerDeadZone = 0.3f;
    private const float SpawnGrace = 0.38f, DecisionRest = 0.35f;
    /// <summary>A hop's upward impulse per unit of walking speed.</summary>
    private const float HopPerSpeed = 1.45f;

    private readonly Component _walker;
    private readonly float _outerZone;
    private readonly Action<bool> _setTimeGo, _setOnce, _setOnce2;
    private readonly Action _jump;

    /// <summary>
    /// A chase for <paramref name="walker"/>, which weighs a jump from <paramref name="outerZone"/> reaches away;
    /// the setters write its <c>TimeGo</c>, <c>once</c> and <c>once2</c>, and <paramref name="jump"/> is its <c>OnJump</c>.
    /// </summary>
    public JumpingWalk(Component walker, float outerZone, Action<bool> setTimeGo, Action<bool> setOnce,
        Action<bool> setOnce2, Action jump)
    {
        _walker = walker;
        _outerZone = outerZone;
        _setTimeGo = setTimeGo;
        _setOnce = setOnce;
        _setOnce2 = setOnce2;
        _jump = jump;
    }

    /// <summary>Moves even while airborne for a moment after spawning, then runs <paramref name="then"/> if given.</summary>
    public IEnumerator<Wait> SpawnGraceTimer(Action? then = null)
    {
        _setTimeGo(true);
        yield return Wait.Seconds(SpawnGrace);
        _setTimeGo(false);
        if (then != null) then();
    }

    /// <summary>
    /// One frame of the chase: steer at the hero, face the way it walks, weigh a jump. Nothing while the hero
    /// is dead or missing, so the walker goes on in its last direction.
    /// </summary>
    public void Chase(ControllerScript? hero, SceneObject? player, AttackScr? attack, SpriteRenderer? sprite,
        float speed, ref float run, float reach, bool once, bool once2)
    {
        if (hero == null || player == null || hero.isDestroy) return;
        float d = _walker.Position.X - player.Position.X;
        if (d < -SteerDeadZone) run = speed;
        else if (d > SteerDeadZone) run = -speed;
        if (sprite != null && run != 0f) sprite.FlipX = run < 0f;

        float zone = _outerZone * reach;
        if (d > -zone && d < zone && once)
        {
            if (attack != null && attack.BtnAttackIs && once2) _walker.StartRoutine(ForAllOnces(2));
            else if (d > -reach && d < reach)
            {
                _setOnce2(false);
                _walker.StartRoutine(ForAllOnces(1));
            }
        }
    }

    /// <summary>
    /// One jump decision: kind 1 (close) jumps at once half the time and then allows dodging;
    /// kind 2 (dodge) jumps after a short random delay six times in ten; kind 0 only rests.
    /// </summary>
    public IEnumerator<Wait> ForAllOnces(int kind)
    {
        _setOnce(false);
        var random = _walker.Scene.Services.Random;
        int a = random.Range(1, 100);
        float t = random.Range(0.1f, 0.9f);
        if (kind == 1 && a <= 50)
        {
            _jump();
            yield return Wait.Seconds(1f);
            _setOnce2(true);
        }
        else if (kind == 2 && a <= 60)
        {
            yield return Wait.Seconds(t);
            _jump();
            yield return Wait.Seconds(0.8f - t);
        }
        yield return Wait.Seconds(DecisionRest);
        _setOnce(true);
    }

    /// <summary>A hop scaled with the walking speed, only from the ground; true if it hopped.</summary>
    public static bool Hop(Body? body, bool grounded, float speed)
    {
        if (!grounded) return false;
        body?.AddImpulse(new Vector2(0f, HopPerSpeed * speed));
        return true;
    }
}
