using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// One tile of the level panel. An open level starts through the catalogue; a locked one
/// gives the catalogue's click and log, the tile shakes its head and the panel's note says
/// how to open it. A level whose scene the game does not have yet is "coming soon": it is
/// shown locked with a small badge, and a tap only gives the click, the menu pulse, the shake
/// and the note, never a load.
/// </summary>
public sealed class LevelTile : Behaviour
{
    /// <summary>Seconds of the little shake.</summary>
    public const float ShakeSeconds = 0.4f;

    /// <summary>How far the tile swings to each side, in reference units.</summary>
    public const float ShakeReach = 16f;

    private const int ShakeSwings = 14;

    /// <summary>Seconds the note stays after a tap on a locked tile.</summary>
    public const float NoteSeconds = 2.5f;

    /// <summary>The panel's note (its line is the text; its parent, the bubble, is shown and hidden), or null.</summary>
    public Text? note;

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
            ShellButtons.Pressed();
            World.Log.Info($"level panel: level {index + 1} is coming soon");
            Shake();
            Say($"Level {index + 1} is coming soon");
            return;
        }

        catalogue.OnLevelButtonClick(index);
        var entries = catalogue.levelInformation;
        if (index >= 0 && index < entries.Count && !entries[index].isUnlock)
        {
            Shake();
            Say(UnlockHint(index));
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

    /// <summary>What the note says of a locked level: finishing the one before it opens it.</summary>
    public static string UnlockHint(int index) =>
        index <= 0 ? "This level is locked" : $"Finish level {index} to unlock level {index + 1}";

    private void Say(string line)
    {
        if (note == null || note.Transform.Parent is not { } bubble)
        {
            return;
        }

        note.Content = line;
        bubble.GameObject.SetActive(true);
        var hider = bubble.GameObject.GetComponent<NoteHider>() ?? bubble.GameObject.AddComponent<NoteHider>();
        hider.ShowFor(NoteSeconds);
    }

    /// <summary>A short shake from side to side that ends where the tile stands.</summary>
    public void Shake()
    {
        // A shake started mid-shake would take the swung-out place for home: finish the first.
        World.Tweens.Kill(Transform, complete: true);
        Transform.ShakePosition(ShakeSeconds, new Vector3(ShakeReach, 0f, 0f), ShakeSwings, randomness: 0f);
    }
}

/// <summary>Hides its object a while after it was last shown (in real time, so a paused game still hides it).</summary>
public sealed class NoteHider : Behaviour
{
    private Routine? _hide;

    /// <summary>Keeps the object shown for this many seconds from now.</summary>
    public void ShowFor(float seconds)
    {
        if (_hide is not null)
        {
            StopRoutine(_hide);
        }

        _hide = StartRoutine(Hide(seconds));
    }

    private IEnumerator<Wait> Hide(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _hide = null;
        GameObject.SetActive(false);
    }
}
