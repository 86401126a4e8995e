using Pelko.Engine;

namespace Pelko.Desktop.Input;

/// <summary>Several inputs in one frame: the devices first, then a timed script, so both can drive the game.</summary>
public sealed class CompositeInput : IFrameInput
{
    private readonly IFrameInput[] _inputs;

    public CompositeInput(params IFrameInput[] inputs) => _inputs = inputs;

    public void Poll(Scene scene)
    {
        for (int i = 0; i < _inputs.Length; i++) _inputs[i].Poll(scene);
    }
}
