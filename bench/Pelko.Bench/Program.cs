namespace Pelko.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
internal static class Program
{
    /// <summary>Every benchmark by name; add yours here.</summary>
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["scene"] = SceneBenchmark.Run,
        ["render"] = RenderBench.Run,
        ["audio"] = AudioMixBench.Run,
        ["stage"] = StageBench.Run,
        ["crowd"] = CrowdBench.Run,
        ["headless"] = HeadlessBench.Run,
        ["headless-profile"] = HeadlessBench.Profile,
        ["raw"] = RawBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0) args = Benchmarks.Keys.ToArray();
        foreach (var name in args)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"bench: no benchmark '{name}'; there are: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
