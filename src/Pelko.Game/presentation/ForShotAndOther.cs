using Pelko.Engine;

namespace Pelko.Game;

/// <summary>Shared one-shot cues: hits, smashes, impacts and pick-ups.</summary>
public sealed class ForShotAndOther : Component
{
    public AudioSource? SoundSource;
    public AudioSource? SoundSourceEnemy;
    public AudioSource? SoundSourcePick;
    public AudioClip? SoundClipShot;
    public AudioClip? SoundClipSmash;
    public AudioClip? SoundClipShotGround;
    public AudioClip? SoundClipPickHeart;

    public void EnemyShotSound(float theStereo, float XxSound, bool PlusSmash) { }

    public void SmashSound(float theStereo, float XxSound) { }

    public void AudioShit(float theStereo, float XxSound) { }

    public void StoneOrObj(float theStereo, float XxSound, bool isStone) { }

    public void PickSound(float XxSound, bool isHeart) { }

    public void VoidStereo(float Stereo) { }
}
