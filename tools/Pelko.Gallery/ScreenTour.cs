using Pelko.Desktop.Hosting;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.Gallery;

/// <summary>One screen a player can reach: how a fresh stage is brought to it, the way a player (or the game) would.</summary>
/// <param name="Save">The saved ints the stage starts from (the policy accepted unless the screen is the first launch's).</param>
/// <param name="Open">What happens after the stage's first frame; the tour then lets the panels settle.</param>
/// <param name="Settle">Real seconds the screen is left to settle (slides, held-back buttons).</param>
/// <param name="Offline">The network is unreachable from the start.</param>
public sealed record TourScreen(string Name, string Title, IReadOnlyDictionary<string, int> Save, Action<StageRunner> Open, float Settle = 2.5f,
    bool Offline = false);

/// <summary>
/// Every screen a player can reach, each opened on the real stage as a launch sets it up: the panels of a run, each
/// shop tab and each of its pages, the comic's pages, the first launch's policy, the invitation cards, the advert
/// cards, and the play view at both ends of the control-layout sliders. The screen checks and the gallery both walk it.
/// </summary>
public static class ScreenTour
{
    private static readonly Dictionary<string, int> Accepted = new() { ["isPrivacePolicy"] = 1, ["WhatEpisode"] = 1 };
    private static readonly Dictionary<string, int> FirstLaunch = new();

    /// <summary>The screens, in the order a reviewer pages through them.</summary>
    public static IReadOnlyList<TourScreen> Screens { get; } = Build();

    private static List<TourScreen> Build()
    {
        var s = new List<TourScreen>
        {
            new("policy", "First launch: the privacy policy", FirstLaunch, _ => { }),
        };
        for (int page = 0; page < 3; page++)
        {
            int p = page;
            // The next button is held back 3 s and fades in over one more.
            s.Add(new($"comic-{p + 1}", $"Comic, page {p + 1}", FirstLaunch, r =>
            {
                Pause(r).Policy();
                for (int i = 0; i < p; i++) Comic(r).NextBtnClick();
            }, Settle: 4.5f));
        }
        s.Add(new("pause", "Pause panel (the opening)", Accepted, _ => { }));
        s.Add(new("controls", "Controls card (from the pause panel)", Accepted, r =>
            r.Scene.FindIncludingInactive(Pelko.Game.Stage.ControlsCardBuilder.CardName)!.GetComponent<ControlsCardScr>()!.OpenBtn()));
        s.Add(new("play", "Play: the run buttons", Accepted, r => Pause(r).Paus()));
        s.Add(new("play-largest-buttons", "Play: run buttons at the largest size and widest place", Accepted, r => Layout(r, max: true)));
        s.Add(new("play-smallest-buttons", "Play: run buttons at the smallest size and nearest place", Accepted, r => Layout(r, max: false)));
        s.Add(new("death", "Death panel", Accepted, r => { Pause(r).Paus(); Pause(r).IsDie(); }));
        s.Add(new("offline", "Offline card (a death with no network)", Accepted, r =>
        {
            Pause(r).Paus();
            Pause(r).IsDie();
            Pause(r).isNoInternet(true);
        }, Offline: true));
        s.Add(new("run-end", "Run-end panel", Accepted, r => { Pause(r).Paus(); Pause(r).LoadFinishGame(); }));
        s.Add(new("rate", "Rate card", Accepted, r => { Pause(r).Paus(); Pause(r).RatePanelLoad(); }));
        s.Add(new("social", "Social card", Accepted, r => { Pause(r).Paus(); Pause(r).InstaPanelLoad(); }));
        // Both adverts load in a second of real time after the stage opens.
        s.Add(new("advert-rewarded", "Rewarded advert card", Accepted, r =>
        {
            Run(r, 1.5f);
            Reklo(r).UserChoseToWatchAd();
        }));
        s.Add(new("advert-interstitial", "Interstitial advert card", Accepted, r =>
        {
            Run(r, 1.5f);
            Pause(r).Paus();
            Reklo(r).GameOver();
        }));

        var tabs = new (string Name, string Title, Action<ListScr> Open, Func<ListScr, int> Pages)[]
        {
            ("shop", "Shop", l => l.ToShop(), l => l.ShopList.Count),
            ("quest", "Creatures", l => l.ToQuest(), l => l.QuestList.Count),
            ("options", "Options", l => l.ToOption(), l => l.OptionsList.Count),
        };
        // The page counts come from the stage as built.
        var probeDir = Directory.CreateTempSubdirectory("pelko-tour-").FullName;
        var lists = Stage(Accepted, russian: false, probeDir).Scene.All<ListScr>()[0];
        foreach (var (name, title, open, pages) in tabs)
        {
            int count = Math.Max(1, pages(lists));
            for (int page = 0; page < count; page++)
            {
                int p = page;
                var opener = open;
                s.Add(new($"{name}-{p + 1}", $"{title} tab, page {p + 1} of {count}", Accepted, r =>
                {
                    Pause(r).ToShopAndOtherCANVAS();
                    // The lists make their first choice when the canvas first shows, a frame later.
                    Run(r, 0.1f);
                    var list = r.Scene.All<ListScr>()[0];
                    opener(list);
                    for (int i = 0; i < p; i++) list.RightBtnList();
                }));
            }
        }
        // Each boss as it comes in, and again with its health taken down: its bar must show and shorten.
        foreach (var boss in BossRun.Bosses)
        {
            var b = boss;
            s.Add(new(b.Name + "-arrived", b.Title + " in view", Accepted, r => BossRun.Bring(r, b), Settle: 0.1f));
            s.Add(new(b.Name + "-hurt", b.Title + " after hits", Accepted, r => { BossRun.Bring(r, b); BossRun.Hurt(r, 0.5f); }, Settle: 0.1f));
        }
        try { Directory.Delete(probeDir, recursive: true); } catch (IOException) { }
        return s;
    }

    /// <summary>A fresh stage in a data folder of its own, started from a screen's save, in the chosen language,
    /// brought to the screen and left to settle.</summary>
    public static StageRunner Open(TourScreen screen, bool russian, string dataDir)
    {
        var runner = Stage(screen.Save, russian, dataDir, screen.Offline);
        screen.Open(runner);
        Run(runner, screen.Settle);
        return runner;
    }

    private static StageRunner Stage(IReadOnlyDictionary<string, int> save, bool russian, string dataDir, bool offline = false)
    {
        Directory.CreateDirectory(dataDir);
        var ints = string.Join(", ", save.Select(kv => $"\"{kv.Key}\": {kv.Value}"));
        // Above 1 the language is Russian (its slider runs 0.5 to 1.5).
        string floats = russian ? "\"Language\": 1.5" : "\"Language\": 1";
        File.WriteAllText(Path.Combine(dataDir, "save.json"), $"{{\"version\": 1, \"ints\": {{{ints}}}, \"floats\": {{{floats}}}}}");
        var log = new Log();
        var setup = new StageSetup(dataDir, DesktopSettings.Defaults, seed: 5, new HeadlessPlatform { IsNetworkReachable = !offline }, log);
        var runner = setup.Runner(null);
        runner.RunFrame(1f / 60f);
        return runner;
    }

    /// <summary>Runs the stage on for real seconds of frames.</summary>
    public static void Run(StageRunner runner, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++) runner.RunFrame(1f / 60f);
    }

    private static Pause Pause(StageRunner r) => r.Scene.Find(SceneNames.Panels)!.GetComponent<Pause>()!;

    private static ComicsScr Comic(StageRunner r) => r.Scene.All<ComicsScr>()[0];

    private static RekloScript Reklo(StageRunner r) => r.Scene.Find(SceneNames.AdvertManager)!.GetComponent<RekloScript>()!;

    // The control-layout sliders at one end, then play resumes so the run buttons show.
    private static void Layout(StageRunner r, bool max)
    {
        var o = r.Scene.All<OptionsScr>()[0];
        foreach (var slider in new[] { o.ButtonsSizeSlider, o.LBPosXSlider, o.LBPosYSlider, o.RBPosXSlider, o.RBPosYSlider })
            if (slider != null) slider.Value = max ? slider.MaxValue : slider.MinValue;
        Pause(r).Paus();
    }
}
