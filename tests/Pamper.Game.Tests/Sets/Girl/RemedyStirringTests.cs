/*
 * Drives the spoon stage of the remedy scene frame by frame through a simulated finger and reads
 * the module's fields, sprites, sounds and haptics after each step. StartAtRoseWater opens the
 * scene and can change the remedy through a callback. The pours come next, spelled out in the
 * first test and left to ReachStirring in the others, because the stirring spoon shows only after
 * them. StirFrames then moves the finger for a number of frames, which is what runs mixingTimer
 * down. Times are compared with the host's own clock, so the results depend on the frame step and
 * time scale.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The spoon going into the bowl, stirring, the colour steps and the closing of the activity.</summary>
public sealed class RemedyStirringTests : RemedyTest
{
    /// <summary>
    /// Looked up by Id among the tweens on the mixing spoon. Single throws when the Id is missing
    /// or doubled, so a renamed tween fails here and is not taken for a resting spoon.
    /// </summary>
    private TweenAnimation SpoonAnimation(string id) =>
        R.mixingSpoon!.GameObject.GetComponents<TweenAnimation>().Single(a => a.Id == id);

    /// <summary>
    /// True only while both tweens run. A false result therefore does not show that both have
    /// stopped, just that at least one has.
    /// </summary>
    private bool SpoonStirring => SpoonAnimation("SpoonMove").IsPlaying && SpoonAnimation("SpoonRotate").IsPlaying;

    private bool MixingSounds => Sounds.CheckIfPlaying("Mixing");

    /// <summary>Which colour step the combined mixture shows: -2 not shown yet, -1 its first look, 0 to 5 the steps.</summary>
    private int ColourStep
    {
        get
        {
            var mixture = R.mixingMixture!;
            // IndexOf gives -1 for a sprite that is not in mixingSprites, which is how the first
            // look is told from the steps. The active check must come first, since a hidden
            // mixture would otherwise also read as -1.
            return !mixture.GameObject.ActiveSelf ? -2 : Array.IndexOf(R.mixingSprites, mixture.Sprite);
        }
    }

    [Fact]
    public void The_tapped_spoon_turns_scales_and_moves_into_the_bowl_in_one_second_before_stirring_is_accepted()
    {
        StartAtRoseWater();
        Pour(RemedyProcess.RoseWater);
        Pour(RemedyProcess.Honey);
        Pour(RemedyProcess.AloeVera);
        var remedy = R;
        var simple = remedy.simpleSpoon!.Transform;
        Assert.Equal(Vector3.Zero, remedy.spoon!.Transform.LocalPosition);
        Haptics.Clear();

        TapOn(remedy.simpleSpoon);
        Assert.Equal("ClickRemedyTools", Played[^1].Id);
        Assert.Equal([HapticPulse.Heavy], Haptics.Pulses.Select(p => p.Pulse));
        Assert.False(remedy.tapSpoonIndication!.ActiveSelf);

        Host.Advance(0.45f);
        Assert.False(remedy._canMixSpoon);
        // 0.45 of the way to 151.958 degrees is about 68, near the middle of this range, so a turn
        // that snaps to its end or has not begun fails.
        Assert.InRange(simple.LocalEulerAngles.Z, 55f, 85f);
        // Finger movement during the spoon's flight must not count: after these ten frames the
        // timer still has to hold its full starting value.
        StirFrames(10);
        Release();
        Assert.Equal(StartingMixingTime, remedy.mixingTimer);

        // 0.45 s and the ten stirring frames have passed, so up to 0.6 s more is enough to
        // complete the one-second move.
        Assert.True(Host.RunUntil(() => remedy._canMixSpoon, 0.6f));
        Near(new Vector2(-0.662f, 0.593f), simple.LocalPosition);
        Assert.Equal(151.958f, simple.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(1.20706f, 1.20032f, 0f), simple.LocalScale);
        Assert.False(remedy.simpleSpoon.GameObject.ActiveSelf);
        Assert.True(remedy.mixingSpoon!.GameObject.ActiveSelf);
        Assert.True(remedy.mixSpoonIndication!.ActiveSelf);
        Assert.True(remedy.mixingProgress!.ActiveSelf);
        Assert.False(SpoonStirring);
    }

    [Fact]
    public void Stirring_either_way_counts_down_fills_the_bar_sounds_and_pulses_and_a_resting_finger_pauses_it_all()
    {
        StartAtRoseWater();
        ReachStirring();
        var remedy = R;
        var bar = remedy.mixingProgressImage!;
        Haptics.Clear();

        StirFrames(60); // the press, then a second of movement
        // Sixty frames of 1/60 s take exactly one second off the timer.
        Assert.Equal(StartingMixingTime - 1f, remedy.mixingTimer, 3);
        Assert.Equal(1f / StartingMixingTime, bar.FillAmount, 3); // the part of the stirring done
        Assert.False(remedy.mixSpoonIndication!.ActiveSelf);
        Assert.True(remedy._canStartTimer);
        Assert.True(MixingSounds);
        Assert.True(SpoonStirring);
        // One light pulse for each of the 60 frames, so the pulses follow frames and not elapsed
        // time.
        Assert.Equal(60, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Light));

        // The finger stays where it is: nothing counts, the sound and the spoon stop.
        var timer = remedy.mixingTimer;
        var fill = bar.FillAmount;
        var pulses = Haptics.Pulses.Count;
        for (var i = 0; i < 30; i++)
        {
            // Holding at the pointer's present position keeps the finger down with no movement,
            // which separates a pause from a release.
            HoldScreen(Host.World.Input.PointerPosition);
        }

        Assert.Equal(timer, remedy.mixingTimer);
        Assert.Equal(fill, bar.FillAmount);
        Assert.Equal(pulses, Haptics.Pulses.Count);
        Assert.False(remedy._canStartTimer);
        Assert.False(MixingSounds);
        Assert.False(SpoonStirring);

        // Moving again picks it all up where it stopped.
        StirFrames(30);
        // Thirty frames are 0.5 s, measured from the value saved at the pause, so time lost or
        // counted during the rest would show up here.
        Assert.Equal(timer - 0.5f, remedy.mixingTimer, 3);
        Assert.True(bar.FillAmount > fill);
        Assert.True(MixingSounds);
        Assert.True(SpoonStirring);
        Assert.True(remedy._canStartTimer);
    }

    [Fact]
    public void Lifting_the_finger_rests_the_spoon_but_lets_the_mixing_sound_play_out()
    {
        StartAtRoseWater();
        ReachStirring();
        var remedy = R;
        StirFrames(20);
        Assert.True(MixingSounds);

        Release();
        Assert.False(remedy._canStartTimer);
        Assert.False(SpoonStirring);
        // Unlike a finger resting on the screen, a lifted one leaves the sound running while the
        // spoon stops in the same frame.
        Assert.True(MixingSounds);
        Assert.True(remedy._canMixSpoon);

        var timer = remedy.mixingTimer;
        Host.Advance(1f);
        Assert.Equal(timer, remedy.mixingTimer);
        Assert.False(MixingSounds); // the half-second clip has ended by itself
    }

    [Fact]
    public void The_mixture_takes_its_colours_at_nine_then_seven_to_two_seconds_left()
    {
        StartAtRoseWater();
        ReachStirring();
        var remedy = R;
        var changes = new List<(int Step, float Left)>();
        // Starts at -2, so the first recorded change is the mixture appearing with its first look.
        var step = ColourStep;
        Assert.Equal(-2, step);

        // Stirs one frame at a time so that each change is stored with the timer value of the very
        // frame it came in. The loop ends when the module itself stops accepting stirring.
        while (remedy._canMixSpoon)
        {
            StirFrames(1);
            if (ColourStep != step)
            {
                step = ColourStep;
                changes.Add((step, remedy.mixingTimer));
                if (step == -1)
                {
                    // The three separate layers must be gone in the same frame in which the
                    // combined mixture appears.
                    Assert.False(remedy.roseWaterMixture!.GameObject.ActiveSelf);
                    Assert.False(remedy.honeyMixture!.GameObject.ActiveSelf);
                    Assert.False(remedy.aloeVeraMixture!.GameObject.ActiveSelf);
                }
            }
        }

        Assert.Equal([-1, 0, 1, 2, 3, 4, 5], changes.Select(c => c.Step));
        // The 9 belongs to the first look, step -1; 7 down to 2 belong to steps 0 to 5. The order
        // must match the list of steps above.
        float[] thresholds = [9, 7, 6, 5, 4, 3, 2];
        for (var i = 0; i < thresholds.Length; i++)
        {
            // Each change comes on the first frame at or below its threshold.
            Assert.InRange(changes[i].Left, thresholds[i] - (1f / 60f) - 1e-3f, thresholds[i]);
        }

        // The counter stands one past the last step shown, at 6 after step 5.
        Assert.Equal(5, remedy._spriteChange - 1);
    }

    [Fact]
    public void After_a_long_frame_the_mixture_catches_up_one_colour_step_a_frame()
    {
        StartAtRoseWater();
        ReachStirring();
        var remedy = R;
        PressScreen(new Vector2(270, 480));

        // One frame of five seconds: from 10 s left to 5 s left.
        Host.Step = 1f / 3f;
        // A step of 1/3 s at a time scale of 15 gives 5 s of game time in a single frame. Both are
        // put back afterwards so that the next frames are 1/60 s again.
        Host.World.Clock.TimeScale = 15f;
        StirFrames(1);
        Host.Step = 1f / 60f;
        Host.World.Clock.TimeScale = 1f;
        Assert.Equal(5f, remedy.mixingTimer, 2);
        // The timer has already passed 9, 7, 6 and 5, yet this frame brings only the first look.
        Assert.Equal(-1, ColourStep);

        var steps = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            StirFrames(1);
            steps.Add(ColourStep);
        }

        // 7, 6 and 5 s were passed: one step each frame, then it waits for 4 s left.
        Assert.Equal([0, 1, 2, 2, 2], steps);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void With_fewer_colour_steps_than_six_the_mixture_keeps_its_last_one()
    {
        // Keeps sprites 0 to 2, so the steps at 4, 3 and 2 seconds left have no sprite of their
        // own and must neither throw nor change the picture.
        StartAtRoseWater(remedy => remedy.mixingSprites = remedy.mixingSprites[..3]);
        ReachStirring();
        StirUntilDone();

        Assert.Same(R.mixingSprites[2], R.mixingMixture!.Sprite);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Stirring_ends_in_the_frame_the_time_is_up_with_the_bar_full_and_the_activity_closes_and_reports_once()
    {
        // 9.5 s is still above the first threshold of 9, so the run is shorter but goes through
        // each colour change.
        StartAtRoseWater(remedy => remedy.mixingTimer = 9.5f);
        ReachStirring();
        var remedy = R;
        var spoon = remedy.spoon!.Transform;
        var stirring = remedy.mixingSpoon!.Transform;

        var bar = remedy.mixingProgressImage!;
        StirFrames(1);
        while (remedy.mixingTimer > 0f)
        {
            // Checked before each frame while time is left, so a bar that fills early fails with
            // the remaining seconds in the message.
            Assert.True(bar.FillAmount < 1f, $"the bar is full with {remedy.mixingTimer:F2} s of stirring left");
            Assert.True(remedy._canMixSpoon);
            StirFrames(1);
        }

        // The frame the time ran out: the bar is full, every colour step is in, and it is done.
        Assert.Equal(1f, bar.FillAmount);
        // The sprite's index plus one is 6, so the sixth and last colour is showing even though
        // the time ran out in this frame.
        Assert.Equal(6, remedy.mixingSprites!.ToList().IndexOf(remedy.mixingMixture!.Sprite!) + 1);
        var done = Now;
        Assert.False(remedy._canMixSpoon);
        Assert.False(remedy._canStartTimer);
        Assert.False(remedy.mixingProgress!.ActiveSelf);
        Assert.False(MixingSounds);
        Assert.False(SpoonStirring);
        Release();

        // The spoon rises in 0.3 s, the spoon group leaves in 0.5 s, the screen darkens in
        // 0.5 s and the camera comes back in 0.2 s; then the level controller hears of it.
        var startY = stirring.LocalPosition.Y;
        // Waits are measured from the frame stirring ended, not added up one after another. The
        // 1e-4 slack keeps float error from running an extra frame.
        while (Now < done + 0.15f - 1e-4f)
        {
            Host.Frame();
        }

        // Halfway through the 0.3 s rise the spoon is midway between its start and 1.76, while the
        // group has not yet begun to leave.
        Assert.Equal((startY + 1.76f) / 2f, stirring.LocalPosition.Y, 1);
        Assert.Equal(0f, spoon.LocalPosition.X, 3);
        while (Now < done + 0.35f - 1e-4f)
        {
            Host.Frame();
        }

        Assert.Equal(1.76f, stirring.LocalPosition.Y, 3);
        // The group is 0.05 s into its 0.5 s exit; an even pace toward -70 would put it near -7.
        Assert.InRange(spoon.LocalPosition.X, -15f, -1f);
        while (Now < done + 0.85f)
        {
            Host.Frame();
        }

        Assert.Equal(-70f, spoon.LocalPosition.X, 2);
        // At 0.85 s the fade has run for only 0.05 s, so the screen is barely dark and the camera
        // still stands at the table.
        Assert.True(FaderAlpha < 0.2f);
        Assert.Equal(TableX, MainCamera.Transform.LocalPosition.X, 3);
        while (Now < done + 1.35f)
        {
            Host.Frame();
        }

        Assert.Equal(1f, FaderAlpha, 3);
        // The screen is fully dark at 1.35 s, but the end may be reported only once the camera is
        // back.
        Assert.Equal(0, Ends);
        Assert.True(Host.RunUntil(() => Ends == 1, 0.3f));
        // 0.3, 0.5, 0.5 and 0.2 s add up to 1.5 s, with a few frames allowed on either side.
        Assert.InRange(Now - done, 1.45f, 1.6f);
        Assert.Equal(0f, MainCamera.Transform.LocalPosition.X, 3);

        // Stirring or tapping on after the end changes nothing.
        StirFrames(20);
        Release();
        Host.Advance(2f);
        Assert.Equal(1, Ends);
        Assert.Equal(1, Played.Count(p => p.Id == "ActivityEnd"));
        Host.AssertNoExceptions();
    }
}
