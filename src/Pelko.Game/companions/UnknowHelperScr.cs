using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The helper creature: keeps a list of the enemies inside its area and, while one stays there, throws its
/// projectile at the nearest of them now and then; the shop's upgrades divide the pause between throws.
/// </summary>
public sealed class UnknowHelperScr : Component
{
    public SceneObject? Check;
    public SceneObject? ThrowObj;
    public readonly List<SceneObject> AnamyesForAutoAttack = new();
    public SceneObject? AnamyForAutoAttackInMoment;
    public float SpeedTimeF = 2f;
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
