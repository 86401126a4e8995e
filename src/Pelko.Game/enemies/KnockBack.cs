namespace Pelko.Game;

/// <summary>The knock-back rules the enemies share: stronger in the air, always away from the hero.</summary>
internal static class KnockBack
{
    /// <summary>Air hits push 1.2 times harder, since no upward hop is added.</summary>
    public const float AirFactor = 1.2f;

    /// <summary>
    /// The signed horizontal push for a hit of <paramref name="power"/>: an enemy left of the hero goes left,
    /// one level with or right of it goes right.
    /// </summary>
    public static float PushFor(float power, bool grounded, float ownX, float heroX, float airFactor = AirFactor)
    {
        float push = grounded ? power : airFactor * power;
        return ownX - heroX < 0f ? -push : push;
    }

    /// <summary>
    /// A walker's knock-back starts: a hop of <paramref name="power"/> from the ground, and the signed push to apply
    /// each physics step, away from <paramref name="player"/> (or rightwards without one).
    /// </summary>
    public static float Start(Body? body, bool grounded, float power, float ownX, SceneObject? player)
    {
        if (grounded) body?.AddImpulse(new Vector2(0f, power));
        return PushFor(power, grounded, ownX, player?.Position.X ?? ownX);
    }
}
