using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The network checks: the offline allowance, the no-internet panel that blocks a restart, and the interstitial budget.</summary>
public sealed partial class Pause
{
    /// <summary>Shows the no-internet panel in place of the death panel, or gives the death panel back.</summary>
    public void isNoInternet(bool b)
    {
        if (b)
        {
            Show(InternetPanel, true);
            Show(RestartPanel, false);
            StartRoutine(CheckingNet());
        }
        else
        {
            Show(InternetPanel, false);
            Show(RestartPanel, true);
        }
    }

    /// <summary>Opens the interstitial budget once the play time left at creation has been played.</summary>
    public IEnumerator<Wait> TimerBanner()
    {
        isReadyBanner = false;
        yield return Wait.Seconds(AddTimer);
        isReadyBanner = true;
    }

    /// <summary>One cycle of the offline allowance: 60 s while online, 20 s offline; then the next cycle.</summary>
    public IEnumerator<Wait> TimerCheck()
    {
        var store = Scene.Services.Store;
        float cycle;
        if (Platform.IsNetworkReachable)
        {
            cycle = 60f;
        }
        else
        {
            cycle = 20f;
            if (InternetStatus > 0)
            {
                NoInternetTimer = 500f;
                store.SetFloat(SavedKeys.NoInternetTimer, NoInternetTimer);
                InternetStatus = 0;
                store.SetInt(SavedKeys.InternetStatus, InternetStatus);
            }
        }
        // The probe runs in the background during the wait, so the answer read afterwards is fresh.
        Platform.ProbeNetwork();
        yield return Wait.Seconds(cycle);
        if (Platform.IsNetworkReachable)
        {
            InternetStatus = 1;
            NoInternetTimer = 500f;
            store.SetInt(SavedKeys.InternetStatus, 1);
        }
        if (NoInternetTimer > 0f) NoInternetTimer -= cycle;
        else NoInternetTimer = 0f;
        store.SetFloat(SavedKeys.NoInternetTimer, NoInternetTimer);
        StartRoutine(TimerCheck());
    }

    /// <summary>Polls the network every half real second while the no-internet panel is up.</summary>
    public IEnumerator<Wait> CheckingNet()
    {
        Platform.ProbeNetwork();
        yield return Wait.RealSeconds(0.5f);
        if (Platform.IsNetworkReachable) isNoInternet(false);
        else StartRoutine(CheckingNet());
    }
}
