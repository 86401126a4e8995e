namespace Pelko.Game.Stage.Art;

/// <summary>
/// The game's icon: the hero's hooded head and scarf, twice the stage's size, under the evening sun on a rounded dusk
/// tile with a strip of grass. The window wears it, and the packages carry it as their file icon.
/// </summary>
public static class IconArt
{
    /// <summary>The icon's side in pixels; larger icons are this one scaled up by whole pixels.</summary>
    public const int Size = 32;

    /// <summary>Draws the icon (straight alpha, top row first).</summary>
    public static PixelMap Picture()
    {
        var map = new PixelMap(Size, Size);
        const int corner = 6;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!InsideRoundedTile(x, y, corner)) continue;
                // The sky darkens from dusk at the horizon up to night at the top, in three bands like the backdrop.
                uint sky = y < 9 ? ArtPalette.Night : y < 18 ? ArtPalette.Dusk : ArtPalette.Violet;
                map.Set(x, y, ArtPalette.Rgb(sky));
            }

        // The evening sun ahead of the hero, in the corner its hood faces, with a warmer rim.
        Disc(map, 25, 8, 5, ArtPalette.Rgb(ArtPalette.Orange));
        Disc(map, 25, 8, 4, ArtPalette.Rgb(ArtPalette.Sun));

        // Grass along the bottom, following the tile's rounded corners.
        for (int y = 27; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (InsideRoundedTile(x, y, corner))
                    map.Set(x, y, ArtPalette.Rgb(y == 27 ? ArtPalette.Grass : ArtPalette.GrassDark));

        // The hero's head and body as the stage draws them, each pixel two by two, standing on the grass.
        var hero = PixelMap.Parse(HeroArt.Body);
        // A little left of centre, so the sun shows beside the hood.
        int left = (Size - hero.Width * 2) / 2 - 2, top = 27 - hero.Height * 2 + 1;
        for (int y = 0; y < hero.Height; y++)
            for (int x = 0; x < hero.Width; x++)
            {
                uint p = hero.Get(x, y);
                if (p >> 24 == 0) continue;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++) map.Set(left + x * 2 + dx, top + y * 2 + dy, p);
            }

        // A dark rim keeps the tile's edge clear on light and dark desktops alike.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (InsideRoundedTile(x, y, corner) && !InsideRoundedTile(x, y, corner, inset: 1))
                    map.Set(x, y, ArtPalette.Rgb(ArtPalette.Outline));
        return map;
    }

    /// <summary>The icon scaled up by a whole number of pixels, crisp like the stage's art.</summary>
    public static PixelMap Picture(int scale)
    {
        var small = Picture();
        var big = new PixelMap(Size * scale, Size * scale);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++) big.Pixels[y * big.Width + x] = small.Pixels[y / scale * Size + x / scale];
        return big;
    }

    private static bool InsideRoundedTile(int x, int y, int corner, int inset = 0)
    {
        int lo = inset, hi = Size - 1 - inset, r = corner - inset;
        if (x < lo || y < lo || x > hi || y > hi) return false;
        // Distance into the nearest corner's square, measured from that corner's circle centre.
        int cx = x < lo + r ? lo + r : x > hi - r ? hi - r : x;
        int cy = y < lo + r ? lo + r : y > hi - r ? hi - r : y;
        int dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    private static void Disc(PixelMap map, int cx, int cy, int radius, uint colour)
    {
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius) map.Set(x, y, colour);
    }
}
