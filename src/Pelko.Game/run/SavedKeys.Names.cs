namespace Pelko.Game;

/// <summary>
/// Every key of the saved-state store, grouped by the owner that loads it. Each key is named after the field it
/// fills, so the constant carries the same name as the key; stores written by one build must read in another, so
/// these strings never change.
/// </summary>
internal static partial class SavedKeys
{
    // Run progress (SpawnScr).
    public const string IntAsBoolB = "IntAsBoolB";
    public const string IntAsBoolA = "IntAsBoolA";
    public const string IsBossReward = "IsBossReward";

    // Experience and coins (lvlSistem).
    public const string theXPcount = "theXPcount";
    public const string LVL = "LVL";
    public const string shit = "shit";
    public const string whatGUNis = "whatGUNis";
    public const string CoinCount = "CoinCount";

    // Shop purchases.
    public const string isBuyDoubleJump = "isBuyDoubleJump";
    public const string isBuyMogyJump = "isBuyMogyJump";
    public const string isBuyMoreSpeed = "isBuyMoreSpeed";
    public const string isBuyJumpPower = "isBuyJumpPower";
    public const string isBuyUnknowHelper = "isBuyUnknowHelper";
    public const string isBuyHelperUpgrade = "isBuyHelperUpgrade";
    public const string isBuyMoreCoinChance = "isBuyMoreCoinChance";
    public const string isBuyMountKindSoul = "isBuyMountKindSoul";
    public const string WhatMountPicked = "WhatMountPicked";
    public const string isBuyArmor = "isBuyArmor";
    public const string isBuyWhenDmgExplosion = "isBuyWhenDmgExplosion";

    // The big stone's place, drawn once per installation.
    public const string StonePosX = "StonePosX";

    // Panels and adverts (Pause).
    public const string AddTimer = "AddTimer";
    public const string NoInternetTimer = "NoInternetTimer";
    public const string InternetStatus = "InternetStatus";
    public const string isPrivacePolicy = "isPrivacePolicy";
    public const string WhatEpisode = "WhatEpisode";

    // Options: all floats, written and read together; "Music" present marks that options were ever saved.
    public const string UIOpacity = "UIOpacity";
    public const string ButtonsOpacity = "ButtonsOpacity";
    public const string Vignette = "Vignette";
    public const string ButtonsSize = "ButtonsSize";
    public const string LBPosX = "LBPosX";
    public const string LBPosY = "LBPosY";
    public const string RBPosX = "RBPosX";
    public const string RBPosY = "RBPosY";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string BackGroundVolume = "BackGroundVolume";
    public const string ui = "ui";
    public const string footsteps = "footsteps";
    public const string grass = "grass";
    public const string enemies = "enemies";
    public const string lamp = "lamp";
    public const string hero = "hero";

    // Language.
    public const string Language = "Language";
}
