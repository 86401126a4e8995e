namespace Pelko.Game;

/// <summary>The floor zone: a thud when something lands on the floor, a jump sound when it leaves.</summary>
public sealed class SoundGoundFall : Component
{
    /// <summary>Landing of the hero or a small thing.</summary>
    public AudioSource? SoundSourceFall;
    /// <summary>Footsteps and jumps on the floor.</summary>
    public AudioSource? SoundSourceJ;
    /// <summary>Landing of something heavy.</summary>
    public AudioSource? SoundSourceFallBig;
    public AudioClip? SoundClipFall;
    public AudioClip? SoundClipJ;
    public AudioClip? SoundClipFallBig;
    public SceneObject? Player;

    private ForCamera? _camera;

    protected override void OnCreate()
    {
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
    }

    /// <summary>A boss striking a wall: shake and a heavy thud scaled by x.</summary>
    public void InWallPunchSound(float x)
    {
        Shake(x / 10f * 0.065f * 1.15f);
        SoundSourceFallBig?.PlayOneShot(SoundClipFallBig, Random.Range(0.045f, 0.048f) * x);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (o == null || !Counts(other)) return;
        if (IsLoud(o.Tag))
        {
            if (SoundSourceFallBig != null) SoundSourceFallBig.Pan = ForShotAndOther.PanOf(o.Position.X, Player);
            if (o.GetComponentInParent<AnamyObjAsTag>() != null)
                SoundSourceFall?.PlayOneShot(SoundClipFall, Random.Range(0.045f, 0.047f) * 1.9f);
            else if (o.GetComponentInParent<HeavyObjAsTag>() != null)
                PlayBig(10f);

            var boss = o.GetComponentInParent<BossQ>();
            if (boss != null)
            {
                if (!boss.B) PlayBig(10f);
                else
                {
                    // Boss Q's first landing is announced once, with a shake.
                    Shake(0.2875f);
                    PlayBig(30f);
                    boss.B = false;
                }
            }
        }
        else if (o.Tag == Tags.Hero)
        {
            if (SoundSourceFallBig != null) SoundSourceFallBig.Pan = 0f;
            SoundSourceFall?.PlayOneShot(SoundClipFall, Random.Range(0.046f, 0.048f));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.Owner;
        if (o == null || !Counts(other)) return;
        float pan;
        if (IsLoud(o.Tag)) pan = ForShotAndOther.PanOf(o.Position.X, Player);
        else if (o.Tag == Tags.Hero) pan = 0f;
        else return;
        if (SoundSourceJ == null) return;
        SoundSourceJ.Pan = pan;
        SoundSourceJ.PlayOneShot(SoundClipJ, Random.Range(0.05f, 0.053f));
    }

    /// <summary>
    /// One landing, one cue: a walker meets the line with its solid feet and its hit zone alike, so a trigger is heard
    /// only on an object with no live solid collider of its own.
    /// </summary>
    private static bool Counts(Collider c)
    {
        if (!c.IsTrigger) return true;
        var parts = c.Owner.Components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is Collider solid && !solid.IsTrigger && solid.IsActiveAndEnabled) return false;
        return true;
    }

    private static bool IsLoud(string tag) => tag == Tags.Hittable || tag == Tags.OtherCollider;

    private void PlayBig(float scale) =>
        SoundSourceFallBig?.PlayOneShot(SoundClipFallBig, Random.Range(0.045f, 0.048f) * scale);

    private void Shake(float magnitudeY)
    {
        if (_camera != null && _camera.IsActiveAndEnabled)
            _camera.StartRoutine(_camera.CamShake(0.115f, 0.001f, magnitudeY));
    }
}
