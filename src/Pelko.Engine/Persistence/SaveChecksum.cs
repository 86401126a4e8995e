using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pelko.Engine;

/// <summary>The checksum save.json carries beside its version: SHA-256 over the keys and values in file order, so a
/// flipped bit in a key's name or a value reads as damage instead of loading as a different save.</summary>
internal sealed class SaveChecksum
{
    private readonly StringBuilder _text = new();

    public void AddInt(string key, int value) =>
        _text.Append("i\0").Append(key).Append('\0').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');

    public void AddFloat(string key, float value) =>
        _text.Append("f\0").Append(key).Append('\0').Append(BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>Lower-case hex of the hash.</summary>
    public string Hex() => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(_text.ToString())));
}
