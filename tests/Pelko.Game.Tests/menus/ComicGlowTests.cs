using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>The glow behind the comic's next button goes with the button: out while it is hidden, rising only with it.</summary>
public class ComicGlowTests
{
    [Fact]
    public void The_glow_is_never_drawn_while_the_button_is_hidden_and_never_drops_while_it_shows()
    {
        var s = new StageFixture(seed: 7, play: false);
        s.Tap("PolicyAccept");
        var comic = s.Get<ComicsScr>("ComicsCANVAS");
        var faults = new List<string>();
        float last = 0f;
        bool wasShown = false;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                s.Frames(1);
                bool shown = comic.NextBtn!.ActiveSelf;
                float glow = comic.nb!.Color.A;
                if (!shown && glow > 0f) faults.Add($"frame {i}: glow {glow:0.00} with the button hidden");
                if (shown && wasShown && glow < last - 1e-4f) faults.Add($"frame {i}: glow fell from {last:0.00} to {glow:0.00}");
                (last, wasShown) = (glow, shown);
            }
        }

        Watch(4 * 60 + 30); // the first page's hold-back and the whole fade
        s.Tap("NextComicBtn");
        Watch(3 * 60 + 30); // into the second page's fade...
        s.Tap("NextComicBtn"); // ...pressed while it is still rising: the first fade keeps running
        Watch(5 * 60);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
        Assert.Equal(1f, comic.nb!.Color.A, 3); // and it does come, with the button
    }
}
