using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The hit relay on an enemy's hittable collider: every weapon and blast reaches the enemy through it.
/// Exactly one reference is authored; the first one set takes the hit.
/// </summary>
public sealed class AsObjEnemyScr : Component
{
    public ForDmg? ForDmg;
    public BossQ? BossQ;
    public AnamyQScr? AnamyQScr;
    public AnamyWScr? AnamyWScr;
    public AnamyEScr? AnamyEScr;
    public AnamyTScr? AnamyTScr;
    public AnamyRScr? AnamyRScr;

    /// <summary>Forwards damage and knock-back; knock-back always pushes away from the hero, so its sign is dropped.</summary>
    public void EnemyDmgAndImp(int Dmg, float imp)
    {
        imp = MathF.Abs(imp);
        if (ForDmg != null)
        {
            ForDmg.TakeDamage(Dmg);
            ForDmg.TakeImp(imp);
        }
        else if (BossQ != null)
        {
            // The boss takes no knock-back; once unmasked every hit stops its charge.
            BossQ.TakeDamage(Dmg);
            if (BossQ.defence <= 0) BossQ.Stop();
        }
        else if (AnamyQScr != null)
        {
            // The Q is pushed first: a killing hit still sends it flying in the frame it dies.
            AnamyQScr.TakeImp(imp);
            AnamyQScr.TakeDamage(Dmg);
        }
        else if (AnamyWScr != null)
        {
            AnamyWScr.TakeDamage(Dmg);
            AnamyWScr.TakeImp(imp);
        }
        else if (AnamyEScr != null)
        {
            AnamyEScr.TakeDamage(Dmg);
            AnamyEScr.TakeImp(imp);
        }
        else if (AnamyTScr != null)
        {
            AnamyTScr.TakeDamage(Dmg);
            AnamyTScr.TakeImp(imp);
        }
        else if (AnamyRScr != null)
        {
            AnamyRScr.TakeDamage(Dmg);
            AnamyRScr.TakeImp(imp);
        }
    }
}
