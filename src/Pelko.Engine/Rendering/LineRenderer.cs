using System.Numerics;

namespace Pelko.Engine;

/// <summary>A straight two-point line in world space.</summary>
public sealed class LineRenderer : Component
{
    /// <summary>First end, in world space.</summary>
    public Vector3 Start;

    /// <summary>Second end, in world space.</summary>
    public Vector3 End;

    /// <summary>Thickness in stage units.</summary>
    public float Width = 0.05f;

    /// <summary>The line's colour.</summary>
    public Colour Color = Colour.White;

    /// <summary>Breaks ties at the same depth.</summary>
    public int SortingOrder;
}
