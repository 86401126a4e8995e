using Pelko.Engine;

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
}
