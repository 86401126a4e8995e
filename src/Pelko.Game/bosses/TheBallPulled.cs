using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// A ball the flower boss spits: thrown at the hero, thrown in a fixed direction, or shot straight at the hero.
/// It breaks on what its flags say, or after enough bounces; its harm comes from the contact attack it carries.
/// </summary>
public sealed class TheBallPulled : Component
{
    private const float SpinDegreesPerSecond = -500f;
    private const int FadeSteps = 300;

    public float Force = 3f;
    public Vector3 XY = new(1f, 0f, 0f);
    public SceneObject? sprite;
    public SceneObject? partSistem;
    public SceneObject? parent;
    public bool isDestroyOnWall = true;
    public bool isDestroyOnHero = true;
    public bool isDestroyOnGround;
    public bool LookOnHero = true;
    public bool isSmothDestroy;
    public bool isAlwaysRotate = true;
    public int MaxCollisions = 10;
    [NotCloned] public bool CanIt = true;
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
