/*
 * Tests the magic stone's shards: how fast they sink, how many targets they cut, where the extra
 * damage falls and how often they are released. Shard clones the template directly for the tests
 * that need a controlled start, while the last test holds the Attack button at tier 7. Random
 * draws are covered by running several seeds and requiring that both possible hit counts turn up.
 */
using System.Numerics;
using Pelko.Engine;
using static Pelko.Game.Tests.Weapons.WeaponTargets;

namespace Pelko.Game.Tests.Weapons;

public class MagicStoneTests
{
    private static MagicStoneAttack Shard(StageFixture stage, Vector3 at)
    {
        var template = stage.Get<magicStoneWeaponScr>("gun7").ThePulled!;
        var shard = stage.Scene.Clone(template, at, Quaternion.Identity).GetComponent<MagicStoneAttack>()!;
        // Gives the shard one frame to set itself up, so callers can read its hit count or
        // override it afterwards.
        stage.Frames(1);
        return shard;
    }

    [Fact]
    public void A_shard_fired_in_the_air_at_full_lean_sinks_12_units_a_second_faster_than_one_fired_standing()
    {
        // Returns how far the shard sinks in half a second. Both calls use seed 3, so the tilt is
        // the only difference between the two runs.
        float Sunk(int tilt)
        {
            var stage = new StageFixture(3);
            // Set before the shard is made, so that it is fired with this lean.
            stage.Hero.forThis = tilt;
            var shard = Shard(stage, new Vector3(0f, 0f, 42.8f));
            shard.amplitudeY = 0f; // no bob, to read the line itself
            float y0 = shard.YCoordinate;
            stage.Seconds(0.5f);
            return y0 - shard.YCoordinate;
        }
        float standing = Sunk(2), leaning = Sunk(-26);
        // 12 units a second over 0.5 s makes 6 units, with 0.25 allowed either way.
        Assert.InRange(leaning - standing, 12f * 0.5f - 0.25f, 12f * 0.5f + 0.25f);
    }

    [Fact]
    public void A_shard_cuts_through_three_or_six_with_the_extra_point_on_the_right_hit_and_is_gone_after_2_s()
    {
        var counts = new HashSet<int>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var stage = new StageFixture(seed);
            stage.Hero.Owner.Position = new Vector3(-6f, -3.35f, 43f);
            // A tall row to its left (the hero faces left): the shard's sinking line stays inside them.
            var row = Make(stage, 0f, new Vector2(0.3f, 8f), -1f, -1.8f, -2.6f, -3.4f, -4.2f, -5f, -5.8f, -6.6f);
            var shard = Shard(stage, new Vector3(0f, 0f, 42.8f));
            // Must be read now, because the count falls with each hit.
            int hits = shard.onceProbivanie;
            var first = new int[row.Count];
            // 130 frames are about 2.17 s, just past the 2 s a shard lives.
            for (int i = 0; i < 130 && shard.Exists; i++)
            {
                stage.Frames(1);
                for (int k = 0; k < row.Count; k++) first[k] = first[k] == 0 ? Loss(row[k]) : first[k];
            }
            Assert.False(shard.Exists);
            var losses = Losses(row);
            // The row holds eight targets, more than the larger count of six, so the shard's own
            // count sets the limit.
            Assert.Equal(hits, losses.Count(l => l > 0));
            // Base 1, +1 on a 10% critical, +1 on the first hit of a three-hit shard or the fourth of a six-hit one.
            int bonusAt = hits == 3 ? 0 : 3;
            for (int k = 0; k < hits; k++)
                Assert.InRange(losses[k], k == bonusAt ? 2 : 1, k == bonusAt ? 3 : 2);
            counts.Add(hits);
        }
        // Guards against seeds that would exercise only one kind of shard.
        Assert.Equal(new[] { 3, 6 }, counts.OrderBy(n => n).ToArray());
    }

    [Fact]
    public void A_shard_on_its_last_hit_hurts_one_of_two_enemies_it_meets_in_the_same_step()
    {
        var stage = new StageFixture();
        var pair = Make(stage, 0f, new Vector2(0.3f, 8f), -2f, -2f);
        var shard = Shard(stage, new Vector3(0f, 0f, 42.8f));
        // Overrides the drawn count, leaving a single hit for two targets at the same place.
        shard.onceProbivanie = 1;
        stage.Seconds(1f);
        Assert.Equal(1, Losses(pair).Count(l => l > 0));
    }

    [Fact]
    public void Held_attack_releases_one_shard_a_second_and_a_shard_lives_2_s_at_most()
    {
        var stage = new StageFixture();
        SetTier(stage, 7);
        var target = Walkers(stage, stage.Hero.Owner.Position.X - 0.4f)[0];
        var seen = new HashSet<SceneObject>();
        var born = new List<double>();
        double pressed = stage.Scene.Time.GameTime;
        int most = 0;
        stage.Button("Attack").Press();
        for (int i = 0; i < 200; i++)
        {
            stage.Frames(1);
            // Counted afresh each frame, while seen keeps every shard ever met so that its birth
            // is noted once.
            int live = 0;
            foreach (var o in stage.Scene.Objects)
                if (o.Name == "MagicShard(Clone)")
                {
                    live++;
                    if (seen.Add(o)) born.Add(stage.Scene.Time.GameTime - pressed);
                }
            most = Math.Max(most, live);
        }
        // 3.33 s holds three whole seconds, plus the shard released at once.
        Assert.Equal(4, born.Count); // 3.33 s: at once, then once a second
        for (int i = 1; i < born.Count; i++) Assert.InRange(born[i] - born[i - 1], 0.999, 1.04);
        // With one shard a second and 2 s of life, a third can appear just as the first is ending,
        // so three is the ceiling.
        Assert.InRange(most, 1, 3);
        Assert.True(Loss(target) >= 1, "a walker pressing on the hero is cut");
    }
}
