namespace Pelko.Game;

/// <summary>The follow rig: a centre point that follows a fraction of the hero, a lead point ahead of its facing, and the camera holder.</summary>
public sealed class CenterPointAsCamera : Component
{
    /// <summary>The hero, found ("sprites_Character").</summary>
    public ControllerScript? cs;
    /// <summary>The lead point.</summary>
    public SceneObject? ThePntCam;
    /// <summary>The camera holder that is actually moved.</summary>
    public SceneObject? FCam;
    public SceneObject? Player;
    /// <summary>How much of the hero's position the centre point follows.</summary>
    public float MoveEffect;
    /// <summary>Lead distance ahead and above.</summary>
    public float TheMagnitude;
    /// <summary>Lead point speed per physics step.</summary>
    public float TheMagnitudeSpeed;
    /// <summary>The centre point's starting x, to which the hero's share is added.</summary>
    public float TheX;
    /// <summary>The centre point's starting y.</summary>
    public float TheY;
    /// <summary>Lead ahead of the hero, signed by its facing.</summary>
    public float effX;
    /// <summary>Lead above the hero.</summary>
    public float effY;

    protected override void OnCreate()
    {
        cs = Find<ControllerScript>(SceneNames.Hero);
        effY = TheMagnitude;
        var p = Position;
        TheX = p.X;
        TheY = p.Y;
    }

    protected override void OnTick()
    {
        if (Player != null && Player.Exists)
        {
            var hero = Player.Position;
            Position = new Vector3(hero.X * MoveEffect + TheX, hero.Y * MoveEffect + TheY, Position.Z);
        }
        if (cs != null) effX = cs.whenlook ? TheMagnitude : -TheMagnitude;
    }

    protected override void OnPhysicsStep()
    {
        if (ThePntCam == null || FCam == null) return;
        var own = Position;
        ThePntCam.Position = MoveTowards(ThePntCam.Position, new Vector3(own.X + effX, own.Y + effY, own.Z), TheMagnitudeSpeed);
        var lead = ThePntCam.Position;
        // The holder takes a thirtieth of the lead's x and a tenth of its height: the view barely moves.
        FCam.Position = MoveTowards(FCam.Position, new Vector3(lead.X / 30f, lead.Y / 10f + 0.101f, 0f), TheMagnitudeSpeed / 1.35f);
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0f) return to;
        return from + d / len * maxStep;
    }
}
