namespace Pelko.Desktop.Audio;

/// <summary>Writes 16-bit stereo PCM to a WAV file; the header's sizes are kept current so even a cut-off run leaves a readable file.</summary>
internal sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly int _rate;
    private byte[] _pcm = new byte[4096];
    private long _dataBytes;
    private long _sinceHeader;

    public WavWriter(string path, int rate)
    {
        _rate = rate;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => _dataBytes / 4;

    /// <summary>Appends interleaved stereo floats (-1..1; beyond is clipped).</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        int bytes = stereo.Length * 2;
        if (_pcm.Length < bytes) _pcm = new byte[bytes];
        for (int i = 0; i < stereo.Length; i++)
        {
            float x = stereo[i];
            int v = float.IsNaN(x) ? 0 : (int)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);
            _pcm[2 * i] = (byte)v;
            _pcm[2 * i + 1] = (byte)(v >> 8);
        }
        _file.Write(_pcm, 0, bytes);
        _dataBytes += bytes;
        _sinceHeader += bytes;
        // About once a second of audio, so a killed run still leaves a file that says how long it is.
        if (_sinceHeader >= _rate * 4L)
        {
            _sinceHeader = 0;
            WriteHeader();
        }
    }

    public void Dispose()
    {
        WriteHeader();
        _file.Flush(true);
        _file.Dispose();
    }

    private void WriteHeader()
    {
        long at = _file.Position;
        _file.Position = 0;
        Span<byte> h = stackalloc byte[HeaderBytes];
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BitConverter.TryWriteBytes(h[4..], data + 36);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BitConverter.TryWriteBytes(h[16..], 16);          // format chunk size
        BitConverter.TryWriteBytes(h[20..], (short)1);    // PCM
        BitConverter.TryWriteBytes(h[22..], (short)2);    // stereo
        BitConverter.TryWriteBytes(h[24..], _rate);
        BitConverter.TryWriteBytes(h[28..], _rate * 4);   // bytes per second
        BitConverter.TryWriteBytes(h[32..], (short)4);    // bytes per frame
        BitConverter.TryWriteBytes(h[34..], (short)16);   // bits per sample
        "data"u8.CopyTo(h[36..]);
        BitConverter.TryWriteBytes(h[40..], data);
        _file.Write(h);
        _file.Position = Math.Max(at, HeaderBytes);
        _file.Flush();
    }
}
