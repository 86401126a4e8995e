using System.Globalization;

namespace Pelko.Game;

/// <summary>The counter of experience, level, weapon tier and coins, and the experience bar that shows them.</summary>
public sealed class lvlSistem : Component
{
    /// <summary>Width of a full bar and its height, in the bar's own layout units.</summary>
    private const float FullBar = 130f, BarHeight = 5f;

    internal ControllerScript? ControllerScript;
    internal float theLVL;
    /// <summary>The experience bar; its layout size is driven here.</summary>
    public SceneObject? lvlBar;
    internal UiRect? rectTransfrom;
    /// <summary>Level label.</summary>
    public UiText? lvlText;
    /// <summary>The coin counter on the run screen.</summary>
    public UiText? coinTextA;
    /// <summary>The coin counter on the shop page.</summary>
    public UiText? coinTextB;
    internal float LVL = 50f;
    internal int theXPcount = 50;
    internal int shit;
    /// <summary>The weapon tier, 1 to 7, that picks the active weapon.</summary>
    public int whatGUNis = 1;
    public int CoinCount;

    protected override void OnCreate()
    {
        ControllerScript = Find<ControllerScript>(SceneNames.Hero);
        rectTransfrom = lvlBar?.GetComponent<UiRect>();
        LoadSaved();
        ControllerScript?.TheGunLVL();
        theLVL = FullBar / LVL;
        SetBarWidth(theLVL);
        PlusXP(1);
        ShowCoins();
    }

    private void LoadSaved()
    {
        var store = Scene.Services.Store;
        store.LoadOrSeed(SavedKeys.theXPcount, ref theXPcount);
        // An absent "LVL" is not seeded: the start's own experience update writes it a moment later. Only a positive
        // float counts as present: an entry of the other type reads as absent, and a threshold of 0 or less (or not
        // a number) would raise the level and the tier at every point gained, for good.
        float storedLVL = store.GetFloat(SavedKeys.LVL);
        if (storedLVL > 0f) LVL = storedLVL;
        store.LoadOrSeed(SavedKeys.shit, ref shit);
        store.LoadOrSeed(SavedKeys.whatGUNis, ref whatGUNis);
        store.LoadOrSeed(SavedKeys.CoinCount, ref CoinCount);
    }

    /// <summary>Adds (or with a negative amount removes) experience; a full bar raises the level and tier.</summary>
    public void PlusXP(int XP)
    {
        long sum = (long)theXPcount + XP;
        theXPcount = sum < 2 ? 1 : (int)Math.Min(sum, int.MaxValue);
        if (LVL <= theXPcount)
        {
            // One level per call at most; points beyond the threshold are dropped.
            LVL *= 2f;
            theXPcount = 1;
            shit++;
            whatGUNis++;
            theLVL = FullBar / LVL;
            ControllerScript?.TheGunLVL();
        }
        if (lvlText != null) lvlText.Text = LevelLabel(shit);
        SetBarWidth(theLVL * theXPcount);

        var store = Scene.Services.Store;
        store.SetFloat(SavedKeys.LVL, LVL);
        store.SetInt(SavedKeys.theXPcount, theXPcount);
        store.SetInt(SavedKeys.shit, shit);
        store.SetInt(SavedKeys.whatGUNis, whatGUNis);
    }

    /// <summary>Adds coins; a negative amount pays a price.</summary>
    public void CoinPlus(int COIN)
    {
        CoinCount += COIN;
        ShowCoins();
        Scene.Services.Store.SetInt(SavedKeys.CoinCount, CoinCount);
    }

    internal static string LevelLabel(int level) =>
        level >= 7 ? "MAX" : level >= 2 ? level.ToString(CultureInfo.InvariantCulture) + "lvl" : "lvl";

    private void SetBarWidth(float width)
    {
        if (rectTransfrom != null) rectTransfrom.Size = new Vector2(width, BarHeight);
    }

    private void ShowCoins()
    {
        string text = CoinCount.ToString(CultureInfo.InvariantCulture);
        if (coinTextA != null) coinTextA.Text = text;
        if (coinTextB != null) coinTextB.Text = text;
    }
}
