using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The last boss. It does not act yet.</summary>
public sealed class LastBoss : Component
{
    /// <summary>Walks to the right.</summary>
    public void OnRight() { }

    /// <summary>Walks to the left.</summary>
    public void OnLeft() { }

    /// <summary>Stands still.</summary>
    public void Stop() { }

    /// <summary>Jumps when on the ground and walking.</summary>
    public void OnJump() { }
}
