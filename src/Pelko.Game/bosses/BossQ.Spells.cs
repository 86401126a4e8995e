namespace Pelko.Game;

/// <summary>Boss Q's spell cycle: the summons, the rising stones and the glows that announce them.</summary>
public sealed partial class BossQ
{
    /// <summary>The spell cycle: walk a while, glow, cast the spell of the phase, rest; again while masked.</summary>
    public IEnumerator<Wait> Timer()
    {
        while (!Unmasked)
        {
            if (Random.Range(0, 100) >= 50) OnRight();
            else OnLeft();
            StepSound = false;
            once2 = true;
            yield return Wait.Seconds(Random.Range(4.3f, 5.8f));

            if (!Unmasked)
            {
                once2 = false;
                Stop();
                StartRoutine(phase == 0 || phase == 2 ? GreenBlink() : PurpleBlink());
                yield return Wait.Seconds(0.45f);
            }

            int extra = Random.Range(0, 100) <= 20 ? 1 : 0;
            if (Unmasked)
            {
                yield return Wait.Seconds(1.33f);
                yield break;
            }
            var spell = phase switch
            {
                0 => Summon(3 + extra, 0),
                2 => Summon(2 + extra, 2 - extra),
                _ => RisingStones(twiceSound: phase == 3),
            };
            yield return Wait.Routine(spell);
            phase = (phase + 1) % 4;
            yield return Wait.Seconds(1.33f);
        }
    }

    private IEnumerator<Wait> Summon(int qs, int ws)
    {
        for (int i = 0; i < qs; i++)
        {
            if (AnamyQ != null) Summoned(Clone(AnamyQ, Position));
            yield return Wait.Seconds(Random.Range(0.09f, 0.18f));
        }
        if (ws <= 0) yield break;
        // One more pause between the two groups.
        yield return Wait.Seconds(Random.Range(0.09f, 0.18f));
        for (int i = 0; i < ws; i++)
        {
            if (AnamyW != null) Summoned(Clone(AnamyW, Position));
            yield return Wait.Seconds(Random.Range(0.09f, 0.18f));
        }
    }

    // A summon's death gives its experience but is no kill: the next kill the schedule counts must be the boss's own,
    // or the first minion down would start the reward and save the checkpoint with the boss still standing.
    private static void Summoned(SceneObject minion)
    {
        var q = minion.GetComponent<AnamyQScr>();
        if (q != null) q.isKillForSpawn = false;
        var w = minion.GetComponent<AnamyWScr>();
        if (w != null) w.isKillForSpawn = false;
    }

    private IEnumerator<Wait> RisingStones(bool twiceSound)
    {
        yield return Wait.Seconds(0.2f);
        SoundSourceAttack?.PlayOneShot(AudioClipStoneUp, 1.2f);
        yield return Wait.Seconds(0.1f);
        SoundSourceAttack?.Play();
        Raise(EAnamAttackD);
        yield return Wait.Seconds(Random.Range(0f, 0.6f));
        Raise(EAnamAttackC);
        yield return Wait.Seconds(Random.Range(0f, 0.6f));
        Raise(EAnamAttackB);
        yield return Wait.Seconds(Random.Range(0f, 0.6f));
        if (twiceSound) SoundSourceAttack?.Play();
        Raise(EAnamAttackA);
        yield return Wait.Seconds(2.75f);
        SoundSourceAttack?.Stop();
        yield return Wait.Seconds(0.25f);
    }

    private static void Raise(EAnamAttack? stone)
    {
        if (stone != null && stone.Exists) stone.StartRoutine(stone.TheEAnamAttack());
    }

    /// <summary>A glow rises and fades over about 1.4 s with its sound: green for a summon.</summary>
    public IEnumerator<Wait> GreenBlink() => Glow(SoundSourceGreen, GreenMagic, null);

    /// <summary>The same glow in purple, on both purple sprites, before the stones rise.</summary>
    public IEnumerator<Wait> PurpleBlink() => Glow(SoundSourcePurple, PurpleMagicA, PurpleMagicB);

    private IEnumerator<Wait> Glow(AudioSource? sound, SpriteRenderer? a, SpriteRenderer? b)
    {
        sound?.Play();
        for (int i = 0; i < 20; i++)
        {
            color = color.WithAlpha(color.A + 0.05f);
            ApplyTint(a);
            ApplyTint(b);
            yield return Wait.Seconds(0.033f);
        }
        for (int i = 0; i < 20; i++)
        {
            color = color.WithAlpha(color.A - 0.05f);
            ApplyTint(a);
            ApplyTint(b);
            yield return Wait.Seconds(0.038f);
        }
        sound?.Stop();
    }

    private void ApplyTint(SpriteRenderer? glow)
    {
        if (glow != null) glow.MaterialColor = color;
    }
}
