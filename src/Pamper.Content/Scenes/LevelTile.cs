using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// One tile of the level panel. An open level starts through the catalogue; a locked one
/// gives the catalogue's click and log, and the tile shakes its head. A level whose scene the
/// game does not have yet is "coming soon": it is shown locked with a small badge, and a tap
/// only gives the click, the menu pulse and the shake, never a load.
/// </summary>
public sealed class LevelTile : Behaviour
{
    /// <summary>Seconds of the little shake.</summary>
    public const float ShakeSeconds = 0.4f;

    /// <summary>How far the tile swings to each side, in reference units.</summary>
    public const float ShakeReach = 16f;

    private const int ShakeSwings = 14;

    /// <summary>The catalogue the tile belongs to.</summary>
    public LevelInformation? catalogue;

    /// <summary>The tile's catalogue index.</summary>
    public int index;

    /// <summary>The level's scene is not in the game yet: the tile never starts it.</summary>
    public bool comingSoon;

    /// <summary>The check shown on the tile once its level has been played to the end.</summary>
    public GameObject? finishedMark;

    /// <summary>Whether the tile's level has been played to its finish panel (from Play, Next or this panel alike).</summary>
    public bool Finished =>
        catalogue is not null && index >= 0 && index < catalogue.levelInformation.Count
        && World.Preferences.GetInt(PrefKeys.LevelFinished(catalogue.levelInformation[index].levelName)) != 0;

    /// <summary>Whether a tap now would start the level: its scene is in the game and the level is open (or the stored progress opens it).</summary>
    public bool CanStart
    {
        get
        {
            if (comingSoon || catalogue is null || index < 0 || index >= catalogue.levelInformation.Count)
            {
                return false;
            }

            var unlockedUpTo = World.Preferences.GetInt(PrefKeys.UnlockLevel);
            return catalogue.levelInformation[index].isUnlock || (index >= 1 && index <= unlockedUpTo);
        }
    }

    /// <summary>The tile's button.</summary>
    public void OnTap()
    {
        if (comingSoon || catalogue == null)
        {
            var registry = AudioManagerGirlAsmr.Instance;
            if (registry != null)
            {
                registry.PlaySoundWithID(ShellScenes.ClickSound);
            }

            var haptics = Viberation.instance;
            if (haptics != null)
            {
                haptics.Vibrate();
            }

            World.Log.Info($"level panel: level {index + 1} is coming soon");
            Shake();
            return;
        }

        catalogue.OnLevelButtonClick(index);
        var entries = catalogue.levelInformation;
        if (index >= 0 && index < entries.Count && !entries[index].isUnlock)
        {
            Shake();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (finishedMark != null)
        {
            finishedMark.SetActive(!comingSoon && Finished);
        }
    }

    /// <summary>A short shake from side to side that ends where the tile stands.</summary>
    public void Shake()
    {
        // A shake started mid-shake would take the swung-out place for home: finish the first.
        World.Tweens.Kill(Transform, complete: true);
        Transform.ShakePosition(ShakeSeconds, new Vector3(ShakeReach, 0f, 0f), ShakeSwings, randomness: 0f);
    }
}
