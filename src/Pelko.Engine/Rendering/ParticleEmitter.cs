using System.Numerics;

namespace Pelko.Engine;

/// <summary>A simple particle effect: emits small tinted squares or sprites from its object while playing.</summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles per second while playing.</summary>
    public float Rate = 20f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 0.6f;

    /// <summary>Start speed in stage units per second.</summary>
    public float Speed = 2f;

    /// <summary>Half-angle of the emission cone in degrees around <see cref="Direction"/> (180 = all around).</summary>
    public float Spread = 180f;

    /// <summary>Main direction of emission.</summary>
    public Vector2 Direction = Vector2.UnitY;

    /// <summary>Acceleration applied to every particle (stage units per second squared).</summary>
    public Vector2 Gravity;

    /// <summary>Size in stage units at birth and at death.</summary>
    public float StartSize = 0.12f, EndSize = 0.02f;

    /// <summary>Colour at birth and at death.</summary>
    public Colour StartColor = Colour.White, EndColor = Colour.White.WithAlpha(0f);

    /// <summary>Optional picture; null draws squares.</summary>
    public Sprite? Sprite;

    /// <summary>Start playing as soon as the object is created.</summary>
    public bool PlayOnCreate;

    /// <summary>Stop emitting by itself after this many seconds (0 = until stopped).</summary>
    public float Duration;

    /// <summary>Breaks ties at the same depth.</summary>
    public int SortingOrder;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles = 64;

    /// <summary>Live particles, for the renderer (only the first <see cref="Count"/> are alive).</summary>
    [NotCloned] public Particle[] Particles = Array.Empty<Particle>();

    /// <summary>How many particles are alive.</summary>
    public int Count { get; private set; }

    private bool _playing;
    private float _emitDebt;
    private float _playedFor;

    /// <summary>True while emitting or while emitted particles are still alive.</summary>
    public bool IsPlaying => _playing || Count > 0;

    /// <summary>Starts emitting (with the burst).</summary>
    public void Play()
    {
        EnsureBuffer();
        _playing = true;
        _playedFor = 0f;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnTick()
    {
        float dt = Time.DeltaTime;
        if (_playing)
        {
            _playedFor += dt;
            if (Duration > 0f && _playedFor >= Duration) _playing = false;
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f) { _emitDebt -= 1f; Emit(); }
        }
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var p = ref Particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                Particles[i] = Particles[--Count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void EnsureBuffer()
    {
        if (Particles.Length != MaxParticles) Particles = new Particle[MaxParticles];
    }

    private void Emit()
    {
        EnsureBuffer();
        if (Count >= Particles.Length) return;
        var rng = Random;
        float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        float a = baseAngle + rng.Range(-Spread, Spread) * MathF.PI / 180f;
        float speed = Speed * rng.Range(0.6f, 1f);
        var pos = Owner.Position;
        Particles[Count++] = new Particle
        {
            Position = new Vector2(pos.X, pos.Y),
            Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
            Life = Lifetime * rng.Range(0.7f, 1f),
            Age = 0f,
        };
    }
}

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
}
