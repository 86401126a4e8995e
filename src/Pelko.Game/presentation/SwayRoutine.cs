namespace Pelko.Game;

/// <summary>The sway shared by the grass and the swaying decorations, in real time so it goes on while paused.</summary>
internal static class SwayRoutine
{
    /// <summary>
    /// After a random 0 to 2 real seconds, cycles forever (or while the component stays active and enabled): turns by
    /// +step 40 times, −step 80 times and +step 40 times, waiting animSpeed × 0.5 real seconds after each turn.
    /// </summary>
    public static IEnumerator<Wait> Cycles(Component c, float stepDegrees, float animSpeed, bool whileActive)
    {
        yield return Wait.RealSeconds(c.Scene!.Services.Random.Range(0f, 2f));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, stepDegrees * MathF.PI / 180f);
        var back = Quaternion.Conjugate(turn);
        float wait = animSpeed * 0.5f;
        var o = c.Owner;
        while (!whileActive || c.IsActiveAndEnabled)
        {
            for (int i = 0; i < 40; i++) { o.LocalRotation *= turn; yield return Wait.RealSeconds(wait); }
            for (int i = 0; i < 80; i++) { o.LocalRotation *= back; yield return Wait.RealSeconds(wait); }
            for (int i = 0; i < 40; i++) { o.LocalRotation *= turn; yield return Wait.RealSeconds(wait); }
        }
    }
}
