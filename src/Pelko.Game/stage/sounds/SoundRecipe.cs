namespace Pelko.Game.Stage.Sounds;

/// <summary>A named sound made of tones, rendered once and scaled to a chosen peak level.</summary>
public sealed class SoundRecipe(string name, float peak, params Tone[] tones)
{
    /// <summary>The clip name the stage asks for.</summary>
    public string Name { get; } = name;

    /// <summary>Peak level the rendered clip is scaled to.</summary>
    public float Peak { get; } = peak;

    /// <summary>The tones, each placed at its own start time.</summary>
    public IReadOnlyList<Tone> Tones { get; } = tones;

    /// <summary>For a loop, its exact length: tones that ring past the end wrap round to the start. 0 for a one-shot.</summary>
    public float LoopSeconds { get; init; }
}
