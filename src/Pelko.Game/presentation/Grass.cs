namespace Pelko.Game;

/// <summary>A grass tuft: sways in real time, bends away from whatever runs through it, and rustles.</summary>
public sealed class Grass : Component
{
    /// <summary>The sway: amplitude in degrees, seconds between steps, degrees per step.</summary>
    public float RotateAmlitude, AnimSpeed, RotateAmlitudeSpeed;
    /// <summary>Which way the tuft is bent: 1 right, -1 left, 0 upright.</summary>
    public float IsThe;
    /// <summary>The part that bends (the tuft itself when none).</summary>
    public SceneObject? TheGress;
    /// <summary>The burdock leaf a few tufts show instead of grass.</summary>
    public Sprite? Lapuh;
    /// <summary>The tuft's picture.</summary>
    public SpriteRenderer? TheSprite;
    public AudioSource? SoundSource;
    public AudioClip? SoundClip;
    public SceneObject? Player;

    protected override void OnCreate()
    {
        SoundSource = GetComponent<AudioSource>();
        SoundClip = SoundSource?.Clip;
        RotateAmlitude = 6f;
        AnimSpeed = 0.049f;
        RotateAmlitudeSpeed = 0.3f;
        // About 9 tufts in 100 take the Lapuh sprite and local z 41; the second roll is made only
        // for the rest and mirrors about half of them.
        if (Random.Range(0, 100) <= 8)
        {
            if (TheSprite != null && Lapuh != null) TheSprite.Sprite = Lapuh;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = new Vector3(p.X, p.Y, 41f);
        }
        else if (Random.Range(0, 100) <= 50 && TheSprite != null)
        {
            TheSprite.FlipX = !TheSprite.FlipX;
        }
        Owner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Random.Range(-3f, 3f) * MathF.PI / 180f);
        float s = Random.Range(1.2f, 2f);
        Owner.LocalScale = new Vector3(s, s, 0f);
        // The step is 0.5 * 0.3 = 0.15, the same that AnimAlwGrass gets from 6 / 40.
        StartRoutine(SwayRoutine.Cycles(this, 0.5f * RotateAmlitudeSpeed, AnimSpeed, whileActive: false));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        bool hero = o.Tag == Tags.Hero;
        bool thing = o.Tag == Tags.Hittable || o.Tag == Tags.OtherCollider;
        if (!hero && !thing) return;

        bool right = o.Position.X > Owner.Position.X;
        // An entry from the side already being bent away from starts no second bend, so the turns
        // do not pile up.
        if (right && IsThe <= 0f)
        {
            IsThe = 1f;
            StartRoutine(Bend(1));
        }
        else if (!right && IsThe >= 0f)
        {
            IsThe = -1f;
            StartRoutine(Bend(-1));
        }

        if (SoundSource == null || SoundSource.IsPlaying) return;
        if (thing && Random.Range(0, 100) <= 63)
        {
            // With no hero the object's own x stands in, giving pan 0; a hero at 2 and an object
            // at 7 give 0.5.
            float heroX = Player != null && Player.Exists ? Player.Position.X : o.Position.X;
            SoundSource.Pan = Math.Clamp((o.Position.X - heroX) / 10f, -1f, 1f);
            Rustle(Random.Range(0.08f, 0.18f) * 1.6f);
        }
        else if (hero && Random.Range(0, 100) <= 40)
        {
            SoundSource.Pan = 0f;
            Rustle(Random.Range(0.08f, 0.185f));
        }
    }

    // Played as the source's own clip, so "not playing" holds until the rustle has ended.
    private void Rustle(float volume)
    {
        SoundSource!.Clip = SoundClip;
        SoundSource.Volume = volume;
        SoundSource.Play();
    }

    /// <summary>Bends the blade out about 12 degrees and back over half a second of game time (it freezes while paused).</summary>
    public IEnumerator<Wait> Bend(int i)
    {
        var part = TheGress ?? Owner;
        // The turns shrink from 10 / 4.5 = 2.2 degrees to 0.2 and add up to 55 / 4.5 = 12.2; the
        // second loop adds up to the same negative sum, cancelling this bend.
        for (int k = 10; k >= 1; k--)
        {
            part.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * k / 4.5f * MathF.PI / 180f);
            yield return Wait.Seconds(0.025f);
        }
        for (int k = -10; k <= -1; k++)
        {
            part.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * k / 4.5f * MathF.PI / 180f);
            yield return Wait.Seconds(0.025f);
        }
        IsThe = 0f;
    }
}
