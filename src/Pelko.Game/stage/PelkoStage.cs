using Pelko.Engine;

namespace Pelko.Game.Stage;

/// <summary>Builds the whole authored stage into a fresh scene: one builder per area, called in creation order.</summary>
public static class PelkoStage
{
    /// <summary>Builds the stage.</summary>
    public static void Build(Scene scene)
    {
        scene.Create("Stage");
        PanelsBuilder.Build(scene);
    }
}
