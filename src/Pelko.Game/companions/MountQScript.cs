namespace Pelko.Game;

/// <summary>
/// The kind-soul mount: while any pick-up lies in the stage it flies to the nearest thing that falls and can be
/// collected, and so gathers crystals, coins and hearts; with nothing to gather it comes back to the hero.
/// </summary>
public sealed class MountQScript : Component
{
    // Clones of the pick-up templates, named after the template plus "(Clone)"; none of them is on the stage at load.
    internal const string CrystalClone = "experiancePick(Clone)", CoinClone = "TheCoin(Clone)", HeartClone = "hearts(Clone)";

    public SceneObject? Hero;
    /// <summary>The candidates of the frame: kept and refilled, so the search allocates nothing once warm.</summary>
    public readonly List<SceneObject> toPickObj = new();
    /// <summary>The nearest pick-up (crystal, coin or heart), or the hero when there is none; the point moves toward it.</summary>
    public SceneObject? closest;
    /// <summary>How fast the point moves toward it, units per second.</summary>
    public float speedThePoint;

    protected override void OnCreate()
    {
        Hero ??= Find(SceneNames.Hero);
        Target();
        if (closest != null) Position = new Vector3(closest.Position.X, closest.Position.Y, Position.Z);
    }

    protected override void OnTick()
    {
        Target();
        if (closest == null || !closest.Exists) return;
        var p = Position;
        var to = new Vector2(closest.Position.X - p.X, closest.Position.Y - p.Y);
        float step = speedThePoint * Time.DeltaTime;
        float d = to.Length();
        if (d > step && d > 0f) to *= step / d;
        Position = new Vector3(p.X + to.X, p.Y + to.Y, p.Z);
    }

    private void Target()
    {
        if (Scene.Find(CrystalClone) == null && Scene.Find(CoinClone) == null && Scene.Find(HeartClone) == null)
        {
            closest = Hero;
            return;
        }
        toPickObj.Clear();
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Exists && o.Tag == Tags.OtherCollider && o.ActiveInHierarchy) toPickObj.Add(o);
        }

        // Nearest by squared distance; on a tie the first found stays, and with none found the last target stays.
        var me = Position;
        float best = float.MaxValue;
        SceneObject? pick = null;
        for (int i = 0; i < toPickObj.Count; i++)
        {
            var q = toPickObj[i].Position;
            float dx = q.X - me.X, dy = q.Y - me.Y, dz = q.Z - me.Z;
            float d2 = dx * dx + dy * dy + dz * dz;
            if (d2 < best)
            {
                best = d2;
                pick = toPickObj[i];
            }
        }
        if (pick != null) closest = pick;
    }
}
