namespace Pelko.Engine;

/// <summary>Whatever turns devices or a script into interface events at the start of each frame.</summary>
public interface IFrameInput
{
    /// <summary>Delivers this frame's input to the scene (the frame's first phase).</summary>
    void Poll(Scene scene);
}
