/*
 * Plays scripted pointer gestures against a headless host and checks what the game's input shows
 * after each frame. Each test steps the gesture first and runs the frame second, because the input
 * a step sends is read back only once the frame has run. The cases cover a held ending, a gesture
 * stopped midway and a two-finger pinch.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content.Tests.Playing;

public sealed class PointerGestureTests
{
    // What the game saw each frame: the pointer held or not, and where.
    private static List<(bool Held, float X)> Run(PointerGesture gesture, int frames)
    {
        // Each run has its own host, so no pointer state carries over from another gesture.
        var host = new HeadlessHost();
        var seen = new List<(bool, float)>();
        for (var i = 0; i < frames; i++)
        {
            var taken = gesture.Step(host.World.Input);
            host.Frame();
            // Held is recorded only if the gesture also reported that it was still busy on that
            // step.
            seen.Add((taken && host.World.Input.PointerHeld, host.World.Input.PointerPosition.X));
        }

        return seen;
    }

    [Fact]
    public void A_held_ending_keeps_the_finger_down_moving_it_by_each_step_until_told_to_lift_then_rests()
    {
        var gesture = new PointerGesture(settle: 2);
        var moves = 0;
        // The ending is asked for a new position each frame: three answers move the finger from 20
        // to 25, 30 and 35, and the fourth, null, lifts it at 35.
        gesture.Play([new Vector2(10f, 5f), new Vector2(20f, 5f)], null, at => ++moves <= 3 ? at + new Vector2(5f, 0f) : null);

        var seen = Run(gesture, 6);

        Assert.Equal([(true, 10f), (true, 20f), (true, 25f), (true, 30f), (true, 35f), (false, 35f)], seen);
        var input = new InputState();
        Assert.Equal([true, true, false], [gesture.Step(input), gesture.Step(input), gesture.Step(input)]); // two frames of rest, then free
    }

    [Fact]
    public void A_gesture_told_to_stop_lifts_where_the_finger_is_and_never_reaches_its_held_ending()
    {
        var gesture = new PointerGesture();
        var go = true;
        var held = false;
        gesture.Play([new Vector2(10f, 5f), new Vector2(20f, 5f), new Vector2(30f, 5f)], () => go, at => { held = true; return at; });
        var host = new HeadlessHost();

        gesture.Step(host.World.Input);
        host.Frame();
        // Turned off after the first point, so the second step must lift at 10 and not travel on
        // to 20.
        go = false;
        gesture.Step(host.World.Input);
        host.Frame();

        Assert.False(host.World.Input.PointerHeld);
        Assert.Equal(10f, host.World.Input.PointerPosition.X);
        Assert.False(gesture.Playing);
        Assert.False(held);
    }

    [Fact]
    public void A_pinch_sends_one_pair_of_fingers_a_frame_then_lifts_both()
    {
        var gesture = new PointerGesture();
        gesture.PlayTouches([(new Vector2(100f, 50f), new Vector2(300f, 50f)), (new Vector2(150f, 50f), new Vector2(250f, 50f))]);
        var host = new HeadlessHost();
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            gesture.Step(host.World.Input);
            host.Frame();
            var down = host.World.Input.Touches.Where(t => t.Phase != TouchPhase.Ended).ToList();
            // Records the gap while two fingers are down, 300 - 100 = 200 and then 250 - 150 =
            // 100; otherwise the number still down, which is 0 after the lift.
            seen.Add(down.Count == 2 ? down[1].Position.X - down[0].Position.X : down.Count);
        }

        Assert.Equal([200f, 100f, 0f], seen);
        Assert.True(gesture.Playing is false && gesture.Step(host.World.Input)); // resting after the lift
    }
}
