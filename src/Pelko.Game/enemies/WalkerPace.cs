namespace Pelko.Game;

/// <summary>How the walkers hold their walking speed each physics step; the vertical speed stays the body's own.</summary>
internal static class WalkerPace
{
    /// <summary>Sets the horizontal velocity to <paramref name="run"/> when <paramref name="hold"/>.</summary>
    public static void Hold(Body? body, bool hold, float run)
    {
        if (body != null && hold) body.Velocity = new Vector2(run, body.Velocity.Y);
    }

    /// <summary>
    /// The step of a walker that takes its own knock-back: hold on the ground, in the spawn grace and while pushed,
    /// and add the push each step until it lands, so the push rides on top of the walking speed.
    /// </summary>
    public static void HoldAndPush(Body? body, bool grounded, bool rImp, bool timeGo, float run, float powerUp)
    {
        if (body == null) return;
        Hold(body, grounded || !rImp || timeGo, run);
        if (!rImp) body.AddImpulse(new Vector2(powerUp, 0f));
    }

    /// <summary>
    /// A charger's speed after one step of run-up toward its heading, pinned just above its top speed so that the
    /// last step of a run-up never carries it past.
    /// </summary>
    public static float Charge(float speed, bool headingLeft, float accel, float top, float pinned) => headingLeft
        ? (speed >= -top ? Math.Max(speed - accel, -pinned) : -pinned)
        : (speed <= top ? Math.Min(speed + accel, pinned) : pinned);
}
