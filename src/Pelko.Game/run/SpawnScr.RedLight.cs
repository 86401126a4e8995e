namespace Pelko.Game;

public partial class SpawnScr
{
    /// <summary>One warning blink of the lamp as an enemy arrives.</summary>
    private IEnumerator<Wait> RedLight()
    {
        SoundSourceLamp?.PlayOneShot(SoundClipBlink, 0.23f);
        if (lamp != null) lamp.Sprite = lampOn;
        yield return Wait.Seconds(0.28f);
        if (lamp != null) lamp.Sprite = lampOff;
    }

    /// <summary>Starts the boss warning on the lamp.</summary>
    private void StartRedLightBoss() => StartRoutine(RedLightBoss());

    /// <summary>A boss is coming: the siren three times, 1.9 s apart, with the lamp lit throughout.</summary>
    private IEnumerator<Wait> RedLightBoss()
    {
        for (int i = 0; i < 3; i++)
        {
            SoundSourceLamp?.PlayOneShot(SoundClipBossWarning, 0.23f);
            if (lamp != null) lamp.Sprite = lampOn;
            yield return Wait.Seconds(1.9f);
            if (lamp != null) lamp.Sprite = lampOff;
        }
    }
}
