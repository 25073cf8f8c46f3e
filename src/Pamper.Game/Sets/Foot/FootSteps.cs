using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the foot modules share beyond <see cref="LevelCalls"/>: their own audio sources (started
/// only when silent), tweens killed, and the test every tool makes before it follows the finger.
/// </summary>
internal static class FootSteps
{
    /// <summary>Sorting layer of the toe nails (a tool working under a nail's edge goes here too).</summary>
    public const string NailsLayer = NailCutterController_FootASMR.NailsSortingLayer;

    /// <summary>Sorting layer of the tools.</summary>
    public const string ToolsLayer = NailCutterController_FootASMR.ToolsSortingLayer;

    /// <summary>The tag of a nail a tool works on.</summary>
    public const string NailTag = NailCutterController_FootASMR.NailTag;

    /// <summary>
    /// True while a loading panel covers the screen, or the settings panel or an ad-break
    /// countdown has it (the input lock of the settings): the nail tools ignore the finger.
    /// </summary>
    public static bool Blocked => CheckLoadingScreen.isLoadingPanelOpen || settingBackIntractable.intractable;

    /// <summary>True when a press that is on now began on a button or panel of the interface: it is the interface's, not a tool's.</summary>
    public static bool PressIsOnTheInterface(World world) => FingerDrag.PressIsOnTheInterface(world);

    /// <summary>Plays an optional audio source from its start.</summary>
    public static void Play(AudioSource? source)
    {
        if (source != null)
        {
            source.Play();
        }
    }

    /// <summary>Starts an optional audio source unless it is already playing.</summary>
    public static void PlayIfSilent(AudioSource? source)
    {
        if (source != null && !source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Stops an optional audio source.</summary>
    public static void Stop(AudioSource? source)
    {
        if (source != null)
        {
            source.Stop();
        }
    }

    /// <summary>Kills the running tweens of an optional object's transform, without completing them.</summary>
    public static void KillTweens(GameObject? target)
    {
        if (target != null)
        {
            target.World.Tweens.Kill(target.Transform);
        }
    }

    /// <summary>The world point under the pointer, by the main camera; false without one.</summary>
    public static bool Finger(World world, out System.Numerics.Vector3 point)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            point = default;
            return false;
        }

        point = camera.ScreenToWorld(new System.Numerics.Vector3(world.Input.PointerPosition, 0f));
        return true;
    }
}
