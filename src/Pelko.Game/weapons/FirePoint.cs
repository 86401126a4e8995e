namespace Pelko.Game;

/// <summary>How every launcher looses what it fires: a clone of its template at the fire point, unturned.</summary>
internal static class FirePoint
{
    /// <summary>
    /// A launcher's trigger: while the attack button is held and the launcher is ready, takes its readiness and looses
    /// the template. True when it fired; the launcher then reloads in its own way.
    /// </summary>
    public static bool Fire(Scene scene, AttackScr? attack, ref bool ready, SceneObject? template, SceneObject? firePoint)
    {
        if (attack == null || !attack.BtnAttackIs || !ready) return false;
        ready = false;
        Loose(scene, template, firePoint);
        return true;
    }

    /// <summary>
    /// Clones the template at the fire point's place in the side view, keeping the template's own depth (so shots fly
    /// in front of the hero and the walkers); nothing when either is missing.
    /// </summary>
    private static void Loose(Scene scene, SceneObject? template, SceneObject? firePoint)
    {
        if (template == null || firePoint == null) return;
        var at = firePoint.Position;
        scene.Clone(template, new Vector3(at.X, at.Y, template.LocalPosition.Z), Quaternion.Identity);
    }
}
