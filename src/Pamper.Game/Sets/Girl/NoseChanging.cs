using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The nose swap: an offer panel that gives the character her corrected nose for a rewarded
/// film, with a skip button that comes 3 s after the offer. Once the nose was changed it stays
/// changed for the rest of the run (<see cref="StaticScript.NoseChanged"/>): an activity that
/// meets the swap again ends at once without showing the offer.
/// </summary>
public sealed class NoseChanging : Behaviour
{
    /// <summary>Seconds from the offer to the skip button.</summary>
    public const float SkipSeconds = 3f;

    /// <summary>The nose swap of the loaded scene.</summary>
    public static NoseChanging? Instance;

    /// <summary>The nose to be replaced (hidden by the reward, showing the corrected one under it).</summary>
    public GameObject? nose;

    /// <summary>The offer panel.</summary>
    public GameObject? noseSelection;

    /// <summary>Skips the swap.</summary>
    public Button? skipNoseJob;

    /// <summary>Asks for the rewarded film.</summary>
    public Button? changeNoseButton;

    /// <summary>The offer's film panel.</summary>
    public GameObject? rewardedVideoPanel;

    /// <summary>The offer's button.</summary>
    public GameObject? getButton;

    /// <summary>The message that no reward is available.</summary>
    public GameObject? noReward;

    private Routine? _skipTimer;
    private Routine? _noRewardTimer;
    private bool _ended;

    /// <summary>Offers the swap, or passes straight on when the nose was already changed. Runs each time the object is enabled.</summary>
    public void NoseChange()
    {
        _ended = false;
        if (StaticScript.NoseChanged)
        {
            End();
            return;
        }

        if (skipNoseJob != null)
        {
            skipNoseJob.OnClick.RemoveAllListeners();
        }

        LevelCalls.SetActive(noseSelection, true);
        if (skipNoseJob != null)
        {
            skipNoseJob.OnClick.AddListener(AddSkipListener);
        }

        RewardedOffer.Bind(changeNoseButton, ChangeNoseButtonListener);
        StopRoutine(_skipTimer);
        _skipTimer = StartRoutine(ShowSkipLater());
    }

    /// <summary>The player skips: the offer goes and the activity ends; the nose stays as it is.</summary>
    public void AddSkipListener()
    {
        if (_ended)
        {
            return;
        }

        LevelCalls.SetActive(noseSelection, false);
        LevelCalls.SetActive(skipNoseJob, false);
        End();
    }

    /// <summary>The player asks for the film: it plays when one is ready; otherwise the "no reward" message shows for 3 s.</summary>
    public void ChangeNoseButtonListener() => RewardedOffer.Ask(this, noReward, ref _noRewardTimer, GiveNoseReward);

    /// <summary>
    /// The film was watched (its completion text is ignored): the nose is changed for the rest of
    /// the run, the old nose and the offer go and the activity ends. A second reward ends nothing more.
    /// </summary>
    public void GiveNoseReward(string s)
    {
        // The film was watched: the change is kept even when the offer has gone meanwhile.
        StaticScript.NoseChanged = true;
        LevelCalls.SetActive(nose, false);
        if (_ended || IsDestroyed)
        {
            return;
        }

        StopRoutine(_skipTimer);
        LevelCalls.SetActive(noseSelection, false);
        LevelCalls.SetActive(skipNoseJob, false);
        LevelCalls.SetActive(rewardedVideoPanel, false);
        LevelCalls.SetActive(getButton, false);
        End();
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnEnable() => NoseChange();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator<Wait> ShowSkipLater()
    {
        yield return Wait.Seconds(SkipSeconds);
        LevelCalls.SetActive(skipNoseJob, true);
    }

    private void End()
    {
        _ended = true;
        LevelCalls.SetActive(noReward, false);
        GirlSetLinks.EndActivity?.Invoke();
        GameObject.SetActive(false);
    }
}

/// <summary>
/// Keeps the swaps of this run on a character built afresh (a replay, the next look): a nose
/// already changed shows corrected from the start, lips already changed show healthy.
/// </summary>
public sealed class KeepsSwappedFeatures : Behaviour
{
    /// <summary>The nose a nose swap replaces (switched off once the nose was changed).</summary>
    public GameObject? nose;

    /// <summary>The damaged lips a lips swap fades (transparent once the lips were changed).</summary>
    public SpriteRenderer? damagedLips;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (StaticScript.NoseChanged)
        {
            LevelCalls.SetActive(nose, false);
        }

        if (StaticScript.LipsChanged && damagedLips != null)
        {
            damagedLips.Alpha = 0f;
        }
    }
}
