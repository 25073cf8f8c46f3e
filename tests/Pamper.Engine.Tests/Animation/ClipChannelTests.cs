/*
 * Checks that clip channels find their targets by path below the animator and write the right
 * values to them. BuildHand makes the tree Arm/Hand/Glow with a Picture on Hand and stops the
 * animator's own time. A test then seeks with Play and a normalized time, and the next frame
 * writes the sampled pose, which is compared with values worked out from the keys. The later tests
 * cover targets that cannot be bound and paths that lead elsewhere after a rename.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Animation;

using static AnimationFixture;

public sealed class ClipChannelTests
{
    /// <summary>
    /// The three sprites are shared fields because the test compares them by reference; a sprite
    /// made afresh with the same name would not match.
    /// </summary>
    private static readonly Sprite Open = MakeSprite("open");
    private static readonly Sprite Half = MakeSprite("half");
    private static readonly Sprite Shut = MakeSprite("shut");

    private static (HeadlessHost Host, Animator Animator, Transform Hand, Picture Picture, GameObject Glow) BuildHand(AnimationClip clip)
    {
        Transform? hand = null;
        Picture? picture = null;
        GameObject? glow = null;
        // The callback fills the captured locals, and the null-forgiving operators in the return
        // rely on Build having run it before it returns.
        var (host, animator, _) = Build(a =>
        {
            var arm = new GameObject("Arm");
            arm.Transform.SetParent(a.Transform);
            var h = new GameObject("Hand");
            h.Transform.SetParent(arm.Transform);
            hand = h.Transform;
            picture = h.AddComponent<Picture>();
            glow = new GameObject("Glow");
            glow.Transform.SetParent(hand);
            // Glow starts inactive, so its channel has to find an object that is switched off
            // before it can switch it on.
            glow.SetActive(false);
        }, ("Rub", clip));
        // A stopped animator stays at the time given to Play, which makes the sampled values
        // exact. A test that wants playback must set Speed again.
        animator.Speed = 0;
        return (host, animator, hand!, picture!, glow!);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Channels_on_a_descendant_follow_their_keys(float t)
    {
        // Number, vector and colour keys blend, while sprites, bools and active flags hold until
        // the next key. At t = 0.6 the position is (1.2, 2.4, 0), green is 0.4, the sprite is
        // still Half, Glow has been on since 0.5, and Flipped has just turned true.
        var clip = new AnimationClip("Rub", 1f)
            .LocalPosition("Arm/Hand", (0, new(0, 0, 0)), (1, new(2, 4, 0)))
            .LocalEulerAngles("Arm/Hand", (0, new(0, 0, 0)), (1, new(0, 0, 90)))
            .LocalScale("Arm/Hand", (0, new(1, 1, 1)), (1, new(3, 3, 1)))
            .Active("Arm/Hand/Glow", (0, false), (0.5f, true))
            .Sprites<Picture>("Arm/Hand", "Sprite", (0, Open), (0.25f, Half), (0.75f, Shut))
            .Colors<Picture>("Arm/Hand", "Color", (0, Color.White), (1, new Color(1, 0, 0, 0)))
            .Floats<Picture>("Arm/Hand", "Fill", (0, 0), (1, 10))
            .Bools<Picture>("Arm/Hand", "Flipped", (0, false), (0.6f, true));
        var (host, animator, hand, picture, glow) = BuildHand(clip);

        animator.Play("Rub", t);
        host.Frame();

        AssertNear(new(2 * t, 4 * t, 0), hand.LocalPosition);
        AssertNear(new(0, 0, 90 * t), hand.LocalEulerAngles);
        AssertNear(new(1 + (2 * t), 1 + (2 * t), 1), hand.LocalScale);
        Assert.Equal(t >= 0.5f, glow.ActiveSelf);
        // A key's own time already belongs to that key: 0.25 gives Half and 0.75 gives Shut.
        Assert.Same(t < 0.25f ? Open : t < 0.75f ? Half : Shut, picture.Sprite);
        // Red is 1 in both colour keys and so stays put, while green and alpha fall from 1 to 0.
        Assert.Equal(1f, picture.Color.R, 4);
        Assert.Equal(1 - t, picture.Color.G, 4);
        Assert.Equal(1 - t, picture.Color.A, 4);
        Assert.Equal(10 * t, picture.Fill, 4);
        Assert.Equal(t >= 0.6f, picture.Flipped);
        // A channel that failed to bind would have logged a warning, so a log without one confirms
        // that all of them found their targets.
        Assert.Equal(0, host.LogLines.Count(l => l.Level >= LogLevel.Warning));
    }

    [Fact]
    public void Step_keys_jump_and_axes_without_keys_keep_their_value()
    {
        // The mode of a key rules the span that follows it. The first key holds 0 until 0.5 and
        // then X jumps to 1; the second key blends, so 0.75 lies halfway from 1 to 3 and gives 2.
        var clip = new AnimationClip("Rub", 1f)
            .Transform("Arm/Hand", TransformChannel.PositionX, new CurveKey(0, 0, KeyInterpolation.Step), new CurveKey(0.5f, 1), new CurveKey(1, 3))
            .Colors<Picture>("Arm/Hand", "Color", KeyInterpolation.Step, (0, Color.White), (0.5f, Color.Black));
        var (host, animator, hand, picture, _) = BuildHand(clip);
        // Y and Z get values of their own because a channel that wrote the whole vector instead of
        // X alone would overwrite them.
        hand.LocalPosition = new(0, 7, 2);

        var samples = new List<(float X, Color C)>();
        // The first two times lie just before the jump and exactly on it, the third inside the
        // blended span.
        foreach (var t in new[] { 0.49f, 0.5f, 0.75f })
        {
            animator.Play("Rub", t);
            host.Frame();
            samples.Add((hand.LocalPosition.X, picture.Color));
            Assert.Equal(new Vector2(7, 2), new Vector2(hand.LocalPosition.Y, hand.LocalPosition.Z));
        }

        Assert.Equal(0f, samples[0].X);
        Assert.Equal(Color.White, samples[0].C);
        Assert.Equal(1f, samples[1].X);
        Assert.Equal(Color.Black, samples[1].C);
        Assert.Equal(2f, samples[2].X, 4);
    }

    [Fact]
    public void A_channel_that_cannot_be_bound_is_reported_once_and_the_others_still_play()
    {
        // Four channels fail, each for a different reason: a missing child, a missing member, a
        // member of the wrong type and a missing component. The fifth is valid and must not suffer
        // from the others.
        var clip = new AnimationClip("Rub", 1f, loop: true)
            .Transform("Arm/Nope", TransformChannel.PositionX, (0, 0), (1, 1))
            .Floats<Picture>("Arm/Hand", "NoSuchMember", (0, 0), (1, 1))
            .Floats<Picture>("Arm/Hand", "Flipped", (0, 0), (1, 1)) // a bool, not a float
            .Floats<EventLog>("Arm/Hand", "Count", (0, 0), (1, 1)) // no such component there
            .Transform("Arm/Hand", TransformChannel.PositionY, (0, 0), (1, 1));
        var (host, animator, hand, _, _) = BuildHand(clip);
        // BuildHand stopped the animator; this test needs it to run through several loops.
        animator.Speed = 1;

        // Two and a half loops give a warning repeated per frame or per loop the chance to show up
        // as more than four.
        host.Advance(2.5f);

        var warnings = host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("Arm/Nope"));
        Assert.Contains(warnings, w => w.Contains("NoSuchMember"));
        Assert.Contains(warnings, w => w.Contains("Flipped"));
        Assert.Contains(warnings, w => w.Contains("EventLog"));
        // After 2.5 s the looping clip stands at 0.5, and so does Y; the range leaves room for
        // about three frames either way.
        Assert.InRange(hand.LocalPosition.Y, 0.45f, 0.55f);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Renamed_children_are_found_after_a_rebind()
    {
        // Both keys hold 5, so the result does not depend on the time at which the clip is
        // sampled.
        var clip = new AnimationClip("Rub", 1f).Transform("Arm/Hand", TransformChannel.PositionX, (0, 5), (1, 5));
        var (host, animator, hand, _, _) = BuildHand(clip);
        hand.GameObject.Name = "Paw";
        var paw = new GameObject("Hand");
        // The new object gets the same parent as the renamed one, so the path Arm/Hand now leads
        // to it.
        paw.Transform.SetParent(hand.Parent);

        // Rebind makes the animator look its paths up again. The old hand staying at 0 shows that
        // it is no longer a target.
        animator.Rebind();
        host.Frame();

        Assert.Equal(5f, paw.Transform.LocalPosition.X);
        Assert.Equal(0f, hand.LocalPosition.X);
    }
}
