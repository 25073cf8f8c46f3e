/*
 * Checks the painting tools that differ from the basic one: where they go on release, how the
 * camera follows them, which locks they obey, and how their steps report progress and end. Each
 * test builds a scene with one tool type, adjusts the rig in a callback before the starts run, and
 * switches painting on. It then drives the tool only through pointer gestures, one frame per
 * point, and reads the resulting scene state. The shared rig field is filled by the build, so a
 * build has to come before any Paint or Carry.
 */
using System.Numerics;
using System.Reflection;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class PaintingVariantsTests : MechanicsTest
{
    // A 2 × 2 region cut into 16 checkpoints, rows 0.5 apart; the tool's tip rests left of it on
    // the bottom row's line.
    private static readonly RectangleF Region = new(-1f, -1f, 2f, 2f);
    /// <summary>
    /// The bottom row spans y from -1 to -0.5, so its middle is at -0.75, half a unit above this
    /// holder's y. The x of -2 keeps the tool clear of the region's left edge at -1.
    /// </summary>
    private static readonly Vector2 RestingHolder = new(-2f, -1.25f);

    private VariantPaintingRig _rig = null!;

    /// <summary>
    /// The callback runs inside the scene build, after the rig exists but before the frame that
    /// runs the starts, so flags and references set there are already in place when components
    /// start. Painting is switched on only afterwards, and the extra frame lets that take effect
    /// before a test presses.
    /// </summary>
    private void Build<TTool>(Vector2 holderAt, Action<VariantPaintingRig>? configure = null)
        where TTool : TrailMaskPainter, new()
    {
        BuildScene(() =>
        {
            _rig = VariantPaintingRig.Make<TTool>(holderAt, Region);
            configure?.Invoke(_rig);
        });
        _rig.SwitchPaintingOn();
        Host.Frame();
    }

    private void Build(Action<VariantPaintingRig>? configure = null) => Build<MaskingControllerPiercing>(RestingHolder, configure);

    /// <summary>
    /// The 0.5 equals the spacing of the checkpoint rows. The gesture ends with a release, so the
    /// tool has already been sent home when this returns; eachFrame runs after every frame, the
    /// release included.
    /// </summary>
    private void Paint(RectangleF area, Action? eachFrame = null) =>
        Play(ToolGestures.PaintRegion(_rig.Tool, MainCamera, area, 0.5f, 0.1f), eachFrame);

    /// <summary>Presses the tool and carries it (local to its holder) to <paramref name="local"/>, holding there for <paramref name="holdFrames"/> frames, then releases.</summary>
    private void Carry(Vector2 local, int holdFrames = 2)
    {
        var press = ToolGestures.PressPoint(_rig.Tool, MainCamera);
        var from = Xy(_rig.Tool.Transform.Position);
        var to = Xy(_rig.Holder.Transform.Position) + local;
        // The whole path is turned into screen points before the press, with the camera where it
        // stands then. A camera that moves during the drag does not change the points, only the
        // world positions under them.
        var path = ToolGestures.PointerPath(MainCamera, press, from, ToolGestures.Densify([from, to], 0.5f));
        PressScreen(press);
        foreach (var point in path)
        {
            HoldScreen(point);
        }

        for (var i = 0; i < holdFrames; i++)
        {
            // Repeating the last point keeps the finger down without moving it, which gives
            // per-frame drag work such as the camera follow more frames to run.
            HoldScreen(path[^1]);
        }

        Release();
    }

    /// <summary>
    /// Sets public bool fields by name, inherited ones included, so the flags can be written in
    /// test data. An empty string sets nothing, because empty entries are dropped; a misspelt name
    /// fails with a null reference instead of passing unnoticed.
    /// </summary>
    private static void SetFlags(object target, string flags)
    {
        foreach (var name in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var field = target.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
            field.SetValue(target, true);
        }
    }

    private void BuildTool(string tool, Vector2 holderAt, Action<VariantPaintingRig>? configure = null)
    {
        if (tool == "panda")
        {
            Build<MaskingControllerPanda>(holderAt, configure);
        }
        else
        {
            // Any name other than "panda" lands here, so a typing error in the test data tests the
            // piercing tool.
            Build<MaskingControllerPiercing>(holderAt, configure);
        }
    }

    /// <summary>
    /// The flags of a row stand in order of precedence, and successive rows drop the leading ones,
    /// which exposes the next home. For the piercing tool, "DogSwizer,DogDryer" goes to (4.84,
    /// -7.85), while "DogDryer" alone goes to (1.4, -16.14). Homes are local to the holder, and a
    /// tool without flags returns to zero.
    /// </summary>
    [Theory]
    [InlineData("panda", "", 0f, 0f)]
    [InlineData("panda", "switzer,dryer,PandaDryer,ShowerDog,ShowerPanda", -6.12f, -4.11f)]
    [InlineData("panda", "dryer,ShowerDog", 2f, -10f)]
    [InlineData("panda", "PandaDryer,ShowerPanda", 2f, -10f)]
    [InlineData("panda", "ShowerDog", 0f, -4.2f)]
    [InlineData("panda", "ShowerPanda", 0f, -4.2f)]
    [InlineData("piercing", "", 0f, 0f)]
    [InlineData("piercing", "switzer,switzerPanda,Catswitzer", -6.12f, -4.11f)]
    [InlineData("piercing", "switzerPanda,Catswitzer,Leftswitzer", -5.32f, 1.11f)]
    [InlineData("piercing", "Catswitzer,Leftswitzer,dryer", -4.13f, 5.32f)]
    [InlineData("piercing", "Leftswitzer,dryer", -8.36f, 5.27f)]
    [InlineData("piercing", "PandaDryer,ShowerDog", 2f, -10f)]
    [InlineData("piercing", "ShowerDog,ShowerPanda", 0f, -6.2f)]
    [InlineData("piercing", "ShowerPanda,DogSwizer", 0f, -4.2f)]
    [InlineData("piercing", "DogSwizer,DogDryer", 4.84f, -7.85f)]
    [InlineData("piercing", "DogDryer", 1.4f, -16.14f)]
    public void Release_sends_the_tool_to_the_home_of_its_first_flag(string tool, string flags, float x, float y)
    {
        BuildTool(tool, RestingHolder, r => SetFlags(r.Tool, flags));

        // (1, 1) is none of the expected homes, so even the rows that expect (0, 0) prove that the
        // release moved the tool.
        Carry(new Vector2(1f, 1f));

        Near(new Vector2(x, y), _rig.Tool.Transform.LocalPosition);
    }

    /// <summary>
    /// Rows with the same flag on both sides of a limit show that the camera picks its target from
    /// the tool's local position: DogDryer at 3 leads to 3.3, at 1 back to 0. Precedence is the
    /// reverse of that for homes. PandaDryer alone at 3 gives -0.08, but with ShowerDog also set
    /// the target is 3.3.
    /// </summary>
    [Theory]
    [InlineData("panda", "dryer", 3f, 0f, false, 3.3f)]
    [InlineData("piercing", "dryer", 1f, 0f, false, 0f)]
    [InlineData("piercing", "DogDryer", 3f, 0f, false, 3.3f)]
    [InlineData("piercing", "DogDryer", 1f, 0f, false, 0f)]
    [InlineData("panda", "PandaDryer", 4.5f, 0f, false, 5f)]
    [InlineData("piercing", "PandaDryer", 3f, 0f, false, -0.08f)]
    [InlineData("panda", "ShowerDog", 3f, 0f, false, 3.3f)]
    [InlineData("piercing", "ShowerDog", 2f, 0f, false, -0.08f)]
    [InlineData("piercing", "dogSwitzerCam", 0f, -9f, true, -6.8f)]
    [InlineData("piercing", "dogSwitzerCam", 0f, -5f, true, -3.25f)]
    [InlineData("piercing", "ShowerPanda", 4.5f, 0f, false, 5f)]
    [InlineData("panda", "ShowerPanda", 1f, 0f, false, 0f)]
    [InlineData("piercing", "PandaDryer,ShowerDog", 3f, 0f, false, 3.3f)] // the later flag wins
    [InlineData("panda", "", 4.5f, 0f, false, 0f)] // no flag: the camera stays
    public void The_camera_eases_toward_the_side_the_tool_is_dragged_to(string tool, string flags, float localX, float localY, bool vertical, float target)
    {
        // The holder sits so that the tool's local position lies on the screen.
        var holder = vertical ? new Vector2(0f, 7f) : new Vector2(-2.5f, 0f);
        // The screen is 5.625 by 10 units. A local x of 4.5 ends at world 2, inside the half width
        // of 2.8125, and a local y of -9 ends at -2, inside the half height of 5.
        BuildTool(tool, holder, r => SetFlags(r.Tool, flags));

        Carry(new Vector2(localX, localY));
        // A little more than the 1 s the follow move lasts, so the camera has arrived when it is
        // read.
        Host.Advance(1.05f);

        var camera = MainCamera.Transform.LocalPosition;
        Assert.Equal(target, vertical ? camera.Y : camera.X, 3);
        // The other axis is compared without tolerance: a follow along one axis must leave it
        // untouched.
        Assert.Equal(0f, vertical ? camera.X : camera.Y);
    }

    [Fact]
    public void The_follow_restarts_on_every_drag_frame_so_the_camera_keeps_easing_and_arrives_after_the_release()
    {
        Build<MaskingControllerPiercing>(new Vector2(-2.5f, 0f), r => r.Tool.dryer = true);

        Carry(new Vector2(3f, 0f), holdFrames: 60);

        // Each frame starts a fresh 1 s move from where the camera is: after a second of holding
        // it has come about two thirds of the way, not all of it.
        Assert.InRange(MainCamera.Transform.LocalPosition.X, 1.8f, 2.6f);
        // The last drag frame began a full 1 s move, so 0.9 s brings the camera close, and the
        // further 0.15 s carries it past the end to exactly 3.3.
        Host.Advance(0.9f);
        Assert.InRange(MainCamera.Transform.LocalPosition.X, 3f, 3.3f);
        Host.Advance(0.15f);
        Assert.Equal(3.3f, MainCamera.Transform.LocalPosition.X, 3);

        // Dragged back to the left, the camera goes back.
        Carry(new Vector2(0.5f, 0f) - new Vector2(3.3f, 0f));
        Host.Advance(1.05f);
        Assert.Equal(0f, MainCamera.Transform.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData("panda", true)]
    [InlineData("piercing", false)]
    public void Only_the_piercing_tool_ignores_drags_while_the_settings_panel_is_open(string tool, bool drags)
    {
        // Written out by hand instead of through Carry, because the trail and the effect have to
        // be read while the finger is still down.
        GameObject effect = null!;
        BuildTool(tool, RestingHolder, r =>
        {
            effect = new GameObject("Bubbles");
            effect.SetActive(false);
            ((FollowingMaskPainter)r.Tool).GameobjectEffect = effect;
            new GameObject("SettingsBackdrop").AddComponent<settingBackIntractable>();
        });
        // Confirms that the panel really counts as open. Without this the panda row could pass
        // simply because nothing was there to ignore.
        Assert.True(settingBackIntractable.intractable);
        var start = Xy(_rig.Tool.Transform.Position);

        var press = ToolGestures.PressPoint(_rig.Tool, MainCamera);
        PressScreen(press);
        HoldScreen(press + new Vector2(50f, 0f));
        HoldScreen(press + new Vector2(100f, 0f));

        Assert.Equal(drags, Xy(_rig.Tool.Transform.Position) != start);
        // One stroke makes one trail under Lines; an ignored drag must not leave even an empty
        // one.
        Assert.Equal(drags ? 1 : 0, _rig.Lines.Transform.ChildCount);
        Assert.Equal(drags, effect.ActiveSelf);
        Release();
        Assert.True(Host.Logged("dragup")); // a tool with the effect says so at every release
        Assert.Equal(drags, effect.ActiveSelf); // the tool never switches it off
    }

    [Fact]
    public void Under_the_movement_lock_the_panda_tool_still_starts_its_effects()
    {
        ParticleEffect sparkle = null!;
        GameObject effect = null!;
        Build<MaskingControllerPanda>(RestingHolder, r =>
        {
            sparkle = new GameObject("Sparkle").AddComponent<ParticleEffect>();
            // Kept from playing by itself, so that IsPlaying later can only be the tool's doing.
            sparkle.PlayOnStart = false;
            r.Tool.EffectPArtical = sparkle;
            effect = new GameObject("Bubbles");
            effect.SetActive(false);
            ((MaskingControllerPanda)r.Tool).GameobjectEffect = effect;
            new GameObject("Panel").AddComponent<DisableMovement>();
        });

        var start = Xy(_rig.Tool.Transform.Position);
        var press = ToolGestures.PressPoint(_rig.Tool, MainCamera);
        PressScreen(press);
        // 50 pixels are about half a world unit at 96 pixels per unit, enough to show up as
        // movement if the lock did not hold.
        HoldScreen(press + new Vector2(50f, 0f));

        Assert.True(sparkle.IsPlaying);
        Assert.True(effect.ActiveSelf);
        // The lock stops the movement and the trail but not the effects, so both halves are
        // checked in the same held frame.
        Assert.Equal(start, Xy(_rig.Tool.Transform.Position));
        Assert.Equal(0, _rig.Lines.Transform.ChildCount);
    }

    [Theory]
    [InlineData("SoapPro", true)]
    [InlineData("SwiterPro", true)]
    [InlineData("", false)]
    public void A_progress_tool_shows_its_bar_filled_by_the_checkpoints_and_hides_it_at_completion(string flag, bool shows)
    {
        GameObject bar = null!;
        Image fill = null!;
        Build(r =>
        {
            SetFlags(r.Tool, flag);
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            bar = new GameObject("Loading");
            bar.Transform.SetParent(canvas.Transform, false);
            fill = new GameObject("Fill").AddComponent<Image>();
            fill.RaycastTarget = false;
            fill.Transform.SetParent(bar.Transform, false);
            // A leftover value that is neither empty nor full. Reading 0 after the build then
            // proves that it was reset, and this holds for the row without a flag too.
            fill.FillAmount = 0.7f;
            bar.SetActive(false);
            r.Piercing.loading = bar;
            r.Piercing.loadingFillAmount = fill;
        });

        Assert.Equal(shows, bar.ActiveSelf);
        Assert.Equal(0f, fill.FillAmount);

        Paint(new RectangleF(-1f, -1f, 2f, 0.5f)); // the bottom row: 4 of 16
        Host.Advance(0.1f);
        Assert.Equal(4, _rig.CatCheck.counter);
        // 4 of 16 checkpoints give 0.25, and the tool's fadeValue carries the same fraction.
        // Without a progress flag both stay at 0 although the checkpoints are counted.
        Assert.Equal(shows ? 0.25f : 0f, fill.FillAmount, 4);
        Assert.Equal(shows ? 0.25f : 0f, _rig.Piercing.fadeValue, 4);

        // Goes over the bottom row again as well; its four checkpoints are already counted, so the
        // total still ends at 16.
        Paint(Region);
        Host.Advance(0.1f);
        Assert.True(_rig.CatCheck._isActivityCompleted);
        Assert.Equal(shows ? 1f : 0f, fill.FillAmount, 4);
        // Holds for all rows: a progress tool hides its bar at completion, and the plain tool
        // never showed it.
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void From_the_13th_checkpoint_on_the_switzer_goes_home_to_the_left_and_its_hint_shows()
    {
        GameObject hint = null!;
        Build(r =>
        {
            r.Piercing.Catswitzer = true;
            r.CatCheck.switzer = true;
            // More than the 16 checkpoints there are, so the step cannot complete and slide the
            // tool out while its home is being checked.
            r.CatCheck.counterTotal = 99; // the step goes on
            hint = new GameObject("LeftHint");
            hint.SetActive(false);
            r.CatCheck.indicatin = hint;
        });

        Paint(new RectangleF(-1f, -1f, 2f, 1.5f)); // three rows: 12
        // Twelve is the last count at which nothing has changed: Catswitzer still decides the home
        // and the hint is hidden.
        Assert.Equal(12, _rig.CatCheck.counter);
        Near(new Vector2(-4.13f, 5.32f), _rig.Tool.Transform.LocalPosition);
        Assert.False(hint.ActiveSelf);

        // The home at (-4.13, 5.32) lies away from the region, so the tool is put back by hand
        // before the next stroke.
        _rig.Tool.Transform.LocalPosition = Vector3.Zero; // back where the player can reach it
        Paint(new RectangleF(-1f, 0.5f, 2f, 0.5f)); // the top row
        Assert.Equal(16, _rig.CatCheck.counter);
        // The flags are swapped while the stroke is still going on, so the release that ends it
        // already uses the Leftswitzer home.
        Assert.False(_rig.Piercing.Catswitzer);
        Assert.True(_rig.Piercing.Leftswitzer);
        Near(new Vector2(-8.36f, 5.27f), _rig.Tool.Transform.LocalPosition);
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// The end column names the expected outcome and drives the assertions. CatEndActivity takes
    /// the step off the usual path, where the tool's holder is hidden and the chainer is told;
    /// isLastActivity then decides between the level's end and nothing at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "report")] // no sugar paste: the girl-set report
    [InlineData(false, false, false, "next step")]
    [InlineData(false, true, true, "level end")]
    [InlineData(false, true, false, "nothing")]
    public void When_the_tool_has_slid_out_the_step_ends_its_way(bool reportToGirlController, bool catEnd, bool isLast, string end)
    {
        GameObject next = null!;
        StartActivity chainer = null!;
        ScreenShotManagerNew pictures = null!;
        Build(r =>
        {
            r.CatCheck.sugarApplying = !reportToGirlController;
            r.CatCheck.CatEndActivity = catEnd;
            r.CatCheck.isLastActivity = isLast;
            next = new GameObject("NextStepOrFinishPanel");
            next.SetActive(false);
            // One object plays two roles, the next step or the finish panel, depending on the row.
            // What tells them apart is when it appears.
            r.CatCheck.sugarRemoving = next;
            chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
            var capture = new GameObject("CaptureCamera");
            capture.Transform.Position = new Vector3(0f, 0f, -10f);
            var captureCamera = capture.AddComponent<Camera>();
            captureCamera.Enabled = false;
            pictures = new GameObject("Pictures").AddComponent<ScreenShotManagerNew>();
            pictures.cam = captureCamera;
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            pictures.finishPanelImageAfter = new GameObject("After").AddComponent<Image>();
            pictures.finishPanelImageAfter.RaycastTarget = false;
            pictures.finishPanelImageAfter.Transform.SetParent(canvas.Transform, false);
        });

        Paint(Region);
        Assert.True(_rig.CatCheck._isActivityCompleted);
        Assert.Equal(catEnd ? 0 : 1, chainer.AdCounter); // reported at completion, not at the end
        // The state is read at about 1.05, 1.65 and 2.15 s after painting. The next step is there
        // at the first reading, the picture at the second and the finish panel only at the third.
        Host.Advance(1.05f);

        Assert.Equal(end == "report" ? 1 : 0, _rig.Ended);
        // With CatEndActivity the holder stays active; otherwise it has been switched off by now.
        Assert.Equal(catEnd, _rig.Holder.ActiveSelf);
        Assert.Equal(end == "next step", next.ActiveSelf);
        Assert.Null(pictures.screenShotTextureAfter);

        Host.Advance(0.6f);
        Assert.Equal(end == "level end", pictures.screenShotTextureAfter is not null);
        Assert.Equal(end == "level end", pictures.finishPanelImageAfter!.Sprite is not null);
        Assert.Equal(end == "next step", next.ActiveSelf); // the finish panel waits another half second

        Host.Advance(0.5f);
        Assert.Equal(end is "next step" or "level end", next.ActiveSelf);
        Assert.False(_rig.CatCheck.isLastActivity);
        // Three idle seconds show that neither the report nor the chainer's count happens a second
        // time.
        Host.Advance(3f);
        Assert.Equal(catEnd ? 0 : 1, chainer.AdCounter);
        Assert.Equal(end == "report" ? 1 : 0, _rig.Ended);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData("cat", true, 59)]
    [InlineData("cat", false, 59)] // removal: the tool slides out at once, not after a fade
    [InlineData("girl", false, 60)] // the girl-set check waits for its fade of no length
    public void The_tool_slides_out_from_the_completing_checkpoint(string check, bool applying, int framesToEnd)
    {
        SpriteRenderer eighth = null!;
        GameObject wipe = null!;
        void Configure(VariantPaintingRig r)
        {
            // The rig has either Check or GirlCheck, depending on the tool type, so shared
            // settings go through the base type.
            PaintCompletionCheck any = r.Check != null ? r.Check : r.GirlCheck!;
            any.applyingMask = applying;
            any.sugarApplying = false;
            wipe = new GameObject("LiquidWipe");
            any.liquidWipe = wipe;
            eighth = new GameObject("Tattoo").AddComponent<SpriteRenderer>();
            if (r.Check != null)
            {
                // The same extra sprite takes the last slot this test uses on each check: the
                // eighth on the cat check, the fourth on the girl-set one.
                r.Check.removingSprite8 = eighth;
            }
            else
            {
                any.removingSprite4 = eighth;
            }
        }

        if (check == "cat")
        {
            Build(Configure);
        }
        else
        {
            Build<MaskingControllerCatAsmr>(RestingHolder, Configure);
        }

        // For the girl-set check only the first layer is looked at; the cat check is held to all
        // the rig's layers.
        var layers = check == "cat" ? _rig.Layers : [_rig.Layers[0]];
        var painted = applying ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.VisibleOutsideMask;
        Assert.All(layers, l => Assert.Equal(painted, l.MaskInteraction));
        Assert.All(layers, l => Assert.True(l.GameObject.ActiveSelf));
        // Applying leaves the extra removal sprite unmasked, while removing masks it like the
        // layers.
        Assert.Equal(applying ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleOutsideMask, eighth.MaskInteraction);

        PaintCompletionCheck completion = _rig.Check != null ? _rig.Check : _rig.GirlCheck!;
        var sinceCompleted = -1;
        var endedAt = -1;
        // Runs after each frame. The frame that first shows completion counts as 0, and later ones
        // add 1 before the end is looked for, so an endedAt of 59 means the end was first seen 59
        // frames after completion.
        void Tick()
        {
            if (sinceCompleted >= 0)
            {
                sinceCompleted++;
            }
            else if (completion._isActivityCompleted)
            {
                sinceCompleted = 0;
            }

            if (_rig.Ended > 0 && endedAt < 0)
            {
                endedAt = sinceCompleted;
            }
        }

        Paint(Region, Tick);
        // The count already runs through the rest of the gesture, and 90 more frames reach well
        // beyond the expected 60. An end that never came would leave endedAt at -1.
        for (var i = 0; i < 90; i++)
        {
            Host.Frame();
            Tick();
        }

        Assert.Equal(framesToEnd, endedAt);
        if (applying)
        {
            Assert.All(layers, l => Assert.Equal(SpriteMaskInteraction.None, l.MaskInteraction));
            // The wipe object starts active, so applying leaves it as it was, and only removal
            // switches it off.
            Assert.True(wipe.ActiveSelf);
        }
        else
        {
            Assert.All(layers, l => Assert.False(l.GameObject.ActiveSelf));
            Assert.All(layers, l => Assert.Equal(0f, l.Alpha));
            Assert.False(eighth.GameObject.ActiveSelf);
            Assert.False(wipe.ActiveSelf);
        }

        Assert.False(_rig.Lines.ActiveSelf);
        Assert.False(_rig.Holder.ActiveSelf);
        Assert.Equal(1, _rig.Ended);
    }

    [Fact]
    public void Each_counted_checkpoint_gives_a_puff_of_the_checkpoint_effect_ended_as_the_tip_leaves_it()
    {
        ParticleEffect sparkle = null!;
        Build(r =>
        {
            sparkle = new GameObject("SwitzerParticle").AddComponent<ParticleEffect>();
            sparkle.PlayOnStart = false;
            r.CatCheck.SwitzerParticle = sparkle;
        });

        // A counted checkpoint is switched off, so the tip leaves it at the next physics step.
        var puffs = 0;
        var wasPlaying = false;
        Paint(new RectangleF(-1f, -1f, 2f, 0.5f), () =>
        {
            // Counts changes from stopped to playing, not frames of playing. If the effect ran on
            // from one checkpoint to the next, four checkpoints would give a single puff.
            if (sparkle.IsPlaying && !wasPlaying)
            {
                puffs++;
            }

            wasPlaying = sparkle.IsPlaying;
        });
        // Gives the tip time to leave the last checkpoint, which is what stops the effect.
        Host.Frames(3);

        Assert.Equal(4, _rig.CatCheck.counter);
        Assert.Equal(4, puffs);
        Assert.False(sparkle.IsPlaying);
    }

    [Fact]
    public void The_cat_tool_paints_and_completes_like_the_girl_tool()
    {
        Build<MaskingControllerCatAsmr>(RestingHolder);

        Paint(Region);
        // Just over the 60 frames that the girl-set check takes from completion to the end of the
        // slide.
        Host.Advance(1.1f);

        Assert.Equal(_rig.Total, _rig.GirlCheck!.counter);
        // The trails remain as children after completion, even though the layer no longer needs
        // them as a mask.
        Assert.True(_rig.Lines.Transform.ChildCount > 0);
        Assert.Equal(SpriteMaskInteraction.None, _rig.Layers[0].MaskInteraction);
        Assert.Equal(1, _rig.Ended);
        Host.AssertNoExceptions();
    }
}
