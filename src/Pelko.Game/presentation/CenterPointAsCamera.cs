using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The follow rig: a centre point that follows a fraction of the hero, a lead point ahead of its facing, and the camera holder.</summary>
public sealed class CenterPointAsCamera : Component
{
    public ControllerScript? cs;
    public SceneObject? ThePntCam;
    public SceneObject? FCam;
    public SceneObject? Player;
    public float MoveEffect;
    public float TheMagnitude;
    public float TheMagnitudeSpeed;
    public float TheX;
    public float TheY;
    public float effX;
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
