using System.Text.Json;

namespace Pelko.Engine;

/// <summary>Whether a text would load as a save: the same checks save.json passes (size, an object of the right
/// version, typed maps, the checksum when there is one), for a save that comes from somewhere else.</summary>
public static class SaveCheck
{
    /// <summary>Null when <paramref name="bytes"/> would load as a save; else why not, in words for an error line.</summary>
    public static string? Problem(byte[] bytes)
    {
        if (bytes.Length > RegularFile.SizeCap) return $"it is {bytes.Length} bytes, more than {RegularFile.SizeCap}";
        try
        {
            SaveFile.Parse(bytes, new Dictionary<string, int>(), new Dictionary<string, float>());
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException or ArgumentException)
        {
            return e.Message;
        }
    }
}
