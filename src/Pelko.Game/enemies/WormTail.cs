namespace Pelko.Game;

/// <summary>One segment of the worm's body: it trails the segment ahead and faces it, so the chain follows the head.</summary>
public sealed class WormTail : Component
{
    /// <summary>Object it follows.</summary>
    public SceneObject? ToTheJointObj;
    /// <summary>Object it faces.</summary>
    public SceneObject? LookAtObj;
    /// <summary>Int counter, 0.</summary>
    [NotCloned] public int once;
    public float speed = 30f;

    protected override void OnPhysicsStep()
    {
        if (ToTheJointObj == null || !ToTheJointObj.Exists) return;
        var p = Position;
        once++;
        if (once >= 3)
        {
            once = 0;
            if (LookAtObj != null && LookAtObj.Exists)
            {
                var d = LookAtObj.Position - p;
                if (d.X * d.X + d.Y * d.Y > 1e-8f)
                    Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
            }
        }
        var to = ToTheJointObj.Position;
        float f = Math.Min(1f, speed * 0.02f);
        Position = new Vector3(p.X + (to.X - p.X) * f, p.Y + (to.Y - p.Y) * f, p.Z);
    }
}
