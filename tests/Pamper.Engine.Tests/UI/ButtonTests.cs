/*
 * Checks when a button clicks, how it tints its graphic and how its listener list behaves. Most
 * tests take a canvas from Buttons, attach listeners that count or log, and then send a press and
 * release through the fixture, which carries them through the world's input and UI. Positions are
 * written in canvas units and turned into screen points by UIFixture.Screen. The last two tests
 * build their own canvas, to check what a click does to the things behind it and how an earlier
 * pointer hook shares events with the UI.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Points chosen against the layout in Buttons: "Play" is on the button but clear of its label,
    /// "Label" is inside both, and "Nothing" misses both buttons.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["Play"] = UIFixture.Screen(150, 150),
        ["Label"] = UIFixture.Screen(250, 250),
        ["Other"] = UIFixture.Screen(650, 150),
        ["Nothing"] = UIFixture.Screen(900, 1500),
    };

    /// <summary>Play (100..400)² with a Label child in (200..300)², Other (600..700, 100..200).</summary>
    private static (UIFixture Ui, Button Play, Button Other) Buttons()
    {
        var ui = new UIFixture();
        // Assigned inside the Build callback, where the compiler can't follow, hence the null!
        // start value.
        Button play = null!;
        Button other = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            play = UIFixture.Button(canvas, "Play", 100, 100, 300, 300);
            // Offsets count from the parent's corner, so (100, 100) inside Play is (200, 200) on
            // the canvas.
            var label = UIFixture.Rect(play, "Label", 100, 100, 100, 100).GameObject.AddComponent<Text>();
            label.Content = "Play";
            other = UIFixture.Button(canvas, "Other", 600, 100, 100, 100);
        });
        ui.Host.Frame();
        return (ui, play, other);
    }

    [Theory]
    [InlineData("Play", "Play", 1, 0)]
    [InlineData("Label", "Play", 1, 0)] // a press on the label is a press on its button
    [InlineData("Play", "Label", 1, 0)]
    [InlineData("Play", "Nothing", 0, 0)]
    [InlineData("Nothing", "Play", 0, 0)]
    [InlineData("Play", "Other", 0, 0)]
    [InlineData("Other", "Play", 0, 0)]
    [InlineData("Other", "Other", 0, 1)]
    public void A_button_clicks_only_when_pressed_and_released_over_it(string pressOn, string releaseOn, int playClicks, int otherClicks)
    {
        var (ui, play, other) = Buttons();
        // Both buttons are counted in each case, so a click that reaches the wrong one fails the
        // test too.
        var clicks = new Dictionary<Button, int> { [play] = 0, [other] = 0 };
        play.OnClick.AddListener(() => clicks[play]++);
        other.OnClick.AddListener(() => clicks[other]++);

        ui.Gesture(Places[pressOn], Places[releaseOn]);

        Assert.Equal(playClicks, clicks[play]);
        Assert.Equal(otherClicks, clicks[other]);
        ui.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_press_that_slid_off_leaves_nothing_for_a_later_release()
    {
        var (ui, play, other) = Buttons();
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        other.OnClick.AddListener(() => clicks++);

        ui.Gesture(Places["Play"], Places["Nothing"]);
        // If the first press were still remembered, this release over Play would count as its
        // click. The third gesture tries the same with a press that hit no button.
        ui.Gesture(Places["Other"], Places["Play"]);
        ui.Gesture(Places["Nothing"], Places["Play"]);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_quick_click_at_a_buttons_centre_clicks_it()
    {
        var (ui, play, _) = Buttons();
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        // The click goes straight to the input, without the fixture's gesture helper. Play's
        // centre is (250, 250), which lies on the label, so the click has to reach the button
        // through its child.
        ui.World.Input.Click(play.GetComponent<UIRect>()!.ScreenCenter);
        ui.Host.Frames(2);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Ways to make a button unusable, each applied to a fresh one. The group goes on the parent
    /// canvas, so that case checks that a lock is inherited.
    /// </summary>
    public static TheoryData<string, Action<Button>> Blocks => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "disabled", b => b.Enabled = false },
        { "group not interactable", b => b.Transform.Parent!.GameObject.AddComponent<UIGroup>().Interactable = false },
        { "object inactive", b => b.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_button_that_cannot_be_used_does_not_click(string why, Action<Button> block)
    {
        var (ui, play, _) = Buttons();
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        // The block comes after the listener is attached, so a count of zero is due to the block
        // and not to a missing listener.
        block(play);
        ui.Gesture(Places["Play"], Places["Play"]);

        Assert.True(clicks == 0, why);
        // IsInteractable has to cover all four states, and not just the button's own Interactable
        // flag.
        Assert.False(play.IsInteractable(), why);
    }

    [Fact]
    public void A_press_that_began_while_locked_or_a_lock_before_the_release_gives_no_click()
    {
        var (ui, play, _) = Buttons();
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        // Locked at the press and unlocked before the release: the press was never accepted, so
        // the release has nothing to finish.
        play.Interactable = false;
        ui.Press(Places["Play"]);
        play.Interactable = true;
        ui.Release(Places["Play"]);
        Assert.Equal(0, clicks);

        // The other way round: the press is accepted, but the lock is checked again at the
        // release.
        ui.Press(Places["Play"]);
        play.Interactable = false;
        ui.Release(Places["Play"]);
        Assert.Equal(0, clicks);

        // A plain click afterwards shows that the listener works and that the refused gestures
        // left nothing behind.
        play.Interactable = true;
        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_target_image_is_tinted_pressed_while_held_over_the_button_and_disabled_when_locked()
    {
        var (ui, play, _) = Buttons();
        var image = play.GetComponent<Image>()!;
        // With a white image the effective colour equals the tint itself, so it can be compared
        // with the button's colours directly.
        image.Color = new Color(1, 1, 1, 1);

        Assert.Equal(play.NormalColor, image.EffectiveColor);
        ui.Press(Places["Label"]);
        Assert.True(play.IsPressed);
        Assert.Equal(play.PressedColor, image.EffectiveColor);
        // The pointer is still held here, but off the button the pressed tint gives way to the
        // normal one.
        ui.MoveTo(Places["Nothing"]);
        Assert.Equal(play.NormalColor, image.EffectiveColor);
        ui.Release(Places["Nothing"]);
        Assert.False(play.IsPressed);

        // No frame runs between the change and the check, so the tint must follow the state at
        // once.
        play.Interactable = false;
        Assert.Equal(play.DisabledColor, image.EffectiveColor);

        // an explicit target elsewhere takes the tint instead of the button's own image
        var badge = UIFixture.Image(play, "Badge", 0, 0, 10, 10);
        play.TargetGraphic = badge;
        Assert.Equal(play.DisabledColor, badge.EffectiveColor);
        Assert.Equal(Color.White, image.EffectiveColor);
    }

    /// <summary>
    /// Gives two objects with the same method, so that their delegates differ in the target alone.
    /// </summary>
    private sealed class Screen
    {
        public void Next()
        {
        }
    }

    [Fact]
    public void A_listener_is_known_by_its_method_and_its_object()
    {
        var (_, play, _) = Buttons();
        var shown = new Screen();
        play.OnClick.AddListener(shown.Next);

        // Each use of shown.Next makes a new delegate, so the match must go by equality (method
        // and target) and not by reference.
        Assert.True(play.OnClick.HasListener(shown.Next));
        Assert.False(play.OnClick.HasListener(new Screen().Next)); // the same handler of another screen
        // Asking about null answers false and does not throw.
        Assert.False(play.OnClick.HasListener(null!));
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared()
    {
        var (ui, play, _) = Buttons();
        var calls = new List<string>();
        // Named local functions, because removal needs an equal delegate; the same lambda written
        // out twice would give two unequal ones.
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        play.OnClick.AddListener(First);
        play.OnClick.AddListener(Second);
        // A second copy is kept as its own entry, so First runs twice per click, in the order of
        // adding.
        play.OnClick.AddListener(First);

        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Equal(["first", "second", "first"], calls);
        Assert.True(play.OnClick.HasListener(Second));

        calls.Clear();
        play.OnClick.RemoveListener(First); // every copy goes
        Assert.False(play.OnClick.HasListener(First));
        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Equal(["second"], calls);

        calls.Clear();
        play.OnClick.RemoveAllListeners();
        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Empty(calls);
        Assert.Equal(0, play.OnClick.ListenerCount);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        var (ui, play, _) = Buttons();
        var calls = new List<string>();
        play.OnClick.AddListener(() => calls.Add("before"));
        // Placed between two working listeners, to show that the throw stops neither the one
        // before nor the one after.
        play.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        play.OnClick.AddListener(() => calls.Add("after"));

        ui.Gesture(Places["Play"], Places["Play"]);

        Assert.Equal(["before", "after"], calls);
        Assert.Equal(1, ui.Host.Exceptions);
        // The log line must hold both the exception's message and the button's path, so that the
        // broken handler can be found.
        Assert.Contains(ui.Host.LogLines, l => l.Message.Contains("broken handler") && l.Message.Contains("Canvas/Play"));
    }

    [Fact]
    public void Listeners_changed_during_a_click_take_effect_from_the_next_click()
    {
        var (ui, play, _) = Buttons();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Added() => calls.Add("added");
        // The listener edits the list while that list is being called. The first click still runs
        // Late, which was just removed, and leaves out Added, which was just added.
        play.OnClick.AddListener(() =>
        {
            calls.Add("changer");
            play.OnClick.RemoveListener(Late);
            play.OnClick.AddListener(Added);
        });
        play.OnClick.AddListener(Late);

        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Equal(["changer", "late"], calls);

        calls.Clear();
        ui.Gesture(Places["Play"], Places["Play"]);
        Assert.Equal(["changer", "added"], calls); // the second copy of "added" joined during this click
        // The changer itself and two copies of Added, one from each click. Removing Late a second
        // time changes nothing.
        Assert.Equal(3, play.OnClick.ListenerCount);
        ui.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_click_that_hides_its_panel_does_not_reach_what_is_behind_it()
    {
        var ui = new UIFixture();
        Button close = null!;
        Button behind = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            // Siblings created later lie on top, so the panel and its Close button cover this
            // full-canvas button.
            behind = UIFixture.Button(canvas, "Behind", 0, 0, 1080, 1920);
            var panel = UIFixture.Rect(canvas, "Panel", 0, 0, 1080, 1920);
            close = UIFixture.Button(panel, "Close", 100, 100, 200, 200);
        });
        var behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        // Hides the whole panel in the middle of the click. The same gesture must not then find
        // the button behind it.
        close.OnClick.AddListener(() => close.Transform.Parent!.GameObject.SetActive(false));

        ui.Gesture(UIFixture.Screen(200, 200), UIFixture.Screen(200, 200));
        Assert.False(close.GameObject.ActiveInHierarchy);
        Assert.Equal(0, behindClicks);

        // The same point now hits the button behind, which shows that it could be clicked all
        // along and was shielded just for the first gesture.
        ui.Gesture(UIFixture.Screen(200, 200), UIFixture.Screen(200, 200));
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void A_pointer_layer_hooked_before_the_ui_can_have_the_ui_events_sent_first_and_only_once()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        var clicks = 0;
        // Added before the UI is built, so it runs ahead of the UI's own pointer work.
        // ProcessPointer sends the events early, and the later regular pass must not send them
        // again.
        ui.World.AddHook(FramePhase.Pointer, () =>
        {
            // what the collider layer does at the start of its hook
            var events = ui.World.Services.Find<UIEventSystem>();
            events?.ProcessPointer();
            seen.Add($"{events?.IsPointerOverUI}:{clicks}");
        });
        Button play = null!;
        ui.Host.Build(() => play = UIFixture.Button(UIFixture.Canvas(), "Play", 100, 100, 300, 300));
        play.OnClick.AddListener(() => clicks++);

        ui.Press(UIFixture.Screen(200, 200));
        ui.Release(UIFixture.Screen(200, 200));
        ui.Hover(UIFixture.Screen(900, 900));

        Assert.Equal(1, clicks);
        // One entry per frame: at the press no click yet, at the release the click is already
        // counted when the hook reads it, and at the hover the pointer is off the UI.
        Assert.Equal(["True:0", "True:1", "False:1"], seen);
    }
}
