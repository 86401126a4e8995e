namespace Pelko.Game;

/// <summary>Marks a heavy object for the floor's big landing sound.</summary>
public sealed class HeavyObjAsTag : Component
{
}
