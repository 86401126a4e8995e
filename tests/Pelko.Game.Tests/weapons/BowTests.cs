/*
 * Checks the reload rhythm, the rear bow's direction and the change of bow on a level-up. The
 * tests set a tier, press the Attack button of a StageFixture and look for arrow clones by name as
 * frames pass. Loose does this for the timing test and returns the moment each arrow was first
 * seen; the other two tests step the frames themselves.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Weapons;

public class BowTests
{
    /// <summary>Holds the attack button for a while and notes when each new arrow appeared, in game time from the press.</summary>
    private static List<double> Loose(StageFixture stage, string arrowName, float seconds)
    {
        var seen = new HashSet<SceneObject>();
        var times = new List<double>();
        double pressed = stage.Scene.Time.GameTime;
        stage.Button("Attack").Press();
        // One pass is one frame at 60 a second, so arrow times are only as fine as a frame.
        for (int i = 0; i < seconds * 60f; i++)
        {
            stage.Frames(1);
            foreach (var o in stage.Scene.Objects)
                if (o.Name == arrowName + "(Clone)" && seen.Add(o)) times.Add(stage.Scene.Time.GameTime - pressed);
        }
        stage.Button("Attack").Release();
        return times;
    }

    /// <summary>
    /// Runs no frame itself, so callers decide when the new weapon gets its first one.
    /// </summary>
    private static void SetTier(StageFixture stage, int tier)
    {
        stage.Counter.whatGUNis = tier;
        stage.Hero.TheGunLVL();
    }

    [Theory]
    [InlineData(1, "ArrowHeavy", 1.258)]
    [InlineData(2, "ArrowPierce", 1.3)]
    [InlineData(3, "ArrowMagic", 0.85)]
    public void Holding_attack_looses_at_once_then_once_per_reload(int tier, string arrow, double reload)
    {
        var stage = new StageFixture();
        SetTier(stage, tier);
        var times = Loose(stage, arrow, 3.2f);
        Assert.InRange(times[0], 0, 0.05);
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], reload - 0.001, reload + 0.05); // plus up to a physics step and a frame
        // The extra one is the arrow loosed at once. For 1.258 s, 3.2 / 1.258 is cut to 2, giving
        // 3 arrows; for 0.85 s it is cut to 3, giving 4.
        Assert.Equal((int)(3.2 / reload) + 1, times.Count);
    }

    [Fact]
    public void The_rear_bow_shoots_with_tier_6_and_always_toward_the_left()
    {
        var stage = new StageFixture();
        SetTier(stage, 6);
        stage.Button("BtnRight").Press();
        stage.Frames(2);
        stage.Button("BtnRight").Release();
        // Confirms that the hero really faces right; otherwise a leftward arrow would prove
        // nothing.
        Assert.True(stage.Hero.whenlook);
        stage.Button("Attack").Press();
        stage.Frames(20);
        var arrow = stage.Scene.Find("ArrowRear(Clone)");
        Assert.NotNull(arrow);
        float x = arrow!.Position.X;
        stage.Frames(10);
        Assert.True(arrow.Position.X < x, "the rear arrow flies toward negative x even with the hero facing right");
    }

    [Fact]
    public void A_level_up_while_reloading_hides_that_bow_for_good_and_the_new_one_starts_ready()
    {
        var stage = new StageFixture();
        var gun1 = stage.Scene.FindIncludingInactive("gun1")!;
        var bow1 = gun1.GetComponent<bowScr>()!;
        SetTier(stage, 1); // a fresh installation already starts on the crossbow
        stage.Button("Attack").Press();
        stage.Frames(5);
        // False here means the bow has just shot and is reloading.
        Assert.False(bow1.isAttacked);

        SetTier(stage, 2);
        stage.Frames(3);
        Assert.False(gun1.ActiveSelf);
        // Attack was never let go, so the new bow shoots within these three frames without a fresh
        // press.
        Assert.NotNull(stage.Scene.Find("ArrowPierce(Clone)"));

        // Longer than the first bow's 1.258 s reload, so a reload that was still running would
        // have ended by now.
        stage.Seconds(2f);
        // Its reload ended with the bow: it never became ready again.
        Assert.False(bow1.isAttacked);
    }
}
