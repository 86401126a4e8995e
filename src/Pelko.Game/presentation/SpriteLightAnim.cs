namespace Pelko.Game;

/// <summary>A light that turns slowly and breathes between 83 % and 118 % of its size.</summary>
public sealed class SpriteLightAnim : Component
{
    /// <summary>Degrees turned per second, size change per second, the size now, the size at creation and the angle now.</summary>
    public float RotSpeed, TheScale, Scale, ScaleB, rotate;
    /// <summary>Shrinking (false: growing).</summary>
    public bool once;

    protected override void OnCreate() => Scale = ScaleB = Owner.LocalScale.X;

    protected override void OnTick()
    {
        Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotate * MathF.PI / 180f);
        rotate += Time.DeltaTime * RotSpeed;
        Owner.LocalScale = new Vector3(Scale, Scale, Scale);
        if (!once)
        {
            Scale += TheScale * Time.DeltaTime;
            if (Scale > ScaleB * 1.18f) once = true;
        }
        else
        {
            Scale -= TheScale * Time.DeltaTime;
            if (Scale < ScaleB * 0.83f) once = false;
        }
    }
}
