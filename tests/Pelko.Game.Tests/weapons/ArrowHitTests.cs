using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Weapons;

/// <summary>Arrows against a row of plain targets, each a hittable collider whose health shows every hit.</summary>
public class ArrowHitTests
{
    private const int Health = WeaponTargets.Health;

    private static List<ForDmg> Targets(StageFixture stage, params float[] xs) =>
        WeaponTargets.Make(stage, 0f, new Vector2(0.4f, 3f), xs);

    private static arrow1Scr Loose(StageFixture stage, string gun, float x = 2f)
    {
        var template = stage.Scene.FindIncludingInactive(gun)!.GetComponent<bowScr>()!.TheArrow!;
        var arrow = stage.Scene.Clone(template, new Vector3(x, 0f, 42.8f), Quaternion.Identity).GetComponent<arrow1Scr>()!;
        stage.Frames(1);
        return arrow;
    }

    private static int[] Losses(List<ForDmg> targets) => WeaponTargets.Losses(targets);

    [Fact]
    public void A_crossbow_bolt_pierces_two_or_three_targets_once_each_then_is_gone()
    {
        var pierced = new HashSet<int>();
        for (int seed = 1; seed <= 16; seed++)
        {
            var stage = new StageFixture(seed);
            var targets = Targets(stage, 0f, -1f, -2f, -3f, -4f);
            var bolt = Loose(stage, "gun2");
            Assert.True(stage.Until(() => !bolt.Exists, 2f));
            var losses = Losses(targets);
            int hit = losses.Count(l => l > 0);
            Assert.InRange(hit, 2, 3);
            // The first ones in its path, each hurt once (1, or 2 on a critical hit).
            Assert.All(losses.Take(hit), l => Assert.InRange(l, 1, 2));
            Assert.All(losses.Skip(hit), l => Assert.Equal(0, l));
            pierced.Add(hit);
        }
        Assert.Equal(new[] { 2, 3 }, pierced.OrderBy(n => n).ToArray());
    }

    [Fact]
    public void A_heavy_arrow_hurts_the_first_target_by_two_or_four_and_stops_there()
    {
        var stage = new StageFixture();
        var targets = Targets(stage, 0f, -1f);
        var arrow = Loose(stage, "gun1");
        Assert.True(stage.Until(() => !arrow.Exists, 2f));
        var losses = Losses(targets);
        Assert.Contains(losses[0], new[] { 2, 4 });
        Assert.Equal(0, losses[1]);
    }

    [Fact]
    public void A_wide_target_is_hurt_once_by_an_arrow_passing_through_it()
    {
        var stage = new StageFixture();
        var wide = Targets(stage, 0f)[0];
        ((BoxCollider)wide.Owner.Components.First(c => c is BoxCollider)).Size = new Vector2(2.5f, 3f);
        var bolt = Loose(stage, "gun2", x: 2.5f);
        stage.Seconds(1f);
        Assert.InRange(Health - wide.an_health, 1, 2);
        Assert.True(!bolt.Exists || bolt.EnemyShot.Count == 1);
    }

    [Fact]
    public void A_magic_arrow_calls_sky_arrows_down_on_each_target_it_hits()
    {
        var stage = new StageFixture(2); // a draw in which the first volley falls back on the first target
        // Far apart, so that the first volley has time to drop more than its first sky arrow.
        var targets = Targets(stage, 0f, -6.5f);
        foreach (var t in targets) ((BoxCollider)t.Owner.Components.First(c => c is BoxCollider)).Size = new Vector2(2.5f, 3f);
        var arrow = Loose(stage, "gun3", x: 2.5f);
        arrow.isMagic = true;
        arrow.MagicOnce = false;
        var sky = new HashSet<SceneObject>();
        int byArrow = -1;
        for (int i = 0; i < 150; i++)
        {
            stage.Frames(1);
            if (byArrow < 0 && arrow.EnemyShot.Count > 0) byArrow = Health - targets[0].an_health;
            foreach (var o in stage.Scene.Objects)
                if (o.Name == "ArrowSky(Clone)") sky.Add(o);
        }
        var losses = Losses(targets);
        Assert.InRange(byArrow, 1, 2);
        Assert.InRange(losses[1], 1, 2);
        // The first hit's volley drops two or three while the arrow flies on; the second hit removes the arrow,
        // and with it its volleys, so that one yields a single sky arrow.
        Assert.InRange(sky.Count, 3, 4);
        // The first volley falls back onto the first target and hurts it by one more (two when a second sky arrow
        // of the volley lands on it as well: where they fall is drawn).
        Assert.InRange(losses[0], byArrow + 1, byArrow + 2);
    }
}
