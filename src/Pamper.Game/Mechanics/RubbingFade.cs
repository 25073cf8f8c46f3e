using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Rubbing a sprite clean step by step: every physics step the tool stays on it, what is left of
/// the dirt drops by a step and the sprite shows it at once (a running fade of the sprite is
/// finished first). A step is a hundredth of the dirt or less, fifty a second, so the fade looks
/// smooth without a tween of its own, and rubbing makes no garbage however long it goes on.
/// Once the value has gone below 0 the sprite is clean and further steps change nothing.
/// </summary>
internal static class RubbingFade
{
    /// <summary>
    /// One step of rubbing: while <paramref name="value"/> is not below 0 it drops by
    /// <paramref name="step"/> and the sprite's alpha follows it, never below
    /// <paramref name="floor"/>. True once the value is below 0.
    /// </summary>
    public static bool Rub(ref float value, float step, SpriteRenderer? sprite, float floor = float.NegativeInfinity)
    {
        if (value >= 0f)
        {
            value -= step;
            if (sprite != null)
            {
                Finish(sprite);
                sprite.Alpha = MathF.Max(floor, value);
            }
        }

        return value < 0f;
    }

    /// <summary>Finishes the sprite's running fade at once.</summary>
    public static void Finish(SpriteRenderer? sprite)
    {
        if (sprite != null)
        {
            sprite.World.Tweens.Kill(sprite, complete: true);
        }
    }
}
