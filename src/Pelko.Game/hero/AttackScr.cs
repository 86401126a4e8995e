namespace Pelko.Game;

/// <summary>The attack button's state: held or not. Weapons fire while it is held.</summary>
public sealed class AttackScr : Component
{
    /// <summary>True while the attack button is held.</summary>
    public bool BtnAttackIs;

    public void OnBottonAttack() => BtnAttackIs = true;

    public void StopAttack() => BtnAttackIs = false;
}
