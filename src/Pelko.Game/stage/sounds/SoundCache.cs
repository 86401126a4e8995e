using System.Security.Cryptography;
using System.Text;
using Pelko.Engine;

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

    private static string? BuildKey()
    {
        try
        {
            string dll = typeof(SoundCache).Assembly.Location;
            if (dll.Length == 0 || !File.Exists(dll)) return null;
            using var file = File.OpenRead(dll);
            return Convert.ToHexString(SHA256.HashData(file), 0, 12).ToLowerInvariant();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The clips of the file, in the order they were written; null when there is none or it is damaged.</summary>
    public AudioClip[]? TryLoad()
    {
        // Through the reader every file beside the save goes through: a pipe, a device or a link to one is never
        // waited on or read until memory runs out.
        var found = RegularFile.TryRead(_path, out var bytes, out string reason, MaxBytes);
        if (found == FileFound.Missing) return null;
        if (found != FileFound.Read)
        {
            _log?.Write($"sounds: cannot use {_path} ({reason}); rendering them again");
            if (found == FileFound.NotRegular) SetAside();
            return null;
        }
        var clips = Parse(bytes);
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

    private static AudioClip[]? Parse(byte[] bytes)
    {
        const int hashLength = 32;
        if (bytes.Length < hashLength + Magic.Length) return null;
        var body = bytes.AsSpan(0, bytes.Length - hashLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - hashLength))) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length), Encoding.UTF8);
            if (Encoding.ASCII.GetString(reader.ReadBytes(Magic.Length)) != Magic || reader.ReadInt32() != FormatVersion) return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > 10_000) return null;
            var clips = new AudioClip[count];
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int rate = reader.ReadInt32();
                int channels = reader.ReadInt32();
                int length = reader.ReadInt32();
                if (rate <= 0 || channels is not (1 or 2) || length < 0) return null;
                int at = (int)reader.BaseStream.Position;
                if (at + (long)length * 4 > body.Length) return null;
                var samples = new float[length];
                Buffer.BlockCopy(bytes, at, samples, 0, length * 4);
                reader.BaseStream.Position = at + length * 4;
                clips[i] = new AudioClip(name, samples, rate, channels);
            }
            return reader.BaseStream.Position == body.Length ? clips : null;
        }
        catch (EndOfStreamException)
        {
            return null;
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
