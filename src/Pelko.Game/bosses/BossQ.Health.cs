namespace Pelko.Game;

/// <summary>Boss Q's mask, health and death.</summary>
public sealed partial class BossQ
{
    /// <summary>Damage wears the mask down first; what a mask-breaking hit has left over is lost.</summary>
    public void TakeDamage(int damage)
    {
        if (Unmasked)
        {
            Stop();
            an_health -= damage;
            BossHealth -= damage;
        }
        else
        {
            defence -= damage;
            if (Unmasked) BreakMask();
            else BossHealth -= damage;
        }
        if (HealthLine != null)
        {
            var s = HealthLine.LocalScale;
            // An overkill empties the bar rather than turning it inside out.
            HealthLine.LocalScale = new Vector3(HealthLineBit * Math.Max(BossHealth, 0), s.Y, s.Z);
        }
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    private void BreakMask()
    {
        if (MaskDef != null)
        {
            var at = MaskDef.Position;
            MaskDef.SetActive(false);
            if (MaskDrop != null) Clone(MaskDrop, at);
        }
        BossHealth = an_health;
    }

    private bool _dead;

    private void Die()
    {
        if (_dead) return;
        _dead = true;
        if (partSistem != null)
        {
            var burst = Clone(partSistem, Position);
            burst.LocalScale = partSistem.LocalScale * 1.35f;
        }
        SpawnScr?.IsKill();
        lvlSistem?.PlusXP(EnemDieXP);
        Destroy(Owner);
    }
}
