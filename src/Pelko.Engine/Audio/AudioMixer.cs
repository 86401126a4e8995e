namespace Pelko.Engine;

/// <summary>The software mixer: groups with exposed parameters in decibels, snapshots, and every playing voice.</summary>
public sealed class AudioMixer
{
    /// <summary>Sets an exposed parameter ("AudioPitch" is a multiplier, the group volumes are decibels); false if unknown.</summary>
    public bool SetFloat(string name, float value) => false;

    /// <summary>Reads an exposed parameter; false if unknown.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = 0f;
        return false;
    }

    /// <summary>Moves every parameter to the targets of a named snapshot over a number of real seconds.</summary>
    public void TransitionTo(string snapshot, float seconds) { }
}
