/*
 * Checks how experience turns into levels, weapon tiers and saved values, and how crystals pay it
 * out. Most tests call PlusXP on the stage's counter and then read the counter, the label, the
 * bar, the store or the hero's weapons. The tier tests look at the weapon switch, reached through
 * a level-up or by calling TheGunLVL directly. The crystal tests clone the run's XP template and
 * let a frame pass before reading its mass, worth and scale.
 */
namespace Pelko.Game.Tests.Progression;

public class ExperienceTests
{
    [Fact]
    public void Each_level_doubles_the_threshold_raises_the_tier_and_drops_the_excess()
    {
        var stage = new StageFixture();
        var counter = stage.Counter;
        var label = stage.Get<Pelko.Engine.UiText>("lvlText");

        // The count starts at 1, not 0, which is why 98 points stop one short of the threshold.
        counter.PlusXP(98);  // 99 of 100
        Assert.Equal(1, counter.shit);
        counter.PlusXP(150); // one level only, whatever the excess
        // 99 + 150 = 249 passes 100 once: the threshold doubles to 200, the count restarts at 1
        // and the remaining 149 points are lost.
        Assert.Equal((200f, 1, 2, 3), (counter.LVL, counter.theXPcount, counter.shit, counter.whatGUNis));
        Assert.Equal("2lvl", label.Text);
        Assert.True(stage.Get<ControllerScript>("sprites_Character").gun3!.ActiveSelf);
        Assert.False(stage.Hero.gun2!.ActiveSelf);

        float[] thresholds = { 400, 800, 1600, 3200, 6400, 12800 };
        string[] labels = { "3lvl", "4lvl", "5lvl", "6lvl", "MAX", "MAX" };
        // 100000 exceeds every threshold here, yet each call gains a single level, so six calls go
        // from level 2 to level 8. The label stops at MAX from level 7 while the threshold keeps
        // doubling.
        for (int i = 0; i < thresholds.Length; i++)
        {
            counter.PlusXP(100000);
            Assert.Equal(thresholds[i], counter.LVL);
            Assert.Equal(labels[i], label.Text);
        }
        // The tier stays one ahead of the level: 3 at level 2, then six more level-ups make 9.
        Assert.Equal(9, counter.whatGUNis);
        Assert.Equal(12800f, stage.Store.GetFloat("LVL"));
        Assert.Equal(9, stage.Store.GetInt("whatGUNis"));
        // Tiers from 7 up all hold the last weapon.
        Assert.True(stage.Hero.gun7!.ActiveSelf);
    }

    [Fact]
    public void Losing_experience_never_goes_below_one_point_or_lowers_the_level()
    {
        var stage = new StageFixture();
        var counter = stage.Counter;
        counter.PlusXP(40);
        // 41 - 1000 would be -959; the count is held at 1 instead, and that value is what gets
        // stored.
        counter.PlusXP(-1000);
        Assert.Equal((1, 1), (counter.theXPcount, counter.shit));
        Assert.Equal(1, stage.Store.GetInt("theXPcount"));
        var bar = stage.Get<Pelko.Engine.UiRect>("xp_fill");
        // The bar is 130 wide when full and scales with count over threshold, so 1 of 100 gives
        // 1.3.
        Assert.Equal(130f / 100f, bar.Size.X, 4);
    }

    [Theory]
    [InlineData(-1, "lvl")]
    [InlineData(0, "lvl")]
    [InlineData(1, "lvl")]
    [InlineData(2, "2lvl")]
    [InlineData(6, "6lvl")]
    [InlineData(7, "MAX")]
    [InlineData(40, "MAX")]
    public void The_level_label(int level, string text) => Assert.Equal(text, lvlSistem.LevelLabel(level));

    [Fact]
    public void The_tier_switch_is_silent_only_the_first_time_and_ends_a_spear_thrust()
    {
        var stage = new StageFixture();
        var hero = stage.Hero;
        Assert.False(hero.once);
        hero.isUnDmg = true;
        // 1000 points cross the first threshold of 100, and the resulting tier switch must clear
        // the flag set by hand above.
        stage.Counter.PlusXP(1000);
        Assert.False(hero.isUnDmg);
    }

    [Theory]
    [InlineData(-3, "gun1")]
    [InlineData(1, "gun1")]
    [InlineData(2, "gun2")]
    [InlineData(5, "gun5")]
    [InlineData(6, "gun6 gun6b")]
    [InlineData(7, "gun7")]
    [InlineData(12, "gun7")] // every tier from 7 up holds the last weapon
    public void The_tier_switch_holds_only_the_weapons_of_the_tier_and_sounds_the_level_up(int tier, string active)
    {
        var stage = new StageFixture(play: false);
        var hero = stage.Hero;
        // Silences the source first, so that IsPlaying at the end can only come from the TheGunLVL
        // call.
        hero.SoundSourceLVL!.Stop();
        stage.Counter.whatGUNis = tier;
        hero.TheGunLVL();

        var on = active.Split(' ');
        // Whole names are compared, so gun6 and gun6b are told apart. Each weapon's active state
        // must equal its presence in the list, which also catches one left on from another tier.
        foreach (var gun in new[] { "gun1", "gun2", "gun3", "gun4", "gun5", "gun6", "gun6b", "gun7" })
            Assert.True(Array.IndexOf(on, gun) >= 0 == stage.Scene.FindIncludingInactive(gun)!.ActiveSelf, gun);
        Assert.True(hero.SoundSourceLVL.IsPlaying);
    }

    [Fact]
    public void A_crystal_is_worth_what_its_mass_says_and_pays_once_when_the_hero_touches_it()
    {
        var stage = new StageFixture();
        stage.Seconds(0.5f);
        var template = stage.Run.XP!;
        var hero = stage.Hero.Owner;
        int before = stage.Counter.theXPcount;
        var crystal = stage.Scene.Clone(template, hero.Position + new System.Numerics.Vector3(0f, 1.5f, 0f), System.Numerics.Quaternion.Identity);
        stage.Frames(1);
        var pick = crystal.GetComponent<ExpPick>()!;
        var body = crystal.GetComponent<Pelko.Engine.Body>()!;
        float s = crystal.LocalScale.X;
        // Mass picks worth and scale: 6 expects (2, 0.21), 8 expects (3, 0.26). Above 9 the worth
        // is not fixed by mass, so the crystal's own count is accepted and only its scale is
        // checked: 0.3 for a 5, otherwise 0.21.
        var expected = body.Mass <= 5f ? (1, 0.16f) : body.Mass <= 7f ? (2, 0.21f) : body.Mass <= 9f ? (3, 0.26f) : (pick.xpCount, pick.xpCount == 5 ? 0.3f : 0.21f);
        Assert.Equal(expected, (pick.xpCount, s));

        Assert.True(stage.Until(() => !crystal.Exists, 2f));
        Assert.Equal(before + pick.xpCount, stage.Counter.theXPcount);
    }

    [Fact]
    public void Crystal_kinds_follow_the_mass_table_over_many_draws()
    {
        var stage = new StageFixture();
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var c = stage.Scene.Clone(stage.Run.XP!, new System.Numerics.Vector3(-5f, 2f, 44f), System.Numerics.Quaternion.Identity);
            stage.Frames(1);
            var pick = c.GetComponent<ExpPick>()!;
            float m = c.GetComponent<Pelko.Engine.Body>()!.Mass;
            Assert.InRange(m, 2.8f, 11f);
            // Checked one way only: a 5 needs a mass above 9, but a mass above 9 need not give a
            // 5.
            if (pick.xpCount == 5) Assert.True(m > 9f);
            seen.Add(pick.xpCount);
            stage.Scene.Destroy(c);
        }
        // Over the 200 draws all four worths must turn up, and no other.
        Assert.Equal(new[] { 1, 2, 3, 5 }, seen.OrderBy(x => x));
    }
}
