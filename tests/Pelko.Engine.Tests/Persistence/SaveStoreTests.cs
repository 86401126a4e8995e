/*
 * Checks the ordinary life of a save: values set in one store, written by EndFrame and read by a
 * second store opened on the same folder. The second opening matters, since the first store can
 * answer from memory. Other tests start from damaged or missing files and follow the fall from
 * save.json to its backup and then to an empty store. The last one blocks the folder itself, to
 * show that play goes on without a disk.
 */
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Persistence;

public class SaveStoreTests
{
    private static SaveStore Open(TempFolder dir, List<string>? log = null)
    {
        var l = new Log();
        if (log != null) l.AddSink(log.Add);
        return SaveStore.Open(dir.Path, l);
    }

    [Fact]
    public void Values_survive_a_restart_with_floats_bit_for_bit()
    {
        using var dir = new TempFolder();
        // These are values that a loose text format or comparison would lose: -0f equals 0f and
        // NaN differs from itself under ==. The check below therefore compares the raw bits.
        float[] floats = { 0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, -123456.79f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var store = Open(dir);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("F" + i, floats[i]);
        store.SetInt("CoinCount", int.MinValue);
        store.SetInt("Язык", 7);
        store.EndFrame();

        var again = Open(dir);
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("F" + i)));
        Assert.Equal(int.MinValue, again.GetInt("CoinCount"));
        Assert.Equal(7, again.GetInt("Язык"));
        Assert.Contains("\"version\": 1", File.ReadAllText(dir.File("save.json")));
    }

    [Fact]
    public void A_key_lives_in_one_map_and_reads_as_absent_through_the_other_type()
    {
        using var dir = new TempFolder();
        var store = Open(dir);
        store.SetInt("LVL", 50);
        Assert.True(store.HasKey("LVL"));
        // The stored 50 is not converted: a float read finds no float under this key and gives 0.
        Assert.Equal(0f, store.GetFloat("LVL"));

        // Load-or-seed for a float finds no float and seeds its field's value, which replaces the int.
        float lvl = 100f;
        store.LoadOrSeed("LVL", ref lvl);
        Assert.Equal(100f, lvl);
        Assert.Equal(0, store.GetInt("LVL"));
        store.EndFrame();

        var again = Open(dir);
        Assert.Equal(100f, again.GetFloat("LVL"));
        Assert.Equal(0, again.GetInt("LVL"));
        int fromInt = 5;
        // The key is absent, so the variable keeps its 5 and that is stored. Once SetInt has put 9
        // there, the second call goes the other way and overwrites the variable.
        again.LoadOrSeed("shit", ref fromInt);
        Assert.Equal(5, again.GetInt("shit"));
        again.SetInt("shit", 9);
        again.LoadOrSeed("shit", ref fromInt);
        Assert.Equal(9, fromInt);
    }

    [Fact]
    public void Sets_are_coalesced_into_one_atomic_write_per_frame_with_the_previous_file_kept_as_backup()
    {
        using var dir = new TempFolder();
        var store = Open(dir);
        store.EndFrame();
        Assert.Equal(0, store.Writes);          // nothing set, nothing written

        // The hundred sets end at 99 and cost one write, because SetInt only changes memory and
        // EndFrame does the writing.
        for (int i = 0; i < 100; i++) store.SetInt("theXPcount", i);
        store.EndFrame();
        Assert.Equal(1, store.Writes);
        store.SetInt("theXPcount", 99);         // the same value again: nothing new to write
        store.EndFrame();
        Assert.Equal(1, store.Writes);

        store.SetInt("theXPcount", 100);
        store.EndFrame();
        Assert.Equal(2, store.Writes);
        // The exact list also shows that no temporary file is left over from the write.
        Assert.Equal(new[] { "save.json", "save.json.bak" }, dir.Names());
        Assert.Equal(100, SaveStore.Open(dir.Path, new Log()).GetInt("theXPcount"));
        // The backup lags one write behind: it holds 99 while the main file holds 100.
        Assert.Contains("\"theXPcount\": 99", File.ReadAllText(dir.File("save.json.bak")));
    }

    /// <summary>
    /// An expected 0 means that neither file was usable, as GetInt gives 0 for an absent key. The
    /// list in the fourth row is valid JSON but not an object, so a file that merely parses is not
    /// enough.
    /// </summary>
    public static TheoryData<string, string?, int> DamagedFiles => new()
    {
        // save.json, save.json.bak, the value expected to come back
        { "{\"version\": 1, \"ints\": {\"CoinCount\": 3", "{\"version\": 1, \"ints\": {\"CoinCount\": 2}}", 2 },   // truncated
        { "\0\0\0\0garbage", "{\"version\": 1, \"ints\": {\"CoinCount\": 2}}", 2 },
        { "{\"version\": 1, \"ints\": {\"CoinCount\": \"many\"}}", null, 0 },                                 // wrong type, no backup
        { "[1, 2, 3]", "also garbage", 0 },
        { "{\"version\": 1, \"ints\": {\"CoinCount\": 1}, \"floats\": {\"CoinCount\": 1.5}}", null, 0 },        // one key in both maps
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_backup_or_an_empty_store_is_used(string main, string? backup, int expected)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("save.json"), main);
        if (backup != null) File.WriteAllText(dir.File("save.json.bak"), backup);
        var log = new List<string>();

        var store = Open(dir, log);

        Assert.Equal(expected, store.GetInt("CoinCount"));
        Assert.Contains(log, l => l.Contains("damaged"));
        var aside = dir.Names().Where(n => n.StartsWith("save.json.damaged-")).ToArray();
        Assert.Contains(aside, n => File.ReadAllText(dir.File(n)) == main);   // the bad file is kept as it was
        Assert.False(File.Exists(dir.File("save.json")));                      // and nothing has been written over it yet

        store.SetInt("CoinCount", expected + 1);
        store.EndFrame();
        Assert.Equal(expected + 1, Open(dir).GetInt("CoinCount"));
        // The copy set aside must outlive the next save too, not just the opening.
        Assert.Contains(dir.Names(), n => n.StartsWith("save.json.damaged-") && File.ReadAllText(dir.File(n)) == main);
    }

    [Fact]
    public void A_lost_main_file_after_an_interrupted_replace_is_recovered_from_the_backup()
    {
        using var dir = new TempFolder();
        // This is the state after a stop between moving the old file to the backup and moving the
        // new one into place: no main file, a whole backup and a temporary file cut short. The
        // value must come from the backup and the leftover must go.
        File.WriteAllText(dir.File("save.json.bak"), "{\"version\": 1, \"ints\": {\"IsBossReward\": 3}, \"floats\": {}}");
        File.WriteAllText(dir.File("save.json.tmp"), "{\"vers");
        var store = Open(dir);
        Assert.Equal(3, store.GetInt("IsBossReward"));
        Assert.DoesNotContain("save.json.tmp", dir.Names());
    }

    [Fact]
    public void An_unwritable_folder_is_logged_once_and_never_crashes_the_game()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        string blocked = dir.File("blocked");
        // A file holds the path where the folder should be, so the store can neither create the
        // folder nor write into it.
        File.WriteAllText(blocked, "a file where the folder should be");
        var l = new Log();
        l.AddSink(log.Add);
        var store = SaveStore.Open(blocked, l);
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("CoinCount", i);
            store.EndFrame();
        }
        // The store keeps serving values from memory, so the last one set, 2, reads back although
        // nothing reached the disk.
        Assert.Equal(2, store.GetInt("CoinCount"));
        // Three frames end with unsaved changes, yet Single allows just one such line, so a
        // lasting failure does not flood the log.
        Assert.Single(log, x => x.Contains("cannot write"));
    }
}
