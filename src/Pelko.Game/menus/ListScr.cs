using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The shop canvas's tabbed pages (shop, quests, options). No pages are on the canvas yet, so the buttons do nothing.</summary>
public sealed class ListScr : Component
{
    /// <summary>Tab button: the shop.</summary>
    public void ToShop() { }

    /// <summary>Tab button: the quests.</summary>
    public void ToQuest() { }

    /// <summary>Tab button: the options.</summary>
    public void ToOption() { }

    /// <summary>Leafs the shown tab one page to the left.</summary>
    public void LeftBtnList() { }

    /// <summary>Leafs the shown tab one page to the right.</summary>
    public void RightBtnList() { }

    /// <summary>The leafing step both list buttons share.</summary>
    public void All() { }
}
