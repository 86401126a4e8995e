using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The floor zone: a thud when something lands on the floor, a jump sound when it leaves.</summary>
public sealed class SoundGoundFall : Component
{
    public AudioSource? SoundSourceFall;
    public AudioSource? SoundSourceJ;
    public AudioSource? SoundSourceFallBig;
    public AudioClip? SoundClipFall;
    public AudioClip? SoundClipJ;
    public AudioClip? SoundClipFallBig;
    public SceneObject? Player;

    /// <summary>A boss striking a wall: shake and a heavy thud scaled by x.</summary>
    public void InWallPunchSound(float x) { }
}
