using Microsoft.Xna.Framework.Input;
using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>Which keys and gamepad buttons press which on-screen button (by the button object's name).</summary>
public static class KeyBindings
{
    /// <summary>One on-screen button and the keys and pad buttons that hold it.</summary>
    public sealed record Binding(string ButtonName, Keys[] Keys, Buttons[] PadButtons);

    /// <summary>The actions players can rebind, in the order of <see cref="Default"/>; settings.json names them
    /// "Keys" or "Pad" followed by the action (KeysJump, PadJump).</summary>
    public static readonly string[] Actions = { "Left", "Right", "Jump", "Attack", "Pause" };

    /// <summary>The default layout: arrows or A/D run, Space/W/Up jump, J/K/Z/X attack, Esc/P pause.</summary>
    public static readonly Binding[] Default =
    {
        new("BtnLeft", new[] { Keys.Left, Keys.A }, new[] { Buttons.DPadLeft, Buttons.LeftThumbstickLeft }),
        new("BtnRight", new[] { Keys.Right, Keys.D }, new[] { Buttons.DPadRight, Buttons.LeftThumbstickRight }),
        new("BtnJump", new[] { Keys.Space, Keys.W, Keys.Up }, new[] { Buttons.A, Buttons.DPadUp }),
        new("Attack", new[] { Keys.J, Keys.K, Keys.Z, Keys.X }, new[] { Buttons.X, Buttons.B, Buttons.RightTrigger }),
        new("PauseButtonActive", new[] { Keys.Escape, Keys.P }, new[] { Buttons.Start }),
    };

    /// <summary>The settings entries of the default layout ("KeysJump" → "Space, W, Up"), written on first start.</summary>
    public static IEnumerable<KeyValuePair<string, string>> DefaultSettings()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            yield return new("Keys" + Actions[i], string.Join(", ", Default[i].Keys));
            yield return new("Pad" + Actions[i], string.Join(", ", Default[i].PadButtons));
        }
        foreach (var entry in MenuBindings.DefaultSettings()) yield return entry;
    }

    /// <summary>The layout the settings ask for. An entry that is missing, empty or names an unknown key keeps that
    /// action's default, and the log says which name it did not know.</summary>
    public static Binding[] FromSettings(IReadOnlyDictionary<string, string> settings, Log log)
    {
        var result = new Binding[Default.Length];
        for (int i = 0; i < Default.Length; i++)
        {
            var keys = Read("Keys" + Actions[i], Default[i].Keys, settings, log);
            var pad = Read("Pad" + Actions[i], Default[i].PadButtons, settings, log);
            result[i] = Default[i] with { Keys = keys, PadButtons = pad };
        }
        return result;
    }

    internal static T[] Read<T>(string setting, T[] fallback, IReadOnlyDictionary<string, string> settings, Log log) where T : struct, Enum
    {
        if (!settings.TryGetValue(setting, out var text) || string.IsNullOrWhiteSpace(text)) return fallback;
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new List<T>();
        foreach (var name in names)
        {
            // Names only: a number would parse as some key nobody meant.
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out T value) || !Enum.IsDefined(value))
            {
                log.Write($"settings: unknown {(typeof(T) == typeof(Keys) ? "key" : "pad button")} {Hosting.LogText.Short(name)} in {setting}; keeping the default {string.Join(", ", fallback)}");
                return fallback;
            }
            if (!values.Contains(value)) values.Add(value);
        }
        return values.Count == 0 ? fallback : values.ToArray();
    }
}
