namespace Pamper.Engine;

/// <summary>
/// Runs the world's tweens (step 7 of the frame, after routines and before animation) and
/// finds them by target or id. Tweens are advanced in the order they were made; a tween
/// made during this step (in another tween's callback) first moves in the next frame.
/// Killing is safe at any time, callbacks included: a killed tween is skipped at once and
/// leaves the list after the step.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new(256);
    private readonly List<TweenAnimation> _animations = new(16);
    private bool _holes;

    internal TweenManager(World world) => _world = world;

    /// <summary>The easing curve of tweens that set none; OutQuad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Active tweens: playing, paused or waiting out a delay.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Active tweens that are not paused.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal World World => _world;

    /// <summary>Kills every active tween (completing each first when asked); returns how many. Tweens made by completion callbacks meanwhile live on.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Active)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Kills the active tweens of exactly this target (for an object, also those of its
    /// transform), completing each first when asked; returns how many.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        var transform = (target as GameObject)?.Transform;
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Active && IsOf(t, target, transform))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills the active tweens with this id, completing each first when asked; returns how many.</summary>
    public int KillById(object? id, bool complete = false)
    {
        if (id is null)
        {
            return 0;
        }

        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Active && id.Equals(t.Id))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>True when an active tween changes this target (for an object, also its transform).</summary>
    public bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }

        var transform = (target as GameObject)?.Transform;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && IsOf(t, target, transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Plays (resumes) every enabled tween animation and every other tween with this id; returns how many.</summary>
    public int PlayById(object? id) => ForId(id, IdAction.Play);

    /// <summary>Pauses every enabled tween animation and every other tween with this id; returns how many.</summary>
    public int PauseById(object? id) => ForId(id, IdAction.Pause);

    /// <summary>Restarts every enabled tween animation and every other active tween with this id; returns how many.</summary>
    public int RestartById(object? id) => ForId(id, IdAction.Restart);

    /// <summary>Completes every enabled tween animation and every other tween with this id; returns how many.</summary>
    public int CompleteById(object? id) => ForId(id, IdAction.Complete);

    /// <summary>A short description of a tween target for the log.</summary>
    internal static string Describe(EngineObject? target)
    {
        try
        {
            return target switch
            {
                null => "no target",
                GameObject go => go.IsDestroyed ? go.Name + " (destroyed)" : go.Path,
                Component c => c.IsDestroyed ? c.GetType().Name + " (destroyed)" : c.GameObject.Path + " (" + c.GetType().Name + ")",
                _ => target.ToString(),
            };
        }
        catch (InvalidOperationException)
        {
            return target!.GetType().Name;
        }
    }

    /// <summary>Advances every active tween by one frame.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens added from here on (by callbacks) sit past this count and wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.State != TweenState.Active)
            {
                continue;
            }

            try
            {
                t.Advance(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                t.Fail(e, "update");
            }
        }

        if (_holes)
        {
            Compact();
        }
    }

    internal void Add(Tween tween)
    {
        tween.InList = true;
        _tweens.Add(tween);
    }

    /// <summary>Takes back a completed tween that is restarted.</summary>
    internal void Rejoin(Tween tween)
    {
        if (!tween.InList)
        {
            Add(tween);
        }
    }

    internal void NoteInactive() => _holes = true;

    internal void AddAnimation(TweenAnimation animation)
    {
        if (!_animations.Contains(animation))
        {
            _animations.Add(animation);
        }
    }

    internal void RemoveAnimation(TweenAnimation animation) => _animations.Remove(animation);

    /// <summary>Logs an exception from a tween's callback, getter or setter with the tween's target.</summary>
    internal void ReportException(Tween tween, string during, Exception e)
    {
        var target = tween.Target;
        var component = target as Component ?? (target as GameObject)?.Transform;
        if (component is not null)
        {
            _world.ReportException(component, "tween " + during, e);
            return;
        }

        _world.Log.Error($"exception in a tween's {during} ({Describe(target)}): {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    private static bool IsOf(Tween t, object target, Transform? transform)
    {
        var of = t.Target;
        return ReferenceEquals(of, target) || (transform is not null && ReferenceEquals(of, transform));
    }

    private int ForId(object? id, IdAction action)
    {
        if (id is null)
        {
            return 0;
        }

        var n = 0;
        if (id is string name)
        {
            var animations = _animations.Count;
            for (var i = 0; i < animations && i < _animations.Count; i++)
            {
                var a = _animations[i];
                if (a.Id == name)
                {
                    a.Do(action);
                    n++;
                }
            }
        }

        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Animation is not null || !id.Equals(t.Id))
            {
                continue;
            }

            if (t.State == TweenState.Active)
            {
                switch (action)
                {
                    case IdAction.Play:
                        t.Play();
                        break;
                    case IdAction.Pause:
                        t.Pause();
                        break;
                    case IdAction.Restart:
                        t.Restart();
                        break;
                    default:
                        t.Complete();
                        break;
                }

                n++;
            }
        }

        return n;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.State == TweenState.Active)
            {
                _tweens[w++] = t;
            }
            else
            {
                t.InList = false;
            }
        }

        _tweens.RemoveRange(w, _tweens.Count - w);
        _holes = false;
    }
}

/// <summary>What to do with the tweens of an id.</summary>
internal enum IdAction
{
    Play,
    Pause,
    Restart,
    Complete,
}
