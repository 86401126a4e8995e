using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The panels sliding into place as they appear.</summary>
public sealed partial class Pause
{
    private float[]? _canvasHomes;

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
        AnimAlwGrassForGoToA?.ForStarAlwAnim();
        yield return Wait.RealSeconds(Random.Range(0f, 0.35f));
        AnimAlwGrassForGoToB?.ForStarAlwAnim();
        yield return Wait.RealSeconds(Random.Range(0f, 0.35f));
        AnimAlwGrassForGoToC?.ForStarAlwAnim();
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
