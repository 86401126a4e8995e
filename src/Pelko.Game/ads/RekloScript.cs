namespace Pelko.Game;

/// <summary>
/// The advert controller on "RekloManager": one rewarded and one interstitial advert requested at every stage load,
/// the free-coin reward, and one log line per advertising event.
/// </summary>
public sealed class RekloScript : Component
{
    /// <summary>Setting names of the two advert unit identifiers.</summary>
    public const string RewardedUnitSetting = "RewardedAdUnitId", InterstitialUnitSetting = "InterstitialAdUnitId";

    /// <summary>The rewarded advert requested last (pays a coin when watched to the end).</summary>
    public HouseAdvert? rewardedAd;
    /// <summary>The between-runs advert requested last.</summary>
    public HouseAdvert? interstitial;
    /// <summary>The pause controller, whose click plays as a rewarded advert opens.</summary>
    public Pause? Pause;

    /// <summary>The advertising service of this stage.</summary>
    public HouseAdverts? Adverts;

    /// <summary>The shop, whose failure sound is the refusal heard when no rewarded advert is ready.</summary>
    public AllForBuys? AllForBuys;


    /// <summary>How many times a death has asked for an interstitial.</summary>
    internal int InterstitialAsks { get; private set; }

    private lvlSistem? _counter;
    private ForShotAndOther? _sounds;

    protected override void OnCreate()
    {
        Pause = Find<Pause>(SceneNames.Panels);
        AllForBuys = Find<AllForBuys>(SceneNames.Shop);
        _counter = Find<lvlSistem>(SceneNames.LevelCounter);
        _sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        RequestRewardedAd();
        RequestInterstitial();
    }

    /// <summary>The free-coin button: shows a loaded rewarded advert, or refuses and asks for a new one.</summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            Pause?.Click();
            rewardedAd.Show();
        }
        else
        {
            AllForBuys?.SoundSourceFail?.Play();
            RequestRewardedAd();
        }
    }

    /// <summary>A death that may show an interstitial: shown when one is loaded, otherwise nothing.</summary>
    public void GameOver()
    {
        InterstitialAsks++;
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }

    /// <summary>Makes and loads a new rewarded advert.</summary>
    public void RequestRewardedAd()
    {
        if (Adverts == null) return;
        rewardedAd = Create(AdvertKind.Rewarded, RewardedUnitSetting,
            HandleRewardedAdLoaded, HandleRewardedAdFailedToLoad, HandleRewardedAdOpening, HandleRewardedAdClosed);
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.LoadAd();
    }

    /// <summary>Makes and loads a new interstitial advert.</summary>
    public void RequestInterstitial()
    {
        if (Adverts == null) return;
        interstitial = Create(AdvertKind.Interstitial, InterstitialUnitSetting,
            HandleOnAdLoaded, HandleOnAdFailedToLoad, HandleOnAdOpened, HandleOnAdClosed);
        interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial.LoadAd();
    }

    /// <summary>A new advert of <paramref name="kind"/> with the events every kind raises wired; the caller adds its own and loads it.</summary>
    private HouseAdvert Create(AdvertKind kind, string unitSetting, Action loaded, Action<string> failedToLoad, Action opening,
        Action closed)
    {
        var ad = Adverts!.Create(kind, Scene.Services.Setting(unitSetting));
        ad.OnAdLoaded += loaded;
        ad.OnAdFailedToLoad += failedToLoad;
        ad.OnAdOpening += opening;
        ad.OnAdClosed += closed;
        return ad;
    }

    public void HandleRewardedAdLoaded() => Log("HandleRewardedAdLoaded event received");
    public void HandleRewardedAdFailedToLoad(string message) => Log("HandleRewardedAdFailedToLoad event received with message: " + message);
    public void HandleRewardedAdOpening() => Log("HandleRewardedAdOpening event received");
    public void HandleRewardedAdFailedToShow(string message) => Log("HandleRewardedAdFailedToShow event received with message: " + message);
    public void HandleRewardedAdClosed() => Log("HandleRewardedAdClosed event received");

    /// <summary>Watched to the end: the coin sound and one coin.</summary>
    public void HandleUserEarnedReward()
    {
        if (!Exists) return;
        _sounds?.PickSound(0.095f, false);
        _counter?.CoinPlus(1);
    }

    public void HandleOnAdLoaded() => Log("HandleAdLoaded event received");
    public void HandleOnAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleOnAdOpened() => Log("HandleAdOpened event received");
    public void HandleOnAdClosed() => Log("HandleAdClosed event received");
    public void HandleOnAdLeavingApplication() => Log("HandleAdLeavingApplication event received");

    private void Log(string line) => Scene.Services.Log.Write(line);
}
