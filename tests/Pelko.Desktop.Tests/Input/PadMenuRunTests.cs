using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Input;
using Pelko.Desktop.Tests.Support;
using Pelko.Engine;
using Xunit.Abstractions;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pelko.Desktop.Tests.Input;

/// <summary>
/// A whole first launch played with a pad alone, in this process: the pad's state goes through the same reading and
/// the same selection as a real pad's, on the real stage with the desktop's additions.
/// </summary>
public sealed class PadMenuRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-pad");
    private readonly ITestOutputHelper _out;

    public PadMenuRunTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _temp.Dispose();

    /// <summary>Holds the pad buttons it is given and reads them through the menu's pad code each frame.</summary>
    private sealed class Pad : IFrameInput
    {
        public readonly FocusKeys Keys;
        public Buttons[] Held = Array.Empty<Buttons>();
        public XnaVector2 Stick;

        public Pad(MenuBindings bindings) => Keys = new FocusKeys(bindings);

        public void Poll(Scene scene)
        {
            var buttons = new GamePadButtons(Combine(Held, ~(Buttons.DPadUp | Buttons.DPadDown | Buttons.DPadLeft | Buttons.DPadRight)));
            var dpad = new GamePadDPad(Has(Buttons.DPadUp), Has(Buttons.DPadDown), Has(Buttons.DPadLeft), Has(Buttons.DPadRight));
            var state = new GamePadState(new GamePadThumbSticks(Stick, XnaVector2.Zero), new GamePadTriggers(0f, 0f), buttons, dpad);
            Keys.Update(scene, Keys.Bindings.Read(default, state));
        }

        private ButtonState Has(Buttons b) => Array.IndexOf(Held, b) >= 0 ? ButtonState.Pressed : ButtonState.Released;

        private static Buttons Combine(Buttons[] held, Buttons mask)
        {
            Buttons all = 0;
            foreach (var b in held) all |= b;
            return all & mask;
        }
    }

    private StageRunner _runner = null!;
    private Pad _pad = null!;
    private readonly List<string> _path = new();

    private Scene Scene => _runner.Scene;
    private FocusNavigator Nav => _pad.Keys.Navigator;
    private string? Focused => Nav.Focused?.Owner.Name;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _runner.RunFrame(HeadlessLoop.FrameTime);
    }

    private void Press(params Buttons[] buttons)
    {
        _pad.Held = buttons;
        Frames(2);
        _pad.Held = Array.Empty<Buttons>();
        Frames(2);
        _path.Add(string.Join("+", buttons));
    }

    private void Lean(XnaVector2 stick)
    {
        _pad.Stick = stick;
        Frames(2);
        _pad.Stick = XnaVector2.Zero;
        Frames(2);
        _path.Add("stick" + stick);
    }

    private bool Until(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !condition(); i++) Frames(1);
        return condition();
    }

    // Steps the selection towards a control by its place on screen, as a player looking at it would, with the d-pad
    // (and once in a while the stick); fails when it cannot get there.
    private void GoTo(string name, int occurrence = 1)
    {
        var target = InterfaceNames.Find<UiButton>(Scene, name, occurrence) as Component ?? InterfaceNames.Find<UiSlider>(Scene, name, occurrence);
        Assert.NotNull(target);
        for (int i = 0; i < 24 && Nav.Focused != target; i++)
        {
            var d = Centre(target!) - Centre(Nav.Focused!);
            // Off a slider by up and down: left and right would move its value.
            bool vertical = MathF.Abs(d.Y) > 0.3f && (MathF.Abs(d.Y) >= MathF.Abs(d.X) || Nav.Focused is UiSlider);
            if (vertical) Press(d.Y > 0 ? Buttons.DPadUp : Buttons.DPadDown);
            else if (i % 3 == 2) Lean(new XnaVector2(MathF.Sign(d.X), 0f));
            else Press(d.X > 0 ? Buttons.DPadRight : Buttons.DPadLeft);
        }
        if (Nav.Focused != target)
        {
            // Where everything was, for finding which move went astray.
            foreach (var c in Nav.Controls) _out.WriteLine($"{c.Owner.Name} at {c.GetComponent<UiRect>()!.CanvasBounds()}");
            _out.WriteLine(string.Join(", ", _path));
        }
        Assert.True(Nav.Focused == target, $"the selection did not reach {name}; it is on {Focused}");
        _path.Add("at " + name);
    }

    private static Vector2 Centre(Component c)
    {
        var (x, y, w, h) = c.GetComponent<UiRect>()!.CanvasBounds();
        return new Vector2(x + w / 2f, y + h / 2f);
    }

    private bool Shown(string name) => Scene.Find(name) is { } o && o.ActiveInHierarchy;

    [Fact]
    public void A_first_launch_goes_from_the_policy_through_a_death_the_shop_and_the_options_to_quit_on_the_pad_alone()
    {
        var data = _temp.In("data");
        Directory.CreateDirectory(data);
        var log = new Log();
        var setup = new StageSetup(data, DesktopSettings.Load(data, log), 3, new HeadlessPlatform(), log);
        _pad = new Pad(setup.Session.MenuKeys);
        _runner = setup.Runner(_pad);
        Frames(2);

        Assert.Equal("PolicyAccept", Focused);
        Press(Buttons.A);
        for (int page = 0; page < 3; page++)
        {
            Assert.True(Until(() => Focused == "NextComicBtn", 5f), $"comic page {page}: the next button never came");
            Press(page == 1 ? Buttons.B : Buttons.A);   // back skips on too
        }
        Assert.True(Until(() => Focused == "PlayBtn", 3f), $"after the comic the selection is on {Focused}");
        Press(Buttons.A);
        Assert.False(Nav.Active);   // in play the pad's buttons are play's

        Assert.True(Until(() => Shown("RestartPanel"), 240f), "the hero standing still never fell");
        Assert.True(Until(() => Focused == "RestartBtn", 3f));
        Press(Buttons.A);
        Assert.True(Until(() => Focused == "PlayBtn", 3f), $"after the restart the selection is on {Focused}");

        GoTo("ToShopBtn");
        Press(Buttons.A);
        Assert.True(Until(() => Shown("ShopAndOtherCANVAS"), 1f));
        Frames(60);
        // The free coin: a rewarded advert watched to its end, then closed with back.
        GoTo("FreeCoinForShopAndOtherCANVAS");
        Press(Buttons.A);
        Assert.True(Until(() => Focused == "AdvertCloseBtn", 2f), $"the advert card did not take the selection ({Focused})");
        Frames(6 * 60);
        Press(Buttons.B);
        Assert.True(Until(() => Nav.Focused != null && Focused != "AdvertCloseBtn", 1f));
        GoTo("BuyMoreCoinChance");
        Press(Buttons.A);
        Frames(2);
        Assert.Equal(1, setup.Store.GetInt("isBuyMoreCoinChance"));

        // Options: the shoulder buttons go round the tabs; a slider steps with the d-pad.
        Press(Buttons.RightShoulder);
        Press(Buttons.RightShoulder);
        Assert.True(Shown("Options"));
        GoTo("Slider1");
        var slider = (UiSlider)Nav.Focused!;
        float before = slider.Value;
        Press(Buttons.DPadLeft);
        Assert.True(slider.Value < before);
        // Off the sliders upwards, over the tab row to the close cross, and down its side to the leaf button.
        for (int i = 0; i < 5 && Focused != "CloseBtnForShopAndOtherCANVAS"; i++) Press(Buttons.DPadUp);
        Press(Buttons.DPadDown);
        Assert.Equal("RightBtnForShopAndOtherCANVAS", Focused);
        for (int page = 0; page < 5; page++) Press(Buttons.A);   // past the four slider pages and the assist page
        GoTo("LanguageSlider");
        Press(Buttons.DPadRight);
        Assert.True(setup.Store.GetFloat("Language") > 1f);
        Press(Buttons.B);
        Assert.True(Until(() => Focused == "PlayBtn", 2f), $"back from the shop the selection is on {Focused}");

        GoTo(Pelko.Game.Stage.QuitButtonBuilder.Name);
        Press(Buttons.A);
        Assert.True(setup.Session.QuitRequested);
        Assert.True(setup.Store.Flush());
        _out.WriteLine(string.Join(", ", _path));

        var save = File.ReadAllText(Path.Combine(data, "save.json"));
        Assert.Contains("\"isBuyMoreCoinChance\"", save);
        Assert.Contains("\"isPrivacePolicy\"", save);
        var settings = DesktopSettings.Load(data, log);
        Assert.Equal("A", settings["PadConfirm"]);
        Assert.Equal("Enter, Space", settings["KeysConfirm"]);
    }
}
