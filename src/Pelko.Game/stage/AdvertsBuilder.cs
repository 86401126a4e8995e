using Pelko.Engine;

namespace Pelko.Game.Stage;

/// <summary>The "RekloManager" object with the advert controller.</summary>
public static class AdvertsBuilder
{
    /// <summary>Made after the panels so it takes no one's place among them; the panels find it at their creation.</summary>
    public static RekloScript Build(Scene scene) => scene.Create(SceneNames.AdvertManager).AddComponent<RekloScript>();
}
