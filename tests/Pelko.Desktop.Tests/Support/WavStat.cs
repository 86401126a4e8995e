namespace Pelko.Desktop.Tests.Support;

/// <summary>Length, peak and RMS level of a WAV file (or a stretch of it), read in-process so the tests need no sound tools.</summary>
/// <remarks>Channels are averaged to one before measuring. Reads PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or
/// extensible; a data size the writer never filled in (a file still being written) is taken as "to the end".</remarks>
internal sealed record WavStat(double Seconds, double Peak, double Rms)
{
    private const ushort Pcm = 1, Float = 3, Extensible = 0xFFFE;

    /// <summary>Measures <paramref name="file"/> from <paramref name="from"/> seconds for <paramref name="length"/> seconds (0 = to the end).</summary>
    public static WavStat Of(string file, double from = 0, double length = 0)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE") throw new InvalidDataException($"{file} is not a WAV file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Tag(bytes, at);
            long size = BitConverter.ToUInt32(bytes, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, body);
                channels = BitConverter.ToUInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                if (format == Extensible) format = BitConverter.ToUInt16(bytes, body + 24);
            }
            else if (id == "data")
            {
                if (channels == 0) throw new InvalidDataException($"{file}: data before its format");
                long end = size == 0 || body + size > bytes.Length ? bytes.Length : body + size;
                return Measure(bytes, body, (int)end, channels, rate, bits, format, from, length);
            }
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"{file} has no sound data");
    }

    private static WavStat Measure(byte[] b, int start, int end, int channels, int rate, int bits, int format, double from, double length)
    {
        if (format != Pcm && !(format == Float && bits == 32)) throw new InvalidDataException($"unsupported WAV format {format}/{bits} bits");
        int sampleBytes = bits / 8, frameBytes = sampleBytes * channels;
        long frames = (end - start) / frameBytes;
        long first = Math.Min(frames, (long)Math.Round(from * rate));
        long last = length > 0 ? Math.Min(frames, first + (long)Math.Round(length * rate)) : frames;
        double peak = 0, sum = 0;
        for (long f = first; f < last; f++)
        {
            double mono = 0;
            for (int c = 0; c < channels; c++) mono += Sample(b, start + (int)(f * frameBytes) + c * sampleBytes, bits, format);
            mono /= channels;
            peak = Math.Max(peak, Math.Abs(mono));
            sum += mono * mono;
        }
        long n = last - first;
        return new WavStat(n / (double)rate, peak, n == 0 ? 0 : Math.Sqrt(sum / n));
    }

    private static double Sample(byte[] b, int i, int bits, int format) => (format, bits) switch
    {
        (Float, _) => BitConverter.ToSingle(b, i),
        (_, 8) => (b[i] - 128) / 128.0,
        (_, 16) => BitConverter.ToInt16(b, i) / 32768.0,
        (_, 24) => ((b[i] | (b[i + 1] << 8) | (b[i + 2] << 16)) << 8 >> 8) / 8388608.0,
        (_, 32) => BitConverter.ToInt32(b, i) / 2147483648.0,
        _ => throw new InvalidDataException($"unsupported WAV sample size {bits} bits"),
    };

    private static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
