namespace Pelko.Game;

/// <summary>The weapon's animation follows the hero: "Inter" 1 in the air, 0 on the ground.</summary>
public sealed class wPntScript2 : Component
{
    /// <summary>The hero's controller, read for <c>isGrounded</c>.</summary>
    public ControllerScript? isGrondInCScript;
    /// <summary>The weapon's animator, set to its airborne look while the hero is off the ground.</summary>
    public SpriteAnimator? animGun;

    protected override void OnCreate()
    {
        isGrondInCScript = Find<ControllerScript>(SceneNames.Hero);
        animGun = GetComponent<SpriteAnimator>();
    }

    protected override void OnTick()
    {
        if (isGrondInCScript == null || animGun == null) return;
        animGun.SetInteger("Inter", isGrondInCScript.isGrounded ? 0 : 1);
    }
}
