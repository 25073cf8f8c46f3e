using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The finish panel of the catalogue levels (cat, foot, face, panda and piercing sets): it
/// shows the level's number and serves Home, Next and Replay, which move the player through the
/// level catalogue and hand the next scene to the loading screen.
/// <para>
/// Sequential levels come first: finishing the newest level advances "Levels" and
/// "LevelNumber" and unlocks one more level ("UnlockLevel"). Once "Levels" has reached entry 2
/// (or the game is already in random mode), "Random" is set for good and every Next picks a
/// catalogue entry among 0 to 2 at random, never the one just played.
/// </para>
/// <para>
/// The levels past entry 2 (the hand level and later ones) stand outside that chain. Playing
/// one from the level panel stores it as the current level, yet finishing it must not count as
/// going past the sequential levels, or entries 1 and 2 would never unlock: its Next leads back
/// into the chain, to the newest sequential level the player has opened, and stores nothing else.
/// </para>
/// <para>
/// "LevelNumber" always names the level being played in sequential mode: a Next that moves on
/// to a level unlocked earlier (by a Replay) stores it too. Without that the next finish panel
/// would take that level for an older one, show the wrong number, and every later Next would
/// load the same level again. For the same reason Replay always replays the level just played.
/// </para>
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The text in front of the level number.</summary>
    public const string LevelPrefix = "Level : ";

    /// <summary>How many catalogue entries random picking chooses among (entries 0 to 2).</summary>
    public const int RandomLevels = 3;

    /// <summary>The highest "Levels" that is still sequential (entries 0 and 1 lead on to the next entry).</summary>
    public const int LastSequentialStart = 1;

    /// <summary>The level-end screen of the loaded scene (a destroyed one counts as none).</summary>
    public static UIManager? instance;

    /// <summary>The text that shows the level number.</summary>
    public Text? levelTxt;

    /// <summary>The candidate catalogue index for random picking, drawn when the scene starts.</summary>
    public int randomNumber;

    /// <summary>The 1-based number of the level being played, as shown.</summary>
    public int _levelnumber;

    /// <summary>Home: back to the menu through the loading screen.</summary>
    public void OnClickHomeButton()
    {
        BeginButton();
        ShellButtons.OpenThroughLoading(World, SceneNames.MainMenu);
    }

    /// <summary>Next: the next sequential level (unlocking it when this was the newest), or a random one.</summary>
    public void OnClickNextButton()
    {
        BeginButton();
        var prefs = World.Preferences;
        var levels = prefs.GetInt(PrefKeys.Levels);
        var played = _levelnumber - 1;
        int next;
        var way = NextWay();
        if (way == NextLeads.BackIntoTheChain)
        {
            next = NewestSequentialLevel(prefs);
            _levelnumber = played;
            prefs.SetInt(PrefKeys.Levels, next);
            prefs.SetInt(PrefKeys.LevelNumber, next);
            ShowLevel(next);
        }
        else if (way == NextLeads.AtRandom)
        {
            while (randomNumber == levels)
            {
                randomNumber = World.Random.Range(0, RandomLevels);
            }

            prefs.SetInt(PrefKeys.Random, 1);
            prefs.SetInt(PrefKeys.Levels, randomNumber);
            ShowLevel(prefs.GetInt(PrefKeys.Levels));
            next = randomNumber;
        }
        else
        {
            _levelnumber = played;
            if (played == levels)
            {
                // The level just finished is the newest one: move on and unlock the next.
                prefs.SetInt(PrefKeys.Levels, levels + 1);
                prefs.Add(PrefKeys.LevelNumber, 1);
                prefs.Add(PrefKeys.UnlockLevel, 1);
            }
            else
            {
                // On to a level unlocked earlier: it is now the one being played.
                prefs.SetInt(PrefKeys.LevelNumber, levels);
            }

            next = prefs.GetInt(PrefKeys.Levels);
            ShowLevel(next);
        }

        OpenLevel(next);
    }

    /// <summary>Where Next leads from here.</summary>
    public enum NextLeads
    {
        /// <summary>To the next sequential level (or the one a Replay unlocked).</summary>
        InOrder,

        /// <summary>To a random one of entries 0 to 2, never the one stored as current.</summary>
        AtRandom,

        /// <summary>From a level outside the sequential chain back to the newest sequential level opened.</summary>
        BackIntoTheChain,
    }

    /// <summary>Which way Next would go now, from the stored progress.</summary>
    public NextLeads NextWay()
    {
        var prefs = World.Preferences;
        var levels = prefs.GetInt(PrefKeys.Levels);
        if (prefs.GetInt(PrefKeys.Random) != 0)
        {
            return NextLeads.AtRandom;
        }

        if (levels >= RandomLevels)
        {
            return NextLeads.BackIntoTheChain;
        }

        return levels > LastSequentialStart ? NextLeads.AtRandom : NextLeads.InOrder;
    }

    /// <summary>The catalogue entries Next may open now: one in order or back into the chain, any of the first three but the current one at random.</summary>
    public List<int> NextMayOpen()
    {
        var prefs = World.Preferences;
        var levels = prefs.GetInt(PrefKeys.Levels);
        switch (NextWay())
        {
            case NextLeads.AtRandom:
                return [.. Enumerable.Range(0, RandomLevels).Where(index => index != levels)];
            case NextLeads.BackIntoTheChain:
                return [NewestSequentialLevel(prefs)];
            default:
                return [_levelnumber - 1 == levels ? levels + 1 : levels];
        }
    }

    /// <summary>Replay: the same level again; replaying the newest sequential level unlocks the next one.</summary>
    public void OnClickreplayNextButtonClick()
    {
        BeginButton();
        var prefs = World.Preferences;
        _levelnumber -= 1;
        var levels = prefs.GetInt(PrefKeys.Levels);
        if (levels <= LastSequentialStart && prefs.GetInt(PrefKeys.Random) == 0 && _levelnumber == levels)
        {
            prefs.SetInt(PrefKeys.Levels, levels + 1);
            prefs.Add(PrefKeys.UnlockLevel, 1);
            OpenLevel(levels);
            return;
        }

        ShowLevel(levels);
        OpenLevel(_levelnumber);
    }

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        var prefs = World.Preferences;
        if (!prefs.HasKey(PrefKeys.Random))
        {
            prefs.SetInt(PrefKeys.Random, 0);
        }

        randomNumber = World.Random.Range(0, RandomLevels);
        _levelnumber = 1 + (prefs.GetInt(PrefKeys.Random) == 1 ? prefs.GetInt(PrefKeys.Levels) : prefs.GetInt(PrefKeys.LevelNumber));
        ShowLevel(_levelnumber);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void BeginButton()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
    }

    private void ShowLevel(int number)
    {
        if (levelTxt != null)
        {
            levelTxt.Content = LevelPrefix + number.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The newest level of the sequential chain that the player has opened: entry "UnlockLevel", at most entry 2.</summary>
    private static int NewestSequentialLevel(Preferences prefs) =>
        Math.Clamp(prefs.GetInt(PrefKeys.UnlockLevel), 0, RandomLevels - 1);

    /// <summary>Opens a catalogue level through the loading screen; without such a level the player goes back to the menu rather than stay on the panel.</summary>
    private void OpenLevel(int index)
    {
        var scene = LevelInformation.SceneNameOf(index);
        if (scene is null)
        {
            World.Log.Warning($"level end: the level catalogue has no level {index}; going back to the menu");
            scene = SceneNames.MainMenu;
        }

        ShellButtons.OpenThroughLoading(World, scene);
    }
}
