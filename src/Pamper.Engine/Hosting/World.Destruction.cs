namespace Pamper.Engine;

// Destruction: delayed and end-of-frame destruction, and unloading a scene's objects.
public sealed partial class World
{
    /// <summary>Destroys an object or component at the end of the frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        if (target is Transform)
        {
            Log.Error("a transform cannot be destroyed; destroy its object instead");
            return;
        }

        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((target, Clock.Time + delaySeconds));
            return;
        }

        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        // Objects made by the callbacks of those going away (an effect spawned in OnDestroy)
        // belong to the scene going away too: sweep until no such root is left.
        for (var sweep = 0; sweep < MaximumUnloadSweeps; sweep++)
        {
            var destroyed = false;
            for (var i = _roots.Count - 1; i >= 0; i--)
            {
                if (i < _roots.Count && !_roots[i].KeepAcrossLoads)
                {
                    DestroyObjectNow(_roots[i]);
                    destroyed = true;
                }
            }

            if (!destroyed)
            {
                break;
            }
        }

        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        _pendingActivation.RemoveAll(static g => g.IsDestroyed);
    }

    private void QueueDueDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        // In the order they were asked for, so that their callbacks run in that order too.
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, at) = _delayedDestroys[i];
            if (Clock.Time >= at - 1e-6)
            {
                _delayedDestroys.RemoveAt(i);
                i--;
                Destroy(target, 0);
            }
        }
    }

    /// <summary>Carries out every destruction asked for (step 12, and again right after a scene is built).</summary>
    internal void CarryOutDestruction()
    {
        // Destroying may queue more (OnDestroy destroying others): keep going until done.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroyObjectNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then run the destroy callbacks.
        go.SetActiveSelfRaw(false);
        Propagate(go, false);
        DestroyCallbacks(go);

        var parent = go.Transform.Parent;
        if (parent is null)
        {
            _roots.Remove(go);
        }
        else
        {
            parent.ChildList.Remove(go.Transform);
        }

        MarkDestroyed(go);
    }

    private void DestroyCallbacks(GameObject go)
    {
        Routines.StopAllOnObject(go);
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, static x => x.InvokeDestroy(), "OnDestroy");
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyCallbacks(children[i].GameObject);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
            c.IsDestroyPending = false;
        }

        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        if (c is Behaviour b)
        {
            Routines.StopAllOf(b);
        }

        if (c.Awoken)
        {
            Call(c, static x => x.InvokeDestroy(), "OnDestroy");
        }

        c.GameObject.ComponentList.Remove(c);
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
    }

    /// <summary>True when the component, its object or an ancestor waits to be destroyed at the end of the frame.</summary>
    private static bool IsGoingAway(Component c)
    {
        if (c.IsDestroyPending)
        {
            return true;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending)
            {
                return true;
            }
        }

        return false;
    }
}
