using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game from a save that already holds a late weapon tier, played by the first-waves script: run to the right
/// wall, face the spawn, hold attack. Each weapon must clear the first three waves (six kills), and the dump must show
/// the weapon's own projectile in flight or its thrust under way.
/// </summary>
[Collection("Window")]
public class LateWeaponRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-late-weapons-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(5, "Boomerang(Clone)")]
    [InlineData(6, "CristalShot(Clone)")]
    [InlineData(7, "MagicShard(Clone)")]
    public void A_saved_late_tier_clears_the_first_waves_with_its_own_weapon(int tier, string projectile)
    {
        var data = _temp.In("tier" + tier);
        Directory.CreateDirectory(data);
        // Level number, threshold and tier agree, so the loaded tier stays for the whole run; the invitations are
        // already answered, so nothing stops the game.
        File.WriteAllText(Path.Combine(data, "save.json"), string.Create(CultureInfo.InvariantCulture,
            $"{{\"version\": 1, \"ints\": {{\"theXPcount\": 5, \"shit\": {tier - 1}, \"whatGUNis\": {tier}, \"IntAsBoolA\": 1, \"IntAsBoolB\": 1}}, \"floats\": {{\"LVL\": {50 << (tier - 1)}}}}}"));
        var dump = _temp.In("tier" + tier + ".json");
        var script = _temp.In("tier" + tier + ".txt");
        File.WriteAllText(script, FirstWavesRunTests.Script);
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", (45 * 60 + FirstWavesRunTests.ComicFrames).ToString(CultureInfo.InvariantCulture), "--seed", "3",
            "--data-dir", data, "--script", script, "--dump", dump,
        });
        Assert.True(code == 0, error);

        var kills = File.ReadAllLines(Path.Combine(data, "pelko.log")).Where(l => l.Length > 0 && l.All(char.IsDigit)).ToArray();
        Assert.True(kills.Length >= 6, "kills: " + string.Join(",", kills));
        var names = new List<string>();
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) names.Add(o.GetProperty("name").GetString()!);
        Assert.Contains("sprites_Character", names);
        Assert.Contains(projectile, names);
    }
}
