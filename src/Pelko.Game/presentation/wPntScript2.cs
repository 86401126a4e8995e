using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The weapon's animation follows the hero: "Inter" 1 in the air, 0 on the ground.</summary>
public sealed class wPntScript2 : Component
{
    public ControllerScript? isGrondInCScript;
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
