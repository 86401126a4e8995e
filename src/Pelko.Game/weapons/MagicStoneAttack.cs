namespace Pelko.Game;

/// <summary>
/// A shard of the magic stone: sweeps forward for two seconds on a line that sinks ever more gently, bobbing above it,
/// and cuts through three or six enemies.
/// </summary>
public sealed class MagicStoneAttack : Component
{
    /// <summary>How long a shard lives.</summary>
    public const float Life = 2f;

    public float speed;
    /// <summary>Bob height.</summary>
    public float amplitudeY;
    /// <summary>Bob frequency.</summary>
    public float omegaY;
    /// <summary>Extra fall rate from the pivot tilt.</summary>
    public float YRotate;
    /// <summary>Height the shard was released at, the centre of its bob.</summary>
    public float YCoordinate;
    /// <summary>Where along x the shard was released.</summary>
    public float XCoordinate;
    /// <summary>Bob phase.</summary>
    public float index;
    /// <summary>Divisor of the fall rate, growing with distance.</summary>
    public float yInd;
    /// <summary>Enemies hit.</summary>
    public List<SceneObject> EnemyShot = new();
    public int damage;
    /// <summary>Critical-hit threshold.</summary>
    public int crtChance = 10;
    /// <summary>Hits left.</summary>
    public int onceProbivanie;

    private SceneObject? _hero;
    private ForShotAndOther? _cues;

    protected override void OnCreate()
    {
        _hero = Find(SceneNames.Hero);
        _cues = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        StartRoutine(Expire());
        var p = Position;
        XCoordinate = p.X;
        YCoordinate = p.Y;
        speed = Random.Range(8f, 12f);
        amplitudeY = Random.Range(0.1f, 1f);
        omegaY = Random.Range(0.6f, 1f);
        yInd = Random.Range(1, 5);
        onceProbivanie = Random.Range(0, 100) < 50 ? 3 : 6;
        var hero = _hero?.GetComponent<ControllerScript>();
        float tilt = Math.Abs(hero?.forThis ?? 2);
        if (hero?.whenlook ?? true) YRotate = (tilt - 2f) * 0.5f;
        else
        {
            speed = -speed;
            YRotate = (2f - tilt) * 0.5f;
        }
        // The shard points the way it flies.
        var look = GetComponent<SpriteRenderer>();
        if (look != null) look.FlipX = speed < 0f;
    }

    public IEnumerator<Wait> Expire()
    {
        yield return Wait.Seconds(Life);
        Destroy(Owner);
    }

    protected override void OnTick()
    {
        float dt = Time.DeltaTime;
        XCoordinate += dt * speed;
        index += dt * speed;
        if (speed >= 0f) YCoordinate -= dt * (speed / yInd + YRotate);
        else YCoordinate += dt * (speed / yInd + YRotate);
        yInd += 2f * MathF.Abs(dt * speed);
        Position = new Vector3(XCoordinate, YCoordinate + MathF.Abs(amplitudeY * MathF.Sin(omegaY * index)), Position.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A shard whose last hit was used in this same step is already on its way out.
        if (Owner.IsDestroying) return;
        var target = other.Owner;
        if (!ArrowRelay.CanTake(target) || EnemyShot.Contains(target)) return;
        damage = 1;
        if (Random.Range(1, 100) <= 10) damage++;
        if (onceProbivanie == 3) damage++;
        _cues?.EnemyShotSound(ForShotAndOther.PanOf(Position.X, _hero), 1f, false);
        if (onceProbivanie <= 1) Destroy(Owner);
        else onceProbivanie--;
        ArrowRelay.Hurt(target, damage, 1.8f);
        EnemyShot.Add(target);
    }
}
