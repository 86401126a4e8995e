/*
 * Checks how ButtonKeys turns the held state of keys, given once per Update, into pointer events
 * on the buttons of a scene. Stage builds a scene whose buttons write their events to a shared
 * log, and each test plays a series of key states and compares the log in order. The entries of
 * each state array match the names given to the constructor by position. SceneChanged comes before
 * the first Update on a scene and receives the keys held at that moment.
 */
using System.Numerics;
using Pelko.Desktop.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Window;

public sealed class ButtonKeysTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty log.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// Scenes built in one test write to the same log, so a test using two must clear it between
    /// them.
    /// </summary>
    private Scene Stage()
    {
        var scene = new Scene(GameServices.ForTests());
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var name in new[] { "BtnRight", "BtnJump" })
        {
            var o = scene.Create(name, canvas);
            o.AddComponent<UiRect>().Size = Vector2.One;
            var b = o.AddComponent<UiButton>();
            b.PointerDown = () => _events.Add(name + " down");
            b.PointerUp = () => _events.Add(name + " up");
            b.Click = () => _events.Add(name + " click");
        }
        return scene;
    }

    [Fact]
    public void A_held_key_presses_once_and_releases_on_key_up()
    {
        var scene = Stage();
        var keys = new ButtonKeys(new[] { "BtnRight", "BtnJump" });
        keys.SceneChanged(new[] { false, false });
        keys.Update(scene, new[] { true, false });
        keys.Update(scene, new[] { true, true });
        // An unchanged state must add nothing: a press is logged on the change from up to down
        // only.
        keys.Update(scene, new[] { true, true });
        // BtnRight goes up while BtnJump stays held: the release logs up, then click, for that
        // button alone.
        keys.Update(scene, new[] { false, true });
        keys.Update(scene, new[] { false, false });
        Assert.Equal(new[] { "BtnRight down", "BtnJump down", "BtnRight up", "BtnRight click", "BtnJump up", "BtnJump click" }, _events);
    }

    [Fact]
    public void Keys_held_through_a_reload_or_a_focus_loss_wait_for_their_release()
    {
        var keys = new ButtonKeys(new[] { "BtnRight", "BtnJump" });
        var first = Stage();
        keys.SceneChanged(new[] { false, false });
        keys.Update(first, new[] { true, false });
        // Logs the up without a click, unlike a key release.
        keys.ReleaseAll();                                   // focus lost while running right
        Assert.Equal(new[] { "BtnRight down", "BtnRight up" }, _events);
        keys.Update(first, new[] { true, false });           // still down: not pressed again
        Assert.Equal(2, _events.Count);

        _events.Clear();
        var second = Stage();
        keys.SceneChanged(new[] { true, false });            // the stage reloaded under a held key
        keys.Update(second, new[] { true, false });
        Assert.Empty(_events);
        // The release only readies the key: BtnRight was not pressed in this scene, so no up is
        // expected in the log.
        keys.Update(second, new[] { false, false });
        keys.Update(second, new[] { true, false });          // a fresh press works
        Assert.Equal(new[] { "BtnRight down" }, _events);
    }

    [Fact]
    public void A_key_whose_button_is_hidden_does_nothing_until_pressed_again()
    {
        var scene = Stage();
        var jump = scene.Find("BtnJump")!;
        // Hidden before the key goes down, so the press finds no active button.
        jump.SetActive(false);
        var keys = new ButtonKeys(new[] { "BtnJump" });
        keys.SceneChanged(new[] { false });
        keys.Update(scene, new[] { true });
        jump.SetActive(true);
        keys.Update(scene, new[] { true });                  // the button came back, but this press was spent
        Assert.Empty(_events);
        // A frame with the key up is needed before the next down counts as a new press.
        keys.Update(scene, new[] { false });
        keys.Update(scene, new[] { true });
        Assert.Equal(new[] { "BtnJump down" }, _events);
    }
}
