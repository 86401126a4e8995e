using Pelko.Game.Tests.Enemies;
using static Pelko.Game.Tests.Weapons.WeaponTargets;

namespace Pelko.Game.Tests.Weapons;

public class SpearTests
{
    private static SpearScr Spear(StageFixture stage) => stage.Get<SpearScr>("gun4");

    [Fact]
    public void Holding_attack_lunges_every_0_65_s_with_no_enemy_near_and_each_thrust_starts_untouchable()
    {
        var stage = new StageFixture();
        SetTier(stage, 4);
        var spear = Spear(stage);
        stage.Seconds(1f); // settle on the floor
        var starts = new List<double>();
        var guarded = new List<double>();
        float last = 0f, x0 = stage.Hero.Owner.Position.X;
        double pressed = stage.Scene.Time.GameTime;
        stage.Button("Attack").Press();
        for (int i = 0; i < 150; i++)
        {
            stage.Frames(1);
            double t = stage.Scene.Time.GameTime - pressed;
            // A jump of the timer by more than 0.1 in one frame marks a new thrust; a frame lasts
            // only about 0.017 s, so ordinary running time cannot reach that.
            if (spear.timer > last + 0.1f) starts.Add(t);
            if (stage.Hero.isUnDmg) guarded.Add(t);
            last = spear.timer;
        }
        stage.Button("Attack").Release();

        // 2.5 / 0.65 is cut to 3 intervals, plus the first thrust.
        Assert.Equal(4, starts.Count); // 2.5 s: at once, then 0.65, 1.3, 1.95
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 0.64, 0.67);
        // Untouchable only in the first 0.138 s of each thrust (to within a frame).
        Assert.All(guarded, t => Assert.Contains(starts, s => t >= s - 0.001 && t <= s + 0.138 + 0.034));
        // The check above would pass on an empty list, so this one demands that every thrust
        // really has a guarded frame.
        Assert.All(starts, s => Assert.Contains(guarded, t => t >= s && t <= s + 0.1));
        // Facing left, the hero has been carried left by the lunges alone.
        Assert.True(stage.Hero.Owner.Position.X < x0 - 1f, $"hero at {stage.Hero.Owner.Position.X}, started at {x0}");
    }

    // Offsets of a walker's centre from the hero's, along its facing: half inside the hero, touching its front, and
    // at the far end of the probe's reach.
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.56f)]
    [InlineData(1.2f)]
    public void A_thrust_hurts_a_walker_from_inside_the_hero_to_the_end_of_its_reach(float ahead)
    {
        var stage = new StageFixture();
        SetTier(stage, 4);
        stage.Seconds(1f);
        var target = Walkers(stage, stage.Hero.Owner.Position.X - ahead)[0]; // the hero starts facing left
        stage.Button("Attack").Press();
        // Shorter than the 0.65 s between thrusts, so the loss comes from one thrust.
        stage.Seconds(0.3f);
        Assert.InRange(Loss(target), 1, 2);
    }

    // A W, or an R without its mask, charges in and the player thrusts once it is near. Each hit must throw the walker
    // back further than the lunge carries the hero; otherwise the next lunge runs the hero into the walker's push zone,
    // which throws the hero up over it with the tip passing above, and the walker runs on through the hero.
    [Theory]
    [InlineData("W", 1)]
    [InlineData("W", 2)]
    [InlineData("W", 3)]
    [InlineData("R", 1)]
    [InlineData("R", 2)]
    [InlineData("R", 3)]
    public void A_charging_walker_is_driven_back_thrust_by_thrust_until_it_dies_without_reaching_the_hero(string kind, int seed)
    {
        var e = new EnemyStage(seed);
        SetTier(e.Stage, 4);
        e.Seconds(1f);
        var hero = e.Hero;
        float floor = hero.Owner.Position.Y, highest = floor;
        var walker = e.Spawn(kind == "W" ? e.W : e.R, hero.Owner.Position.X - 6.5f); // the hero starts facing left
        if (walker.GetComponent<AnamyRScr>() is { } r)
        {
            r.defence = 0; // its mask already knocked off: from now on it charges
            r.MaskDef?.SetActive(false);
        }
        var attack = e.Stage.Button("Attack");
        for (int f = 0; f < 60 * 10 && walker.Exists && !walker.IsDestroying; f++)
        {
            if (!attack.IsHeld && MathF.Abs(walker.Position.X - hero.Owner.Position.X) < 2.5f) attack.Press();
            highest = MathF.Max(highest, hero.Owner.Position.Y);
            e.Frames(1);
        }

        Assert.True(!walker.Exists || walker.IsDestroying, "the walker outlived ten seconds of thrusts");
        Assert.Equal(3, hero.HP);
        Assert.True(highest < floor + 0.2f, $"the hero was thrown {highest - floor:0.00} off the floor");
    }

    [Fact]
    public void A_thrust_hurts_one_enemy_only_even_with_two_in_reach()
    {
        var stage = new StageFixture();
        SetTier(stage, 4);
        stage.Seconds(1f);
        float x = stage.Hero.Owner.Position.X;
        // Only 0.05 apart and each 0.62 wide, so they overlap almost completely and both are in
        // reach.
        var targets = Walkers(stage, x - 0.7f, x - 0.75f);
        stage.Button("Attack").Press();
        // Still under 0.65 s, so a second thrust cannot hurt the other walker.
        stage.Seconds(0.5f);
        Assert.Equal(1, Losses(targets).Count(l => l > 0));
    }

    [Fact]
    public void Out_of_reach_nothing_is_hurt()
    {
        var stage = new StageFixture();
        SetTier(stage, 4);
        stage.Seconds(1f);
        // The walker is 0.62 wide, so its near edge is about 2.29 from the hero's centre.
        var target = Walkers(stage, stage.Hero.Owner.Position.X - 2.6f)[0];
        stage.Button("Attack").Press();
        stage.Seconds(0.3f);
        Assert.Equal(0, Loss(target));
    }

    [Fact]
    public void A_level_up_mid_thrust_ends_the_invulnerability_and_the_spear()
    {
        var stage = new StageFixture();
        SetTier(stage, 4);
        stage.Button("Attack").Press();
        // About 0.05 s, well inside the 0.138 s guard.
        stage.Frames(3);
        Assert.True(stage.Hero.isUnDmg);
        SetTier(stage, 5);
        // SetTier runs just one frame, so the guard's own time is not yet up: the level-up itself
        // must have cleared the flag.
        Assert.False(stage.Hero.isUnDmg);
        stage.Seconds(1f);
        // Checked again later, so that nothing left over from the old thrust turns the flag back
        // on.
        Assert.False(stage.Hero.isUnDmg);
        Assert.False(stage.Scene.FindIncludingInactive("gun4")!.ActiveSelf);
    }
}
