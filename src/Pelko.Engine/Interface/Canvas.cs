namespace Pelko.Engine;

/// <summary>Root of the interface drawn over the world: 16:9, 10 layout units high, centred on 0,0; children are laid out in its units.</summary>
public sealed class Canvas : Component
{
    /// <summary>Layout height of the canvas.</summary>
    public const float Height = 10f;

    /// <summary>Layout width of the canvas (16:9).</summary>
    public const float Width = Height * 16f / 9f;

    /// <summary>Draw order among several canvases: higher draws on top.</summary>
    public int SortingOrder;
}
