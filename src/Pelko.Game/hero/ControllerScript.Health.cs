namespace Pelko.Game;

/// <summary>The hero's health: hurts with their grace window and blinks, knock-back, heart pick-ups and death.</summary>
public partial class ControllerScript
{
    /// <summary>Length of the damage-grace window after a hurt or a heart pick, in game seconds.</summary>
    public const float GraceSeconds = 0.63f;

    private static readonly Colour HurtTint = new(0.9f, 0.05f, 0f);
    private static readonly Colour HealTint = new(0.2f, 0.65f, 0.05f);
    private static readonly Colour GraceTint = new(1f, 0.9f, 0.88f);

    /// <summary>A burst of scraps where the hero falls; it freezes in the air as the game slows to a stop.</summary>
    public ParticleEmitter? DeathBurst;

    /// <summary>Where the fatal hurt is heard: the hero's own sources fall silent as it is switched off.</summary>
    public AudioSource? SoundSourceDeath;

    // Bumped by a heart pick so that a grace timer already under way ends without touching isFora.
    private int _graceGeneration;

    /// <summary>Sets the damage of the next hurt (0 or less heals).</summary>
    public void TakeHeroDamage(int thedamage) => dd = thedamage;

    /// <summary>Applies a hurt of the pending damage <see cref="dd"/>.</summary>
    public void foraDmg()
    {
        // A fallen hero takes no more hurts: two blasts catching it in the same step must not kill it twice.
        if (isUnDmg || isDestroy) return;
        // Invincibility (an assist the player chose) spares the hearts and everything a hurt sets off; heals still heal.
        if (dd > 0 && Scene.Services.Assist.Invincible) return;
        if (isBoboom && Bomb != null && Bomb.Exists)
        {
            Bomb.SetActive(true);
            Bomb.GetComponent<TakeImpAsBomb>()?.TheStart();
        }
        isFora = false;

        // The armour heart takes any hit whole, and what is left pending is a plain one-heart hurt.
        if (HP == 4 && dd > 0)
        {
            HP = 3;
            dd = 1;
        }
        else
        {
            HP -= dd;
        }

        if (dd > 0)
        {
            StartRoutine(Blink(false));
            ForCamera?.HeroDmgCamRot();
            var source = HP < 0 && SoundSourceDeath != null && SoundSourceDeath.Exists ? SoundSourceDeath : SoundSource;
            source?.PlayOneShot(SoundClip, 0.339f);
            source?.PlayOneShot(SoundClipGiving, 0.1469f);
        }
        else
        {
            StartRoutine(Blink(true));
        }

        if (HP < 0)
        {
            HeroDie();
            Hearts()?.isHpChange(HP);
            return;
        }
        if (HP > 3) HP = isArmor ? 4 : 3;
        if (HP == 0) StartHeartbeat();
        else StopHeartbeat();
        Hearts()?.isHpChange(HP);
        StartRoutine(isForaTrue(_graceGeneration, GraceSeconds * Scene.Services.Assist.GraceFactor));
    }

    /// <summary>A strike without a contact of its own (the thrown stone): a hurt if vulnerable, and a push in any case.</summary>
    public void IfWithoutCollider()
    {
        if (isFora) foraDmg();
        TakeImp(10f);
    }

    /// <summary>A hurt without a contact of its own (the shell enemy).</summary>
    public void IfWithoutColliderNormal()
    {
        if (isFora) foraDmg();
    }

    /// <summary>An attacker's own knock-back, away from the point x, unless one is already under way.</summary>
    public void TheTakeImp(int Imp, float x)
    {
        if (!rImp) return;
        TakeImp(Imp + 20);
        PushAwayFrom(x);
    }

    /// <summary>Starts a knock-back: a fading horizontal push, with a hop when it starts on the ground.</summary>
    public void TakeImp(float ImpPow)
    {
        rImp = false;
        if (isGrounded)
        {
            ImpPowHorizont = ImpPow;
            rb?.AddImpulse(new Vector2(0f, ImpPow));
        }
        else
        {
            ImpPowHorizont = 1.2f * ImpPow;
        }
        ImpInt = 0;
    }

    /// <summary>One more heart (a fourth only with the armour), and a fresh grace window.</summary>
    public void HeartPick()
    {
        HP++;
        if (HP >= 4) HP = isArmor ? 4 : 3;
        _graceGeneration++;
        isFora = false;
        StartRoutine(isForaTrue(_graceGeneration));
        StartRoutine(Blink(true));
        if (HP <= 0) StartHeartbeat();
        else StopHeartbeat();
        Hearts()?.isHpChange(HP);
    }

    /// <summary>Death: experience lost by tier, the death panel, and the hero switched off.</summary>
    public void HeroDie()
    {
        if (isDestroy) return;
        int k = (int)Random.Range(0.9f, 4.1f);
        if (lvlSistem != null) lvlSistem.PlusXP((-5 - k) * lvlSistem.whatGUNis);
        isDestroy = true;
        Paus ??= Find<Pause>(SceneNames.Panels);
        Paus?.IsDie();
        if (DeathBurst != null && DeathBurst.Exists)
        {
            DeathBurst.Owner.Position = Position;
            DeathBurst.Play();
        }
        Owner.SetActive(false);
    }

    /// <summary>The grace timer: the hero can be hurt again once it has run.</summary>
    public IEnumerator<Wait> isForaTrue(int generation, float seconds = GraceSeconds)
    {
        yield return Wait.Seconds(seconds);
        if (generation == _graceGeneration) isFora = true;
    }

    /// <summary>The hurt (red) or heal (green) blink, then the grace flicker.</summary>
    public IEnumerator<Wait> Blink(bool heal)
    {
        Tint(heal ? HealTint : HurtTint);
        if (heal) yield return Wait.Seconds(0.06f);
        yield return Wait.Seconds(0.04f);
        StartRoutine(TheBlinking());
    }

    /// <summary>Flickers pale and white every 0.16 s until the grace window is over; always ends untinted.</summary>
    public IEnumerator<Wait> TheBlinking()
    {
        Tint(GraceTint);
        yield return Wait.Seconds(0.08f);
        Tint(Colour.White);
        if (isFora) yield break;
        yield return Wait.Seconds(0.08f);
        StartRoutine(TheBlinking());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.PushesHero && rImp)
        {
            TakeImp(ImpInt + 23);
            PushAwayFrom(other.Owner.Position.X);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        string tag = other.Owner.Tag;
        if (tag == Tags.Hittable)
        {
            if (isFora) foraDmg();
        }
        else if (tag == Tags.PushesHero && rImp)
        {
            TakeImp(23f);
            PushAwayFrom(other.Owner.Position.X);
        }
    }

    private void KnockBackStep()
    {
        if (rImp) return;
        rb?.AddImpulse(new Vector2(ImpPowHorizont, 0f));
        if (ImpPowHorizont <= -1f) ImpPowHorizont += 1f;
        else if (ImpPowHorizont >= 1f) ImpPowHorizont -= 1f;
    }

    private void KnockBackEndTest()
    {
        if (ImpPowHorizont >= -5f && ImpPowHorizont <= 5f) rImp = true;
    }

    // A hero exactly level with the point is pushed toward positive x.
    private void PushAwayFrom(float x)
    {
        if (Position.X - x < 0f) ImpPowHorizont = -ImpPowHorizont;
    }

    private void Tint(Colour c)
    {
        if (heroSpriteRend != null) heroSpriteRend.Color = c;
    }

    private void StartHeartbeat()
    {
        if (SoundSourceHeardBeat != null && !SoundSourceHeardBeat.IsPlaying) SoundSourceHeardBeat.Play();
    }

    private void StopHeartbeat()
    {
        if (SoundSourceHeardBeat != null && SoundSourceHeardBeat.IsPlaying) SoundSourceHeardBeat.Stop();
    }

    private heartUIScr? Hearts() => heartUIScr ??= Find<heartUIScr>(SceneNames.Hearts);
}
