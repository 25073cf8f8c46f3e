using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The under-eye patches: both come in (1 s) and wait; touching a target (the finger may slide
/// onto it) puts that side's patch on (0.5 s); with both on, the clock runs 3 s while the dark
/// circles fade; then a swipe to the right takes the right patch off and one to the left the
/// left patch, and when both are gone the activity ends.
/// </summary>
public sealed class DarkCirclesPatchesControllerGirlAsmr : Behaviour
{
    /// <summary>Placed.</summary>
    public const string PlaceSound = SoundId.EyePatchPlace;

    /// <summary>Peeled off.</summary>
    public const string RemoveSound = SoundId.EyePatchRemove;

    /// <summary>How long the patches work.</summary>
    public const float TimerSeconds = 3f;

    private const float ArriveSeconds = 1f;
    private const float PlaceSeconds = 0.5f;
    private const float LeaveSeconds = 1f;
    private static readonly Vector2 Down = new(0f, -1f);

    /// <summary>Converts the pointer to the world.</summary>
    public Camera? mainCamera;

    /// <summary>The right patch.</summary>
    public GameObject? rightPatch;

    /// <summary>The left patch.</summary>
    public GameObject? leftPatch;

    /// <summary>The dark circles under her eyes.</summary>
    public SpriteRenderer? darkCircles;

    /// <summary>Where the right patch waits.</summary>
    public Vector3 rightPatchDefaultPos = new(1.24f, -0.91f, 0f);

    /// <summary>Where the left patch waits.</summary>
    public Vector3 leftPatchDefaultPos = new(-1.34f, -1.05f, 0f);

    /// <summary>The right patch in place.</summary>
    public Vector3 rightPatchMainPos = new(1.183f, 0.069f, 0f);

    /// <summary>The left patch in place.</summary>
    public Vector3 leftPatchMainPos = new(-1.147f, 0.077f, 0f);

    /// <summary>The right patch in place on the second female character.</summary>
    public Vector3 _rightPatchMainPosBlackLady = new(1.306f, 0.204f, 0f);

    /// <summary>The left patch in place on the second female character.</summary>
    public Vector3 _leftPatchMainPosBlackLady = new(-1.03f, 0.177f, 0f);

    /// <summary>Off screen to the right.</summary>
    public Vector3 rightPatchEndPos = new(50f, 0.069f, 0f);

    /// <summary>Off screen to the left.</summary>
    public Vector3 leftPatchEndPos = new(-50f, 0.077f, 0f);

    /// <summary>Where to touch to put the right patch on.</summary>
    public GameObject? rightPatchIndication;

    /// <summary>Where to touch to put the left patch on.</summary>
    public GameObject? leftPatchIndication;

    /// <summary>Swipe right to take the right patch off.</summary>
    public GameObject? rightPatchSwipeIndication;

    /// <summary>Swipe left to take the left patch off.</summary>
    public GameObject? leftPatchSwipeIndication;

    /// <summary>The clock.</summary>
    public GameObject? timer;

    /// <summary>The clock's draining part.</summary>
    public Image? timerClockInner;

    /// <summary>The right patch may still be swiped off.</summary>
    public bool _rightPatchMove = true;

    /// <summary>The left patch may still be swiped off.</summary>
    public bool _leftPatchMove = true;

    /// <summary>Placing is open.</summary>
    public bool _canRay;

    /// <summary>Removing is open.</summary>
    public bool _canSwipe;

    /// <summary>Patches placed.</summary>
    public int _patchCount;

    /// <summary>The clock's fill.</summary>
    public float _timer;

    /// <summary>Patches swiped off.</summary>
    public int _checkAllSwiped;

    /// <summary>The second female character: the patches settle at her places.</summary>
    public bool blackLady;

    private bool _ended;

    /// <inheritdoc />
    protected override void Start()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.ChangeClosedEyeSprite(eyes.whiteSkin);
            eyes.EyesClosed();
        }

        MakeupSteps.MoveLocal(rightPatch, rightPatchDefaultPos, ArriveSeconds);
        ClockTimer.Show(timerClockInner, 1f);
        MakeupSteps.MoveLocal(leftPatch, leftPatchDefaultPos, ArriveSeconds, () =>
        {
            _canRay = true;
            LevelCalls.SetActive(rightPatchIndication, true);
            LevelCalls.SetActive(leftPatchIndication, true);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!ClockTimer.FingerOnLevel(input))
        {
            return;
        }

        if (_canRay)
        {
            Place(input.PointerPosition);
        }

        if (_canSwipe)
        {
            var moved = input.PointerDelta.X;
            if (moved > 0f && _rightPatchMove)
            {
                _rightPatchMove = false;
                TakeOff(rightPatch, rightPatchEndPos, rightPatchSwipeIndication);
            }
            else if (moved < 0f && _leftPatchMove)
            {
                _leftPatchMove = false;
                TakeOff(leftPatch, leftPatchEndPos, leftPatchSwipeIndication);
            }
        }
    }

    /// <summary>Counts a patch put on; the second starts the clock and its wait.</summary>
    public void CheckIfAllDone()
    {
        _patchCount++;
        if (_patchCount != 2)
        {
            return;
        }

        _canRay = false;
        LevelCalls.SetActive(timer, true);
        StartTimer();
        StartRoutine(TimerEnd());
    }

    /// <summary>Drains the clock over 3 s while the dark circles fade.</summary>
    public void StartTimer()
    {
        ClockTimer.Drain(this, ClockTimer.FillOf(timerClockInner), v => _timer = v, OnUpdateValue, TimerSeconds, null);
        ClockTimer.Fade(darkCircles, 0f, TimerSeconds);
    }

    /// <summary>Writes the clock's fill into its picture.</summary>
    public void OnUpdateValue() => ClockTimer.Show(timerClockInner, _timer);

    /// <summary>Waits the patches' time, then hides the clock and opens removing.</summary>
    public IEnumerator<Wait> TimerEnd()
    {
        yield return Wait.Seconds(TimerSeconds);
        LevelCalls.SetActive(timer, false);
        _canSwipe = true;
        LevelCalls.SetActive(rightPatchSwipeIndication, _rightPatchMove);
        LevelCalls.SetActive(leftPatchSwipeIndication, _leftPatchMove);
    }

    private void Place(Vector2 screen)
    {
        var camera = mainCamera != null ? mainCamera : Camera.Main;
        if (camera == null)
        {
            return;
        }

        var hit = Physics2D.Raycast(camera.ScreenToWorld2D(screen), Down);
        var marker = hit.Collider != null ? hit.Collider.GetComponent<PatchIdentifierGirlAsmr>() : null;
        if (marker == null || marker.IsDestroyPending)
        {
            return;
        }

        LevelCalls.Heavy();
        LevelCalls.Play(PlaceSound);
        var right = marker.patchType == PatchType.Right;
        Destroy(marker);
        LevelCalls.SetActive(right ? rightPatchIndication : leftPatchIndication, false);
        var to = right
            ? (blackLady ? _rightPatchMainPosBlackLady : rightPatchMainPos)
            : (blackLady ? _leftPatchMainPosBlackLady : leftPatchMainPos);
        MakeupSteps.MoveLocal(right ? rightPatch : leftPatch, to, PlaceSeconds, CheckIfAllDone);
    }

    private void TakeOff(GameObject? patch, Vector3 to, GameObject? hint)
    {
        LevelCalls.Heavy();
        LevelCalls.Play(RemoveSound);
        LevelCalls.SetActive(hint, false);
        MakeupSteps.MoveLocal(patch, to, LeaveSeconds, () =>
        {
            LevelCalls.SetActive(patch, false);
            _checkAllSwiped++;
            if (_checkAllSwiped > 1 && !_ended)
            {
                _ended = true;
                GirlSetLinks.EndActivity?.Invoke();
            }
        });
    }
}
