namespace Pelko.Game;

/// <summary>A bow: while the attack button is held and the bow is ready it looses an arrow, then reloads.</summary>
public sealed class bowScr : Component
{
    /// <summary>The attack button state, found by the name "Attack" at creation.</summary>
    public AttackScr? isAttackScr;
    /// <summary>The bow's look when ready (authored).</summary>
    public Sprite? ReadySprite;
    /// <summary>The bow's look while reloading (authored).</summary>
    public Sprite? notReadySprite;
    /// <summary>The arrow template it clones (authored).</summary>
    public SceneObject? TheArrow;
    /// <summary>Where arrows appear (authored).</summary>
    public SceneObject? TheFirePoint;
    /// <summary>Ready to fire; true at creation.</summary>
    public bool isAttacked = true;
    public AudioSource? SoundSource;
    /// <summary>Ready sound (authored).</summary>
    public AudioClip? SoundClipReload;
    /// <summary>Firing sound (authored).</summary>
    public AudioClip? SoundClipAttack;

    private SpriteRenderer? _look;
    private ForCamera? _camera;

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        _look = GetComponent<SpriteRenderer>();
        isAttacked = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!FirePoint.Fire(Scene, isAttackScr, ref isAttacked, TheArrow, TheFirePoint)) return;
        StartRoutine(Reload());
        Show(notReadySprite);
        SoundSource?.PlayOneShot(SoundClipAttack, 0.635f);
    }

    /// <summary>The reload: the crossbow (key 2) and the magic bow (key 3) also jolt the camera as they loose.</summary>
    public IEnumerator<Wait> Reload()
    {
        float key = Owner.LocalScale.Z;
        float wait = 1.258f;
        if (key == 3f) wait = 0.85f;
        else if (key == 2f) wait = 1.3f;
        if (key == 3f || key == 2f) _camera?.AnamyDmg();
        yield return Wait.Seconds(wait);
        isAttacked = true;
        Show(ReadySprite);
        SoundSource?.PlayOneShot(SoundClipReload, 0.05f);
    }

    private void Show(Sprite? sprite)
    {
        if (_look != null && sprite != null) _look.Sprite = sprite;
    }
}
