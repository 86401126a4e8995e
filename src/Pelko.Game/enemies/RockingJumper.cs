namespace Pelko.Game;

/// <summary>
/// What the rocking jumpers U and Y share: a Q's chase and hops on a rocking walk, with health and death left to
/// the walker's <see cref="ForDmg"/>. Each walker owns one and keeps its own fields; the kinds differ only in their
/// draws of reach and speed and in what they add.
/// </summary>
internal sealed class RockingJumper
{
    /// <summary>It weighs up a jump from three reaches away, farther than a Q.</summary>
    private const float OuterZone = 3f;

    private readonly Component _walker;
    private readonly RockingWalk _walk = new();
    private readonly JumpingWalk _chase;
    private SpriteRenderer? _sprite;
    private ForDmg? _health;

    /// <summary>The setters write the walker's <c>TimeGo</c>, <c>once</c> and <c>once2</c>; <paramref name="jump"/> is its <c>OnJump</c>.</summary>
    public RockingJumper(Component walker, Action<bool> setTimeGo, Action<bool> setOnce, Action<bool> setOnce2, Action jump)
    {
        _walker = walker;
        _chase = new JumpingWalk(walker, OuterZone, setTimeGo, setOnce, setOnce2, jump);
    }

    /// <summary>
    /// The first half of the walker's creation, before its own draws: the spawn grace (then <paramref name="afterGrace"/>),
    /// the hero it chases, its body, health and sprite.
    /// </summary>
    public void Begin(Action? afterGrace, out SceneObject? player, out ControllerScript? hero, out AttackScr? attack, out Body? rb)
    {
        _walker.StartRoutine(_chase.SpawnGraceTimer(afterGrace));
        WalkerTargets.Find(_walker.Scene, out player, out hero, out attack);
        rb = _walker.GetComponent<Body>();
        _health = _walker.GetComponent<ForDmg>();
        _sprite = _walker.Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <summary>The second half, after the walker's draws: the rocking walk and the first jump decision. Returns the rocking step.</summary>
    public float StartRocking(float amplitude)
    {
        float step = RockingWalk.StepFor(amplitude);
        _walker.StartRoutine(_walk.AlwAnim(_sprite?.Owner, step));
        _walker.StartRoutine(ForAllOnces(0));
        return step;
    }

    /// <summary>One frame: the rocking follows the walk, the chase steers. Returns the seconds per rocking step now in use.</summary>
    public float Tick(ControllerScript? hero, SceneObject? player, AttackScr? attack, float speed, ref float run, float reach,
        bool once, bool once2, float secondsPerStep, bool grounded)
    {
        float anim = _walk.Follow(run, secondsPerStep, grounded);
        _chase.Chase(hero, player, attack, _sprite, speed, ref run, reach, once, once2);
        return anim;
    }

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _chase.ForAllOnces(kind);

    // The knock-back push is the ForDmg's; this holds the walking speed under it.
    // Held while knocked back too, as a Q is, so the push rides on the walk instead of piling up in the air.
    public void Hold(Body? rb, bool grounded, bool timeGo, float run) =>
        WalkerPace.Hold(rb, grounded || timeGo || (_health != null && !_health.rImp), run);

    /// <summary>The ground contact: <paramref name="touching"/> on enter and stay, false on exit.</summary>
    public static void Ground(Collider other, ref bool grounded, bool touching)
    {
        if (other.Owner.Tag == Tags.Ground) grounded = touching;
    }
}
