using Pamper.Engine;

namespace Pamper.Game.Tests.Sequencing;

/// <summary>The character's eyes as the girl set's tests build them: open, with a hidden closed-eye picture.</summary>
internal static class TestEyes
{
    /// <summary>An "Eyes" object (under <paramref name="parent"/> when given) with its "Closed eye" picture, the eyes open.</summary>
    public static EyeBlinkingGirlAsmr Open(Transform? parent = null)
    {
        var eyes = new GameObject("Eyes");
        if (parent != null)
        {
            eyes.Transform.SetParent(parent, false);
        }

        var closedEye = new GameObject("Closed eye").AddComponent<SpriteRenderer>();
        closedEye.Transform.SetParent(eyes.Transform, false);
        closedEye.Enabled = false;
        var blinking = eyes.AddComponent<EyeBlinkingGirlAsmr>();
        blinking.closedEye = closedEye;
        blinking.eyeOpen = true;
        return blinking;
    }
}
