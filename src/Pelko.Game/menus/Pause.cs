using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// Pause, death and run-end panels, and the one owner of the global time scale and the audio pitch.
/// Every stage load opens paused; the pause button (the sun) ramps play back in.
/// </summary>
public sealed class Pause : Component
{
    /// <summary>Setting names of the two web addresses the panels open.</summary>
    public const string StoreUrlSetting = "StorePageUrl", SocialUrlSetting = "SocialPageUrl";

    /// <summary>The advert controller (on "RekloManager"); null until adverts are on the stage.</summary>
    internal Component? RekloScript;
    public int isPrivacePolicy;
    public int InternetStatus = 1;
    public float NoInternetTimer = 600f;
    public float AddTimer = 200f;
    public int WhatEpisode;
    /// <summary>The comic viewer; while the stage has none, the comic is skipped.</summary>
    public Component? ComicsScr;
    public bool paused;
    public bool once = true;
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
    public SceneObject? CloseBtnForShopAndOtherCANVAS;
    public SceneObject? ScoreCoinsForShopAndOtherCANVAS;
    public SceneObject? FreeCoinForShopAndOtherCANVAS;
    public SceneObject? LeftBtnForShopAndOtherCANVAS;
    public SceneObject? RightBtnForShopAndOtherCANVAS;
    /// <summary>The side panel's three swaying decorations; skipped while the stage has none.</summary>
    public Component? AnimAlwGrassForGoToA;
    public Component? AnimAlwGrassForGoToB;
    public Component? AnimAlwGrassForGoToC;
    public AudioMixer? Mixer;
    public string NormalAudio = "NormalAudio";
    public string StopTimeAudio = "StopTimeAudio";
    public float MixerPitch = 1f;
    public AudioSource? SoundSourcePause;
    public AudioSource? SoundSourceClick;
    public AudioClip? AudioClipPauseOn;
    public AudioClip? AudioClipPauseOff;
    public SpriteRenderer? SpriteRend;
    public Colour color = new(0f, 0f, 0f, 0f);
    public bool isReadyBanner;

    private SpawnScr? _spawn;
    private float[]? _canvasHomes;

    private IPlatform Platform => Scene.Services.Platform;

    protected override void OnCreate()
    {
        RekloScript = LateBound.Find(Find("RekloManager"), "RekloScript");
        var store = Scene.Services.Store;
        SavedKeys.LoadOrSeed(store, "AddTimer", ref AddTimer);
        SavedKeys.LoadOrSeed(store, "NoInternetTimer", ref NoInternetTimer);
        SavedKeys.LoadOrSeed(store, "InternetStatus", ref InternetStatus);
        // A spent budget starts afresh; the new value is saved at the next death.
        if (AddTimer <= 0f) AddTimer = 200f;
        SavedKeys.LoadOrSeed(store, "isPrivacePolicy", ref isPrivacePolicy);
        SavedKeys.LoadOrSeed(store, "WhatEpisode", ref WhatEpisode);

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
    }

    /// <summary>Toggles pause; does nothing once the hero has died in this run.</summary>
    public void Paus()
    {
        if (!once) return;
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
        Scene.Services.Store.SetFloat("AddTimer", AddTimer);
        if (Random.Range(0, 100) <= 84 && isReadyBanner) LateBound.Call(RekloScript, "GameOver");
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
    public void RateUrl()
    {
        Click();
        var spawn = Spawn();
        if (spawn != null) spawn.IntAsBoolA = 1;
        OpenSetting(StoreUrlSetting);
        CloseBtn();
        Paus();
    }

    /// <summary>Opens the social page; the player comes back to a paused game.</summary>
    public void InstaUrl()
    {
        Click();
        var spawn = Spawn();
        if (spawn != null) spawn.IntAsBoolB = 1;
        OpenSetting(SocialUrlSetting);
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
        Scene.Services.Store.SetInt("isPrivacePolicy", 1);
        Show(PolicyPanel, false);
        Click();
        WhatEpisode = 1;
        Scene.Services.Store.SetInt("WhatEpisode", 1);
        StartComics(0);
    }

    /// <summary>Shows the comic at a page over a paused game.</summary>
    public void StartComics(int p)
    {
        if (!paused && once) Paus();
        Show(ComicsCANVAS, true);
        bool shown = LateBound.Call(ComicsScr, "SetPage", p, 3);
        Show(RestartPanel, false);
        Show(FinishGamePanel, false);
        Show(RatePanel, false);
        Show(InstaPanel, false);
        Show(ShopAndOtherCANVAS, false);
        Show(PauseButtonActive, false);
        Show(PausePanel, false);
        Show(ShopAndOtherPanel, false);
        if (shown) return;
        // No comic viewer on the stage: act as if the comic was closed at once, so the player is not left
        // behind an empty canvas with no way back to the pause panel.
        Show(ComicsCANVAS, false);
        Show(PauseButtonActive, true);
        Show(PausePanel, true);
        Show(ShopAndOtherPanel, true);
    }

    /// <summary>Button: fades the overlay in or out.</summary>
    public void ToBlackVoid(bool BlackIs) => StartRoutine(Black(BlackIs));

    /// <summary>Shows the no-internet panel in place of the death panel, or gives the death panel back.</summary>
    public void isNoInternet(bool b)
    {
        if (b)
        {
            Show(InternetPanel, true);
            Show(RestartPanel, false);
            StartRoutine(CheckingNet());
        }
        else
        {
            Show(InternetPanel, false);
            Show(RestartPanel, true);
        }
    }

    /// <summary>The time ramp: 100 steps of 0.01 toward stopped (Are) or running, the audio pitch with it.</summary>
    public IEnumerator<Wait> DieTime(bool Are)
    {
        SoundSourcePause?.Stop();
        if (Are)
        {
            SoundSourcePause?.PlayOneShot(AudioClipPauseOn, 0.2f);
            Mixer?.TransitionTo(StopTimeAudio, 0.8f);
            for (int i = 0; i < 100; i++)
            {
                if (Time.TimeScale < 0.01f) continue;
                Time.TimeScale -= 0.01f;
                MixerPitch -= 0.01f;
                Mixer?.SetFloat("AudioPitch", MixerPitch);
                yield return Wait.RealSeconds(0.008f);
            }
        }
        else
        {
            SoundSourcePause?.PlayOneShot(AudioClipPauseOff, 0.2f);
            Mixer?.TransitionTo(NormalAudio, 0.8f);
            for (int i = 0; i < 100; i++)
            {
                if (Time.TimeScale > 0.99f) continue;
                Time.TimeScale += 0.01f;
                MixerPitch += 0.01f;
                Mixer?.SetFloat("AudioPitch", MixerPitch);
                yield return Wait.RealSeconds(0.008f);
            }
        }
        yield return Wait.RealSeconds(0.02f);
    }

    /// <summary>The overlay fade: 40 steps of 0.02 opacity, settling at 0.8 dark or fully clear. Also slides the panels in.</summary>
    public IEnumerator<Wait> Black(bool BlackIs)
    {
        StartRoutine(AnimPanels());
        for (int i = 0; i < 40; i++)
        {
            color = color with { A = color.A + (BlackIs ? 0.02f : -0.02f) };
            ApplyOverlay();
            yield return Wait.RealSeconds(0.02f);
        }
        if (BlackIs && color.A >= 0.75f) color = color with { A = 0.8f };
        if (!BlackIs && color.A <= 0.05f) color = color with { A = 0f };
        ApplyOverlay();
    }

    /// <summary>Opens the interstitial budget once the play time left at creation has been played.</summary>
    public IEnumerator<Wait> TimerBanner()
    {
        isReadyBanner = false;
        yield return Wait.Seconds(AddTimer);
        isReadyBanner = true;
    }

    /// <summary>One cycle of the offline allowance: 60 s while online, 20 s offline; then the next cycle.</summary>
    public IEnumerator<Wait> TimerCheck()
    {
        var store = Scene.Services.Store;
        float cycle;
        if (Platform.IsNetworkReachable)
        {
            cycle = 60f;
        }
        else
        {
            cycle = 20f;
            if (InternetStatus > 0)
            {
                NoInternetTimer = 500f;
                store.SetFloat("NoInternetTimer", NoInternetTimer);
                InternetStatus = 0;
                store.SetInt("InternetStatus", InternetStatus);
            }
        }
        // The probe runs in the background during the wait, so the answer read afterwards is fresh.
        Platform.ProbeNetwork();
        yield return Wait.Seconds(cycle);
        if (Platform.IsNetworkReachable)
        {
            InternetStatus = 1;
            NoInternetTimer = 500f;
            store.SetInt("InternetStatus", 1);
        }
        if (NoInternetTimer > 0f) NoInternetTimer -= cycle;
        else NoInternetTimer = 0f;
        store.SetFloat("NoInternetTimer", NoInternetTimer);
        StartRoutine(TimerCheck());
    }

    /// <summary>Polls the network every half real second while the no-internet panel is up.</summary>
    public IEnumerator<Wait> CheckingNet()
    {
        Platform.ProbeNetwork();
        yield return Wait.RealSeconds(0.5f);
        if (Platform.IsNetworkReachable) isNoInternet(false);
        else StartRoutine(CheckingNet());
    }

    /// <summary>Slides the centre panels up from below the screen into place (and the side panel down).</summary>
    public IEnumerator<Wait> AnimPanels()
    {
        StartRoutine(AnimPanelsForUp());
        var home = Owner.Position;
        for (int k = 1; k <= 20; k++)
        {
            float a = 0.65f * k;
            var at = new Vector3(home.X, a - 13.25f, 0f);
            Place(RestartPanel, at);
            Place(PausePanel, at);
            Place(FinishGamePanel, at);
            Place(RatePanel, at);
            Place(InstaPanel, at);
            yield return Wait.RealSeconds(0.015f);
        }
        var centre = new Vector3(home.X, home.Y, -61f);
        Place(FinishGamePanel, centre);
        Place(RatePanel, centre);
        Place(InstaPanel, centre);
        var low = new Vector3(home.X, -0.25f, -61f);
        Place(RestartPanel, low);
        Place(PausePanel, low);
    }

    /// <summary>Brings the side panel down from above the screen, then sets its three decorations swaying.</summary>
    public IEnumerator<Wait> AnimPanelsForUp()
    {
        var home = Owner.Position;
        for (int k = 1; k <= 20; k++)
        {
            float a = -0.65f * k;
            Place(ShopAndOtherPanel, new Vector3(home.X, a + 12.675f, home.Z));
            yield return Wait.RealSeconds(0.015f);
        }
        yield return Wait.RealSeconds(Random.Range(0f, 0.35f));
        LateBound.Call(AnimAlwGrassForGoToA, "ForStarAlwAnim");
        yield return Wait.RealSeconds(Random.Range(0f, 0.35f));
        LateBound.Call(AnimAlwGrassForGoToB, "ForStarAlwAnim");
        yield return Wait.RealSeconds(Random.Range(0f, 0.35f));
        LateBound.Call(AnimAlwGrassForGoToC, "ForStarAlwAnim");
    }

    /// <summary>The shop canvas's buttons come down from above and its coin rows rise from below to their homes.</summary>
    public IEnumerator<Wait> AnimPanelsForCANVAS()
    {
        // The homes are taken at the first opening only: an opening during a slide still under way (closed and
        // opened again quickly) would take the elements' passing places as homes and leave them there for the run.
        if (_canvasHomes == null)
        {
            _canvasHomes = new[]
            {
                HomeY(RightBtnForShopAndOtherCANVAS), HomeY(LeftBtnForShopAndOtherCANVAS), HomeY(CloseBtnForShopAndOtherCANVAS),
                HomeY(ScoreCoinsForShopAndOtherCANVAS), HomeY(FreeCoinForShopAndOtherCANVAS),
            };
        }
        float right = _canvasHomes[0], left = _canvasHomes[1], close = _canvasHomes[2];
        float coins = _canvasHomes[3], free = _canvasHomes[4];
        for (int k = 1; k <= 20; k++)
        {
            float d = 13f - 0.65f * k;
            SetY(RightBtnForShopAndOtherCANVAS, right + d);
            SetY(LeftBtnForShopAndOtherCANVAS, left + d);
            SetY(CloseBtnForShopAndOtherCANVAS, close + d);
            SetY(ScoreCoinsForShopAndOtherCANVAS, coins - d);
            SetY(FreeCoinForShopAndOtherCANVAS, free - d);
            yield return Wait.RealSeconds(0.015f);
        }
    }

    /// <summary>Plays the interface click (shared with the shop, the menus and the adverts).</summary>
    public void Click() => SoundSourceClick?.Play();

    private void ApplyOverlay()
    {
        if (SpriteRend != null) SpriteRend.MaterialColor = new Colour(color.R, color.G, color.B, color.A);
    }

    private SpawnScr? Spawn() => _spawn != null && _spawn.Exists ? _spawn : _spawn = Find("SpawnPoint")?.GetComponent<SpawnScr>();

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

    private static void Place(SceneObject? o, Vector3 at)
    {
        if (o != null && o.Exists) o.Position = at;
    }

    private static float HomeY(SceneObject? o) => o != null && o.Exists ? o.Position.Y : 0f;

    private static void SetY(SceneObject? o, float y)
    {
        if (o == null || !o.Exists) return;
        var p = o.Position;
        o.Position = new Vector3(p.X, y, p.Z);
    }
}
