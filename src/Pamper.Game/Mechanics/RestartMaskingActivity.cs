using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The restart control of a painting activity (bound to a restart button in the level): wipes
/// every trail drawn so far, re-arms every checkpoint, puts the count back to 0 and, unless the
/// level asks otherwise, switches painting on again so the player can paint anew. A restart
/// after the activity has completed wipes and re-arms but counts nothing again.
/// </summary>
public sealed class RestartMaskingActivity : Behaviour
{
    /// <summary>The restart control of the scene, set when it wakes.</summary>
    public static RestartMaskingActivity? Instance;

    [Inert]
    public GameObject? maskingObject;

    /// <summary>The parent of every trail.</summary>
    public GameObject? lineParent;

    /// <summary>The painting tool.</summary>
    public TrailMaskPainter? maskingControllerGirlAsmr;

    /// <summary>The completion check.</summary>
    public MaskingCompletionCheckGirlAsmr? maskingCompletionCheckGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The parent of every checkpoint.</summary>
    public GameObject? completionCheckCollidersObject;

    /// <summary>
    /// After the wipe, switch painting on again at once (true unless the level says otherwise).
    /// A level whose preparing step must run again first (a dip in a bowl, a new paste) sets it
    /// false and switches painting on itself.
    /// </summary>
    public bool paintAgainAfterRestart = true;

    /// <summary>
    /// Destroys every trail under <see cref="lineParent"/>; enables the colliders of every child
    /// of <see cref="completionCheckCollidersObject"/>; switches the tool and its collider off;
    /// sets the count to 0 and switches the check's object off; then, with
    /// <see cref="paintAgainAfterRestart"/> and the activity not completed, switches painting on again.
    /// </summary>
    public void RestartActivity()
    {
        if (lineParent != null)
        {
            var trails = lineParent.Transform;
            for (var i = 0; i < trails.ChildCount; i++)
            {
                Destroy(trails.GetChild(i).GameObject);
            }
        }

        if (completionCheckCollidersObject != null)
        {
            var checkpoints = completionCheckCollidersObject.Transform;
            for (var i = 0; i < checkpoints.ChildCount; i++)
            {
                foreach (var collider in checkpoints.GetChild(i).GameObject.GetComponents<Collider2D>())
                {
                    collider.Enabled = true;
                }
            }
        }

        if (maskingCollider != null)
        {
            maskingCollider.Enabled = false;
        }

        var tool = maskingControllerGirlAsmr;
        if (tool != null)
        {
            tool.Enabled = false;
        }

        var check = maskingCompletionCheckGirlAsmr;
        if (check == null)
        {
            return;
        }

        check.counter = 0;
        check.GameObject.SetActive(false);
        if (paintAgainAfterRestart && !check._isActivityCompleted)
        {
            MaskPainting.SwitchOn(tool, maskingCollider, check.GameObject);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
