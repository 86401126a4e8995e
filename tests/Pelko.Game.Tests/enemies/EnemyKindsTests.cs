/*
 * Checks the table of enemy kinds against the real stage, since spawning, hits and wave marks go
 * through its rows. Two tests walk all rows, one comparing letters and templates, the other the
 * references held by hit relays. The last parses a wave step and follows its marks onto a clone.
 */
using Pelko.Engine;
using Xunit;

namespace Pelko.Game.Tests.Enemies;

public class EnemyKindsTests
{
    [Fact]
    public void Every_lettered_kind_reads_a_template_of_its_own_class_and_every_letter_is_unique()
    {
        // A plain stage, because EnemyStage sets the run's template fields to null.
        var stage = new StageFixture();
        var letters = new HashSet<char>();
        foreach (var kind in EnemyKinds.All)
        {
            // Rows without a letter are left out: a second '\0' would fail the uniqueness check,
            // and looking up '\0' must give null.
            if (kind.Letter == '\0') continue;
            Assert.True(letters.Add(kind.Letter), $"letter {kind.Letter} twice");
            Assert.Same(kind, EnemyKinds.ByLetter(kind.Letter));
            var template = kind.Template(stage.Run);
            Assert.NotNull(template);
            // A row reading another kind's template would clone and mark the wrong walker.
            bool owns = false;
            foreach (var c in template!.Components) owns |= kind.Owns(c);
            Assert.True(owns, $"{kind.Letter}: template {template.Name} has no component of its row");
        }
        Assert.Null(EnemyKinds.ByLetter('\0'));
        Assert.Null(EnemyKinds.ByLetter('Z'));
    }

    [Fact]
    public void Every_hit_relay_on_the_stage_reaches_a_row_that_takes_hits()
    {
        var stage = new StageFixture();
        var relays = stage.Scene.All<AsObjEnemyScr>();
        Assert.NotEmpty(relays);
        foreach (var relay in relays)
        {
            // Exactly one reference set, and it is read by the row of its own class.
            int set = 0;
            foreach (var kind in EnemyKinds.All)
            {
                var held = kind.Held(relay);
                if (held == null) continue;
                set++;
                Assert.True(kind.Owns(held), $"{relay.Owner.Name}: {held.GetType().Name} in another row's field");
            }
            // Zero would leave a hit with no enemy to reach; two would make the receiver depend on
            // row order.
            Assert.True(set == 1, $"{relay.Owner.Name}: {set} references set");
            Assert.NotNull(EnemyKinds.RelayedBy(relay));
        }
    }

    [Theory]
    [InlineData("Q(b)", true, false)]
    [InlineData("Q(f)", false, true)]
    [InlineData("W(b)", true, false)]
    public void The_wave_marks_reach_the_clone_through_its_row(string step, bool strong, bool flower)
    {
        var steps = WaveScript.Parse(step, 0.4f);
        var e = new EnemyStage();
        var kind = steps[0].Enemy;
        var template = kind.Letter == 'Q' ? e.Q : e.W;
        var clone = e.Scene.Clone(template, template.Position, System.Numerics.Quaternion.Identity);
        // Marked before any frame runs, so the flags read below come straight from the row: "Q(b)"
        // must give strong without flower.
        kind.Mark(clone, steps[0].Strong, steps[0].Flower);
        if (kind.Letter == 'Q')
        {
            var q = clone.GetComponent<AnamyQScr>()!;
            Assert.Equal((strong, flower), (q.isBonusPower, q.HaveFlover));
        }
        else Assert.Equal(strong, clone.GetComponent<AnamyWScr>()!.isBonusPower);
    }
}
