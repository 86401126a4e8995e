using System.Diagnostics;
using Pelko.Engine.Tests.Support;
using Xunit.Abstractions;

namespace Pelko.Engine.Tests.Persistence;

public class KilledWriterTests(ITestOutputHelper output)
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
            Assert.True(counter >= written, $"{counter} < {written}");
            Assert.Equal(counter + 0.5f, store.GetFloat("CounterF"));
        }
    }

    [Fact]
    public void Killing_a_background_writer_at_random_moments_leaves_a_readable_save_and_loses_only_the_last_frames()
    {
        using var dir = new TempFolder();
        string writer = Path.Combine(AppContext.BaseDirectory, "Pelko.SaveWriter.dll");
        var random = new System.Random(26);
        int mostLost = 0;
        for (int round = 0; round < 25; round++)
        {
            var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { writer, dir.Path, "background" }, RedirectStandardOutput = true })!;
            // Wait for the first frame, so the kill lands while frames are being handed over and written.
            Assert.NotNull(p.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 400));
            p.Kill();
            // Everything the writer printed before it died: the last line is the newest frame it handed over.
            int handed = 0;
            for (string? line; (line = p.StandardOutput.ReadLine()) != null;) handed = int.Parse(line);
            p.WaitForExit();

            var log = new List<string>();
            var l = new Log();
            l.AddSink(log.Add);
            var store = SaveStore.Open(dir.Path, l);
            Assert.Empty(log);
            int counter = store.GetInt("Counter");
            Assert.Equal(counter + 0.5f, store.GetFloat("CounterF"));
            if (handed > 0) mostLost = Math.Max(mostLost, handed - counter);
        }
        output.WriteLine($"at most {mostLost} frames of progress lost over 25 kills");
        // The promise: the newest frames may be lost, never a second's worth.
        Assert.InRange(mostLost, 0, 60);
    }
}
