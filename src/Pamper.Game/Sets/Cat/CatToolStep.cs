using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What most of the cat's care steps share. The step sits on its tool, which is the step object:
/// when the step starts the tool glides to its entry point (1 s, Linear) and is handed to the
/// player (the drag tool may move it, the tool's own collider comes on, the hints show). When
/// the tool's trigger meets a collider with the step's tag, the hints go, the touched collider
/// goes off for good, the tool leaves the finger (it may no longer be dragged, and its drag
/// collider goes off unless the step keeps it), the touched object's name is logged and the
/// step plays its stroke by itself (<see cref="RemoveMuscus"/>). Whenever the step object is
/// switched off, it switches its next step on.
/// </summary>
public abstract class CatToolStep : Behaviour, ITriggerEnter2D
{
    /// <summary>The chime of a finished step.</summary>
    public const string ActivityEndSound = SoundId.ActivityEnd;

    /// <summary>The cat's own voice: a mew or a purr.</summary>
    public const string CatSound = SoundId.CatSounds;

    /// <summary>Seconds of the entry glide.</summary>
    public const float EntrySeconds = 1f;

    /// <summary>The local X a tool (and what it took away) leaves the screen to, to the left.</summary>
    public const float ExitLeftX = -50f;

    /// <summary>Seconds of the exit slide.</summary>
    public const float ExitSeconds = 1f;

    /// <summary>The tool's drag component.</summary>
    protected abstract DragingObjectCatAsmr? Drag { get; }

    /// <summary>The tag of the collider that starts the stroke.</summary>
    protected abstract string ContactTag { get; }

    /// <summary>Where the tool glides to when the step starts (local).</summary>
    protected abstract Vector3 EntryPosition { get; }

    /// <summary>The step switched on when this one is switched off.</summary>
    protected abstract GameObject? Next { get; }

    /// <summary>False when the tool's drag collider stays on through the stroke.</summary>
    protected virtual bool ReleasesDragCollider => true;

    /// <summary>The stroke routine, started on contact with the touched collider.</summary>
    protected abstract IEnumerator<Wait> RemoveMuscus(Collider2D touched);

    /// <summary>Shows or hides the step's hints.</summary>
    protected abstract void ShowHints(bool show);

    /// <summary>Runs once the tool has been handed to the player.</summary>
    protected virtual void OnToolReady()
    {
    }

    /// <summary>Runs at a contact, before the hints go and the tool is locked.</summary>
    protected virtual void OnContact(Collider2D touched)
    {
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(ContactTag))
        {
            return;
        }

        OnContact(other);
        ShowHints(false);
        other.Enabled = false;
        var drag = Drag;
        if (drag != null)
        {
            drag.canDrag = false;
            if (ReleasesDragCollider && drag.dragObjectCollider != null)
            {
                drag.dragObjectCollider.Enabled = false;
            }
        }

        World.Log.Debug(other.GameObject.Name);
        StartRoutine(RemoveMuscus(other));
    }

    /// <inheritdoc />
    protected override void Start() => Enter(Transform.LocalMoveTo(EntryPosition, EntrySeconds));

    /// <summary>Eases the entry tween and hands the tool over at its end.</summary>
    protected void Enter(Tween entry) => entry.SetEase(Ease.Linear).OnComplete(ToolReady);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var next = Next;
        if (next != null && !next.IsDestroyPending)
        {
            next.SetActive(true);
        }
    }

    /// <summary>Tells the step chainer a step is done.</summary>
    protected static void ReportStep() => Report();

    /// <summary>Tells the step chainer a step is done (for the cat set's steps of other shapes).</summary>
    internal static void Report()
    {
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }
    }

    /// <summary>Plays an optional particle effect.</summary>
    protected static void PlayEffect(ParticleEffect? effect) => Effect(effect);

    /// <summary>Plays an optional particle effect (for the cat set's steps of other shapes).</summary>
    internal static void Effect(ParticleEffect? effect)
    {
        if (effect != null)
        {
            effect.GameObject.SetActive(true);
            effect.Play();
        }
    }

    /// <summary>Switches an optional animation on or off.</summary>
    protected static void Animate(Animator? animator, bool on)
    {
        if (animator != null)
        {
            animator.Enabled = on;
        }
    }

    /// <summary>Slides an optional object's local X to <see cref="ExitLeftX"/> (1 s, Linear).</summary>
    protected static Tween? SlideOffLeft(GameObject? target) =>
        target != null ? target.Transform.LocalMoveXTo(ExitLeftX, ExitSeconds).SetEase(Ease.Linear) : null;

    /// <summary>Switches on entry <paramref name="index"/> of a list of colliders, when there is one.</summary>
    protected static void EnableAt(List<BoxCollider2D?> colliders, int index)
    {
        var box = index >= 0 && index < colliders.Count ? colliders[index] : null;
        if (box != null)
        {
            box.Enabled = true;
        }
    }

    /// <summary>Shows or hides entry <paramref name="index"/> of a list of hints, when there is one.</summary>
    protected static void ShowAt(List<GameObject?> hints, int index, bool show)
    {
        if (index >= 0 && index < hints.Count)
        {
            LevelCalls.SetActive(hints[index], show);
        }
    }

    private void ToolReady()
    {
        var drag = Drag;
        if (drag != null)
        {
            drag.canDrag = true;
        }

        var own = GetComponent<Collider2D>();
        if (own != null)
        {
            own.Enabled = true;
        }

        ShowHints(true);
        OnToolReady();
    }
}
