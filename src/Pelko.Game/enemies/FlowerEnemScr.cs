namespace Pelko.Game;

/// <summary>
/// The flower: a head on a stem that grows where a marked Q fell, swaying towards the hero and back to its root
/// while it bobs up and down. It has no attack of its own: touching its head hurts like any enemy.
/// </summary>
public sealed class FlowerEnemScr : Component
{
    /// <summary>The head never leans past this, so a flower on the left keeps to the stage.</summary>
    private const float LeftLimit = -6f;
    private const float LowLimit = -3.8f;
    /// <summary>The stem is drawn this far behind the head.</summary>
    private const float StemBehind = 3f;

    /// <summary>The root of the stem, fixed in the ground.</summary>
    public SceneObject? StartPosition;
    /// <summary>Where the stem meets the head.</summary>
    public SceneObject? ThePosition;
    [NotCloned] public SceneObject? Hero;
    public LineRenderer? lineRenderer;
    /// <summary>Heading for the hero (else back to the root).</summary>
    [NotCloned] public bool isMoveToHero = true;
    /// <summary>Drifting up (else down).</summary>
    [NotCloned] public bool isGoUp = true;
    [NotCloned] public float speed;
    /// <summary>Largest drift step.</summary>
    [NotCloned] public float vertical;
    /// <summary>Ramps 0 to 1 after each change of target or drift.</summary>
    [NotCloned] public float smoth;
    /// <summary>Ramps 0 to 1 after each change of target or drift.</summary>
    [NotCloned] public float smoth2;
    /// <summary>Depth kept every frame.</summary>
    [NotCloned] public float z;

    protected override void OnCreate()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            var c = sprite.Color;
            sprite.Color = new Colour(c.R + Random.Range(-0.1f, 0f), c.G + Random.Range(-0.1f, 0f), Random.Range(0f, 1f), 1f);
        }
        Hero = Find(SceneNames.Hero);
        z = Position.Z;
        if (StartPosition != null) Position = StartPosition.Position;
        StartRoutine(TargetTimer());
        StartRoutine(DriftTimer());
    }

    private IEnumerator<Wait> TargetTimer()
    {
        while (true)
        {
            smoth = 0f;
            speed = Random.Range(0.8f, 1.6f);
            isMoveToHero = true;
            yield return Wait.Seconds(Random.Range(3f, 6f));
            smoth = 0f;
            speed = Random.Range(0.7f, 1.3f);
            isMoveToHero = false;
            yield return Wait.Seconds(Random.Range(1f, 3f));
        }
    }

    private IEnumerator<Wait> DriftTimer()
    {
        while (true)
        {
            smoth2 = 0f;
            vertical = Random.Range(0.1f, 0.6f);
            isGoUp = true;
            yield return Wait.Seconds(Random.Range(0.5f, 3f));
            smoth2 = 0f;
            vertical = Random.Range(0.1f, 0.6f);
            isGoUp = false;
            yield return Wait.Seconds(Random.Range(0.5f, 3f));
        }
    }

    protected override void OnTick()
    {
        float dt = Time.DeltaTime;
        if (smoth < 1f) smoth += dt;
        if (smoth2 < 1f) smoth2 += dt;
        var p = Position;

        // The head faces away from where its stem grows.
        if (StartPosition != null)
        {
            var away = new Vector2(p.X - StartPosition.Position.X, p.Y - StartPosition.Position.Y);
            if (away.LengthSquared() > 1e-8f)
                Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-away.X, away.Y));
        }

        var target = isMoveToHero ? Hero?.Position : StartPosition?.Position;
        var at = new Vector2(p.X, p.Y);
        if (target is Vector3 t) at = MoveTowards(at, new Vector2(t.X, t.Y), speed * smoth * dt);
        float drift = isGoUp ? vertical : -vertical;
        at = MoveTowards(at, new Vector2(at.X, at.Y + drift), 0.5f * speed * smoth2 * dt);

        if (StartPosition != null && at.X == StartPosition.Position.X && at.Y == StartPosition.Position.Y) isMoveToHero = true;
        if (at.X < LeftLimit)
        {
            at.X = LeftLimit;
            isMoveToHero = true;
        }
        if (at.Y <= LowLimit) isGoUp = true;
        Position = new Vector3(at.X, at.Y, z);
    }

    protected override void OnAfterTick()
    {
        if (lineRenderer == null || StartPosition == null || ThePosition == null) return;
        var a = StartPosition.Position;
        var b = ThePosition.Position;
        lineRenderer.Start = new Vector3(a.X, a.Y, z + StemBehind);
        lineRenderer.End = new Vector3(b.X, b.Y, z + StemBehind);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len < 1e-9f) return to;
        return from + d / len * maxStep;
    }
}
