using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>
/// The real stage with the wave schedule's enemy templates taken away, so that a test places its own enemies
/// and no wave walks in on it. The templates stay at hand here.
/// </summary>
internal sealed class EnemyStage
{
    public EnemyStage(int seed = 7)
    {
        Stage = new StageFixture(seed);
        var run = Stage.Run;
        Q = run.AnamyQ!;
        W = run.AnamyW!;
        T = run.AnamyT!;
        U = run.AnamyU!;
        Y = run.AnamyY!;
        QMini = run.AnamyQMiniCoin!;
        R = run.AnamyR!;
        Worm = run.AnamyWorm!;
        BossWorm = run.BossW!;
        Shell = run.MarioTurtle!;
        Flower = Q.GetComponent<AnamyQScr>()!.Flower!;
        LastBoss = run.LastBossA!;
        run.AnamyQ = run.AnamyW = run.AnamyT = run.AnamyU = run.AnamyY = run.AnamyQMiniCoin = run.AnamyR = null;
        run.AnamyWorm = run.BossW = run.MarioTurtle = run.LastBossA = null;
    }

    public StageFixture Stage { get; }
    public SceneObject Q { get; }
    public SceneObject W { get; }
    public SceneObject T { get; }
    public SceneObject U { get; }
    public SceneObject Y { get; }
    public SceneObject QMini { get; }
    public SceneObject R { get; }
    public SceneObject Worm { get; }
    public SceneObject BossWorm { get; }
    public SceneObject Shell { get; }
    public SceneObject Flower { get; }
    public SceneObject LastBoss { get; }

    public Scene Scene => Stage.Scene;
    public ControllerScript Hero => Stage.Hero;
    public SpawnScr Run => Stage.Run;
    public lvlSistem Counter => Stage.Counter;

    /// <summary>On the floor: a walker's centre when it stands there.</summary>
    public const float FloorY = -3.5f;

    /// <summary>Clones a template and runs one frame, so that its creation has run; settings may be changed first.</summary>
    public SceneObject Spawn(SceneObject template, float x, float y = FloorY, Action<SceneObject>? before = null)
    {
        var clone = Scene.Clone(template, new Vector3(x, y, 43.5f), Quaternion.Identity);
        before?.Invoke(clone);
        Stage.Frames(1);
        return clone;
    }

    /// <summary>Stops the clock: frame ticks still run, physics and game-time waits do not.</summary>
    public void Freeze() => Scene.Time.TimeScale = 0f;

    public int Count(string name)
    {
        int n = 0;
        foreach (var o in Scene.Objects)
            if (o.Exists && !o.IsDestroying && o.Name == name) n++;
        return n;
    }

    public void Frames(int n) => Stage.Frames(n);

    public void Seconds(float s) => Stage.Seconds(s);

    public bool Until(Func<bool> condition, float maxSeconds) => Stage.Until(condition, maxSeconds);
}
