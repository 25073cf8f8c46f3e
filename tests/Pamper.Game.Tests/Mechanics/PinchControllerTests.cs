/*
 * Checks that a squeeze happens only while the pinch is armed, and once per arming, whether by a
 * quick two-finger pinch or by the key. The tests start at the needle step and prick a pimple with
 * the inherited needle helpers, which is what turns touchDetection on. Touches or key presses then
 * go through the host's input, frame by frame. Results are read from the number of squeeze sounds,
 * the pus burst, the pimple's scale and touchDetection, which a squeeze turns off again.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Sets.Girl;

namespace Pamper.Game.Tests.Mechanics;

public sealed class PinchControllerTests : NeedleTest
{
    public enum NoSqueeze
    {
        SlowPinchAtTheThreshold,
        SpreadingFingers,
        ThreeFingersPinching,
        OneFinger,
    }

    [Theory]
    [InlineData(NoSqueeze.SlowPinchAtTheThreshold)]
    [InlineData(NoSqueeze.SpreadingFingers)]
    [InlineData(NoSqueeze.ThreeFingersPinching)]
    [InlineData(NoSqueeze.OneFinger)]
    public void Gestures_that_are_not_a_quick_two_finger_pinch_squeeze_nothing(NoSqueeze gesture)
    {
        StartAtNeedle();
        PrickAndWait(0);
        switch (gesture)
        {
            // The gap closes by exactly the threshold in each frame, from 700 to 100, so reaching
            // the threshold without passing it must not count, however long it goes on.
            case NoSqueeze.SlowPinchAtTheThreshold:
                // 40 pixels closer every frame, 600 pixels in all.
                PinchFingers(700f, PinchGesture.Threshold, 15);
                break;
            case NoSqueeze.SpreadingFingers:
                // A negative step moves the fingers apart, from 100 to 700 pixels over the four
                // frames.
                PinchFingers(100f, -150f, 4);
                break;
            case NoSqueeze.ThreeFingersPinching:
                // Closing by 100 pixels a frame is fast enough for a pinch, so the extra finger
                // alone must rule it out.
                PinchFingers(400f, 100f, 3, extraFingers: 1);
                break;
            default:
                var input = Host.World.Input;
                for (var f = 0; f < 4; f++)
                {
                    input.SetTouches([new RawTouch(0, PinchCentre + new Vector2(100f * f, 0f))]);
                    Host.Frame();
                }

                input.ClearTouches();
                Host.Frames(2);
                break;
        }

        // Still armed: a rejected gesture must not use up the chance to squeeze.
        Assert.True(Pinch.touchDetection);
        Assert.Equal(0, Plays("pimpleSqueezeSound"));
        Assert.Empty(On(Pimple(0), "Pus burst"));
        // Long enough for a squeeze that starts late to show in the pimple's scale.
        Host.Advance(1.5f);
        Assert.Equal(Vector3.One, Pimple(0).Transform.LocalScale);
        Assert.False(Drag.canDrag);

        // Still armed: a quick pinch now squeezes.
        QuickPinch();
        Assert.False(Pinch.touchDetection);
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
    }

    [Fact]
    public void A_pinch_before_the_needle_has_armed_the_pinch_does_nothing()
    {
        StartAtNeedle();

        // Before any prick.
        QuickPinch();
        Host.World.Input.TapKey(PinchGesture.SqueezeKey);
        Host.Frame();
        Assert.Equal(0, Plays("pimpleSqueezeSound"));

        // During the prick and while the needle steps back.
        DragNeedleTo(0);
        Assert.True(Host.RunUntil(() => Needle.currentMark != null, 1f));
        Assert.False(Pinch.touchDetection);
        QuickPinch();
        Host.World.Input.TapKey(PinchGesture.SqueezeKey);
        Host.Frame();
        Assert.Equal(0, Plays("pimpleSqueezeSound"));
        Assert.False(Host.Logged(PinchGesture.DetectingLog));
        Assert.Equal(Vector3.One, Pimple(0).Transform.LocalScale);

        // One sound after this wait also proves that the early pinches were not stored and played
        // once the pinch armed.
        Assert.True(Host.RunUntil(() => Pinch.touchDetection, 2f));
        QuickPinch();
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
    }

    [Fact]
    public void The_key_squeezes_once_per_press()
    {
        StartAtNeedle();
        PrickAndWait(0);
        var input = Host.World.Input;

        // Held through the first squeeze and the whole second prick: one squeeze.
        input.SetKey(PinchGesture.SqueezeKey, true);
        Host.Frame();
        Assert.False(Pinch.touchDetection);
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
        WaitForNeedleBack();
        PrickAndWait(1);
        // The pinch is armed again with the key still down, so reading the key's state instead of
        // its press would squeeze here.
        Host.Frames(10);
        Assert.True(Pinch.touchDetection);
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
        Assert.False(Host.Logged(PinchGesture.SqueezedLog));

        // A fresh press squeezes the last pimple and ends the activity.
        input.SetKey(PinchGesture.SqueezeKey, false);
        Host.Frame();
        input.TapKey(PinchGesture.SqueezeKey);
        Host.Frame();
        Assert.Equal(2, Plays("pimpleSqueezeSound"));
        Assert.True(Host.RunUntil(() => Controller.activityCounter == 1, 2f));
    }

    [Fact]
    public void A_second_pinch_during_the_squeeze_does_nothing()
    {
        StartAtNeedle();
        PrickAndWait(0);
        QuickPinch();
        QuickPinch();
        Host.World.Input.TapKey(PinchGesture.SqueezeKey);
        Host.Frame();
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
        Assert.Single(On(Pimple(0), "Pus burst"));
        WaitForNeedleBack();
        // One of the two pimples is done, so the activity is not counted yet.
        Assert.Equal(0, Controller.activityCounter);
    }
}
