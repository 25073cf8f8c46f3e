/*
 * Checks when a character's eyes shut and open, and which lashes, eye mask and makeup setting go
 * with each state. Eyes builds a face with its layers and runs the first frame, from which the
 * blink cycle counts: two seconds open, then half a second shut. Watch steps the clock frame by
 * frame and lists the changes it sees, while other tests jump to a moment inside a blink and look
 * at the state directly. The closed-eye renderer being enabled is what counts as shut throughout.
 */
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class EyeBlinkingTests : GameTest
{
    /// <summary>
    /// The index is part of the texture id, so a test can tell which array and which position a
    /// shown sprite came from.
    /// </summary>
    private static readonly Sprite[] OpenLashes = Sprites("lashes-open", 3);
    private static readonly Sprite[] ClosedLashes = Sprites("lashes-closed", 3);
    /// <summary>
    /// The sprite the lash layer starts with; seeing it later means that no styled lashes were put
    /// on.
    /// </summary>
    private static readonly Sprite PlainLashes = new(new TextureRef("lashes-plain", 10, 10));

    private static Sprite[] Sprites(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Sprite(new TextureRef($"{name}-{i}", 10, 10)))];

    /// <summary>
    /// Sets up the component inside the scene build, so that canBlink and the layers are in place
    /// before the first frame starts it. Callers get the eyes open, at time zero of the cycle.
    /// </summary>
    private EyeBlinkingGirlAsmr Eyes(bool canBlink)
    {
        EyeBlinkingGirlAsmr eyes = null!;
        Host.Build(() =>
        {
            var face = new GameObject("Girl");
            SpriteRenderer Layer(string name)
            {
                var layer = new GameObject(name).AddComponent<SpriteRenderer>();
                layer.Transform.SetParent(face.Transform, false);
                return layer;
            }

            eyes = face.AddComponent<EyeBlinkingGirlAsmr>();
            eyes.canBlink = canBlink;
            eyes.eyeOpen = true;
            eyes.closedEye = Layer("Closed eye");
            eyes.closedEye.Enabled = false;
            eyes.eyesLashes = Layer("Lashes");
            eyes.eyesLashes.Sprite = PlainLashes;
            eyes.eyesMakeupLayer = Layer("Eye makeup");
            eyes.faceSpriteMask = new GameObject("Eye area mask");
            eyes.faceSpriteMask.Transform.SetParent(face.Transform, false);
            eyes.eyesLashesSpritesOpen = OpenLashes;
            eyes.eyesLashesSpritesClose = ClosedLashes;
        });
        Host.Frame(); // starts: blinks from here when allowed
        return eyes;
    }

    // The times, from the character's start, at which the eyes shut and opened.
    private List<(bool Shut, double At)> Watch(EyeBlinkingGirlAsmr eyes, float seconds, double[]? blinkCallsAt = null)
    {
        var start = Host.World.Clock.Time;
        var changes = new List<(bool, double)>();
        // Starting from the present state means that only changes are listed. An empty result says
        // the eyes stayed as they were, which may be shut.
        var shut = eyes.closedEye!.Enabled;
        var calls = new Queue<double>(blinkCallsAt ?? []);
        while (Host.World.Clock.Time - start < seconds)
        {
            // The small allowance keeps a request in its intended frame when the summed frame
            // times fall a hair short of the asked time.
            if (calls.Count > 0 && Host.World.Clock.Time - start >= calls.Peek() - 1e-9)
            {
                calls.Dequeue();
                eyes.canBlink = true;
                eyes.EyesBlink(); // as the level controller does at every activity end
            }

            Host.Frame();
            // A change is stamped with the time after the frame that showed it, rounded to
            // milliseconds so that it can be compared with plain numbers. The two flags must agree
            // with the renderer at each change.
            if (eyes.closedEye.Enabled != shut)
            {
                shut = eyes.closedEye.Enabled;
                changes.Add((shut, Math.Round(Host.World.Clock.Time - start, 3)));
                Assert.Equal(shut, eyes.eyeClose);
                Assert.Equal(!shut, eyes.eyeOpen);
            }
        }

        return changes;
    }

    /// <summary>
    /// The requests at 1.0 and 3.0 fall while her eyes are open, and 4.7 falls inside the blink
    /// from 4.5 to 5.0. Both rows expect the same times, so a repeated request must not restart the
    /// cycle.
    /// </summary>
    public static TheoryData<string, double[]> BlinkRequests => new()
    {
        { "blinking from the start", [] },
        { "asked again at each activity end, also mid-blink", [1.0, 3.0, 4.7] },
    };

    [Theory]
    [MemberData(nameof(BlinkRequests))]
    public void She_blinks_every_2_5_s_with_her_eyes_shut_for_half_a_second(string why, double[] calls)
    {
        _ = why;
        var eyes = Eyes(canBlink: true);

        // Runs just past 7.5 s so that the third blink is seen to end as well.
        var changes = Watch(eyes, 7.6f, calls);

        Assert.Equal([(true, 2.0), (false, 2.5), (true, 4.5), (false, 5.0), (true, 7.0), (false, 7.5)], changes);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_leave_to_blink_she_never_blinks()
    {
        var eyes = Eyes(canBlink: false);

        Assert.Empty(Watch(eyes, 6f));
        Assert.False(eyes.IsBlinking);
    }

    [Fact]
    public void Stop_blinking_drops_the_next_blink_until_blinking_is_asked_for_again()
    {
        var eyes = Eyes(canBlink: true);
        Host.Advance(1f);
        // Set at 1 s, ahead of the blink due at 2 s. The four seconds watched next cover that
        // moment, and IsBlinking must then be false, so the cycle has ended and is not merely
        // waiting.
        eyes.stopBlinking = true;

        Assert.Empty(Watch(eyes, 4f));
        Assert.False(eyes.IsBlinking);

        eyes.stopBlinking = false;
        eyes.EyesBlink();
        // The new request begins a full cycle, with the first blink two seconds after it.
        Assert.Equal([(true, 2.0), (false, 2.5)], Watch(eyes, 3f));
    }

    [Fact]
    public void Closing_then_opening_keeps_both_marks_and_a_later_blink_request_shows_her_eyes_open()
    {
        var eyes = Eyes(canBlink: true);
        eyes.EyesClosed();
        Assert.Equal((false, true, false), (eyes.canBlink, eyes.close, eyes.open));
        Assert.True(eyes.closedEye!.Enabled);
        Assert.Empty(Watch(eyes, 3f)); // stays shut, no blinking

        eyes.EyesOpen();
        // Opening sets its own mark without clearing the one for closing, and does not give back
        // the leave to blink. The request that follows therefore leaves her eyes open and starts
        // no cycle.
        Assert.Equal((false, true, true), (eyes.canBlink, eyes.close, eyes.open));
        eyes.EyesBlink();

        Assert.False(eyes.closedEye.Enabled);
        Assert.True(eyes.eyeOpen);
        Assert.Empty(Watch(eyes, 3f));
    }

    [Theory]
    [InlineData("blinking is forbidden", false)]
    [InlineData("her eyes are opened", true)]
    public void Stopping_blinking_mid_blink_does_not_leave_her_eyes_shut(string how, bool opened)
    {
        _ = how;
        var eyes = Eyes(canBlink: true);
        // 2.2 s lies inside the first blink, which lasts from 2.0 to 2.5 s.
        Host.Advance(2.2f);
        Assert.True(eyes.closedEye!.Enabled);

        if (opened)
        {
            eyes.EyesOpen();
        }
        else
        {
            // The request is what makes the withdrawn leave take effect here.
            eyes.canBlink = false;
            eyes.EyesBlink();
        }

        // No frame has passed since the call, so the call itself has to open her eyes.
        Assert.False(eyes.closedEye.Enabled);
        Assert.True(eyes.eyeOpen);
        Assert.Empty(Watch(eyes, 4f));
    }

    [Fact]
    public void Switched_off_mid_blink_she_comes_back_with_open_eyes_and_blinks_on()
    {
        var eyes = Eyes(canBlink: true);
        Host.Advance(2.2f);
        Assert.True(eyes.closedEye!.Enabled);

        // Switching off must open her eyes at once, as the next check runs before another frame.
        eyes.GameObject.SetActive(false);
        Assert.False(eyes.closedEye.Enabled);
        Host.Advance(3f);
        eyes.GameObject.SetActive(true);

        // The cycle begins afresh on return: the blink comes a full two seconds later, whatever
        // was left of the interrupted one.
        Assert.Equal([(true, 2.0), (false, 2.5)], Watch(eyes, 3f));
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Open lashes are picked by lash style, so style 1 gives lashes-open-1, while shut ones use
    /// the makeup number 2 set in the test. Style 7 is beyond the three sprites and leaves the
    /// plain lashes. With makeup not done, the mask and the interaction stay as they were even when
    /// her eyes are shut.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string, bool, SpriteMaskInteraction> Layers => new()
    {
        // eyes shut, lashed, makeup done, lash style → lashes shown, eye mask on, makeup interaction
        { false, true, true, 1, "lashes-open-1", true, SpriteMaskInteraction.VisibleInsideMask },
        { true, true, true, 1, "lashes-closed-2", false, SpriteMaskInteraction.None },
        { false, false, true, 1, "lashes-plain", true, SpriteMaskInteraction.VisibleInsideMask },
        { true, true, false, 1, "lashes-closed-2", true, SpriteMaskInteraction.VisibleOutsideMask },
        { false, true, true, 7, "lashes-plain", true, SpriteMaskInteraction.VisibleInsideMask },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Lashes_and_eye_makeup_follow_the_eye_state(bool shut, bool lashed, bool makeupDone, int lashStyle, string lashes, bool maskOn, SpriteMaskInteraction makeup)
    {
        // Blinking is off so that no timed change interferes with the state under test.
        var eyes = Eyes(canBlink: false);
        eyes.lashed = lashed;
        eyes.makeupDone = makeupDone;
        eyes.currentLashNumber = lashStyle;
        eyes.currentEyeMakeUpNumber = 2; // the closed-lid lashes go by the makeup colour
        eyes.eyesMakeupLayer!.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask; // as the scene left it

        if (shut)
        {
            eyes.EyesClosed();
        }
        else
        {
            // Refreshes the layers without touching the lids, which are open from the build.
            eyes.ChangeEyeMakeup();
        }

        Assert.Equal(lashes, eyes.eyesLashes!.Sprite!.Texture.Id);
        Assert.Equal(maskOn, eyes.faceSpriteMask!.ActiveSelf);
        Assert.Equal(makeup, eyes.eyesMakeupLayer.MaskInteraction);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_blink_shows_the_closed_lid_lashes_and_lifts_the_eye_mask_while_her_eyes_are_shut()
    {
        var eyes = Eyes(canBlink: true);
        eyes.lashed = true;
        eyes.makeupDone = true;
        // The two numbers differ on purpose: closed-1 and open-0 show which of them picked the
        // sprite.
        eyes.currentLashNumber = 0;
        eyes.currentEyeMakeUpNumber = 1;
        var treated = new Sprite(new TextureRef("lid-treated", 10, 10));
        eyes.ChangeClosedEyeSprite(treated);
        Assert.Same(treated, eyes.closedEye!.Sprite);

        // 2.1 s is inside the blink; half a second more gives 2.6 s, just after it ends at 2.5 s.
        Host.Advance(2.1f);
        Assert.Equal(("lashes-closed-1", false, SpriteMaskInteraction.None), (eyes.eyesLashes!.Sprite!.Texture.Id, eyes.faceSpriteMask!.ActiveSelf, eyes.eyesMakeupLayer!.MaskInteraction));
        Host.Advance(0.5f);
        Assert.Equal(("lashes-open-0", true, SpriteMaskInteraction.VisibleInsideMask), (eyes.eyesLashes.Sprite!.Texture.Id, eyes.faceSpriteMask.ActiveSelf, eyes.eyesMakeupLayer.MaskInteraction));
    }
}
