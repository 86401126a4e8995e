namespace Pelko.Engine;

/// <summary>A group whose opacity multiplies everything drawn below it; non-interactive groups let pointers through.</summary>
public sealed class UiGroup : Component
{
    /// <summary>Opacity from 0 to 1.</summary>
    public float Alpha = 1f;

    /// <summary>When false, buttons below it ignore pointers.</summary>
    public bool Interactable = true;

    /// <summary>The product of the opacities of every group from this object up (0..1).</summary>
    public static float AlphaAt(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<UiGroup>();
            if (g != null && g.Enabled) a *= Math.Clamp(g.Alpha, 0f, 1f);
        }
        return a;
    }

    /// <summary>True unless a group above blocks interaction.</summary>
    public static bool InteractableAt(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<UiGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
