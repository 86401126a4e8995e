namespace Pelko.Engine;

/// <summary>A platform for headless runs and tests: a fixed network answer and a list of opened addresses.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <summary>Addresses the game asked to open.</summary>
    public List<string> Opened { get; } = new();

    public bool IsNetworkReachable { get; set; } = true;

    public void ProbeNetwork() { }

    public void OpenUrl(string address) => Opened.Add(address);
}
