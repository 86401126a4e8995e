namespace Pelko.Game;

/// <summary>How a weapon reaches what it hits: only hittable enemy colliders that carry the enemy hit relay.</summary>
internal static class ArrowRelay
{
    /// <summary>The knock-back strength every arrow hit passes on.</summary>
    public const float Knock = 1.3f;

    /// <summary>True when the object is hittable and has a relay to take the hit.</summary>
    public static bool CanTake(SceneObject? target) =>
        target != null && target.Exists && target.Tag == Tags.Hittable && target.GetComponent<AsObjEnemyScr>() != null;

    /// <summary>Hands the damage and the arrows' knock-back strength to the enemy's relay.</summary>
    public static void Hurt(SceneObject target, int damage) => Hurt(target, damage, Knock);

    /// <summary>Hands the damage and a weapon's own knock-back strength to the enemy's relay.</summary>
    public static void Hurt(SceneObject target, int damage, float knock) => target.GetComponent<AsObjEnemyScr>()?.EnemyDmgAndImp(damage, knock);
}
