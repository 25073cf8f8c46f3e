using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The level catalogue of the main menu: the levels in order (index 0 is the first) and one
/// level-panel button per level, whose first child is its lock icon. Each time the catalogue
/// is enabled, entries 1 to the stored "UnlockLevel" are unlocked and their buttons opened.
/// <para>
/// <see cref="Instance"/> is set as soon as the catalogue is made (it may sit on a hidden panel
/// that has not woken yet) and is kept after the menu scene is gone: the level-end screens of
/// the levels read the catalogue of the menu loaded last through it (see <see cref="SceneNameOf"/>).
/// </para>
/// </summary>
public sealed class LevelInformation : Behaviour
{
    /// <summary>What is logged when a locked level's button is pressed.</summary>
    public const string LockedMessage = "Level Lock";

    /// <summary>The catalogue of the menu made last; it still answers after its scene was unloaded.</summary>
    public static LevelInformation? Instance;

    /// <summary>The levels in order.</summary>
    public List<LevelInfo> levelInformation = [];

    /// <summary>The level panel's buttons, one per catalogue entry with the same index; each one's first child is its lock icon.</summary>
    public List<Button?> unlock = [];

    /// <summary>Makes an empty catalogue and registers it.</summary>
    public LevelInformation() => Instance = this;

    /// <summary>
    /// The scene name of catalogue entry <paramref name="index"/> in the catalogue of the menu
    /// loaded last, or null when there is no catalogue or no such entry.
    /// </summary>
    public static string? SceneNameOf(int index)
    {
        // By reference: the catalogue's object went with the menu scene, its list did not.
        var catalogue = Instance;
        if (catalogue is null)
        {
            return null;
        }

        var entry = catalogue.Entry(index);
        return entry is null || string.IsNullOrEmpty(entry.levelName) ? null : entry.levelName;
    }

    /// <summary>The catalogue entry whose level is the scene <paramref name="sceneName"/>, or -1 when there is no catalogue or no such entry.</summary>
    public static int IndexOfScene(string sceneName)
    {
        var catalogue = Instance;
        if (catalogue is null)
        {
            return -1;
        }

        for (var index = 0; index < catalogue.levelInformation.Count; index++)
        {
            if (catalogue.levelInformation[index]?.levelName == sceneName)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>
    /// The level-panel button of catalogue entry <paramref name="index"/>: a locked level only
    /// logs "Level Lock"; an unlocked one is stored as the current level ("Levels" and
    /// "LevelNumber") and opened through the loading screen.
    /// </summary>
    public void OnLevelButtonClick(int index)
    {
        ShellButtons.Pressed();
        var entry = Entry(index);
        if (entry is null)
        {
            World.Log.Warning($"level panel: the catalogue has no level {index}");
            return;
        }

        if (!entry.isUnlock)
        {
            World.Log.Info(LockedMessage);
            return;
        }

        if (string.IsNullOrEmpty(entry.levelName))
        {
            World.Log.Warning($"level panel: level {index} names no scene");
            return;
        }

        var prefs = World.Preferences;
        prefs.SetInt(PrefKeys.LevelNumber, index);
        prefs.SetInt(PrefKeys.Levels, index);
        ShellButtons.OpenThroughLoading(World, entry.levelName);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var unlocked = World.Preferences.GetInt(PrefKeys.UnlockLevel);

        // "UnlockLevel" can grow past the catalogue; the entries it names beyond the last are skipped.
        var last = Math.Min(unlocked, levelInformation.Count - 1);
        for (var index = 1; index <= last; index++)
        {
            var entry = levelInformation[index];
            if (entry is not null)
            {
                entry.isUnlock = true;
            }

            var button = index < unlock.Count ? unlock[index] : null;
            if (button == null)
            {
                continue;
            }

            if (button.Transform.ChildCount > 0)
            {
                button.Transform.GetChild(0).GameObject.SetActive(false);
            }

            button.Interactable = true;
        }
    }

    private LevelInfo? Entry(int index) =>
        index >= 0 && index < levelInformation.Count ? levelInformation[index] : null;
}
