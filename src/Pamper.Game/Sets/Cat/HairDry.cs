using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A dryer that comes in (local X 0, 1 s, Linear), is handed to the player, and locks itself on
/// the first collider tagged "Finish" it meets: that collider goes off and the dryer can no
/// longer be dragged. It reports nothing; the level watches <see cref="IsLocked"/> to move on.
/// </summary>
public sealed class HairDry : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the place the dryer locks on.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The dryer's hint (the level shows it).</summary>
    public GameObject? Indication;

    /// <summary>The dried coat (the level shows it).</summary>
    public GameObject? DryHair;

    /// <summary>The dryer's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>True once the dryer has locked on its target.</summary>
    public bool IsLocked { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || IsLocked || !other.CompareTag(TargetTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.Lock(drag, release: false);
        IsLocked = true;
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.LocalMoveXTo(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null && !IsLocked)
            {
                drag.canDrag = true;
            }
        });
}
