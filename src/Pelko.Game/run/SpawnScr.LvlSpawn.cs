namespace Pelko.Game;

/// <summary>The wave schedule: every run plays an opening, then the wave keyed to the kill count at its end.</summary>
public partial class SpawnScr
{
    /// <summary>Where worms surface and where the worm boss and the shell come in.</summary>
    private static readonly Vector3 WormPoint = new(0f, 0f, 43.5f);
    private static readonly Vector3 BossWPoint = new(0f, 0f, 43.8f);
    private static readonly Vector3 ShellPoint = new(-7f, -1f, 43.8f);
    /// <summary>How often a reward that came early looks whether its boss has fallen.</summary>
    private const float BossCheck = 0.1f;

    // The boss of the last boss wave, whose reward waits for its death, and its health.
    private SceneObject? _boss;
    private ForDmg? _bossHealth;
    // A boss wave has begun whose boss is still to come or still stands: its reward waits for it.
    private bool _bossDue;
    // A reward came before its boss fell: the kill it stood for is already counted, so the boss's own is not.
    private bool _rewardWaits;

    /// <summary>The wave schedule's timed routine: an opening of about 7.4 s with bonus drops, then one wave.</summary>
    public IEnumerator<Wait> LvlSpawn()
    {
        int startedAt = kills;
        // A boss and its reward are never skipped, even when leftover walkers carry the count on during the opening
        // (onto the next key, or past it): the run plays the wave it was started for, and from a boss's start on
        // its reward waits for it.
        bool bossRun = startedAt is 98 or 191 or 320;
        bool kept = bossRun || startedAt is 101 or 192 or 321;
        if (bossRun)
        {
            _bossDue = true;
            _boss = null;
            _bossHealth = null;
        }
        yield return Wait.Seconds(0.4f);
        isGamming = false;
        StartObjForPick();
        yield return Wait.Seconds(3.5f);
        if (kills == 18 || kills == 98 || kills == 191) StartRedLightBoss();
        yield return Wait.Seconds(2f);
        isGamming = true;
        yield return Wait.Seconds(1.5f);

        if (Random.Range(0, 100) < MoreCoinChance + 5 && CloneAtSpawn(AnamyQMiniCoin))
            yield return Wait.Seconds(0.5f);
        if (Random.Range(0, 100) <= MoreCoinChance / 2 + 3) CloneFairy(FairyCoin);
        if (Random.Range(0, 100) <= MoreCoinChance + 4) CloneFairy(FairyExp);
        if (Random.Range(0, 100) <= MoreCoinChance / 3 + 5 && IsBossReward >= 3 && CloneWithBlink(MarioTurtle, ShellPoint))
            yield return Wait.Seconds(0.5f);
        if (kills >= 3 && kills <= 18)
        {
            if (Random.Range(0, 100) <= 6) CloneFairy(FairyExp);
            if (Random.Range(0, 100) <= 2 && CloneAtSpawn(AnamyQMiniCoin)) yield return Wait.Seconds(0.5f);
            if (Random.Range(0, 100) <= 2) CloneFairy(FairyCoin);
        }

        // The count may have moved during the opening (walkers left from the last wave, an R's summons among them,
        // still die). Onto another key, that key's wave is played (a boss and its reward aside, as above); past its own
        // key onto no key at all, no wave would come and the stage would stay empty for good: then the wave this run
        // was started for is played.
        int key = kept || WaveKeys.KindOf(kills) == WaveKeys.Kind.None && WaveKeys.KindOf(startedAt) != WaveKeys.Kind.None ? startedAt : kills;
        var wave = key switch
        {
            18 => BossQWave(),
            98 => BossWWave(),
            191 => BossEWave(),
            320 => LastBossWave(),
            // Each reward is given once, in order: its guard is the checkpoint the boss before it belongs to.
            19 => RewardWave(guard: IsBossReward <= 1, waitsForBoss: false, restoreMusic: true, barFirst: 0f, party: 10f, barBack: 0.02f, nextCheckpoint: 2),
            101 => RewardWave(guard: IsBossReward == 2, waitsForBoss: true, restoreMusic: true, barFirst: 0f, party: 21f, barBack: 0.02f, nextCheckpoint: 3),
            192 => RewardWave(guard: IsBossReward == 3, waitsForBoss: true, restoreMusic: false, barFirst: 0.01f, party: 30f, barBack: 0.02f, nextCheckpoint: 4),
            321 => LastRewardWave(),
            _ => TableWave(WaveTable.For(key)),
        };
        yield return Wait.Routine(wave);
    }

    private IEnumerator<Wait> TableWave(WaveStep[]? steps)
    {
        if (steps == null) yield break;
        for (int i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            switch (s.Kind)
            {
                case WaveStepKind.Enemy:
                    var template = s.Enemy.Template(this);
                    // A missing template stops this step only: no clone, no blink, no wait.
                    if (template == null) break;
                    // The marks go on before the clone's first frame, so the walker's creation already reads them.
                    s.Enemy.Mark(Clone(template, spawn), s.Strong, s.Flower);
                    StartRoutine(RedLight());
                    yield return Wait.Seconds(s.Wait);
                    break;
                case WaveStepKind.Worm:
                    if (AnamyWorm == null) break;
                    Clone(AnamyWorm, WormPoint);
                    yield return Wait.Seconds(s.Wait);
                    break;
                case WaveStepKind.Heart:
                    if (Heart == null) break;
                    Clone(Heart, spawn);
                    if (s.Wait > 0f) yield return Wait.Seconds(s.Wait);
                    break;
                case WaveStepKind.Bar:
                    MoveBar(s.Bar);
                    break;
                case WaveStepKind.Choice:
                    var branch = TableWave(s.PicksFirst(Random.Range(0, 100)) ? s.First : s.Second);
                    yield return Wait.Routine(branch);
                    break;
                case WaveStepKind.Invite:
                    if ((s.Rating ? IntAsBoolA : IntAsBoolB) != 0) break;
                    OpenInvitation(s.Rating);
                    yield return Wait.Seconds(1.3f);
                    // The panel's button may have set the flag meanwhile; the field's value is what is kept.
                    if (s.Rating) Scene.Services.Store.SetInt(SavedKeys.IntAsBoolA, IntAsBoolA);
                    else Scene.Services.Store.SetInt(SavedKeys.IntAsBoolB, IntAsBoolB);
                    break;
            }
        }
    }

    private IEnumerator<Wait> BossQWave()
    {
        MusicDown();
        SoundSourceBoss?.PlayOneShot(SoundClipBoss, 0.5f);
        yield return Wait.Seconds(5.8f);
        if (BossQ == null) yield break;
        var bp = BossAndAttackSpawn;
        OnceObj = Clone(BossQ, new Vector3(bp.X + Random.Range(-3.3f, 4f), bp.Y, bp.Z));
        // The stone reads a raised checkpoint for a moment, which keeps it shown while it falls with the boss.
        IsBossReward = 2;
        if (BigStone != null)
        {
            BigStone.SetActive(true);
            var p = BigStone.Position;
            BigStone.Position = new Vector3(p.X, bp.Y, p.Z);
            StartBigStoneFall();
        }
        yield return Wait.RealSeconds(0.05f);
        IsBossReward = 1;
    }

    private IEnumerator<Wait> BossWWave()
    {
        MusicDown();
        SoundSourceBoss?.PlayOneShot(SoundClipBoss, 0.65f);
        yield return Wait.Seconds(5.6f);
        Find<AudioSource>(SceneNames.WormAppearBossSound)?.Play();
        yield return Wait.Seconds(0.2f);
        if (BossW == null)
        {
            _bossDue = false;
            yield break;
        }
        SetBoss(Clone(BossW, BossWPoint));
        for (int i = 0; i < 2; i++)
        {
            yield return Wait.Seconds(Random.Range(10, 30));
            if (AnamyWorm != null) Clone(AnamyWorm, WormPoint);
        }
    }

    private IEnumerator<Wait> BossEWave()
    {
        SoundSourceBoss?.PlayOneShot(SoundClipBoss, 0.7f);
        if (MarioTurtle != null) Clone(MarioTurtle, ShellPoint);
        yield return Wait.Seconds(6f);
        if (BossE == null)
        {
            _bossDue = false;
            yield break;
        }
        BossE.SetActive(true);
        SetBoss(BossE);
        SoundSourceBoss?.PlayOneShot(SoundClipBossE, 0.3f);
    }

    private IEnumerator<Wait> LastBossWave()
    {
        MusicDown();
        for (int i = 0; i < 2; i++)
        {
            if (Heart != null) Clone(Heart, spawn);
            yield return Wait.Seconds(0.35f);
        }
        yield return Wait.Seconds(3.8f);
        redErrorLamp?.SetActive(true);
        StartRoutine(RedLight());
        yield return Wait.Seconds(0.5f);
        if (LastBossA != null) SetBoss(Clone(LastBossA, spawn));
        else _bossDue = false;
    }

    // After a boss: a shower of crystals, then the kill that steps the counter past the boss and the saved checkpoint.
    // Other walkers still about may bring the count to the reward first, even before the boss has come: it waits for
    // the boss itself to come and fall.
    private IEnumerator<Wait> RewardWave(bool guard, bool waitsForBoss, bool restoreMusic, float barFirst, float party, float barBack, int nextCheckpoint)
    {
        if (!guard) yield break;
        if (waitsForBoss && BossStillDue())
        {
            _rewardWaits = true;
            while (BossStillDue()) yield return Wait.Seconds(BossCheck);
            _rewardWaits = false;
        }
        if (waitsForBoss) _bossDue = false;
        if (restoreMusic) MusicRestored();
        MoveBar(barFirst);
        StartExperienceParty();
        yield return Wait.Seconds(party);
        MoveBar(-barBack);
        IsKill();
        IsBossReward = nextCheckpoint;
        Scene.Services.Store.SetInt(SavedKeys.IsBossReward, IsBossReward);
    }

    private IEnumerator<Wait> LastRewardWave()
    {
        var reward = RewardWave(guard: true, waitsForBoss: true, restoreMusic: true, barFirst: 0f, party: 21f, barBack: 0.03f, nextCheckpoint: 1);
        yield return Wait.Routine(reward);
        yield return Wait.Seconds(3f);
        OpenRunEnd();
    }

    private bool BossStillDue() => _bossDue && (_boss == null || _boss.Exists && _boss.ActiveInHierarchy);

    private void SetBoss(SceneObject boss)
    {
        _boss = boss;
        _bossHealth = boss.GetComponentInChildren<ForDmg>(includeInactive: true);
    }

    // The waiting boss's death, while a reward stands for it, is not counted again.
    private bool IsAwaitedBossDeath()
    {
        if (!_rewardWaits || _bossHealth == null || _bossHealth.onceDie) return false;
        _rewardWaits = false;
        return true;
    }

    private bool CloneAtSpawn(SceneObject? template) => CloneWithBlink(template, spawn);

    private bool CloneWithBlink(SceneObject? template, Vector3 at)
    {
        if (template == null) return false;
        Clone(template, at);
        StartRoutine(RedLight());
        return true;
    }

    // Fairies come in at their own authored spot, somewhere along the width of the stage.
    private void CloneFairy(SceneObject? template)
    {
        if (template == null) return;
        var p = template.Position;
        Clone(template, new Vector3(p.X + Random.Range(-5.3f, 5.3f), p.Y, p.Z));
    }

    private void MoveBar(float by)
    {
        if (UIBoss != null) UIBoss.FillAmount += by;
    }

    // The music parameter is in decibels: "down" is 0.7 of the loudness (about -3.1 dB), never silence or a boost.
    private static readonly float MusicDownDb = 20f * MathF.Log10(0.7f);

    // The mixer outlives the stage; this remembers a boss's lowering that no reward has undone yet.
    private bool _musicIsDown;

    private void MusicDown()
    {
        if (Mixer == null || !Mixer.GetFloat("BackGroundVolume", out BackGroundVolume)) return;
        Mixer.SetFloat("BackGroundVolume", Math.Max(-80f, BackGroundVolume + MusicDownDb));
        _musicIsDown = true;
    }

    private void MusicRestored()
    {
        Mixer?.SetFloat("BackGroundVolume", BackGroundVolume);
        _musicIsDown = false;
    }

    // A stage unloaded mid-boss (a death, a restart) must not leave the next run's music lowered,
    // nor let the next boss lower it again from there.
    protected override void OnRemoved()
    {
        if (_musicIsDown) MusicRestored();
    }

    private Pause? Panels() => Find<Pause>(SceneNames.Panels);

    private void OpenInvitation(bool rating)
    {
        var panels = Panels();
        if (panels == null) return;
        if (rating) panels.RatePanelLoad();
        else panels.InstaPanelLoad();
    }

    private void OpenRunEnd() => Panels()?.LoadFinishGame();
}
