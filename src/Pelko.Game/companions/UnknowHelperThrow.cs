namespace Pelko.Game;

/// <summary>
/// The helper's thrown seed: it picks the nearest hittable enemy when it appears, homes in on it, and hurts the
/// first hittable enemy it touches through the enemy's hit relay. With nothing to chase it drifts up and is gone.
/// </summary>
public sealed class UnknowHelperThrow : Component
{
    public int Damage = 1;
    public float Knock = 0.8f;
    /// <summary>Flight speed in units per physics step.</summary>
    public float FlySpeed = 0.16f;
    /// <summary>How far the heading may turn toward the target in one physics step, in radians.</summary>
    public float TurnRate = 0.2f;
    public float LifeTime = 3f;
    public AudioSource? SoundSource;

    private SceneObject? _target;
    private Vector2 _heading = Vector2.UnitY;
    private bool _spent;
    private float _spin;

    protected override void OnCreate()
    {
        _target = Nearest();
        SoundSource?.Play(); // the throw's whistle
        Destroy(Owner, LifeTime);
    }

    private SceneObject? Nearest()
    {
        var objects = Scene.Objects;
        var me = Position;
        SceneObject? best = null;
        float bestD2 = float.MaxValue;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!ArrowRelay.CanTake(o) || !o.ActiveInHierarchy) continue;
            float d2 = Vector2.DistanceSquared(new Vector2(o.Position.X, o.Position.Y), new Vector2(me.X, me.Y));
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = o;
            }
        }
        return best;
    }

    protected override void OnPhysicsStep()
    {
        if (_spent) return;
        var p = Position;
        if (_target != null && _target.Exists && _target.ActiveInHierarchy)
        {
            var want = new Vector2(_target.Position.X - p.X, _target.Position.Y - p.Y);
            if (want.LengthSquared() > 1e-6f)
            {
                float now = MathF.Atan2(_heading.Y, _heading.X), goal = MathF.Atan2(want.Y, want.X);
                float turn = MathF.IEEERemainder(goal - now, MathF.Tau);
                now += Math.Clamp(turn, -TurnRate, TurnRate);
                _heading = new Vector2(MathF.Cos(now), MathF.Sin(now));
            }
        }
        Position = new Vector3(p.X + _heading.X * FlySpeed, p.Y + _heading.Y * FlySpeed, p.Z);
        _spin += 0.3f; // a seed tumbling as it flies
        Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.Owner;
        if (_spent || !ArrowRelay.CanTake(hit)) return;
        _spent = true;
        hit.GetComponent<AsObjEnemyScr>()?.EnemyDmgAndImp(Damage, Knock);
        Destroy(Owner);
    }
}
