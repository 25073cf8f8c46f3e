using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale; the transform is the tween's
/// target, so destroying its object stops them and <see cref="TweenManager.Kill"/> of the
/// object or the transform kills them. Each reads its start value when it starts.
/// </summary>
public static class TransformTweens
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tween.ForTransform(transform, TweenChannel.Position, TweenMotion.Interpolate, new Vector4(end, 0), duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tween.ForTransform(transform, TweenChannel.LocalPosition, TweenMotion.Interpolate, new Vector4(end, 0), duration);

    /// <summary>Moves the world X to <paramref name="end"/>; the other axes are left as they are each frame.</summary>
    public static Tween MoveXTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.PositionX, end, duration);

    /// <summary>Moves the world Y to <paramref name="end"/>.</summary>
    public static Tween MoveYTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.PositionY, end, duration);

    /// <summary>Moves the world Z to <paramref name="end"/>.</summary>
    public static Tween MoveZTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.PositionZ, end, duration);

    /// <summary>Moves the local X to <paramref name="end"/> (how tools slide off the screen).</summary>
    public static Tween LocalMoveXTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.LocalPositionX, end, duration);

    /// <summary>Moves the local Y to <paramref name="end"/>.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.LocalPositionY, end, duration);

    /// <summary>Moves the local Z to <paramref name="end"/>.</summary>
    public static Tween LocalMoveZTo(this Transform transform, float end, float duration) => Axis(transform, TweenChannel.LocalPositionZ, end, duration);

    /// <summary>
    /// Turns the world rotation to Euler angles <paramref name="euler"/> (degrees), the short
    /// way round on each axis or, with <see cref="RotateMode.FastBeyond360"/>, the literal way.
    /// A relative rotation turns by exactly the offset given.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ForTransform(transform, TweenChannel.EulerAngles, TweenMotion.Rotate, new Vector4(euler, 0), duration).WithRotateMode(mode);

    /// <summary>Turns the local rotation to Euler angles <paramref name="euler"/> (degrees); see <see cref="RotateTo"/>.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ForTransform(transform, TweenChannel.LocalEulerAngles, TweenMotion.Rotate, new Vector4(euler, 0), duration).WithRotateMode(mode);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tween.ForTransform(transform, TweenChannel.LocalScale, TweenMotion.Interpolate, new Vector4(end, 0), duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Shakes the local position around where it is when the shake starts and brings it back
    /// there at the end. <paramref name="vibrato"/> is the number of vibrations per second,
    /// <paramref name="strength"/> the largest offset on each axis, <paramref name="randomness"/>
    /// (0 to 180 degrees) how far each swing may turn from straight back and forth;
    /// <paramref name="snapping"/> rounds the offset from the start to whole units on every frame and
    /// <paramref name="fadeOut"/> makes the swings die away. The swings come from the world's
    /// random source, drawn when the shake is made. Like every tween it follows the default
    /// ease unless one is set; Linear spaces the swings evenly.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var points = ShakePoints(transform.GameObject.World.Random, duration, strength, vibrato, randomness, fadeOut);
        return Tween.ForTransform(transform, TweenChannel.LocalPosition, TweenMotion.Shake, Vector4.Zero, duration).WithShake(points, snapping);
    }

    /// <summary>
    /// Jumps to the world position <paramref name="end"/> in <paramref name="jumps"/> arcs that
    /// rise <paramref name="power"/> above the straight line (along world Y), landing exactly on
    /// <paramref name="end"/>. The ease shapes the progress along the whole way.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Tween.ForTransform(transform, TweenChannel.Position, TweenMotion.Jump, new Vector4(end, 0), duration).WithJump(power, jumps);

    /// <summary>Jumps to the local position <paramref name="end"/> (arcs along local Y); see <see cref="JumpTo"/>.</summary>
    public static Tween LocalJumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Tween.ForTransform(transform, TweenChannel.LocalPosition, TweenMotion.Jump, new Vector4(end, 0), duration).WithJump(power, jumps);

    private static Tween Axis(Transform transform, TweenChannel channel, float end, float duration) =>
        Tween.ForTransform(transform, channel, TweenMotion.Interpolate, new Vector4(end, 0, 0, 0), duration);

    /// <summary>The offsets a shake passes through: zero first and last, one swing per point between.</summary>
    private static Vector3[] ShakePoints(RandomSource random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var swings = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(0f, duration)));
        var points = new Vector3[swings + 1];
        randomness = Math.Clamp(randomness, 0f, 180f);
        var limit = Vector3.Abs(strength);
        var first = random.Range(0, 2) == 0 ? 0f : 180f;
        for (var k = 1; k < swings; k++)
        {
            // Each swing goes roughly back the way the last one came, turned by up to the randomness.
            var angle = first + ((k & 1) == 0 ? 180f : 0f) + random.Range(-randomness, randomness);
            var cos = MathF.Cos(angle * DegToRad);
            var sin = MathF.Sin(angle * DegToRad);
            var swing = new Vector3((strength.X * cos) - (strength.Y * sin), (strength.X * sin) + (strength.Y * cos), strength.Z * cos);
            swing = Vector3.Clamp(swing, -limit, limit);
            if (fadeOut)
            {
                swing *= (float)(swings - k) / swings;
            }

            points[k] = swing;
        }

        return points;
    }
}
