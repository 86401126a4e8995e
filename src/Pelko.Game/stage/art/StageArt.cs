using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Stage.Art;

/// <summary>All of the stage's pictures, drawn in code and packed into atlas pages once at start-up.</summary>
public sealed class StageArt
{
    private static StageArt? _shared;
    private readonly Dictionary<string, Sprite[]> _sprites = new();
    private readonly TexturePage _placeholderPage;

    private StageArt()
    {
        _placeholderPage = new TexturePage("placeholder", 4, 4);
        Array.Fill(_placeholderPage.Pixels, 0xFFFF00FFu);
    }

    /// <summary>The art, built on first use and kept for the process (stage reloads reuse it).</summary>
    public static StageArt Shared => _shared ??= new StageArt();

    /// <summary>The first frame of a named picture; an unknown name gives a small magenta square.</summary>
    public Sprite Sprite(string name) => Frames(name)[0];

    /// <summary>All frames of a named picture (one for a still).</summary>
    public Sprite[] Frames(string name)
    {
        if (_sprites.TryGetValue(name, out var frames)) return frames;
        var ph = new[] { new Sprite(name + "?", _placeholderPage, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 16f) };
        _sprites[name] = ph;
        return ph;
    }
}
