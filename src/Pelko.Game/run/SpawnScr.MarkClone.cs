using Pelko.Engine;

namespace Pelko.Game;

public partial class SpawnScr
{
    // The marks go on before the clone's first frame, so the walker's creation already reads them.
    // The mask bearer takes the strengthened mark too once it joins the waves.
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
        var e = clone.GetComponent<AnamyEScr>();
        if (e != null && strong) e.isBonusPower = true;
    }
}
