using Pelko.Engine;
using Pelko.Game;

namespace Pelko.Gallery;

/// <summary>
/// Each boss brought on by the run's own wave (the kill count set to the boss's key during the opening), then hit
/// through its own damage entry, as the hero's weapons hit it: the bar a player watches is read before and after.
/// </summary>
public static class BossRun
{
    /// <summary>A boss: the kill count whose wave brings it, and how long after play starts it is in view.</summary>
    public sealed record Boss(string Name, string Title, int Key, float Arrives);

    public static readonly Boss[] Bosses =
    {
        new("boss-q", "Boss Q", 18, 16f),
        new("boss-worm", "The boss worm", 98, 16f),
        new("boss-flower", "The flower boss", 191, 16f),
        new("boss-last", "The last boss", 320, 16f),
    };

    /// <summary>The boss's health now, and its bar: shown or not, its length, and whether its fill is drawn over its
    /// frame (the world is drawn far to near, then by sorting order, so a tilted holder can put the fill behind).</summary>
    public readonly record struct Reading(int Health, bool BarShown, float BarLength, bool FillInFront);

    /// <summary>Starts play with the kill count at the boss's key and runs until the boss is in view.</summary>
    public static void Bring(StageRunner r, Boss boss)
    {
        var spawn = r.Scene.Find(SceneNames.SpawnPoint)!.GetComponent<SpawnScr>()!;
        spawn.kills = boss.Key;
        r.Scene.Find(SceneNames.Panels)!.GetComponent<Pause>()!.Paus();
        Untouched(r, boss.Arrives);
    }

    // The hero is kept from harm (a level-up clears the flag, so it is set every frame): the run is about the boss,
    // and a fallen hero would stop it before the later bosses come.
    private static void Untouched(StageRunner r, float seconds)
    {
        var hero = r.Scene.Find(SceneNames.Hero)!.GetComponent<ControllerScript>()!;
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            hero.isUnDmg = true;
            r.RunFrame(1f / 60f);
        }
    }

    /// <summary>Takes a share of the boss's health away in hits of ten.</summary>
    public static void Hurt(StageRunner r, float share)
    {
        int start = Read(r).Health, goal = (int)(start * (1f - share));
        for (int i = 0; i < 200 && Read(r).Health > goal; i++)
        {
            if (Find(r) is BossQ q) q.TakeDamage(10);
            else if (Find(r) is ForDmg d) d.TakeDamage(10);
            Untouched(r, 0.05f);
        }
        Untouched(r, 0.5f);
    }

    public static Reading Read(StageRunner r) => Find(r) switch
    {
        BossQ q => new(q.BossHealth, q.HealthLineUI is { ActiveInHierarchy: true }, q.HealthLine?.LocalScale.X ?? 0f, InFront(q.HealthLine)),
        ForDmg d => new(d.an_health, d.HealthLineUI is { ActiveInHierarchy: true }, d.HealthLine?.LocalScale.X ?? 0f, InFront(d.HealthLine)),
        _ => new(0, false, 0f, false),
    };

    // The fill against the frame beside it, in the order the world renderer draws: nearer (smaller z) later, then
    // the higher sorting order.
    private static bool InFront(SceneObject? fill)
    {
        var back = fill?.Parent?.FindChild("Back");
        if (fill?.GetComponent<SpriteRenderer>() is not { } f || back?.GetComponent<SpriteRenderer>() is not { } b) return false;
        float fz = fill.Position.Z, bz = back.Position.Z;
        return fz != bz ? fz < bz : f.SortingOrder > b.SortingOrder;
    }

    // The boss on the stage now: boss Q, else the boss worm, else a boss of the health model (the flower, the last).
    private static Component? Find(StageRunner r)
    {
        foreach (var q in r.Scene.All<BossQ>())
            if (q.Owner.ActiveInHierarchy) return q;
        foreach (var w in r.Scene.All<WormScr>())
            if (w.isBossWorm && w.Owner.ActiveInHierarchy && w.Owner.GetComponentInChildren<ForDmg>() is { } wd) return wd;
        foreach (var d in r.Scene.All<ForDmg>())
            if (d.isBoss && d.Owner.ActiveInHierarchy) return d;
        return null;
    }
}
