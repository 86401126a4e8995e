namespace Pelko.Game.Stage.Art;

/// <summary>The list of pictures to pack: each name with its frames, pivot and pixels per unit.</summary>
public sealed class ArtBook
{
    /// <summary>Stage pixels per stage unit: the hero (16 px) is one unit tall.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>Pivot at the bottom middle, for things that stand on the floor.</summary>
    public static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>Pivot at the centre.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    internal readonly List<(string Name, PixelMap[] Frames, Vector2 Pivot, float Ppu)> Entries = new();

    /// <summary>Adds a still picture or an animation's frames.</summary>
    public void Add(string name, Vector2 pivot, params PixelMap[] frames) => Entries.Add((name, frames, pivot, PixelsPerUnit));
}
