using Pelko.Engine;

namespace Pelko.Game.Tests.Bosses;

public class BossBarTests
{
    // Every boss whose health is a ForDmg says so by its boss flag, and shows a bar that a hit shortens.
    [Theory]
    [InlineData("BossW")]
    [InlineData("BossFlower")]
    [InlineData("LastBossA")]
    public void Each_boss_shows_its_bar_and_a_hit_shortens_it(string name)
    {
        var stage = new StageFixture();
        var run = stage.Run;
        var template = (name switch { "BossW" => run.BossW, "BossFlower" => run.BossE, _ => run.LastBossA })!;
        // The flower boss waits on the stage; the others are cloned in by their waves.
        var boss = name == "BossFlower" ? template : stage.Scene.Clone(template, new System.Numerics.Vector3(0f, 0f, 43.8f), System.Numerics.Quaternion.Identity);
        boss.SetActive(true);
        stage.Frames(2);
        var health = boss.GetComponentInChildren<ForDmg>(includeInactive: true)!;
        Assert.True(health.isBoss);
        Assert.NotNull(health.HealthLineUI);
        Assert.True(health.HealthLineUI!.ActiveInHierarchy);
        float full = health.HealthLine!.LocalScale.X;
        health.TakeDamage(10);
        Assert.True(health.HealthLine.LocalScale.X < full);
    }
}
