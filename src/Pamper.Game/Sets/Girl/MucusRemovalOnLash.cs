using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Mucus on the lashes, wiped off with several downward strokes of the cotton bud. The bud
/// comes in to <see cref="_budDefaultPosition"/> (1 s); the player drags it onto the mucus
/// (collider tagged "Finish"), it leaves the finger and settles into its working pose (1 s)
/// with its stroke animation held on the first frame. Each downward swipe with the finger down
/// plays the animation on with "LashMucusRemove" until its next event: "SpriteChange" shows the
/// next, cleaner stage of <see cref="mucusLayers"/>, "AnimatorPause" holds the bud and waits for
/// a fresh stroke, and "ExitActivity" (the clip's last event) slides the bud off and ends the
/// activity. The number of strokes and stages is set by the animation.
/// <para>
/// Content notes: the component sits on the bud (its object carries the bud's trigger and the
/// stroke animator, whose events call this component). A clip that raises more "SpriteChange"
/// events than there are stages leaves the last stage showing: the extra events are ignored.
/// </para>
/// </summary>
public sealed class MucusRemovalOnLash : Behaviour, ITriggerEnter2D
{
    /// <summary>Played while a stroke wipes.</summary>
    public const string WipeSound = SoundId.LashMucusRemove;

    /// <summary>The tag of the mucus's collider.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The local X the bud slides off to.</summary>
    public const float OffScreenX = -50f;

    private const float ArriveSeconds = 1f;
    private const float SnapSeconds = 1f;
    private const float LeaveSeconds = 1f;

    private bool _leaving;

    /// <summary>The drag tool that moves the bud.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The cotton bud.</summary>
    public GameObject? bud;

    /// <summary>The bud's stroke animation, cut into strokes by its pause events.</summary>
    public Animator? budAnimator;

    /// <summary>The lash mucus; its object carries the target collider tagged "Finish" (disabled at first).</summary>
    public SpriteRenderer? mucusMain;

    /// <summary>The stages of the mucus, fullest to cleanest.</summary>
    public Sprite[] mucusLayers = [];

    /// <summary>Where the bud waits for the finger (local).</summary>
    public Vector3 _budDefaultPosition = new(0f, -2.41f, 0f);

    /// <summary>The bud's working position (local).</summary>
    public Vector3 _budRemovePosition = new(2.292f, 1.25f, 0f);

    /// <summary>The bud's working rotation (local Euler degrees).</summary>
    public Vector3 _budRemoveRotation = new(0f, 0f, 93.642f);

    /// <summary>The drag hint.</summary>
    public GameObject? dragIndication;

    /// <summary>The hint that asks for a downward stroke.</summary>
    public GameObject? dragDownIndication;

    /// <summary>A downward stroke is awaited.</summary>
    public bool _canDragDown;

    /// <summary>The next stage of <see cref="mucusLayers"/> to show.</summary>
    public int _spriteCounter;

    /// <summary>True once the last "SpriteChange" the stages allow has been used.</summary>
    public bool IsClean => _spriteCounter >= mucusLayers.Length;

    /// <summary>The bud meets the mucus: other tags are ignored; the bud leaves the finger and settles into its working pose, its animation held.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(TargetTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.SetActive(dragIndication, false);
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.selectedObject = null;
            drag.canDrag = false;
        }

        if (bud == null)
        {
            Settled();
            return;
        }

        var t = bud.Transform;
        t.LocalRotateTo(_budRemoveRotation, SnapSeconds).SetEase(Ease.Linear);
        t.LocalMoveTo(_budRemovePosition, SnapSeconds).SetEase(Ease.Linear).OnComplete(Settled);
    }

    /// <summary>Animation event: the next stage of the mucus shows (an event beyond the last stage is ignored).</summary>
    public void SpriteChange()
    {
        if (IsClean)
        {
            return;
        }

        if (mucusMain != null)
        {
            mucusMain.Sprite = mucusLayers[_spriteCounter];
        }

        _spriteCounter++;
    }

    /// <summary>Animation event: the stroke is over; the bud holds and a fresh downward stroke is awaited.</summary>
    public void AnimatorPause()
    {
        if (budAnimator != null)
        {
            budAnimator.Speed = 0f;
        }

        LevelCalls.Stop(WipeSound);
        _canDragDown = true;
        LevelCalls.SetActive(dragDownIndication, true);
    }

    /// <summary>Animation event, the clip's last: the bud slides off to the left, then the activity ends (once).</summary>
    public void ExitActivity()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        LevelCalls.Stop(WipeSound);
        LevelCalls.Enable(budAnimator, false);
        LevelCalls.Then(bud != null ? bud.Transform.LocalMoveXTo(OffScreenX, LeaveSeconds).SetEase(Ease.Linear) : null, () =>
        {
            LevelCalls.EndActivity();
            LevelCalls.SetActive(bud, false);
        });
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.Then(bud != null ? bud.Transform.LocalMoveTo(_budDefaultPosition, ArriveSeconds).SetEase(Ease.Linear) : null, () =>
        {
            if (this == null)
            {
                return;
            }

            LevelCalls.SetActive(dragIndication, true);
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            if (mucusMain != null && mucusMain.GetComponent<Collider2D>() is { } target)
            {
                target.Enabled = true;
            }
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_canDragDown || !LevelCalls.Swiped(World.Input, vertical: true, -1f))
        {
            return;
        }

        _canDragDown = false;
        LevelCalls.SetActive(dragDownIndication, false);
        LevelCalls.Play(WipeSound);
        if (budAnimator != null)
        {
            budAnimator.Speed = 1f;
        }
    }

    private void Settled()
    {
        if (this == null)
        {
            return;
        }

        _canDragDown = true;
        LevelCalls.SetActive(dragDownIndication, true);
        if (budAnimator != null)
        {
            budAnimator.Speed = 0f;
            budAnimator.Enabled = true;
        }
    }
}
