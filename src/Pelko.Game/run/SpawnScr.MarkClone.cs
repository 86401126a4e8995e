using Pelko.Engine;

namespace Pelko.Game;

public partial class SpawnScr
{
    // The marks go on before the clone's first frame, so the walker's creation already reads them.
    // The strengthened mark reaches every walker that has one.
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
        var r = clone.GetComponent<AnamyRScr>();
        if (r != null && strong) r.isBonusPower = true;
    }
}
