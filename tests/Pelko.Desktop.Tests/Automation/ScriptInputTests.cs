/*
 * Follows a script from its text to the buttons it presses. Parse turns lines into timed events or
 * names the unreadable line, Load does the same for a file within the size cap, and a ScriptInput
 * set as the scene's Input acts on the events as frames pass. All of it runs in-process, on test
 * services where a scene is needed.
 */
using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Automation;

public class ScriptInputTests
{
    [Theory]
    [InlineData("1.0 down", "line 1: expected 'AT ACTION BUTTON'")]
    [InlineData("soon down jump", "line 1: 'soon' is not a time")]
    [InlineData("-1 down jump", "line 1: '-1' is not a time")]
    [InlineData("# warm-up\n\n0.5 press jump", "line 3: 'press' is not down, up, tap or slide")]
    [InlineData("0.5 \u001b]0;owned\u0007 jump", "line 1: '\\u001b]0;owned\\u0007' is not down")]
    [InlineData("\u009b31m", "got '\\u009b31m'")]
    [InlineData("2 slide LanguageSlider", "line 1: expected 'AT slide NAME VALUE'")]
    [InlineData("2 slide LanguageSlider loud", "line 1: expected 'AT slide NAME VALUE'")]
    public void Unreadable_lines_are_named_by_number(string text, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ScriptInput.Parse(text.Split('\n')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    [Fact]
    public void A_script_over_the_size_cap_is_refused_and_one_under_it_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), $"pelko-script-cap-{Guid.NewGuid():N}.txt");
        try
        {
            string line = "0.5 tap jump\n";
            // The line is 13 bytes long and the division rounds down, so the file ends at most 12
            // bytes short of the cap.
            File.WriteAllText(path, string.Concat(Enumerable.Repeat(line, ScriptInput.MaxBytes / line.Length)));
            Assert.Equal(ScriptInput.MaxBytes / line.Length, ScriptInput.Load(path).Count);

            // Adds 14 bytes, more than the gap of at most 12, so the cap is passed whatever the
            // remainder. The addition is a comment line, which leaves size as the reason for the
            // refusal.
            File.AppendAllText(path, new string('#', line.Length + 1));
            var e = Assert.Throws<UsageException>(() => ScriptInput.Load(path));
            Assert.Contains("larger than 4 MB", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Words_name_the_control_buttons_and_other_names_pass_through()
    {
        // "Play Again" shows that the name runs to the end of the line, spaces included.
        var events = ScriptInput.Parse(new[] { "0 down left", "0 down right", "0 tap jump", "0 up attack", "0 tap pause", "1.5 tap RestartBtn", "2 tap Play Again" });
        Assert.Equal(new[] { "BtnLeft", "BtnRight", "BtnJump", "Attack", "PauseButtonActive", "RestartBtn", "Play Again" }, events.Select(e => e.Button));
        Assert.Equal(1.5, events[5].At);
    }

    [Fact]
    public void Buttons_are_pressed_when_their_time_comes_and_a_tap_lets_go_the_next_frame()
    {
        var log = new List<string>();
        var services = GameServices.ForTests(logLines: log);
        var scene = new Scene(services);
        var calls = new List<string>();
        // The callbacks note the frame in which they are called, so the list proves both the order
        // and the timing.
        UiButton Button(string name)
        {
            var b = scene.Create(name).AddComponent<UiButton>();
            b.PointerDown = () => calls.Add($"{scene.Time.Frame} {name} down");
            b.PointerUp = () => calls.Add($"{scene.Time.Frame} {name} up");
            b.Click = () => calls.Add($"{scene.Time.Frame} {name} click");
            return b;
        }
        var left = Button("BtnLeft");
        Button("PauseButtonActive");
        // The "up left" at 0.1 s is written before the "down left" at 0.05 s, so the events must
        // be played by time and not by line.
        scene.Input = new ScriptInput(ScriptInput.Parse(new[] { "0.1 up left", "0.05 down left", "0.05 tap pause", "0.2 tap missing" }), services.Log);

        // 15 frames are 0.25 s, enough to pass the last event at 0.2 s.
        for (int i = 0; i < 15; i++) scene.RunFrame(1f / 60f);

        // 0.05 s is reached in frame 3 and 0.1 s in frame 6 (frames of 1/60 s).
        Assert.Equal(new[]
        {
            "3 BtnLeft down", "3 PauseButtonActive down",
            "4 PauseButtonActive up", "4 PauseButtonActive click",
            "6 BtnLeft up", "6 BtnLeft click",
        }, calls);
        Assert.False(left.IsHeld);
        // A tap on a button that is not there is logged, and the frames go on.
        Assert.Contains(log, l => l.Contains("no active button 'missing'"));
    }
}
