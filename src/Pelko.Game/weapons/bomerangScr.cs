using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The boomerang in the hand: thrown while the attack button is held, hidden until it is caught again.</summary>
public sealed class bomerangScr : Component
{
    /// <summary>How long after a catch the next throw waits.</summary>
    public const float CatchPause = 0.3f;

    public AttackScr? isAttackScr;
    public SpriteRenderer? BrngSpriteRend;
    public SceneObject? TheBrngBull;
    public SceneObject? TheFirePoint;
    public bool isAttacked = true;
    public AudioSource? SoundSource;
    public AudioClip? SoundClipReload;
    public AudioClip? SoundClipAttack;

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        BrngSpriteRend = GetComponent<SpriteRenderer>();
        isAttacked = true;
    }

    protected override void OnPhysicsStep()
    {
        if (isAttackScr == null || !isAttackScr.BtnAttackIs || !isAttacked) return;
        isAttacked = false;
        FirePoint.Loose(Scene, TheBrngBull, TheFirePoint);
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
