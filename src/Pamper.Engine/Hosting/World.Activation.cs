namespace Pamper.Engine;

// Activation: roots, components joining and leaving the frame phases, awake, enable, disable and start.
public sealed partial class World
{
    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        if (_deferDepth > 0)
        {
            QueueActivation(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (_deferDepth > 0)
        {
            QueueActivation(go);
            return;
        }

        if (go.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    internal void SetComponentEnabled(Component c, bool enabled)
    {
        if (!enabled)
        {
            // Only waking and enabling wait for a build to finish; switching off is at once,
            // or a kept behaviour switched off by a scene builder would run on.
            Disable(c);
            return;
        }

        if (_deferDepth > 0)
        {
            QueueActivation(c.GameObject);
            return;
        }

        Enable(c);
    }

    /// <summary>Recomputes active-in-hierarchy below an object after its flag or parent changed.</summary>
    internal void RefreshActivity(GameObject go)
    {
        var parent = go.Transform.Parent;
        var parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive);
    }

    /// <summary>Brings an object (and what lies under it) in line with its parent; true when it flipped.</summary>
    private bool Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.ActiveSelf && !go.IsDestroyed;
        if (now == go.ActiveInHierarchy)
        {
            // Nothing flips here; children keep their state too.
            return false;
        }

        go.ActiveInHierarchy = now;
        if (now && _deferDepth > 0)
        {
            // Waking waits for the build to finish; switching off (below) never waits.
            QueueActivation(go);
        }
        else if (now)
        {
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (!go.ActiveInHierarchy)
                {
                    break;
                }

                Activate(list[i]);
            }
        }
        else
        {
            Routines.StopAllOnObject(go);
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                Disable(list[i]);
            }
        }

        // A callback run on the way down may move a child away, shifting its later siblings
        // down one place under the index: sweep again until a sweep flips nothing.
        var children = go.Transform.ChildList;
        bool flipped;
        do
        {
            flipped = false;
            for (var i = 0; i < children.Count; i++)
            {
                flipped |= Propagate(children[i].GameObject, go.ActiveInHierarchy);
            }
        }
        while (flipped);

        return true;
    }

    private void QueueActivation(GameObject go) => _pendingActivation.Add(go);

    private void FlushActivation(int first = 0)
    {
        // Objects made while awake runs join this same flush.
        for (var i = first; i < _pendingActivation.Count; i++)
        {
            var go = _pendingActivation[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var list = go.ComponentList;
            for (var c = 0; c < list.Count; c++)
            {
                if (!go.ActiveInHierarchy)
                {
                    break;
                }

                Activate(list[c]);
            }
        }

        _pendingActivation.RemoveRange(first, _pendingActivation.Count - first);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.InvokeAwake(), "Awake");
        }

        if (c.IsEnabledSelf && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.EnabledInEngine || c.IsDestroyed || !c.Awoken || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        c.EnabledInEngine = true;
        Call(c, static x => x.InvokeEnable(), "OnEnable");
        if (c is Behaviour b && b.EnabledInEngine)
        {
            if (!b.Started)
            {
                if (!b.StartQueued)
                {
                    b.StartQueued = true;
                    _startQueue.Add(b);
                }
            }
            else
            {
                Register(b);
            }
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledInEngine)
        {
            return;
        }

        c.EnabledInEngine = false;
        if (c is Behaviour b)
        {
            Unregister(b);
        }

        Call(c, static x => x.InvokeDisable(), "OnDisable");
    }

    private void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.EnabledInEngine || IsGoingAway(b))
            {
                // Destroyed before its first frame (a duplicate singleton destroying itself
                // in Awake): it never starts, so it never joins the frame either.
                continue;
            }

            b.Started = true;
            Call(b, static x => ((Behaviour)x).InvokeStart(), "Start");
            if (b.EnabledInEngine && !b.IsDestroyed)
            {
                Register(b);
            }
        }

        _startQueue.Clear();
    }

    private void Register(Behaviour b)
    {
        var phases = b.Phases;
        if ((phases & BehaviourPhases.Fixed) != 0)
        {
            _fixed.Add(b);
        }

        if ((phases & BehaviourPhases.Update) != 0)
        {
            _update.Add(b);
        }

        if ((phases & BehaviourPhases.Late) != 0)
        {
            _late.Add(b);
        }
    }

    private void Unregister(Behaviour b)
    {
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }
}
