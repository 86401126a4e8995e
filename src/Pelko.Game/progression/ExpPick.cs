using Pelko.Engine;

namespace Pelko.Game;

/// <summary>An experience crystal: its drawn mass sets its worth and size; the hero or the mount collects it.</summary>
public sealed class ExpPick : Component
{
    internal SceneObject? Player;
    internal SceneObject? Mount;
    internal lvlSistem? lvlSistem;
    internal int xpCount;
}
