namespace Pelko.Game;

/// <summary>
/// A blast: a short-lived trigger that hurts and throws whatever it touches, each thing once per arming.
/// The hero's own blast (isOnAnamy false) is one reusable object carried by the hero and hurts enemies only;
/// an enemy blast is a clone left by an exploding enemy that hurts the hero and enemies alike, then removes itself.
/// </summary>
public sealed class TakeImpAsBomb : Component
{
    /// <summary>Damage of every blast hit, and the knock-back an enemy blast and the hero's blast give.</summary>
    private const int BlastDamage = 1;
    private const float EnemyBlastImp = 3f, HeroBlastImp = 2.3f;
    /// <summary>The hero is knocked back hard and its throw is twelve times an enemy's, as it weighs more and steers.</summary>
    private const float HeroKnockBack = 30f, HeroThrowFactor = 12f;
    private const float HeroFreeze = 0.1f;

    /// <summary>Particle effect of the hero's blast.</summary>
    public SceneObject? partSistem;
    /// <summary>Force factor of the throw.</summary>
    public float ExplosionForce = 3f;
    /// <summary>Seconds the blast stays live.</summary>
    public float ActiveTime = 0.2f;
    /// <summary>Radius, in units, over which the throw fades to nothing.</summary>
    public float Size = 2f;
    [NotCloned] public List<SceneObject> EnemyShot = new();
    /// <summary>Enemy blast (true) or the hero's blast (false).</summary>
    public bool isOnAnamy;

    protected override void OnCreate() => TheStart();

    /// <summary>Arms the blast again: it stays live for <see cref="ActiveTime"/> seconds.</summary>
    public void TheStart() => StartRoutine(LifeTimer());

    private IEnumerator<Wait> LifeTimer()
    {
        yield return Wait.Seconds(ActiveTime);
        if (isOnAnamy)
        {
            Destroy(Owner);
        }
        else
        {
            EnemyShot.Clear();
            Owner.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.Owner;
        if (target == null || !target.Exists) return;

        if (target.Tag == Tags.Hittable)
        {
            var relay = target.GetComponent<AsObjEnemyScr>();
            if (relay != null && !EnemyShot.Contains(target))
            {
                relay.EnemyDmgAndImp(BlastDamage, isOnAnamy ? EnemyBlastImp : HeroBlastImp);
                StartRoutine(ThrowEnemy(target));
                EnemyShot.Add(target);
            }
        }

        if (isOnAnamy && target.Name == "sprites_Character")
        {
            var hero = target.GetComponent<ControllerScript>();
            if (hero == null) return;
            hero.TakeImp(HeroKnockBack);
            // Set vulnerable first, so the blast hurts even inside a grace window.
            hero.isFora = true;
            hero.TakeHeroDamage(BlastDamage);
            hero.foraDmg();
            if (!EnemyShot.Contains(target))
            {
                StartRoutine(ThrowHero(hero));
                EnemyShot.Add(target);
            }
        }
    }

    /// <summary>The throw away from the blast's centre for a target at this position: sideways fading out at Size, upward only from below.</summary>
    public Vector2 ThrowDirection(Vector3 target)
    {
        var centre = Position;
        float bx = Math.Clamp((centre.X - target.X) / Size, -1f, 1f);
        float dirX = bx <= 0f ? bx + 1f : bx - 1f;
        float by = Math.Clamp((centre.Y - target.Y) / Size, -1f, 1f);
        float dirY = by > 0f ? (1f - by) * 0.88f : 0f;
        return new Vector2(dirX, dirY);
    }

    private IEnumerator<Wait> ThrowEnemy(SceneObject enemy)
    {
        if (!isOnAnamy && partSistem != null)
        {
            // Restart the effect where the blast went off.
            partSistem.SetActive(false);
            partSistem.Position = Position;
            partSistem.SetActive(true);
        }
        var body = enemy.GetComponentInParent<Body>();
        if (body == null) yield break;
        var force = ThrowDirection(enemy.Position) * 3f * ExplosionForce;
        for (float t = 0f; t <= ActiveTime / 3f; t += FrameTime.PhysicsStep)
        {
            if (enemy.Exists && body.Exists)
            {
                body.Velocity = Vector2.Zero;
                body.AddForce(force);
            }
            yield return Wait.PhysicsStep;
        }
    }

    private IEnumerator<Wait> ThrowHero(ControllerScript hero)
    {
        var force = ThrowDirection(hero.Position) * 3f * ExplosionForce * HeroThrowFactor;
        for (float t = 0f; t <= ActiveTime / 3f; t += FrameTime.PhysicsStep)
        {
            if (hero.Exists)
            {
                hero.isFrezeStart(HeroFreeze);
                var body = hero.rb;
                if (body != null)
                {
                    body.Velocity = Vector2.Zero;
                    body.AddForce(force);
                }
            }
            yield return Wait.PhysicsStep;
        }
    }
}
