using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The spine of a girl-set level. It plays the scene's level entry chosen by "levelNumber":
/// turns on the entry's items, has the before picture taken, then shows the activities one
/// after another, each as a fresh copy of its template 1 s after the previous one ended.
/// Activities never start each other; they report their end with <see cref="EndActivity"/>.
/// After the last one it plays the level end: sound and particles, the completion and unlock
/// keys, coins, then 4 s later the after picture and the finish panel with Next, Replay and Home.
/// </summary>
public sealed class ActivityControllerGirlAsmr : Behaviour
{
    /// <summary>The hub scene that Next and Home open.</summary>
    public const string ReceptionScene = "ReceptionScene";

    /// <summary>Seconds between an activity's end (or the level start) and the next activity.</summary>
    public const float ActivityDelay = 1f;

    /// <summary>Seconds between the level end and the finish panel.</summary>
    public const float FinishPanelDelay = 4f;

    /// <summary>The fewest coins a level gives.</summary>
    public const int MinCoins = 25;

    /// <summary>The most coins a level gives.</summary>
    public const int MaxCoins = 34;

    private const string ActivityEndSound = SoundId.ActivityEnd;
    private const string LevelCompleteSound = SoundId.LevelComplete;
    private const string ButtonClickSound = SoundId.BtnClick;

    /// <summary>The controller of the loaded scene (a destroyed one counts as none); activities reach it through this.</summary>
    public static ActivityControllerGirlAsmr? Instance;

    /// <summary>Index of the level entry being played (read from "levelNumber" at level start).</summary>
    public int levelCounter;

    /// <summary>Particle effect copied at the end of an activity whose record asks for particles.</summary>
    public GameObject? endParticles;

    /// <summary>The level entries of this scene.</summary>
    public List<Activities> activitiesList = new();

    /// <summary>Index, in the entry's activity list, of the activity being shown; 0 at level start.</summary>
    public int activityCounter;

    /// <summary>The copy of the activity template being played.</summary>
    public GameObject? _currentActivity;

    /// <summary>The finish panel, inactive until the level ends.</summary>
    public GameObject? finishPanel;

    /// <summary>Takes the before and after pictures.</summary>
    public ScreenShotManagerGirlAsmr? screenShotManager;

    /// <summary>Reward items, unlocked one per completed level in array order (the key is the object's name).</summary>
    public GameObject[] itemsList = [];

    /// <summary>Level-end celebration effects; one is chosen at random.</summary>
    public GameObject[] endActivityParticles = [];

    /// <summary>Shows the total coins when the level starts.</summary>
    public Text? coinsText;

    /// <summary>Shows the new total coins on the finish panel.</summary>
    public Text? sessionCoinsText;

    /// <summary>The stored key of the total coins.</summary>
    public string _totalCoinsPref = PrefKeys.TotalCoins;

    /// <summary>Coins awarded for this level.</summary>
    public int _coins;

    // Where the level is. An end is counted only while an activity is being played, so a
    // second report from the same activity, or one that comes while the next activity is
    // still being waited for, cannot skip an activity.
    private LevelState _state = LevelState.Starting;

    private enum LevelState
    {
        Starting,
        WaitingForActivity,
        ActivityRunning,
        LevelEnding,
        Finished,
    }

    /// <summary>True from the moment the level-end routine starts.</summary>
    public bool IsLevelOver => _state is LevelState.LevelEnding or LevelState.Finished;

    /// <summary>
    /// Chooses the level entry that girl-set scenes play from now on, by storing it under
    /// "levelNumber" (the reception's level list and the program's level option use this).
    /// A negative index is refused and changes nothing.
    /// </summary>
    public static bool SelectLevel(Preferences preferences, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (levelIndex < 0)
        {
            return false;
        }

        preferences.SetInt(PrefKeys.GirlLevelNumber, levelIndex);
        if (World.CurrentOrNull is { } world)
        {
            // the player's own choice ends a level chosen from outside
            world.Services.Get<LevelProgress>().ChosenGirlEntry = null;
        }

        return true;
    }

    /// <summary>
    /// The playing activity reports that its procedure is complete. The record's end particles
    /// (if asked for) and "ActivityEnd" play at once and the character blinks again; after the
    /// last activity the level end starts and that activity stays in place, otherwise the
    /// activity object is destroyed at the end of this frame and the next one is shown 1 s
    /// later. A report while no activity is being played (a second report from the same
    /// activity, one during the wait for the next activity, or after the level end) is ignored.
    /// </summary>
    public void EndActivity()
    {
        if (_state != LevelState.ActivityRunning)
        {
            return;
        }

        var entry = CurrentEntry;
        if (entry is null || activityCounter < 0 || activityCounter >= entry.activityIndex.Count)
        {
            return;
        }

        var record = entry.activityIndex[activityCounter];
        if (record is not null && record.canShowParticles && endParticles != null)
        {
            Spawn(endParticles);
        }

        PlaySound(ActivityEndSound);
        activityCounter++;

        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.canBlink = true;
            eyes.close = false;
            eyes.open = false;
            eyes.EyesBlink();
        }

        if (activityCounter >= entry.activityIndex.Count)
        {
            if (eyes != null)
            {
                eyes.EyesOpen();
            }

            _state = LevelState.LevelEnding;
            StartRoutine(LevelEnd());
            return;
        }

        if (_currentActivity != null)
        {
            Destroy(_currentActivity);
        }

        _state = LevelState.WaitingForActivity;
        StartRoutine(ShowActivity());
    }

    /// <summary>Finish panel Next: opens "ReceptionScene" directly, then plays "btnClick".</summary>
    public void NextButtonPressed()
    {
        OpenHub();
        PlaySound(ButtonClickSound);
    }

    /// <summary>Finish panel Replay: plays "btnClick", then loads this scene again (the same entry is played again).</summary>
    public void ReplayButtonPressed()
    {
        PlaySound(ButtonClickSound);
        World.Scenes.Load(World.Scenes.ActiveSceneName);
    }

    /// <summary>Finish panel Home: stops every tween, opens "ReceptionScene", then plays "btnClick".</summary>
    public void HomeButton()
    {
        Tweening.KillAll();
        OpenHub();
        PlaySound(ButtonClickSound);
    }

    // The girl set's hub; while a build has none, the main menu, so the buttons always lead somewhere.
    private void OpenHub() =>
        World.Scenes.Load(World.Scenes.FindByName(ReceptionScene) is not null ? ReceptionScene : SceneNames.MainMenu);

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnEnable() => Tweening.KillAll();

    /// <inheritdoc />
    protected override void OnDisable() => Tweening.KillAll();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        levelCounter = World.Services.Get<LevelProgress>().ChosenGirlEntry ?? World.Preferences.GetInt(PrefKeys.GirlLevelNumber);
        var entry = CurrentEntry;
        if (entry is null && activitiesList is { Count: > 0 })
        {
            // A stored entry this scene does not have (a list that shrank, a hand-edited file)
            // would leave an empty level with no way on: the first level is played instead,
            // and its progress is recorded as the first level's.
            World.Log.Warning($"{GameObject.Path}: level entry {levelCounter} does not exist; this scene has {activitiesList.Count}, so entry 0 is played");
            levelCounter = 0;
            entry = CurrentEntry;
        }

        if (entry is null)
        {
            // Nothing of the level happens: no items, no picture, no activity.
            World.Log.Warning($"{GameObject.Path}: level entry {levelCounter} does not exist; this scene has {activitiesList?.Count ?? 0}");
            return;
        }

        var items = entry.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] != null)
            {
                items[i].SetActive(true);
            }
        }

        if (screenShotManager != null)
        {
            screenShotManager.TakeScreeShotBefore();
        }

        _state = LevelState.WaitingForActivity;
        StartRoutine(ShowActivity());

        if (coinsText != null)
        {
            coinsText.Content = World.Preferences.GetInt(_totalCoinsPref).ToString(CultureInfo.InvariantCulture);
        }
    }

    private Activities? CurrentEntry =>
        activitiesList is not null && levelCounter >= 0 && levelCounter < activitiesList.Count ? activitiesList[levelCounter] : null;

    private IEnumerator<Wait> ShowActivity()
    {
        yield return Wait.Seconds(ActivityDelay);

        var entry = CurrentEntry;
        if (entry is null || activityCounter >= entry.activityIndex.Count)
        {
            yield break;
        }

        var template = entry.activityIndex[activityCounter]?.activity;
        if (template == null)
        {
            World.Log.Error($"{GameObject.Path}: activity {activityCounter} of level entry {levelCounter} has no template");
            yield break;
        }

        // The copy is playing from the moment it wakes, so an activity that is over at once
        // (it finds nothing left to do) can report from its first callback.
        var shown = activityCounter;
        _state = LevelState.ActivityRunning;
        var copy = Spawn(template);
        if (activityCounter == shown || IsLevelOver)
        {
            _currentActivity = copy;
        }
        else
        {
            Destroy(copy);
        }
    }

    private IEnumerator<Wait> LevelEnd()
    {
        PlaySound(LevelCompleteSound);

        if (endActivityParticles is { Length: > 0 })
        {
            var effect = endActivityParticles[World.Random.Range(0, endActivityParticles.Length)];
            if (effect != null)
            {
                Spawn(effect);
            }
        }

        var prefs = World.Preferences;
        var levelNumber = levelCounter + 1;
        prefs.SetInt(World.Scenes.ActiveSceneName + levelNumber.ToString(CultureInfo.InvariantCulture), 1);
        prefs.SetInt(PrefKeys.CurrentLevelUnlock, levelNumber);

        var next = prefs.GetInt(PrefKeys.CurrentItemUnlocked);
        if (itemsList is not null && next >= 0 && next < itemsList.Length)
        {
            var item = itemsList[next];
            if (item != null)
            {
                prefs.SetInt(item.Name, 1);
            }

            prefs.SetInt(PrefKeys.CurrentItemUnlocked, next + 1);
        }

        _coins = World.Random.Range(MinCoins, MaxCoins + 1);
        // a purse at its maximum stays full rather than wrapping round to a debt
        var total = prefs.Add(_totalCoinsPref, _coins);
        if (sessionCoinsText != null)
        {
            sessionCoinsText.Content = total.ToString(CultureInfo.InvariantCulture);
        }

        yield return Wait.Seconds(FinishPanelDelay);

        if (screenShotManager != null)
        {
            screenShotManager.TakeScreenShotAfter();
            screenShotManager.UpdateFinishPanel();
        }

        // Reported first: the panel reports the level too when it comes on, without the entry.
        _state = LevelState.Finished;
        LevelProgress.ReportFinishPanel(levelCounter);
        if (finishPanel != null)
        {
            finishPanel.SetActive(true);
        }
    }

    // A copy at the template's own pose at the top of the hierarchy. Templates wait inactive
    // in the scene, so the copy is switched on.
    private static GameObject Spawn(GameObject template)
    {
        var copy = Instantiate(template);
        if (!copy.ActiveSelf)
        {
            copy.SetActive(true);
        }

        return copy;
    }

    private static void PlaySound(string id)
    {
        var sounds = AudioManagerGirlAsmr.Instance;
        if (sounds != null)
        {
            sounds.PlaySoundWithID(id);
        }
    }
}
