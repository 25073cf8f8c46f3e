using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Rubbing a sprite clean step by step: every physics step the tool stays on it, what is left of
/// the dirt drops by a step and the sprite fades towards it (the running small fade is finished
/// first, so the sprite never lags more than one step behind). Once the value has gone below 0
/// the sprite is clean and further steps change nothing.
/// </summary>
internal static class RubbingFade
{
    /// <summary>
    /// One step of rubbing: while <paramref name="value"/> is not below 0 it drops by
    /// <paramref name="step"/> and the sprite fades to it in <paramref name="seconds"/>, never
    /// below <paramref name="floor"/>. True once the value is below 0.
    /// </summary>
    public static bool Rub(ref float value, float step, SpriteRenderer? sprite, float seconds, float floor = float.NegativeInfinity)
    {
        if (value >= 0f)
        {
            value -= step;
            if (sprite != null)
            {
                Finish(sprite);
                sprite.FadeTo(MathF.Max(floor, value), seconds);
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
