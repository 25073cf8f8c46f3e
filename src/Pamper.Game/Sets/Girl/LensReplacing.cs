using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the lens steps share: the lens box group slides in (1 s) and the tap hint shows. The
/// first tap spins the box's cap a turn and a half and flings it off; the second puts the new
/// lens from the box onto the eye, where the old lens cross-fades into the new one (0.5 s).
/// Every press gives a medium pulse, and the two taps that act give a second one with
/// "LensCap" and "LensPlace". What happens once the new lens shows is each step's own.
/// <para>
/// Content notes: the component sits on the object that carries the tap collider
/// (<c>lensCollider</c>), which is on only while a tap is awaited.
/// </para>
/// </summary>
public abstract class LensModule : Behaviour, IPointerDownHandler
{
    /// <summary>Played as the cap comes off.</summary>
    public const string CapSound = SoundId.LensCap;

    /// <summary>Played as the new lens goes onto the eye.</summary>
    public const string PlaceSound = SoundId.LensPlace;

    /// <summary>The cap's end turn: one full turn and 190° more, the whole way round.</summary>
    public static readonly Vector3 CapTurn = new(0f, 0f, 550f);

    /// <summary>The local X the cap flies off to, and the group slides off to at the end.</summary>
    public const float OffScreenX = 50f;

    private const float ArriveSeconds = 1f;
    private const float CapTurnSeconds = 0.6f;
    private const float CapFlySeconds = 1f;
    private const float PlaceSeconds = 1f;
    private const float CrossFadeSeconds = 0.5f;
    private const float LeaveSeconds = 1f;

    /// <summary>The group of the box, cap and lens; it slides in at start and off at the end.</summary>
    public GameObject? mainParent;

    /// <summary>The tap area, on only while a tap is awaited.</summary>
    public Collider2D? lensCollider;

    /// <summary>The first tap is awaited.</summary>
    public bool _canOpenCap;

    /// <summary>The second tap is awaited.</summary>
    public bool _canPlaceLens;

    /// <summary>Where the group slides in to (local).</summary>
    public Vector3 _defaultPos = new(0f, -1f, 0f);

    /// <summary>The tap hint.</summary>
    public GameObject? lensIndication;

    /// <summary>The box's cap.</summary>
    protected abstract GameObject? BoxCap { get; }

    /// <summary>The new lens in the box.</summary>
    protected abstract SpriteRenderer? LensInBox { get; }

    /// <summary>The old lens as seen on the eye.</summary>
    protected abstract SpriteRenderer? OldLens { get; }

    /// <summary>The eye with the new lens (starts transparent).</summary>
    protected abstract SpriteRenderer? PlacedLens { get; }

    /// <summary>Where the new lens is put on the eye (local).</summary>
    protected abstract Vector3 LensPlace { get; }

    /// <summary>The scale of the placed lens.</summary>
    protected abstract float PlacedScale { get; }

    /// <summary>True when the step opens the character's eyes as it starts.</summary>
    protected virtual bool OpensEyes => true;

    /// <summary>True while presses are ignored after their pulse.</summary>
    protected virtual bool PressesBlocked => false;

    /// <summary>The log line written when the cap has flown off, or none.</summary>
    protected virtual string? CapOffLog => null;

    /// <summary>A press on the step: a medium pulse, then the awaited tap if there is one.</summary>
    public void OnPointerDown()
    {
        LevelCalls.Medium();
        if (PressesBlocked)
        {
            return;
        }

        if (_canOpenCap)
        {
            OpenCap();
        }
        else if (_canPlaceLens)
        {
            PlaceLens();
        }
    }

    /// <summary>What the step does once the new lens shows.</summary>
    protected abstract void LensPlaced();

    /// <summary>Slides the group off to the right (1 s), then runs <paramref name="then"/>.</summary>
    protected void SlideOff(Action then) =>
        LevelCalls.Then(mainParent != null ? mainParent.Transform.LocalMoveXTo(OffScreenX, LeaveSeconds).SetEase(Ease.Linear) : null, then);

    /// <summary>Adds a placed lens to the process-wide count and gives the count.</summary>
    protected static int CountLens() => ++StaticScript.LensCounter;

    /// <inheritdoc />
    protected override void Start()
    {
        if (OpensEyes)
        {
            LevelCalls.EyesOpen();
        }

        LevelCalls.Then(mainParent != null ? mainParent.Transform.LocalMoveTo(_defaultPos, ArriveSeconds).SetEase(Ease.Linear) : null, () =>
        {
            if (this == null)
            {
                return;
            }

            Await();
            _canOpenCap = true;
        });
    }

    private void Await()
    {
        LevelCalls.SetActive(lensIndication, true);
        LevelCalls.Enable(lensCollider, true);
    }

    private void StopAwaiting()
    {
        LevelCalls.SetActive(lensIndication, false);
        LevelCalls.Enable(lensCollider, false);
    }

    private void OpenCap()
    {
        StopAwaiting();
        _canOpenCap = false;
        LevelCalls.Play(CapSound);
        LevelCalls.Medium();
        var cap = BoxCap;
        if (cap == null)
        {
            CapOff();
            return;
        }

        cap.Transform.LocalRotateTo(CapTurn, CapTurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .Then(() => cap.Transform.LocalMoveXTo(OffScreenX, CapFlySeconds).SetEase(Ease.Linear))
            .Then(CapOff);
    }

    private void CapOff()
    {
        if (this == null)
        {
            return;
        }

        if (CapOffLog is { } line)
        {
            World.Log.Debug(line);
        }

        Await();
        _canPlaceLens = true;
    }

    private void PlaceLens()
    {
        StopAwaiting();
        _canPlaceLens = false;
        LevelCalls.Play(PlaceSound);
        LevelCalls.Medium();
        var lens = LensInBox;
        if (lens == null)
        {
            CrossFade();
            return;
        }

        lens.Transform.ScaleTo(new Vector3(PlacedScale), PlaceSeconds).SetEase(Ease.Linear);
        lens.Transform.LocalMoveTo(LensPlace, PlaceSeconds).SetEase(Ease.Linear).OnComplete(CrossFade);
    }

    private void CrossFade()
    {
        if (this == null)
        {
            return;
        }

        if (LensInBox != null)
        {
            LensInBox.FadeTo(0f, CrossFadeSeconds).SetEase(Ease.Linear);
        }

        if (OldLens != null)
        {
            OldLens.FadeTo(0f, CrossFadeSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.Then(PlacedLens != null ? PlacedLens.FadeTo(1f, CrossFadeSeconds).SetEase(Ease.Linear) : null, () =>
        {
            if (this != null)
            {
                LensPlaced();
            }
        });
    }
}

/// <summary>The girl set's lens steps, with their field names; each ends the activity behind a dark screen.</summary>
public abstract class GirlLensModule : LensModule
{
    /// <summary>The box's cap.</summary>
    public GameObject? rightCap;

    /// <summary>The new lens in the box.</summary>
    public SpriteRenderer? lens;

    /// <summary>The old lens as seen on the eye.</summary>
    public SpriteRenderer? redLens;

    /// <summary>The eye with the new lens; starts transparent.</summary>
    public SpriteRenderer? correctedLens;

    /// <summary>Where the new lens is put on the eye (local).</summary>
    public Vector3 _lensPlacePos;

    /// <inheritdoc />
    protected override GameObject? BoxCap => rightCap;

    /// <inheritdoc />
    protected override SpriteRenderer? LensInBox => lens;

    /// <inheritdoc />
    protected override SpriteRenderer? OldLens => redLens;

    /// <inheritdoc />
    protected override SpriteRenderer? PlacedLens => correctedLens;

    /// <inheritdoc />
    protected override Vector3 LensPlace => _lensPlacePos;

    /// <summary>The group slides off, the screen darkens, and the activity ends.</summary>
    protected override void LensPlaced() => SlideOff(() =>
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            LevelCalls.EndActivity();
            return;
        }

        fader.FadeInOutImage(true, LevelCalls.EndActivity);
    });
}

/// <summary>The girl's lens step in the normal framing: the new lens goes on at 0.4 of its size.</summary>
public sealed class LensReplacingGirlAsmr : GirlLensModule
{
    /// <summary>Sets where the lens goes.</summary>
    public LensReplacingGirlAsmr() => _lensPlacePos = new Vector3(1.053f, 1.437f, 0f);

    /// <inheritdoc />
    protected override float PlacedScale => 0.4f;
}

/// <summary>The girl's lens step of the eye treatments: the new lens goes on at 0.8 of its size.</summary>
public sealed class LensReplacingEyeActivity : GirlLensModule
{
    /// <summary>Sets where the lens goes.</summary>
    public LensReplacingEyeActivity() => _lensPlacePos = new Vector3(-0.309f, 2.308f, 0f);

    /// <inheritdoc />
    protected override float PlacedScale => 0.8f;
}

/// <summary>The lens steps of the other sets, with their field names; each placed lens is counted in <see cref="StaticScript.LensCounter"/>.</summary>
public abstract class CountedLensModule : LensModule
{
    /// <summary>The box's cap.</summary>
    public GameObject? cap;

    /// <summary>The new lens in the box.</summary>
    public SpriteRenderer? boxLens;

    /// <summary>The old lens as seen on the eye.</summary>
    public SpriteRenderer? blackLens;

    /// <summary>The eye with the new lens; starts transparent.</summary>
    public SpriteRenderer? newLens;

    /// <summary>Where the new lens is put on the eye (local).</summary>
    public Vector3 lensPlacePos;

    /// <inheritdoc />
    protected override GameObject? BoxCap => cap;

    /// <inheritdoc />
    protected override SpriteRenderer? LensInBox => boxLens;

    /// <inheritdoc />
    protected override SpriteRenderer? OldLens => blackLens;

    /// <inheritdoc />
    protected override SpriteRenderer? PlacedLens => newLens;

    /// <inheritdoc />
    protected override Vector3 LensPlace => lensPlacePos;
}

/// <summary>
/// The male character's right-eye lens. Both his eyes' steps run at once; the lens placed
/// second finishes the pair. When this eye's lens is the second, its group slides off, the
/// finished look (<see cref="doneTemplate"/>) is made, <see cref="NextActivity"/> is hidden and
/// <see cref="Neatclothes"/> shown; when it is the first, nothing more happens.
/// </summary>
public sealed class LensReplacingBlackGuy : CountedLensModule
{
    /// <summary>The log line when the cap has flown off.</summary>
    public const string CapOffLine = "Done";

    /// <summary>Shown when the pair is done.</summary>
    public GameObject? Neatclothes;

    /// <summary>Made (at its own position, no rotation) when the pair is done.</summary>
    public GameObject? doneTemplate;

    /// <summary>Hidden when the pair is done.</summary>
    public GameObject? NextActivity;

    /// <inheritdoc />
    protected override float PlacedScale => 0.4f;

    /// <inheritdoc />
    protected override string? CapOffLog => CapOffLine;

    /// <inheritdoc />
    protected override void LensPlaced()
    {
        if (CountLens() <= 1)
        {
            return;
        }

        SlideOff(() =>
        {
            if (doneTemplate != null)
            {
                Instantiate(doneTemplate, doneTemplate.Transform.Position, Vector3.Zero);
            }

            LevelCalls.SetActive(NextActivity, false);
            LevelCalls.SetActive(Neatclothes, true);
        });
    }
}

/// <summary>The male character's left-eye lens: when it is the second lens placed, its group slides off; nothing else moves the level on from here.</summary>
public sealed class LensReplacingBlackGuyLeftEye : CountedLensModule
{
    /// <inheritdoc />
    protected override float PlacedScale => 0.4f;

    /// <inheritdoc />
    protected override void LensPlaced()
    {
        if (CountLens() > 1)
        {
            SlideOff(static () => { });
        }
    }
}

/// <summary>
/// A lens step of the sets that chain steps: it keeps the character's eyes as they are,
/// ignores presses (after their pulse) while the settings panel is open, puts the lens on at
/// 0.6 of its size, and when it shows slides its group off, plays "ActivityEnd" and the
/// particles, reports the step to the step chainer and switches the next step on, if any.
/// </summary>
public sealed class EyeReplace : CountedLensModule
{
    /// <summary>Played when the step is done.</summary>
    public const string EndSound = SoundId.ActivityEnd;

    /// <summary>The next step's object, or none.</summary>
    public GameObject? NextActivity;

    /// <summary>Played when the step is done.</summary>
    public ParticleEffect? particles;

    /// <inheritdoc />
    protected override float PlacedScale => 0.6f;

    /// <inheritdoc />
    protected override bool OpensEyes => false;

    /// <inheritdoc />
    protected override bool PressesBlocked => settingBackIntractable.intractable;

    /// <inheritdoc />
    protected override void LensPlaced()
    {
        if (CountLens() <= 0)
        {
            return;
        }

        SlideOff(() =>
        {
            LevelCalls.Play(EndSound);
            if (particles != null)
            {
                particles.Play();
            }

            if (StartActivity.instance is { } chainer)
            {
                chainer.CheckAdCounter();
            }

            LevelCalls.SetActive(NextActivity, true);
        });
    }
}

/// <summary>
/// Keeps the male character's two lens steps in the order that finishes them: the count of
/// placed lenses starts again at 0 when the pair comes on (a replayed level would otherwise
/// finish after one lens), and once the left eye's lens is in, its case slides away (its own
/// step leaves it where it stands when it is the first) and the right eye's step, which moves
/// the level on when its lens is the second, is switched on.
/// </summary>
public sealed class LensPairInOrder : Behaviour
{
    /// <summary>Seconds the left eye's case takes to slide off.</summary>
    public const float LeaveSeconds = 1f;

    /// <summary>The left eye's step (<see cref="LensReplacingBlackGuyLeftEye"/>).</summary>
    public LensModule? leftEye;

    /// <summary>The right eye's step (<see cref="LensReplacingBlackGuy"/>), off until the left eye's lens is in.</summary>
    public GameObject? rightEye;

    /// <inheritdoc />
    protected override void OnEnable() => StaticScript.LensCounter = 0;

    /// <inheritdoc />
    protected override void Update()
    {
        if (StaticScript.LensCounter < 1)
        {
            return;
        }

        Enabled = false;
        if (leftEye != null && leftEye.mainParent != null)
        {
            leftEye.mainParent.Transform.LocalMoveXTo(-LensModule.OffScreenX, LeaveSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.SetActive(rightEye, true);
    }
}
