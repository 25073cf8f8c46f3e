using System.Runtime.ExceptionServices;

namespace Pamper.Engine;

/// <summary>
/// The listeners of a user-interface event (a button's click, a slider's change). Invoking
/// calls the listeners as they stood when the invocation began, in the order they were added:
/// one added during the call waits for the next one, one removed during the call is still
/// called this time. A listener that throws is reported through
/// <see cref="World.ReportException"/> against the owning component and the others still run.
/// Listeners belong to one component: a copy of the component starts with the same listeners
/// and its own list.
/// </summary>
/// <typeparam name="TDelegate">The listener's delegate type.</typeparam>
public abstract class UIEventBase<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    private protected UIEventBase(Component? owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>The component exceptions are reported against.</summary>
    internal Component? Owner { get; private protected set; }

    /// <summary>The name exceptions are reported under ("OnClick").</summary>
    internal string Name { get; }

    /// <summary>Adds a listener at the end (the same one may be added twice and is then called twice).</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes every copy of a listener (delegates to the same method of the same object are equal).</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (listener is null)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _listeners.Length; i++)
        {
            if (!_listeners[i].Equals(listener))
            {
                kept++;
            }
        }

        if (kept == _listeners.Length)
        {
            return;
        }

        var next = new TDelegate[kept];
        var w = 0;
        for (var i = 0; i < _listeners.Length; i++)
        {
            if (!_listeners[i].Equals(listener))
            {
                next[w++] = _listeners[i];
            }
        }

        _listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>True when a listener equal to this one (the same method of the same object) has been added.</summary>
    public bool HasListener(TDelegate listener)
    {
        if (listener is null)
        {
            return false;
        }

        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            if (listeners[i].Equals(listener))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The listeners as they stand now; later changes make a new array, so this one can be walked safely.</summary>
    private protected TDelegate[] Snapshot => _listeners;

    /// <summary>Gives a copy of the listeners to another owner.</summary>
    private protected void CopyListenersFrom(UIEventBase<TDelegate> other) => _listeners = other._listeners;

    /// <summary>Reports a listener's exception; without an owner the first one is kept to be thrown at the end.</summary>
    private protected void Report(Exception e, ref ExceptionDispatchInfo? unowned)
    {
        if (Owner is { } owner && !owner.IsDestroyed)
        {
            owner.World.ReportException(owner, Name, e);
            return;
        }

        unowned ??= ExceptionDispatchInfo.Capture(e);
    }
}

/// <summary>An event without a value, such as a button's click.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    /// <summary>An event with no owner: a listener's exception is thrown once every listener has run.</summary>
    public UIEvent()
        : base(null, "Invoke")
    {
    }

    internal UIEvent(Component owner, string name)
        : base(owner, name)
    {
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        var listeners = Snapshot;
        ExceptionDispatchInfo? unowned = null;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Report(e, ref unowned);
            }
        }

        unowned?.Throw();
    }

    /// <summary>This event when it belongs to <paramref name="owner"/>, else a copy for it (an object copy shares no lists).</summary>
    internal UIEvent For(Component owner)
    {
        if (ReferenceEquals(Owner, owner))
        {
            return this;
        }

        var copy = new UIEvent(owner, Name);
        copy.CopyListenersFrom(this);
        return copy;
    }
}

/// <summary>An event with a value, such as a slider's new value.</summary>
/// <typeparam name="T">The value's type.</typeparam>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    /// <summary>An event with no owner: a listener's exception is thrown once every listener has run.</summary>
    public UIEvent()
        : base(null, "Invoke")
    {
    }

    internal UIEvent(Component owner, string name)
        : base(owner, name)
    {
    }

    /// <summary>Calls every listener with a value.</summary>
    public void Invoke(T value)
    {
        var listeners = Snapshot;
        ExceptionDispatchInfo? unowned = null;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Report(e, ref unowned);
            }
        }

        unowned?.Throw();
    }

    /// <summary>This event when it belongs to <paramref name="owner"/>, else a copy for it.</summary>
    internal UIEvent<T> For(Component owner)
    {
        if (ReferenceEquals(Owner, owner))
        {
            return this;
        }

        var copy = new UIEvent<T>(owner, Name);
        copy.CopyListenersFrom(this);
        return copy;
    }
}
