namespace Pelko.Game;

/// <summary>A decoration moving back and forth between two local points, in real time.</summary>
public sealed class AnimateMoveScr : Component
{
    /// <summary>The two local points it moves between.</summary>
    public Vector3 P1, P2;
    /// <summary>Heading for <c>P1</c> (false: for <c>P2</c>).</summary>
    public bool once = true;
    /// <summary>Hundredths of a unit moved per step.</summary>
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
