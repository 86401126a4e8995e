namespace Pelko.Game;

/// <summary>
/// The full-screen picture of the house advert service: shows the advert on screen with its countdown and close
/// button, and moves the service on in real time (adverts play while the game is stopped).
/// </summary>
public sealed class HouseAdvertScreen : Component
{
    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>The advertising service whose shown advert this screen draws.</summary>
    public HouseAdverts? Adverts;
    /// <summary>The full-screen view, shown while an advert is.</summary>
    public SceneObject? Screen;
    /// <summary>The seconds left, in the gold disc.</summary>
    public UiText? Countdown;
    /// <summary>The close cross, shown once the advert may be closed.</summary>
    public SceneObject? CloseBtn;
    /// <summary>The coin a rewarded advert pays, shown while its countdown runs.</summary>
    public SceneObject? RewardMark;
    /// <summary>The star shown once a rewarded advert's coin is earned.</summary>
    public SceneObject? RewardDone;

    protected override void OnTick()
    {
        if (Adverts == null) return;
        Adverts.Advance(Time.UnscaledDeltaTime);
        var shown = Adverts.Showing;
        Show(Screen, shown != null);
        if (shown == null) return;
        bool rewarded = shown.Kind == AdvertKind.Rewarded;
        int left = (int)MathF.Ceiling(Adverts.SecondsLeft);
        if (Countdown != null) Countdown.Text = left > 0 ? Digits[Math.Min(9, left)] : "";
        Show(CloseBtn, Adverts.CanClose);
        Show(RewardMark, rewarded && left > 0);
        Show(RewardDone, rewarded && left == 0);
    }

    /// <summary>The close button.</summary>
    public void CloseVoid() => Adverts?.Close();

    /// <summary>The advert's own button: the maker's page in the browser.</summary>
    public void VisitVoid() => Adverts?.Visit(Scene.Services.Setting(Pause.SocialUrlSetting));

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Exists && o.ActiveSelf != on) o.SetActive(on);
    }
}
