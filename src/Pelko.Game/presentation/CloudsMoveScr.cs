namespace Pelko.Game;

/// <summary>A cloud drifting one way between two x limits forever: at the far limit it jumps back to the near one.</summary>
public sealed class CloudsMoveScr : Component
{
    /// <summary>The near and far x limits (<c>A</c>, <c>B</c>), the limit now headed for (<c>F</c>) and the drift speed.</summary>
    public float A, B, F, speed;

    protected override void OnCreate()
    {
        A = -7.2415f;
        B = 22.25f;
        speed = 0.38f;
        var p = Owner.LocalPosition;
        bool toB = Random.Range(1, 100) > 50;
        Owner.LocalPosition = new Vector3(toB ? A : B, p.Y, p.Z);
        F = toB ? B : A;
    }

    protected override void OnTick()
    {
        var p = Owner.LocalPosition;
        float step = 0.38f * Time.DeltaTime;
        float x = MathF.Abs(F - p.X) <= step ? F : p.X + MathF.Sign(F - p.X) * step;
        if (x == F) x = F == B ? A : B;
        Owner.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
