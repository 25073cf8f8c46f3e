/*
 * Checks tweens that rotate, shake and jump a transform by stepping a headless host frame by frame
 * and sampling the transform after each step. Most tests loop until the tween is no longer active,
 * gather a total, a peak or a count on the way, and then compare the resting value. Path checks
 * allow a tolerance, while most landing checks demand exact equality. The expected numbers rest on
 * 60 frames making one second and, where a mid-way value or shape matters, on a linear ease.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Tweens.TweenKit;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TransformMotionTests
{
    // The turn is the sum of the frame-to-frame changes of the angle (each well under 180°),
    // signed, so the long way and the short way tell apart.
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 20f)]
    [InlineData(10f, 350f, RotateMode.Fast, -20f)]
    [InlineData(0f, 90f, RotateMode.Fast, 90f)]
    [InlineData(90f, 720f, RotateMode.Fast, -90f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 720f)]
    [InlineData(0f, 550f, RotateMode.FastBeyond360, 550f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, -340f)]
    public void Rotations_turn_the_short_way_or_the_whole_way(float from, float to, RotateMode mode, float turn)
    {
        var host = new HeadlessHost();
        var local = new GameObject("local").Transform;
        var world = new GameObject("world").Transform;
        local.LocalEulerAngles = new Vector3(0, 0, from);
        world.LocalEulerAngles = new Vector3(0, 0, from);
        var a = local.LocalRotateTo(new Vector3(0, 0, to), 0.6f, mode).SetEase(Ease.Linear);
        // Has the same start, duration and ease as the local tween, so the loop below needs to
        // watch only that one.
        world.RotateTo(new Vector3(0, 0, to), 0.6f, mode).SetEase(Ease.Linear);
        var lastLocal = local.EulerAngles.Z;
        var lastWorld = world.EulerAngles.Z;
        var turnedLocal = 0f;
        var turnedWorld = 0f;
        while (a.IsActive)
        {
            host.Frame();
            turnedLocal += Step(lastLocal, local.EulerAngles.Z);
            turnedWorld += Step(lastWorld, world.EulerAngles.Z);
            lastLocal = local.EulerAngles.Z;
            lastWorld = world.EulerAngles.Z;
        }

        Assert.Equal(turn, turnedLocal, 0.01f);
        Assert.Equal(turn, turnedWorld, 0.01f);
        // The resting angle is compared within one turn: a target of 550 reads back as 190.
        Assert.Equal(Transform.NormalizeAngle(to), local.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_fast_rotation_lands_exactly_on_the_angles_asked_for()
    {
        var (host, t) = HostWithObject();
        t.LocalEulerAngles = new Vector3(0, 0, 350);
        t.LocalRotateTo(new Vector3(0, 0, 10), 0.5f);
        host.Frames(15);
        // Shifting by 180 before and after maps the angle to a signed one, so 350 becomes -10 and
        // 10 stays 10. Going the long way round would pass through angles near 180 and fail.
        Assert.InRange(Transform.NormalizeAngle(t.LocalEulerAngles.Z + 180) - 180, -10f, 10f);
        host.Frames(15);
        // Exact equality also rules out 370, which is what 350 plus the 20 degree turn would
        // leave.
        Assert.Equal(new Vector3(0, 0, 10), t.LocalEulerAngles);
    }

    [Fact]
    public void A_relative_rotation_turns_by_the_offset_even_a_full_turn()
    {
        var (host, t) = HostWithObject();
        t.LocalEulerAngles = new Vector3(0, 0, 30);
        t.LocalRotateTo(new Vector3(0, 0, 360), 1f).SetRelative().SetEase(Ease.Linear);
        host.Frames(30);
        // Half of the 360 offset on top of the starting 30. The stored local angle isn't wrapped,
        // so the end below is 390 and not 30.
        Assert.Equal(210f, t.LocalEulerAngles.Z, 0.01f);
        host.Frames(30);
        Assert.Equal(390f, t.LocalEulerAngles.Z, 0.01f);
    }

    [Theory]
    [InlineData(0.6f, 0.15f, 0f, 18, 28f, 2)]
    [InlineData(0.1f, 0f, 0.1f, 10, 90f, 1)]
    [InlineData(0.5f, 0.3f, 0.3f, 20, 180f, 1)]
    public void A_shake_stays_within_its_strength_and_ends_at_the_start(float duration, float sx, float sy, int vibrato, float randomness, int loops)
    {
        // A start away from zero on each axis shows that the shake is measured from it and returns
        // to it.
        var start = new Vector3(1.25f, -2.5f, 0.5f);
        var (host, t) = HostWithObject(start);
        var strength = new Vector3(sx, sy, 0);
        var done = false;
        var tween = t.ShakePosition(duration, strength, vibrato, randomness)
            .SetEase(Ease.Linear)
            .SetLoops(loops, LoopType.Incremental)
            .OnComplete(() => done = true);
        var widest = Vector3.Zero;
        while (tween.IsActive)
        {
            host.Frame();
            var offset = Vector3.Abs(t.LocalPosition - start);
            // Kept per axis, so the largest X and the largest Y may come from different frames.
            widest = Vector3.Max(widest, offset);
            Assert.True(offset.X <= sx + 1e-5f && offset.Y <= sy + 1e-5f && offset.Z <= 1e-6f, $"offset {offset} beyond {strength}");
        }

        Assert.True(done);
        Assert.Equal(start, t.LocalPosition);

        // It does shake along every axis it has strength on.
        Assert.True(sx == 0 ? widest.X == 0 : widest.X > sx * 0.2f, $"widest {widest}");
        Assert.True(sy == 0 ? widest.Y == 0 : widest.Y > sy * 0.2f, $"widest {widest}");
    }

    [Fact]
    public void A_shake_swings_back_and_forth_about_vibrato_times_a_second_and_fades()
    {
        var (host, t) = HostWithObject();
        var tween = t.ShakePosition(1f, new Vector3(1, 0, 0), vibrato: 12, randomness: 0).SetEase(Ease.Linear);
        var xs = new List<float>();
        while (tween.IsActive)
        {
            host.Frame();
            xs.Add(t.LocalPosition.X);
        }

        var crossings = 0;
        for (var i = 1; i < xs.Count; i++)
        {
            // The test for a non-zero value keeps the final rest at 0 from counting: 0.4, -0.2, 0
            // gives one crossing.
            if (MathF.Sign(xs[i]) != MathF.Sign(xs[i - 1]) && xs[i] != 0)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 9, 12);
        var firstHalf = xs.Take(30).Max(MathF.Abs);
        // One second gives 60 samples, so skipping 48 leaves the last fifth.
        var lastFifth = xs.Skip(48).Max(MathF.Abs);
        Assert.True(lastFifth < firstHalf / 2, $"no fade: {firstHalf} then {lastFifth}");
    }

    [Fact]
    public void Shakes_repeat_with_the_same_seed_and_snap_to_whole_units()
    {
        static List<Vector3> Run(int seed, bool snapping)
        {
            // Each run gets a fresh host, so its random sequence depends on the seed and not on
            // earlier runs.
            var host = new HeadlessHost(seed: seed);
            var t = new GameObject("t").Transform;
            t.LocalPosition = new Vector3(0.5f, 0, 0);
            var tween = t.ShakePosition(0.5f, new Vector3(3, 3, 0), snapping: snapping);
            var seen = new List<Vector3>();
            while (tween.IsActive)
            {
                host.Frame();
                seen.Add(t.LocalPosition);
            }

            return seen;
        }

        Assert.Equal(Run(7, false), Run(7, false));
        Assert.NotEqual(Run(7, false), Run(8, false));
        var snapped = Run(7, true);
        // Snapping applies to the offset from the start, so X sits on halves: 2.5 is an offset of
        // 2 and passes, while 2.2 would round to 2.5 and fail.
        Assert.All(snapped, p => Assert.Equal(new Vector3(MathF.Round(p.X - 0.5f) + 0.5f, MathF.Round(p.Y), 0), p));
        Assert.Equal(new Vector3(0.5f, 0, 0), snapped[^1]);
    }

    [Theory]
    [InlineData(4f, 0f, 1f, 1)]
    [InlineData(2f, 2f, 1f, 1)]
    [InlineData(6f, -1f, 0.5f, 3)]
    public void A_jump_arcs_as_high_as_its_power_and_lands_exactly_on_its_end(float endX, float endY, float power, int jumps)
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(endX, endY, 0);
        var (host, t) = HostWithObject(start);
        // Half a second is 30 frames, so with three jumps each hop takes 10 and both its peak and
        // its landing fall on a sampled frame.
        var tween = t.JumpTo(end, power, jumps, 0.5f).SetEase(Ease.Linear);
        var highest = 0f;
        var landings = 0;
        var wasUp = false;
        while (tween.IsActive)
        {
            host.Frame();
            var p = t.Position;

            // Height above the straight line from start to end at this point of the way.
            var along = p.X / endX;
            // For the row ending at (6, -1), X = 3 is half way, where the line is at -0.5. The end
            // X must not be 0, as it is the divisor.
            var above = p.Y - (start.Y + ((endY - start.Y) * along));
            highest = MathF.Max(highest, above);
            Assert.True(above >= -1e-4f, $"below the line at {p}");
            // Five percent of the power serves as ground level, so rounding noise at a touchdown
            // isn't taken for flight. A landing is a change from above this level to below it.
            var up = above > power * 0.05f;
            if (wasUp && !up)
            {
                landings++;
            }

            wasUp = up;
        }

        Assert.Equal(end, t.Position);
        Assert.Equal(power, highest, 0.02f);
        Assert.Equal(jumps, landings);
    }

    [Fact]
    public void A_local_jump_lands_on_its_local_end_under_a_moved_parent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        // The parent's offset sets local and world positions 10 apart, so mixing them up would
        // miss the end by far.
        parent.LocalPosition = new Vector3(10, 10, 0);
        var t = new GameObject("child").Transform;
        t.SetParent(parent, worldPositionStays: false);
        var tween = t.LocalJumpTo(new Vector3(0, -0.54f, 0), 1f, 1, 0.8f).SetEase(Ease.OutBack);
        var highest = float.MinValue;
        while (tween.IsActive)
        {
            host.Frame();
            highest = MathF.Max(highest, t.LocalPosition.Y);
        }

        Assert.Equal(new Vector3(0, -0.54f, 0), t.LocalPosition);
        // The range is loose because the ease overshoots and the end lies below the start, so the
        // peak needn't equal the power.
        Assert.InRange(highest, 0.5f, 1.1f);
    }

    /// <summary>
    /// Gives the signed turn between two angles, above -180 and up to 180. The remainder keeps the
    /// sign of the difference, so both sides need a correction: 350 to 10 gives -340, then 20, and
    /// 10 to 350 gives 340, then -20.
    /// </summary>
    private static float Step(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
