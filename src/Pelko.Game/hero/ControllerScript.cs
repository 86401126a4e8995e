using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The hero: running, jumping, the air-jump charge, grounding, freeze, the weapon pivot tilt and the animation state.
/// Health, damage, knock-back and death live in ControllerScript.Health.cs.
/// </summary>
public partial class ControllerScript : Component
{
    public bool onceGalutinate = true;
    public SceneObject? Bomb;
    public heartUIScr? heartUIScr;
    public float run;
    public float ImpPowHorizont;
    public float Smoth = 1f;
    public float verticalImpulse;
    public float speed;
    public float FakeSpeed = 1f;
    public Body? rb;
    public SpriteAnimator? anim;
    public lvlSistem? lvlSistem;
    public SpriteRenderer? heroSpriteRend;
    public bool isGrounded;
    public bool whenlook;
    public bool isFora = true;
    public bool isDestroy;
    public SceneObject? wPoint;
    public SceneObject? gun1;
    public SceneObject? gun2;
    public SceneObject? gun3;
    public SceneObject? gun4;
    public SceneObject? gun5;
    public SceneObject? gun6;
    public SceneObject? gun6b;
    public SceneObject? gun7;
    public SceneObject? floor;
    public SceneObject? floor2;
    public bool whenMoveHorizontal;
    public bool isUnDmg;
    public bool isThis;
    public bool rImp = true;
    public bool once = true;
    public int forThis;
    public int HP = 3;
    public int dd;
    public int ImpInt;
    public int CheckDoubleJump;
    public int DoubleJump;
    public Pause? Paus;
    public ForCamera? ForCamera;
    public AudioSource? SoundSource;
    public AudioSource? SoundSourceHeardBeat;
    public AudioSource? SoundSourceLVL;
    public AudioSource? SoundSourceGalutinate;
    public AudioClip? SoundClip;
    public AudioClip? SoundClipGiving;
    public bool isArmor;
    public bool isBoboom;
    public bool isFreze;

    public void OnBtnLeft() { }

    public void OnBtnRight() { }

    public void SameBtnRL() { }

    public void Stop() { }

    public void Flip() { }

    public void OnBtnJump() { }

    public void OnMarioJump() { }

    public void MogyJump(float p) { }

    public void isFrezeStart(float time) => StartRoutine(isFrezeTime(time));

    public IEnumerator<Wait> isFrezeTime(float time)
    {
        yield break;
    }

    /// <summary>Switches on the weapons of the current tier and off all others.</summary>
    public void TheGunLVL() { }

    // Knock-back push and its end test belong to the health half of the class.
    partial void KnockBackStep();
    partial void KnockBackEndTest();
}
