using System.Numerics;
using Pelko.Desktop.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Input;

public sealed class ButtonKeysTests
{
    private readonly List<string> _events = new();

    private Scene Stage()
    {
        var scene = new Scene(GameServices.ForTests());
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        float x = -2f;
        foreach (var name in new[] { "BtnRight", "BtnJump" })
        {
            var o = scene.Create(name, canvas);
            o.LocalPosition = new Vector3(x += 2f, 0f, 0f);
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
        keys.Update(scene, new[] { true, true });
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
        keys.ReleaseAll();                                   // focus lost while running right
        Assert.Equal(new[] { "BtnRight down", "BtnRight up" }, _events);
        keys.Update(first, new[] { true, false });           // still down: not pressed again
        Assert.Equal(2, _events.Count);

        _events.Clear();
        var second = Stage();
        keys.SceneChanged(new[] { true, false });            // the stage reloaded under a held key
        keys.Update(second, new[] { true, false });
        Assert.Empty(_events);
        keys.Update(second, new[] { false, false });
        keys.Update(second, new[] { true, false });          // a fresh press works
        Assert.Equal(new[] { "BtnRight down" }, _events);
    }

    [Fact]
    public void A_key_whose_button_is_hidden_does_nothing_until_pressed_again()
    {
        var scene = Stage();
        var jump = scene.Find("BtnJump")!;
        jump.SetActive(false);
        var keys = new ButtonKeys(new[] { "BtnJump" });
        keys.SceneChanged(new[] { false });
        keys.Update(scene, new[] { true });
        jump.SetActive(true);
        keys.Update(scene, new[] { true });                  // the button came back, but this press was spent
        Assert.Empty(_events);
        keys.Update(scene, new[] { false });
        keys.Update(scene, new[] { true });
        Assert.Equal(new[] { "BtnJump down" }, _events);
    }

    [Fact]
    public void A_key_does_not_reach_a_button_under_an_open_panel()
    {
        var scene = Stage();
        var panel = scene.Create("Panel", scene.Find("Canvas"));
        panel.AddComponent<UiRect>().Size = new Vector2(10f, 10f);
        panel.AddComponent<UiImage>().BlocksPointers = true;
        var keys = new ButtonKeys(new[] { "BtnJump" }, new PointerDispatch());
        keys.SceneChanged(new[] { false });
        scene.RunFrame(1f / 60f);
        keys.Update(scene, new[] { true });
        Assert.Empty(_events);

        panel.SetActive(false);
        keys.Update(scene, new[] { false });
        keys.Update(scene, new[] { true });
        Assert.Equal(new[] { "BtnJump down" }, _events);
    }

    [Fact]
    public void On_the_real_stage_keys_reach_the_sun_while_paused_and_every_play_button_once_playing()
    {
        var services = GameServices.ForTests(3);
        services.Store.SetInt("isPrivacePolicy", 1);
        var runner = new StageRunner(services, Pelko.Game.Stage.PelkoStage.Build);
        var reach = new PointerDispatch();
        bool Reaches(string name)
        {
            var button = runner.Scene.Find(name)!.GetComponent<UiButton>()!;
            var (x, y, w, h) = button.Owner.GetComponent<UiRect>()!.CanvasBounds();
            return reach.HitTest(runner.Scene, new Vector2(x + w / 2f, y + h / 2f)) == button;
        }
        for (int i = 0; i < 120; i++) runner.RunFrame(1f / 60f);

        Assert.True(Reaches("PauseButtonActive"));
        Assert.False(Reaches("BtnLeft"));
        Assert.False(Reaches("Attack"));

        runner.Scene.Find("PauseButtonActive")!.GetComponent<UiButton>()!.Press();
        runner.Scene.Find("PauseButtonActive")!.GetComponent<UiButton>()!.Release();
        for (int i = 0; i < 120; i++) runner.RunFrame(1f / 60f);

        foreach (var binding in KeyBindings.Default) Assert.True(Reaches(binding.ButtonName), binding.ButtonName);
    }
}
