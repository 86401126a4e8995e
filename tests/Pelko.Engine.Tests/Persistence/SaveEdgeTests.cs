/*
 * Checks that a save survives damaged files, obstacles at its names and a disk that refuses
 * writes. Most tests prepare a folder by hand or with Written, open a store on it, and then judge
 * the loaded values, the log and the names left in the folder. These stores write within EndFrame
 * and not on a background thread, so the disk can be inspected straight after it. A second Open on
 * the same folder shows what a later start of the game would load.
 */
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Persistence;

/// <summary>The edges of saving: checksums, things that are not files, writes that cannot be made.</summary>
public class SaveEdgeTests
{
    /// <summary>
    /// The count of 2 appears in no main file of the test that uses this, so reading 2 proves that
    /// the backup was loaded.
    /// </summary>
    private const string GoodBackup = "{\"version\": 1, \"ints\": {\"CoinCount\": 2}}";

    /// <summary>
    /// Messages from the store land in the caller's list, where an empty list means that the load
    /// found nothing to report.
    /// </summary>
    private static SaveStore Open(string folder, List<string> log)
    {
        var l = new Log();
        l.AddSink(log.Add);
        return SaveStore.Open(folder, l);
    }

    /// <summary>Opens the store on a worker so that a read that never returns fails the test instead of hanging it.</summary>
    private static SaveStore OpenWithin(string folder, List<string> log)
    {
        var open = Task.Run(() => Open(folder, log));
        Assert.True(open.Wait(TimeSpan.FromSeconds(60)), "opening the save never returned");
        return open.Result;
    }

    /// <summary>
    /// Saves once and returns the exact text on disk. A second call on the same folder replaces
    /// save.json and leaves the earlier save in save.json.bak, which the damage tests rely on.
    /// </summary>
    private static string Written(TempFolder dir, int coins)
    {
        var store = Open(dir.Path, new List<string>());
        store.SetInt("CoinCount", coins);
        // The literal 12.5 must appear in the file, because one of the Flips rows edits it.
        store.SetFloat("AddTimer", 12.5f);
        store.EndFrame();
        return File.ReadAllText(dir.File("save.json"));
    }

    [Fact]
    public void A_written_save_carries_a_checksum_and_a_file_without_one_still_loads()
    {
        using var dir = new TempFolder();
        Assert.Matches("\"checksum\": \"[0-9a-f]{64}\"", Written(dir, 5));
        Assert.Equal(5, Open(dir.Path, new List<string>()).GetInt("CoinCount"));

        // The count differs from the 5 saved before, so reading 41 shows that this file itself was
        // accepted. The empty log shows that a missing checksum is not reported as damage.
        File.WriteAllText(dir.File("save.json"), "{\"version\": 1, \"ints\": {\"CoinCount\": 41}}");
        var log = new List<string>();
        Assert.Equal(41, Open(dir.Path, log).GetInt("CoinCount"));
        Assert.Empty(log);
    }

    /// <summary>
    /// Each row gives a piece of the saved text and its replacement. The result is still valid JSON
    /// every time, so only the checksum can give the change away; the last row makes the checksum
    /// itself one digit too long.
    /// </summary>
    public static TheoryData<string, string> Flips => new()
    {
        { "\"CoinCount\"", "\"CoinCownt\"" },   // a key renamed into another
        { "12.5", "12.7" },                      // a value changed
        { "\"checksum\": \"", "\"checksum\": \"0" },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void A_checksum_mismatch_is_damage_the_file_is_kept_aside_and_the_backup_used(string from, string to)
    {
        using var dir = new TempFolder();
        Written(dir, 3);
        string good = Written(dir, 9);                  // 3 is now in the backup
        string flipped = good.Replace(from, to);
        // Guards the test itself: if the save's format changed and the text to replace was no
        // longer found, the file would be undamaged.
        Assert.NotEqual(good, flipped);
        File.WriteAllText(dir.File("save.json"), flipped);
        var log = new List<string>();

        var store = Open(dir.Path, log);

        // The damaged file held 9 and the backup 3, so 3 shows which one was loaded.
        Assert.Equal(3, store.GetInt("CoinCount"));
        Assert.Contains(log, l => l.Contains("checksum"));
        // The file set aside must still hold the damaged text unchanged, so nothing of the
        // player's save is thrown away.
        Assert.Contains(dir.Names(), n => n.StartsWith("save.json.damaged-") && File.ReadAllText(dir.File(n)) == flipped);
    }

    public static TheoryData<string> Obstacles => new() { "save.json", "save.json.bak", "save.json.tmp" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_folder_in_the_place_of_a_save_file_is_set_aside_and_saving_goes_on(string name)
    {
        using var dir = new TempFolder();
        // Two saves are needed so that both save.json and its backup exist before one of the names
        // is taken over.
        Written(dir, 1);
        Written(dir, 2);
        // A directory cannot be created where a file exists. The .tmp name is normally free
        // already, hence the check.
        if (File.Exists(dir.File(name))) File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));
        // The file inside lets the end of the test prove that the folder was moved whole and not
        // emptied or replaced.
        File.WriteAllText(Path.Combine(dir.File(name), "inside"), "kept");
        var log = new List<string>();

        var store = Open(dir.Path, log);
        store.SetInt("CoinCount", 7);
        store.EndFrame();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(7, Open(dir.Path, new List<string>()).GetInt("CoinCount"));
        // Single also fails if a folder is still at the original name or if more than one was set
        // aside.
        var aside = Directory.GetDirectories(dir.Path).Single();
        Assert.StartsWith(name + ".damaged-", Path.GetFileName(aside));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
    }

    [Fact]
    public void A_folder_appearing_at_the_backup_during_play_does_not_stop_the_save()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        var store = Open(dir.Path, log);
        store.SetInt("CoinCount", 1);
        store.EndFrame();
        // The folder appears after loading, so the cleanup at open cannot deal with it. The second
        // save has an earlier file to back up and meets the obstacle during the write itself.
        Directory.CreateDirectory(dir.File("save.json.bak"));
        store.SetInt("CoinCount", 2);
        store.EndFrame();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, Open(dir.Path, new List<string>()).GetInt("CoinCount"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("huge")]
    public void Only_regular_files_of_sane_size_are_read_anything_else_is_set_aside(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("save.json.bak"), GoodBackup);
        string main = dir.File("save.json");
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, Tool("mkfifo", main));
                break;
            case "zero":
                File.CreateSymbolicLink(main, "/dev/zero");
                break;
            case "huge":
                // The padding alone is as long as the cap, so the whole file exceeds it. It is
                // otherwise a valid save with 5 coins, so loading 2 below shows that its size
                // ruled it out.
                File.WriteAllText(main, "{\"version\": 1, \"ints\": {\"CoinCount\": 5}, \"pad\": \"" + new string(' ', RegularFile.SizeCap) + "\"}");
                break;
        }
        var log = new List<string>();

        // Opening the pipe could block and /dev/zero never ends, hence the version with a time
        // limit.
        var store = OpenWithin(dir.Path, log);

        Assert.Equal(2, store.GetInt("CoinCount"));
        Assert.Contains(dir.Names(), n => n.StartsWith("save.json.damaged-"));
        Assert.False(File.Exists(main));
    }

    [Fact]
    public void A_write_that_keeps_failing_backs_off_and_stays_due_until_it_works()
    {
        using var dir = new TempFolder();
        string blocked = dir.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // Opening succeeds even though the path is a file; the trouble shows only when the store
        // tries to write.
        var store = Open(blocked, new List<string>());
        // 30 s of play with a change every frame.
        for (int i = 0; i < 1800; i++)
        {
            store.SetInt("CoinCount", i);
            store.EndFrame();
        }
        // 1800 changed frames may lead to no more than 20 attempts, so the store waits between
        // failures. At least 5 are required, so it must not give up either.
        Assert.InRange(store.WriteAttempts, 5, 20);
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.WriteFailing);
        // Flush reports failure while the path is blocked. Once the file is gone, the next Flush
        // must succeed at once, without waiting out a pause left by earlier failures.
        Assert.False(store.Flush());

        File.Delete(blocked);
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges || store.WriteFailing);
        // 1799 is the last value set in the loop, so the newest state was kept through all the
        // failed attempts.
        Assert.Equal(1799, Open(blocked, new List<string>()).GetInt("CoinCount"));
    }

    /// <summary>
    /// Each row names a system call, its error number with 0 for success, and whether the write
    /// must then fail. Error numbers 22 and 30 are tolerated from fsync, while both close errors
    /// listed fail the write.
    /// </summary>
    public static TheoryData<string, int, bool> SyncResults => new()
    {
        { "fsync", 0, false },
        { "fsync", 5, true },     // EIO: the folder entry may not be on disk
        { "fsync", 28, true },    // ENOSPC
        { "fsync", 22, false },   // EINVAL: this folder cannot be synced at all, as the runtime treats files
        { "fsync", 30, false },   // EROFS
        { "close", 5, true },
        { "close", 4, true },     // EINTR: whether it was closed is unknown
    };

    [Theory]
    [MemberData(nameof(SyncResults))]
    public void A_folder_sync_or_close_that_fails_fails_the_write(string call, int errno, bool fails)
    {
        // No real call is made. The result is 0 for success and -1 for an error, as the C
        // functions return it, so errors that are hard to provoke on a real disk can be tested.
        var check = () => FolderSync.Check(call, errno == 0 ? 0 : -1, errno, "/saves");
        // The message must carry the error number, so a log shows which failure it was. In the
        // tolerated cases the check only has to return without throwing.
        if (fails) Assert.Contains($"errno {errno}", Assert.Throws<IOException>(check).Message);
        else check();
    }

    [Fact]
    public void A_real_folder_syncs()
    {
        using var dir = new TempFolder();
        FolderSync.Sync(dir.Path); // open, fsync and close all succeed on an ordinary folder
    }

    /// <summary>
    /// Runs a program to its end and leaves judging the exit code to the caller. Arguments go
    /// through ArgumentList, so a path with spaces needs no quoting.
    /// </summary>
    private static int Tool(string name, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(name) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
