namespace Pelko.Game;

/// <summary>The run driver: checkpoint start, kill counter, boss bar and the start of every wave.</summary>
public partial class SpawnScr : Component
{
    public SceneObject? BigStone;
    /// <summary>Warning light switched on before the last boss.</summary>
    public SceneObject? redErrorLamp;
    /// <summary>
    /// What the big stone follows down: the first boss's clone, until the landed stone takes its
    /// place here.
    /// </summary>
    internal SceneObject? OnceObj;
    /// <summary>The store-rating link was followed; saved as "IntAsBoolA".</summary>
    public int IntAsBoolA;
    /// <summary>The social-page link was followed; saved as "IntAsBoolB".</summary>
    public int IntAsBoolB;
    internal Vector3 spawn;
    internal Vector3 BossAndAttackSpawn;
    // The enemy templates the waves clone, one per kind; EnemyKinds reads them by letter.
    public SceneObject? AnamyQ;
    public SceneObject? AnamyW;
    public SceneObject? AnamyE;
    public SceneObject? AnamyR;
    public SceneObject? AnamyT;
    /// <summary>The worm's template, cloned at its own point by a wave's "Worm" step.</summary>
    public SceneObject? AnamyWorm;
    public SceneObject? AnamyY;
    public SceneObject? AnamyU;
    /// <summary>Boss templates the schedule clones: boss Q, the boss worm and the last boss.</summary>
    public SceneObject? BossQ;
    public SceneObject? BossW;
    public SceneObject? LastBossA;
    /// <summary>The flower boss: a stage object the schedule switches on.</summary>
    public SceneObject? BossE;
    /// <summary>The coin carrier, a small Q a wave's opening may bring.</summary>
    public SceneObject? AnamyQMiniCoin;
    /// <summary>The shell, a bonus creature of the wave opening from checkpoint 3 on.</summary>
    public SceneObject? MarioTurtle;
    /// <summary>Templates of the flying coin fairy and the flying experience fairy.</summary>
    public SceneObject? FairyCoin;
    public SceneObject? FairyExp;
    public SceneObject? Heart;
    /// <summary>The experience crystal's template.</summary>
    public SceneObject? XP;
    public SceneObject? Coin;
    public int kills;
    internal SpriteRenderer? lamp;
    /// <summary>The warning lamp's two pictures.</summary>
    public Sprite? lampOff;
    public Sprite? lampOn;
    /// <summary>Boss bar: progress through the run.</summary>
    public UiImage? UIBoss;
    /// <summary>False while a wave's opening pause lasts (from 0.4 s to 5.9 s into every run of the schedule).</summary>
    public bool isGamming;
    /// <summary>The warning lamp's sound source, with its blink and boss-warning clips.</summary>
    public AudioSource? SoundSourceLamp;
    public AudioClip? SoundClipBlink;
    public AudioClip? SoundClipBossWarning;
    public AudioMixer? Mixer;
    /// <summary>
    /// Mixer level read just before a boss lowers the music; a reward wave or the stage's removal
    /// writes it back.
    /// </summary>
    internal float BackGroundVolume;
    /// <summary>The boss-arrival sound source, with its arrival clip and the boss-E clip.</summary>
    public AudioSource? SoundSourceBoss;
    public AudioClip? SoundClipBoss;
    public AudioClip? SoundClipBossE;
    internal int bonusExperience;
    internal int bonus;
    /// <summary>Checkpoint 1 to 4; saved as "IsBossReward".</summary>
    public int IsBossReward = 1;
    /// <summary>Falling stone of the stone rain.</summary>
    public SceneObject? BossMiniStoneAttack;
    /// <summary>
    /// True while a rain may start: StarStoneRain clears it and StoneRain sets it again after its
    /// tail.
    /// </summary>
    internal bool onceStoneRain = true;
    /// <summary>Coin-chance level 0 to 3, set by the shop at its start.</summary>
    public int MoreCoinChance;

    protected override void OnCreate()
    {
        LoadSaved();
        // Checkpoints 2 to 4 resume at the count the reward's own kill reaches: the reward at 19
        // steps to 20 and stores 2.
        switch (IsBossReward)
        {
            case 1: StartAt(0, 0f); break;
            case 2: StartAt(20, 0.16f); break;
            case 3: StartAt(102, 0.36f); break;
            case 4: StartAt(193, 0.56f); break;
            // Any other stored checkpoint leaves the counter and the bar as they are.
        }
        lamp = Find<SpriteRenderer>(SceneNames.WarningLamp);
        spawn = Position;
        var bossPoint = Find(SceneNames.BossPoint);
        if (bossPoint != null) BossAndAttackSpawn = bossPoint.Position;
        // Must follow the switch, because the routine notes the kill count at its start as its
        // fallback key.
        StartRoutine(LvlSpawn());
    }

    private void LoadSaved()
    {
        var store = Scene.Services.Store;
        store.LoadOrSeed(SavedKeys.IntAsBoolB, ref IntAsBoolB);
        store.LoadOrSeed(SavedKeys.IntAsBoolA, ref IntAsBoolA);
        store.LoadOrSeed(SavedKeys.IsBossReward, ref IsBossReward);
    }

    private void StartAt(int startKills, float bar)
    {
        kills = startKills;
        if (UIBoss != null) UIBoss.FillAmount = bar;
    }

    /// <summary>One counted kill: advances the counter and, at a wave key, starts the next wave.</summary>
    public void IsKill()
    {
        if (IsAwaitedBossDeath()) return;
        kills++;
        Scene.Services.Log.Write(kills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var kind = WaveKeys.KindOf(kills);
        if (kind == WaveKeys.Kind.None) return;

        if (UIBoss != null) UIBoss.FillAmount += kind == WaveKeys.Kind.Late ? 0.03f : 0.02f;
        StartRoutine(LvlSpawn());
        bonus++;
        if (bonus < 2) return;
        bonusExperience += kind == WaveKeys.Kind.Early
            ? Math.Min(IsBossReward, 2)
            : Random.Range(0, 100) < 30 ? IsBossReward * 2 : IsBossReward;
        bonus = 0;
    }
}
