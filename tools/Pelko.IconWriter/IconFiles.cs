/*
 * Builds the icon's PNG and ICO bytes in memory, with only zlib compression taken from the
 * platform. Ico calls Png for each scale and packs the results behind a directory. Png passes the
 * drawn picture to Encode, which lays out and compresses the rows, then has Chunk frame each part
 * with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pelko.Game.Stage.Art;

namespace Pelko.IconWriter;

/// <summary>The icon as the files packages need: a PNG for desktop entries and an ICO (PNG images inside) for Windows.</summary>
public static class IconFiles
{
    /// <summary>The sizes the ICO carries: every whole-pixel scale a desktop asks for most.</summary>
    public static readonly int[] IcoScales = { 1, 2, 4, 8 };

    public static byte[] Png(int scale) => Encode(IconArt.Picture(scale));

    public static byte[] Ico()
    {
        // All images are encoded first because the directory, written ahead of them, needs their
        // lengths.
        var images = new byte[IcoScales.Length][];
        for (int i = 0; i < images.Length; i++) images[i] = Png(IcoScales[i]);
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1);   // an icon, not a cursor
        w.Write((ushort)images.Length);
        // Image data starts after the 6-byte header and one 16-byte entry per image: four images
        // give 6 + 16 * 4 = 70.
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int side = IconArt.Size * IcoScales[i];
            w.Write((byte)(side >= 256 ? 0 : side));   // 0 stands for 256
            w.Write((byte)(side >= 256 ? 0 : side));
            // No palette, then a reserved byte; one plane and 32 bits per pixel follow.
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        // Must keep the order of the entries, since their offsets were summed in it.
        foreach (var image in images) w.Write(image);
        w.Flush();
        return s.ToArray();
    }

    /// <summary>A truecolour PNG with alpha of the picture.</summary>
    public static byte[] Encode(PixelMap map)
    {
        // Each row is a filter byte plus four bytes per pixel: 32 by 32 takes (32 * 4 + 1) * 32 =
        // 4128 bytes.
        var raw = new byte[(map.Width * 4 + 1) * map.Height];
        for (int y = 0, o = 0; y < map.Height; y++)
        {
            raw[o++] = 0;   // no filter
            for (int x = 0; x < map.Width; x++)
            {
                uint p = map.Pixels[y * map.Width + x];   // 0xAABBGGRR
                // Lowest byte first gives PNG's red, green, blue, alpha order: 0xFF332211 becomes
                // 11 22 33 FF.
                raw[o++] = (byte)p;
                raw[o++] = (byte)(p >> 8);
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 24);
            }
        }
        using var z = new MemoryStream();
        // Disposing the stream writes the end of the zlib data, so it must close before z is read.
        using (var deflate = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(raw);

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        // The last three bytes stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, map.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), map.Height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, so the empty IEND
    /// still takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        s.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps, one per bit: 128 shifts down to 1 in seven, and the eighth gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, starting from all ones and inverted at the end.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
