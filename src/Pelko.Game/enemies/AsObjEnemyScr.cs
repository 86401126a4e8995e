using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The hit relay on an enemy's hittable collider: every weapon and blast reaches the enemy through it.
/// How each enemy class takes a hit is its row in <see cref="EnemyKinds"/>.
/// </summary>
public sealed class AsObjEnemyScr : Component
{
    /// <summary>The one enemy component this collider belongs to (a <see cref="ForDmg"/>, a boss or a walker).</summary>
    public Component? Enemy;

    // Found at creation, so a hit costs no lookup; a hit before the relay's creation finds it then.
    private EnemyKind? _kind;

    protected override void OnCreate() => _kind = EnemyKinds.HitsOf(Enemy);

    /// <summary>Forwards damage and knock-back; knock-back always pushes away from the hero, so its sign is dropped.</summary>
    public void EnemyDmgAndImp(int Dmg, float imp)
    {
        if (Enemy == null) return;
        _kind ??= EnemyKinds.HitsOf(Enemy);
        _kind?.Relay(Enemy, Dmg, MathF.Abs(imp));
    }
}
