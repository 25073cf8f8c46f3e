using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The small calls every level's modules make: sounds of the scene's registry by id, haptic
/// pulses, the character's eyes, optional objects shown or hidden, and a drag tool locked.
/// Each does nothing when the scene lacks what it talks to (no registry, no haptics, no
/// character presentation, no object, an empty sound id).
/// </summary>
internal static class LevelCalls
{
    /// <summary>Plays a sound of the scene's registry from its start.</summary>
    public static void Play(string? id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id))
        {
            registry.PlaySoundWithID(id);
        }
    }

    /// <summary>Plays a sound unless it is playing already.</summary>
    public static void PlayOnce(string? id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id) && !registry.CheckIfPlaying(id))
        {
            registry.PlaySoundWithID(id);
        }
    }

    /// <summary>True when the sound is playing.</summary>
    public static bool IsPlaying(string? id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        return registry != null && !string.IsNullOrEmpty(id) && registry.CheckIfPlaying(id);
    }

    /// <summary>Stops a sound of the scene's registry (an id the registry lacks is logged as not found).</summary>
    public static void Stop(string? id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null && !string.IsNullOrEmpty(id))
        {
            registry.StopSoundWithID(id);
        }
    }

    /// <summary>Stops a sound only while it plays (an id the registry lacks is passed over silently).</summary>
    public static void StopIfPlaying(string? id)
    {
        if (IsPlaying(id))
        {
            Stop(id);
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

    /// <summary>A heavy haptic pulse.</summary>
    public static void Heavy()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateHeavy();
        }
    }

    /// <summary>Opens the character's eyes.</summary>
    public static void EyesOpen()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.EyesOpen();
        }
    }

    /// <summary>Closes the character's eyes.</summary>
    public static void EyesClosed()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.EyesClosed();
        }
    }

    /// <summary>Shows or hides an optional object.</summary>
    public static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    /// <summary>Shows or hides the object of an optional component.</summary>
    public static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.GameObject.SetActive(active);
        }
    }

    /// <summary>Runs <paramref name="next"/> when the tween completes, or at once when there was nothing to move.</summary>
    public static void Then(Tween? tween, Action next)
    {
        if (tween is null)
        {
            next();
            return;
        }

        tween.OnComplete(next);
    }

    /// <summary>Locks a tool: not draggable, its trigger off, and (unless <paramref name="release"/> is false) out of the finger.</summary>
    public static void Lock(DragTool? drag, bool release = true)
    {
        if (drag == null)
        {
            return;
        }

        if (release)
        {
            drag.selectedObject = null;
        }

        drag.canDrag = false;
        if (drag.dragObjectCollider != null)
        {
            drag.dragObjectCollider.Enabled = false;
        }
    }

    /// <summary>
    /// True in a frame in which the finger is down and the pointer moved along one axis the
    /// given way: horizontally (or, with <paramref name="vertical"/>, vertically), strictly below
    /// zero for a negative <paramref name="sign"/> and strictly above it otherwise. A still finger
    /// or a pointer that moves while up is no swipe.
    /// </summary>
    public static bool Swiped(InputState input, bool vertical, float sign)
    {
        if (!input.PointerHeld)
        {
            return false;
        }

        var moved = vertical ? input.PointerDelta.Y : input.PointerDelta.X;
        return sign < 0f ? moved < 0f : moved > 0f;
    }

    /// <summary>Reports the end of the current activity to the girl set's level controller, when there is one.</summary>
    public static void EndActivity()
    {
        var controller = ActivityControllerGirlAsmr.Instance;
        if (controller != null)
        {
            controller.EndActivity();
        }
    }

    /// <summary>Switches an optional component on or off.</summary>
    public static void Enable(Behaviour? component, bool enabled)
    {
        if (component != null)
        {
            component.Enabled = enabled;
        }
    }
}
