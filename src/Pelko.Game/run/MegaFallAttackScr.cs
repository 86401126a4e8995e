namespace Pelko.Game;

/// <summary>Two halves that slide apart along the floor and vanish past the stage's sides, then the pair is gone.</summary>
public sealed class MegaFallAttackScr : Component
{
    private const float Speed = 6f, Edge = 8f;

    /// <summary>The first of the sliding pair.</summary>
    public SceneObject? A;
    /// <summary>The second of the sliding pair.</summary>
    public SceneObject? B;

    protected override void OnTick()
    {
        float step = Speed * Time.DeltaTime;
        if (A != null && A.Exists && !A.IsDestroying)
        {
            var p = A.Position;
            A.Position = new Vector3(p.X + step, p.Y, p.Z);
            if (A.Position.X > Edge) Destroy(A);
        }
        if (B != null && B.Exists && !B.IsDestroying)
        {
            var p = B.Position;
            B.Position = new Vector3(p.X - step, p.Y, p.Z);
            if (B.Position.X < -Edge) Destroy(B);
        }
        if (Gone(A) && Gone(B)) Destroy(Owner);
    }

    private static bool Gone(SceneObject? o) => o == null || !o.Exists || o.IsDestroying;
}
