namespace Pelko.Game;

/// <summary>
/// Health, knock-back, hit flash, death and death rewards for enemies without health code of their own,
/// and the boss health bar. A body of several hittable parts has one main part holding the health;
/// secondary parts forward their damage to it and die with it.
/// </summary>
public sealed class ForDmg : Component
{
    /// <summary>Hearts drop only inside the play area, so a pick-up never lands behind a wall or under the floor.</summary>
    private const float HeartMaxX = 7.6f, HeartMinY = -3.6f;
    private const float FlowerAfterlife = 10f;

    /// <summary>The flower's leaves, hidden when the flower dies.</summary>
    public SceneObject? FlowerLiaves;
    /// <summary>Small Q walker released at a U walker's death.</summary>
    public SceneObject? Qmini;
    /// <summary>Small W walker released at a U walker's death.</summary>
    public SceneObject? Wmini;
    public SceneObject? Heart;
    public bool isHeart;
    /// <summary>Flower variant: tinted at creation, removed 10 s after death.</summary>
    public bool isTheFlower;
    public bool isWorm = true;
    public bool isBoss;
    /// <summary>The death releases three small walkers.</summary>
    public bool isAnamyU;
    public SceneObject? HealthLine;
    public SceneObject? HealthLineUI;
    /// <summary>Bar length per health point.</summary>
    [NotCloned] public float HealthLineBit;
    /// <summary>Secondary parts that die with this main part.</summary>
    public List<ForDmg> IfNotMainList = new();
    /// <summary>Every hit counts as 1 damage, whatever its strength.</summary>
    public bool HaveArmor;
    /// <summary>This part holds the health (secondary parts pass their hits on).</summary>
    public bool isMain = true;
    /// <summary>The death counts as a kill for the wave schedule.</summary>
    public bool isKillForSpawn = true;
    /// <summary>Knock-back is possible.</summary>
    public bool CanTakeImp = true;
    /// <summary>For a secondary part: the main part that takes its damage.</summary>
    public ForDmg? TheMainForDmg;
    /// <summary>Remove ObjForDestroy at death.</summary>
    public bool NeedDestroyAnObj;
    /// <summary>Death effect, cloned at the position of death.</summary>
    public SceneObject? partSistem;
    /// <summary>An extra object removed at death.</summary>
    public SceneObject? ObjForDestroy;
    /// <summary>Health points.</summary>
    public int an_health;
    /// <summary>Experience given at death.</summary>
    public int EnemDieXP;
    [NotCloned] public lvlSistem? lvlSistem;
    /// <summary>The sprite tinted by the hit flash.</summary>
    public SpriteRenderer? SpriteRend;
    public bool isGrounded;
    /// <summary>The body pushed by knock-back.</summary>
    public Body? rb;
    /// <summary>The hero, scene object "sprites_Character".</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>No knock-back is in progress.</summary>
    [NotCloned] public bool rImp = true;
    /// <summary>The death has not been handled yet.</summary>
    [NotCloned] public bool onceDie = true;
    /// <summary>Signed horizontal knock-back impulse applied each physics step.</summary>
    [NotCloned] public float powerUp;

    private readonly HitFlash _flash = new();

    protected override void OnCreate()
    {
        if (isBoss)
        {
            HealthLineUI?.SetActive(true);
            // The full bar stands for the starting health.
            if (HealthLine != null && an_health != 0) HealthLineBit = HealthLine.LocalScale.X / an_health;
        }
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        player = Find(SceneNames.Hero);
        SpriteRend ??= GetComponent<SpriteRenderer>();
        if (isTheFlower && SpriteRend != null)
        {
            // Each flower blooms a little warmer or greener than the last.
            var c = SpriteRend.Color;
            float r = c.R + Random.Range(0f, 0.3f);
            float g = c.G + Random.Range(0f, 0.3f);
            SpriteRend.Color = new Colour(r, g, c.B, 1f);
        }
    }

    /// <summary>Loses health (1 per hit when armoured), flashes, and dies at 0 or below.</summary>
    public void TakeDamage(int damage)
    {
        if (HaveArmor) damage = 1;
        if (isMain)
        {
            an_health -= damage;
            if (an_health <= 0) Die();
        }
        else
        {
            // The main part applies its own armour rule again.
            TheMainForDmg?.TakeDamage(damage);
        }
        if (isBoss && HealthLine != null)
        {
            var s = HealthLine.LocalScale;
            // An overkill would turn the bar inside out; it simply empties.
            HealthLine.LocalScale = new Vector3(HealthLineBit * Math.Max(an_health, 0), s.Y, s.Z);
        }
        StartRoutine(_flash.Blink(SpriteRend));
    }

    /// <summary>Starts a knock-back away from the hero, with an upward hop when grounded.</summary>
    public void TakeImp(float power)
    {
        if (!CanTakeImp) return;
        rImp = false;
        powerUp = KnockBack.Start(rb, isGrounded, power, Position.X, player);
    }

    /// <summary>The death, handled once: split, effect, kill report, secondary parts, drops, experience, removal.</summary>
    public void Die()
    {
        if (!onceDie) return;
        var at = Position;
        if (isAnamyU) ReleaseSmallWalkers(at);
        if (partSistem != null) Clone(partSistem, at);
        onceDie = false;
        if (isMain)
        {
            if (isKillForSpawn) Find<SpawnScr>(SceneNames.SpawnPoint)?.IsKill();
            for (int i = 0; i < IfNotMainList.Count; i++) IfNotMainList[i]?.Die();
        }
        if (isHeart && Random.Range(0, 100) <= 74 && at.X >= -HeartMaxX && at.X <= HeartMaxX && at.Y >= HeartMinY && Heart != null)
            Clone(Heart, at);
        if (isWorm) Find<AudioSource>(SceneNames.WormDieSound)?.Play();
        if (NeedDestroyAnObj) Destroy(ObjForDestroy);
        lvlSistem?.PlusXP(EnemDieXP);
        if (isTheFlower) StartRoutine(TimeToDie());
        else Destroy(Owner);
    }

    // Three small walkers burst out; at most one of them is the heavier W.
    private void ReleaseSmallWalkers(Vector3 at)
    {
        bool wReleased = false;
        for (int i = 0; i < 3; i++)
        {
            var pick = Qmini;
            if (Random.Range(0, 100) >= 75 && !wReleased)
            {
                pick = Wmini;
                wReleased = true;
            }
            var offset = new Vector3(Random.Range(-0.5f, 0.5f), Random.Range(-0.3f, 0.5f), 0f);
            if (pick != null) Clone(pick, at + offset);
        }
    }

    /// <summary>The flower vanishes at once but its object (sound, effect) lingers before removal.</summary>
    public IEnumerator<Wait> TimeToDie()
    {
        FlowerLiaves?.SetActive(false);
        if (SpriteRend != null) SpriteRend.Enabled = false;
        var circle = GetComponent<CircleCollider>();
        if (circle != null) circle.Enabled = false;
        yield return Wait.Seconds(FlowerAfterlife);
        Destroy(Owner);
    }

    protected override void OnPhysicsStep()
    {
        if (!rImp) rb?.AddImpulse(new Vector2(powerUp, 0f));
    }

    protected override void OnTick()
    {
        if (isBoss && HealthLineUI != null) FaceBossBar(HealthLineUI);
    }

    // The bar faces a point above the stage, then leans back and turns to read from the front.
    private static void FaceBossBar(SceneObject bar)
    {
        var look = LookAt(bar.Position, new Vector3(0f, 1f, 0f));
        const float deg = MathF.PI / 180f;
        float z = look.Z;
        bar.Rotation = look * Quaternion.CreateFromYawPitchRoll(-190f * deg, -10f * deg, z * deg);
    }

    // A rotation whose forward (+z) points from one point at another, keeping +y up.
    private static Quaternion LookAt(Vector3 from, Vector3 to)
    {
        var forward = to - from;
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    protected override void OnTriggerEnter(Collider other) => GroundTouch(other);

    protected override void OnTriggerStay(Collider other) => GroundTouch(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = false;
    }

    private void GroundTouch(Collider other)
    {
        if (other.Owner.Tag != Tags.Ground) return;
        isGrounded = true;
        rImp = true;
    }
}
