namespace Pelko.Engine;

/// <summary>One state of a sprite animator: a frame sequence and its playback rate.</summary>
public sealed class AnimationState(string name, Sprite[] frames, float framesPerSecond = 10f, bool loop = true)
{
    /// <summary>The state's name.</summary>
    public string Name { get; } = name;

    /// <summary>Frames in playback order.</summary>
    public Sprite[] Frames { get; } = frames;

    /// <summary>Frames per second at speed 1.</summary>
    public float FramesPerSecond { get; } = framesPerSecond;

    /// <summary>False holds the last frame.</summary>
    public bool Loop { get; } = loop;
}
