using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The counter of experience, level, weapon tier and coins, and the experience bar that shows them.</summary>
public sealed class lvlSistem : Component
{
    internal ControllerScript? ControllerScript;
    internal float theLVL;
    public SceneObject? lvlBar;
    internal UiRect? rectTransfrom;
    public UiText? lvlText;
    public UiText? coinTextA;
    public UiText? coinTextB;
    internal float LVL = 50f;
    internal int theXPcount = 50;
    internal int shit;
    public int whatGUNis = 1;
    public int CoinCount;

    /// <summary>Adds (or with a negative amount removes) experience; a full bar raises the level and tier.</summary>
    public void PlusXP(int XP) { }

    /// <summary>Adds coins; a negative amount pays a price.</summary>
    public void CoinPlus(int COIN) { }
}
