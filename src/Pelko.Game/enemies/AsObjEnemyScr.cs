namespace Pelko.Game;

/// <summary>
/// The hit relay on an enemy's hittable collider: every weapon and blast reaches the enemy through it.
/// Exactly one reference is set; how each enemy class takes a hit is its row in <see cref="EnemyKinds"/>.
/// </summary>
public sealed class AsObjEnemyScr : Component
{
    public ForDmg? ForDmg;
    public BossQ? BossQ;
    public AnamyQScr? AnamyQScr;
    public AnamyWScr? AnamyWScr;
    public AnamyEScr? AnamyEScr;
    public AnamyRScr? AnamyRScr;
    public AnamyTScr? AnamyTScr;

    // Found at creation, so a hit costs no lookup; a hit before the relay's creation finds it then.
    private EnemyKind? _kind;

    protected override void OnCreate() => _kind = EnemyKinds.RelayedBy(this);

    /// <summary>Forwards damage and knock-back; knock-back always pushes away from the hero, so its sign is dropped.</summary>
    public void EnemyDmgAndImp(int Dmg, float imp)
    {
        _kind ??= EnemyKinds.RelayedBy(this);
        _kind?.Relay(this, Dmg, MathF.Abs(imp));
    }
}
