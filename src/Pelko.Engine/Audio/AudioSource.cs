namespace Pelko.Engine;

/// <summary>A sound source on an object: plays its clip (or one-shots) through a mixer group with volume, pitch and pan.</summary>
/// <remarks>Volume, pitch, pan and group are read live while its voices play, one-shots included.</remarks>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Pitch multiplier (0.01 to 4 are honoured); also speeds the clip up or down.</summary>
    public float Pitch = 1f;

    /// <summary>Stereo pan from -1 (left) to 1 (right).</summary>
    public float Pan;

    /// <summary>Loop the clip until stopped.</summary>
    public bool Loop;

    /// <summary>Play the clip as soon as the object is created.</summary>
    public bool PlayOnCreate;

    /// <summary>The mixer group the sound goes through ("sound", "music", "ui", "hero", ...).</summary>
    public string Group = "sound";

    private int _slot = -1;
    private int _id;

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => Mixer is { } m && m.IsPlaying(_slot, _id);

    private AudioMixer? Mixer => Owner?.Scene?.Services.Mixer;

    /// <summary>Plays the clip from the start (restarting it if playing); ignored on an inactive object.</summary>
    public void Play()
    {
        var m = Mixer;
        if (m == null || Clip == null || !IsActiveAndEnabled) return;
        m.Release(_slot, _id);
        (_slot, _id) = m.Start(this, Clip, oneShot: false, 1f);
    }

    /// <summary>Stops everything this source plays, one-shots included, so a cue restarted at once never overlaps itself.</summary>
    public void Stop() => StopEverything();

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var m = Mixer;
        if (m == null || clip == null || !IsActiveAndEnabled) return;
        m.Start(this, clip, oneShot: true, volumeScale);
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDeactivated() => StopEverything();

    /// <inheritdoc/>
    protected internal override void OnRemoved() => StopEverything();

    private void StopEverything()
    {
        Mixer?.ReleaseAll(this);
        _slot = -1;
    }
}
