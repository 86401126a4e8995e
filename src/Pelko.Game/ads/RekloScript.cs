using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The advert controller on "RekloManager". No advertising service is connected yet, so no advert is ever loaded.</summary>
public sealed class RekloScript : Component
{
    /// <summary>How many times a death has asked for an interstitial (none is shown: none is loaded).</summary>
    internal int InterstitialAsks { get; private set; }

    /// <summary>The free-coin button's request for a rewarded advert.</summary>
    public void UserChoseToWatchAd() { }

    /// <summary>A death that may show an interstitial; with none loaded nothing is shown.</summary>
    public void GameOver() => InterstitialAsks++;

    /// <summary>Makes and loads a new rewarded advert.</summary>
    public void RequestRewardedAd() { }

    /// <summary>Makes and loads a new interstitial advert.</summary>
    public void RequestInterstitial() { }
}
