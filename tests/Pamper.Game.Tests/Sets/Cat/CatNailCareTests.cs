/*
 * Plays the cat's claw-care steps on small rigs, driving them with a scripted finger and the
 * host's clock. BuildClaws lays out the eight-claw rig and lets its callback hang the step under
 * test on the tool before the tool goes active; BuildCutter wraps it for the cutter, and the bud
 * test calls it directly. The buffer tests use BuildBuffer and Touch, which moves the buffer
 * without the pointer. Each test waits until the tool may be dragged, makes its contact, then lets
 * time pass before it reads the claws, tips, sounds and reports.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>
/// The cat's claw steps on a small rig: a paw holding eight claws (targets, tips or dirt and a
/// ring each), the tool below, the next step waiting. The player's part is played through the
/// pointer; the rest the steps do by themselves.
/// </summary>
public sealed class CatNailCareTests : CatTest
{
    /// <summary>
    /// Differs from the tool's starting place at y -12, so the step has to bring the tool up before
    /// the player can take it.
    /// </summary>
    private static readonly Vector3 ToolRest = new(0f, -3f, 0f);

    /// <summary>
    /// The lists only grow: BuildClaws adds to them and nothing clears them. xUnit makes a new
    /// instance for each test case, so one BuildClaws call per test gives eight entries; a second
    /// call would give sixteen and shift every index the tests rely on.
    /// </summary>
    private readonly List<BoxCollider2D> _claws = [];
    private readonly List<GameObject> _rings = [];
    private readonly List<GameObject> _tips = [];
    private GameObject _paw = null!;
    private GameObject _next = null!;
    private GameObject _tool = null!;
    private GameObject _hint = null!;
    private DragingObjectCatAsmr _drag = null!;

    /// <summary>
    /// Two rows of four: claw 0 is at (-1.5, 1) and claw 3 at (1.5, 1), then claw 4 starts the
    /// second row at (-1.5, 2.5). Claws 0 and 4 therefore begin the two halves, which is why the
    /// tests drag to those two.
    /// </summary>
    private static Vector2 ClawAt(int i) => new(-1.5f + (i % 4), i < 4 ? 1f : 2.5f);

    /// <summary>
    /// The callback receives the tool while it is inactive and must fill the step's fields there.
    /// The tool is turned on only after the callback returns, so a step never starts with half its
    /// references missing.
    /// </summary>
    private void BuildClaws(Action<GameObject, GameObject> addStep, string tag)
    {
        BuildCat(() =>
        {
            _paw = Node("Paw");
            _paw.Transform.Position = new Vector3(5f, 0f, 0f);
            _paw.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0.85f);
            _next = Node("Next", active: false);
            for (var i = 0; i < NailCutter.TotalClaws; i++)
            {
                // Claws start disabled and rings start hidden, so a claw found enabled or a ring
                // found lit was switched on by the step itself.
                _claws.Add(Target("Claw " + i, tag, ClawAt(i), enabled: false));
                _rings.Add(Node("Ring " + i, active: false));
                var tip = Node("Tip " + i, _paw.Transform);
                // The world position is set after parenting, so the tip lies over its claw
                // although the paw is shifted and scaled. Its local height becomes 1 / 0.85, about
                // 1.18, in the first row and 2.5 / 0.85, about 2.94, in the second, well above the
                // limits used to tell fallen tips from the others.
                tip.Transform.Position = new Vector3(ClawAt(i), 0f);
                _tips.Add(tip);
            }

            var step = Tool<DragingObjectCatAsmr>("Tool", null, new Vector3(0f, -12f, 0f), active: false);
            _tool = step.Tool;
            _drag = step.Drag;
            _drag.defaultPos = ToolRest;
            _hint = Node("Hint", active: false);
            addStep(_tool, _hint);
            _tool.SetActive(true);
        });
    }

    private NailCutter BuildCutter(bool endsLevel, out GameObject finishPanel)
    {
        NailCutter cutter = null!;
        var panel = Node("FinishPanel", active: false);
        BuildClaws((tool, hint) =>
        {
            cutter = tool.AddComponent<NailCutter>();
            cutter.drag = _drag;
            cutter.pos = ToolRest;
            cutter.botomMuscus = _paw;
            cutter.Indication = hint;
            cutter.NextActivity = _next;
            cutter.CatNail = true;
            cutter.endActivityDog = endsLevel;
            cutter.FinishPanel = panel;
            cutter.sound = StrokeSound;
            cutter.soundName = DoneSound;
            cutter.colliders = [.. _claws];
            cutter.circleIndication = [.. _rings];
            cutter.Anim = [.. _tips];
            // Cutting places lie 0.2 above the claws; for claw 0 that is (-1.5, 1.2), the same
            // point the tests drag the cutter to.
            cutter.Positions = [.. Enumerable.Range(0, 8).Select(i => new Vector3(ClawAt(i) + new Vector2(0f, 0.2f), 0f))];
        }, NailCutter.ClawTag);
        finishPanel = panel;
        return cutter;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cutter_cuts_four_claws_by_itself_the_paws_change_over_and_after_the_eighth_the_step_ends(bool endsLevel)
    {
        var cutter = BuildCutter(endsLevel, out var finishPanel);
        var balloon = Node("Balloon");
        // A 100-second tween on an object outside the cutter's rig. It can't end by itself during
        // the drag, so finding it inactive after the first contact shows that the cut stops tweens
        // beyond the step's own.
        var unrelated = balloon.Transform.MoveXTo(20f, 100f);
        Assert.True(Until(() => _drag.canDrag), "the cutter was never handed over");
        Assert.True(_hint.ActiveSelf);
        Assert.True(_rings[0].ActiveSelf);
        Assert.True(_claws[0].Enabled);
        Assert.False(_claws[1].Enabled);

        // The player brings the cutter to the first claw and keeps the finger down, then lifts it mid-cut.
        DragTo(_tool, ClawAt(0) + new Vector2(0f, 0.2f));
        Assert.False(_drag.canDrag);
        Assert.False(_hint.ActiveSelf);
        Assert.False(_claws[0].Enabled);
        Assert.False(unrelated.IsActive);
        Release();

        // One contact is enough for four claws: the finger is already up, yet the count must run
        // on to the half without another drag.
        Assert.True(Until(() => cutter.i == NailCutter.HalfClaws, 12f));
        // The count reaches the half before the paws have finished changing over, so their
        // movement time has to pass before place and scale can be compared exactly.
        Host.Advance(NailCutter.PawSeconds + 0.1f);
        Assert.Equal(NailCutter.SecondPawPosition, _paw.Transform.Position);
        Assert.Equal(NailCutter.SecondPawScale, _paw.Transform.LocalScale);
        Assert.Equal(-5f, _drag.defaultPos.X);
        Assert.True(_drag.canDrag);
        Assert.Null(_drag.selectedObject);
        // Index 4 alone is lit, the first claw of the second half, so the player is led to start
        // again there.
        Assert.Equal([false, false, false, false, true, false, false, false], _rings.Select(r => r.ActiveSelf));
        Assert.All(_tips.Take(4), t => Assert.True(t.Transform.LocalPosition.Y < -20f, $"{t.Name} did not fall"));
        Assert.All(_tips.Skip(4), t => Assert.True(t.Transform.LocalPosition.Y > -10f, $"{t.Name} fell before its cut"));
        // The half is marked by its sound but not reported; the ad counter stays at zero until the
        // whole step has ended.
        Assert.Equal(1, PlayedCount(DoneSound));
        Assert.Equal(0, Chainer.AdCounter);

        DragTo(_tool, ClawAt(4) + new Vector2(0f, 0.2f));
        Release();
        Assert.True(Until(() => cutter.i == NailCutter.TotalClaws, 12f));
        Host.Advance(NailCutter.ExitSeconds + 0.2f);
        Assert.Equal(1, PlayedCount(CatToolStep.ActivityEndSound));
        // The two endings differ in order. An ordinary step reports, turns itself off and turns
        // the next on. A level's last step reports nothing and keeps the tool on, shows the finish
        // panel after one LevelEndSeconds, and goes off only after a second one.
        if (!endsLevel)
        {
            Assert.Equal(1, Chainer.AdCounter);
            Assert.False(_tool.ActiveSelf);
            Assert.True(_next.ActiveSelf);
            Assert.False(finishPanel.ActiveSelf);
        }
        else
        {
            Assert.Equal(0, Chainer.AdCounter);
            Assert.True(_tool.ActiveSelf);
            Host.Advance(NailCutter.LevelEndSeconds + 0.1f);
            Assert.True(finishPanel.ActiveSelf);
            Host.Advance(NailCutter.LevelEndSeconds + 0.1f);
            Assert.False(_tool.ActiveSelf);
        }

        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Guards the clash between two steps of the same cutter: a contact stops running tweens, and
    /// the paws are still moving by tween when the fifth claw is reached. The cut must therefore
    /// put the paw at its final place and scale itself, or it would stay frozen halfway.
    /// </summary>
    [Fact]
    public void A_cut_started_while_the_paws_change_over_leaves_them_changed_over_not_squashed()
    {
        var cutter = BuildCutter(endsLevel: false, out _);
        Assert.True(Until(() => _drag.canDrag));
        DragTo(_tool, ClawAt(0) + new Vector2(0f, 0.2f));
        Release();
        Assert.True(Until(() => cutter.i == NailCutter.HalfClaws, 12f));

        // The player is quick: the cutter is on the fifth claw well before the paws have turned.
        DragTo(_tool, ClawAt(4) + new Vector2(0f, 0.2f), steps: 6);
        Assert.False(_drag.canDrag);
        Host.Frames(30);
        Assert.Equal(NailCutter.SecondPawPosition, _paw.Transform.Position);
        Assert.Equal(NailCutter.SecondPawScale, _paw.Transform.LocalScale);
    }

    [Fact]
    public void The_bud_wipes_the_dirt_from_under_all_eight_claws_and_the_paw_moves_for_the_second_half()
    {
        NailMuscus bud = null!;
        var dirt = new List<Animator>();
        var pawPlace = new Vector3(1f, 0.5f, 0f);
        BuildClaws((tool, hint) =>
        {
            bud = tool.AddComponent<NailMuscus>();
            bud.drag = _drag;
            // For the bud this field is the paw's place in the second half, as the later position
            // check shows, whereas the cutter is given the tool's rest place in its field of the
            // same name.
            bud.pos = pawPlace;
            bud.botomMuscus = _paw;
            bud.Indication = hint;
            bud.NextActivity = _next;
            bud.sound = StrokeSound;
            bud.colliders = [.. _claws];
            bud.circleIndication = [.. _rings];
            foreach (var tip in _tips)
            {
                var wipe = tip.AddComponent<Animator>();
                // The wipe animators start disabled, so one found enabled was started by the bud.
                // They must all be off again when the half is reached.
                wipe.Enabled = false;
                dirt.Add(wipe);
            }

            bud.Anim = [.. dirt];
            bud.Positions = [.. Enumerable.Range(0, 8).Select(i => new Vector3(ClawAt(i) + new Vector2(0.2f, 0f), 0f))];
            // These points lie 0.2 to the left of the claws and Positions 0.2 to the right, so
            // claw 0 at (-1.5, 1) gets (-1.7, 1) and (-1.3, 1).
            bud.AnimPositions = [.. Enumerable.Range(0, 8).Select(i => new Vector3(ClawAt(i) - new Vector2(0.2f, 0f), 0f))];
        }, NailMuscus.ClawTag);

        Assert.True(Until(() => _drag.canDrag));
        DragTo(_tool, ClawAt(0));
        Release();
        Assert.True(Until(() => dirt[0].Enabled, 1f), "the first claw's dirt was not wiped");
        Assert.False(_rings[0].ActiveSelf);
        Assert.True(Until(() => bud.i == NailCutter.HalfClaws, 6f));
        Assert.All(dirt, d => Assert.False(d.Enabled));
        Host.Advance(NailMuscus.PawSeconds + 0.1f);
        Assert.Equal(pawPlace, _paw.Transform.Position);
        Assert.True(_drag.canDrag);
        Assert.True(_rings[4].ActiveSelf);

        DragTo(_tool, ClawAt(4));
        Release();
        // The tool going off marks the end here. The report, the next step and the fallen dirt are
        // checked at once afterwards, so all of them must be done by then.
        Assert.True(Until(() => !_tool.ActiveSelf, 8f), "the step did not end");
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(_next.ActiveSelf);
        Assert.All(_tips, t => Assert.True(t.Transform.LocalPosition.Y < -20f, $"{t.Name}'s dirt did not fall away"));
        Assert.Equal(1, PlayedCount(CatToolStep.ActivityEndSound));
        Host.AssertNoExceptions();
    }

    /// <summary>The buffer over the claws' box: each touch, with the seconds held and then away, and the alpha and passes after.</summary>
    [Theory]
    [InlineData(new[] { 1.2f, 1.2f, 1.2f }, 0f, 3)]
    [InlineData(new[] { 1.2f }, 0.7f, 1)]
    [InlineData(new[] { 1.2f, 1.2f, 1.2f, 1.2f }, 0f, 3)]
    public void Each_buffing_pass_fades_the_dull_claws_a_stage_and_the_third_leaves_them_clear(float[] touches, float alpha, int passes)
    {
        var (buffer, dull, sparkles, claws) = BuildBuffer();
        foreach (var hold in touches)
        {
            Touch(buffer, claws, hold);
        }

        // One full touch leaves alpha at 0.7 and three bring it to 0. The fourth touch in the last
        // case must change nothing: the counter stays at 3 instead of going to 4.
        Assert.Equal(alpha, dull.Alpha, 3);
        Assert.Equal(passes, buffer.counter);
        Assert.Equal(passes >= NailBufController.Passes, buffer.IsBuffed);
        Assert.False(sparkles.IsPlaying, "the sparkles went on after the buffer left the claws");
    }

    /// <summary>
    /// The first touch lasts 0.2 s plus 0.2 s away, so its fade is still running when the second
    /// lands. The counter goes to 2 but alpha ends at 0.7, as after a single pass; the next touch
    /// counts 3 and fades straight to 0.
    /// </summary>
    [Fact]
    public void A_second_touch_while_a_fade_runs_counts_twice_so_the_next_touch_skips_a_stage()
    {
        var (buffer, dull, _, claws) = BuildBuffer();
        Touch(buffer, claws, 0.2f);
        Touch(buffer, claws, 1.2f);
        Assert.Equal(2, buffer.counter);
        Assert.Equal(0.7f, dull.Alpha, 3);
        Touch(buffer, claws, 1.2f);
        Assert.Equal(0f, dull.Alpha, 3);
        Assert.True(buffer.IsBuffed);
    }

    [Fact]
    public void Once_buffed_the_hand_over_slides_the_buffer_away_reports_the_step_and_turns_the_next_on()
    {
        var (buffer, _, _, claws) = BuildBuffer();
        var hint = Node("BufferHint", active: false);
        var next = Node("Next", active: false);
        // The hand-over is added to a buffer that is already live, so one frame must run before
        // its hint can be expected.
        var handOver = buffer.GameObject.AddComponent<CatStepHandOver>();
        handOver.buffer = buffer;
        handOver.drag = buffer.drag;
        handOver.hint = hint;
        handOver.NextActivity = next;
        Host.Frame();
        Assert.True(hint.ActiveSelf, "no hint while the buffer waited");

        for (var pass = 0; pass < NailBufController.Passes; pass++)
        {
            Touch(buffer, claws, 1.2f);
        }

        Assert.True(Until(() => !buffer.GameObject.ActiveSelf, 4f));
        Assert.Equal(CatToolStep.ExitLeftX, buffer.Transform.LocalPosition.X, 2);
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(next.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1, PlayedCount(CatToolStep.ActivityEndSound));
    }

    [Fact]
    public void The_small_cutter_moves_onto_the_claw_tip_and_the_tip_falls_while_the_cutter_stays_locked()
    {
        CutterController cutter = null!;
        GameObject tip = null!;
        GameObject hint = null!;
        BuildCat(() =>
        {
            var paw = Node("Paw");
            tip = Node("LongClawTip", paw.Transform, new Vector3(1f, 1f, 0f));
            Target("LongClaw", CutterController.ClawTag, new Vector2(1f, 1f));
            // The paw stays at the origin with its scale untouched, so the local places given here
            // are also the world places the pointer aims at.
            var (tool, drag) = Tool<DragingObjectGirlAsmr>("Cutter", paw.Transform, new Vector3(-8f, -2f, 0f));
            drag.defaultPos = new Vector3(0f, -2f, 0f);
            hint = Node("Hint", active: false);
            cutter = tool.AddComponent<CutterController>();
            cutter.drag = drag;
            cutter.ClawTip = tip;
            cutter.Indication = hint;
        });

        Assert.True(Until(() => cutter.drag!.canDrag));
        Assert.True(hint.ActiveSelf);
        DragTo(cutter.GameObject, new Vector2(1f, 1f));
        Assert.False(cutter.drag!.canDrag);
        // Contact locks the cutter at once, but the cut comes later, after the cutter has moved
        // onto the tip. Checking IsCut on both sides of the wait keeps the two moments apart.
        Assert.False(cutter.IsCut);
        Assert.True(Until(() => cutter.IsCut, 1.5f));
        Host.Advance(CutterController.TipFallSeconds);
        Assert.Equal(CutterController.TipFallY, tip.Transform.LocalPosition.Y, 1);
        Assert.False(cutter.drag.canDrag);
        // This step neither hides its hint nor reports its end, so whatever follows it must not
        // wait for either.
        Assert.True(hint.ActiveSelf);
        Assert.Equal(0, Chainer.AdCounter);
    }

    private (NailBufController Buffer, SpriteRenderer Dull, ParticleEffect Sparkles, BoxCollider2D Claws) BuildBuffer()
    {
        NailBufController buffer = null!;
        SpriteRenderer dull = null!;
        ParticleEffect sparkles = null!;
        BoxCollider2D claws = null!;
        BuildCat(() =>
        {
            claws = Target("Claws", NailBufController.NailTag, new Vector2(0f, 2f));
            dull = Node("Dull").AddComponent<SpriteRenderer>();
            var (tool, drag) = Tool<DragingObjectGirlAsmr>("Buffer", null, new Vector3(-8f, -2f, 0f));
            // The buffer's own collider has to be on, since Touch relies on the overlap with the
            // claws' box and not on a drag.
            tool.GetComponent<CircleCollider2D>()!.Enabled = true;
            sparkles = Node("Sparkles", tool.Transform).AddComponent<ParticleEffect>();
            buffer = tool.AddComponent<NailBufController>();
            buffer.drag = drag;
            buffer.Particals = sparkles;
            buffer.NailsSprite = [dull];
        });

        Assert.True(Until(() => buffer.drag!.canDrag));
        // The buffer started at x -8, so reaching 0 shows that it has finished sliding in. Touch
        // may move it only after that, or the slide would pull it away again.
        Assert.Equal(0f, buffer.Transform.Position.X, 3);
        return (buffer, dull, sparkles, claws);
    }

    /// <summary>The buffer is put on the claws for some seconds, then taken away for as long again.</summary>
    private void Touch(NailBufController buffer, BoxCollider2D claws, float seconds)
    {
        // The transform is set directly, so the pass does not depend on canDrag or the finger. The
        // time away equals the time held: a 1.2 s touch takes 2.4 s in all, which lets a fade
        // finish before the next touch.
        buffer.Transform.Position = new Vector3(claws.Bounds.Center, 0f);
        Host.Advance(seconds);
        buffer.Transform.Position = new Vector3(0f, -2f, 0f);
        Host.Advance(seconds);
    }
}
