using System.Security.Cryptography;
using System.Text;

namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The synthesised sounds kept in a file of the data folder, so that later launches read them instead of rendering
/// them again. The file is named by a hash of the game's code (recipes and synthesiser alike), so a changed build
/// never reads another build's sounds; it ends with a hash of its own contents, and a damaged file is rendered afresh.
/// </summary>
internal sealed class SoundCache
{
    private const string Magic = "PELKOSND";
    private const int FormatVersion = 1;
    private const string Prefix = "sounds-";
    private const string Suffix = ".bin";

    private readonly string _folder;
    private readonly string _path;
    private readonly Log? _log;

    private SoundCache(string folder, string key, Log? log)
    {
        _folder = folder;
        _path = Path.Combine(folder, Prefix + key + Suffix);
        _log = log;
    }

    /// <summary>The cache in a folder for this build of the game, or null when the build cannot be told apart.</summary>
    public static SoundCache? For(string folder, Log? log)
    {
        string? key = BuildKey();
        return key == null ? null : new SoundCache(folder, key, log);
    }

    /// <summary>The file this build reads and writes.</summary>
    public string FilePath => _path;

    /// <summary>The build's key: the compiler's identity of the game's and the engine's code (recipes, synthesiser and
    /// clip alike). A deterministic build gives the same code the same identity, and reading it costs nothing, where
    /// hashing the whole assembly took a share of every launch.</summary>
    private static string? BuildKey()
    {
        Span<byte> ids = stackalloc byte[32];
        if (!typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[..16])
            || !typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]))
            return null;
        return Convert.ToHexString(SHA256.HashData(ids), 0, 12).ToLowerInvariant();
    }

    /// <summary>The clips of the file, in the order they were written; null when there is none or it is damaged.</summary>
    public AudioClip[]? TryLoad()
    {
        // Through the reader every file beside the save goes through: a pipe, a device or a link to one is never
        // waited on or read until memory runs out.
        AudioClip[]? clips;
        var found = RegularFile.TryOpen(_path, out var file, out _, out string reason, MaxBytes);
        if (found == FileFound.Missing) return null;
        if (found != FileFound.Read || file == null)
        {
            _log?.Write($"sounds: cannot use {_path} ({reason}); rendering them again");
            if (found == FileFound.NotRegular) SetAside();
            return null;
        }
        try
        {
            using (file) clips = Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"sounds: cannot read {_path} ({e.Message}); rendering them again");
            return null;
        }
        _log?.Write(clips == null ? $"sounds: {_path} is damaged; rendering them again" : $"sounds: read from {_path}");
        return clips;
    }

    /// <summary>Four times what every rendered sound takes today.</summary>
    private const int MaxBytes = 64 << 20;

    // Out of the way, so that the fresh render can be kept under the name.
    private void SetAside()
    {
        try { _log?.Write($"sounds: set {_path} aside as {RegularFile.SetAside(_path)}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log?.Write($"sounds: cannot set {_path} aside ({e.Message})"); }
    }

    /// <summary>Reads the samples straight into the clips' own arrays, hashing as it goes: no copy of the whole file.</summary>
    private static AudioClip[]? Read(Stream file)
    {
        const int hashLength = 32;
        long bodyLength = file.Length - hashLength;
        if (bodyLength < Magic.Length + 8) return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var reader = new HashingReader(file, hash, bodyLength);
        Span<byte> head = stackalloc byte[Magic.Length];
        if (!reader.Fill(head) || Encoding.ASCII.GetString(head) != Magic) return null;
        if (reader.Int() != FormatVersion) return null;
        int count = reader.Int();
        if (count < 0 || count > 10_000) return null;
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            string? name = reader.String();
            int rate = reader.Int();
            int channels = reader.Int();
            int length = reader.Int();
            if (name == null || rate <= 0 || channels is not (1 or 2) || length < 0 || reader.Left < length * 4L) return null;
            var samples = new float[length];
            if (!reader.Fill(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()))) return null;
            clips[i] = new AudioClip(name, samples, rate, channels);
        }
        if (reader.Left != 0 || reader.Broken) return null;
        Span<byte> kept = stackalloc byte[hashLength];
        if (file.ReadAtLeast(kept, hashLength, throwOnEndOfStream: false) != hashLength) return null;
        Span<byte> sum = stackalloc byte[hashLength];
        hash.GetHashAndReset(sum);
        return sum.SequenceEqual(kept) ? clips : null;
    }

    /// <summary>Reads the body of the file in the writer's order (little-endian ints, length-prefixed UTF-8 names),
    /// feeding every byte to the hash; a short or overlong field marks it broken.</summary>
    private sealed class HashingReader(Stream file, IncrementalHash hash, long bodyLength)
    {
        public long Left { get; private set; } = bodyLength;

        public bool Broken { get; private set; }

        public bool Fill(Span<byte> into)
        {
            if (Broken || into.Length > Left || file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) != into.Length)
            {
                Broken = true;
                return false;
            }
            hash.AppendData(into);
            Left -= into.Length;
            return true;
        }

        public int Int()
        {
            Span<byte> b = stackalloc byte[4];
            return Fill(b) ? System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(b) : -1;
        }

        /// <summary>A BinaryWriter string: a 7-bit encoded byte length, then the bytes.</summary>
        public string? String()
        {
            int length = 0;
            Span<byte> one = stackalloc byte[1];
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28 || !Fill(one)) return null;
                length |= (one[0] & 0x7F) << shift;
                if ((one[0] & 0x80) == 0) break;
            }
            if (length < 0 || length > 4096) return null;
            var bytes = new byte[length];
            return Fill(bytes) ? Encoding.UTF8.GetString(bytes) : null;
        }
    }

    /// <summary>Writes the clips (through a temporary file, so a cut-off write leaves no half file) and removes the
    /// files of other builds. A failure only costs the next launch a render.</summary>
    public void Save(AudioClip[] clips)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            using (var memory = new MemoryStream())
            {
                using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Encoding.ASCII.GetBytes(Magic));
                    writer.Write(FormatVersion);
                    writer.Write(clips.Length);
                    foreach (var clip in clips)
                    {
                        writer.Write(clip.Name);
                        writer.Write(clip.SampleRate);
                        writer.Write(clip.Channels);
                        writer.Write(clip.Samples.Length);
                        var raw = new byte[clip.Samples.Length * 4];
                        Buffer.BlockCopy(clip.Samples, 0, raw, 0, raw.Length);
                        writer.Write(raw);
                    }
                }
                memory.Write(SHA256.HashData(memory.GetBuffer().AsSpan(0, (int)memory.Length)));
                // A temporary file of this writer's own, created afresh: never a pipe or a link someone left there.
                RegularFile.WriteAtomically(_path, memory.GetBuffer().AsSpan(0, (int)memory.Length));
            }
            foreach (var old in Directory.GetFiles(_folder, Prefix + "*" + Suffix))
                if (!string.Equals(old, _path, StringComparison.Ordinal)) File.Delete(old);
            // And what a writer killed before its rename left.
            foreach (var left in Directory.GetFiles(_folder, Prefix + "*" + Suffix + ".*tmp"))
                if (RegularFile.IsTempOf(_path, left)) File.Delete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"sounds: cannot keep the rendered sounds in {_path} ({e.Message})");
        }
    }
}
