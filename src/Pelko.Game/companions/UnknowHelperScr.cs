namespace Pelko.Game;

/// <summary>
/// The helper creature: keeps a list of the enemies inside its area and, while one stays there, throws its
/// projectile at the nearest of them now and then; the shop's upgrades divide the pause between throws.
/// </summary>
public sealed class UnknowHelperScr : Component
{
    /// <summary>Fallback reference point used when there is no target.</summary>
    public SceneObject? Check;
    /// <summary>The projectile it throws.</summary>
    public SceneObject? ThrowObj;
    public readonly List<SceneObject> AnamyesForAutoAttack = new();
    /// <summary>The current target.</summary>
    public SceneObject? AnamyForAutoAttackInMoment;
    /// <summary>Throw rate divisor; the shop sets 2.35 + 1.58 x k for k = 0 to 4 bought upgrades and 10.25 at 5.</summary>
    public float SpeedTimeF = 2f;
    /// <summary>No throw is pending.</summary>
    public bool CanAttack = true;

    protected override void OnCreate()
    {
        AnamyForAutoAttackInMoment = Check;
        CanAttack = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Hittable) AnamyesForAutoAttack.Add(other.Owner);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tags.Hittable) AnamyesForAutoAttack.Remove(other.Owner);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (CanAttack && other.Owner.Tag == Tags.Hittable) StartRoutine(Throw());
    }

    /// <summary>Aims at the nearest listed enemy, throws, and rests (8 to 10 seconds divided by the rate).</summary>
    public IEnumerator<Wait> Throw()
    {
        CanAttack = false;
        if (AnamyForAutoAttackInMoment == null || !AnamyForAutoAttackInMoment.Exists) AnamyForAutoAttackInMoment = Check;
        var me = Position;
        for (int i = 0; i < AnamyesForAutoAttack.Count; i++)
        {
            var enemy = AnamyesForAutoAttack[i];
            if (!enemy.Exists) continue;
            if (AnamyForAutoAttackInMoment == null || Vector3.Distance(enemy.Position, me) < Vector3.Distance(AnamyForAutoAttackInMoment.Position, me))
                AnamyForAutoAttackInMoment = enemy;
        }
        if (ThrowObj != null) Clone(ThrowObj, me);
        yield return Wait.Seconds(Random.Range(8f, 10f) / SpeedTimeF);
        CanAttack = true;
    }
}
