/*
 * Plays the remedy table through simulated taps and swipes, and checks positions, flags, hints,
 * sounds and haptics at set times. A run goes one way: the camera reaches the table, a tool comes
 * in and _canRaycast turns true, a tap lifts it, its swipe flag turns true, and a rightward swipe
 * pours it and brings on the next tool. Tests that start later in that chain first play the
 * earlier steps through StartAtRoseWater and Pour. Times are taken from Now and reached with
 * AdvanceTo, so most asserts sit just before or just after a step's expected end.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>Opening the table, tapping the tools, swiping to pour and the order of the ingredients.</summary>
public sealed class RemedyToolsTests : RemedyTest
{
    /// <summary>
    /// Each row gives the process, its pouring sound, where the container rests, where it hangs
    /// over the bowl, the full size of its layer in the mixture, and whether the container changes
    /// to an empty sprite. The aloe vera is the odd one: it also moves sideways, from -1.5 to -0.4,
    /// and keeps its sprite.
    /// </summary>
    public static TheoryData<RemedyProcess, string, Vector3, Vector3, Vector3, bool> Ingredients => new()
    {
        { RemedyProcess.RoseWater, "PouringRoseWater", new Vector3(-2f, -3.25f, 0f), new Vector3(-2f, 3f, 0f), new Vector3(1.5f), true },
        { RemedyProcess.Honey, "PouringHoney", new Vector3(-2f, -3.25f, 0f), new Vector3(-2f, 3f, 0f), Vector3.One, true },
        { RemedyProcess.AloeVera, "PouringAloeVera", new Vector3(-1.5f, -3.25f, 0f), new Vector3(-0.4f, 3.25f, 0f), Vector3.One, false },
    };

    [Fact]
    public void Opening_slides_the_camera_to_the_table_then_clears_the_screen_and_brings_the_rose_water_in_with_an_overshoot()
    {
        BuildLevel();
        Assert.True(Host.RunUntil(() => Remedy != null, 2f));
        var remedy = R;
        Fader.fadeImage!.Color = new Color(0, 0, 0, 1); // the activity before left the screen dark
        var start = Now;
        var camera = MainCamera.Transform;

        AdvanceTo(start + 0.1f);
        Assert.InRange(camera.LocalPosition.X, -12f, -8f); // Linear, halfway
        Assert.False(remedy.remedyScenario!.ActiveSelf);

        AdvanceTo(start + 0.25f);
        Assert.Equal(TableX, camera.LocalPosition.X, 3);
        Assert.True(remedy.remedyScenario.ActiveSelf);
        Assert.True(remedy.roseWaterBottle!.GameObject.ActiveSelf);
        Assert.False(remedy.honeyBottle!.GameObject.ActiveSelf);

        // Tracks the largest x reached on the way in. The place is x = -2, so a peak above -1.95
        // proves the bottle passed it before settling back.
        var furthest = float.MinValue;
        // The two-second cap only stops an endless loop; a bottle that never becomes tappable then
        // fails the 1.15 to 1.3 s check below. The tap hint has to stay hidden for as long as taps
        // are refused.
        while (!remedy._canRaycast && Now < start + 2f)
        {
            Assert.False(remedy.tapRoseWaterIndication!.ActiveSelf);
            furthest = MathF.Max(furthest, remedy.roseWaterBottle.Transform.LocalPosition.X);
            Host.Frame();
        }

        Assert.InRange(Now - start, 1.15f, 1.3f); // 0.2 s camera, 1 s entry
        Assert.True(furthest > -2f + 0.05f, "the bottle came in without overshooting its place");
        Near(new Vector2(-2f, -3.25f), remedy.roseWaterBottle.Transform.LocalPosition);
        Assert.True(remedy.tapRoseWaterIndication!.ActiveSelf);
        Assert.Equal(0f, FaderAlpha, 3);
        Assert.Empty(Played);
    }

    [Theory]
    [MemberData(nameof(Ingredients))]
    public void Each_ingredient_is_lifted_by_a_tap_poured_by_a_swipe_and_leaves_for_the_next(
        RemedyProcess process, string sound, Vector3 resting, Vector3 overBowl, Vector3 finalScale, bool hasPouredSprite)
    {
        StartAtRoseWater();
        // Pours whatever comes before the ingredient under test: nothing for the rose water, both
        // bottles for the aloe vera. The comparison relies on the enum values rising in pouring
        // order.
        foreach (var before in new[] { RemedyProcess.RoseWater, RemedyProcess.Honey }.Where(p => p < process))
        {
            Pour(before);
        }

        var remedy = R;
        var container = Container(remedy, process);
        var fullSprite = container.Sprite;
        Near(Xy(resting), container.Transform.LocalPosition);
        Haptics.Clear();
        // Earlier pours have already left sounds in Played, so the tap's own sounds are those
        // after this count.
        var heard = Played.Count;

        TapOn(container);
        Assert.Equal(["ClickRemedyTools"], PlayedIds.Skip(heard));
        Assert.Equal([HapticPulse.Heavy], Haptics.Pulses.Select(p => p.Pulse));
        Assert.False(remedy._canRaycast);
        // The tap takes this component off the container, so a used tool can no longer be picked.
        Assert.Null(container.GetComponent<RemedyProcessCheckGirlAsmr>());

        // The lift: 1 s, Linear, then the swipe hint and the swipe.
        var tapped = Now - (2f / 60f);
        AdvanceTo(tapped + 0.5f);
        // Halfway for the rose water is y = -0.125. The lift covers 6.25 units in a second, about
        // 0.1 a frame, so the tolerance allows for roughly two frames of drift.
        Near(Xy(Vector3.Lerp(resting, overBowl, 0.5f)), container.Transform.LocalPosition, 0.25f);
        Assert.False(CanSwipe(remedy, process));
        Assert.True(Host.RunUntil(() => CanSwipe(remedy, process), 1f));
        Near(Xy(overBowl), container.Transform.LocalPosition);

        SwipeRight();
        // Now has already moved on when the helper returns, so one frame is taken off to count
        // from the swipe itself.
        var swiped = Now - (1f / 60f);
        Assert.False(CanSwipe(remedy, process));

        // The tilt takes 1 s; then the particles; the sound half a second later.
        AdvanceTo(swiped + 0.9f);
        Assert.False(Particles(remedy, process).ActiveSelf);
        AdvanceTo(swiped + 1.1f);
        Assert.True(Particles(remedy, process).ActiveSelf);
        Assert.Equal(-100f, container.Transform.LocalEulerAngles.Z, 1);
        Assert.DoesNotContain(sound, PlayedIds);

        AdvanceTo(swiped + 1.6f);
        Assert.Single(Played, p => p.Id == sound);
        // One second of tilt and half a second of wait put the sound at 1.5 s; the window leaves
        // room for whole frames.
        Assert.InRange(Played.Single(p => p.Id == sound).Time - swiped, 1.45f, 1.6f);

        // The layer grows over 2 s, Linear; the aloe vera leaves its own bowl as it goes.
        AdvanceTo(swiped + 2.5f);
        // Growth starts with the sound at 1.5 s, so 2.5 s is its midpoint: 0.75 for the rose
        // water, whose layer ends at 1.5, and 0.5 for the others.
        Near(Xy(finalScale * 0.5f), Mixture(remedy, process).Transform.LocalScale, 0.05f);
        if (process == RemedyProcess.AloeVera)
        {
            Near(new Vector2(0.5f, 0.5f), remedy.aloeVeraLayer!.Transform.LocalScale, 0.05f);
        }

        AdvanceTo(swiped + 3.6f);
        // The sound stops when the layer is full, at 1.5 + 2 = 3.5 s, and by then the particles
        // are off too.
        Assert.InRange(Stopped.Single(s => s.Id == sound).Time - swiped, 3.45f, 3.6f);
        Assert.False(Particles(remedy, process).ActiveSelf);
        Assert.Equal(finalScale, Mixture(remedy, process).Transform.LocalScale);
        Assert.Same(hasPouredSprite ? (process == RemedyProcess.RoseWater ? remedy.roseWaterBottleEmpty : remedy.honeyBottleEmpty) : fullSprite, container.Sprite);

        // Back upright in 1 s, then off the table in 1 s, then the next one comes in.
        AdvanceTo(swiped + 4.4f);
        // Turning back runs from 3.5 to 4.5 s, so at 4.4 s about a tenth of the 100 degrees is
        // left. The unchanged x shows that leaving waits until the container is upright.
        Assert.InRange(container.Transform.LocalEulerAngles.Z, -15f, -5f);
        Assert.Equal(overBowl.X, container.Transform.LocalPosition.X, 3);
        AdvanceTo(swiped + 4.6f);
        Assert.Equal(0f, container.Transform.LocalEulerAngles.Z, 1);
        AdvanceTo(swiped + 5.55f);
        Assert.Equal(-70f, container.Transform.LocalPosition.X, 2);

        var next = process switch
        {
            RemedyProcess.RoseWater => remedy.honeyBottle!.GameObject,
            RemedyProcess.Honey => remedy.aloeVeraBowl!.GameObject,
            _ => remedy.spoon!,
        };
        Assert.True(next.ActiveSelf);
        Assert.True(Host.RunUntil(() => remedy._canRaycast, 1.2f));
        // Taps open again only once the next tool stands in its place: x = -2 for the honey, -1.5
        // for the aloe vera bowl, 0 for the spoon.
        Assert.Equal(process switch { RemedyProcess.RoseWater => -2f, RemedyProcess.Honey => -1.5f, _ => 0f }, next.Transform.LocalPosition.X, 3);
        if (process == RemedyProcess.AloeVera)
        {
            Assert.True(remedy.tapSpoonIndication!.ActiveSelf);
        }

        Assert.Single(Played, p => p.Id == sound);
        Host.AssertNoExceptions();
    }

    public static TheoryData<string, Vector2, bool> TapPoints => new()
    {
        // Points in the table's space; the rose water rests at (-2, -3.25), 1 × 2 units; the
        // bowl's collider spans x -2.25 to 0.25, y 0.5 to 1.5.
        { "on the bottle", new Vector2(-2f, -3.25f), true },
        { "above the bottle, below the bowl", new Vector2(-2f, 0f), true },
        { "above the bowl, over the bottle", new Vector2(-2f, 2.5f), false },
        { "beside the bottle", new Vector2(-3f, -3.25f), false },
        { "below the bottle", new Vector2(-2f, -4.6f), false },
    };

    [Theory]
    [MemberData(nameof(TapPoints))]
    public void A_tap_is_the_first_collider_straight_below_the_finger(string where, Vector2 tableSpace, bool lifts)
    {
        StartAtRoseWater();
        var remedy = R;

        // The camera stands at TableX, so the table's x is shifted by it to give the world point
        // to tap.
        TapAt(new Vector2(TableX + tableSpace.X, tableSpace.Y));
        // Outlasts the one-second lift, so a bottle that was hit is ready for its swipe by now.
        Host.Advance(1.1f);

        Assert.True(lifts == CanSwipe(remedy, RemedyProcess.RoseWater), where);
        Assert.Equal(lifts, PlayedIds.Contains("ClickRemedyTools"));
        Assert.Equal(!lifts, remedy._canRaycast);
        Assert.Equal(!lifts, remedy.tapRoseWaterIndication!.ActiveSelf);
    }

    [Fact]
    public void Taps_count_only_while_a_tool_waits_and_a_used_tool_never_answers_again()
    {
        BuildLevel();
        // Stops as soon as the bottle is active, well before it arrives, so that the next tap
        // falls within its one-second entry.
        Assert.True(Host.RunUntil(() => Remedy != null && Remedy.roseWaterBottle!.GameObject.ActiveInHierarchy, 2f));
        var remedy = R;

        // On its way in the bottle does not answer, and it still does once it has arrived.
        Host.Frames(20);
        TapOn(remedy.roseWaterBottle!);
        Assert.Empty(Played);
        Assert.True(Host.RunUntil(() => remedy._canRaycast, 2f));
        Pour(RemedyProcess.RoseWater);

        // The honey waits; the poured rose water bottle is put back where it stood and tapped.
        var rose = remedy.roseWaterBottle!;
        rose.Transform.LocalPosition = remedy._roseWaterBottleDefaultPosition;
        // The honey rests on the very spot the rose water used; unless it is moved aside, the tap
        // meant for the used bottle could hit it instead.
        remedy.honeyBottle!.Transform.LocalPosition = new Vector3(2f, -3.25f, 0f);
        Host.Frame();
        var heard = Played.Count;
        TapOn(rose);
        Host.Advance(1.1f);
        Assert.Equal(heard, Played.Count);
        Assert.True(remedy._canRaycast);
        Assert.Equal(remedy._roseWaterBottleDefaultPosition, rose.Transform.LocalPosition);
        Assert.True(remedy.tapHoneyIndication!.ActiveSelf);

        // The honey answers as ever.
        TapOn(remedy.honeyBottle);
        Assert.Equal("ClickRemedyTools", Played[^1].Id);
        Assert.True(Host.RunUntil(() => remedy._canSwipeHoneyBottle, 1.2f));
    }

    public static TheoryData<string, Vector2, bool> SwipeMoves => new()
    {
        { "to the right", new Vector2(60, 0), true },
        { "a pixel to the right", new Vector2(1, 0), true },
        { "up and to the right", new Vector2(30, 80), true },
        { "to the left", new Vector2(-60, 0), false },
        { "straight up", new Vector2(0, 80), false },
        { "straight down", new Vector2(0, -80), false },
    };

    [Theory]
    [MemberData(nameof(SwipeMoves))]
    public void Only_a_finger_moving_to_the_right_pours(string how, Vector2 move, bool pours)
    {
        StartAtRoseWater();
        var remedy = R;
        TapOn(remedy.roseWaterBottle!);
        Assert.True(Host.RunUntil(() => remedy._canSwipeRoseWaterBottle, 1.2f));

        Swipe(move);
        // Long enough for the tilt and the wait before the sound, which together take 1.5 s.
        Host.Advance(1.6f);

        Assert.True(pours == PlayedIds.Contains("PouringRoseWater"), how);
        // A refused move leaves the swipe flag and its hint on, so the player can still try again.
        Assert.Equal(!pours, remedy._canSwipeRoseWaterBottle);
        Assert.Equal(!pours, remedy.swipeRoseWaterIndication!.ActiveSelf);
        Assert.Equal(pours ? -100f : 0f, remedy.roseWaterBottle!.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_swipe_while_the_bottle_is_still_rising_does_nothing_and_one_swipe_pours_once()
    {
        StartAtRoseWater();
        var remedy = R;
        TapOn(remedy.roseWaterBottle!);
        // Ten frames are a sixth of a second into the one-second lift. The swipe made here must be
        // dropped, not kept until the bottle arrives.
        Host.Frames(10);
        SwipeRight();
        Assert.True(Host.RunUntil(() => remedy._canSwipeRoseWaterBottle, 1.2f));
        Host.Advance(1.6f);
        Assert.DoesNotContain("PouringRoseWater", PlayedIds);
        Assert.Equal(0f, remedy.roseWaterBottle!.Transform.LocalEulerAngles.Z, 1);

        // A long swipe over many frames pours once; the swipes after it change nothing.
        PressScreen(new Vector2(100, 480));
        for (var x = 110; x < 400; x += 10)
        {
            HoldScreen(new Vector2(x, 480));
        }

        Release();
        SwipeRight();
        // Covers the 3.5 s a pour takes, so a second pour of the rose water would be heard, yet
        // ends before the honey is ready for a swipe.
        Host.Advance(4f);
        Assert.Single(Played, p => p.Id == "PouringRoseWater");
        Assert.DoesNotContain("PouringHoney", PlayedIds);
        Assert.False(remedy._canSwipeHoneyBottle);
    }

    /// <summary>
    /// Runs whole frames until the given time is reached, so it can overshoot by up to a frame and
    /// does nothing for a time already past. The small margin keeps float rounding from adding an
    /// extra frame.
    /// </summary>
    private void AdvanceTo(float time)
    {
        while (Now < time - 1e-4f)
        {
            Host.Frame();
        }
    }
}
