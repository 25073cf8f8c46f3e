using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The main menu's buttons: Play starts the current level (or, once the player has gone past
/// the sequential levels, one picked at random that is not the last one played) through the
/// loading screen; the level-panel button and the panel's back button show and hide the panel.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The level panel, hidden until opened.</summary>
    public GameObject? LevelPanel;

    /// <summary>The Play button: starts the current level, or a random one in random mode.</summary>
    public void OnClickPlayButton()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
        var prefs = World.Preferences;
        int index;
        var random = prefs.GetInt(PrefKeys.Random) != 0;
        if (random)
        {
            // Random mode: any level but the one played last (half of the time entry 0 or 1 at once).
            var last = prefs.GetInt(PrefKeys.Levels);
            index = World.Random.Range(0, 2);
            while (index == last)
            {
                index = World.Random.Range(0, 3);
            }
        }
        else
        {
            index = prefs.GetInt(PrefKeys.Levels);
        }

        var scene = LevelInformation.SceneNameOf(index);
        if (scene is null)
        {
            World.Log.Warning($"main menu: the level catalogue has no level {index} to play");
            return;
        }

        // Random mode makes the pick the current level; sequential mode shows the current level's number.
        prefs.SetInt(random ? PrefKeys.Levels : PrefKeys.LevelNumber, index);
        World.Log.Debug(scene + "MAIN");
        ShellButtons.OpenThroughLoading(World, scene);
    }

    /// <summary>The button that opens the level panel.</summary>
    public void OnClickLevelPanel()
    {
        ShellButtons.Pressed();
        if (LevelPanel != null)
        {
            LevelPanel.SetActive(true);
        }
    }

    /// <summary>The level panel's back button.</summary>
    public void OnClickBackButton()
    {
        ShellButtons.Pressed();
        if (LevelPanel != null)
        {
            LevelPanel.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var prefs = World.Preferences;
        if (!prefs.HasKey(PrefKeys.Levels))
        {
            prefs.SetInt(PrefKeys.Levels, 0);
        }
    }
}
