using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game with coins saved from earlier play: the shop is opened from the pause panel with its real button,
/// items are bought with theirs, and the next launch starts with every purchase applied to the hero, the run driver
/// and the companions.
/// </summary>
[Collection("Window")]
public class ShopRunTests : IDisposable
{
    private const string BuyScript =
        "0.5 tap ToShopBtn\n" +
        "1.5 tap BuyMoreSpeed\n" +
        "1.6 tap BuyMoreSpeed\n" +
        "1.7 tap BuyJumpPower\n" +
        "1.8 tap BuyArmor\n" +
        "1.9 tap BuyUnknowHelper\n" +
        "2.0 tap BuyMountKindSoul\n" +
        "2.1 tap BuyMogyJump\n" +
        "2.2 tap BuyMoreCoinChance\n" +
        "3.0 tap CloseBtnForShopAndOtherCANVAS\n";

    private readonly TempFolder _temp = new("pelko-shop-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Items_bought_through_the_shop_buttons_are_applied_again_at_the_next_launch()
    {
        var data = _temp.In("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"),
            "{\"version\": 1, \"ints\": {\"CoinCount\": 30, \"isPrivacePolicy\": 1}, \"floats\": {}}");

        Run(data, "buy", BuyScript, 4 * 60);
        var dump = Run(data, "again", "0.5 tap pause\n", 60);

        var hero = Component(dump, "sprites_Character", "ControllerScript");
        Assert.Equal(4.3 * 1.10, hero.GetProperty("speed").GetDouble(), 3);
        Assert.Equal(35 * 1.03, hero.GetProperty("verticalImpulse").GetDouble(), 3);
        Assert.True(hero.GetProperty("isArmor").GetBoolean());
        Assert.Equal(1 - 3 / 130.0, Component(dump, "sprites_Character", "Body").GetProperty("GravityScale").GetDouble(), 4);
        Assert.Equal(1, Component(dump, "SpawnPoint", "SpawnScr").GetProperty("MoreCoinChance").GetInt32());
        // The companions bought are on the stage and active; the coins left are 30 - (1 + 2) - 1 - 2 - 3 - 9 - 3 - 1.
        Assert.Equal(7, Component(dump, "KindSoul", "MountQScript").GetProperty("speedThePoint").GetDouble(), 4);
        Assert.Equal(2.35, Component(dump, "UnknowHelper", "UnknowHelperScr").GetProperty("SpeedTimeF").GetDouble(), 4);
        Assert.True(Component(dump, "MogyJumper", "JumperMushScr").GetProperty("sv").GetDouble() > 0); // humming
        Assert.Equal(8, Component(dump, "xp_img", "lvlSistem").GetProperty("CoinCount").GetInt32());
    }

    private JsonDocument Run(string data, string name, string script, int frames)
    {
        var dump = _temp.In(name + ".json");
        var scriptFile = _temp.In(name + ".txt");
        File.WriteAllText(scriptFile, script);
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--script", scriptFile, "--dump", dump,
        });
        Assert.True(code == 0, error);
        return JsonDocument.Parse(File.ReadAllText(dump));
    }

    // Only active objects are in the dump: a missing object or component fails here.
    private static JsonElement Component(JsonDocument dump, string objectName, string type)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != objectName) continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields");
        }
        throw new Xunit.Sdk.XunitException($"no active {type} on '{objectName}'");
    }
}
