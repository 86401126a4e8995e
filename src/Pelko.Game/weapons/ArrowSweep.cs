namespace Pelko.Game;

/// <summary>
/// An arrow's first step. A clone joins physics a step after the bow looses it and moves before the world first
/// tests it, so a walker pressed against the hero, behind where the arrow first stands, would never be met.
/// The first step therefore tests the arrow's hit box where it was loosed and along its way to where it now is.
/// </summary>
internal static class ArrowSweep
{
    // Reused: a sweep runs to its end before another starts, and its finds are handed out at once. One per thread,
    // as scenes on different threads (the tests run several) must not share it.
    [ThreadStatic] private static List<Collider>? _found;

    /// <summary>The colliders the hit box meets between the two centres, nearest the bow first.</summary>
    public static List<Collider> Between(PhysicsWorld world, BoxCollider? box, Vector3 from, Vector3 to, Vector2 nose)
    {
        var found = _found ??= new List<Collider>();
        found.Clear();
        if (box == null) return found;
        float halfLength = box.Size.X * 0.5f, radius = MathF.Max(box.Size.Y * 0.5f, 0.05f);
        var dir = nose.LengthSquared() > 1e-8f ? Vector2.Normalize(nose) : Vector2.UnitX;
        var tail = new Vector2(from.X, from.Y) - dir * halfLength;
        var head = new Vector2(to.X, to.Y) + dir * halfLength;
        float length = Vector2.Distance(tail, head);
        int probes = (int)MathF.Ceiling(length / radius) + 1;
        for (int i = 0; i < probes; i++)
        {
            int before = found.Count;
            world.OverlapCircle(Vector2.Lerp(tail, head, i / (float)(probes - 1)), radius, found);
            // Keep each collider once, at its first (nearest) find.
            for (int j = found.Count - 1; j >= before; j--)
                if (found.IndexOf(found[j]) < j) found.RemoveAt(j);
        }
        return found;
    }
}
