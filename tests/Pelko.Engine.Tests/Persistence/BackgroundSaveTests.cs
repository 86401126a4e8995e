using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Persistence;

/// <summary>Saving on the writer thread: the frame hands over copies, the newest one reaches the disk, failures stay due.</summary>
public class BackgroundSaveTests
{
    private static SaveStore Open(string folder, List<string> log)
    {
        var l = new Log();
        l.AddSink(log.Add);
        var store = SaveStore.Open(folder, l);
        store.WriteInBackground();
        return store;
    }

    [Fact]
    public void Frames_hand_over_copies_and_a_flush_leaves_the_newest_on_disk_with_the_backup_kept()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        var store = Open(dir.Path, log);
        for (int i = 1; i <= 500; i++)
        {
            store.SetInt("CoinCount", i);
            store.SetFloat("AddTimer", i * 0.25f);
            store.EndFrame();
            if (i == 1) Assert.True(store.Flush()); // a first file on disk, so the last write keeps a backup
        }
        // A change after the copy was handed over must not leak into a copy already on its way.
        store.SetInt("CoinCount", 501);
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Close());

        Assert.False(store.HasUnsavedChanges);
        Assert.InRange(store.Writes, 2, 501);  // copies the writer never reached were dropped, not queued
        var again = SaveStore.Open(dir.Path, new Log());
        Assert.Equal(501, again.GetInt("CoinCount"));
        Assert.Equal(125f, again.GetFloat("AddTimer"));
        Assert.True(File.Exists(dir.File("save.json.bak")));
        Assert.Empty(log);
    }

    [Fact]
    public void A_write_that_keeps_failing_is_reported_logged_once_and_written_once_the_disk_allows()
    {
        using var dir = new TempFolder();
        string blocked = dir.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new List<string>();
        var store = Open(blocked, log);
        for (int i = 0; i < 100; i++)
        {
            store.SetInt("CoinCount", i);
            store.EndFrame();
        }
        Assert.False(store.Flush());
        Assert.True(store.WriteFailing);
        Assert.True(store.HasUnsavedChanges);
        store.EndFrame();                      // the writer's lines reach the log on the game thread
        Assert.Single(log, l => l.Contains("cannot write"));

        File.Delete(blocked);
        Assert.True(store.Flush());
        Assert.False(store.WriteFailing || store.HasUnsavedChanges);
        store.Close();
        Assert.Equal(99, SaveStore.Open(blocked, new Log()).GetInt("CoinCount"));
        Assert.Contains(log, l => l.Contains("writing works again"));
    }
}
