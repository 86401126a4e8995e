/*
 * Checks the file operations in RegularFile and SaveCheck against links, pipes, folders, devices
 * and leftover temporary files. Each test that touches the disk works in its own temporary folder,
 * puts an obstacle at a name and then looks at both the result and the files left behind. Fifo
 * makes the pipes, and Within puts a time limit on calls that could block on one. Tests that need
 * Linux return early elsewhere and then pass without checking anything.
 */
using System.Text;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Persistence;

/// <summary>The one path for the files beside the save: what is in the way of a write, temporary names, the folder
/// lock, and the save check a save from elsewhere passes.</summary>
public class RegularFileTests
{
    /// <summary>
    /// Makes a named pipe with the mkfifo tool. The exit code is checked so that a failed setup is
    /// not mistaken for a result of the test.
    /// </summary>
    private static void Fifo(string path)
    {
        var start = new System.Diagnostics.ProcessStartInfo("mkfifo") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        using var p = System.Diagnostics.Process.Start(start)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs on a worker so that an open that waits on a pipe fails the test instead of hanging it.</summary>
    private static T Within<T>(Func<T> act)
    {
        // Waiting on the handle does not throw when the task has failed, and GetResult rethrows
        // the original exception unwrapped. Task.Wait would wrap it in an AggregateException, and
        // the callers' Assert.Throws<IOException>, which wants that exact type, would fail.
        var task = Task.Run(act);
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the file operation never returned");
        return task.GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void A_write_never_goes_through_what_sits_at_the_name(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string path = dir.File("settings.json"), elsewhere = dir.File("elsewhere.txt");
        // This text is the witness: if a write followed the link, it would change.
        File.WriteAllText(elsewhere, "not the game's");
        switch (kind)
        {
            case "link to a file": File.CreateSymbolicLink(path, elsewhere); break;
            case "pipe": Fifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        // Opening for append and creating anew must both refuse. A plain append open would follow
        // the link into the other file, or wait on the pipe for a reader.
        Assert.Throws<IOException>(() => Within<FileStream>(() => RegularFile.OpenOwn(path, append: true)));
        Assert.Throws<IOException>(() => Within<FileStream>(() => RegularFile.CreateNew(path)));
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void An_atomic_write_replaces_a_link_and_leaves_what_it_pointed_to_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string path = dir.File("settings.json"), elsewhere = dir.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        File.CreateSymbolicLink(path, elsewhere);

        RegularFile.WriteAtomically(path, Encoding.UTF8.GetBytes("{}"));

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        // A null LinkTarget shows that the name now holds a file of its own instead of the link.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(path));
        // Exactly two names remain, so the temporary file used for the write is gone too.
        Assert.Equal(new[] { "elsewhere.txt", "settings.json" }, dir.Names());
    }

    [Fact]
    public void Every_writer_gets_its_own_temporary_name_and_only_those_count_as_leftovers()
    {
        // Only the names are compared; no file is made at this path.
        string path = "/data/save.json";
        var a = RegularFile.TempName(path);
        var b = RegularFile.TempName(path);
        Assert.NotEqual(a, b);
        Assert.True(RegularFile.IsTempOf(path, a));
        // The plain .tmp name counts as a leftover as well. A damaged copy that was set aside must
        // not, even when its name ends in .tmp, or a cleanup would delete what was meant to be
        // kept.
        Assert.True(RegularFile.IsTempOf(path, path + ".tmp"));
        Assert.False(RegularFile.IsTempOf(path, path + ".bak"));
        Assert.False(RegularFile.IsTempOf(path, path + ".damaged-20270101-000000.tmp"));
        Assert.False(RegularFile.IsTempOf(path, "/data/save.json.x-1.tmp"));
    }

    [Fact]
    public void Two_stores_on_one_folder_never_share_a_temporary_file_and_leftovers_go_at_the_next_load()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("save.json.tmp"), "left by an older build");
        File.WriteAllText(dir.File("save.json.999999-3.tmp"), "left by a killed game");
        var log = new Log();
        var first = SaveStore.Open(dir.Path, log);
        // Both kinds of leftover are gone, and opening a store without changing anything writes no
        // save.json.
        Assert.Empty(dir.Names());

        // A temporary file held open by another writer: the first store's write must not truncate or rename it.
        string theirs = RegularFile.TempName(dir.File("save.json"));
        // This file appears after the first store was opened, so the cleanup at load has already
        // run and only the write below could harm it.
        using (var held = RegularFile.CreateNew(theirs))
        {
            held.Write(Encoding.ASCII.GetBytes("theirs"));
            held.Flush();
            first.SetInt("CoinCount", 4);
            Assert.True(first.Flush());
        }
        // Read this before the next Open: the name counts as a leftover, and loading clears those.
        Assert.Equal("theirs", File.ReadAllText(theirs));
        Assert.Equal(4, SaveStore.Open(dir.Path, log).GetInt("CoinCount"));
    }

    [Fact]
    public void The_lock_is_held_by_one_opener_at_a_time_and_let_go_when_closed()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string path = dir.File("pelko.lock");
        using (var first = RegularFile.OpenOwn(path, append: false))
        {
            Assert.True(RegularFile.TryLock(first));
            // The second handle comes from the same process and must still be refused, so the lock
            // belongs to the open file and not to the process.
            using var second = RegularFile.OpenOwn(path, append: false);
            Assert.False(RegularFile.TryLock(second));
        }
        // Both earlier handles are closed at the end of the block. The lock file itself may stay
        // on disk, since what counts is whether an open handle holds the lock.
        using var third = RegularFile.OpenOwn(path, append: false);
        Assert.True(RegularFile.TryLock(third));
    }

    /// <summary>
    /// Each row pairs a save's text with a fragment expected in the reported problem, or with null
    /// when the save must pass. The first row has no checksum and is accepted; the last holds 5
    /// &lt;&lt; 20 = 5,242,880 spaces and is refused for its size.
    /// </summary>
    public static TheoryData<string, string?> Saves => new()
    {
        { "{\"version\": 1, \"ints\": {\"CoinCount\": 3}}", null },
        { "{\"version\": 1, \"checksum\": \"00\", \"ints\": {\"CoinCount\": 3}}", "checksum" },
        { "[1, 2]", "not a JSON object" },
        { "{\"version\": 2}", "version" },
        { "{\"version\": 1, \"ints\": {\"CoinCount\": \"many\"}}", "" },
        { "{\"version\": 1, \"pad\": \"" + new string(' ', 5 << 20) + "\"}", "more than" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_from_elsewhere_passes_the_checks_save_json_passes(string text, string? problem)
    {
        // The check returns null for a good save and otherwise a text that says what is wrong.
        string? found = SaveCheck.Problem(Encoding.UTF8.GetBytes(text));
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, Assert.IsType<string>(found));
    }

    [Fact]
    public void Lines_are_read_only_from_a_regular_file_under_the_cap()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string pipe = dir.File("script.fifo"), zero = dir.File("zero"), big = dir.File("big.txt"), good = dir.File("good.txt");
        Fifo(pipe);
        File.CreateSymbolicLink(zero, "/dev/zero");
        File.WriteAllText(big, new string('x', 2000));
        File.WriteAllText(good, "one\ntwo\r\nthree");

        // Only the first two reads are timed: opening a pipe that has no writer can block, and
        // /dev/zero has no end. The other two are ordinary files, one of 2000 bytes against a cap
        // of 1000.
        Assert.Equal(FileFound.NotRegular, Within(() => RegularFile.TryReadLines(pipe, out _, out _, 1000)));
        Assert.Equal(FileFound.NotRegular, Within(() => RegularFile.TryReadLines(zero, out _, out _, 1000)));
        Assert.Equal(FileFound.TooLarge, RegularFile.TryReadLines(big, out _, out _, 1000));
        Assert.Equal(FileFound.Read, RegularFile.TryReadLines(good, out var lines, out _, 1000));
        // Both line endings split the text without leaving a carriage return behind, and the last
        // line counts although no newline ends it.
        Assert.Equal(new[] { "one", "two", "three" }, lines);
    }
}
