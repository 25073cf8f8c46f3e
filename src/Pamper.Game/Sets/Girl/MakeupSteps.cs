using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The small steps the makeup modules share: sounds and pulses through the scene's registry
/// and haptics, the character's eyes, and moves of objects the level may leave out (a missing
/// object is skipped and the next step follows at once).
/// </summary>
internal static class MakeupSteps
{
    /// <summary>The sound of every shade choice.</summary>
    public const string SelectionSound = "MakeupSelectionButton";

    /// <summary>Plays a sound of the scene's registry, when the scene has one.</summary>
    public static void Play(string id)
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(id);
        }
    }

    /// <summary>A light pulse (a shade choice).</summary>
    public static void Light()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateLight();
        }
    }

    /// <summary>A medium pulse (a drop squeezed out).</summary>
    public static void Medium()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateMedium();
        }
    }

    /// <summary>A heavy pulse (a cap or a bottom part pulled off).</summary>
    public static void Heavy()
    {
        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateHeavy();
        }
    }

    /// <summary>Opens the character's eyes, when the scene has a character presentation.</summary>
    public static void EyesOpen()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.EyesOpen();
        }
    }

    /// <summary>Closes the character's eyes, when the scene has a character presentation.</summary>
    public static void EyesClosed()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.EyesClosed();
        }
    }

    /// <summary>Switches an optional object on or off.</summary>
    public static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    /// <summary>Tweens an object to a local position (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocal(GameObject? target, Vector3 to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>Tweens an object's local X (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocalX(GameObject? target, float to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveXTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>Tweens an object's local Y (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocalY(GameObject? target, float to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveYTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>
    /// Puts entry <paramref name="index"/> of a shade array on a layer. A layer or an entry the
    /// level does not have leaves the layer as it is.
    /// </summary>
    public static void PutShade(SpriteRenderer? layer, Sprite?[]? shades, int index)
    {
        if (layer != null && shades is not null && index >= 0 && index < shades.Length)
        {
            layer.Sprite = shades[index];
        }
    }
}
