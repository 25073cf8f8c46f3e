/*
 * Checks the slider's value rules, its change events, and the mapping between pointer position,
 * value, fill and handle. The first two tests use a bare Slider component; the rest use Track,
 * which builds a full slider 600 units wide on a canvas. Pointer tests go through UIFixture, whose
 * helpers set the pointer and run a frame, so the value can be read right after each call.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// NaN has no place in the range and becomes the minimum. For the reversed range 5..1, the
    /// expected 1 is what raising 0 to the minimum 5 and then capping at the maximum 1 gives.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 11f, 10f)]
    [InlineData(10f, 100f, false, 0.9f, 10f)]
    [InlineData(5f, 1f, false, 0f, 1f)] // a reversed range still clamps
    public void The_value_is_kept_in_range_and_rounded_to_whole_numbers(float min, float max, bool whole, float input, float expected)
    {
        _ = new UIFixture();
        var slider = new GameObject("Slider").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = input;
        Assert.Equal(expected, slider.Value);
        // The silent setter is held to the same clamping and rounding as the property.
        slider.SetValueWithoutNotify(input);
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Listeners_hear_every_change_and_nothing_else()
    {
        _ = new UIFixture();
        var slider = new GameObject("Age").AddComponent<Slider>();
        slider.MaxValue = 10f;
        var heard = new List<float>();
        // Added after the range is set, so the setup cannot end up in the heard list.
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 7.3f;
        slider.Value = 7.3f; // no change
        slider.Value = 42f; // clamped to 10
        slider.Value = 10f; // no change
        slider.SetValueWithoutNotify(2f);
        slider.WholeNumbers = true; // 2 is whole already
        slider.Value = 2.6f; // rounds to 3
        slider.MaxValue = 2f; // pulls the value back
        slider.MinValue = 0f; // unchanged range

        // The silent set to 2 is missing here. The closing 2 comes from lowering MaxValue while
        // the value was 3, so a range change that moves the value is reported like any other
        // change.
        Assert.Equal([7.3f, 10f, 3f, 2f], heard);
        Assert.Equal(2f, slider.Value);
    }

    /// <summary>A slider track (240..840, 900..960) with a fill and a handle; the handle area is the track itself.</summary>
    private static (UIFixture Ui, Slider Slider) Track(float min = 0f, float max = 1f, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var ui = new UIFixture();
        Slider slider = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            var background = UIFixture.Image(canvas, "Slider", 240, 900, 600, 60);
            slider = background.GameObject.AddComponent<Slider>();
            var fill = UIFixture.Image(background, "Fill", 0, 0, 0, 0).GetComponent<UIRect>()!;
            // With a size of zero, the fill is exactly the span between its anchors: full track
            // height, and a width that the slider sets from the value.
            fill.AnchorMax = new Vector2(0, 1);
            var area = UIFixture.Rect(background, "HandleArea", 0, 0, 0, 0);
            area.Stretch();
            var handle = UIFixture.Image(area, "Handle", 0, 0, 40, 80).GetComponent<UIRect>()!;
            // The centred pivot puts the middle of the handle on the value's point, which the
            // follow test compares with AlongTrack.
            handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchorMax = new Vector2(0, 1);
            // The anchors already span the track's height of 60, so 20 is added to it for a handle
            // 40 wide and 80 tall.
            handle.SizeDelta = new Vector2(40, 20);
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.Direction = direction;
            slider.FillRect = fill;
            slider.HandleRect = handle;
        });
        ui.Host.Frame();
        return (ui, slider);
    }

    /// <summary>
    /// A fraction of 0.25 is canvas x 390, or screen x 195. The default y is the middle of the
    /// track, and fractions above 1 lie past its end.
    /// </summary>
    private static Vector2 AlongTrack(float fraction, float y = 930f) => UIFixture.Screen(240f + (600f * fraction), y);

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_the_value_under_the_pointer()
    {
        var (ui, slider) = Track(0f, 100f);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        ui.Press(AlongTrack(0.25f));
        Assert.Equal(25f, slider.Value, 3);
        ui.MoveTo(AlongTrack(0.75f, y: 1400f)); // off the track vertically: only the position along it counts
        Assert.Equal(75f, slider.Value, 3);
        ui.MoveTo(AlongTrack(1.5f)); // past the end
        Assert.Equal(100f, slider.Value);
        ui.Release(AlongTrack(1.5f));
        ui.Hover(AlongTrack(0.1f)); // moving without a press changes nothing
        Assert.Equal(100f, slider.Value);

        // One event each for 25, 75 and 100; neither the release nor the hover adds another.
        Assert.Equal(3, heard.Count);
        ui.Host.AssertNoExceptions();
    }

    /// <summary>
    /// Each row varies both axes so that reading the wrong one fails. For the vertical directions
    /// 0.25 is y 915 on a track 60 high, giving 25 from the bottom and 75 from the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.2f, 0.8f, 20f)]
    [InlineData(SliderDirection.RightToLeft, 0.2f, 0.8f, 80f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 0.25f, 25f)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 0.25f, 75f)]
    public void The_direction_decides_which_end_is_the_minimum(SliderDirection direction, float alongX, float alongY, float expected)
    {
        var (ui, slider) = Track(0f, 100f, direction);
        ui.Press(UIFixture.Screen(240f + (600f * alongX), 900f + (60f * alongY)));
        Assert.Equal(expected, slider.Value, 2);
    }

    [Fact]
    public void Whole_numbers_snap_while_dragging_and_a_locked_slider_ignores_the_pointer()
    {
        var (ui, slider) = Track(0f, 4f);
        slider.WholeNumbers = true;
        ui.Press(AlongTrack(0.3f)); // 1.2 → 1
        Assert.Equal(1f, slider.Value);
        ui.MoveTo(AlongTrack(0.45f)); // 1.8 → 2
        Assert.Equal(2f, slider.Value);
        ui.Release(AlongTrack(0.45f));

        // Locked only after the release, so the gesture below is a fresh press. At 0.9 it would
        // give 3.6, rounded to 4, if it were heard.
        slider.Interactable = false;
        ui.Gesture(AlongTrack(0.9f), AlongTrack(0.9f));
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        var (ui, slider) = Track(0f, 10f);
        var fill = slider.FillRect!;
        var handle = slider.HandleRect!;

        slider.Value = 2.5f;
        // A quarter of the 600 wide track is 150. The rectangle is read without running a frame,
        // so it must follow the value immediately.
        Assert.Equal(new RectangleF(240, 900, 150, 60), fill.CanvasRect);
        Assert.Equal(AlongTrack(0.25f), handle.ScreenCenter);

        slider.Direction = SliderDirection.RightToLeft;
        // Reversed, the same 150 hangs from the right end: 840 - 150 = 690.
        Assert.Equal(new RectangleF(690, 900, 150, 60), fill.CanvasRect);

        // a filled image as the fill shows the value as its fill amount instead
        var image = fill.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        slider.Value = 4f;
        Assert.Equal(0.4f, image.FillAmount, 4);
        // The rectangle returns to the full track because the image does the cutting through its
        // fill amount; shrinking both would apply the value twice.
        Assert.Equal(new RectangleF(240, 900, 600, 60), fill.CanvasRect);
        ui.Host.AssertNoExceptions();
    }
}
