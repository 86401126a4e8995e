namespace Pelko.Game;

/// <summary>The stamp of a heavy walker (the W, the charging R): one as its rocking body swings onto each foot.</summary>
internal static class HeavyFootsteps
{
    /// <summary>
    /// Plays <paramref name="source"/> when the rock of <paramref name="rocker"/> crosses to the other foot; the swing
    /// onto the positive side is panned to where the walker is. <paramref name="onceS"/> remembers the side.
    /// </summary>
    public static void Step(SceneObject rocker, AudioSource? source, float x, SceneObject? player, ref bool onceS)
    {
        float z = rocker.LocalRotation.Z;
        if (z > 0f && onceS)
        {
            if (source != null) source.Pan = ForShotAndOther.PanOf(x, player);
            onceS = false;
            source?.Play();
        }
        else if (z < 0f && !onceS)
        {
            onceS = true;
            source?.Play();
        }
    }
}
