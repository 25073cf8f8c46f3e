using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Puts drops into the cat's right eye. The bottle bounces in (OutBack) and waits, capped; a tap
/// opens it (the cap pops up and flies off) and hands it to the player, who drags it onto the
/// eye (a collider tagged "Right"). There it turns over above the eye; each tap then lets two
/// drops fall, one after the other. After the second the eye clears (0.5 s later), the bottle
/// turns back, leaves to the right, the step's chime and sparkles play and the step is
/// reported and switched off, which switches the next step on.
/// </summary>
public sealed class CatEyeDropController : Behaviour, IPointerDownHandler, ITriggerEnter2D
{
    /// <summary>The tag of the eye's collider.</summary>
    public const string EyeTag = "Right";

    /// <summary>The sound of a drop.</summary>
    public const string DropSound = SoundId.EyeDropSound;

    /// <summary>Drops let fall per tap over the eye.</summary>
    public const int DropsPerTap = 2;

    /// <summary>The world Y the cap pops up to when the bottle opens.</summary>
    public const float CapPopY = 1.26f;

    /// <summary>The local Y the cap flies off to.</summary>
    public const float CapAwayY = 50f;

    /// <summary>Seconds of the eye's change after the last drop.</summary>
    public const float EyeChangeSeconds = 0.5f;

    /// <summary>The next step.</summary>
    public GameObject? NextAcitvity;

    /// <summary>Played at the end.</summary>
    public ParticleEffect? Partical;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectCatAsmr? dragingObjectGirlAsmr;

    /// <summary>Optional; the tool of the step before, switched off at the start.</summary>
    public GameObject? bud;

    /// <summary>The right eye.</summary>
    public SpriteRenderer? rightEye;

    /// <summary>The eye's target, on once the bottle has arrived.</summary>
    public Collider2D? rightEyeCollider;

    /// <summary>The healed right eye.</summary>
    public Sprite? correctRightEye;

    /// <summary>One drop, copied for each drop that falls.</summary>
    public GameObject? drop;

    /// <summary>The bottle's opening animation.</summary>
    public Animator? anim;

    /// <summary>Hints: 0 tap the bottle, 1 and 3 drag it to the eye, 2 tap to let drops fall.</summary>
    public GameObject?[] Indications = new GameObject?[4];

    /// <summary>The bottle's position over the eye (local).</summary>
    public Vector3 rightEyePosition = new(1.5f, 1.6f, 0f);

    /// <summary>A tap now lets drops fall.</summary>
    public bool _canDrop;

    /// <summary>The opening tap is still due.</summary>
    public bool Tap = true;

    /// <summary>Drops fallen since the last tap over the eye.</summary>
    public int _dropCounter;

    /// <summary>The bottle's rest position (local).</summary>
    public Vector3 _defaultPosition = new(0f, -1f, 0f);

    /// <summary>The bottle's rest rotation (Euler).</summary>
    public Vector3 _defaultRotation = Vector3.Zero;

    /// <summary>The bottle's rotation while dropping (Euler).</summary>
    public Vector3 _droppingRotation = new(0f, 0f, 160f);

    /// <summary>Where a drop falls to, local to the bottle.</summary>
    public Vector3 dropPosition = new(-0.229f, 2.228f, 0f);

    /// <summary>The right eye has been treated.</summary>
    public bool _rightEye;

    /// <summary>The cap: it flies off when the bottle opens and is shown again while the bottle waits over the eye.</summary>
    public GameObject? tap;

    /// <summary>Hint: drag the bottle to the eye.</summary>
    public GameObject? dragToPoint;

    /// <summary>On this character the treated eye's sprite is hidden instead of swapped.</summary>
    public bool blackLady;

    /// <summary>Played when the bottle opens.</summary>
    public string sound = "";

    /// <inheritdoc />
    public void OnPointerDown()
    {
        if (Tap)
        {
            Open();
        }

        if (_canDrop)
        {
            World.Log.Debug("Drop");
            Drop();
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(EyeTag))
        {
            return;
        }

        Hint(1, false);
        Hint(3, false);
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.canDrag = false;
            drag.selectedObject = null;
        }

        Transform.LocalRotateTo(_droppingRotation, 1f).SetEase(Ease.Linear);
        LevelCalls.SetActive(dragToPoint, false);
        LevelCalls.SetActive(tap, true);
        Transform.LocalMoveTo(rightEyePosition, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _canDrop = true;
            World.Log.Debug($"{_canDrop}");
            Hint(2, true);
        });
        other.Enabled = false;
        _rightEye = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        LevelCalls.SetActive(bud, false);
        Transform.LocalMoveTo(_defaultPosition, 1f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            LevelCalls.SetActive(dragToPoint, true);
            if (rightEyeCollider != null)
            {
                rightEyeCollider.Enabled = true;
            }
        });
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (NextAcitvity != null && !NextAcitvity.IsDestroyPending)
        {
            NextAcitvity.SetActive(true);
        }
    }

    private void Open()
    {
        Hint(0, false);
        Tap = false;
        if (anim != null)
        {
            anim.Enabled = true;
        }

        World.Log.Debug("tap");
        LevelCalls.Play(sound);
        var cap = tap;
        if (cap == null)
        {
            Opened();
            return;
        }

        cap.Transform.MoveYTo(CapPopY, 1f).OnComplete(() =>
        {
            if (anim != null)
            {
                anim.Enabled = false;
            }

            cap.Transform.LocalMoveYTo(CapAwayY, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                var sprite = cap.GetComponent<SpriteRenderer>();
                if (sprite != null)
                {
                    sprite.Enabled = false;
                }

                cap.Transform.LocalMoveYTo(0f, 1f).SetEase(Ease.Linear);
                Opened();
            });
        });
    }

    private void Opened()
    {
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        Hint(1, true);
        Hint(3, true);
    }

    private void Drop()
    {
        World.Log.Debug("Drop");
        Hint(2, false);
        LevelCalls.SetActive(tap, false);
        _canDrop = false;
        LevelCalls.Play(DropSound);
        LevelCalls.Medium();
        if (drop == null)
        {
            return;
        }

        var copy = Instantiate(drop, Transform);
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
        copy.Transform.LocalMoveTo(dropPosition, 1f).SetEase(Ease.Linear);
        copy.Transform.ScaleTo(Vector3.One, 1f).SetEase(Ease.Linear);
        var sprite = copy.GetComponent<SpriteRenderer>() ?? copy.GetComponentInChildren<SpriteRenderer>();
        if (sprite == null)
        {
            Fallen();
            return;
        }

        sprite.FadeTo(0f, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(Fallen);
    }

    private void Fallen()
    {
        _dropCounter++;
        LevelCalls.SetActive(tap, false);
        if (_dropCounter != DropsPerTap)
        {
            Drop();
            return;
        }

        StartRoutine(ChangeEye());
        if (dragingObjectGirlAsmr?.dragObjectCollider != null)
        {
            dragingObjectGirlAsmr.dragObjectCollider.Enabled = false;
        }

        _dropCounter = 0;
        _canDrop = false;
        Transform.LocalRotateTo(_defaultRotation, 0.5f).SetEase(Ease.Linear);
        Transform.LocalMoveTo(_defaultPosition, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            Transform.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                LevelCalls.Play(CatToolStep.ActivityEndSound);
                if (Partical != null)
                {
                    Partical.GameObject.SetActive(true);
                    Partical.Play();
                }

                var chainer = StartActivity.instance;
                if (chainer != null)
                {
                    chainer.CheckAdCounter();
                }

                GameObject.SetActive(false);
            }));
    }

    private IEnumerator<Wait> ChangeEye()
    {
        yield return Wait.Seconds(EyeChangeSeconds);
        if (!_rightEye)
        {
            yield break;
        }

        _rightEye = false;
        if (rightEye == null)
        {
            yield break;
        }

        if (blackLady)
        {
            rightEye.GameObject.SetActive(false);
        }
        else
        {
            rightEye.Sprite = correctRightEye;
        }
    }

    private void Hint(int index, bool show)
    {
        if (index < Indications.Length)
        {
            LevelCalls.SetActive(Indications[index], show);
        }
    }
}
