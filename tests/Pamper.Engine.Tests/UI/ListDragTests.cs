/*
 * Drives a ListDrag through a headless world and checks where its content comes to rest and
 * whether the card inside still takes a tap. Every test makes a UIFixture, has List build the
 * window, content and card, and runs a frame before any input. Pushes and wheel steps go through
 * the input model, while rolls call the component directly. Each theory ends its content between 0
 * and 300 reference units, the farthest position handed to List.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class ListDragTests
{
    // A window of 800 x 1200 reference units whose content holds one card; the screen is at half scale.
    private static readonly Vector2 OnCard = UIFixture.Screen(500f, 700f);

    /// <summary>Finger paths from the card (screen pixels, y up), where the content ends, and whether the card was tapped.</summary>
    public static TheoryData<string, float[], float, bool> Paths => new()
    {
        { "a tap that wanders a little", [5f, -4f], 0f, true },
        { "a push up", [40f, 100f], 200f, false },
        { "a push past the last card", [200f, 400f], 300f, false },
        { "a push down past the first card", [-60f], 0f, false },
    };

    /// <summary>
    /// Rises are pixels measured from the press point, not from the previous move, and two
    /// reference units make one pixel. So a last rise of 100 puts the content at 200, and 400 would
    /// give 800 but stops at 300.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_push_moves_the_list_between_its_ends_and_the_release_opens_no_card(string what, float[] rises, float endY, bool tapped)
    {
        var ui = new UIFixture();
        var (drag, card) = List(farthest: 300f);
        var taps = 0;
        card.OnClick.AddListener(() => taps++);
        ui.Host.Frame();

        ui.Press(OnCard);
        foreach (var rise in rises)
        {
            ui.MoveTo(OnCard + new Vector2(0f, rise));
        }

        // Checked while the finger is still down: a real push has closed the card by now, so the
        // release cannot click it, while a wander of 5 pixels leaves it open.
        Assert.Equal(tapped, card.Interactable);
        ui.Release(OnCard + new Vector2(0f, rises[^1]));

        Assert.Equal(endY, drag.Content!.AnchoredPosition.Y, 3);
        Assert.True((taps == 1) == tapped, $"{what}: {taps} taps");
        ui.Host.Frame();
        Assert.True(card.Interactable, $"{what}: the card stays closed after the finger is lifted");
    }

    /// <summary>
    /// The list reopens after a push only a card that it closed itself, so a card that was already
    /// closed must not come back usable.
    /// </summary>
    [Fact]
    public void A_card_closed_before_the_push_stays_closed_after_it()
    {
        var ui = new UIFixture();
        var (_, card) = List(farthest: 300f);
        card.Interactable = false;
        ui.Host.Frame();

        ui.Press(OnCard);
        ui.MoveTo(OnCard + new Vector2(0f, 80f));
        ui.Release(OnCard + new Vector2(0f, 80f));
        ui.Host.Frame();

        Assert.False(card.Interactable);
    }

    /// <summary>Wheel steps (negative: rolled towards the player), where the pointer is, the list's wheel step, and where the content ends.</summary>
    public static TheoryData<string, float, bool, float, float> Wheels => new()
    {
        { "one step on", -1f, true, 100f, 100f },
        { "on past the last card", -5f, true, 100f, 300f },
        { "back past the first", 2f, true, 100f, 0f },
        { "beside the list", -1f, false, 100f, 0f },
        { "a list that ignores the wheel", -1f, true, 0f, 0f },
    };

    /// <summary>
    /// Rolling by negative steps moves the content up: -1 × 100 gives 100, -5 × 100 is held at 300,
    /// and 2 × 100 is held at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wheels))]
    public void The_wheel_over_the_list_rolls_it_by_steps_between_its_ends(string what, float steps, bool over, float step, float endY)
    {
        var ui = new UIFixture();
        var (drag, _) = List(farthest: 300f);
        drag.WheelStep = step;
        ui.Host.Frame();

        // The pointer only hovers here. The other point, (1000, 1800) in reference units, lies
        // outside the window, which spans 100 to 900 across and 100 to 1300 up.
        ui.World.Input.SetPointer(false, over ? OnCard : UIFixture.Screen(1000f, 1800f));
        ui.World.Input.AddScroll(steps);
        ui.Host.Frame();

        Assert.True(Math.Abs(drag.Content!.AnchoredPosition.Y - endY) < 0.01f, $"{what}: the content is at {drag.Content.AnchoredPosition.Y}");
    }

    /// <summary>Rolls asked for one after another (frames apart, 0: at once), and where the content ends.</summary>
    public static TheoryData<string, float[], int, float> Rolls => new()
    {
        { "one step on", [100f], 0, 100f },
        { "two quick steps on go two steps", [100f, 100f], 2, 200f },
        { "on past the last card", [200f, 200f], 30, 300f },
        { "back past the first", [100f, -300f], 30, 0f },
    };

    /// <summary>
    /// A roll that arrives during a glide adds to where that glide was heading, not to where the
    /// content is: two rolls of 100 two frames apart end at 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_glides_the_list_by_its_step_between_its_ends(string what, float[] rolls, int framesApart, float endY)
    {
        var ui = new UIFixture();
        var (drag, _) = List(farthest: 300f);
        ui.Host.Frame();

        foreach (var by in rolls)
        {
            drag.Roll(by);
            ui.Host.Frames(Math.Max(1, framesApart));
        }

        // Waits a little longer than one glide, so the position is read at rest.
        ui.Host.Advance(ListDrag.RollSeconds + 0.1f);
        Assert.True(Math.Abs(drag.Content!.AnchoredPosition.Y - endY) < 0.01f, $"{what}: the content is at {drag.Content.AnchoredPosition.Y}");
        Assert.Equal(endY > 0f, drag.MoreBefore);
        Assert.Equal(endY < 300f, drag.MoreAfter);
    }

    /// <summary>
    /// Content and window have the same size, so the range of travel comes from the farthest value
    /// and not from the layout.
    /// </summary>
    private static (ListDrag Drag, Button Card) List(float farthest)
    {
        var canvas = UIFixture.Canvas();
        var window = UIFixture.Image(canvas, "Window", 100f, 100f, 800f, 1200f);
        var content = UIFixture.Rect(window, "Content", 0f, 0f, 800f, 1200f);
        var card = UIFixture.Button(content, "Card", 100f, 500f, 600f, 200f);
        var drag = window.GameObject.AddComponent<ListDrag>();
        drag.Content = content;
        drag.Cards = [card];
        drag.Farthest = farthest;
        return (drag, card);
    }
}
