using Pelko.Engine;

namespace Pelko.Game.Tests.Menus;

/// <summary>A stand-in advert controller on "RekloManager" that counts the interstitials it was asked for.</summary>
public sealed class RekloScript : Component
{
    public int Shown;

    public void GameOver() => Shown++;
}

internal static class RekloFixture
{
    /// <summary>Puts the stand-in on the stage and points the panels at it (as their creation would have).</summary>
    public static RekloScript AddTo(StageFixture s)
    {
        var obj = s.Scene.FindIncludingInactive("RekloManager") ?? s.Scene.Create("RekloManager");
        var advert = obj.GetComponent<RekloScript>() ?? obj.AddComponent<RekloScript>();
        s.Get<Pause>("Panels").RekloScript = advert;
        return advert;
    }
}
