namespace Pelko.Game;

/// <summary>The camera's zoom and its feedback: weapon jolts, the hurt tilt and landing shakes.</summary>
public sealed class ForCamera : Component
{
    /// <summary>The view's size limits: zoomed out during play, in during a wave's opening.</summary>
    private const float PlaySize = 5f, RestSize = 4.6f;

    /// <summary>The orthographic camera whose size is zoomed.</summary>
    public Pelko.Engine.Camera? cam;
    /// <summary>Run driver; its <c>isGamming</c> tells whether a run is in progress.</summary>
    public SpawnScr? SpawnScr;
    /// <summary>The object moved by shakes and turned by the tilt.</summary>
    public SceneObject? Camera;
    /// <summary>Tilt step in degrees.</summary>
    public float CamerRotShake;
    /// <summary>A camera jolt may start.</summary>
    public bool once = true;
    /// <summary>Factor applied to every shake's amplitudes.</summary>
    public float MagnitudeOfScreenShake;

    /// <summary>A short jolt on a hard weapon hit; one at a time.</summary>
    public void AnamyDmg()
    {
        if (!once) return;
        once = false;
        StartRoutine(CamShake(0.13f, 0.043f, 0.04f));
    }

    /// <summary>Tilt and shake when the hero is hurt.</summary>
    public void HeroDmgCamRot()
    {
        StartRoutine(TheCamRot());
        StartRoutine(CamShake(0.1f, 0.03f, 0.03f));
    }

    /// <summary>A vertical shake when something heavy lands.</summary>
    public void DropObjShapeScreen(float m) => StartRoutine(CamShake(0.115f, 0.001f, m * 1.15f));

    // Where the camera object rests between shakes, and how many shakes are running. Overlapping shakes all return
    // it to the rest recorded by the first: one that recorded the position another had just shaken it to would put
    // the view back off-centre, and every later shake would keep it there.
    private Vector3 _rest;
    private int _shaking;

    /// <summary>Shakes the camera object for a while of real time, then puts it back and re-arms the jolt.</summary>
    public IEnumerator<Wait> CamShake(float duration, float magnitudeX, float magnitudeY)
    {
        magnitudeX *= MagnitudeOfScreenShake;
        magnitudeY *= MagnitudeOfScreenShake;
        var target = Camera;
        if (_shaking++ == 0) _rest = target?.LocalPosition ?? Vector3.Zero;
        var recorded = _rest;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (target != null && target.Exists)
                target.LocalPosition = new Vector3(Random.Range(-1f, 1f) * magnitudeX, Random.Range(-1f, 1f) * magnitudeY, recorded.Z);
            elapsed += Time.UnscaledDeltaTime; // real time: a shake begun as the game stops must still end
            yield return Wait.NextFrame;
        }
        if (target != null && target.Exists) target.LocalPosition = recorded;
        _shaking--;
        once = true;
    }

    // Deactivation ends the running shakes without their last step.
    protected override void OnDeactivated() => _shaking = 0;

    /// <summary>Tips the camera to one side and back, in real time so that it also plays in a stopped game.</summary>
    public IEnumerator<Wait> TheCamRot()
    {
        float s = Random.Range(0, 20) <= 10 ? 1f : -1f;
        // Twenty turns 0.009 real seconds apart: a frame is longer than that, so every frame makes all the turns
        // that have fallen due. Waiting a frame per turn would stretch the 0.18 s tip over 20 frames, and over
        // seconds when frames are slow (as they are while the death panel darkens the view).
        double due = Time.RealTime;
        for (int step = 0; step < 2 * TiltSteps; step++)
        {
            TurnByComponents(step < TiltSteps ? CamerRotShake * s : -CamerRotShake * s);
            due += TiltStepSeconds;
            if (Time.RealTime < due) yield return Wait.RealSeconds((float)(due - Time.RealTime));
        }
        Level();
    }

    /// <summary>Turns each way of the hurt tilt, and the real time between them.</summary>
    private const int TiltSteps = 10;
    private const float TiltStepSeconds = 0.009f;

    // Each turn reads the rotation's quaternion components as degrees, as the tilt was tuned with; for these small
    // tilts that adds a hair of extra turn to every step, which the way back does not undo.
    private void TurnByComponents(float extraZ)
    {
        if (Camera == null || !Camera.Exists) return;
        var q = Camera.LocalRotation;
        const float deg = MathF.PI / 180f;
        Camera.LocalRotation *= Quaternion.CreateFromYawPitchRoll(q.Y * deg, q.X * deg, (q.Z + extraZ) * deg);
    }

    // The last step brings the view level about its axis again. Turned by components alone, every hurt would leave
    // the view tipped by about a third of a degree, and a long run would end visibly askew. The result is exactly
    // level, not level to rounding: the hallucination only tips a view whose z component is exactly 0.
    private void Level()
    {
        if (Camera == null || !Camera.Exists) return;
        var q = Camera.LocalRotation;
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        var level = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll) * q;
        Camera.LocalRotation = Quaternion.Normalize(new Quaternion(level.X, level.Y, 0f, level.W));
    }

    protected override void OnTick()
    {
        if (cam == null) return;
        float size = cam.OrthographicSize;
        if (SpawnScr != null && SpawnScr.isGamming)
        {
            if (size < PlaySize) size += 0.0012f;
            else if (size > PlaySize) size = PlaySize;
        }
        else
        {
            if (size > RestSize) size -= 0.0008f;
            else if (size < RestSize) size = RestSize;
        }
        cam.OrthographicSize = size;
    }
}
