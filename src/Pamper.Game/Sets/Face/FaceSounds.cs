using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The face set's small helpers for the scene's sound registry and haptics; each does nothing when the scene has none.</summary>
internal static class FaceSounds
{
    /// <summary>Plays a sound of the scene's registry.</summary>
    public static void Play(string id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id))
        {
            registry.PlaySoundWithID(id);
        }
    }

    /// <summary>Plays a sound unless it is playing already.</summary>
    public static void PlayOnce(string id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id) && !registry.CheckIfPlaying(id))
        {
            registry.PlaySoundWithID(id);
        }
    }

    /// <summary>True when the sound is playing.</summary>
    public static bool IsPlaying(string id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        return registry != null && !string.IsNullOrEmpty(id) && registry.CheckIfPlaying(id);
    }

    /// <summary>Stops a sound of the scene's registry.</summary>
    public static void Stop(string id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id))
        {
            registry.StopSoundWithID(id);
        }
    }

    /// <summary>A light haptic pulse.</summary>
    public static void Light()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateLight();
        }
    }

    /// <summary>A medium haptic pulse.</summary>
    public static void Medium()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateMedium();
        }
    }

    /// <summary>Shows or hides an optional object.</summary>
    public static void Show(GameObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }

    /// <summary>Locks a tool: out of the finger, not draggable, its trigger off.</summary>
    public static void Lock(DragTool? drag)
    {
        if (drag == null)
        {
            return;
        }

        drag.selectedObject = null;
        drag.canDrag = false;
        if (drag.dragObjectCollider != null)
        {
            drag.dragObjectCollider.Enabled = false;
        }
    }
}
