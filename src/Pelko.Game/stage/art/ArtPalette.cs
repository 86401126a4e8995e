namespace Pelko.Game.Stage.Art;

/// <summary>
/// The one palette every picture is drawn from: a warm dusk meadow (blue-violet sky, peach horizon, grass, grey-violet stone).
/// Each colour has a letter so that sprites can be written as rows of characters; '.' is transparent.
/// </summary>
public static class ArtPalette
{
    private static readonly uint[] ByChar = Build();

    /// <summary>The pixel (0xAABBGGRR) a palette letter stands for; unknown letters throw so typos surface at start-up.</summary>
    public static uint Of(char c)
    {
        uint p = c < ByChar.Length ? ByChar[c] : 0u;
        if (p == 0u && c != '.') throw new ArgumentException($"'{c}' is not a palette letter");
        return c == '.' ? 0u : p;
    }

    /// <summary>A pixel from 0xRRGGBB and an alpha.</summary>
    public static uint Rgb(uint rgb, byte alpha = 255) =>
        ((uint)alpha << 24) | ((rgb & 0xFF) << 16) | (rgb & 0xFF00) | ((rgb >> 16) & 0xFF);

    // Named colours (0xRRGGBB, turned into pixels by Rgb), used by the pieces drawn by formula as well as by letter.
    public const uint Outline = 0x1B1430, Night = 0x241B4B, Dusk = 0x3B2D6E, Violet = 0x5A3F8A, Plum = 0x8A4F8F;
    public const uint Peach = 0xD9766B, Orange = 0xF2A65A, Sun = 0xFFD479, Cream = 0xFFF1B8;
    public const uint FarHill = 0x5B4A8A, FarHillLight = 0x75609E, NearHill = 0x34506A, NearHillLight = 0x44667A;
    public const uint Grass = 0x86B04A, GrassDark = 0x5E8C3A, GrassDeep = 0x3E6B2E, Dirt = 0x6B4A3A, DirtDark = 0x4A3228;
    public const uint Stone = 0x8D89A6, StoneMid = 0x6E6A86, StoneDark = 0x4C4866, StoneLight = 0xB3AFC8;

    private static uint[] Build()
    {
        var t = new uint[128];
        void Set(char c, uint rgb) => t[c] = Rgb(rgb);
        Set('k', Outline); Set('K', 0x2E2450);
        Set('w', 0xFFF6E0); Set('W', 0xFFFFFF);
        Set('r', 0xC8423C); Set('R', 0x8A2A36); Set('p', 0xFF9AA8); Set('q', 0xE0445A);
        Set('y', Sun); Set('Y', 0xE09A3A); Set('o', 0xA8652A); Set('a', Orange); Set('A', Peach); Set('l', Cream);
        Set('s', 0xF5C9A0); Set('S', 0xD69A78);
        Set('b', 0x5AD1E6); Set('B', 0x2F8FC4); Set('c', 0xBFF4FF); Set('C', 0x1F5F94);
        Set('g', Grass); Set('G', GrassDark); Set('h', GrassDeep);
        Set('d', Dirt); Set('D', DirtDark);
        Set('n', Stone); Set('N', StoneMid); Set('m', StoneDark); Set('M', StoneLight);
        Set('e', 0xC8CAD8); Set('E', 0x8D8FA6);
        Set('u', 0xB36EE6); Set('U', 0x7A3FC4); Set('i', 0xE8C8FF);
        Set('t', 0x8A5A3A); Set('T', 0x5E3A2A);
        Set('v', Dusk); Set('V', Night);
        Set('x', 0x3B2A3A);
        return t;
    }
}
