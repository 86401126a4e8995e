namespace Pelko.Game;

/// <summary>The two kinds of advert the game shows.</summary>
public enum AdvertKind
{
    /// <summary>Asked for by the player; pays its reward only when watched to the end.</summary>
    Rewarded,

    /// <summary>Shown between runs; closable once its countdown has run out.</summary>
    Interstitial,
}
