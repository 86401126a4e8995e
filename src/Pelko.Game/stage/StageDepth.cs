namespace Pelko.Game.Stage;

/// <summary>Depths of the stage's layers. Larger z is farther from the viewer; the camera sits at z = 0.</summary>
public static class StageDepth
{
    /// <summary>The playfield: hero, enemies (cloned at 43.5 and 43.8), pick-ups, floor and walls.</summary>
    public const float Play = 44f;

    /// <summary>The nearest backdrop piece goes this far behind the playfield.</summary>
    private const float BackdropGap = 2f;

    /// <summary>Moves the whole backdrop back, if needed, so that every piece of it is drawn behind the playfield.</summary>
    public static void KeepBackdropBehindPlay(SceneObject backdrop)
    {
        float nearest = NearestDepth(backdrop, float.MaxValue);
        if (nearest >= Play + BackdropGap) return;
        var p = backdrop.LocalPosition;
        backdrop.LocalPosition = new Vector3(p.X, p.Y, p.Z + Play + BackdropGap - nearest);
    }

    private static float NearestDepth(SceneObject o, float nearest)
    {
        if (o.GetComponent<SpriteRenderer>() != null) nearest = Math.Min(nearest, o.Position.Z);
        for (int i = 0; i < o.Children.Count; i++) nearest = NearestDepth(o.Children[i], nearest);
        return nearest;
    }
}
