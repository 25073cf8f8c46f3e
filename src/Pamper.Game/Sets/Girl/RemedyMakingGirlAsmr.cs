using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The remedy activity: the camera slides aside to a table where the player mixes a home
/// remedy for the girl. Rose water, honey and aloe vera come in one after another; each is
/// tapped to lift it over the bowl and swiped to the right to pour it. Then the spoon comes
/// in, is tapped into the bowl, and the player stirs by moving a finger sideways until the
/// stirring time has run out, while the mixture changes colour in steps and a bar fills. The
/// spoon goes up and away, the screen fades dark, the camera comes back to the girl and the
/// end of the activity is reported to the level controller (the next activity lifts the cover).
/// <para>
/// A tap is a press (or a held finger) whose point, or any point straight below it, lies on a
/// tool marked with <see cref="RemedyProcessCheckGirlAsmr"/>: a 2D ray goes down from the
/// finger and the first collider it meets decides. Positions, rotations and scales are local
/// to each object's parent. Missing optional objects are skipped and the activity goes on.
/// </para>
/// <para>
/// Content notes: <see cref="mixingTimer"/> should be at least 9 s (the colour steps are counted
/// from 9 s left); <see cref="mixingSprites"/> holds six colour steps; the "SpoonMove" and
/// "SpoonRotate" tween animations on <see cref="mixingSpoon"/> loop for ever and should not
/// play on enable (stirring plays them).
/// </para>
/// </summary>
public sealed class RemedyMakingGirlAsmr : Behaviour
{
    /// <summary>The local X the camera moves to, to look at the table.</summary>
    public const float TableCameraX = -20f;

    /// <summary>The local X the camera comes back to, at the girl.</summary>
    public const float CharacterCameraX = 0f;

    /// <summary>The local X tools move to when they leave the table.</summary>
    public const float OffTableX = -70f;

    /// <summary>The local Y the mixing spoon rises to when stirring is done.</summary>
    public const float SpoonLiftY = 1.76f;

    /// <summary>Remaining stirring seconds at which the three layers give way to the combined mixture.</summary>
    public const int MixtureThreshold = 9;

    /// <summary>The last remaining-seconds threshold that changes the mixture's colour.</summary>
    public const int LastColourThreshold = 2;

    /// <summary>The id of the spoon's stirring move animation.</summary>
    public const string SpoonMoveAnimation = "SpoonMove";

    /// <summary>The id of the spoon's stirring turn animation.</summary>
    public const string SpoonRotateAnimation = "SpoonRotate";

    private const float CameraSeconds = 0.2f;
    private const float EnterSeconds = 1f;
    private const float LiftSeconds = 1f;
    private const float TiltSeconds = 1f;
    private const float PourDelaySeconds = 0.5f;
    private const float PourSeconds = 2f;
    private const float LeaveSeconds = 1f;
    private const float SpoonPlaceSeconds = 1f;
    private const float SpoonLiftSeconds = 0.3f;
    private const float SpoonLeaveSeconds = 0.5f;
    private const float ProgressSmoothing = 10f;

    private float _stirringTotal;

    private const string ClickSound = SoundId.ClickRemedyTools;
    private const string RoseWaterSound = SoundId.PouringRoseWater;
    private const string HoneySound = SoundId.PouringHoney;
    private const string AloeVeraSound = SoundId.PouringAloeVera;
    private const string MixingSound = SoundId.Mixing;

    private static readonly Vector2 Down = new(0f, -1f);
    private static readonly RemedyProcess[] Ingredients = [RemedyProcess.RoseWater, RemedyProcess.Honey, RemedyProcess.AloeVera];

    /// <summary>The scene camera that slides to the table and back (the main camera when unset).</summary>
    public Camera? mainCamera;

    /// <summary>The table scene, inactive until the activity opens.</summary>
    public GameObject? remedyScenario;

    /// <summary>Taps on tools are accepted (a tool is waiting to be tapped).</summary>
    public bool _canRaycast;

    /// <summary>The rose water bottle.</summary>
    public SpriteRenderer? roseWaterBottle;

    /// <summary>The rose water bottle once poured.</summary>
    public Sprite? roseWaterBottleEmpty;

    /// <summary>Rose water pouring particles, on while it pours.</summary>
    public GameObject? roseWaterParticles;

    /// <summary>The rose water layer in the bowl, growing while it pours.</summary>
    public SpriteRenderer? roseWaterMixture;

    /// <summary>Tap hint of the rose water.</summary>
    public GameObject? tapRoseWaterIndication;

    /// <summary>Swipe hint of the rose water.</summary>
    public GameObject? swipeRoseWaterIndication;

    /// <summary>A swipe pours the rose water.</summary>
    public bool _canSwipeRoseWaterBottle;

    /// <summary>Where the rose water bottle rests on the table.</summary>
    public Vector3 _roseWaterBottleDefaultPosition = new(-2f, -3.25f, 0f);

    /// <summary>The rose water bottle's resting rotation (Euler degrees).</summary>
    public Vector3 _roseWaterBottleDefaultRotation = Vector3.Zero;

    /// <summary>Where the rose water bottle is held over the bowl.</summary>
    public Vector3 _roseWaterBottleMovePosition = new(-2f, 3f, 0f);

    /// <summary>The rose water bottle's pouring rotation (Euler degrees).</summary>
    public Vector3 _roseWaterBottleSwipeRotation = new(0f, 0f, -100f);

    /// <summary>The rose water layer's scale once poured.</summary>
    public Vector3 _roseWaterMixtureScale = new(1.5f, 1.5f, 1.5f);

    /// <summary>The honey bottle.</summary>
    public SpriteRenderer? honeyBottle;

    /// <summary>The honey bottle once poured.</summary>
    public Sprite? honeyBottleEmpty;

    /// <summary>Honey pouring particles, on while it pours.</summary>
    public GameObject? honeyParticles;

    /// <summary>The honey layer in the bowl, growing while it pours.</summary>
    public SpriteRenderer? honeyMixture;

    /// <summary>Tap hint of the honey.</summary>
    public GameObject? tapHoneyIndication;

    /// <summary>Swipe hint of the honey.</summary>
    public GameObject? swipeHoneyIndication;

    /// <summary>A swipe pours the honey.</summary>
    public bool _canSwipeHoneyBottle;

    /// <summary>Where the honey bottle rests on the table.</summary>
    public Vector3 _honeyBottleDefaultPosition = new(-2f, -3.25f, 0f);

    /// <summary>The honey bottle's resting rotation (Euler degrees).</summary>
    public Vector3 _honeyBottleDefaultRotation = Vector3.Zero;

    /// <summary>Where the honey bottle is held over the bowl.</summary>
    public Vector3 _honeyBottleMovePosition = new(-2f, 3f, 0f);

    /// <summary>The honey bottle's pouring rotation (Euler degrees).</summary>
    public Vector3 _honeyBottleSwipeRotation = new(0f, 0f, -100f);

    /// <summary>The honey layer's scale once poured.</summary>
    public Vector3 _honeyMixtureScale = Vector3.One;

    /// <summary>The small bowl of aloe vera.</summary>
    public SpriteRenderer? aloeVeraBowl;

    /// <summary>Aloe vera pouring particles, on while it pours.</summary>
    public GameObject? aloeVeraParticles;

    /// <summary>The aloe vera layer in the mixing bowl, growing while it pours.</summary>
    public SpriteRenderer? aloeVeraMixture;

    /// <summary>The aloe vera inside its own bowl, shrinking away while it pours.</summary>
    public SpriteRenderer? aloeVeraLayer;

    /// <summary>Tap hint of the aloe vera.</summary>
    public GameObject? tapAloeVeraIndication;

    /// <summary>Swipe hint of the aloe vera.</summary>
    public GameObject? swipeAloeVeraIndication;

    /// <summary>A swipe pours the aloe vera.</summary>
    public bool _canSwipeAloeVera;

    /// <summary>Where the aloe vera bowl rests on the table.</summary>
    public Vector3 _aloeVeraDefaultPosition = new(-1.5f, -3.25f, 0f);

    /// <summary>The aloe vera bowl's resting rotation (Euler degrees).</summary>
    public Vector3 _aloeVeraDefaultRotation = Vector3.Zero;

    /// <summary>Where the aloe vera bowl is held over the mixing bowl.</summary>
    public Vector3 _aloeVeraMovePosition = new(-0.4f, 3.25f, 0f);

    /// <summary>The aloe vera bowl's pouring rotation (Euler degrees).</summary>
    public Vector3 _aloeVeraSwipeRotation = new(0f, 0f, -100f);

    /// <summary>The aloe vera layer's scale once poured.</summary>
    public Vector3 _aloeVeraMixtureScale = Vector3.One;

    /// <summary>The spoon group that slides in after the ingredients.</summary>
    public GameObject? spoon;

    /// <summary>The spoon as it lies on the table; tapped to start mixing.</summary>
    public SpriteRenderer? simpleSpoon;

    /// <summary>The spoon in the bowl, with the "SpoonMove" and "SpoonRotate" tween animations.</summary>
    public SpriteRenderer? mixingSpoon;

    /// <summary>Tap hint of the spoon.</summary>
    public GameObject? tapSpoonIndication;

    /// <summary>Stir hint, shown until the finger first moves.</summary>
    public GameObject? mixSpoonIndication;

    /// <summary>Stirring is accepted.</summary>
    public bool _canMixSpoon;

    /// <summary>Where the spoon group comes to rest.</summary>
    public Vector3 _spoonDefaultPosition = Vector3.Zero;

    /// <summary>Where the simple spoon goes into the bowl.</summary>
    public Vector3 _spoonMovePosition = new(-0.662f, 0.593f, 0f);

    /// <summary>The simple spoon's rotation in the bowl (Euler degrees).</summary>
    public Vector3 _spoonRotation = new(0f, 0f, 151.958f);

    /// <summary>The simple spoon's scale in the bowl.</summary>
    public Vector3 _spoonScale = new(1.20706f, 1.20032f, 0f);

    /// <summary>Stirring seconds still needed (set in the scene, at least 9).</summary>
    public float mixingTimer;

    /// <summary>The progress bar's smoothing value.</summary>
    public float mixingProgressTimer;

    /// <summary>Stirring is counting this frame.</summary>
    public bool _canStartTimer = true;

    /// <summary>The next threshold of the remaining stirring time.</summary>
    public int _timerCheck = MixtureThreshold;

    /// <summary>The next index into <see cref="mixingSprites"/>.</summary>
    public int _spriteChange;

    /// <summary>The combined mixture, inactive until stirring has run long enough.</summary>
    public SpriteRenderer? mixingMixture;

    /// <summary>The combined mixture's colour steps, used in order (six are used).</summary>
    public Sprite[] mixingSprites = [];

    /// <summary>The progress bar, shown while stirring.</summary>
    public GameObject? mixingProgress;

    /// <summary>The progress bar's fill.</summary>
    public Image? mixingProgressImage;

    // The end has been reported (it is reported once).
    private bool _ended;

    private Camera? ViewCamera => mainCamera != null ? mainCamera : Camera.Main;

    /// <summary>Slides the camera to the table (local X −20 over 0.2 s), then opens the table, clears the screen and brings in the rose water.</summary>
    protected override void Start()
    {
        var camera = ViewCamera;
        LevelCalls.Then(camera != null ? camera.Transform.LocalMoveXTo(TableCameraX, CameraSeconds).SetEase(Ease.Linear) : null, OpenTable);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerHeld)
        {
            if (input.PointerUp && _canMixSpoon)
            {
                // The finger lifted off the spoon: the stirring rests (the sound plays out).
                _canStartTimer = false;
                SpoonAnimations(play: false);
            }

            return;
        }

        // While the settings (or an ad break) have the screen, the table ignores the finger.
        if (settingBackIntractable.intractable)
        {
            return;
        }

        if (_canRaycast)
        {
            Tap(input.PointerPosition);
        }

        var moved = input.PointerDelta.X;
        if (moved > 0f)
        {
            Swipe();
        }

        if (_canMixSpoon)
        {
            Stir(moved);
        }
    }

    private static string PouringSound(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => RoseWaterSound,
        RemedyProcess.Honey => HoneySound,
        _ => AloeVeraSound,
    };

    private void OpenTable()
    {
        if (this == null)
        {
            return;
        }

        LevelCalls.SetActive(remedyScenario, true);
        var fader = UiManagerGirlAsmr.Instance;
        if (fader != null)
        {
            fader.FadeInOutImage(false);
        }

        BringIn(RemedyProcess.RoseWater);
    }

    // --- the ingredients -------------------------------------------------------------

    private void BringIn(RemedyProcess process)
    {
        var container = Container(process);
        LevelCalls.SetActive(container, true);
        LevelCalls.Then(
            container != null ? container.Transform.LocalMoveTo(RestingPosition(process), EnterSeconds).SetEase(Ease.OutBack) : null,
            () =>
            {
                _canRaycast = true;
                LevelCalls.SetActive(TapHint(process), true);
            });
    }

    private void Tap(Vector2 screen)
    {
        var camera = ViewCamera;
        if (camera == null)
        {
            return;
        }

        var hit = Physics2D.Raycast(camera.ScreenToWorld2D(screen), Down);
        var collider = hit.Collider;
        if (collider == null)
        {
            return;
        }

        var marker = collider.GetComponent<RemedyProcessCheckGirlAsmr>();
        if (marker == null || marker.IsDestroyPending)
        {
            return;
        }

        LevelCalls.Play(ClickSound);
        _canRaycast = false;
        LevelCalls.Heavy();

        var process = marker.remedyProcess;
        Destroy(marker);
        if (process == RemedyProcess.Mixing)
        {
            PlaceSpoon();
        }
        else
        {
            Lift(process);
        }
    }

    private void Lift(RemedyProcess process)
    {
        LevelCalls.SetActive(TapHint(process), false);
        var container = Container(process);
        LevelCalls.Then(
            container != null ? container.Transform.LocalMoveTo(MovePosition(process), LiftSeconds).SetEase(Ease.Linear) : null,
            () =>
            {
                LevelCalls.SetActive(SwipeHint(process), true);
                SetCanSwipe(process, true);
            });
    }

    private void Swipe()
    {
        for (var i = 0; i < Ingredients.Length; i++)
        {
            var process = Ingredients[i];
            if (!CanSwipe(process))
            {
                continue;
            }

            SetCanSwipe(process, false);
            LevelCalls.SetActive(SwipeHint(process), false);
            var container = Container(process);
            LevelCalls.Then(
                container != null ? container.Transform.LocalRotateTo(SwipeRotation(process), TiltSeconds).SetEase(Ease.Linear) : null,
                () =>
                {
                    if (this == null)
                    {
                        return;
                    }

                    LevelCalls.SetActive(Particles(process), true);
                    StartRoutine(Pour(process));
                });
        }
    }

    private IEnumerator<Wait> Pour(RemedyProcess process)
    {
        yield return Wait.Seconds(PourDelaySeconds);

        var sound = PouringSound(process);
        LevelCalls.Play(sound);
        var mixture = Mixture(process);
        if (mixture != null)
        {
            mixture.Transform.ScaleTo(MixtureScale(process), PourSeconds).SetEase(Ease.Linear);
        }

        if (process == RemedyProcess.AloeVera && aloeVeraLayer != null)
        {
            aloeVeraLayer.Transform.ScaleTo(Vector3.Zero, PourSeconds).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(PourSeconds);

        LevelCalls.Stop(sound);
        var container = Container(process);
        var poured = PouredSprite(process);
        if (container != null && poured != null)
        {
            container.Sprite = poured;
        }

        LevelCalls.SetActive(Particles(process), false);
        if (container == null)
        {
            BringInNext(process);
            yield break;
        }

        container.Transform.LocalRotateTo(RestingRotation(process), TiltSeconds).SetEase(Ease.Linear)
            .Then(() => container != null ? container.Transform.LocalMoveXTo(OffTableX, LeaveSeconds).SetEase(Ease.Linear) : null)
            .Then(() => BringInNext(process));
    }

    private void BringInNext(RemedyProcess poured)
    {
        if (this == null)
        {
            return;
        }

        switch (poured)
        {
            case RemedyProcess.RoseWater:
                BringIn(RemedyProcess.Honey);
                break;
            case RemedyProcess.Honey:
                BringIn(RemedyProcess.AloeVera);
                break;
            default:
                BringInSpoon();
                break;
        }
    }

    // --- the spoon and the stirring ----------------------------------------------------

    private void BringInSpoon()
    {
        LevelCalls.SetActive(spoon, true);
        LevelCalls.Then(
            spoon != null ? spoon.Transform.LocalMoveTo(_spoonDefaultPosition, EnterSeconds).SetEase(Ease.OutBack) : null,
            () =>
            {
                _canRaycast = true;
                LevelCalls.SetActive(tapSpoonIndication, true);
            });
    }

    private void PlaceSpoon()
    {
        LevelCalls.SetActive(tapSpoonIndication, false);
        var lying = simpleSpoon;
        if (lying == null)
        {
            SpoonInBowl();
            return;
        }

        var t = lying.Transform;
        t.ScaleTo(_spoonScale, SpoonPlaceSeconds).SetEase(Ease.Linear);
        t.LocalRotateTo(_spoonRotation, SpoonPlaceSeconds).SetEase(Ease.Linear);
        t.LocalMoveTo(_spoonMovePosition, SpoonPlaceSeconds).SetEase(Ease.Linear).OnComplete(SpoonInBowl);
    }

    private void SpoonInBowl()
    {
        LevelCalls.SetActive(simpleSpoon, false);
        LevelCalls.SetActive(mixingSpoon, true);
        LevelCalls.SetActive(mixSpoonIndication, true);
        _canMixSpoon = true;
        _stirringTotal = mixingTimer;
        ShowStirring();
        LevelCalls.SetActive(mixingProgress, true);
    }

    /// <summary>The bar shows the part of the stirring done: empty at the first stir, full as the mixture is ready.</summary>
    private void ShowStirring()
    {
        if (mixingProgressImage != null)
        {
            mixingProgressImage.FillAmount = _stirringTotal > 0f ? Math.Clamp(1f - (mixingTimer / _stirringTotal), 0f, 1f) : 1f;
        }
    }

    private void Stir(float moved)
    {
        if (moved == 0f)
        {
            // The finger rests on the spoon: everything waits for it to move again.
            _canStartTimer = false;
            LevelCalls.Stop(MixingSound);
            SpoonAnimations(play: false);
            return;
        }

        _canStartTimer = true;
        LevelCalls.SetActive(mixSpoonIndication, false);
        SpoonAnimations(play: true);

        if (mixingTimer <= 0f)
        {
            StirringDone();
            return;
        }

        var dt = World.Clock.DeltaTime;
        mixingTimer -= dt;
        mixingProgressTimer = (mixingProgressTimer + dt) / ProgressSmoothing;
        ShowStirring();

        LevelCalls.Light();

        LevelCalls.PlayOnce(MixingSound);

        if (mixingTimer <= _timerCheck)
        {
            NextColourStep();
        }

        // The bar is full now: the stirring is done in this same frame, not at the next stir,
        // with every colour step the mixture still owes.
        if (mixingTimer <= 0f)
        {
            while (_timerCheck >= LastColourThreshold)
            {
                NextColourStep();
            }

            StirringDone();
        }
    }

    // One threshold per frame: a long frame catches up over the next frames.
    private void NextColourStep()
    {
        if (_timerCheck == MixtureThreshold)
        {
            LevelCalls.SetActive(roseWaterMixture, false);
            LevelCalls.SetActive(honeyMixture, false);
            LevelCalls.SetActive(aloeVeraMixture, false);
            LevelCalls.SetActive(mixingMixture, true);

            // The step just below the first threshold goes with it.
            _timerCheck--;
        }
        else if (_timerCheck >= LastColourThreshold && _timerCheck < MixtureThreshold)
        {
            var sprites = mixingSprites;
            if (mixingMixture != null && sprites is not null && _spriteChange >= 0 && _spriteChange < sprites.Length)
            {
                mixingMixture.Sprite = sprites[_spriteChange];
            }

            _spriteChange++;
        }

        _timerCheck--;
    }

    private void StirringDone()
    {
        _canStartTimer = false;
        _canMixSpoon = false;
        SpoonAnimations(play: false);
        LevelCalls.Stop(MixingSound);
        LevelCalls.SetActive(mixingProgress, false);
        new TweenSequence()
            .Then(() => mixingSpoon != null ? mixingSpoon.Transform.LocalMoveYTo(SpoonLiftY, SpoonLiftSeconds).SetEase(Ease.Linear) : null)
            .Then(() => spoon != null ? spoon.Transform.LocalMoveXTo(OffTableX, SpoonLeaveSeconds).SetEase(Ease.Linear) : null)
            .Then(CoverScreen)
            .Start();
    }

    private void CoverScreen()
    {
        if (this == null)
        {
            return;
        }

        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            CameraBack();
            return;
        }

        fader.FadeInOutImage(true, CameraBack);
    }

    private void CameraBack()
    {
        if (this == null)
        {
            return;
        }

        var camera = ViewCamera;
        LevelCalls.Then(camera != null ? camera.Transform.LocalMoveXTo(CharacterCameraX, CameraSeconds).SetEase(Ease.Linear) : null, ReportEnd);
    }

    private void ReportEnd()
    {
        if (this == null || _ended)
        {
            return;
        }

        _ended = true;
        var controller = ActivityControllerGirlAsmr.Instance;
        if (controller != null)
        {
            controller.EndActivity();
        }
    }

    private void SpoonAnimations(bool play)
    {
        var stirring = mixingSpoon;
        if (stirring == null)
        {
            return;
        }

        if (play)
        {
            TweenAnimation.Play(stirring.GameObject, SpoonMoveAnimation);
            TweenAnimation.Play(stirring.GameObject, SpoonRotateAnimation);
        }
        else
        {
            TweenAnimation.Pause(stirring.GameObject, SpoonMoveAnimation);
            TweenAnimation.Pause(stirring.GameObject, SpoonRotateAnimation);
        }
    }

    // --- sounds ------------------------------------------------------------------------

    // --- each ingredient's objects and poses -------------------------------------------

    private SpriteRenderer? Container(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => roseWaterBottle,
        RemedyProcess.Honey => honeyBottle,
        RemedyProcess.AloeVera => aloeVeraBowl,
        _ => null,
    };

    private Sprite? PouredSprite(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => roseWaterBottleEmpty,
        RemedyProcess.Honey => honeyBottleEmpty,
        _ => null,
    };

    private GameObject? Particles(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => roseWaterParticles,
        RemedyProcess.Honey => honeyParticles,
        RemedyProcess.AloeVera => aloeVeraParticles,
        _ => null,
    };

    private SpriteRenderer? Mixture(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => roseWaterMixture,
        RemedyProcess.Honey => honeyMixture,
        RemedyProcess.AloeVera => aloeVeraMixture,
        _ => null,
    };

    private GameObject? TapHint(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => tapRoseWaterIndication,
        RemedyProcess.Honey => tapHoneyIndication,
        RemedyProcess.AloeVera => tapAloeVeraIndication,
        _ => tapSpoonIndication,
    };

    private GameObject? SwipeHint(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => swipeRoseWaterIndication,
        RemedyProcess.Honey => swipeHoneyIndication,
        RemedyProcess.AloeVera => swipeAloeVeraIndication,
        _ => null,
    };

    private Vector3 RestingPosition(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _roseWaterBottleDefaultPosition,
        RemedyProcess.Honey => _honeyBottleDefaultPosition,
        _ => _aloeVeraDefaultPosition,
    };

    private Vector3 RestingRotation(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _roseWaterBottleDefaultRotation,
        RemedyProcess.Honey => _honeyBottleDefaultRotation,
        _ => _aloeVeraDefaultRotation,
    };

    private Vector3 MovePosition(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _roseWaterBottleMovePosition,
        RemedyProcess.Honey => _honeyBottleMovePosition,
        _ => _aloeVeraMovePosition,
    };

    private Vector3 SwipeRotation(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _roseWaterBottleSwipeRotation,
        RemedyProcess.Honey => _honeyBottleSwipeRotation,
        _ => _aloeVeraSwipeRotation,
    };

    private Vector3 MixtureScale(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _roseWaterMixtureScale,
        RemedyProcess.Honey => _honeyMixtureScale,
        _ => _aloeVeraMixtureScale,
    };

    private bool CanSwipe(RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => _canSwipeRoseWaterBottle,
        RemedyProcess.Honey => _canSwipeHoneyBottle,
        RemedyProcess.AloeVera => _canSwipeAloeVera,
        _ => false,
    };

    private void SetCanSwipe(RemedyProcess process, bool value)
    {
        switch (process)
        {
            case RemedyProcess.RoseWater:
                _canSwipeRoseWaterBottle = value;
                break;
            case RemedyProcess.Honey:
                _canSwipeHoneyBottle = value;
                break;
            case RemedyProcess.AloeVera:
                _canSwipeAloeVera = value;
                break;
        }
    }
}
