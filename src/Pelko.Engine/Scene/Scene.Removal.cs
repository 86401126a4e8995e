/*
 * Takes destroyed objects out of the scene, and passes activation changes down the hierarchy to
 * routines, physics and component callbacks. At the end of a frame, due timed destroys join the
 * destroy queue first, then the queue is worked off tree by tree. Removed objects are only marked
 * as gone at that point; one sweep afterwards drops them from the scene's lists and registries.
 */
namespace Pelko.Engine;

// Removal at the frame's end, stage unload, and what activation and deactivation tell components.
public sealed partial class Scene
{
    private void QueueTimedDestroys()
    {
        // Runs backwards, as RemoveAt shifts later entries down and a forward walk would skip one.
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroy[i];
            if (!obj.Exists) _timedDestroy.RemoveAt(i);
            else if (Time.GameTime >= at)
            {
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    private void RemoveDestroyed()
    {
        // Removal callbacks may destroy more objects; those go in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            // It may have gone already with an ancestor's tree earlier in this pass.
            if (!obj.Exists) continue;
            // Just the root is unlinked; its descendants stay in ChildList, so RemoveTree can walk
            // that list unshifted.
            obj.DetachFromParentForRemoval();
            RemoveTree(obj);
        }
        _destroyQueue.Clear();
        if (!_removedSomething) return;
        _removedSomething = false;
        Compact(_objects, static o => o.Exists);
        Compact(_live, static c => c.Exists);
        Compact(_stepLive, static c => c.Exists);
        Compact(_tickLive, static c => c.Exists);
        Compact(_afterTickLive, static c => c.Exists);
        Compact(_pending, static c => c.Exists);
        for (int i = 0; i < _registryList.Count; i++) _registryList[i].Compact();
    }

    /// <summary>
    /// Keeps survivors in order, which Find and the callbacks rely on: from [a, x, b] with x gone,
    /// b moves to slot 1 and RemoveRange(2, 1) cuts the tail.
    /// </summary>
    private static void Compact<T>(List<T> list, Func<T, bool> keep)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
            if (keep(list[i])) list[w++] = list[i];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    /// <summary>
    /// Children go first, and Exists stays true through the object's own OnRemoved calls.
    /// </summary>
    private void RemoveTree(SceneObject obj)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i]);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            Routines.StopAll(c);
            Physics.ComponentRemoved(c);
            if (c.IsCreated)
            {
                var mark = _probe?.Mark() ?? default;
                try { c.OnRemoved(); } catch (Exception e) { ReportError(c, e); }
                _probe?.Charge(c, FramePhase.Removal, mark);
            }
        }
        // Comes after the callbacks, since a rename in OnRemoved moves the count to the new name
        // while Exists is true.
        CountName(obj.Name, -1);
        obj.Exists = false;
        _removedSomething = true;
    }

    /// <summary>Removes every object (stage unload).</summary>
    public void Unload()
    {
        // Nothing is told about contacts ending when the whole stage goes away.
        Physics.BeginUnload();
        // Roots are enough here, because RemoveTree takes their descendants.
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].Exists && _objects[i].Parent == null) Destroy(_objects[i]);
        RemoveDestroyed();
        Routines.Clear();
        Physics.Clear();
    }

    internal void ActiveChanged(SceneObject obj, bool active)
    {
        // Without this flag RunCreation returns at once, and newly activated components would keep
        // waiting.
        _creationDue = true;
        ActiveChangedTree(obj, active);
    }

    private void ActiveChangedTree(SceneObject obj, bool active)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!active)
            {
                // Deactivation ends routines for good; reactivation does not resume them.
                Routines.StopAll(c);
                Physics.ComponentActiveChanged(c, false);
                if (c.IsCreated)
                    try { c.OnDeactivated(); } catch (Exception e) { ReportError(c, e); }
            }
            else if (c.IsCreated)
            {
                Physics.ComponentActiveChanged(c, true);
                try { c.OnReactivated(); } catch (Exception e) { ReportError(c, e); }
            }
            else if (!_pending.Contains(c))
            {
                _pending.Add(c);
            }
        }
        // A child that is itself switched off was inactive before and remains so, hence its branch
        // is skipped.
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) ActiveChangedTree(children[i], active);
    }

    private interface IComponentRegistry
    {
        void TryAdd(Component c);
        void Compact();
    }

    /// <summary>
    /// All hands out Items itself, so Compact edits that list in place; its cast goes through
    /// object because C# allows none straight from T to Component.
    /// </summary>
    private sealed class ComponentRegistry<T> : IComponentRegistry where T : class
    {
        public readonly List<T> Items = new();

        public void TryAdd(Component c)
        {
            if (c is T t) Items.Add(t);
        }

        public void Compact()
        {
            int w = 0;
            for (int i = 0; i < Items.Count; i++)
                if (((Component)(object)Items[i]).Exists) Items[w++] = Items[i];
            if (w < Items.Count) Items.RemoveRange(w, Items.Count - w);
        }
    }
}
