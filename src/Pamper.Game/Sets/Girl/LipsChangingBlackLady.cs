using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The lips swap: a tray slides in with corrected lips, offered for a rewarded film, with a skip
/// button 5 s after the offer. The film's reward lays the corrected lips on her mouth and fades
/// the damaged ones away; from then on the lips stay changed for the rest of the run
/// (<see cref="StaticScript.LipsChanged"/>) and the lipstick modules use the normal shades.
/// A player who skipped is offered the lips again where the level has a
/// <see cref="CheckLipsAgainForChange"/>; one who took them passes straight on.
/// <para>
/// The swap lives in the scene, not in an activity's copy, so a later activity can reach it
/// through <see cref="Instance"/>; the activity that first offers it switches its object on.
/// </para>
/// </summary>
public sealed class LipsChangingBlackLady : Behaviour, IPointerDownHandler
{
    /// <summary>Seconds from the offer to the skip button.</summary>
    public const float SkipSeconds = 5f;

    /// <summary>Where the corrected lips go on her mouth (local to the tray).</summary>
    public static readonly Vector3 OnMouth = new(-2.023f, 2.861f, 0f);

    /// <summary>Where the tray slides in to (local), unless the scene says otherwise.</summary>
    public static readonly Vector3 DefaultTrayPosition = new(2f, -4.38f, 0f);

    /// <summary>Local X the tray leaves to.</summary>
    public const float LeaveX = 50f;

    private const float MoveSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    /// <summary>The lips swap of the loaded scene; the lipstick modules and the painting's completion read it.</summary>
    public static LipsChangingBlackLady? Instance;

    /// <summary>The tray holding the corrected lips; slides in and out.</summary>
    public GameObject? tray;

    /// <summary>The corrected lips on the tray.</summary>
    public SpriteRenderer? correctedLips;

    /// <summary>The damaged lips on the face.</summary>
    public SpriteRenderer? damagedLips;

    /// <summary>The offer's button (asks for the film when it has a button).</summary>
    public GameObject? getButton;

    /// <summary>The offer's film panel.</summary>
    public GameObject? rewardedVideoPanel;

    /// <summary>Skips the swap.</summary>
    public Button? skipButton;

    /// <summary>The message that no reward is available.</summary>
    public GameObject? noReward;

    /// <summary>The skip button may still be shown (cleared by the reward).</summary>
    public bool lipsReward = true;

    /// <summary>Where the tray slides in to (local).</summary>
    public Vector3 _defaultPosition = DefaultTrayPosition;

    /// <summary>Set when the tray has arrived, cleared by the reward.</summary>
    public bool _canGetReward;

    /// <summary>Set by the lipstick painting's completion.</summary>
    public bool lipsPainted;

    private Routine? _skipTimer;
    private Routine? _noRewardTimer;

    // An offer is open from the start operation until it is skipped or rewarded: one offer ends one activity.
    private bool _offerOpen;
    private bool _rewarded;

    /// <summary>
    /// Offers the lips, or ends the activity at once when they were already changed. Runs when the
    /// swap starts and again from every <see cref="CheckLipsAgainForChange"/>.
    /// </summary>
    public void OfferLips()
    {
        if (StaticScript.LipsChanged)
        {
            GirlSetLinks.EndActivity?.Invoke();
            LevelCalls.SetActive(tray, false);
            return;
        }

        _offerOpen = true;
        LevelCalls.SetActive(tray, true);

        // The offer's button and panel stand on the screen, not on the tray: they come and go with each offer.
        LevelCalls.SetActive(rewardedVideoPanel, true);
        LevelCalls.SetActive(getButton, true);
        MakeupSteps.MoveLocal(tray, _defaultPosition, MoveSeconds, () => _canGetReward = !_rewarded);
        StopRoutine(_skipTimer);
        _skipTimer = StartRoutine(ShowSkipLater());
        if (skipButton != null)
        {
            skipButton.OnClick.RemoveAllListeners();
            skipButton.OnClick.AddListener(SkipButtonListener);
        }

        RewardedOffer.Bind(getButton != null ? getButton.GetComponent<Button>() : null, AskForFilm);
    }

    /// <summary>The player asks for the film (the offer's button, or a press on the lips): it plays when one is ready; otherwise the "no reward" message shows for 3 s.</summary>
    public void AskForFilm()
    {
        if (_offerOpen)
        {
            RewardedOffer.Ask(this, noReward, ref _noRewardTimer, GiveLipsReward);
        }
    }

    /// <inheritdoc />
    public void OnPointerDown() => AskForFilm();

    /// <summary>
    /// The film was watched (its completion text is ignored): the skip button goes for good, the
    /// corrected lips move onto her mouth, both lips fade, the tray leaves and the activity ends as
    /// the lips are marked changed.
    /// </summary>
    public void GiveLipsReward(string s)
    {
        lipsReward = false;
        _canGetReward = false;
        if (!_offerOpen || _rewarded || IsDestroyed)
        {
            return;
        }

        _rewarded = true;
        CloseOffer();
        var lips = correctedLips != null ? correctedLips.GameObject : null;
        MakeupSteps.MoveLocal(lips, OnMouth, MoveSeconds, FadeBoth);
    }

    /// <summary>The player skips: the tray leaves and, once it has, the activity ends; the lips stay damaged.</summary>
    public void SkipButtonListener()
    {
        if (!_offerOpen)
        {
            return;
        }

        CloseOffer();
        LevelCalls.Then(MakeupSteps.MoveLocalX(tray, LeaveX, MoveSeconds), () => GirlSetLinks.EndActivity?.Invoke());
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start() => OfferLips();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The offer goes: its skip timer stops, its buttons, panel and message are hidden.</summary>
    private void CloseOffer()
    {
        _offerOpen = false;
        StopRoutine(_skipTimer);
        LevelCalls.SetActive(skipButton, false);
        LevelCalls.SetActive(rewardedVideoPanel, false);
        LevelCalls.SetActive(getButton, false);
        LevelCalls.SetActive(noReward, false);
    }

    private void FadeBoth()
    {
        if (damagedLips != null)
        {
            damagedLips.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear);
        }

        var fade = correctedLips != null ? correctedLips.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear) : null;
        LevelCalls.Then(fade, () =>
        {
            MakeupSteps.MoveLocalX(tray, LeaveX, MoveSeconds);
            StaticScript.LipsChanged = true;
            GirlSetLinks.EndActivity?.Invoke();
        });
    }

    private IEnumerator<Wait> ShowSkipLater()
    {
        yield return Wait.Seconds(SkipSeconds);
        if (skipButton != null)
        {
            skipButton.GameObject.SetActive(lipsReward);
        }
    }
}

/// <summary>
/// Offers the lips swap again in a later activity: a player who skipped it sees the tray once
/// more, one who took the corrected lips passes straight on. Without a lips swap in the scene
/// the activity ends at once, so the level never waits on it.
/// </summary>
public sealed class CheckLipsAgainForChange : Behaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        var swap = LipsChangingBlackLady.Instance;
        if (swap == null)
        {
            GirlSetLinks.EndActivity?.Invoke();
            return;
        }

        swap.OfferLips();
    }
}

/// <summary>
/// Keeps a lipstick painted on damaged lips true to the lips under it: once the lips have been
/// put right (<see cref="StaticScript.LipsChanged"/>), a layer showing a damaged-lips shade takes
/// the same shade on healthy lips.
/// </summary>
public sealed class LipstickFollowsLipsSwap : Behaviour
{
    /// <summary>The lipstick layer.</summary>
    public SpriteRenderer? lips;

    /// <summary>Each shade on damaged lips.</summary>
    public Sprite?[] damagedShades = [];

    /// <summary>The same shades on healthy lips, in the same order.</summary>
    public Sprite?[] shades = [];

    /// <inheritdoc />
    protected override void Update()
    {
        if (!StaticScript.LipsChanged || lips == null || lips.Sprite is not { } shown)
        {
            return;
        }

        var i = Array.IndexOf(damagedShades, shown);
        if (i >= 0 && i < shades.Length)
        {
            lips.Sprite = shades[i];
        }
    }
}
