/*
 * Checks that a process killed while saving leaves a save that opens whole. A helper program
 * writes to a folder and prints its count; the test reads along up to a limit that grows each
 * round, kills it and opens the folder itself. The rounds share one folder, so later ones continue
 * from what a kill left behind.
 */
using System.Diagnostics;
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Persistence;

public class KilledWriterTests
{
    [Fact]
    public void Killing_the_process_between_writes_leaves_a_whole_readable_file()
    {
        using var dir = new TempFolder();
        string writer = Path.Combine(AppContext.BaseDirectory, "Pelko.SaveWriter.dll");
        for (int round = 0; round < 3; round++)
        {
            var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { writer, dir.Path }, RedirectStandardOutput = true })!;
            // Let it write for a while, then kill it wherever it happens to be.
            int written = 0;
            while (written < 200 * (round + 1))
            {
                string? line = p.StandardOutput.ReadLine();
                Assert.NotNull(line);
                written = int.Parse(line);
            }
            p.Kill();
            p.WaitForExit();

            var log = new List<string>();
            var l = new Log();
            l.AddSink(log.Add);
            var store = SaveStore.Open(dir.Path, l);
            Assert.Empty(log);   // nothing damaged, nothing restored from the backup
            int counter = store.GetInt("Counter");
            // The writer runs on until the kill lands, so the file may be ahead of the last line
            // read but not behind it.
            Assert.True(counter >= written, $"{counter} < {written}");
            Assert.Equal(counter + 0.5f, store.GetFloat("CounterF"));
        }
    }
}
