namespace Pelko.Game;

/// <summary>Shared one-shot cues: hits, smashes, impacts and pick-ups, each with a little random spread of volume.</summary>
public sealed class ForShotAndOther : Component
{
    /// <summary>The hero's shot sounds.</summary>
    public AudioSource? SoundSource;
    public AudioSource? SoundSourceEnemy;
    public AudioSource? SoundSourcePick;
    public AudioClip? SoundClipShot;
    /// <summary>The extra crack of a heavy hit.</summary>
    public AudioClip? SoundClipSmash;
    /// <summary>A shot hitting the ground.</summary>
    public AudioClip? SoundClipShotGround;
    public AudioClip? SoundClipPickHeart;

    /// <summary>Pan for a sound at x, relative to the hero: clamp((x - hero x) / 10, -1, 1).</summary>
    public static float PanOf(float x, SceneObject? hero) =>
        hero == null ? 0f : Math.Clamp((x - hero.Position.X) / 10f, -1f, 1f);

    public void EnemyShotSound(float theStereo, float XxSound, bool PlusSmash)
    {
        Play(SoundSource, theStereo, SoundClipShot, Random.Range(0.13f, 0.135f) * XxSound);
        if (PlusSmash) SmashSound(theStereo, 0.26f);
    }

    public void SmashSound(float theStereo, float XxSound) =>
        Play(SoundSource, theStereo, SoundClipSmash, Random.Range(0.133f, 0.138f) * 5f * XxSound);

    public void AudioShit(float theStereo, float XxSound) =>
        Play(SoundSource, theStereo, SoundClipShot, Random.Range(0.12f, 0.13f) * XxSound);

    public void StoneOrObj(float theStereo, float XxSound, bool isStone) =>
        Play(SoundSourceEnemy, theStereo, SoundClipShotGround, Random.Range(0.9f, 1.1f) * XxSound * 0.5f);

    public void PickSound(float XxSound, bool isHeart)
    {
        if (SoundSourcePick == null) return;
        // Hearts sound low and warm, everything else high and bright.
        SoundSourcePick.Pitch = isHeart ? 1.1f : 3.1f;
        SoundSourcePick.PlayOneShot(SoundClipPickHeart, XxSound);
    }

    public void VoidStereo(float Stereo)
    {
        if (SoundSource != null) SoundSource.Pan = Stereo;
    }

    private static void Play(AudioSource? source, float pan, AudioClip? clip, float volume)
    {
        if (source == null) return;
        source.Pan = pan;
        source.PlayOneShot(clip, volume);
    }
}
