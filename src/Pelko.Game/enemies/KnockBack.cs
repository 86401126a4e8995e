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
}
