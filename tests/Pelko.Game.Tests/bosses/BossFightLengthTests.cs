using System.Globalization;
using Pelko.Engine;
using Xunit.Abstractions;

namespace Pelko.Game.Tests.Bosses;

/// <summary>
/// How long the two late bosses stand up to the hero's own weapon at the tier a run usually has by then: the saved
/// checkpoint, tier and purchases of a committed player; the hero runs to the right wall, faces the spawn and holds
/// attack, stepping out from the wall now and then. The hero is kept unhurt so the figure is the weapon's pace against
/// the boss's health, not the player's dodging; a real fight, where the player also jumps clear, runs a little longer.
/// The waves before the boss are skipped: the kill count is set one short of the boss's key during the opening, and
/// one more kill brings the boss's wave.
/// </summary>
public class BossFightLengthTests
{
    private readonly ITestOutputHelper _out;

    public BossFightLengthTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(3, 6, "BossFlower", 191, 5)]
    [InlineData(3, 6, "BossFlower", 191, 11)]
    [InlineData(4, 7, "LastBossA(Clone)", 320, 5)]
    [InlineData(4, 7, "LastBossA(Clone)", 320, 11)]
    public void A_late_boss_falls_to_its_usual_tier_in_about_a_minute(int checkpoint, int tier, string boss, int bossKill, int seed)
    {
        var stage = new StageFixture(seed: seed, seedStore: s => StrongSave(s, checkpoint, tier));
        stage.Hero.isUnDmg = true;
        // The checkpoint's own wave is still played after the opening (the run was started for it): with the walkers
        // taken away for that opening it brings nothing, and the boss is met alone.
        var run = stage.Run;
        var walkers = (run.AnamyQ, run.AnamyW, run.AnamyE, run.AnamyR, run.AnamyT, run.AnamyU, run.AnamyY, run.AnamyWorm);
        run.AnamyQ = run.AnamyW = run.AnamyE = run.AnamyR = run.AnamyT = run.AnamyU = run.AnamyY = run.AnamyWorm = null;
        stage.Run.kills = bossKill - 1;
        stage.Button("BtnRight").Press();
        stage.Seconds(1.7f);
        stage.Button("BtnRight").Release();
        stage.Button("BtnLeft").Press();
        stage.Frames(2);
        stage.Button("BtnLeft").Release();
        stage.Button("Attack").Press();
        int frame = 0;
        stage.Until(() => { Play(stage, frame++); return false; }, 8f);
        (run.AnamyQ, run.AnamyW, run.AnamyE, run.AnamyR, run.AnamyT, run.AnamyU, run.AnamyY, run.AnamyWorm) = walkers;
        stage.Run.IsKill();

        bool met = stage.Until(() => { Play(stage, frame++); return IsOn(stage.Scene, boss); }, 20f);
        Assert.True(met, $"no {boss} by kill {stage.Run.kills}: " + OnStage(stage.Scene));
        double start = stage.Scene.Time.GameTime;
        int atSight = stage.Run.kills;
        Assert.Equal(bossKill, atSight);
        bool fell = stage.Until(() => { Play(stage, frame++); return !IsOn(stage.Scene, boss); }, 5f * 60f);
        double length = stage.Scene.Time.GameTime - start;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{boss} at tier {stage.Counter.whatGUNis}: {length:0.0} s, kills {atSight} to {stage.Run.kills}"));
        Assert.True(fell, $"{boss} still stands after {length:0} s");
        Assert.Equal(tier, stage.Counter.whatGUNis);
        Assert.InRange(length, 40.0, 100.0);
        if (bossKill != 320) return;
        // The last boss's fall runs the closing wave, saves checkpoint 1 and opens the run-end panel.
        var pause = stage.Get<Pause>("Panels");
        Assert.True(stage.Until(() => { Play(stage, frame++); return pause.FinishGamePanel is { ActiveSelf: true }; }, 60f));
        Assert.Equal(1, stage.Store.GetInt("IsBossReward"));
    }

    // Every four seconds the hero steps out from the wall through whatever has piled on it and back, then turns to
    // the spawn again and jumps: walkers crowding the hero at the wall would otherwise stand inside its shots.
    private static void Play(StageFixture stage, int frame)
    {
        stage.Hero.isUnDmg = true;
        switch (frame % 240)
        {
            case 0: stage.Button("BtnLeft").Press(); break;
            case 36: stage.Button("BtnLeft").Release(); stage.Button("BtnRight").Press(); break;
            case 80: stage.Button("BtnRight").Release(); stage.Button("BtnLeft").Press(); break;
            case 82: stage.Button("BtnLeft").Release(); break;
            case 120: stage.Button("BtnJump").Press(); break;
            case 130: stage.Button("BtnJump").Release(); break;
        }
    }

    private static string OnStage(Scene scene)
    {
        var names = new List<string>();
        foreach (var o in scene.All<AsObjEnemyScr>()) if (o.Owner.ActiveInHierarchy) names.Add(o.Owner.Name);
        return string.Join(", ", names);
    }

    private static bool IsOn(Scene scene, string name) => scene.Find(name) is { ActiveInHierarchy: true };

    // Level number, threshold and tier agree so the tier stays for the run; everything a player buys by the late
    // checkpoints is owned at its cap, the mount left out so the hero fights on foot.
    internal static void StrongSave(SaveStore s, int checkpoint, int tier)
    {
        s.SetInt("isPrivacePolicy", 1);
        s.SetInt("WhatEpisode", 1);
        s.SetInt("IntAsBoolA", 1);
        s.SetInt("IntAsBoolB", 1);
        s.SetInt("IsBossReward", checkpoint);
        s.SetInt("whatGUNis", tier);
        s.SetInt("shit", tier - 1);
        s.SetInt("theXPcount", 0);
        s.SetFloat("LVL", 50 << (tier - 1));
        s.SetInt("isBuyArmor", 1);
        s.SetInt("isBuyUnknowHelper", 1);
        s.SetInt("isBuyHelperUpgrade", 5);
        s.SetInt("isBuyDoubleJump", 1);
        s.SetInt("isBuyMogyJump", 1);
        s.SetInt("isBuyMoreSpeed", 50);
        s.SetInt("isBuyJumpPower", 30);
        s.SetInt("isBuyMoreCoinChance", 3);
        s.SetInt("isBuyWhenDmgExplosion", 1);
    }
}
