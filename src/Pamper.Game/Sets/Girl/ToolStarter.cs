using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The arrival and leaving the hair-removal tools that come with a bowl share.</summary>
internal static class ToolStarter
{
    private const float StepSeconds = 1f;
    private const float OffX = 50f;

    /// <summary>Clears the screen cover, then brings the bowl in (1 s), then the brush group (1 s), then <paramref name="next"/>.</summary>
    public static void ArriveWithBowl(GameObject? bowl, Vector3 bowlTo, GameObject? mainBrush, Vector3 brushTo, Action next)
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader != null)
        {
            fader.FadeInOutImage(false);
        }

        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocal(bowl, bowlTo, StepSeconds))
            .Then(() => MakeupSteps.MoveLocal(mainBrush, brushTo, StepSeconds))
            .Then(next)
            .Start();
    }

    /// <summary>Stops the dip's sound, slides the bowl off, turns the brush (1 s), then <paramref name="next"/>.</summary>
    public static void LeaveBowlAndTurn(GameObject? bowl, GameObject? brush, Vector3 rotation, string sound, Action next)
    {
        LevelCalls.StopIfPlaying(sound);
        MakeupSteps.MoveLocalX(bowl, OffX, StepSeconds);
        LevelCalls.Then(brush != null ? brush.Transform.LocalRotateTo(rotation, StepSeconds).SetEase(Ease.Linear) : null, next);
    }
}
