using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>Small pieces the stage's objects are made of: sound sources and one-off particle bursts.</summary>
internal static class StageKit
{
    /// <summary>A sound source on an object, in a mixer group at a volume, with its clip when given.</summary>
    public static AudioSource Source(SceneObject owner, string group, float volume, string? clip = null)
    {
        var s = owner.AddComponent<AudioSource>();
        s.Group = group;
        s.Volume = volume;
        if (clip != null) s.Clip = StageSounds.Shared.Clip(clip);
        return s;
    }

    /// <summary>A particle emitter that throws all its particles at once (no steady rate) and keeps at most that many.</summary>
    public static ParticleEmitter Burst(SceneObject owner, int count, float speed, float lifetime, float startSize,
        Colour startColor, Colour endColor, int sortingOrder)
    {
        var e = owner.AddComponent<ParticleEmitter>();
        e.Burst = count;
        e.Rate = 0f;
        e.Speed = speed;
        e.Lifetime = lifetime;
        e.StartSize = startSize;
        e.StartColor = startColor;
        e.EndColor = endColor;
        e.SortingOrder = sortingOrder;
        e.MaxParticles = count;
        return e;
    }

    /// <summary>
    /// A blast's trigger ring and its throw. Kinematic, not static: a static trigger never wakes a body standing still,
    /// so it would miss it.
    /// </summary>
    public static TakeImpAsBomb BlastZone(SceneObject owner, float radius, bool onEnemies, float reach)
    {
        owner.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var zone = owner.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = radius;
        var bomb = owner.AddComponent<TakeImpAsBomb>();
        bomb.isOnAnamy = onEnemies;
        bomb.Size = reach;
        return bomb;
    }
}
