using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>On-screen buttons by name for a player bot, found once per stage load: the first object of that name that is a button.</summary>
public sealed class ScreenButtons
{
    private readonly Dictionary<string, UiButton?> _buttons = new();
    private Scene? _scene;

    /// <summary>True once for each new stage load (everything a bot held went with the old one).</summary>
    public bool NewStage(Scene scene)
    {
        if (ReferenceEquals(scene, _scene)) return false;
        _scene = scene;
        _buttons.Clear();
        return true;
    }

    /// <summary>The button of that name when it is on screen and takes input now, else null.</summary>
    public UiButton? Accepting(Scene scene, string name)
    {
        NewStage(scene);
        if (!_buttons.TryGetValue(name, out var b))
        {
            var objects = scene.Objects;
            for (int i = 0; i < objects.Count && b == null; i++)
                if (objects[i].Name == name && objects[i].GetComponent<UiButton>() is { } found) b = found;
            _buttons[name] = b;
        }
        return b != null && b.Exists && b.Owner.ActiveInHierarchy && b.Accepts ? b : null;
    }
}
