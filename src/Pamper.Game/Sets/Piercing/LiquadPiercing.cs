using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Laying the cleansing liquid on a row of spots with the squeeze bottle that carries this
/// module. The bottle comes in to <see cref="defaultpos"/>; the player drags it onto the
/// piercing area (a collider tagged "body"); from then on the bottle goes by itself from spot to
/// spot in list order: at each it squeezes (the "Shampo" state of <see cref="Anim"/>), a drop
/// appears at its nozzle and fades, and the spot's liquid fades in. After the last spot the
/// bottle slides out and is switched off, which starts the next step. Nothing is reported to
/// the step chainer.
/// </summary>
public sealed class LiquadPiercing : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the area the bottle is brought to.</summary>
    public const string BodyTag = "body";

    /// <summary>The animation state of a squeeze.</summary>
    public const string SqueezeState = "Shampo";

    /// <summary>Seconds the bottle takes from one spot to the next.</summary>
    public const float SpotMoveSeconds = 0.3f;

    /// <summary>Seconds a spot's liquid (and the drop) takes to fade.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The local X the bottle slides out to after the last spot.</summary>
    public const float OutX = 5.85f;

    /// <summary>The squirting sound.</summary>
    public string soundID = "";

    /// <summary>The bottle's animation, with its "Shampo" state.</summary>
    public Animator? Anim;

    /// <summary>The next step, started when the bottle has been put away.</summary>
    public GameObject? NextActivity;

    /// <summary>The bottle, which carries this module.</summary>
    public GameObject? shampooNozel;

    /// <summary>The spots, clear at first and revealed in list order (at least one).</summary>
    public List<SpriteRenderer> ShampoSpotPos = [];

    /// <summary>Declared, not read.</summary>
    public SpriteRenderer? shampoSprite;

    /// <summary>The drop made at the nozzle at each spot (a template).</summary>
    public SpriteRenderer? drop;

    /// <summary>Declared, not read.</summary>
    public bool isshampo;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>The spot the bottle is at (or goes to next).</summary>
    public int i;

    /// <summary>Set, not used by this bottle.</summary>
    public float nozelDownPos;

    /// <summary>Set, not used by this bottle.</summary>
    public float nozelUpPos;

    /// <summary>The bottle's local position once it has come in.</summary>
    public System.Numerics.Vector3 defaultpos;

    /// <summary>The drop made last.</summary>
    public SpriteRenderer? _drop;

    /// <summary>Declared, not read.</summary>
    public SpriteRenderer? shampoSprite2;

    /// <summary>The bottle of the loaded level, set when it is made.</summary>
    public static LiquadPiercing? instance;

    /// <summary>The hint, hidden when the bottle reaches the area.</summary>
    public GameObject? indication;

    private bool _started;
    private bool _finished;

    /// <summary>A new bottle: it becomes <see cref="instance"/>, with the pump heights of the shampoo bottle.</summary>
    public LiquadPiercing()
    {
        instance = this;
        nozelDownPos = -0.2f;
        nozelUpPos = -0.57f;
    }

    /// <summary>True once every spot has its liquid.</summary>
    public bool IsDone => _finished;

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_started || other == null || !other.CompareTag(BodyTag) || ShampoSpotPos.Count == 0)
        {
            return;
        }

        _started = true;
        if (indication != null)
        {
            indication.SetActive(false);
        }

        other.Enabled = false;
        if (drag != null)
        {
            drag.canDrag = false;
            if (drag.dragObjectCollider != null)
            {
                drag.dragObjectCollider.Enabled = false;
            }
        }

        GoToSpot();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (shampooNozel == null)
        {
            AllowDrag();
            return;
        }

        shampooNozel.Transform.LocalMoveTo(defaultpos, 1f).SetEase(Ease.Linear).OnComplete(AllowDrag);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopSound();
        if (!GameObject.IsDestroyPending && NextActivity != null)
        {
            NextActivity.SetActive(true);
        }
    }

    private void AllowDrag()
    {
        if (drag != null)
        {
            drag.canDrag = true;
        }

        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Enabled = true;
        }
    }

    private Transform Bottle => shampooNozel != null ? shampooNozel.Transform : Transform;

    private void GoToSpot()
    {
        var spot = ShampoSpotPos[i];
        if (spot == null)
        {
            SpotDone();
            return;
        }

        Bottle.LocalMoveTo(spot.Transform.LocalPosition, SpotMoveSeconds).SetEase(Ease.Linear).OnComplete(Squeeze);
    }

    private void Squeeze()
    {
        if (Anim != null)
        {
            Anim.Enabled = true;
            Anim.Play(SqueezeState, 0f);
        }

        var registry = AudioManagerGirlAsmr.Instance;
        if (!string.IsNullOrEmpty(soundID) && registry != null && !registry.CheckIfPlaying(soundID))
        {
            registry.PlaySoundWithID(soundID);
        }

        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateLight();
        }

        if (drop != null)
        {
            var made = Instantiate(drop.GameObject, Bottle.LocalPosition, System.Numerics.Vector3.Zero);
            made.SetActive(true);
            _drop = made.GetComponent<SpriteRenderer>();
            if (_drop != null)
            {
                _drop.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear);
            }
        }

        var spot = ShampoSpotPos[i];
        spot.FadeTo(1f, FadeSeconds).SetEase(Ease.Linear).OnComplete(SpotDone);
    }

    private void SpotDone()
    {
        i++;
        World.Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (i < ShampoSpotPos.Count)
        {
            StopSound();
            GoToSpot();
            return;
        }

        _finished = true;
        Bottle.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (shampooNozel != null)
            {
                shampooNozel.SetActive(false);
            }
        });
    }

    private void StopSound()
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (!string.IsNullOrEmpty(soundID) && registry != null)
        {
            registry.StopSoundWithID(soundID);
        }
    }
}
