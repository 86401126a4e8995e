using System.Globalization;
using System.Text;
using Pelko.Engine;
using Xunit.Abstractions;

namespace Pelko.Game.Tests.Run;

/// <summary>
/// The whole schedule on the real stage, from a fresh install at kill 0 to the run-end panel. A bot stands in for a
/// very strong player: it strikes every enemy on the stage through its hit relay (the one entry every weapon uses)
/// a few times a second, keeps the hero from being hurt, and answers the panels that stop the game.
/// </summary>
public class WholeRunTests
{
    private const int StrikeEveryFrames = 12;
    private const float MaxGameMinutes = 90f;

    private readonly ITestOutputHelper _out;

    public WholeRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Every_wave_and_boss_falls_in_order_and_the_run_ends_on_the_win()
    {
        var stage = new StageFixture(seed: 11, seedStore: s => s.SetInt("isPrivacePolicy", 1));
        var run = stage.Run;
        var pause = stage.Get<Pause>("Panels");
        var relays = new List<AsObjEnemyScr>();
        var waves = new StringBuilder();
        int lastKills = run.kills;
        double waveStart = stage.Scene.Time.GameTime;
        bool won = false;

        for (long frame = 0; frame < (long)(MaxGameMinutes * 60f * 60f); frame++)
        {
            stage.Hero.isUnDmg = true;
            if (frame % StrikeEveryFrames == 0) StrikeEverything(stage.Scene, relays);
            AnswerPanels(stage, pause);
            stage.Frames(1);
            if (run.kills != lastKills)
            {
                if (WaveKeys.KindOf(run.kills) != WaveKeys.Kind.None)
                {
                    double now = stage.Scene.Time.GameTime;
                    waves.Append(CultureInfo.InvariantCulture, $"wave to {run.kills,3}: {now - waveStart,6:0.0} s\n");
                    waveStart = now;
                }
                lastKills = run.kills;
            }
            if (pause.FinishGamePanel is { } finish && finish.ActiveSelf)
            {
                won = true;
                break;
            }
        }
        _out.WriteLine(waves.ToString());
        _out.WriteLine($"kills {run.kills}, game time {stage.Scene.Time.GameTime:0} s");
        foreach (var line in stage.Log)
            if (!int.TryParse(line, out _)) _out.WriteLine("log: " + line);
        Assert.True(won, $"the run stopped at kill {run.kills}");
        Assert.Equal(1, stage.Store.GetInt("IsBossReward"));
    }

    private static void StrikeEverything(Scene scene, List<AsObjEnemyScr> relays)
    {
        relays.Clear();
        var all = scene.All<AsObjEnemyScr>();
        for (int i = 0; i < all.Count; i++) relays.Add(all[i]);
        for (int i = 0; i < relays.Count; i++)
        {
            var r = relays[i];
            // Only what has come to life: a weapon cannot meet a clone before its first frame either.
            if (r.Exists && r.IsCreated && r.Owner.ActiveInHierarchy) r.EnemyDmgAndImp(1, 1.3f);
        }
    }

    // Invitations, the pause after a death or a stop: close or continue as a player would.
    private static void AnswerPanels(StageFixture stage, Pause pause)
    {
        if (IsUp(pause.RatePanel)) stage.Tap("CloseRateBtn");
        else if (IsUp(pause.InstaPanel)) stage.Tap("CloseInstaBtn");
        else if (IsUp(pause.PausePanel) && stage.Scene.Time.TimeScale < 0.01f) stage.Tap("PauseButtonActive");
    }

    private static bool IsUp(SceneObject? panel) => panel != null && panel.ActiveSelf && panel.ActiveInHierarchy;
}
