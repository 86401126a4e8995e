using System.Text.Json.Nodes;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The Windows package, as players download it, played under Wine: the same seed and script end in the same state as
/// the Linux build's, object for object.
/// </summary>
public sealed class WindowsPackageTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-wine-");

    public void Dispose() => _temp.Dispose();

    [WineFact]
    public void The_windows_package_plays_a_seeded_run_to_the_linux_builds_end()
    {
        var package = Publish();
        // Kept between test runs: making a fresh Wine prefix takes longer than the run itself.
        var prefix = Path.Combine(Path.GetTempPath(), "pelko-tests-wine-prefix-" + Environment.UserName);
        var script = RunAndJumpScript.WriteTo(_temp.Path);
        var args = new[] { "--headless", "--frames", "1200", "--seed", "5" };

        var wineData = _temp.In("wine-data");
        Directory.CreateDirectory(wineData);
        var wine = Wine.Run(Path.Combine(package, "Pelko.exe"),
            args.Concat(new[] { "--data-dir", Wine.PathOf(wineData), "--script", Wine.PathOf(script), "--dump", Wine.PathOf(_temp.In("wine.json")) }),
            prefix, TimeSpan.FromMinutes(5));
        Assert.True(wine.ExitCode == 0, $"under Wine: exit {wine.ExitCode}: {wine.StdErr}");

        var linux = GameProcess.Game(args.Concat(new[] { "--data-dir", _temp.In("linux-data"), "--script", script, "--dump", _temp.In("linux.json") }));
        Assert.True(linux.ExitCode == 0, $"on Linux: exit {linux.ExitCode}: {linux.StdErr}");

        // Parsed, not compared as text: Windows ends its lines differently.
        var wineDump = JsonNode.Parse(File.ReadAllText(_temp.In("wine.json")))!;
        var linuxDump = JsonNode.Parse(File.ReadAllText(_temp.In("linux.json")))!;
        Assert.Equal(1200, (int)linuxDump["frames"]!);
        Assert.True(JsonNode.DeepEquals(wineDump, linuxDump), "the dumps differ:\n" + FirstDifference(wineDump, linuxDump));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(File.ReadAllText(Path.Combine(wineData, "save.json"))),
            JsonNode.Parse(File.ReadAllText(_temp.In("linux-data/save.json")))), "the saves differ");
    }

    // The Windows package made by its publish profile, into a folder of this checkout's own.
    private static string Publish()
    {
        var project = Path.Combine(GameProcess.RepoRoot, "src", "Pelko.Desktop", "Pelko.Desktop.csproj");
        // The Linux build first, so the publish finds the projects both share up to date and builds nothing beside it.
        var dir = Path.GetDirectoryName(GameProcess.Dll)!.Replace("pelko-tests-game-", "pelko-tests-win-x64-");
        var r = ChildProcess.Run("dotnet", new[] { "publish", project, "-p:PublishProfile=win-x64", "-p:PublishDir=" + dir + "/", "-nologo", "-v", "q" },
            TimeSpan.FromMinutes(10));
        Assert.True(r.ExitCode == 0, "publishing the Windows package failed:\n" + r.StdOut + r.StdErr);
        return dir;
    }

    private static string FirstDifference(JsonNode a, JsonNode b)
    {
        var oa = a["objects"]!.AsArray();
        var ob = b["objects"]!.AsArray();
        if (oa.Count != ob.Count) return $"{oa.Count} objects under Wine, {ob.Count} on Linux";
        for (int i = 0; i < oa.Count; i++)
            if (!JsonNode.DeepEquals(oa[i], ob[i])) return $"under Wine: {oa[i]!.ToJsonString()}\non Linux: {ob[i]!.ToJsonString()}";
        return $"frames, time or time scale: {a["frames"]}/{b["frames"]}, {a["gameTime"]}/{b["gameTime"]}, {a["timeScale"]}/{b["timeScale"]}";
    }
}
