using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The link buttons (each opens its own web address) and the free-coin button.</summary>
public sealed class urlScr : Component
{
    /// <summary>The pause controller, whose click the link buttons play.</summary>
    public Pause? Pause;
    /// <summary>The advert controller the free-coin button asks for a rewarded advert.</summary>
    public RekloScript? RekloScript;

    protected override void OnCreate()
    {
        Pause = Find<Pause>(SceneNames.Panels);
        RekloScript = Find<RekloScript>(SceneNames.AdvertManager);
    }

    /// <summary>Plays the click and opens the address; only http and https addresses ever reach the browser.</summary>
    public void OpenUrl(string theUrl)
    {
        ClickPlayAudio();
        if (Pause.IsWebAddress(theUrl)) Scene.Services.Platform.OpenUrl(theUrl);
        else Scene.Services.Log.Write(theUrl.Length == 0 ? "link: no address set, nothing opened" : "link: only http and https addresses are opened");
    }

    /// <summary>The free-coin button: asks the advert controller for a rewarded advert.</summary>
    public void FreeCoint() => RekloScript?.UserChoseToWatchAd();

    /// <summary>Plays the interface click.</summary>
    public void ClickPlayAudio() => Pause?.Click();
}
