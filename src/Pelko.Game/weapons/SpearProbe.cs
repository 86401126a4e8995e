using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The first thing a short ray meets. A collider the ray starts inside is met first, at distance 0: the spear's tip
/// is often already inside an enemy pressing against the hero. Of several met at the same distance (an enemy's hit
/// zone and its push zone share their outline) a hittable one wins.
/// </summary>
internal sealed class SpearProbe
{
    private const float Tie = 1e-4f;
    private readonly List<Collider> _inside = new();
    private readonly List<RayHit> _hits = new();

    public SceneObject? FirstMet(PhysicsWorld physics, Vector2 from, Vector2 to)
    {
        _inside.Clear();
        _hits.Clear();
        physics.OverlapCircle(from, 1e-4f, _inside);
        if (_inside.Count > 0) return Preferred(_inside);

        if (physics.RayCastAll(from, to, _hits) == 0) return null;
        float nearest = _hits[0].Fraction * Vector2.Distance(from, to);
        SceneObject? first = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            var h = _hits[i];
            if (h.Fraction * Vector2.Distance(from, to) > nearest + Tie) break;
            var o = h.Collider.Owner;
            if (ArrowRelay.CanTake(o)) return o;
            first ??= o;
        }
        return first;
    }

    private static SceneObject? Preferred(List<Collider> met)
    {
        for (int i = 0; i < met.Count; i++)
            if (ArrowRelay.CanTake(met[i].Owner)) return met[i].Owner;
        return met[0].Owner;
    }
}
