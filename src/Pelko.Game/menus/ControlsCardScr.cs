using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The desktop's controls card over the pause panel: which keys and pad buttons do what, opened and closed by buttons.</summary>
public sealed class ControlsCardScr : Component
{
    /// <summary>The panels, for the click.</summary>
    public Pause? Pause;

    /// <summary>Opens the card.</summary>
    public void OpenBtn()
    {
        Pause?.Click();
        Owner.SetActive(true);
    }

    /// <summary>Closes the card, back to the pause panel.</summary>
    public void CloseBtn()
    {
        Pause?.Click();
        Owner.SetActive(false);
    }
}
