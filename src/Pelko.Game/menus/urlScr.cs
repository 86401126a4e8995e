using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The link buttons and the free-coin button. Not connected yet: the buttons do nothing.</summary>
public sealed class urlScr : Component
{
    /// <summary>Opens the button's own web address.</summary>
    public void OpenUrl(string theUrl) { }

    /// <summary>The free-coin button: asks the advert controller for a rewarded advert.</summary>
    public void FreeCoint() { }

    /// <summary>Plays the interface click.</summary>
    public void ClickPlayAudio() { }
}
