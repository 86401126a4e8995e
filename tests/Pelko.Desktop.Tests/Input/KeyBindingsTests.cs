/*
 * Checks how the settings' comma-separated names become key and pad bindings, and back again. The
 * Jump helper runs one action's settings through KeyBindings.FromSettings and returns its binding
 * with the log text, so a theory can check both. The last test feeds the written defaults back
 * through the same reader.
 */
using Microsoft.Xna.Framework.Input;
using Pelko.Desktop.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Input;

public sealed class KeyBindingsTests
{
    private static (KeyBindings.Binding Jump, string Log) Jump(string? keys, string? pad = null)
    {
        var settings = new Dictionary<string, string>();
        if (keys != null) settings["KeysJump"] = keys;
        // Null leaves the entry out altogether, which is a different case from an entry holding an
        // empty string.
        if (pad != null) settings["PadJump"] = pad;
        var log = new Log();
        var lines = new List<string>();
        log.AddSink(lines.Add);
        var bindings = KeyBindings.FromSettings(settings, log);
        // Bindings come back in the order of KeyBindings.Actions, so the action's index there
        // finds its binding.
        return (bindings[Array.IndexOf(KeyBindings.Actions, "Jump")], string.Join("\n", lines));
    }

    [Theory]
    [InlineData("Q", "Q")]
    [InlineData(" up ,  leftshift, Up ", "Up LeftShift")]   // any case, spaces, repeats once
    [InlineData("", "Space W Up")]                          // empty: the default
    [InlineData(null, "Space W Up")]                        // missing: the default
    public void The_settings_list_of_names_becomes_the_keys_of_the_action(string? setting, string expected)
    {
        var (jump, log) = Jump(setting);
        Assert.Equal("BtnJump", jump.ButtonName);
        Assert.Equal(expected, string.Join(' ', jump.Keys));
        Assert.Equal("", log);
    }

    /// <summary>
    /// One bad name drops the whole list: "A, Turbo" gives the default pad buttons, not A alone.
    /// Default[2] has to be Jump's place.
    /// </summary>
    [Theory]
    [InlineData("Space, Spacebar", "'Spacebar'")]
    [InlineData("32", "'32'")]          // a number would name some key nobody meant
    public void An_unknown_name_is_logged_and_the_action_keeps_its_defaults(string setting, string named)
    {
        var (jump, log) = Jump(setting, pad: "A, Turbo");
        Assert.Equal(KeyBindings.Default[2].Keys, jump.Keys);
        Assert.Equal(KeyBindings.Default[2].PadButtons, jump.PadButtons);
        Assert.Contains($"unknown key {named} in KeysJump", log);
        Assert.Contains("unknown pad button 'Turbo' in PadJump", log);
    }

    [Fact]
    public void The_defaults_written_to_settings_read_back_as_the_default_layout()
    {
        var settings = new Dictionary<string, string>();
        foreach (var (name, value) in KeyBindings.DefaultSettings()) settings[name] = value;
        var read = KeyBindings.FromSettings(settings, new Log());
        for (int i = 0; i < read.Length; i++)
        {
            Assert.Equal(KeyBindings.Default[i].Keys, read[i].Keys);
            Assert.Equal(KeyBindings.Default[i].PadButtons, read[i].PadButtons);
        }
        // A literal check, since the loop compares only with Default and would follow any change
        // to it.
        Assert.Equal(new[] { Keys.Escape, Keys.P }, read[4].Keys);
    }
}
