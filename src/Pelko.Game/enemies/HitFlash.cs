namespace Pelko.Game;

/// <summary>
/// The tint sequence an enemy shows when hit: dark, white, grey, white, grey, white.
/// It tints the material, not the sprite colour, so it never fights a sprite's own fade or colour.
/// A new hit restarts it; the older run notices it is stale and leaves the colour alone.
/// </summary>
internal sealed class HitFlash
{
    private static readonly float[] Tints = { 0.05f, 1f, 0.7f, 1f, 0.7f };
    private static readonly float[] Holds = { 0.03f, 0.08f, 0.08f, 0.08f, 0.08f };
    private int _generation;

    /// <summary>One run of the flash on a sprite; start it as a routine of the enemy.</summary>
    public IEnumerator<Wait> Blink(SpriteRenderer? sprite)
    {
        int me = ++_generation;
        for (int i = 0; i < Tints.Length; i++)
        {
            float t = Tints[i];
            if (sprite != null) sprite.MaterialColor = new Colour(t, t, t, 1f);
            yield return Wait.Seconds(Holds[i]);
            if (me != _generation) yield break;
        }
        if (sprite != null) sprite.MaterialColor = Colour.White;
    }
}
