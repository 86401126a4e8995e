using System.Numerics;
using Pelko.Desktop.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Input;

public sealed class FocusKeysTests
{
    private const float Frame = 1f / 60f;
    private readonly Scene _scene = new(GameServices.ForTests());
    private readonly FocusKeys _keys = new();
    private readonly List<UiButton> _column = new();

    public FocusKeysTests()
    {
        var canvas = _scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // A column of twelve, the top one the main action.
        for (int i = 0; i < 12; i++)
        {
            var o = _scene.Create("B" + i, canvas);
            o.LocalPosition = new Vector3(0, 5 - i * 0.8f, 0);
            o.AddComponent<UiRect>().Size = new Vector2(2, 0.6f);
            var b = o.AddComponent<UiButton>();
            if (i == 0) b.FocusRole = FocusRole.Main;
            _column.Add(b);
        }
    }

    private int At => _column.IndexOf((UiButton)_keys.Navigator.Focused!);

    // Holds a state for a number of frames, the menu keys read before each frame as the window does.
    private void Hold(MenuState state, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _keys.Update(_scene, state);
            _scene.RunFrame(Frame);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]    // the pad's stick or d-pad repeats alike
    [InlineData(false, 0f)]   // and so does a key in a paused game, where game time stands still
    public void A_held_direction_moves_once_then_repeats_after_a_delay_at_a_steady_rate_and_stops_when_let_go(bool pad, float timeScale)
    {
        Hold(default, 1);
        Assert.Equal(0, At);
        _scene.Time.TimeScale = timeScale;
        var down = pad ? new MenuState(MenuAction.None, MenuAction.Down) : new MenuState(MenuAction.Down, MenuAction.None);
        Hold(down, 1);
        Assert.Equal(1, At);
        Hold(down, (int)(FocusKeys.RepeatDelay * 60) - 1);
        Assert.Equal(1, At);                       // a tap held a little while is still one step
        Hold(down, 1);
        Assert.Equal(2, At);                       // the delay is over
        Hold(down, (int)(FocusKeys.RepeatEvery * 60) * 5);
        Assert.Equal(7, At);                       // then ten a second
        Hold(default, 1);
        Hold(default, 60);
        Assert.Equal(7, At);
    }

    [Fact]
    public void A_second_direction_pressed_while_one_is_held_takes_over_the_repeat()
    {
        Hold(default, 1);
        var down = new MenuState(MenuAction.Down, MenuAction.None);
        Hold(down, 60);
        int reached = At;
        Assert.True(reached > 3);
        // Up pressed on top of the held down: one step up now, and only up repeats after the delay.
        var both = new MenuState(MenuAction.Down | MenuAction.Up, MenuAction.None);
        Hold(both, 1);
        Assert.Equal(reached - 1, At);
        Hold(both, (int)((FocusKeys.RepeatDelay + FocusKeys.RepeatEvery) * 60));
        Assert.Equal(reached - 3, At);
    }
}
