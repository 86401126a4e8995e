namespace Pelko.Game;

/// <summary>
/// The game's own local advertising service: house adverts for the maker's pages, shown full screen with a countdown.
/// Loading takes a moment of real time and needs the network (as any advert service does), so offline it fails
/// cleanly. Everything runs on the game thread: <see cref="Advance"/> is called once a frame with the real frame time.
/// </summary>
public sealed class HouseAdverts
{
    /// <summary>Seconds a rewarded advert must be watched for its reward; an interstitial's before it can be closed.</summary>
    public const float RewardedSeconds = 5f, InterstitialSeconds = 3f;

    private readonly IPlatform _platform;
    private readonly List<HouseAdvert> _loading = new();
    private bool _rewardPaid;

    public HouseAdverts(IPlatform platform, float loadSeconds = 1f)
    {
        _platform = platform;
        LoadSeconds = loadSeconds;
    }

    /// <summary>Real seconds between a request and its answer.</summary>
    public float LoadSeconds { get; }

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdvert? Showing { get; private set; }

    /// <summary>Real seconds of the shown advert's countdown still to run.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The shown advert may be closed now: a rewarded one at any time (early means no reward), an interstitial after its countdown.</summary>
    public bool CanClose => Showing != null && (Showing.Kind == AdvertKind.Rewarded || SecondsLeft <= 0f);

    /// <summary>Makes a new advert of a kind for a unit identifier.</summary>
    public HouseAdvert Create(AdvertKind kind, string unitId) => new(this, kind, unitId);

    internal void Track(HouseAdvert advert) => _loading.Add(advert);

    /// <summary>Moves loads and the shown advert's countdown on by real seconds, raising their events.</summary>
    public void Advance(float realSeconds)
    {
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var a = _loading[i];
            a.LoadLeft -= realSeconds;
            if (a.LoadLeft > 0f) continue;
            _loading.RemoveAt(i);
            string? failure = a.UnitId.Length == 0 ? "No ad unit identifier is configured"
                : !_platform.IsNetworkReachable ? "Network error: no connection" : null;
            if (failure == null)
            {
                a.State = AdvertState.Loaded;
                a.RaiseLoaded();
            }
            else
            {
                a.State = AdvertState.Failed;
                a.RaiseFailedToLoad(failure);
            }
        }

        if (Showing == null || SecondsLeft <= 0f) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft > 0f || Showing.Kind != AdvertKind.Rewarded || _rewardPaid) return;
        // Watched to the end: the reward, once.
        _rewardPaid = true;
        Showing.RaiseEarnedReward();
    }

    internal void Show(HouseAdvert advert)
    {
        if (advert.State != AdvertState.Loaded || Showing != null)
        {
            advert.RaiseFailedToShow(Showing != null ? "Another ad is already showing" : "The ad is not ready to be shown");
            return;
        }
        advert.State = AdvertState.Showing;
        Showing = advert;
        SecondsLeft = advert.Kind == AdvertKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        _rewardPaid = false;
        advert.RaiseOpening();
    }

    /// <summary>The player closes the shown advert (ignored while an interstitial's countdown runs).</summary>
    public void Close()
    {
        if (!CanClose) return;
        var a = Showing!;
        Showing = null;
        a.State = AdvertState.Done;
        a.RaiseClosed();
    }

    /// <summary>The player follows the shown advert's link out of the game: opens it and reports the leave.</summary>
    public void Visit(string address)
    {
        var a = Showing;
        if (a == null) return;
        a.RaiseLeaving();
        if (address.Length > 0) _platform.OpenUrl(address);
    }
}
