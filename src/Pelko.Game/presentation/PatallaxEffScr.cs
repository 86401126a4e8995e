namespace Pelko.Game;

/// <summary>A background layer shifted by a share of the camera point's movement, for depth.</summary>
public sealed class PatallaxEffScr : Component
{
    /// <summary>The layer's position at creation.</summary>
    public float startposX, startposY;
    /// <summary>The point whose movement the layer follows.</summary>
    public SceneObject? CenterPointAsCamera;
    /// <summary>Share of that movement the layer follows (half as much again less vertically).</summary>
    public float parallaxEffect;

    protected override void OnCreate()
    {
        var p = Owner.Position;
        startposX = p.X;
        startposY = p.Y;
        CenterPointAsCamera = Scene.Find(SceneNames.ParallaxReference);
    }

    protected override void OnPhysicsStep()
    {
        if (CenterPointAsCamera == null || !CenterPointAsCamera.Exists) return;
        var c = CenterPointAsCamera.Position;
        // Working from the start position keeps errors from building up; with parallaxEffect 0.3,
        // a reference at (10, 3) shifts the layer by (3, 0.6).
        Owner.Position = new Vector3(c.X * parallaxEffect + startposX, c.Y * parallaxEffect / 1.5f + startposY, Owner.Position.Z);
    }
}
