namespace Pelko.Game;

/// <summary>The boomerang in the hand: thrown while the attack button is held, hidden until it is caught again.</summary>
public sealed class bomerangScr : Component
{
    /// <summary>How long after a catch the next throw waits.</summary>
    public const float CatchPause = 0.3f;

    /// <summary>Attack button state, found ("Attack").</summary>
    public AttackScr? isAttackScr;
    /// <summary>Its own sprite: the boomerang in the hand, hidden while one is in flight.</summary>
    public SpriteRenderer? BrngSpriteRend;
    /// <summary>The flying boomerang (authored).</summary>
    public SceneObject? TheBrngBull;
    /// <summary>Where it is thrown from (authored).</summary>
    public SceneObject? TheFirePoint;
    /// <summary>Ready to throw; true at creation.</summary>
    public bool isAttacked = true;
    public AudioSource? SoundSource;
    /// <summary>Caught-and-ready sound (authored).</summary>
    public AudioClip? SoundClipReload;
    /// <summary>Throw sound (authored).</summary>
    public AudioClip? SoundClipAttack;

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        BrngSpriteRend = GetComponent<SpriteRenderer>();
        isAttacked = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!FirePoint.Fire(Scene, isAttackScr, ref isAttacked, TheBrngBull, TheFirePoint)) return;
        if (BrngSpriteRend != null) BrngSpriteRend.Enabled = false;
        SoundSource?.PlayOneShot(SoundClipAttack, 0.38f);
    }

    /// <summary>The flying boomerang is back in the hand. A launcher put away meanwhile stays put away.</summary>
    public void BmrndIsReturn()
    {
        if (!IsActiveAndEnabled) return;
        if (BrngSpriteRend != null) BrngSpriteRend.Enabled = true;
        StartRoutine(Ready());
    }

    public IEnumerator<Wait> Ready()
    {
        yield return Wait.Seconds(CatchPause);
        isAttacked = true;
        SoundSource?.PlayOneShot(SoundClipReload, 0.13f);
    }
}
