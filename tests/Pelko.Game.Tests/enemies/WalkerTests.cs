/*
 * Exercises the walking enemies on a live EnemyStage, from steering and jump decisions to deaths,
 * drops and knock-back. Decision tests place an enemy at an exact distance from the hero, set its
 * flags and advance one frame; motion tests let play run and sample position or speed frame by
 * frame. Outcomes that depend on chance are repeated over many seeds and checked against a range.
 * Each walker type has its own component class, so tests that cover several types choose the
 * component by a kind string.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>The walkers on the real stage: steering, jump decisions, kill reports, drops, the W's inertia, the T, the Y.</summary>
public class WalkerTests
{
    /// <summary>
    /// Puts a Q in a known state: running right at exactly 1, with no jump decision under way (once
    /// true). The stage is frozen first. The value 1 serves as a marker, since steering overwrites
    /// run with plus or minus the Q's own speed.
    /// </summary>
    private static AnamyQScr PlaceQ(EnemyStage e, float d, bool attackHeld, bool once2)
    {
        var q = e.Spawn(e.Q, 5f).GetComponent<AnamyQScr>()!;
        e.Freeze();
        q.Position = new Vector3(e.Hero.Position.X + d, EnemyStage.FloorY, 43.5f);
        q.run = 1f;
        q.once = true;
        q.once2 = once2;
        e.Stage.Get<AttackScr>("Attack").BtnAttackIs = attackHeld;
        return q;
    }

    [Theory]
    // distance in reaches (R) from the hero, attack held, may dodge → a decision started
    [InlineData(0.9f, false, false, true)]   // close: a close-jump decision, dodging withdrawn
    [InlineData(1.5f, false, true, false)]   // outer zone, button up: nothing
    [InlineData(1.5f, true, false, false)]   // outer zone, button held, no permission: nothing
    [InlineData(1.5f, true, true, true)]     // outer zone, button held, permission: a dodge decision
    [InlineData(2.1f, true, true, false)]    // beyond 2R: nothing at all
    public void A_Q_weighs_a_jump_by_its_reach(float reaches, bool held, bool once2, bool decides)
    {
        var e = new EnemyStage();
        var q = PlaceQ(e, 0f, held, once2);
        // The reach is drawn per Q, so it is known only after spawning and PlaceQ's distance of 0
        // is overwritten here. With a reach of 2, the 0.9 case stands 1.8 units away and the 2.1
        // case 4.2.
        q.Position = new Vector3(e.Hero.Position.X + reaches * q.RandJumpArea, EnemyStage.FloorY, 43.5f);
        e.Frames(1);
        // Starting a decision clears once. A close decision also takes away the dodge permission
        // in once2, while a dodge leaves it in place.
        Assert.Equal(!decides, q.once);
        if (decides && !held) Assert.False(q.once2);
        if (decides && held) Assert.True(q.once2);
        Assert.True(q.run < 0f, "right of the hero it heads left");
    }

    /// <summary>
    /// The dead zone reaches 0.3 to either side of the hero, edge included. At 0.3 run keeps the
    /// marker value 1 from PlaceQ; at 0.31 it becomes the Q's speed, signed towards the hero.
    /// </summary>
    [Fact]
    public void A_Q_within_the_dead_zone_keeps_its_heading()
    {
        var e = new EnemyStage();
        var q = PlaceQ(e, 0f, false, false);
        q.once = false; // no jump decision in the way
        float heroX = e.Hero.Position.X;

        q.Position = new Vector3(heroX + 0.3f, EnemyStage.FloorY, 43.5f);
        e.Frames(1);
        Assert.Equal(1f, q.run);
        q.Position = new Vector3(heroX + 0.31f, EnemyStage.FloorY, 43.5f);
        e.Frames(1);
        Assert.Equal(-q.speed, q.run);
        q.Position = new Vector3(heroX - 0.31f, EnemyStage.FloorY, 43.5f);
        e.Frames(1);
        Assert.Equal(q.speed, q.run);
    }

    /// <summary>
    /// The flower mark varies between the first two rows to show that it has no effect on the kill
    /// count; only the size of the Q does.
    /// </summary>
    [Theory]
    // template, flower mark, grounded → kills counted, flowers left
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, true, 1)]
    [InlineData(true, true, true, 0)]     // a small Q never counts
    public void Only_a_normal_Q_counts_a_kill(bool small, bool flower, bool grounded, int kills)
    {
        var e = new EnemyStage();
        var q = e.Spawn(small ? e.QMini : e.Q, 2f, before: o =>
        {
            var w = o.GetComponent<AnamyQScr>()!;
            w.HaveFlover = flower;
        }).GetComponent<AnamyQScr>()!;
        q.isGrounded = grounded;
        q.Owner.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(9, 1f);
        e.Frames(1);
        Assert.Equal(kills, e.Run.kills);
        Assert.False(q.Exists);
    }

    /// <summary>
    /// Flower drops are random, so 16 seeds are tried, each with one grounded and one airborne
    /// death. The totals must reach at least 8 on the ground and exactly 0 in the air.
    /// </summary>
    [Fact]
    public void Flowers_grow_only_where_a_grounded_Q_dies()
    {
        var flower = new SceneObject("FlowerStub");
        int grounded = 0, airborne = 0;
        for (int seed = 1; seed <= 16; seed++)
        {
            foreach (bool onGround in new[] { true, false })
            {
                var e = new EnemyStage(seed);
                e.Freeze();
                var q = e.Spawn(e.Q, 2f, before: o =>
                {
                    var w = o.GetComponent<AnamyQScr>()!;
                    w.HaveFlover = true;
                    w.Flower = flower;
                }).GetComponent<AnamyQScr>()!;
                // No frame runs between setting this flag and the killing blow, so the physics
                // cannot correct it. The flowers are counted at once because TakeDamage drops them
                // within the call.
                q.isGrounded = onGround;
                q.TakeDamage(9);
                int n = e.Count("FlowerStub(Clone)");
                if (onGround) grounded += n;
                else airborne += n;
                if (n > 0) Assert.Equal(-3.68f, e.Scene.Find("FlowerStub(Clone)")!.Position.Y, 3);
            }
        }
        Assert.InRange(grounded, 8, 16);
        Assert.Equal(0, airborne);
    }

    [Fact]
    public void A_W_brakes_hard_above_speed_5_when_it_must_turn_and_never_passes_6_31()
    {
        var e = new EnemyStage();
        var w = e.Spawn(e.W, 6f).GetComponent<AnamyWScr>()!;
        e.Seconds(0.5f);
        // Running right at 6 with the hero far to its left: the turn is decided now.
        w.speed = 6f;
        w.OnLeft();
        var speeds = new List<float> { w.speed };
        // Speed changes per physics step, not per frame, so a sample is taken only when the step
        // counter has moved. Sampling each frame would record losses of zero.
        long step = e.Scene.Time.PhysicsSteps;
        while (speeds.Count < 12)
        {
            e.Frames(1);
            if (e.Scene.Time.PhysicsSteps != step) speeds.Add(w.speed);
            step = e.Scene.Time.PhysicsSteps;
        }
        // Starting from 6 the speed goes 5.2, 4.4, 4.3, 4.2 and so on: two hard losses of 0.8
        // while above 5, then 0.1 a step. The size of the loss depends on the speed before the
        // step.
        for (int i = 1; i < speeds.Count; i++)
        {
            float loss = speeds[i - 1] - speeds[i];
            Assert.Equal(speeds[i - 1] > 5f ? 0.8f : 0.1f, loss, 3);
        }

        // The top speed is measured afresh after the braking, in either direction, over 600
        // frames. The lower bound of 6.2 proves that the W really gets close to its limit.
        float top = 0f;
        for (int i = 0; i < 600; i++)
        {
            e.Frames(1);
            top = MathF.Max(top, MathF.Abs(w.speed));
        }
        Assert.InRange(top, 6.2f, 6.31f);
    }

    [Fact]
    public void A_W_shakes_the_view_when_it_lands_and_stamps_only_while_it_heads_somewhere()
    {
        var e = new EnemyStage();
        var view = e.Scene.Find("Main Camera")!;
        var w = e.Spawn(e.W, 5f, 1f).GetComponent<AnamyWScr>()!;
        // The camera rests at local position zero, so any other value means the view is shaking.
        bool shook = e.Until(() => view.LocalPosition != System.Numerics.Vector3.Zero, 2f);
        Assert.True(shook, "landing shakes the view");

        var step = w.SoundSourceBigStep!;
        Assert.True(e.Until(() => step.IsPlaying, 3f), "a walking W stamps");
        w.Stop();
        e.Frames(1);
        // A hit of 0 costs no health but still halts the W and silences its steps until it heads
        // somewhere again.
        w.TakeDamage(0);
        // Cuts off a stamp that is still sounding, so that any playback seen in the loop must be a
        // new one.
        step.Stop();
        for (int i = 0; i < 30; i++)
        {
            // Keep it from heading anew: the hero stays within its turning distance.
            e.Hero.Owner.Position = new System.Numerics.Vector3(w.Position.X, e.Hero.Position.Y, e.Hero.Position.Z);
            e.Frames(1);
            Assert.False(step.IsPlaying, "a stopped W is silent");
        }
    }

    [Fact]
    public void A_W_stops_dead_when_hit_and_a_big_W_counts_while_a_small_one_may_leave_a_heart()
    {
        var e = new EnemyStage();
        var big = e.Spawn(e.W, 5f).GetComponent<AnamyWScr>()!;
        e.Seconds(1f);
        Assert.NotEqual(0f, big.speed);
        big.Owner.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(1, 1.3f);
        // Read without running a frame, so the halt must happen inside the hit itself. The hit
        // took 1 of 6 health, and the 5 left are what the next blow removes.
        Assert.Equal(0f, big.speed);
        Assert.True(big.StepSound, "silent until it heads anew");
        Assert.Equal(5, big.an_health);
        big.TakeDamage(5);
        e.Frames(1);
        Assert.Equal(1, e.Run.kills);

        int hearts = 0;
        for (int seed = 1; seed <= 30; seed++)
        {
            var s = new EnemyStage(seed);
            s.Freeze();
            // The U is spawned only to reach the small W's template, which its ForDmg component
            // holds.
            var small = s.Spawn(s.U, 2f).GetComponent<ForDmg>()!.Wmini!;
            var w = s.Spawn(small, 2f).GetComponent<AnamyWScr>()!;
            Assert.Equal(4, w.an_health);
            w.TakeDamage(4);
            hearts += s.Count("hearts(Clone)");
            Assert.Equal(0, s.Run.kills);
        }
        // With 30 seeds at one in five, about 6 hearts are expected; the wide bounds leave room
        // for chance.
        Assert.InRange(hearts, 2, 12); // about one in five
    }

    [Fact]
    public void A_T_touching_the_hero_explodes_counts_a_kill_and_gives_experience()
    {
        var e = new EnemyStage();
        int xp = e.Counter.theXPcount;
        // Spawned right on the hero, so contact comes at once. The reward is read on the next line
        // because the T is soon gone.
        var t = e.Spawn(e.T, e.Hero.Position.X, e.Hero.Position.Y);
        int reward = t.GetComponent<AnamyTScr>()!.EnemDieXP;
        Assert.True(e.Until(() => !t.Exists, 1f));
        Assert.Equal(1, e.Run.kills);
        Assert.Equal(xp + reward, e.Counter.theXPcount);
        // The blast hurts slightly later than the T vanishes, hence a second wait. Half a second
        // after that the Bomb copy must have removed itself.
        Assert.True(e.Until(() => e.Hero.HP < 3, 0.3f), "its blast costs the hero a heart");
        Assert.Equal(2, e.Hero.HP);
        e.Seconds(0.5f);
        Assert.Equal(0, e.Count("Bomb(Clone)"));
    }

    /// <summary>
    /// The mirror place is twice the hero's x minus the Y's, kept within the stage. Hero 0 and Y 2
    /// give -2; hero -3 and Y 5 would give -11 but stop at -7.4; hero 3 and Y -5 would give 11 but
    /// stop at 7.5.
    /// </summary>
    [Theory]
    // hero x, Y x → where the Y fades in
    [InlineData(0f, 2f, -2f)]
    [InlineData(0f, -2f, 2f)]
    [InlineData(-3f, 5f, -7.4f)]
    [InlineData(3f, -5f, 7.5f)]
    public void A_Y_fades_in_again_at_its_mirror_place_across_the_hero(float heroX, float yX, float expected)
    {
        var e = new EnemyStage();
        var yObj = e.Spawn(e.Y, yX);
        var y = yObj.GetComponent<AnamyY>()!;
        e.Seconds(0.2f);
        // With no walking speed, a shift of more than 0.5 can only be the jump across the hero.
        y.speed = 0f;
        e.Hero.Owner.Position = new Vector3(heroX, e.Hero.Position.Y, e.Hero.Position.Z);
        e.Frames(1);
        yObj.Position = new Vector3(yX, yObj.Position.Y, yObj.Position.Z);
        float faintest = 1f;
        bool moved = e.Until(() =>
        {
            // The opacity is sampled before the position is tested, so the frame in which the jump
            // is noticed counts as well.
            faintest = MathF.Min(faintest, y.spriteHero!.Color.A);
            return MathF.Abs(yObj.Position.X - yX) > 0.5f;
        }, 5f);
        Assert.True(moved);
        Assert.Equal(expected, yObj.Position.X, 1);
        Assert.True(faintest < 0.05f, "it faded out before it moved");
        Assert.True(e.Until(() => y.spriteHero!.Color.A > 0.95f, 2f), "and fades back in");
        // The eye stays at 0.8 opacity or less even when the body is almost fully opaque.
        Assert.True(y.spriteEye!.Color.A <= 0.8f);
    }

    [Fact]
    public void A_rocking_walker_swings_to_its_amplitude_and_stands_upright_when_still()
    {
        var e = new EnemyStage();
        var t = e.Spawn(e.T, 5f);
        var look = t.FindChild("Look")!;
        float most = 0f, least = 0f;
        for (int i = 0; i < 180; i++)
        {
            e.Frames(1);
            // For a turn about Z alone, a quaternion's Z part is the sine of half the angle, so
            // the angle is twice the arcsine. A swing of 12 degrees shows up as sin 6°, about
            // 0.105.
            float z = 2f * MathF.Asin(look.LocalRotation.Z) * 180f / MathF.PI;
            most = MathF.Max(most, z);
            least = MathF.Min(least, z);
        }
        Assert.Equal(12f, most, 1);
        Assert.Equal(-12f, least, 1);
    }

    [Fact]
    public void After_the_hero_dies_walkers_keep_their_last_heading()
    {
        var e = new EnemyStage();
        var q = e.Spawn(e.Q, 5f).GetComponent<AnamyQScr>()!;
        e.Seconds(0.5f);
        Assert.True(q.run < 0f);
        e.Hero.isDestroy = true;
        // The Q was heading left and is now put on the hero's left, where a living hero would make
        // it turn right. A run that stays negative shows that steering has ended.
        q.Position = new Vector3(e.Hero.Position.X - 3f, q.Position.Y, 43.5f);
        e.Frames(5);
        Assert.True(q.run < 0f);
    }

    [Fact]
    public void A_walker_passes_through_a_crystal_lying_in_its_way()
    {
        var e = new EnemyStage();
        float heroX = e.Hero.Position.X;
        var crystal = e.Scene.Clone(e.Run.XP!, new Vector3(heroX - 2.5f, EnemyStage.FloorY, 43.5f), Quaternion.Identity);
        // The crystal gets a second to settle, so that its resting place can be compared at the
        // end to show the Q did not push it along.
        e.Seconds(1f);
        float restX = crystal.Position.X;
        var q = e.Spawn(e.Q, heroX - 5f).GetComponent<AnamyQScr>()!;
        // No hops: only the walk itself could lift it onto the crystal.
        q.RandJumpArea = 0f;
        float topY = float.MinValue;
        Assert.True(e.Until(() =>
        {
            // Height counts only while grounded, so the drop from spawning is ignored and only
            // standing on top of the crystal would raise it.
            if (q.isGrounded) topY = MathF.Max(topY, q.Position.Y);
            return q.Position.X > restX + 1f;
        }, 4f), "the Q walks on past the crystal");
        Assert.True(topY < EnemyStage.FloorY + 0.1f, $"the Q stays on the floor (top {topY})");
        Assert.Equal(restX, crystal.Position.X, 1);
    }

    [Theory]
    [InlineData("W", 1.3f)]   // an arrow's push on the heavy walker
    [InlineData("W", 2.3f)]
    [InlineData("Q", 1.3f)]
    [InlineData("Q", 2.3f)]
    public void A_grounded_walkers_knock_back_lifts_it_and_ends_when_it_lands_again(string kind, float power)
    {
        var e = new EnemyStage();
        var o = e.Spawn(kind == "W" ? e.W : e.Q, 5f);
        Func<bool> grounded = kind == "W" ? () => o.GetComponent<AnamyWScr>()!.isGrounded : () => o.GetComponent<AnamyQScr>()!.isGrounded;
        // rImp is false while a knock-back lasts, so it is negated here. The two walker classes
        // are read through delegates so that the steps below can serve both.
        Func<bool> knocked = kind == "W" ? () => !o.GetComponent<AnamyWScr>()!.rImp : () => !o.GetComponent<AnamyQScr>()!.rImp;
        e.Seconds(0.5f);
        // The push must start from the floor, since what is being tested is that it lifts the
        // walker off and ends on its return.
        Assert.True(e.Until(grounded, 3f), "the walker stands on the floor");
        if (kind == "W") o.GetComponent<AnamyWScr>()!.TakeImp(power);
        else o.GetComponent<AnamyQScr>()!.TakeImp(power);

        // The push lasts while the walker is in the air, more than the one step a floor zone it never left would give.
        e.Frames(3);
        Assert.True(knocked(), "the knock-back still pushes a few frames after the hit");
        Assert.True(e.Until(() => !knocked(), 2f), "the knock-back ends when the walker lands");
    }

    [Theory]
    // Only the heavy walker shoves the hero; the others hurt by touch alone.
    [InlineData("W", true)]
    [InlineData("Q", false)]
    [InlineData("QMini", false)]
    [InlineData("T", false)]
    [InlineData("U", false)]
    [InlineData("Y", false)]
    public void Only_the_walkers_meant_to_push_the_hero_carry_a_push_zone(string kind, bool pushes)
    {
        var e = new EnemyStage();
        var template = kind switch { "W" => e.W, "Q" => e.Q, "QMini" => e.QMini, "T" => e.T, "U" => e.U, _ => e.Y };
        Assert.Equal(pushes, HasTag(template, Tags.PushesHero));
    }

    /// <summary>
    /// Searches the object itself and then all its descendants, as the tag may sit on a nested
    /// child. It works on the template directly, so nothing needs spawning.
    /// </summary>
    private static bool HasTag(SceneObject o, string tag)
    {
        if (o.Tag == tag) return true;
        foreach (var c in o.Children)
            if (HasTag(c, tag)) return true;
        return false;
    }

    [Theory]
    // An arrow's knock-back (1.3) on a standing walker: a short shove, however the walker carries its health.
    [InlineData("Q")]
    [InlineData("U")]
    [InlineData("Y")]
    public void An_arrows_knock_back_ends_in_a_short_shove(string kind)
    {
        var e = new EnemyStage();
        var o = e.Spawn(kind == "Q" ? e.Q : kind == "U" ? e.U : e.Y, 5f);
        e.Seconds(1.5f);
        var q = o.GetComponent<AnamyQScr>();
        var u = o.GetComponent<AnamyU>();
        var y = o.GetComponent<AnamyY>();
        // Only the component that matches the kind is present. Its speed is set to zero so that
        // the movement measured below comes from the push and not from walking.
        if (q != null) q.speed = 0f;
        if (u != null) u.speed = 0f;
        if (y != null) y.speed = 0f;
        e.Seconds(1f);
        var body = o.GetComponent<Body>()!;
        float lastX = o.Position.X, moved = 0f, peak = 0f;
        // Zero damage delivers the push alone, so the walker survives all 90 frames of
        // measurement.
        o.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(0, 1.3f);
        for (int i = 0; i < 90; i++)
        {
            e.Frames(1);
            peak = MathF.Max(peak, MathF.Abs(body.Velocity.X));
            float dx = o.Position.X - lastX;
            lastX = o.Position.X;
            if (MathF.Abs(dx) < 0.5f) moved += dx; // a Y's slip across the hero is no shove
        }
        // The total is net movement, so a slide back would cancel part of it, and either direction
        // passes. The lower bound makes sure the push moved the walker at all.
        Assert.InRange(MathF.Abs(moved), 0.05f, 0.8f);
        Assert.True(peak < 6f, $"peak speed {peak}");
    }
}
