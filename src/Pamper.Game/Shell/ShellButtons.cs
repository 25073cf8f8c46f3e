using Pamper.Engine;

namespace Pamper.Game;

/// <summary>What every button of the menus, the settings and the level-end screens gives before it acts: the click sound and a menu pulse.</summary>
internal static class ShellButtons
{
    /// <summary>The sound id of a button press.</summary>
    internal const string ClickSound = SoundId.BtnClick;

    /// <summary>Plays "btnClick" through the scene's sound registry and gives a menu pulse, each when the scene has it.</summary>
    internal static void Pressed()
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(ClickSound);
        }

        Pulse();
    }

    /// <summary>A menu pulse (when the menu haptics exist; they follow the player's vibration setting).</summary>
    internal static void Pulse()
    {
        var haptics = Viberation.instance;
        if (haptics != null)
        {
            haptics.Vibrate();
        }
    }

    /// <summary>Hands a scene to the loading screen and opens it (at the end of the frame).</summary>
    internal static void OpenThroughLoading(World world, string sceneName)
    {
        Loading.SceneName = sceneName;
        world.Scenes.Load(SceneNames.LoadingScreen);
    }
}
