using System.Diagnostics;
using System.Net.Http;
using System.Net.NetworkInformation;
using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>The real machine: network reachability probed in the background, web pages opened in the system browser.</summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);
    private readonly Log _log;
    private readonly Uri? _probeUrl;
    private readonly HttpClient? _http;
    private volatile bool _reachable = true;
    private int _probing;

    /// <summary>With a probe address (http or https), reachability means that address answers; without one,
    /// it means some network interface other than loopback is up.</summary>
    public DesktopPlatform(Log log, string? probeUrl = null)
    {
        _log = log;
        if (!string.IsNullOrWhiteSpace(probeUrl))
        {
            string? refusal = WebAddress.Check(probeUrl, out var uri);
            if (refusal == null)
            {
                _probeUrl = uri;
                _http = new HttpClient { Timeout = ProbeTimeout };
            }
            else
            {
                _log.Write($"platform: the network probe address is refused ({refusal}); using the network interfaces instead");
            }
        }
        _reachable = InterfacesUp();
    }

    /// <inheritdoc/>
    public bool IsNetworkReachable => _reachable;

    /// <inheritdoc/>
    public void ProbeNetwork()
    {
        // One probe at a time; the game thread never waits for it.
        if (Interlocked.Exchange(ref _probing, 1) == 1) return;
        _ = Task.Run(async () =>
        {
            try
            {
                _reachable = _probeUrl == null ? InterfacesUp() : await Answers(_probeUrl).ConfigureAwait(false);
            }
            finally
            {
                Volatile.Write(ref _probing, 0);
            }
        });
    }

    /// <inheritdoc/>
    public void OpenUrl(string address)
    {
        string? refusal = WebAddress.Check(address, out var uri);
        if (refusal != null)
        {
            _log.Write($"platform: refused to open {WebAddress.ForLog(address)}: {refusal}");
            return;
        }
        try
        {
            // The opener gets the address as one argument and no shell ever sees it.
            var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write($"platform: could not open the browser ({e.Message})");
        }
    }

    public void Dispose() => _http?.Dispose();

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private async Task<bool> Answers(Uri url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await _http!.SendAsync(request).ConfigureAwait(false);
            return true; // any answer at all means the network is there
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            return false;
        }
    }

    private static bool InterfacesUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return true;
            }
        }
        catch (NetworkInformationException) { }
        return false;
    }
}
