/*
 * Checks which control the keys select, where a move takes the selection, and what confirm, back,
 * tab and slider keys do to it. The test runner makes a new instance for each test, so the scene,
 * canvas, navigator and event list start fresh. A test places controls by position, calls Refresh
 * so the navigator sees the scene as it now is, then sends keys and reads FocusedName or the
 * recorded events. A change to what is shown needs another Refresh before the selection is
 * checked.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Engine.Tests.Interface;

public sealed class FocusNavigatorTests
{
    private readonly Scene _scene = new(GameServices.ForTests());
    private readonly List<string> _events = new();
    private readonly FocusNavigator _nav = new();
    private readonly PointerDispatch _pointers = new();
    private readonly SceneObject _canvas;

    public FocusNavigatorTests()
    {
        _canvas = _scene.Create("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Places a 1 by 1 button and records its presses and clicks in _events under its name, so
    /// tests can check their order. The position is local to the parent, which is the canvas unless
    /// one is given.
    /// </summary>
    private UiButton Button(string name, float x, float y, SceneObject? parent = null, FocusRole role = FocusRole.None)
    {
        var o = _scene.Create(name, parent ?? _canvas);
        o.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<UiRect>().Size = new Vector2(1, 1);
        var b = o.AddComponent<UiButton>();
        b.FocusRole = role;
        b.PointerDown = () => _events.Add(name + " down");
        b.Click = () => _events.Add(name + " click");
        return b;
    }

    /// <summary>
    /// Null when nothing is selected.
    /// </summary>
    private string? FocusedName => _nav.Focused?.Owner.Name;

    [Fact]
    public void The_selection_starts_on_the_main_action_and_moves_by_position_wrapping_along_its_row()
    {
        // A B C in a row, D under B.
        Button("A", -3, 0);
        // The main action is created second, so starting on it comes from its role and not from
        // creation order.
        Button("B", 0, 0, role: FocusRole.Main);
        Button("C", 3, 0);
        Button("D", 0, -2);
        _nav.Refresh(_scene);
        Assert.Equal("B", FocusedName);
        var steps = new (Vector2 Dir, string Expect)[]
        {
            (Vector2.UnitX, "C"), (Vector2.UnitX, "A"),        // past the row's end it comes round to its start
            (-Vector2.UnitX, "C"), (-Vector2.UnitY, "D"),      // down from C: D is the only one below
            (-Vector2.UnitY, "B"),                             // and below D, round to the top of its column
        };
        foreach (var (dir, expect) in steps)
        {
            _nav.Move(dir);
            Assert.Equal(expect, FocusedName);
        }
    }

    [Fact]
    public void Up_and_down_go_through_a_column_of_wide_sliders_not_past_it_to_a_small_button_in_line_with_their_edge()
    {
        // The options page: a tab above a column of wide sliders, a small button below them near their right end.
        Button("Tab", 3.7f, 2.3f, role: FocusRole.Main);
        // The sliders sit at heights 1, 0.15 and -0.7 and span x from -0.2 to 4.8. Their centres
        // are 1.4 to the side of Tab, while Coin is only 0.2 off, so a search that favours the
        // nearest centre line would jump from Tab straight to Coin.
        for (int i = 0; i < 3; i++)
        {
            var o = _scene.Create("Slider" + i, _canvas);
            o.LocalPosition = new Vector3(2.3f, 1f - 0.85f * i, 0);
            o.AddComponent<UiRect>().Size = new Vector2(5f, 0.5f);
            o.AddComponent<UiSlider>();
        }
        Button("Coin", 3.9f, -3.55f);
        _nav.Refresh(_scene);
        // The last step goes down from Coin, the lowest control, and comes round to Tab at the
        // top.
        var steps = new (Vector2 Dir, string Expect)[]
        {
            (-Vector2.UnitY, "Slider0"), (-Vector2.UnitY, "Slider1"), (-Vector2.UnitY, "Slider2"), (-Vector2.UnitY, "Coin"),
            (Vector2.UnitY, "Slider2"), (-Vector2.UnitY, "Coin"), (-Vector2.UnitY, "Tab"),
        };
        foreach (var (dir, expect) in steps)
        {
            _nav.Move(dir);
            Assert.Equal(expect, FocusedName);
        }
    }

    [Fact]
    public void Confirm_presses_and_clicks_like_a_finger_and_back_presses_the_pages_back_button()
    {
        Button("Play", 0, 0, role: FocusRole.Main);
        Button("Close", 3, 3, role: FocusRole.Back);
        _nav.Refresh(_scene);
        // The press alone must not click; the click comes when the key is let go.
        _nav.ConfirmDown();
        Assert.Equal(new[] { "Play down" }, _events);
        _nav.ConfirmUp();
        // Back works on the button with the Back role although the selection is still on Play.
        _nav.BackDown();
        _nav.BackUp();
        Assert.Equal(new[] { "Play down", "Play click", "Close down", "Close click" }, _events);
    }

    [Fact]
    public void A_control_on_a_page_not_shown_under_a_card_or_off_screen_takes_neither_pointer_nor_selection()
    {
        var page = _scene.Create("Page", _canvas);
        page.SetActive(false);
        Button("Hidden", 0, 0, page);
        Button("Covered", 3, 0);
        var card = _scene.Create("Card", _canvas);
        card.LocalPosition = new Vector3(3, 0, 0);
        // The card measures 2 by 2 around the same centre as Covered, so it hides that button
        // completely, and its image blocks pointers.
        card.AddComponent<UiRect>().Size = new Vector2(2, 2);
        card.AddComponent<UiImage>().BlocksPointers = true;
        Button("Below", 0, -12.6f);
        var shown = Button("Shown", -3, 0);
        _nav.Refresh(_scene);
        // Comparing the whole list shows that Hidden, Covered and Below are all left out, not
        // merely unselected.
        Assert.Equal(new Component[] { shown }, _nav.Controls);
        // These are the centres of Hidden and Covered; a pointer there must find no control at
        // all, including the card.
        foreach (var at in new[] { new Vector2(0, 0), new Vector2(3, 0) })
            Assert.Null(_pointers.HitTest(_scene, at));
    }

    [Fact]
    public void Play_controls_leave_nothing_to_select_and_a_selection_that_leaves_the_screen_goes_to_the_new_main_action()
    {
        var run = Button("Run", -5, -3);
        // The button stays visible but takes no part in key selection, so Refresh finds nothing to
        // select and the navigator is inactive.
        run.Navigable = false;
        _nav.Refresh(_scene);
        Assert.False(_nav.Active);
        var panel = _scene.Create("Panel", _canvas);
        Button("Other", -2, 0, panel);
        Button("Restart", 2, 0, panel, FocusRole.Main);
        _nav.Refresh(_scene);
        Assert.Equal("Restart", FocusedName);
        // Moving to Other first means that the selection lost with the panel is an ordinary
        // control. Accept must then be chosen for its Main role, and Run, still on screen, is no
        // fallback.
        _nav.Move(-Vector2.UnitX);
        Assert.Equal("Other", FocusedName);
        panel.SetActive(false);
        var card = _scene.Create("Card", _canvas);
        Button("Accept", 0, -1, card, FocusRole.Main);
        _nav.Refresh(_scene);
        Assert.Equal("Accept", FocusedName);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_its_choice_is_final_when_the_key_is_let_go()
    {
        var o = _scene.Create("Volume", _canvas);
        o.AddComponent<UiRect>().Size = new Vector2(4, 0.5f);
        var s = o.AddComponent<UiSlider>();
        s.MinValue = 0.5f;
        s.MaxValue = 1.5f;
        s.SetValueWithoutNotify(1f);
        int released = 0;
        s.Released = () => released++;
        Button("Below", 0, -2);
        _nav.Refresh(_scene);
        // Neither control has the Main role here, yet Refresh still selects one, the slider.
        Assert.Same(s, _nav.Focused);
        // The value goes from 1.0 to 1.1, a tenth of the range from 0.5 to 1.5. Released stays at
        // zero, because a step only changes the value and StepDone marks the choice as final.
        _nav.Move(Vector2.UnitX);
        Assert.Equal(1.1f, s.Value, 4);
        Assert.Equal(0, released);
        _nav.StepDone();
        Assert.Equal(1, released);
        // Twenty steps of 0.1 down from 1.1 would reach -0.9, so the value must stop at the
        // minimum of 0.5.
        for (int i = 0; i < 20; i++) _nav.Move(-Vector2.UnitX);
        Assert.Equal(0.5f, s.Value, 4);
        // Only left and right step the slider; down still moves the selection on, even with the
        // value at its limit.
        _nav.Move(-Vector2.UnitY);
        Assert.Equal("Below", FocusedName);
    }

    [Fact]
    public void The_tab_keys_click_the_next_tab_after_the_chosen_one_wrapping_round()
    {
        var markers = new SceneObject[3];
        var names = new[] { "Shop", "Quest", "Options" };
        for (int i = 0; i < 3; i++)
        {
            var tab = Button(names[i], -3 + 3 * i, 3, role: FocusRole.Tab);
            markers[i] = _scene.Create("Chosen", tab.Owner);
            // Options, the last tab, starts as the chosen one, so the first step forward already
            // has to wrap round to Shop.
            markers[i].SetActive(i == 2);
            tab.ChosenMarker = markers[i];
            // The handler needs its own copy, since a for loop shares one variable among its
            // closures. By the time a tab is clicked, i would be 3 and names[i] would be out of
            // range.
            int mine = i;
            // This replaces the helper's Click, so a click logs the bare name. The helper's
            // PointerDown is still in place, which is why the final check filters out entries
            // ending in " down".
            tab.Click = () =>
            {
                _events.Add(names[mine]);
                for (int k = 0; k < 3; k++) markers[k].SetActive(k == mine);
            };
        }
        _nav.Refresh(_scene);
        // The navigator finds the chosen tab from the markers, which each click moves. From
        // Options, +1 gives Shop and +1 Quest, then -1 gives Shop and -1 wraps back to Options.
        _nav.Tab(+1);
        _nav.Tab(+1);
        _nav.Tab(-1);
        _nav.Tab(-1);
        Assert.Equal(new[] { "Shop", "Quest", "Shop", "Options" }, _events.Where(e => !e.EndsWith(" down")));
    }

    [Fact]
    public void After_the_mouse_moved_the_first_key_only_shows_the_selection_again()
    {
        Button("A", -2, 0, role: FocusRole.Main);
        Button("B", 2, 0);
        _nav.Refresh(_scene);
        _nav.Visible = false;
        // This move is spent on making the selection visible, so A stays selected although B lies
        // to the right. The same move repeated then reaches B.
        _nav.Move(Vector2.UnitX);
        Assert.True(_nav.Visible);
        Assert.Equal("A", FocusedName);
        _nav.Move(Vector2.UnitX);
        Assert.Equal("B", FocusedName);
    }
}
