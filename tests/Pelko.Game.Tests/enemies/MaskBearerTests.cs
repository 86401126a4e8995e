/*
 * Takes the R through its two states. Masked, it wanders, then stands still, glows and calls two Q
 * walkers, over and over; the first hit costs it the mask instead of health, and from then on it
 * charges the hero and calls nobody. SpawnR prepares the clone and shields the hero, and Hit sends
 * damage through the relay like a real hit. The cycle is timed on the scene's game clock, and
 * walkers and dropped masks are counted by clone name.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>The R on the real stage: the mask that takes the first hit, the summoning cycle, the charge and the falling mask.</summary>
public class MaskBearerTests
{
    private static AnamyRScr SpawnR(EnemyStage e, float x, bool strong = false)
    {
        e.Hero.isUnDmg = true; // the R and its walkers would end the run before a slow cycle is seen
        // The strength is set before the first frame because creation derives the health from it:
        // 3 normally, 4 when strong.
        return e.Spawn(e.R, x, before: o => o.GetComponent<AnamyRScr>()!.isBonusPower = strong).GetComponent<AnamyRScr>()!;
    }

    private static void Hit(AnamyRScr r, int damage) => r.Owner.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(damage, 1.3f);

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void The_first_hit_only_knocks_the_mask_off_whatever_its_damage(bool strong, int health)
    {
        var e = new EnemyStage();
        var r = SpawnR(e, 5f, strong);
        Assert.Equal(health, r.an_health);

        // Far more than either health, so an unchanged an_health shows that the mask took the
        // whole hit and passed nothing on.
        Hit(r, 9);
        e.Frames(1);
        Assert.True(r.Exists);
        Assert.False(r.IsMasked);
        Assert.Equal(health, r.an_health);
        Assert.False(r.MaskDef!.ActiveSelf);
        Assert.Equal(1, e.Count("MaskRDrop(Clone)"));

        Hit(r, 1);
        e.Frames(1);
        Assert.Equal(health - 1, r.an_health);
        Assert.Equal(1, e.Count("MaskRDrop(Clone)"));

        Hit(r, health);
        e.Frames(1);
        Assert.False(r.Exists);
        Assert.Equal(1, e.Run.kills);
    }

    [Fact]
    public void Each_summoning_calls_exactly_two_Q_walkers_on_its_schedule()
    {
        var e = new EnemyStage();
        var r = SpawnR(e, 6f);
        double start = e.Scene.Time.GameTime;
        Assert.True(e.Until(() => e.Count("AnamyQ(Clone)") >= 1, 5f));
        double first = e.Scene.Time.GameTime - start;
        // Wandering lasts 3.3 to 3.8 s and the first walker comes 0.2 s into the glow; the 0.05 on
        // both sides allows for whole frames.
        Assert.InRange(first, 3.3 + 0.2 - 0.05, 3.8 + 0.2 + 0.05);
        Assert.False(r.once2, "it stands still while it summons");
        Assert.True(r.GreenMagic!.Color.A > 0f, "and glows");
        Assert.True(e.Until(() => e.Count("AnamyQ(Clone)") >= 2, 0.25f));
        // No third walker until the next cycle: 0.6 s of rest and at least 3.3 s of wandering.
        e.Seconds(3.5f);
        Assert.Equal(2, e.Count("AnamyQ(Clone)"));
        Assert.Equal(0f, r.GreenMagic.Color.A, 3);
    }

    [Fact]
    public void An_R_unmasked_while_it_glows_calls_no_walkers()
    {
        var e = new EnemyStage();
        var r = SpawnR(e, 6f);
        Assert.True(e.Until(() => !r.once2, 5f));
        // Lands in the 0.2 s between stopping and the first walker, so the summoning has begun but
        // has called nobody yet.
        Hit(r, 1);
        e.Seconds(1.5f);
        Assert.Equal(0, e.Count("AnamyQ(Clone)"));
        // Longer than a full cycle of rest, wandering and glow, which shows that no later
        // summoning starts either.
        e.Seconds(6f);
        Assert.Equal(0, e.Count("AnamyQ(Clone)"));
    }

    [Fact]
    public void An_unmasked_R_charges_no_faster_than_its_top_speed_and_brakes_hard_to_turn()
    {
        var e = new EnemyStage();
        var r = SpawnR(e, -6f);
        Hit(r, 1);
        e.Frames(1);
        float top = 0f;
        for (int i = 0; i < 240; i++)
        {
            e.Frames(1);
            top = MathF.Max(top, MathF.Abs(r.speed));
            // It started at -6, left of the hero, so being over 1.3 to his right while still
            // faster than 5 means that it ran past him and has to turn.
            if (r.speed > 5f && r.Position.X - e.Hero.Position.X > 1.3f)
            {
                Assert.Equal(0.8f, r.uskorenie);
                return;
            }
        }
        Assert.InRange(top, 5f, AnamyRScr.PinnedSpeed);
        Assert.Fail("the R never overshot the hero at speed");
    }

    [Fact]
    public void The_knocked_off_mask_flies_away_from_the_hero_spins_rests_and_fades()
    {
        var e = new EnemyStage();
        float heroX = e.Hero.Position.X;
        var r = SpawnR(e, heroX + 2f);
        Hit(r, 1);
        e.Frames(1);
        SceneObject? mask = null;
        foreach (var o in e.Scene.Objects)
            if (o.Name == "MaskRDrop(Clone)") mask = o;
        Assert.NotNull(mask);
        var drop = mask!.GetComponent<MaskRDrop>()!;
        Assert.True(drop.powerUp > 0f, "right of the hero, it flies right");
        float startX = mask.Position.X;
        e.Seconds(1f);
        Assert.True(mask.Position.X > startX);
        // The flag is still on after 1 s and off by about 5.8 s, when the mask must still exist;
        // its removal follows within another 2.5 s.
        Assert.True(drop.isOpecity);
        e.Seconds(4.8f);
        Assert.False(drop.isOpecity);
        Assert.True(mask.Exists);
        Assert.True(e.Until(() => !mask.Exists, 2.5f));
    }
}
