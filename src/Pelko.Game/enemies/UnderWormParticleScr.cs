namespace Pelko.Game;

/// <summary>The spray of dirt where the worm's head swims just under the ground.</summary>
public sealed class UnderWormParticleScr : Component
{
    private const float Surface = -4f;

    /// <summary>The head.</summary>
    public SceneObject? ObjToMoveX;
    /// <summary>A particle emitter.</summary>
    public ParticleEmitter? pr;

    protected override void OnTick()
    {
        if (ObjToMoveX == null || pr == null) return;
        var head = ObjToMoveX.Position;
        if (head.Y <= Surface)
        {
            if (!pr.IsPlaying) pr.Play();
            Position = new Vector3(head.X, Surface, Position.Z);
        }
        else if (pr.IsPlaying) pr.Stop();
    }
}
