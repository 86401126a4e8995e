namespace Pelko.Game;

/// <summary>
/// One row of <see cref="EnemyKinds"/>: the component class a hittable collider relays to, and for the kinds the
/// wave table writes as a letter, that letter, the run driver's template and the wave's marks.
/// </summary>
public abstract class EnemyKind
{
    /// <summary>The wave table's letter, or '\0' for a class no wave writes by letter (bosses, shared health).</summary>
    public readonly char Letter;

    private protected EnemyKind(char letter) => Letter = letter;

    /// <summary>Whether this row's class is <paramref name="enemy"/>'s.</summary>
    public abstract bool Owns(Component enemy);

    /// <summary>Whether a hittable collider may relay to this class (the Y and the U are hit through their health).</summary>
    public abstract bool TakesHits { get; }

    /// <summary>The relay's reference this row reads, or null when it is empty or the row has none.</summary>
    public abstract Component? Held(AsObjEnemyScr relay);

    /// <summary>Sets the relay's reference of this row to <paramref name="enemy"/>, which this row <see cref="Owns"/>.</summary>
    public abstract void Hold(AsObjEnemyScr relay, Component enemy);

    /// <summary>Hands one hit to the enemy the relay's reference of this row holds; nothing when it is empty.</summary>
    public abstract void Relay(AsObjEnemyScr relay, int damage, float imp);

    /// <summary>The run driver's template of this kind; null when it has none or none is set.</summary>
    public abstract SceneObject? Template(SpawnScr run);

    /// <summary>Sets a wave's marks on a fresh clone of this kind before its first frame.</summary>
    public abstract void Mark(SceneObject clone, bool strong, bool flower);
}

/// <summary>The relay's reference field a row reads and writes.</summary>
public delegate ref T? RelayField<T>(AsObjEnemyScr relay) where T : Component;

/// <summary>A row for one component class; its columns are static lambdas, so a hit allocates nothing.</summary>
public sealed class EnemyKind<T> : EnemyKind where T : Component
{
    private readonly RelayField<T>? _field;
    private readonly Action<T, int, float>? _relay;
    private readonly Func<SpawnScr, SceneObject?>? _template;
    private readonly Action<T, bool, bool>? _mark;

    internal EnemyKind(char letter, RelayField<T>? field, Action<T, int, float>? relay, Func<SpawnScr, SceneObject?>? template,
        Action<T, bool, bool>? mark)
        : base(letter)
    {
        _field = field;
        _relay = relay;
        _template = template;
        _mark = mark;
    }

    public override bool Owns(Component enemy) => enemy is T;

    public override bool TakesHits => _relay != null && _field != null;

    public override Component? Held(AsObjEnemyScr relay) => _field == null ? null : _field(relay);

    public override void Hold(AsObjEnemyScr relay, Component enemy)
    {
        if (_field == null) throw new InvalidOperationException($"{typeof(T).Name} takes no hits through a relay");
        _field(relay) = (T)enemy;
    }

    public override void Relay(AsObjEnemyScr relay, int damage, float imp)
    {
        if (_field == null || _relay == null) return;
        var enemy = _field(relay);
        if (enemy != null) _relay(enemy, damage, imp);
    }

    public override SceneObject? Template(SpawnScr run) => _template?.Invoke(run);

    public override void Mark(SceneObject clone, bool strong, bool flower)
    {
        if (_mark == null) return;
        var c = clone.GetComponent<T>();
        if (c != null) _mark(c, strong, flower);
    }
}

/// <summary>
/// Every enemy class in one table, read by the hit relay (<see cref="AsObjEnemyScr"/>), the wave table's letters
/// and the run driver's cloning and marking. Adding a kind is its component, its builder and one row here.
/// </summary>
public static class EnemyKinds
{
    /// <summary>The rows; those that take hits stand in the order of the relay's fields, which it tries in turn.</summary>
    public static readonly EnemyKind[] All =
    {
        new EnemyKind<ForDmg>('\0', static r => ref r.ForDmg, static (c, d, i) => { c.TakeDamage(d); c.TakeImp(i); }, null, null),
        // The boss takes no knock-back; once unmasked every hit stops its charge.
        new EnemyKind<BossQ>('\0', static r => ref r.BossQ, static (c, d, _) => { c.TakeDamage(d); if (c.defence <= 0) c.Stop(); },
            null, null),
        // The Q is pushed first: a killing hit still sends it flying in the frame it dies.
        new EnemyKind<AnamyQScr>('Q', static r => ref r.AnamyQScr, static (c, d, i) => { c.TakeImp(i); c.TakeDamage(d); },
            static r => r.AnamyQ,
            static (c, strong, flower) => { if (strong) c.isBonusPower = true; if (flower) c.HaveFlover = true; }),
        new EnemyKind<AnamyWScr>('W', static r => ref r.AnamyWScr, static (c, d, i) => { c.TakeDamage(d); c.TakeImp(i); },
            static r => r.AnamyW, static (c, strong, _) => { if (strong) c.isBonusPower = true; }),
        new EnemyKind<AnamyEScr>('E', static r => ref r.AnamyEScr, static (c, d, i) => { c.TakeDamage(d); c.TakeImp(i); },
            static r => r.AnamyE, static (c, strong, _) => { if (strong) c.isBonusPower = true; }),
        new EnemyKind<AnamyRScr>('R', static r => ref r.AnamyRScr, static (c, d, i) => { c.TakeDamage(d); c.TakeImp(i); },
            static r => r.AnamyR, static (c, strong, _) => { if (strong) c.isBonusPower = true; }),
        new EnemyKind<AnamyTScr>('T', static r => ref r.AnamyTScr, static (c, d, i) => { c.TakeDamage(d); c.TakeImp(i); },
            static r => r.AnamyT, null),
        // The Y and the U keep their health in a ForDmg, which the relay reaches through that row.
        new EnemyKind<AnamyY>('Y', null, null, static r => r.AnamyY, null),
        new EnemyKind<AnamyU>('U', null, null, static r => r.AnamyU, null),
    };

    /// <summary>The row written as <paramref name="letter"/> in the wave table, or null.</summary>
    public static EnemyKind? ByLetter(char letter)
    {
        if (letter == '\0') return null;
        foreach (var kind in All)
            if (kind.Letter == letter) return kind;
        return null;
    }

    /// <summary>The row that takes <paramref name="enemy"/>'s hits, or null.</summary>
    public static EnemyKind? HitsOf(Component? enemy)
    {
        if (enemy == null) return null;
        foreach (var kind in All)
            if (kind.TakesHits && kind.Owns(enemy)) return kind;
        return null;
    }

    /// <summary>The row of the first reference set on <paramref name="relay"/>, or null when none is.</summary>
    public static EnemyKind? RelayedBy(AsObjEnemyScr relay)
    {
        foreach (var kind in All)
            if (kind.TakesHits && kind.Held(relay) != null) return kind;
        return null;
    }

    /// <summary>Sets the one reference of <paramref name="relay"/> that <paramref name="enemy"/>'s class takes hits through.</summary>
    public static void Hold(AsObjEnemyScr relay, Component enemy)
    {
        var kind = HitsOf(enemy) ?? throw new InvalidOperationException($"{enemy.GetType().Name} has no row that takes hits");
        kind.Hold(relay, enemy);
    }
}
