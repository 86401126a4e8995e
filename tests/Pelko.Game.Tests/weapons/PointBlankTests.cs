using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Weapons;

/// <summary>Shots at a walker pressed against the hero: the arrow is tested where it leaves the bow, not one step on.</summary>
public class PointBlankTests
{
    [Theory]
    // tier, walker's centre ahead of the hero's centre: touching its front (0.25 + 0.31) and half inside it
    [InlineData(1, 0.56f)]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.56f)]
    [InlineData(3, 0.3f)]
    public void A_walker_touching_or_inside_the_hero_is_hit_by_the_first_arrow(int tier, float ahead)
    {
        int hits = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            var e = new EnemyStage(seed);
            e.Stage.Counter.whatGUNis = tier;
            e.Hero.TheGunLVL();
            var q = e.Spawn(e.Q, 2f, before: o => o.GetComponent<AnamyQScr>()!.isBonusPower = true).GetComponent<AnamyQScr>()!;
            Assert.True(e.Until(() => q.isGrounded, 3f));
            q.speed = 0f;
            var hero = e.Hero.Position;
            // The hero faces left at the start of a run.
            float side = e.Hero.whenlook ? 1f : -1f;
            q.Position = new Vector3(hero.X + side * ahead, q.Position.Y, q.Position.Z);
            e.Frames(1);
            int health = q.an_health;
            e.Stage.Button("Attack").Press();
            e.Frames(12);
            e.Stage.Button("Attack").Release();
            if (q.an_health < health) hits++;
        }
        Assert.Equal(6, hits);
    }
}
