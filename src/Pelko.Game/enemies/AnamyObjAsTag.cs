namespace Pelko.Game;

/// <summary>Marks a light enemy for the floor's landing sound.</summary>
public sealed class AnamyObjAsTag : Component
{
}
