namespace Pelko.Game;

/// <summary>The tags contact handlers compare against.</summary>
public static class Tags
{
    /// <summary>The hero.</summary>
    public const string Hero = "Hero";

    /// <summary>Hittable enemy and boss colliders; their touch hurts the hero.</summary>
    public const string Hittable = "DmgOBJ_forAnem";

    /// <summary>Colliders that only push the hero back.</summary>
    public const string PushesHero = "ImpColliderForHero";

    /// <summary>Floor triggers that ground enemies.</summary>
    public const string Ground = "Ground";

    /// <summary>The stage's side walls, for bosses and thrown balls.</summary>
    public const string Walls = "walls";

    /// <summary>Pick-ups and other falling objects, for landing sounds and the mount.</summary>
    public const string OtherCollider = "OtherCollider";
}
