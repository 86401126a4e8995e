namespace Pelko.Game;

/// <summary>
/// The names of the scene objects components look up at run time. Every lookup goes through one of these, so a
/// renamed object breaks one line here instead of a search through every folder.
/// </summary>
public static class SceneNames
{
    /// <summary>The hero, with <see cref="ControllerScript"/>; found by nearly every component.</summary>
    public const string Hero = "sprites_Character";

    /// <summary>The run driver <see cref="SpawnScr"/>; its position is the spawn point.</summary>
    public const string SpawnPoint = "SpawnPoint";

    /// <summary>A high point: where bosses appear and magic arrows aim from.</summary>
    public const string BossPoint = "BossAndAttackSpawnPoint";

    /// <summary>The level counter <see cref="lvlSistem"/>.</summary>
    public const string LevelCounter = "xp_img";

    /// <summary>The panel set, with <see cref="Pause"/>.</summary>
    public const string Panels = "Panels";

    /// <summary>The advert controller.</summary>
    public const string AdvertManager = "RekloManager";

    /// <summary>The shop.</summary>
    public const string Shop = "ForShop";

    /// <summary>The attack button, <see cref="AttackScr"/>.</summary>
    public const string AttackButton = "Attack";

    /// <summary>The camera follower, <see cref="ForCamera"/>.</summary>
    public const string CameraDynamic = "CameraDynamic";

    /// <summary>The view camera.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The one-shot sound player, <see cref="ForShotAndOther"/>.</summary>
    public const string MusicAndSounds = "MusicAndSounds";

    /// <summary>The mount.</summary>
    public const string Mount = "KindSoul";

    /// <summary>The hero's floor.</summary>
    public const string Platform = "platform";

    /// <summary>The floor line carrying the floor sound zone <see cref="SoundGoundFall"/>.</summary>
    public const string PlatformP = "platformP";

    /// <summary>The hero's weapon pivot.</summary>
    public const string WeaponPivot = "wPoint_";

    /// <summary>Where a flying boomerang returns to.</summary>
    public const string BoomerangFirePoint = "bmrgFirePoint";

    /// <summary>The boomerang's holder.</summary>
    public const string WeaponsVision = "sprite_Weapons_vision";

    /// <summary>The warning lamp.</summary>
    public const string WarningLamp = "sprites_AB";

    /// <summary>Sound source played when a worm boss appears.</summary>
    public const string WormAppearBossSound = "WormAppearBossSound";

    /// <summary>Sound source played when a worm dies.</summary>
    public const string WormDieSound = "WormDieSound";

    /// <summary>Sound source played when a coin enemy dies.</summary>
    public const string CoinDieSound = "CoinDieSound";

    /// <summary>The hallucination colour overlay.</summary>
    public const string ColorGalutinate = "ColorGalutinate";

    /// <summary>The parallax reference the scenery moves against.</summary>
    public const string ParallaxReference = "ToThePointCameraMove";

    /// <summary>The hero's heart row, <see cref="heartUIScr"/>.</summary>
    public const string Hearts = "Hearts";
}
