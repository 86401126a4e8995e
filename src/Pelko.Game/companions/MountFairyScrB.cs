namespace Pelko.Game;

/// <summary>A fairy hovering over its carrier on a looping path, nose along its flight, with a voice now and then.</summary>
public sealed class MountFairyScrB : Component
{
    /// <summary>Where the fairy stood when last taken (every 30 frames); its tilt follows the way it has moved since.</summary>
    public Vector3 transformLook;
    /// <summary>Frames left until that point is taken again.</summary>
    public int once;
    public AudioSource? SoundSource;
    public float amplitudeX;
    public float amplitudeY;
    public float omegaX;
    public float omegaY;
    public float speed;
    /// <summary>Phase of the hovering path.</summary>
    public float index;

    protected override void OnCreate() => StartRoutine(Voice());

    protected override void OnTick()
    {
        var p = Position;
        if (once <= 0)
        {
            transformLook = p;
            once = 30;
        }
        else once--;

        // Pointing along the motion since the last recording; on the recording frame the vector is zero and atan2 gives 0.
        float angle = MathF.Atan2(transformLook.Y - p.Y, transformLook.X - p.X) * (180f / MathF.PI) + 90f;
        Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));

        index += Time.DeltaTime * speed;
        Owner.LocalPosition = new Vector3(amplitudeX * MathF.Cos(index * omegaX), MathF.Abs(amplitudeY * MathF.Sin(omegaY * index)), 0f);
    }

    /// <summary>A chirp at a fresh pitch, then a long random silence.</summary>
    public IEnumerator<Wait> Voice()
    {
        while (true)
        {
            if (SoundSource != null)
            {
                SoundSource.Pitch = Random.Range(0.6f, 1.3f);
                SoundSource.Play();
            }
            yield return Wait.Seconds(Random.Range(3f, 47f));
        }
    }
}
