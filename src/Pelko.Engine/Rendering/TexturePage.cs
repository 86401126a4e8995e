namespace Pelko.Engine;

/// <summary>A page of pixels (straight-alpha RGBA, 0xAABBGGRR per pixel) that sprites cut regions from; the desktop uploads it once.</summary>
public sealed class TexturePage
{
    public TexturePage(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major pixels, top row first.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// A plain white region on this page, if the art has one: boxes, lines and plain particles drawn through it share the
    /// page's texture with the pictures, so they need no texture switch.
    /// </summary>
    public Sprite? WhitePixel { get; set; }

    /// <summary>Bumped whenever the pixels change, so the desktop knows to upload again.</summary>
    public int Version { get; set; }
}
