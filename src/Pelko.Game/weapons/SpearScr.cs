using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The spear: while the attack button is held the hero lunges behind the tip every 0.65 seconds, is untouchable for
/// the first 0.138 seconds of each thrust, and the tip hurts the first enemy just in front of it, once per thrust.
/// </summary>
public sealed class SpearScr : Component
{
    /// <summary>Length of one thrust cycle, and the times at which the lunge ends and the hold gives way to the return.</summary>
    public const float Cycle = 0.65f, LungeUntil = 0.57f, HoldUntil = 0.453f;

    /// <summary>How long each thrust keeps the hero from harm.</summary>
    public const float Untouchable = 0.138f;

    /// <summary>Attack button state.</summary>
    public AttackScr? isAttackScr;
    /// <summary>The hero.</summary>
    public ControllerScript? CrScr;
    /// <summary>Seconds left of the current thrust cycle.</summary>
    public float timer;
    /// <summary>Length of the current hit probe.</summary>
    public float dlinaRayAsCollider;
    /// <summary>Thrust target point the spear moves to.</summary>
    public SceneObject? t;
    /// <summary>Rest point (the weapon pivot).</summary>
    public SceneObject? w;
    /// <summary>The spear tip, origin of the hit probe.</summary>
    public SceneObject? TheDmgPnt;
    public int damage;
    /// <summary>Critical-hit threshold.</summary>
    public int crtChance = 4;
    /// <summary>The current thrust may still hit.</summary>
    public bool isCorountine = true;
    public AudioSource? SoundSource;
    /// <summary>Thrust sound.</summary>
    public AudioClip? SoundClip;
    public (Vector2 origin, Vector2 direction) ray;

    private Body? _heroBody;
    private ForCamera? _camera;
    private ForShotAndOther? _cues;
    private readonly SpearProbe _probe = new();

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        CrScr = Find<ControllerScript>(SceneNames.Hero);
        w = Find(SceneNames.WeaponPivot);
        _heroBody = CrScr?.rb;
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        _cues = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        StartRoutine(Probing());
    }

    protected override void OnPhysicsStep()
    {
        if (isAttackScr != null && isAttackScr.BtnAttackIs && timer <= 0f)
        {
            timer = Cycle;
            isCorountine = true;
            StartRoutine(UnDmg());
            SoundSource?.PlayOneShot(SoundClip, 0.35f);
            // An enemy already pressing on the tip is struck now: by the first timed probe the lunge has carried
            // the tip a sixth of a unit on, past an enemy that is half inside the hero.
            if (!Probe(0.0001f)) Probe(0.5f);
        }
        if (timer > 0f) timer -= FrameTime.PhysicsStep;

        bool right = CrScr?.whenlook ?? true;
        if (timer >= LungeUntil)
        {
            _heroBody?.AddForce(new Vector2(right ? 2000f : -2000f, 0f));
            MoveToward(t, 0.03f);
        }
        else if (timer < HoldUntil) MoveToward(w, 0.028f);
    }

    // Only in the side plane: the spear keeps its own depth in front of the hero.
    private void MoveToward(SceneObject? target, float most)
    {
        if (target == null) return;
        var p = Position;
        var to = target.Position;
        Position = CenterPointAsCamera.MoveTowards(p, new Vector3(to.X, to.Y, p.Z), most);
    }

    /// <summary>The hero cannot be hurt for the first moment of each thrust.</summary>
    public IEnumerator<Wait> UnDmg()
    {
        if (CrScr != null) CrScr.isUnDmg = true;
        yield return Wait.Seconds(Untouchable);
        if (CrScr != null) CrScr.isUnDmg = false;
        yield return Wait.Seconds(0f);
    }

    /// <summary>Probes in front of the tip as long as the spear lives, while a thrust may still hit.</summary>
    public IEnumerator<Wait> Probing()
    {
        while (true)
        {
            yield return Wait.Seconds(0.01f);
            if (timer > HoldUntil && isCorountine && !Probe(0.0001f)) Probe(0.5f);
        }
    }

    // One ray sweeping the stretch of length L just in front of the tip, from its far end back to the tip.
    private bool Probe(float L)
    {
        if (TheDmgPnt == null) return false;
        dlinaRayAsCollider = L;
        bool right = CrScr?.whenlook ?? true;
        var tip = TheDmgPnt.Position;
        var axis = Vector3.Transform(Vector3.UnitX, TheDmgPnt.Rotation);
        var along = new Vector2(axis.X, axis.Y);
        ray = right ? (new Vector2(tip.X + L, tip.Y), -along) : (new Vector2(tip.X - L, tip.Y), along);

        var target = _probe.FirstMet(Scene.Physics, ray.origin, ray.origin + ray.direction * L);
        if (!ArrowRelay.CanTake(target)) return false;
        damage = Random.Range(1, 100) <= crtChance ? 2 : 1;
        _camera?.AnamyDmg();
        _cues?.SmashSound(0f, 0.3f);
        isCorountine = false;
        ArrowRelay.Hurt(target!, damage, Random.Range(2.6f, 3.1f));
        return true;
    }
}
