namespace Pelko.Game;

/// <summary>
/// One advert of the house advertising service: made for a unit identifier, loaded with a plain request, shown once.
/// Its events are raised on the game thread, from <see cref="HouseAdverts.Advance"/> and the screen's buttons.
/// </summary>
public sealed class HouseAdvert
{
    private readonly HouseAdverts _service;

    internal HouseAdvert(HouseAdverts service, AdvertKind kind, string unitId)
    {
        _service = service;
        Kind = kind;
        UnitId = unitId;
    }

    public AdvertKind Kind { get; }
    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    internal AdvertState State { get; set; }
    internal float LoadLeft { get; set; }

    /// <summary>Starts loading (a plain request: no targeting); the answer comes as loaded or failed to load.</summary>
    public void LoadAd()
    {
        if (State != AdvertState.New) return;
        State = AdvertState.Loading;
        LoadLeft = _service.LoadSeconds;
        _service.Track(this);
    }

    /// <summary>Loaded and not yet shown: an advert serves once.</summary>
    public bool IsLoaded() => State == AdvertState.Loaded;

    /// <summary>Shows the advert full screen; an advert that is not loaded reports that it failed to show.</summary>
    public void Show() => _service.Show(this);

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();
    internal void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);
    internal void RaiseOpening() => OnAdOpening?.Invoke();
    internal void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(message);
    internal void RaiseEarnedReward() => OnUserEarnedReward?.Invoke();
    internal void RaiseClosed() => OnAdClosed?.Invoke();
    internal void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
}

internal enum AdvertState
{
    New,
    Loading,
    Loaded,
    Failed,
    Showing,
    Done,
}
