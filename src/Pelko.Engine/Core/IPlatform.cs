namespace Pelko.Engine;

/// <summary>What the game asks of the machine it runs on: network reachability and opening web pages.</summary>
public interface IPlatform
{
    /// <summary>True when the network answered the last reachability probe; cheap to call, never blocks.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Starts a fresh reachability probe in the background; its answer shows in <see cref="IsNetworkReachable"/>.</summary>
    void ProbeNetwork();

    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    void OpenUrl(string address);
}
