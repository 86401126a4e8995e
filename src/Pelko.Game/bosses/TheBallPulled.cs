namespace Pelko.Game;

/// <summary>
/// A ball the flower boss spits: thrown at the hero, thrown in a fixed direction, or shot straight at the hero.
/// It breaks on what its flags say, or after enough bounces; its harm comes from the contact attack it carries.
/// </summary>
public sealed class TheBallPulled : Component
{
    private const float SpinDegreesPerSecond = -500f;
    private const int FadeSteps = 300;

    /// <summary>Impulse strength of a thrown ball, or speed of a straight shot.</summary>
    public float Force = 3f;
    /// <summary>Impulse direction of a ball not aimed at the hero.</summary>
    public Vector3 XY = new(1f, 0f, 0f);
    /// <summary>The visible ball: it spins and fades.</summary>
    public SceneObject? sprite;
    /// <summary>Burst left where the ball breaks.</summary>
    public SceneObject? partSistem;
    /// <summary>The ball's holder; turned toward the hero for a straight shot and removed with the ball.</summary>
    public SceneObject? parent;
    /// <summary>A wall breaks the ball.</summary>
    public bool isDestroyOnWall = true;
    /// <summary>Touching the hero breaks the ball.</summary>
    public bool isDestroyOnHero = true;
    /// <summary>The ground breaks the ball.</summary>
    public bool isDestroyOnGround;
    /// <summary>Aim at the hero.</summary>
    public bool LookOnHero = true;
    /// <summary>A ball broken by wall or ground fades out instead of bursting.</summary>
    public bool isSmothDestroy;
    /// <summary>The sprite spins.</summary>
    public bool isAlwaysRotate = true;
    /// <summary>Contacts that do not break the ball; at 0 it breaks.</summary>
    public int MaxCollisions = 10;
    /// <summary>False once a fade-out has begun: the ball then ignores everything.</summary>
    [NotCloned] public bool CanIt = true;
    /// <summary>True for a straight shot.</summary>
    [NotCloned] public bool isKinematic;

    private Body? _body;
    private bool _breaking;

    protected override void OnCreate()
    {
        _body = GetComponent<Body>();
        var hero = Find(SceneNames.Hero);
        if (!LookOnHero)
        {
            _body?.AddImpulse(new Vector2(XY.X, XY.Y) * Force);
            return;
        }
        if (hero == null) return;
        if (_body == null || _body.Kind != BodyKind.Dynamic)
        {
            if (parent != null)
            {
                var to = hero.Position - Position;
                parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.Y, to.X));
            }
            isKinematic = true;
            return;
        }
        float t = Math.Clamp((Position.X - hero.Position.X + 10f) / 20f, 0f, 1f);
        float h = (t - 0.5f) * -2f;
        float v = hero.Position.Y <= 0f ? MathF.Abs(h) - 1f : 1f - MathF.Abs(h);
        _body.AddImpulse(new Vector2(h, v) * Force);
    }

    protected override void OnTick()
    {
        if (!CanIt) return;
        float dt = Time.DeltaTime;
        if (isAlwaysRotate && sprite != null)
            sprite.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegreesPerSecond * dt * MathF.PI / 180f);
        if (isKinematic)
        {
            var axis = Vector3.Transform(Vector3.UnitX, (parent ?? Owner).Rotation);
            Position += axis * (Force * dt);
        }
    }

    // Walls and ground are met by the ball's touch zone, which reaches a hair past its solid shape, so a straight
    // shot (moved by code, solid against nothing) meets them exactly as a thrown ball does.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!CanIt || _breaking) return;
        var tag = other.Owner.Tag;
        if (tag == Tags.Walls || tag == Tags.Ground)
        {
            bool breaks = tag == Tags.Walls ? isDestroyOnWall : isDestroyOnGround;
            if (breaks) Break(false);
            else if (--MaxCollisions <= 0) Break(false);
        }
        else if (tag == Tags.Hero)
        {
            if (isDestroyOnHero) Break(true);
            else if (--MaxCollisions <= 0) Break(true);
        }
    }

    private void Break(bool b)
    {
        _breaking = true;
        StartRoutine(DestroyThis(b));
    }

    /// <summary>Breaks the ball; <paramref name="b"/> when the hero broke it, which always bursts.</summary>
    public IEnumerator<Wait> DestroyThis(bool b)
    {
        yield return b ? Wait.Seconds(0.05f) : Wait.NextFrame;
        if (!b && isSmothDestroy)
        {
            CanIt = false;
            if (_body != null)
            {
                _body.Velocity = Vector2.Zero;
                _body.Kind = BodyKind.Static;
            }
            var circle = GetComponent<CircleCollider>();
            if (circle != null) circle.Enabled = false;
            var look = sprite?.GetComponent<SpriteRenderer>();
            for (int i = 0; i < FadeSteps && look != null && look.Color.A > 0f; i++)
            {
                look.Color = look.Color.WithAlpha(look.Color.A - 1f / FadeSteps);
                yield return Wait.NextFrame;
            }
        }
        else if (partSistem != null) Clone(partSistem, Position);
        Destroy(Owner);
        if (parent != null) Destroy(parent);
    }
}
