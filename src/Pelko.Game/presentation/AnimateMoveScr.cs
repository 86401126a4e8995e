/*
 * Moves the owner up to speed / 100 units towards P1 or P2 every 0.023 real seconds, turning round
 * when it arrives.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>A decoration moving back and forth between two local points, in real time.</summary>
public sealed class AnimateMoveScr : Component
{
    public Vector3 P1, P2;
    public bool once = true;
    public float speed;

    protected override void OnCreate() => StartRoutine(Move());

    private IEnumerator<Wait> Move()
    {
        while (Owner.ActiveInHierarchy)
        {
            var target = once ? P1 : P2;
            var p = Owner.LocalPosition;
            var d = target - p;
            float max = speed / 100f;
            // Landing exactly on the target lets the equality tests below flip once; with speed at
            // zero or more, a zero distance never reaches Normalize.
            Owner.LocalPosition = d.Length() <= max ? target : p + Vector3.Normalize(d) * max;
            if (Owner.LocalPosition == P1) once = false;
            else if (Owner.LocalPosition == P2) once = true;
            yield return Wait.RealSeconds(0.023f);
        }
    }
}
