namespace Pelko.Game;

/// <summary>The magic stone: floats after its point beside the hero and, while the attack button is held, releases a shard once a second.</summary>
public sealed class magicStoneWeaponScr : Component
{
    /// <summary>Time between two shards.</summary>
    public const float ReloadTime = 1f;

    /// <summary>The attack button state.</summary>
    public AttackScr? isAttackScr;
    /// <summary>Ready to release a shard; false during the one-second rest.</summary>
    public bool isAttacked = true;
    public SceneObject? Hero;
    /// <summary>The point beside the hero that the stone floats after.</summary>
    public SceneObject? coordinate;
    /// <summary>How fast the stone floats after its point, units per second.</summary>
    public float SpeedMoving;
    public AudioSource? SoundSource;
    public AudioClip? SoundClipAttack;
    /// <summary>The shard template it releases.</summary>
    public SceneObject? ThePulled;
    /// <summary>Where shards appear.</summary>
    public SceneObject? TheFirePoint;

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        isAttacked = true;
    }

    protected override void OnTick()
    {
        if (coordinate != null)
            Position = CenterPointAsCamera.MoveTowards(Position, coordinate.Position, SpeedMoving * Time.DeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (!FirePoint.Fire(Scene, isAttackScr, ref isAttacked, ThePulled, TheFirePoint)) return;
        StartRoutine(Reload());
    }

    public IEnumerator<Wait> Reload()
    {
        yield return Wait.Seconds(ReloadTime);
        isAttacked = true;
        SoundSource?.PlayOneShot(SoundClipAttack, 0.5f);
    }
}
