namespace Pelko.Game.Stage.Art;

/// <summary>A small picture being drawn: straight-alpha pixels, top row first.</summary>
public sealed class PixelMap
{
    public PixelMap(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major pixels (0xAABBGGRR), top row first.</summary>
    public uint[] Pixels { get; }

    /// <summary>Reads a picture written as lines of palette letters (a raw string literal, top row first).</summary>
    public static PixelMap Parse(string picture) => Parse(Rows(picture));

    /// <summary>The rows of a picture written as lines of palette letters.</summary>
    public static string[] Rows(string picture) => picture.Replace("\r", "").Split('\n');

    /// <summary>Reads rows of palette letters; every row must be equally long.</summary>
    public static PixelMap Parse(params string[] rows)
    {
        var map = new PixelMap(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != map.Width) throw new ArgumentException($"row {y} is {rows[y].Length} wide, not {map.Width}: \"{rows[y]}\"");
            for (int x = 0; x < map.Width; x++) map.Pixels[y * map.Width + x] = ArtPalette.Of(rows[y][x]);
        }
        return map;
    }

    /// <summary>The pixel at x, y (transparent outside).</summary>
    public uint Get(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0u : Pixels[y * Width + x];

    /// <summary>Sets a pixel; points outside are ignored.</summary>
    public void Set(int x, int y, uint pixel)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height) Pixels[y * Width + x] = pixel;
    }

    /// <summary>Draws another map onto this one at x, y; its transparent pixels leave this one's showing.</summary>
    public PixelMap Blit(PixelMap src, int x, int y)
    {
        for (int sy = 0; sy < src.Height; sy++)
            for (int sx = 0; sx < src.Width; sx++)
            {
                uint p = src.Pixels[sy * src.Width + sx];
                if (p >> 24 != 0) Set(x + sx, y + sy, p);
            }
        return this;
    }

    /// <summary>A left-right mirror image.</summary>
    public PixelMap Mirrored()
    {
        var m = new PixelMap(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) m.Pixels[y * Width + x] = Pixels[y * Width + Width - 1 - x];
        return m;
    }

    /// <summary>Adds a one-pixel outline of the given colour around every opaque pixel.</summary>
    public PixelMap Outlined(uint outline)
    {
        var m = new PixelMap(Width, Height);
        Array.Copy(Pixels, m.Pixels, Pixels.Length);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Get(x, y) >> 24 != 0) continue;
                if (Get(x - 1, y) >> 24 != 0 || Get(x + 1, y) >> 24 != 0 || Get(x, y - 1) >> 24 != 0 || Get(x, y + 1) >> 24 != 0)
                    m.Pixels[y * Width + x] = outline;
            }
        return m;
    }
}
