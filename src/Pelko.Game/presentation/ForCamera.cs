using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The camera's zoom and its feedback: weapon jolts, the hurt tilt and landing shakes.</summary>
public sealed class ForCamera : Component
{
    public Pelko.Engine.Camera? cam;
    public SpawnScr? SpawnScr;
    public SceneObject? Camera;
    public float CamerRotShake;
    public bool once = true;
    public float MagnitudeOfScreenShake;

    /// <summary>A short jolt on a hard weapon hit; one at a time.</summary>
    public void AnamyDmg() { }

    /// <summary>Tilt and shake when the hero is hurt.</summary>
    public void HeroDmgCamRot() { }

    /// <summary>A vertical shake when something heavy lands.</summary>
    public void DropObjShapeScreen(float m) { }

    /// <summary>Shakes the camera object for a while, then puts it back.</summary>
    public IEnumerator<Wait> CamShake(float duration, float magnitudeX, float magnitudeY)
    {
        yield break;
    }

    /// <summary>Tips the camera to one side and back, in real time.</summary>
    public IEnumerator<Wait> TheCamRot()
    {
        yield break;
    }
}
