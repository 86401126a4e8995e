using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Game.Tests.Stage;

/// <summary>The order the stage's components are created in at load, where the game depends on it.</summary>
public class CreationOrderTests
{
    [Fact]
    public void The_hero_controller_is_created_before_the_level_counter_so_each_run_opens_with_the_level_up_sound()
    {
        // The creation pass takes awake components in the order they were attached (the engine's frame order tests pin
        // that); a registry opened before the build records exactly that order.
        IReadOnlyList<Component> attached = Array.Empty<Component>();
        var runner = new StageRunner(GameServices.ForTests(7), scene =>
        {
            attached = scene.All<Component>();
            PelkoStage.Build(scene);
        });
        var scene = runner.Scene;
        var hero = scene.FindIncludingInactive("sprites_Character")!.GetComponent<ControllerScript>()!;
        var counter = scene.FindIncludingInactive("xp_img")!.GetComponent<lvlSistem>()!;

        // Both are awake at load, so neither waits for a later creation point.
        Assert.True(hero.Owner.ActiveInHierarchy);
        Assert.True(counter.Owner.ActiveInHierarchy);
        int heroAt = IndexOf(attached, hero);
        int counterAt = IndexOf(attached, counter);
        Assert.InRange(heroAt, 0, counterAt - 1);

        runner.RunFrame(StageFixture.Frame);
        Assert.True(hero.IsCreated);
        Assert.True(counter.IsCreated);
        // The hero's own weapon switch is the run's first and silent; the counter's, through the hero it found, is not.
        // Created the other way round, the counter would find no counter reference on the hero yet and switch nothing.
        Assert.Same(counter, hero.lvlSistem);
        Assert.True(hero.SoundSourceLVL!.IsPlaying);
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }
}
