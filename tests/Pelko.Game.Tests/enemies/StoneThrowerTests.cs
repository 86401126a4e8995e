/*
 * Runs the stone-throwing enemy and its stones on a live EnemyStage and checks the numbers they
 * produce. Each test builds its own stage and spawns or clones from templates. It then either
 * freezes play and sets the enemy's fields by hand for a single frame, or lets play run and polls
 * with Until. State that must exist before an object first acts goes in through the before
 * callbacks of SpawnE and Throw. Results are read from component fields, scene object names and
 * the run's counters, so tests share no state through this class.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>The stone thrower on the real stage: its range, its attack, its knock-back, and the stones it throws.</summary>
public class StoneThrowerTests
{
    /// <summary>
    /// The strength flag goes in through Spawn's before callback because health, range and speed
    /// depend on it and are checked straight after spawning, with no frame in between.
    /// </summary>
    private static SceneObject SpawnE(EnemyStage e, float x, bool strong = false) =>
        e.Spawn(e.Run.AnamyE!, x, before: o => o.GetComponent<AnamyEScr>()!.isBonusPower = strong);

    /// <summary>
    /// Copies carry the "(Clone)" suffix, so this counts spawned copies and leaves out a template
    /// that has the bare name.
    /// </summary>
    private static int Count(EnemyStage e, string name) => e.Count(name + "(Clone)");

    [Theory]
    // distance from the hero in ranges (S), last approach leftward → expected run sign, attack started
    [InlineData(1.2f, true, -1, false)]   // far right of the hero: walks left towards it
    [InlineData(-1.2f, false, 1, false)]  // far left: walks right
    [InlineData(0.85f, true, 0, true)]    // in its band: stands and attacks
    [InlineData(0.7f, true, 0, true)]     // exactly at the band's near edge: still attacks
    [InlineData(0.69f, true, 1, false)]   // just inside: backs off, reversing a leftward approach
    [InlineData(-0.69f, false, -1, false)] // the same on the other side
    public void An_E_keeps_the_hero_at_its_range(float ranges, bool cameLeft, int runSign, bool attacks)
    {
        var e = new EnemyStage();
        var ew = SpawnE(e, 5f).GetComponent<AnamyEScr>()!;
        e.Freeze();
        // Starting an attack clears once2. Setting it to true here makes a false value after the
        // frame mean that this very frame began an attack.
        ew.once2 = true; // free to act, whatever it began doing as it landed
        ew.IsLeft = cameLeft;
        // The range is drawn per enemy, so the distance is scaled by it instead of fixed. With a
        // range of 5, the 0.7 case stands 3.5 units away and attacks, while the 0.69 case stands
        // 3.45 away and backs off.
        ew.Position = new Vector3(e.Hero.Position.X + ranges * ew.RandSeeArea, EnemyStage.FloorY, 43.5f);
        e.Frames(1);
        Assert.Equal(runSign, MathF.Sign(ew.run));
        Assert.Equal(attacks, !ew.once2);
    }

    [Theory]
    [InlineData(false, 4, 4.3f, 5.3f, 1.7f, 2f)]
    [InlineData(true, 7, 5.5f, 6.5f, 2.3f, 2.5f)]
    public void A_strengthened_E_is_tougher_faster_and_throws_from_farther(bool strong, int health, float minS, float maxS, float minSpeed, float maxSpeed)
    {
        // Range and speed are random draws, so they are checked against intervals. The two sets of
        // intervals do not overlap: the weakest strengthened range, 5.5, still exceeds the longest
        // plain one, 5.3.
        var e = new EnemyStage();
        var ew = SpawnE(e, 6f, strong).GetComponent<AnamyEScr>()!;
        Assert.Equal(health, ew.an_health);
        Assert.InRange(ew.RandSeeArea, minS, maxS);
        Assert.InRange(ew.speed, minSpeed, maxSpeed);
        Assert.Equal(strong, ew.BonusPowerObj!.ActiveSelf);
    }

    /// <summary>
    /// Follows one whole attack on the game clock: both stones rise, wait with a bob, are thrown
    /// and sink, and the enemy is free again only after that. The hero is made unhurtable and
    /// immovable so that nothing cuts the sequence short or changes the distance.
    /// </summary>
    [Fact]
    public void One_attack_raises_both_stones_to_full_height_with_a_bob_throws_two_stones_and_stands_about_four_seconds()
    {
        var e = new EnemyStage();
        var ew = SpawnE(e, 5f).GetComponent<AnamyEScr>()!;
        e.Hero.isUnDmg = true;
        e.Scene.Find("sprites_Character")!.GetComponent<Body>()!.Kind = BodyKind.Static; // a hero that stays put
        Assert.True(e.Until(() => !ew.once2, 8f), "the E attacks once in its band");
        double started = e.Scene.Time.GameTime;
        var a = ew.EAnamAttackA!;
        var b = ew.EAnamAttackB!;
        float floorLine = e.Scene.Find("platformP")!.Position.Y;
        float lowest = float.MaxValue, highest = float.MinValue;
        bool fullHeight = false;
        // A flying stone is seen again on many frames, so a set counts each object once and still
        // remembers those already gone from the scene.
        var thrown = new HashSet<SceneObject>();
        // Watch the stones while they are up: each throws once, then they sink back.
        while (e.Scene.Time.GameTime - started < 3.7)
        {
            e.Frames(1);
            foreach (var o in e.Scene.Objects)
                if (o.Name == "StoneE(Clone)") thrown.Add(o);
            // Heights are sampled only once the rise is complete; subtracting the full height from
            // the distance above the floor line leaves just the bob, which must stay within about
            // 0.1 either way.
            if (a.isAttackE && a.MoveUp >= a.VusotaMoveUp)
            {
                fullHeight = true;
                float above = a.Position.Y - floorLine - a.VusotaMoveUp;
                lowest = Math.Min(lowest, above);
                highest = Math.Max(highest, above);
            }
        }
        Assert.True(fullHeight);
        Assert.InRange(lowest, -0.102f, 0.102f);
        Assert.InRange(highest, -0.102f, 0.102f);
        Assert.True(highest - lowest > 0.05f, "it bobs while it waits");
        Assert.Equal(2, thrown.Count);
        // At 3.7 seconds both stones are already down, yet the enemy stays busy until somewhere
        // between 4.0 and 4.25 seconds, when once2 turns true again.
        Assert.False(a.isAttackE || b.isAttackE);
        Assert.True(e.Until(() => ew.once2, 2f));
        Assert.InRange(e.Scene.Time.GameTime - started, 4.0, 4.25);
    }

    /// <summary>
    /// Compares two pushes of equal strength, the first while free and the second with once2
    /// cleared, as it is during an attack. The comparison works because TakeImp replaces powerUp; a
    /// push added to the first would give more than the free value, not a fifth of it.
    /// </summary>
    [Fact]
    public void A_hit_during_an_attack_pushes_an_E_a_fifth_as_far()
    {
        var e = new EnemyStage();
        var ew = SpawnE(e, 4f).GetComponent<AnamyEScr>()!;
        e.Freeze();
        ew.once2 = true;
        ew.TakeImp(5f);
        float free = ew.powerUp;
        ew.once2 = false;
        ew.TakeImp(5f);
        Assert.Equal(free / 5f, ew.powerUp, 5);
        Assert.True(free > 0f, "right of the hero it is pushed right");
    }

    [Fact]
    public void An_E_killed_counts_a_kill_gives_its_experience_and_leaves_nothing()
    {
        var e = new EnemyStage();
        var ew = SpawnE(e, 5f).GetComponent<AnamyEScr>()!;
        int kills = e.Run.kills;
        float xp = e.Counter.theXPcount;
        // The reward is read before the blow, while the enemy still exists. The damage of 4 equals
        // a plain enemy's full health, so one hit kills.
        int reward = ew.EnemDieXP;
        e.Scene.Find("AnamyE(Clone)")!.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(4, 1f);
        e.Frames(1);
        Assert.Equal(kills + 1, e.Run.kills);
        Assert.Equal(xp + reward, e.Counter.theXPcount);
        Assert.Equal(0, Count(e, "AnamyE"));
        Assert.Equal(0, Count(e, "Heart"));
    }

    /// <summary>
    /// Clones a stone and lets the caller adjust it before its first frame, when it takes its aim
    /// and starting state. The stone returned has therefore already lived one frame.
    /// </summary>
    private static StoneThrowAnam Throw(EnemyStage e, SceneObject template, Vector3 at, Action<StoneThrowAnam>? before = null)
    {
        var o = e.Scene.Clone(template, at, Quaternion.Identity);
        before?.Invoke(o.GetComponent<StoneThrowAnam>()!);
        e.Frames(1);
        return o.GetComponent<StoneThrowAnam>()!;
    }

    [Fact]
    public void An_aimed_stone_arcs_down_lands_rests_five_seconds_then_fades_over_about_124_ticks()
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        var heroX = e.Hero.Position.X;
        // Its hit zone off: this stone is watched all the way down instead of striking the hero it is aimed at.
        var s = Throw(e, e.Run.AnamyE!.GetComponent<AnamyEScr>()!.EAnamAttackA!.StoneForFly!, new Vector3(heroX - 4f, -3f, 43.5f),
            st => st.GetComponent<CircleCollider>()!.Enabled = false);
        Assert.False(s.Mirrored);
        Assert.InRange(s.Heading, 5f, 30f); // thrown up towards the hero on its right
        float start = s.Position.Y, peak = start;
        // The peak is updated on every poll until once turns false, which marks the landing, so it
        // covers the whole flight.
        Assert.True(e.Until(() =>
        {
            peak = Math.Max(peak, s.Position.Y);
            return !s.once;
        }, 5f));
        Assert.True(peak > start + 0.1f, "it arcs up before it comes down");
        Assert.Equal(StoneThrowAnam.FloorY, s.Position.Y, 3);
        Assert.InRange(s.Heading, StoneThrowAnam.DownFrom - 2f, 360f); // near straight down at the end

        // Checks just before the end of the rest, then allows 0.3 seconds for the fade to begin,
        // which brackets the resting time from both sides.
        e.Seconds(StoneThrowAnam.RestSeconds - 0.1f);
        Assert.True(s.isOpecity, "it rests fully visible");
        Assert.True(e.Until(() => !s.isOpecity, 0.3f));
        int ticks = 0;
        // The cap of 200 ends the loop if the stone never disappears; the range check below then
        // fails.
        while (s.Exists && ticks < 200)
        {
            e.Frames(1);
            ticks++;
        }
        Assert.InRange(ticks, 122, 127);
    }

    [Fact]
    public void A_flying_stone_hurts_the_hero_and_is_gone_but_a_resting_one_does_nothing()
    {
        var e = new EnemyStage();
        var template = e.Run.BossMiniStoneAttack!;
        var hero = e.Hero.Position;
        int hp = e.Hero.HP;
        var falling = Throw(e, template, hero + new Vector3(0f, 1.5f, 0f), s => s.LookAtPlayer = false);
        // A heading of 270 points straight down. It is set after Throw so that the stone's first
        // frame cannot replace it.
        falling.Heading = 270f;
        Assert.True(e.Until(() => !falling.Exists, 1f), "a stone falling on the hero hits it");
        Assert.Equal(hp - 1, e.Hero.HP);

        e.Seconds(1f); // past the hurt's grace
        // This one starts low enough to land within its first frame, and three units aside so that
        // it does not strike the hero on the way. Only once it rests is it moved onto the hero.
        var resting = Throw(e, template, new Vector3(hero.X + 3f, -3.95f, 43.5f), s => s.LookAtPlayer = false);
        Assert.False(resting.once);
        resting.Position = e.Hero.Position;
        e.Seconds(0.5f);
        Assert.True(resting.Exists);
        Assert.Equal(hp - 1, e.Hero.HP);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1.5f)] // larger stones fly faster
    public void A_stones_speed_follows_its_depth_scale(float depth, float factor)
    {
        var e = new EnemyStage();
        var template = e.Run.BossMiniStoneAttack!;
        var o = e.Scene.Clone(template, new Vector3(0f, 4f, 43.5f), Quaternion.Identity);
        // The scale has to be set before the first frame, because the speed is worked out from it
        // then. A depth of 1.2 gives a factor of 1.5, so speeds from 0.285 to 0.405 pass.
        o.LocalScale = new Vector3(1f, 1f, depth);
        o.GetComponent<StoneThrowAnam>()!.LookAtPlayer = false;
        e.Freeze();
        e.Frames(1);
        Assert.InRange(o.GetComponent<StoneThrowAnam>()!.FlySpeed, 0.19f * factor, 0.27f * factor);
    }

    [Fact]
    public void A_falling_stone_within_seven_degrees_of_vertical_never_turns_and_a_steeper_lean_does()
    {
        var e = new EnemyStage();
        var near = Throw(e, e.Run.BossMiniStoneAttack!, new Vector3(-5f, 4f, 43.5f), s => s.LookAtPlayer = false);
        var far = Throw(e, e.Run.BossMiniStoneAttack!, new Vector3(5f, 4f, 43.5f), s => s.LookAtPlayer = false);
        // Straight down is 270, so 276 leans 6 degrees and must stay exactly as it is, while 290
        // leans 20 degrees and must turn back towards 270.
        near.Heading = 276f;
        far.Heading = 290f;
        e.Seconds(0.2f);
        Assert.Equal(276f, near.Heading);
        Assert.True(far.Heading < 290f);
    }

    /// <summary>
    /// Each throw copies the shared stone template and then draws a new tilt into it for the next.
    /// The first stone thus has the authored tilt, the second has the first draw, and the template
    /// ends up holding a later draw.
    /// </summary>
    [Fact]
    public void Each_throw_carries_the_tilt_drawn_at_the_throw_before()
    {
        var e = new EnemyStage();
        var template = e.Run.AnamyE!.GetComponent<AnamyEScr>()!.EAnamAttackA!.StoneForFly!.GetComponent<StoneThrowAnam>()!;
        float authored = template.ElsRotate;
        var ew = SpawnE(e, 5f).GetComponent<AnamyEScr>()!;
        e.Hero.isUnDmg = true;
        var tilts = new List<float>();
        Assert.True(e.Until(() =>
        {
            // The same stone turns up on every poll, so a tilt already listed is skipped, and a
            // stone is read only once IsCreated is set.
            foreach (var o in e.Scene.Objects)
                if (o.Name == "StoneE(Clone)" && o.GetComponent<StoneThrowAnam>() is { } s && !tilts.Contains(s.ElsRotate) && s.IsCreated)
                    tilts.Add(s.ElsRotate);
            return tilts.Count >= 2;
        }, 10f));
        Assert.Equal(authored, tilts[0]);
        Assert.InRange(tilts[1], 10f, 20f);
        Assert.InRange(template.ElsRotate, 10f, 20f);
    }
}
