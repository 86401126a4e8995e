using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Names interface controls the way a recording does: by object name and which of that name it is, in creation order.</summary>
internal static class InterfaceNames
{
    /// <summary>1 for the first object of its name carrying a <typeparamref name="T"/>, 2 for the second, ...</summary>
    public static int Occurrence<T>(Scene scene, T control) where T : Component
    {
        int n = 0;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != control.Owner.Name || o.GetComponent<T>() == null) continue;
            n++;
            if (o == control.Owner) return n;
        }
        return 1;
    }

    /// <summary>The <paramref name="occurrence"/>-th object named <paramref name="name"/> carrying a <typeparamref name="T"/>, or null.</summary>
    public static T? Find<T>(Scene scene, string name, int occurrence) where T : Component
    {
        int n = 0;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || o.Name != name) continue;
            var c = o.GetComponent<T>();
            if (c != null && ++n == occurrence) return c;
        }
        return null;
    }
}
