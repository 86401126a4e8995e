using System.Numerics;

namespace Pelko.Engine;

/// <summary>The first collider a ray cast met.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Fraction);
