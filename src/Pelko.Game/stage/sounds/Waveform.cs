namespace Pelko.Game.Stage.Sounds;

/// <summary>The raw shapes the synthesiser starts from.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>Random values held at the tone's frequency: high rates hiss, low rates rumble.</summary>
    Noise,
}
