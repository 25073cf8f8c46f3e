/*
 * Plays finger strokes on a painting activity made by PaintingRig and checks the trails, the
 * checkpoint count, completion, restart, skipping and sound. A test builds the scene, switches
 * painting on, and then drags the tool with single pointer frames or sweeps an area with Paint.
 * Dragging lays trail points at the tool's tip, checkpoints that the tip passes are counted and
 * disarmed, and reaching the total completes the activity. The end itself follows after a delay,
 * so tests advance the clock by 1.1 seconds before they expect Ended to rise.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class TrailPaintingTests : MechanicsTest
{
    // The cheek: a 2 × 2 region cut into 16 checkpoints, rows 0.5 apart; the brush rests left of it,
    // its tip on the bottom row's line.
    private static readonly RectangleF Region = new(-1f, -1f, 2f, 2f);
    /// <summary>
    /// The tool's own centre lies 0.5 below its tip, so a press at (-2, -1.25) takes the brush by
    /// its centre, and the finger and the tool then share one position.
    /// </summary>
    private static readonly Vector2 TipHome = new(-2f, -0.75f);

    /// <summary>
    /// Set while the scene is being built, so a test must build before it touches the rig or calls
    /// Paint.
    /// </summary>
    private PaintingRig _rig = null!;

    /// <summary>
    /// Runs configure while the scene is still being built, so the settings are in place before the
    /// components' starts run in the frame that follows.
    /// </summary>
    private void Build(Action<PaintingRig>? configure = null)
    {
        BuildScene(() =>
        {
            _rig = PaintingRig.Make(Region, 0.5f, 0.1f, TipHome);
            configure?.Invoke(_rig);
        });
        _rig.SwitchPaintingOn();
        Host.Frame();
    }

    /// <summary>
    /// Works out the gesture from where the tool and the camera are at the time of the call, then
    /// plays it as one stroke. The callback runs after each frame, the release included.
    /// </summary>
    private void Paint(RectangleF area, float rowSpacing = 0.5f, Action? eachFrame = null) =>
        Play(ToolGestures.PaintRegion(_rig.Tool, MainCamera, area, rowSpacing, 0.1f), eachFrame);

    [Fact]
    public void A_stroke_paints_exactly_where_the_tip_went_wherever_the_camera_looks_and_each_stroke_is_a_trail_of_its_own()
    {
        Build();
        // The camera moves after the build, so a fixed screen-to-world conversion would put both
        // the tool and its trail in the wrong place.
        MainCamera.Transform.Position = new Vector3(0.5f, 1f, -10f);
        var press = new Vector2(-2.2f, -1f); // on the brush, off its centre: the brush keeps (0.2, -0.25) to the finger

        Press(press);
        HoldAt(press);
        HoldAt(new Vector2(-1.2f, -0.5f));
        HoldAt(new Vector2(0.3f, 0.5f));

        // The finger at (0.3, 0.5) plus the kept offset (0.2, -0.25) gives the centre (0.5, 0.25).
        // The tip is 0.5 higher, which gives the last expected point, (0.5, 0.75).
        Near(new Vector2(0.5f, 0.25f), _rig.Tool.Transform.Position);
        Vector2[] expected = [new(-2f, -0.75f), new(-1f, -0.25f), new(0.5f, 0.75f)];
        var trail = Assert.Single(_rig.Trails());
        Assert.Equal(expected.Length, trail.PositionCount);
        for (var i = 0; i < expected.Length; i++)
        {
            Near(expected[i], trail.GetPosition(i));
            Near(expected[i], _rig.Tool._linePoints[i]);
        }

        Assert.True(trail.ActsAsMask);
        Assert.True(trail.RoundJoins);
        // The width equals the distance between checkpoint rows, so passes along neighbouring rows
        // meet without a gap.
        Assert.Equal(0.5f, trail.StartWidth);
        Assert.Equal(0.5f, trail.EndWidth);
        Assert.True(trail.GameObject.ActiveSelf);

        Release();
        Assert.Equal(Vector3.Zero, _rig.Tool.Transform.LocalPosition); // home
        // The tool empties its own list of points so that the next stroke starts afresh, while the
        // finished line keeps the points it was given.
        Assert.Empty(_rig.Tool._linePoints);
        Assert.Equal(3, trail.PositionCount); // the trail stays

        Press(new Vector2(-2f, -1.25f));
        HoldAt(new Vector2(-2f, -1.25f));
        // The finger rises by 1 from the brush's centre, so the tip goes from (-2, -0.75) to (-2,
        // 0.25), and those two points must land in a new trail.
        HoldAt(new Vector2(-2f, -0.25f));
        Assert.Equal(2, _rig.Trails().Count);
        var second = _rig.Trails()[1];
        Assert.Equal(2, second.PositionCount);
        Near(TipHome, second.GetPosition(0));
        Near(new Vector2(-2f, 0.25f), second.GetPosition(1));
        Assert.Equal(3, trail.PositionCount);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The distance counts from the last recorded point, not from the previous frame: steps of 0.05
    /// never pass 0.2 singly, yet the fifth step records a point at 0.25. In the last case each
    /// step beats 0.001, so the starting point and four steps make 5.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 0f, 5, 1)] // a tip that stays put records no copies of its point
    [InlineData(0.2f, 0.05f, 3, 1)] // 0.15 in all: never beyond the threshold
    [InlineData(0.2f, 0.05f, 6, 2)] // recorded once it is 0.25 away, then 0.05 more is not enough
    [InlineData(0.001f, 0.05f, 4, 5)]
    public void A_point_is_added_only_once_the_tip_has_moved_beyond_the_threshold(float threshold, float step, int frames, int points)
    {
        Build(r => r.Tool.threshold = threshold);
        var finger = new Vector2(-2f, -1.25f);

        Press(finger);
        HoldAt(finger); // the first drag frame makes the trail at the tip
        for (var i = 1; i <= frames; i++)
        {
            HoldAt(finger + new Vector2(step * i, 0f));
        }

        var trail = Assert.Single(_rig.Trails());
        Assert.Equal(points, trail.PositionCount);
        Near(TipHome, trail.GetPosition(0));
    }

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, -3.96f, 5.23f)]
    [InlineData(false, true, 2f, -10f)]
    [InlineData(true, true, -3.96f, 5.23f)] // switzer before dryer
    public void Release_sends_the_tool_to_its_home(bool switzer, bool dryer, float x, float y)
    {
        Build(r =>
        {
            r.Tool.switzer = switzer;
            r.Tool.dryer = dryer;
        });

        Press(new Vector2(-2f, -1.25f));
        HoldAt(new Vector2(-1f, 0f));
        Release();

        // Compared exactly, right after the release frame: the tool is put at its home in one go
        // and does not glide there.
        Assert.Equal(new Vector3(x, y, 0f), _rig.Tool.Transform.LocalPosition);
    }

    [Fact]
    public void Painting_the_whole_region_completes_it_at_the_last_checkpoint_and_the_tool_leaves()
    {
        Build();
        // Stays at -1 until the first frame that shows completion, so the number kept is the count
        // at that moment and not the one at the end of the stroke.
        var countWhenCompleted = -1;
        Paint(Region, eachFrame: () =>
        {
            if (_rig.Check._isActivityCompleted && countWhenCompleted < 0)
            {
                countWhenCompleted = _rig.Check.counter;
            }
        });

        Assert.Equal(16, _rig.Total);
        Assert.Equal(_rig.Total, countWhenCompleted); // not one checkpoint early
        Assert.Equal(_rig.Total, _rig.Check.counter);
        Assert.Equal(0, _rig.ArmedCheckpoints);

        // The painted trails themselves cover the region: every checkpoint lies under a stroke.
        foreach (var checkpoint in _rig.CheckpointColliders())
        {
            var at = Xy(checkpoint.Transform.Position);
            // A full count alone would not prove that the paint has no gaps, so each checkpoint's
            // centre must also lie within half a trail's width, 0.25, of a trail's line.
            Assert.Contains(_rig.Trails(), t => DistanceToLine(t, at) <= t.StartWidth / 2f);
        }

        Assert.Equal(SpriteMaskInteraction.None, _rig.Layer.MaskInteraction); // the layer shows whole
        // The trails served as the mask. With the layer no longer masked, they can be hidden
        // without hiding any paint.
        Assert.False(_rig.Lines.ActiveSelf);
        Assert.False(_rig.Tool.Enabled);
        Assert.False(_rig.ToolCollider.Enabled);
        Assert.False(_rig.Tool.canPlaySound);
        // Completion and end are separate moments: the tool is already switched off, but the end
        // is raised only after the tool has slid away.
        Assert.Equal(0, _rig.Ended);

        Host.Advance(1.1f);
        Assert.Equal(1, _rig.Ended);
        Assert.True(Host.Logged("EndActivity"));
        Assert.False(_rig.Holder.ActiveSelf);
        Assert.Equal(50f, _rig.Tool.Transform.LocalPosition.X, 3);
        // Waits on to show that the end is raised once and does not repeat.
        Host.Advance(2f);
        Assert.Equal(1, _rig.Ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Painting_one_corner_does_not_complete_the_region()
    {
        Build();

        Paint(new RectangleF(-1f, -1f, 1f, 1f));
        // Longer than the delay between completion and end, so an end set off too early would have
        // shown by now.
        Host.Advance(2f);

        // The corner holds 4 of the 16 checkpoints. The range leaves room for neighbours that the
        // tip brushes against, but not for the full count.
        Assert.InRange(_rig.Check.counter, 1, _rig.Total - 1);
        Assert.False(_rig.Check._isActivityCompleted);
        Assert.Equal(0, _rig.Ended);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, _rig.Layer.MaskInteraction);
    }

    [Fact]
    public void Painting_over_the_same_checkpoints_again_counts_each_once()
    {
        Build();
        // One row high, so it holds 4 checkpoints, 0.5 apart.
        var bottomRow = new RectangleF(-1f, -1f, 2f, 0.5f);

        Paint(bottomRow);
        Paint(bottomRow);
        Paint(bottomRow, rowSpacing: 0.25f); // two passes over the same row in one stroke

        Assert.Equal(4, _rig.Check.counter);
        // Counting a checkpoint disarms it, which is why later passes cannot count it again: 16 -
        // 4 = 12 are left.
        Assert.Equal(_rig.Total - 4, _rig.ArmedCheckpoints);
        Assert.False(_rig.Check._isActivityCompleted);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_total_of_0_or_1_completes_at_the_first_checkpoint(float total)
    {
        // With a total of 0 the first checkpoint takes the count to 1, past the total and never
        // equal to it, so completion has to accept a count at or above the total.
        Build(r => r.Check.counterTotal = total);

        Paint(new RectangleF(-1f, -1f, 0.3f, 0.5f)); // reaches the first checkpoint only

        Assert.Equal(1, _rig.Check.counter);
        Assert.True(_rig.Check._isActivityCompleted);
    }

    [Fact]
    public void Checkpoints_after_completion_are_ignored()
    {
        Build(r => r.Check.counterTotal = 2);

        Paint(new RectangleF(-1f, -1f, 2f, 0.5f)); // the row has 4; the second completes

        Assert.Equal(2, _rig.Check.counter);
        // The third and fourth checkpoints of the row are passed after completion and must stay
        // armed, so 14 of the 16 remain.
        Assert.Equal(_rig.Total - 2, _rig.ArmedCheckpoints);
    }

    [Fact]
    public void A_quick_stroke_counts_every_checkpoint_it_painted_over()
    {
        // A row of 16 small checkpoints and a small tip: a flick crosses the row in one frame.
        BuildScene(() => _rig = PaintingRig.Make(new RectangleF(-2f, -0.05f, 4f, 0.1f), 0.25f, 0.05f, new Vector2(-3f, 0f), tipRadius: 0.05f));
        _rig.SwitchPaintingOn();
        Host.Frame();
        // The brush's centre, 0.5 below the tip at (-3, 0).
        var grip = new Vector2(-3f, -0.5f);

        Press(grip);
        HoldAt(grip);
        // In a single frame the tip goes from x = -3 to x = 3, while the row spans -2 to 2. A test
        // of the tip's position at each frame would touch no checkpoint, so the path between
        // frames has to be counted.
        HoldAt(grip + new Vector2(6f, 0f));
        // Holding still adds no trail point, as the count of 2 below shows, but gives the counting
        // more frames to catch up with the flick.
        HoldAt(grip + new Vector2(6f, 0f));
        HoldAt(grip + new Vector2(6f, 0f));

        var trail = Assert.Single(_rig.Trails());
        Assert.Equal(2, trail.PositionCount); // one straight stroke over the whole row
        Assert.Equal(16, _rig.Total);
        Assert.Equal(16, _rig.Check.counter);
        Assert.True(_rig.Check._isActivityCompleted);
    }

    [Fact]
    public void A_jump_home_between_strokes_counts_nothing()
    {
        // The brush rests right of the region: going home crosses the whole bottom row.
        BuildScene(() => _rig = PaintingRig.Make(Region, 0.5f, 0.1f, new Vector2(2f, -0.75f)));
        _rig.SwitchPaintingOn();
        Host.Frame();

        Press(new Vector2(2f, -1.25f));
        HoldAt(new Vector2(2f, -1.25f));
        HoldAt(new Vector2(2f, 3f)); // up, clear of the region
        HoldAt(new Vector2(-2f, 3f));
        // Lets anything still pending from the last move settle before the tip comes down on the
        // far side.
        Host.Frames(2);
        HoldAt(new Vector2(-2f, -1.25f)); // left of the region, tip on the bottom row's line
        Host.Frames(2);
        // The tip jumps from (-2, -0.75) to (2, -0.75), through all 4 checkpoints of the row.
        // Counting along the path must cover drags but not this return.
        Release(); // home: right across the bottom row
        Host.Frames(5);

        Assert.Equal(0, _rig.Check.counter);
    }

    [Fact]
    public void While_movement_is_locked_a_drag_neither_moves_the_tool_nor_paints_but_the_drag_effect_starts()
    {
        ParticleEffect sparkle = null!;
        Build(r =>
        {
            sparkle = new GameObject("Sparkle").AddComponent<ParticleEffect>();
            sparkle.PlayOnStart = false;
            r.Tool.EffectPArtical = sparkle;
            // Having this component in the scene is what locks movement, as CanMoveItem shows once
            // the starts have run.
            new GameObject("Panel").AddComponent<DisableMovement>();
        });
        Assert.False(StaticScript.CanMoveItem);
        Assert.False(sparkle.IsPlaying);

        Press(new Vector2(-2f, -1.25f));
        HoldAt(new Vector2(-1f, -1f));
        HoldAt(new Vector2(0f, 0f));

        // The effect follows the drag itself and not the tool's movement, so it starts although
        // the tool stays where it was.
        Assert.True(sparkle.IsPlaying);
        Near(new Vector2(-2f, -1.25f), _rig.Tool.Transform.Position);
        Assert.Empty(_rig.Trails());
        Assert.Equal(0, _rig.Check.counter);

        // Letting go must be handled under the lock too, or the effect would go on playing with no
        // finger down.
        Release();
        Assert.False(sparkle.IsPlaying);
        Assert.True(Host.Logged("dragup"));
    }

    [Fact]
    public void Let_go_under_an_overlay_that_locks_movement_the_tool_goes_home_only_once_the_overlay_has_gone()
    {
        GameObject panel = null!;
        Build(r => { });
        var home = _rig.Tool.Transform.Position;
        Press(new Vector2(-2f, -1.25f));
        HoldAt(new Vector2(-1f, -1f));
        var held = _rig.Tool.Transform.Position;
        Assert.NotEqual(home, held);

        // The pause screen comes over the level while the finger is down; the finger lifts under it.
        panel = new GameObject("Pause panel");
        panel.AddComponent<DisableMovement>();
        // Gives the lock a frame to take hold before the finger lifts, so that the release really
        // happens under it.
        Host.Frame();
        Release();
        Host.Frames(3);
        // The tool is no longer held but has not moved: the way home is put off, not dropped.
        Assert.Equal(held, _rig.Tool.Transform.Position);
        Assert.False(_rig.Tool.IsHeld);

        panel.SetActive(false);
        // No new touch is made here, so the tool has to notice by itself that the lock has gone.
        Host.Frames(2);
        Assert.Equal(home, _rig.Tool.Transform.Position);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_wipes_the_trails_and_rearms_every_checkpoint(bool paintAgain)
    {
        Build(r => r.Restart.paintAgainAfterRestart = paintAgain);
        Paint(new RectangleF(-1f, -1f, 2f, 1f));
        // Two strokes make two trails. Together the areas hold 8 + 2 = 10 checkpoints, and staying
        // below 16 keeps the activity from completing before the restart.
        Paint(new RectangleF(-1f, 0f, 1f, 0.5f));
        Assert.Equal(2, _rig.Trails().Count);
        Assert.InRange(_rig.Check.counter, 9, 15);

        _rig.Restart.RestartActivity();
        Host.Frame();

        Assert.Equal(0, _rig.Lines.Transform.ChildCount);
        Assert.Equal(_rig.Total, _rig.ArmedCheckpoints);
        Assert.Equal(0, _rig.Check.counter);
        // The flag decides whether the tool, its collider and the completion check stay on after a
        // restart or wait to be switched on again. Wiping and rearming happen either way.
        Assert.Equal(paintAgain, _rig.Tool.Enabled);
        Assert.Equal(paintAgain, _rig.ToolCollider.Enabled);
        Assert.Equal(paintAgain, _rig.Check.GameObject.ActiveSelf);

        if (!paintAgain)
        {
            _rig.SwitchPaintingOn(); // the level's own step does it
            Host.Frame();
        }

        Paint(Region);
        Assert.True(_rig.Check._isActivityCompleted);
        // A full count of 16, and not 16 plus the earlier strokes, shows that the restart set the
        // counter back.
        Assert.Equal(_rig.Total, _rig.Check.counter);
        Host.Advance(1.1f);
        Assert.Equal(1, _rig.Ended);
    }

    [Fact]
    public void A_restart_after_completion_wipes_and_rearms_but_nothing_counts_again()
    {
        Build();
        Paint(Region);
        Host.Advance(1.1f);
        Assert.Equal(1, _rig.Ended);

        _rig.Restart.RestartActivity();
        Host.Frame();
        Assert.Equal(0, _rig.Lines.Transform.ChildCount);
        Assert.Equal(_rig.Total, _rig.ArmedCheckpoints);
        Assert.False(_rig.Check.GameObject.ActiveSelf);

        _rig.Holder.SetActive(true); // even with everything brought back by hand
        // The completed tool had slid out to x = 50, so it has to come back before a gesture can
        // grip it and reach the region.
        _rig.Tool.Transform.LocalPosition = Vector3.Zero;
        _rig.SwitchPaintingOn();
        Host.Frame();
        Paint(Region);
        Host.Advance(1.1f);

        // The restart had set the counter to 0, and it stays there although 16 armed checkpoints
        // were painted over. The single end is the one from before the restart.
        Assert.Equal(0, _rig.Check.counter);
        Assert.Equal(1, _rig.Ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Application_reveals_the_layer_and_removal_takes_it_away(bool applying)
    {
        SpriteRenderer lips = null!;
        GameObject foam = null!;
        Build(r =>
        {
            r.Check.applyingMask = applying;
            lips = new GameObject("LipsDirt").AddComponent<SpriteRenderer>();
            r.Check.removingSprite = lips;
            foam = new GameObject("LiquidWipe");
            r.Check.liquidWipe = foam;
        });

        Assert.True(_rig.Layer.GameObject.ActiveSelf);
        // The trails are the mask: a layer shown inside it appears where the tip has been, and one
        // shown outside it disappears there.
        Assert.Equal(applying ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.VisibleOutsideMask, _rig.Layer.MaskInteraction);
        // The extra sprite is masked only for a removal, where it is wiped off together with the
        // layer. An application leaves it alone.
        Assert.Equal(applying ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleOutsideMask, lips.MaskInteraction);
        Assert.Equal(!applying, Host.Logged("Lips"));

        Paint(Region);
        Host.Frame();

        if (applying)
        {
            Assert.Equal(SpriteMaskInteraction.None, _rig.Layer.MaskInteraction);
            Assert.True(_rig.Layer.GameObject.ActiveSelf);
            Assert.True(foam.ActiveSelf);
        }
        else
        {
            // After a removal the layer must be gone for good, so it is switched off and made
            // transparent. Merely dropping the mask, as an application does, would bring the whole
            // layer back.
            Assert.False(_rig.Layer.GameObject.ActiveSelf);
            Assert.Equal(0f, _rig.Layer.Alpha);
            Assert.False(lips.GameObject.ActiveSelf);
            Assert.False(foam.ActiveSelf);
        }

        Host.Advance(1.1f);
        Assert.Equal(1, _rig.Ended);
        Assert.False(_rig.Holder.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_ends_the_activity_at_once_without_the_completion_effects()
    {
        Button skip = null!;
        Build(r =>
        {
            skip = new GameObject("SkipButton").AddComponent<Button>();
            r.Check.endActivityButton = skip;
        });
        Paint(new RectangleF(-1f, -1f, 1f, 1f));

        skip.OnClick.Invoke();

        // Checked with no frame in between, as the skip ends the activity within the click and
        // does not wait for the tool to leave.
        Assert.Equal(1, _rig.Ended);
        Assert.False(skip.GameObject.ActiveSelf);
        Assert.False(_rig.Holder.ActiveSelf);
        // The layer is still masked and the trails still show, because a skip leaves the painting
        // as far as it got instead of filling it in.
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, _rig.Layer.MaskInteraction);
        Assert.True(_rig.Lines.ActiveSelf);
        Host.Advance(2f);
        Assert.Equal(1, _rig.Ended);
    }

    [Fact]
    public void A_skip_while_the_completed_tool_slides_out_does_not_end_the_activity_twice()
    {
        Button skip = null!;
        Build(r =>
        {
            skip = new GameObject("SkipButton").AddComponent<Button>();
            r.Check.endActivityButton = skip;
        });
        Paint(Region);
        // Falls between completion and the delayed end, while the tool is still on its way out.
        Host.Advance(0.5f);

        skip.OnClick.Invoke();
        // Brings the time since completion to 1.5 seconds, past the moment when the delayed end
        // was due, so both ways of ending have had their chance and only one may count.
        Host.Advance(1f);

        Assert.Equal(1, _rig.Ended);
    }

    [Fact]
    public void A_sugar_paste_goes_on_to_its_removal_step_instead_of_ending_the_activity()
    {
        GameObject removal = null!;
        Build(r =>
        {
            removal = new GameObject("SugarRemoving");
            removal.SetActive(false);
            r.Check.sugarApplying = true;
            r.Check.sugarRemoving = removal;
        });

        Paint(Region);
        Host.Advance(1.1f);

        // The change of step comes at the time when the end would have been raised, and it
        // replaces the end: the removal object is switched on and Ended stays 0.
        Assert.True(removal.ActiveSelf);
        Assert.True(Host.Logged("Next"));
        Assert.False(Host.Logged("EndActivity"));
        Assert.Equal(0, _rig.Ended);
    }

    [Theory]
    [InlineData("eyeLashes", "lashes")]
    [InlineData("eyeMakeup", "eye makeup")]
    [InlineData("lipstick", "lips")]
    public void Completion_tells_the_character_what_was_painted(string flag, string told)
    {
        var heard = new List<string>();
        Build(r =>
        {
            // Exactly one flag is set in each case, so a message on either of the other links
            // would show up in the list.
            r.Check.eyeLashes = flag == "eyeLashes";
            r.Check.eyeMakeup = flag == "eyeMakeup";
            r.Check.lipstick = flag == "lipstick";
        });
        GirlSetLinks.LashesApplied = () => heard.Add("lashes");
        GirlSetLinks.EyeMakeupApplied = () => heard.Add("eye makeup");
        GirlSetLinks.LipsPainted = () => heard.Add("lips");

        Paint(new RectangleF(-1f, -1f, 1f, 1f));
        Assert.Empty(heard);
        Paint(Region);

        // Comparing the whole list proves that the right link was called, that it was called once,
        // and that the other two were silent.
        Assert.Equal([told], heard);
    }

    [Fact]
    public void Each_stroke_sounds_and_taps_once_and_the_sound_never_returns_after_completion()
    {
        AudioManagerGirlAsmr registry = null!;
        Build(r =>
        {
            r.Tool.soundID = "BrushStroke";
            var mixer = SceneSounds.Mixer(Host.World);
            // A looping sound does not run out by itself, so the silence after the release has to
            // come from the tool stopping it.
            registry = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, "BrushStroke", AudioClip.OfLength("stroke", 5f), loop: true)]);
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
        });
        var haptics = Host.World.Services.Get<Haptics>();

        Press(new Vector2(-2f, -1.25f));
        HoldAt(new Vector2(-2f, -1f));
        HoldAt(new Vector2(-2f, -0.5f));
        Assert.True(registry.CheckIfPlaying("BrushStroke"));
        Release();
        Assert.False(registry.CheckIfPlaying("BrushStroke"));
        // Two drag frames but one pulse: the tap belongs to the stroke, not to each movement.
        Assert.Single(haptics.Pulses);
        Assert.Equal(HapticPulse.Light, haptics.Pulses[0].Pulse);

        Paint(Region);
        Assert.False(registry.CheckIfPlaying("BrushStroke"));
        // The sweep over the region is one stroke, however many rows it has, so it adds a single
        // pulse to the first.
        Assert.Equal(2, haptics.Pulses.Count);

        _rig.Tool.Enabled = true; // pressed once more, somehow
        _rig.ToolCollider.Enabled = true;
        Host.Frame();
        // The completed tool is on its way out, so the press aims at where it is now and not at
        // its home.
        var at = Xy(_rig.Tool.Transform.Position);
        Press(at);
        HoldAt(at + new Vector2(0f, 0.3f));
        HoldAt(at + new Vector2(0f, 0.6f));
        Assert.False(registry.CheckIfPlaying("BrushStroke"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Grabbing_the_brush_by_its_tip_paints_too()
    {
        Build();

        Press(TipHome); // on the completion check's collider, in front of the brush's
        HoldAt(TipHome);
        HoldAt(TipHome + new Vector2(1f, 0f));

        // Taken by its tip, the tool keeps the tip under the finger, so both move by the same (1,
        // 0).
        Near(TipHome + new Vector2(1f, 0f), _rig.Tool.TipPosition);
        Assert.Equal(2, Assert.Single(_rig.Trails()).PositionCount);
        Release();
        Assert.Equal(Vector3.Zero, _rig.Tool.Transform.LocalPosition);
    }

    [Fact]
    public void An_activity_copied_from_its_template_paints_and_completes_on_its_own()
    {
        GameObject template = null!;
        PaintingRig inTemplate = null!;
        BuildScene(() =>
        {
            template = new GameObject("EyeshadowActivity");
            inTemplate = PaintingRig.Make(Region, 0.5f, 0.1f, TipHome, root: template);
            template.SetActive(false);
        });

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        // Finds in the copy the parts that the rig knows in the template, so the helpers below act
        // on the copy.
        _rig = inTemplate.In(copy);
        Assert.Same(_rig.Check, MaskingCompletionCheckGirlAsmr.instance); // the check made last
        // The copied check must point to the copied tool. A reference left on the template would
        // switch off the wrong tool at completion.
        Assert.Same(_rig.Tool, _rig.Check.maskingControllerGirlAsmr);
        _rig.SwitchPaintingOn();
        Host.Frame();

        Paint(Region);
        Host.Advance(1.1f);

        Assert.True(_rig.Check._isActivityCompleted);
        // The end is counted on the rig that built the template, so the copy's end shows up there.
        Assert.Equal(1, inTemplate.Ended);
        Assert.Equal(0, _rig.ArmedCheckpoints);
        Assert.Equal(inTemplate.Total, inTemplate.ArmedCheckpoints); // the template is untouched
        Assert.Equal(0, inTemplate.Lines.Transform.ChildCount);
        Assert.Equal(0, inTemplate.Check.counter);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Shortest distance from a point to the line's segments. A line with no points gives
    /// float.MaxValue and so never counts as covering anything.
    /// </summary>
    private static float DistanceToLine(LineRenderer line, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < line.PositionCount; i++)
        {
            var a = Xy(line.GetPosition(i));
            // The last point is paired with itself, so a line of a single point still has a
            // distance.
            var b = i + 1 < line.PositionCount ? Xy(line.GetPosition(i + 1)) : a;
            var ab = b - a;
            // Projects the point onto the segment and clamps to its ends: for a segment from (0,
            // 0) to (2, 0) and the point (3, 1), 6 / 4 = 1.5 becomes 1, and the distance is taken
            // to (2, 0), about 1.41. A segment of no length uses 0, which avoids dividing by zero.
            var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (t * ab)));
        }

        return best;
    }
}
