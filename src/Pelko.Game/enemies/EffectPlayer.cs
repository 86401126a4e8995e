namespace Pelko.Game;

/// <summary>
/// Plays the particle effects of its object each time the object comes alive (created or reactivated),
/// and removes a one-off effect once its particles have had time to fade.
/// </summary>
public sealed class EffectPlayer : Component
{
    /// <summary>Seconds until the effect object is removed; 0 keeps it (a reusable effect).</summary>
    public float Lifetime;

    private readonly List<ParticleEmitter> _emitters = new();

    protected override void OnCreate()
    {
        Owner.GetComponentsInChildren(_emitters);
        PlayAll();
        if (Lifetime > 0f) Destroy(Owner, Lifetime);
    }

    protected override void OnReactivated() => PlayAll();

    private void PlayAll()
    {
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Play();
    }
}
