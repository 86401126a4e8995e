using Pelko.Engine;

namespace Pelko.Game;

/// <summary>An obstacle that stops the hero's run when touched, at most once per 0.35 s.</summary>
public sealed class OverWallHeroStay : Component
{
    public SceneObject? Hero;
    public ControllerScript? cs;
    public bool once = true;
}
