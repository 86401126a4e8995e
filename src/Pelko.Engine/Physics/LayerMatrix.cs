namespace Pelko.Engine;

/// <summary>The stage's named collision layers and which pairs of them meet.</summary>
public sealed class LayerMatrix
{
    /// <summary>The number of layers there can be.</summary>
    public const int MaxLayers = 31;

    private readonly string?[] _names = new string?[MaxLayers];
    private readonly uint[] _meets = new uint[MaxLayers];

    public LayerMatrix()
    {
        _names[0] = "Default";
        for (int i = 0; i < MaxLayers; i++) _meets[i] = uint.MaxValue;
    }

    /// <summary>Gives a layer index a name.</summary>
    public void Name(int layer, string name) => _names[layer] = name;

    /// <summary>The index of a named layer, or -1 when the stage defines no such layer.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>Sets whether two layers meet (both ways).</summary>
    public void SetMeets(int a, int b, bool meets)
    {
        Version++;
        if (meets)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    /// <summary>True when colliders on these two layers meet.</summary>
    public bool Meets(int a, int b) => (_meets[a] & (1u << b)) != 0;

    /// <summary>Counts changes, so that the world can refresh its filters when the matrix changes after start.</summary>
    internal int Version { get; private set; }

    /// <summary>The mask of layers that meet this one.</summary>
    public uint MaskOf(int layer) => _meets[layer];
}
