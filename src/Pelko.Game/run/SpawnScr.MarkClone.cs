using Pelko.Engine;

namespace Pelko.Game;

public partial class SpawnScr
{
    // The marks go on before the clone's first frame, so the walker's creation already reads them.
    // The stone thrower and the mask bearer take the strengthened mark too once they join the waves.
    partial void MarkClone(SceneObject clone, bool strong, bool flower)
    {
        var q = clone.GetComponent<AnamyQScr>();
        if (q != null)
        {
            if (strong) q.isBonusPower = true;
            if (flower) q.HaveFlover = true;
        }
        var w = clone.GetComponent<AnamyWScr>();
        if (w != null && strong) w.isBonusPower = true;
    }
}
