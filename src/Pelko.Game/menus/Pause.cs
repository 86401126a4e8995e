using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Pause, death and run-end panels, and the one owner of the global time scale and the audio pitch.
/// Every stage load opens paused; the pause button (the sun) ramps play back in.
/// </summary>
public sealed partial class Pause : Component
{
    /// <summary>Setting names of the two web addresses the panels open.</summary>
    public const string StoreUrlSetting = "StorePageUrl", SocialUrlSetting = "SocialPageUrl";

    /// <summary>The advert controller, found at creation on "RekloManager".</summary>
    public RekloScript? RekloScript;
    /// <summary>1 once the privacy policy has been accepted (saved).</summary>
    public int isPrivacePolicy;
    /// <summary>1 while the network was last seen reachable, 0 after a check found none (saved).</summary>
    public int InternetStatus = 1;
    /// <summary>Seconds of network checks left before a death offline may show the no-internet panel (saved; 0 means it may).</summary>
    public float NoInternetTimer = 600f;
    /// <summary>Play seconds left before an interstitial advert may be shown at a death (saved).</summary>
    public float AddTimer = 200f;
    /// <summary>The comic episode reached (saved): 1 once the first has been shown.</summary>
    public int WhatEpisode;
    /// <summary>The comic viewer.</summary>
    public ComicsScr? ComicsScr;
    /// <summary>True while the game is paused.</summary>
    public bool paused;
    /// <summary>True until the hero dies in this run; after that the pause button does nothing.</summary>
    public bool once = true;
    /// <summary>The full-screen panels and the sun, by the names they have on the stage (Insta: the social page; CANVAS: the shop canvas and the comic viewer).</summary>
    public SceneObject? PausePanel;
    public SceneObject? RestartPanel;
    public SceneObject? FinishGamePanel;
    public SceneObject? RatePanel;
    public SceneObject? InstaPanel;
    public SceneObject? ShopAndOtherPanel;
    public SceneObject? PauseButtonActive;
    public SceneObject? InternetPanel;
    public SceneObject? PolicyPanel;
    public SceneObject? ShopAndOtherCANVAS;
    public SceneObject? ComicsCANVAS;
    /// <summary>The shop canvas's five elements that slide in when it opens.</summary>
    public SceneObject? CloseBtnForShopAndOtherCANVAS;
    public SceneObject? ScoreCoinsForShopAndOtherCANVAS;
    public SceneObject? FreeCoinForShopAndOtherCANVAS;
    public SceneObject? LeftBtnForShopAndOtherCANVAS;
    public SceneObject? RightBtnForShopAndOtherCANVAS;
    /// <summary>The side panel's three swaying decorations.</summary>
    public AnimAlwGrass? AnimAlwGrassForGoToA;
    public AnimAlwGrass? AnimAlwGrassForGoToB;
    public AnimAlwGrass? AnimAlwGrassForGoToC;
    /// <summary>The mixer whose snapshot and pitch follow the pause.</summary>
    public AudioMixer? Mixer;
    /// <summary>The mixer snapshot of play.</summary>
    public string NormalAudio = "NormalAudio";
    /// <summary>The mixer snapshot of a stopped game.</summary>
    public string StopTimeAudio = "StopTimeAudio";
    /// <summary>The mixer's pitch, ramped down with the time scale and back up.</summary>
    public float MixerPitch = 1f;
    /// <summary>The pause swell's source and the menus' click.</summary>
    public AudioSource? SoundSourcePause;
    public AudioSource? SoundSourceClick;
    /// <summary>The swells played as the game stops and as it starts again.</summary>
    public AudioClip? AudioClipPauseOn;
    public AudioClip? AudioClipPauseOff;
    /// <summary>The black overlay in front of the camera that darkens the stage while paused.</summary>
    public SpriteRenderer? SpriteRend;
    /// <summary>The overlay's colour now; its alpha ramps between clear and 0.8.</summary>
    public Colour color = new(0f, 0f, 0f, 0f);
    /// <summary>True once enough play time has passed for an interstitial advert at a death.</summary>
    public bool isReadyBanner;

    private SpawnScr? _spawn;

    private IPlatform Platform => Scene.Services.Platform;

    protected override void OnCreate()
    {
        RekloScript = Find<RekloScript>(SceneNames.AdvertManager);
        var store = Scene.Services.Store;
        SavedKeys.LoadOrSeed(store, SavedKeys.AddTimer, ref AddTimer);
        SavedKeys.LoadOrSeed(store, SavedKeys.NoInternetTimer, ref NoInternetTimer);
        SavedKeys.LoadOrSeed(store, SavedKeys.InternetStatus, ref InternetStatus);
        // A spent budget starts afresh; the new value is saved at the next death.
        if (AddTimer <= 0f) AddTimer = 200f;
        SavedKeys.LoadOrSeed(store, SavedKeys.isPrivacePolicy, ref isPrivacePolicy);
        SavedKeys.LoadOrSeed(store, SavedKeys.WhatEpisode, ref WhatEpisode);

        MixerPitch = 1f;
        Mixer?.SetFloat("AudioPitch", 1f);
        Time.TimeScale = 1f;

        Show(RestartPanel, false);
        Show(FinishGamePanel, false);
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(ShopAndOtherCANVAS, false);
        Show(PauseButtonActive, true);
        Show(ComicsCANVAS, false);

        Paus();
        Scene.FocusLost += OnFocusLost;
        Platform.ProbeNetwork();
        StartRoutine(TimerBanner());
        StartRoutine(TimerCheck());

        if (isPrivacePolicy == 0)
        {
            Show(PolicyPanel, true);
            Show(PausePanel, false);
            Show(ShopAndOtherPanel, false);
        }
    }

    protected override void OnRemoved() => Scene.FocusLost -= OnFocusLost;

    // Leaving the window during play pauses the game; in every other state the game is already stopping or stopped,
    // and a toggle would start it again.
    private void OnFocusLost()
    {
        bool playing = !paused && once && IsShown(PauseButtonActive) && !IsShown(InstaPanel) && !IsShown(RatePanel);
        if (playing) Paus();
    }

    private static bool IsShown(SceneObject? o) => o != null && o.Exists && o.ActiveSelf;

    protected override void OnTick()
    {
        // Only play time counts: a stopped game has a scaled step of 0.
        AddTimer -= Time.DeltaTime;
        // Whatever hands the pause panel back (the comic, the shop, the options) may do so over a dead hero,
        // where its Play could not act: the death panel takes its place.
        if (!once && IsShown(PausePanel)) LeadOnFromDeath();
    }

    // The death panel (or the no-internet panel standing in for it) in place of the pause panels and the sun.
    private void LeadOnFromDeath()
    {
        Show(PausePanel, false);
        Show(ShopAndOtherPanel, false);
        Show(PauseButtonActive, false);
        if (!IsShown(InternetPanel)) Show(RestartPanel, true);
    }

    /// <summary>Toggles pause. Under the policy card or the comic it does nothing; once the hero has died it only leads on
    /// to the death panel.</summary>
    public void Paus()
    {
        // The sun stays shown behind the policy card, and its key reaches it there: play must not start unseen.
        if (IsShown(PolicyPanel) || IsShown(ComicsCANVAS)) return;
        if (!once)
        {
            LeadOnFromDeath();
            return;
        }
        bool are = !paused;
        StartRoutine(DieTime(are));
        paused = are;
        Show(PausePanel, are);
        StartRoutine(Black(are));
        Show(ShopAndOtherPanel, are);
    }

    /// <summary>The death sequence: darken, stop, show the death panel, maybe an interstitial or the no-internet block.</summary>
    public void IsDie()
    {
        once = false;
        StartRoutine(Black(true));
        StartRoutine(DieTime(true));
        Show(RestartPanel, true);
        Show(PauseButtonActive, false);
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(PausePanel, false);
        Show(ShopAndOtherPanel, false);
        Show(ShopAndOtherCANVAS, false);
        Scene.Services.Store.SetFloat(SavedKeys.AddTimer, AddTimer);
        if (Random.Range(0, 100) <= 84 && isReadyBanner) RekloScript?.GameOver();
        if (NoInternetTimer == 0f && !Platform.IsNetworkReachable) isNoInternet(true);
    }

    /// <summary>Death panel button: reloads the stage from scratch.</summary>
    public void Restart()
    {
        Click();
        Scene.RequestReload();
    }

    /// <summary>After the last boss: the run-end panel over a stopping game.</summary>
    public void LoadFinishGame()
    {
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(PausePanel, false);
        Show(RestartPanel, false);
        Show(ShopAndOtherPanel, false);
        Show(ShopAndOtherCANVAS, false);
        Show(PauseButtonActive, false);
        Show(FinishGamePanel, true);
        StartRoutine(Black(true));
        StartRoutine(DieTime(true));
    }

    /// <summary>Run-end panel button: a fresh stage, and the maker's social page in the browser.</summary>
    public void FinishGame()
    {
        Click();
        Show(PauseButtonActive, true);
        Scene.RequestReload();
        OpenSetting(SocialUrlSetting);
    }

    /// <summary>Invitation to rate the game.</summary>
    public void RatePanelLoad()
    {
        Show(PauseButtonActive, false);
        Show(RatePanel, true);
        StartRoutine(Black(true));
        StartRoutine(DieTime(true));
    }

    /// <summary>Invitation to follow the maker's social page; the pause button stays as it is.</summary>
    public void InstaPanelLoad()
    {
        Show(InstaPanel, true);
        StartRoutine(Black(true));
        StartRoutine(DieTime(true));
    }

    /// <summary>Closes the rate, social or run-end panel and resumes play.</summary>
    public void CloseBtn()
    {
        Click();
        Show(FinishGamePanel, false);
        Show(RatePanel, false);
        Show(InstaPanel, false);
        StartRoutine(Black(false));
        StartRoutine(DieTime(false));
        Show(PauseButtonActive, true);
    }

    /// <summary>Opens the store page; the player comes back to a paused game.</summary>
    public void RateUrl() => VisitPage(StoreUrlSetting, rated: true);

    /// <summary>Opens the social page; the player comes back to a paused game.</summary>
    public void InstaUrl() => VisitPage(SocialUrlSetting, rated: false);

    // A visit is remembered by the run driver (asked to rate, or to follow), so the panel is not offered again.
    private void VisitPage(string setting, bool rated)
    {
        Click();
        var spawn = Spawn();
        if (spawn != null)
        {
            if (rated) spawn.IntAsBoolA = 1;
            else spawn.IntAsBoolB = 1;
        }
        OpenSetting(setting);
        CloseBtn();
        Paus();
    }

    /// <summary>Opens the shop canvas from the pause state (the time scale stays as it is).</summary>
    public void ToShopAndOtherCANVAS()
    {
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(PausePanel, false);
        Show(ShopAndOtherPanel, false);
        Show(PauseButtonActive, false);
        Show(ShopAndOtherCANVAS, true);
        StartRoutine(AnimPanelsForCANVAS());
        Click();
    }

    /// <summary>Closes the shop canvas back to the pause panel.</summary>
    public void CloseToShopAndOtherCANVAS()
    {
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(PausePanel, true);
        Show(ShopAndOtherPanel, true);
        Show(ShopAndOtherCANVAS, false);
        Show(PauseButtonActive, true);
        StartRoutine(AnimPanelsForUp());
        StartRoutine(AnimPanels());
        Click();
    }

    /// <summary>Accepting the privacy policy: saved, then the comic from its first page.</summary>
    public void Policy()
    {
        isPrivacePolicy = 1;
        Scene.Services.Store.SetInt(SavedKeys.isPrivacePolicy, 1);
        Show(PolicyPanel, false);
        Click();
        WhatEpisode = 1;
        Scene.Services.Store.SetInt(SavedKeys.WhatEpisode, 1);
        StartComics(0);
    }

    /// <summary>Shows the comic at a page over a paused game.</summary>
    public void StartComics(int p)
    {
        if (!paused && once) Paus();
        Show(ComicsCANVAS, true);
        Show(RestartPanel, false);
        Show(FinishGamePanel, false);
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(ShopAndOtherCANVAS, false);
        Show(PauseButtonActive, false);
        Show(PausePanel, false);
        Show(ShopAndOtherPanel, false);
        // The viewer comes last: closing the comic gives back the panels hidden above.
        if (ComicsScr != null) ComicsScr.SetPage(p, 3);
        else Scene.Services.Log.Write("no comic viewer on the stage: the comic canvas stays empty");
    }

    /// <summary>Plays the interface click (shared with the shop, the menus and the adverts).</summary>
    public void Click() => SoundSourceClick?.Play();

    private SpawnScr? Spawn() => _spawn != null && _spawn.Exists ? _spawn : _spawn = Find<SpawnScr>(SceneNames.SpawnPoint);

    // Only the two configured addresses are opened, and only when they are plain web addresses:
    // the settings file is outside input and must not be able to start anything else.
    private void OpenSetting(string name)
    {
        string address = Scene.Services.Setting(name);
        if (IsWebAddress(address)) Platform.OpenUrl(address);
        else if (address.Length == 0) Scene.Services.Log.Write($"no address set under {name}: nothing opened");
        else Scene.Services.Log.Write($"not opening {name}: only http and https addresses are opened");
    }

    internal static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Exists) o.SetActive(on);
    }
}
