using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The run driver: checkpoint start, kill counter, boss bar and the start of every wave.</summary>
public partial class SpawnScr : Component
{
    public SceneObject? BigStone;
    public SceneObject? redErrorLamp;
    internal SceneObject? OnceObj;
    public int IntAsBoolA;
    public int IntAsBoolB;
    internal Vector3 spawn;
    internal Vector3 BossAndAttackSpawn;
    public SceneObject? AnamyQ;
    public SceneObject? AnamyW;
    public SceneObject? AnamyE;
    public SceneObject? AnamyR;
    public SceneObject? AnamyT;
    public SceneObject? AnamyWorm;
    public SceneObject? AnamyY;
    public SceneObject? AnamyU;
    public SceneObject? BossQ;
    public SceneObject? BossW;
    public SceneObject? LastBossA;
    public SceneObject? BossE;
    public SceneObject? AnamyQMiniCoin;
    public SceneObject? MarioTurtle;
    public SceneObject? FairyCoin;
    public SceneObject? FairyExp;
    public SceneObject? Heart;
    public SceneObject? XP;
    public SceneObject? Coin;
    public int kills;
    internal SpriteRenderer? lamp;
    public Sprite? lampOff;
    public Sprite? lampOn;
    public UiImage? UIBoss;
    public bool isGamming;
    /// <summary>The warning lamp's sound source, with its blink and boss-warning clips.</summary>
    public AudioSource? SoundSourceLamp;
    public AudioClip? SoundClipBlink;
    public AudioClip? SoundClipBossWarning;
    public AudioMixer? Mixer;
    internal float BackGroundVolume;
    /// <summary>The boss-arrival sound source, with its arrival clip and the boss-E clip.</summary>
    public AudioSource? SoundSourceBoss;
    public AudioClip? SoundClipBoss;
    public AudioClip? SoundClipBossE;
    internal int bonusExperience;
    internal int bonus;
    public int IsBossReward = 1;
    public SceneObject? BossMiniStoneAttack;
    internal bool onceStoneRain = true;
    public int MoreCoinChance;

    /// <summary>One counted kill: advances the counter and, at a wave key, starts the next wave.</summary>
    public void IsKill() { }

    /// <summary>Calls down a rain of small stones.</summary>
    public void StarStoneRain(int StoneCount) { }

    /// <summary>The wave schedule: an opening, then the wave keyed to the kill count.</summary>
    public IEnumerator<Wait> LvlSpawn()
    {
        yield break;
    }
}
