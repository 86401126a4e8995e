using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Bosses;

/// <summary>The last boss on the real stage: its walks and flights by strength, its bounces, and a dead hero.</summary>
public class LastBossTests
{
    private static LastBoss Spawn(EnemyStage e, float x, int health)
    {
        e.Hero.isUnDmg = true; // its touch would end the run long before the phases are seen
        var boss = e.Spawn(e.LastBoss, x, -3.2f, o => o.GetComponent<ForDmg>()!.an_health = health).GetComponent<LastBoss>()!;
        return boss;
    }

    [Theory]
    // health → walk seconds, flight seconds, flight speed
    [InlineData(80, 6f, 3f, 6f)]
    [InlineData(40, 5f, 4f, 12f)]
    [InlineData(1, 4.025f, 4.975f, 17.85f)]
    public void The_weaker_it_is_the_shorter_it_walks_and_the_longer_and_faster_it_flies(int health, float walk, float flight, float flySpeed)
    {
        var e = new EnemyStage();
        var boss = Spawn(e, 4f, health);
        // The first cycle starts after the spawn grace.
        Assert.True(e.Until(() => !boss.TimeGo, 1f));
        double start = e.Scene.Time.GameTime;
        Assert.True(e.Until(() => !boss.isNormalMoving, walk + 1f));
        Assert.InRange(e.Scene.Time.GameTime - start, walk - 0.05, walk + 0.05);
        start = e.Scene.Time.GameTime;
        Assert.InRange(boss.AttackLvl, flySpeed / 6f - 0.01f, flySpeed / 6f + 0.01f);
        Assert.True(e.Until(() => boss.isNormalMoving, flight + 1f));
        Assert.InRange(e.Scene.Time.GameTime - start, flight - 0.05, flight + 0.05);
    }

    [Fact]
    public void A_flight_leaves_one_ground_attack_per_floor_bounce_and_drops_from_the_ceiling()
    {
        var e = new EnemyStage();
        var boss = Spawn(e, 0f, 80);
        Assert.True(e.Until(() => !boss.isNormalMoving, 8f));
        // Down past the floor edge of the box: one attack, however many frames it stays outside.
        boss.Position = new Vector3(0f, -3.7f, boss.Position.Z);
        boss.onceSoundWalls = true;
        e.Frames(1);
        boss.Position = new Vector3(0f, -3.7f, boss.Position.Z);
        e.Frames(1);
        Assert.Equal(1, e.Count("GroundAttack(Clone)"));
        Assert.InRange(boss.y, 0f, 7f);
        // Up past the ceiling: always downward, at least 10.
        for (int i = 0; i < 20; i++)
        {
            boss.Position = new Vector3(0f, 7.5f, boss.Position.Z);
            e.Frames(1);
            Assert.InRange(boss.y, -20f, -10f);
            if (boss.isNormalMoving) break;
        }
    }

    [Theory]
    // Put back on an edge, it flies on from there: the edge is inside its box.
    [InlineData(-7.6f, 0f)]
    [InlineData(0f, -3.7f)]
    [InlineData(7.6f, 0f)]
    public void A_flight_put_back_on_an_edge_leaves_it_again(float x, float y)
    {
        var e = new EnemyStage();
        var boss = Spawn(e, 0f, 80);
        Assert.True(e.Until(() => !boss.isNormalMoving, 8f));
        boss.Position = new Vector3(x, y, boss.Position.Z);
        e.Frames(1);
        var edge = boss.Position;
        e.Frames(10);
        Assert.False(boss.isNormalMoving);
        Assert.True(Vector2.Distance(new Vector2(edge.X, edge.Y), new Vector2(boss.Position.X, boss.Position.Y)) > 0.5f,
            $"stuck at {boss.Position} since {edge}");
    }

    [Fact]
    public void A_held_attack_never_makes_it_jump_before_it_has_jumped_from_close_by()
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        var boss = Spawn(e, hero.Position.X + 6f, 80);
        e.Stage.Get<AttackScr>("Attack").BtnAttackIs = true;
        Assert.True(e.Until(() => boss.once, 1f));
        Assert.False(boss.once2);
        float groundY = boss.Position.Y;
        for (int i = 0; i < 60 * 4 && boss.isNormalMoving; i++)
        {
            // Kept within three reaches but out of close range, so only the dodge could make it jump.
            boss.Position = new Vector3(hero.Position.X + 1.5f * boss.RandJumpArea, boss.Position.Y, boss.Position.Z);
            e.Frames(1);
            Assert.False(boss.once2);
            Assert.True(boss.Position.Y < groundY + 0.2f, "it jumped");
        }
    }

    [Fact]
    public void While_the_hero_is_dead_a_flight_hangs_in_place()
    {
        var e = new EnemyStage();
        var boss = Spawn(e, 0f, 80);
        Assert.True(e.Until(() => !boss.isNormalMoving, 8f));
        e.Frames(5);
        e.Hero.isDestroy = true;
        var at = boss.Position;
        e.Frames(30);
        Assert.Equal(at.X, boss.Position.X, 2);
        Assert.Equal(at.Y, boss.Position.Y, 1);
    }
}
