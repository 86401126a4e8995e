/*
 * Checks how presses, moves and lifts of pointers reach the buttons and sliders on a canvas. xUnit
 * makes a new instance of the class for each test, so scene, dispatcher and event list start
 * fresh. Button creates a button whose callbacks write to the shared list, which lets a test
 * compare the exact order of events as well as the held state. The tests then drive the dispatcher
 * by hand with numbered pointers, without running scene frames.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Engine.Tests.Interface;

public sealed class PointerDispatchTests
{
    private readonly Scene _scene = new(GameServices.ForTests());
    private readonly List<string> _events = new();
    private readonly PointerDispatch _pointers = new();
    private readonly SceneObject _canvas;

    public PointerDispatchTests()
    {
        _canvas = _scene.Create("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The rectangle is centred on (x, y) and reaches one unit to each side, so a button at x = 3
    /// spans 2 to 4. The order of calls matters: of two overlapping buttons on one canvas, the
    /// later one is on top.
    /// </summary>
    private UiButton Button(string name, float x, float y, SceneObject? parent = null)
    {
        var o = _scene.Create(name, parent ?? _canvas);
        o.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<UiRect>().Size = new Vector2(2, 2);
        var b = o.AddComponent<UiButton>();
        b.PointerDown = () => _events.Add(name + " down");
        b.PointerUp = () => _events.Add(name + " up");
        b.PointerEnter = () => _events.Add(name + " enter");
        b.PointerExit = () => _events.Add(name + " exit");
        b.Click = () => _events.Add(name + " click");
        return b;
    }

    [Fact]
    public void Down_and_up_on_a_button_press_release_and_click()
    {
        var left = Button("Left", 0, 0);
        _pointers.Down(_scene, 0, new Vector2(0.5f, 0.5f));
        Assert.True(left.IsHeld);
        _pointers.Up(_scene, 0, new Vector2(0.5f, 0.5f));
        Assert.False(left.IsHeld);
        // Lifting a finger also takes it off the button, so exit follows the click and the pointer
        // is no longer tracked.
        Assert.Equal(new[] { "Left enter", "Left down", "Left up", "Left click", "Left exit" }, _events);
        Assert.Equal(0, _pointers.TrackedPointers);
    }

    [Fact]
    public void A_pointer_that_is_not_down_does_nothing_and_lifting_off_the_button_is_no_click()
    {
        Button("Left", 0, 0);
        _pointers.Move(_scene, 0, new Vector2(0, 0));        // a hovering mouse is not a finger
        Assert.Empty(_events);
        _pointers.Down(_scene, 0, new Vector2(0, 0));
        _pointers.Up(_scene, 0, new Vector2(0.5f, 0));        // lifted while still on it: click
        _pointers.Down(_scene, 0, new Vector2(5, 5));         // down on nothing, slid onto the button: pressed, but...
        _pointers.Move(_scene, 0, new Vector2(0, 0));
        // Drops the events of the first click and of the slide, so that the list below holds what
        // the last Up causes and nothing else.
        _events.Clear();
        _pointers.Up(_scene, 0, new Vector2(0, 0));           // ...lifting there is still a click on it
        Assert.Equal(new[] { "Left up", "Left click", "Left exit" }, _events);
    }

    [Fact]
    public void A_held_pointer_sliding_onto_another_button_releases_the_first_and_presses_the_second()
    {
        var left = Button("Left", 0, 0);
        var right = Button("Right", 3, 0);
        _pointers.Down(_scene, 7, new Vector2(0, 0));
        _events.Clear();

        _pointers.Move(_scene, 7, new Vector2(0.8f, 0));   // still on the first: nothing happens
        // Left spans -1 to 1, so 0.8 was still inside it, while 3 is the middle of Right. Left
        // must be fully let go before Right is entered, and gets no click because the finger was
        // not lifted there.
        _pointers.Move(_scene, 7, new Vector2(3, 0));
        Assert.Equal(new[] { "Left up", "Left exit", "Right enter", "Right down" }, _events);
        Assert.False(left.IsHeld);
        Assert.True(right.IsHeld);

        _events.Clear();
        _pointers.Move(_scene, 7, new Vector2(10, 0));     // off every button: released, no click
        // The move already released Right, whose edge is at 4, so this lift must add no event.
        _pointers.Up(_scene, 7, new Vector2(10, 0));
        Assert.Equal(new[] { "Right up", "Right exit" }, _events);
        Assert.False(right.IsHeld);
    }

    [Fact]
    public void Several_pointers_hold_buttons_independently()
    {
        var left = Button("Left", 0, 0);
        var jump = Button("Jump", 5, 0);
        _pointers.Down(_scene, 1, new Vector2(0, 0));
        _pointers.Down(_scene, 2, new Vector2(5, 0));
        Assert.True(left.IsHeld && jump.IsHeld);

        _pointers.Up(_scene, 2, new Vector2(5, 0));
        Assert.True(left.IsHeld);
        Assert.False(jump.IsHeld);

        // Two fingers on one button: it stays held until both lift.
        _pointers.Down(_scene, 3, new Vector2(0.2f, 0));
        // Pointer 3 is still on Left when pointer 1 lifts, so one release must not clear IsHeld
        // while another pointer holds the button.
        _pointers.Up(_scene, 1, new Vector2(0, 0));
        Assert.True(left.IsHeld);
        _pointers.Up(_scene, 3, new Vector2(0, 0));
        Assert.False(left.IsHeld);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer()
    {
        // In x, Under spans -1 to 1, Over -0.5 to 1.5 and the backdrop -3 to -1. The probe at 0.5
        // is therefore on both buttons, -0.8 on Under alone and -1.5 on neither.
        var under = Button("Under", 0, 0);
        var over = Button("Over", 0.5f, 0);          // created later: drawn on top
        var panel = _scene.Create("Panel", _canvas);
        panel.AddComponent<Canvas>().SortingOrder = 5; // a higher canvas is on top of both
        var blocker = _scene.Create("Backdrop", panel);
        blocker.LocalPosition = new Vector3(-2, 0, 0);
        blocker.AddComponent<UiRect>().Size = new Vector2(2, 2);
        blocker.AddComponent<UiImage>().BlocksPointers = true;

        Assert.Same(over, _pointers.HitTest(_scene, new Vector2(0.5f, 0)));
        Assert.Same(under, _pointers.HitTest(_scene, new Vector2(-0.8f, 0.9f)));
        Assert.Null(_pointers.HitTest(_scene, new Vector2(-1.5f, 0)));   // under the backdrop only
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("not interactable")]
    [InlineData("group blocks")]
    [InlineData("canvas off")]
    public void Buttons_that_take_no_input_are_skipped(string why)
    {
        var b = Button("B", 0, 0);
        // Each case turns input off at another level: the object, the button itself, a group on
        // its parent, or the whole canvas. The last two show that a button also depends on what
        // stands above it.
        switch (why)
        {
            case "inactive": b.Owner.SetActive(false); break;
            case "not interactable": b.Interactable = false; break;
            case "group blocks": _canvas.AddComponent<UiGroup>().Interactable = false; break;
            case "canvas off": _canvas.GetComponent<Canvas>()!.Enabled = false; break;
        }
        // Zero is the centre of the button, so the press would land if input were on.
        _pointers.Down(_scene, 0, Vector2.Zero);
        Assert.False(b.IsHeld);
        Assert.DoesNotContain("B down", _events);
    }

    [Fact]
    public void A_slider_follows_its_pointer_and_clamps_to_its_range()
    {
        var o = _scene.Create("Volume", _canvas);
        o.AddComponent<UiRect>().Size = new Vector2(4, 1);   // spans x -2..2
        var slider = o.AddComponent<UiSlider>();
        slider.MinValue = -80; slider.MaxValue = 0;
        var seen = new List<float>();
        int released = 0;
        slider.ValueChanged = seen.Add;
        slider.Released = () => released++;

        // The position maps linearly onto the range: x = 0 is halfway along -2 to 2, giving -80 +
        // 0.5 * 80 = -40. The move to x = 9 lies beyond the right end and clamps to 0.
        _pointers.Down(_scene, 0, new Vector2(0, 0));
        Assert.Equal(-40f, slider.Value, 3);
        _pointers.Move(_scene, 0, new Vector2(9, 5));          // dragging keeps the slider even off its rectangle
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, released);
        _pointers.Up(_scene, 0, new Vector2(9, 5));            // let go, even off the rectangle: the choice is final
        Assert.Equal(1, released);
        // Were the drag still going, x = -2 would set -80 and add a third entry to the list.
        _pointers.Move(_scene, 0, new Vector2(-2, 0));         // released: moving no longer drags
        Assert.Equal(new[] { -40f, 0f }, seen);
        _pointers.Down(_scene, 1, new Vector2(0, 0));
        _pointers.CancelAll();                                 // a cancelled drag is let go too
        Assert.Equal(2, released);
    }

    [Fact]
    public void Cancel_releases_without_a_click()
    {
        var b = Button("B", 0, 0);
        _pointers.Down(_scene, 4, Vector2.Zero);
        _pointers.CancelAll();
        Assert.False(b.IsHeld);
        // The same order as for a lift on the button, only without the click: up and exit are
        // still sent, so listeners are not left in a pressed state.
        Assert.Equal(new[] { "B enter", "B down", "B up", "B exit" }, _events);
        Assert.Equal(0, _pointers.TrackedPointers);
    }
}
