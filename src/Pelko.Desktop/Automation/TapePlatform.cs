using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>
/// The platform as a recorded run sees it. Whether the network answers is outside input like a key press: while
/// recording, the live answer is read once a frame (a probe finishing mid-frame waits for the next one) and written
/// down; on replay the recorded answer is given, nothing is probed and no page is opened.
/// </summary>
public sealed class TapePlatform : IPlatform
{
    private readonly IPlatform? _live;
    private readonly Log _log;

    /// <param name="live">The real platform when recording; null when replaying.</param>
    public TapePlatform(IPlatform? live, Log log)
    {
        _live = live;
        _log = log;
        IsNetworkReachable = live?.IsNetworkReachable ?? true;
    }

    public bool IsNetworkReachable { get; private set; }

    /// <summary>Takes the live answer for this frame; true when it changed (or <paramref name="first"/>).</summary>
    internal bool Sample(bool first)
    {
        if (_live == null) return false;
        bool now = _live.IsNetworkReachable;
        bool changed = first || now != IsNetworkReachable;
        IsNetworkReachable = now;
        return changed;
    }

    /// <summary>The recorded answer from this frame on (replay).</summary>
    internal void Set(bool reachable) => IsNetworkReachable = reachable;

    public void ProbeNetwork() => _live?.ProbeNetwork();

    public void OpenUrl(string address)
    {
        if (_live != null) _live.OpenUrl(address);
        else _log.Write($"replay: the run opened {address} here; not opened again");
    }
}
