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
}
