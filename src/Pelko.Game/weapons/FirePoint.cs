namespace Pelko.Game;

/// <summary>How every launcher looses what it fires: a clone of its template at the fire point, unturned.</summary>
internal static class FirePoint
{
    /// <summary>
    /// Clones the template at the fire point's place in the side view, keeping the template's own depth (so shots fly
    /// in front of the hero and the walkers); nothing when either is missing.
    /// </summary>
    public static void Loose(Scene scene, SceneObject? template, SceneObject? firePoint)
    {
        if (template == null || firePoint == null) return;
        var at = firePoint.Position;
        scene.Clone(template, new Vector3(at.X, at.Y, template.LocalPosition.Z), Quaternion.Identity);
    }
}
