/*
 * Rubs a patch of dirt by placing the bud on it and letting physics steps pass, then checks the
 * fade, the progress bar and the ending. Build takes a flag that decides whether the area has a
 * next step, since the ending differs: with one, the bar and the parent go off after a delay;
 * without one, both stay. BudOn and BudOff just set the bud's position, and Host.Advance or
 * Host.RunUntil does the rest.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Piercing;

/// <summary>Rubbing the piercing area clean with the bud: the bar, the fade, pausing, the end with and without a next step.</summary>
public sealed class PiercingFadingTests : MechanicsTest
{
    private PiercingFading _area = null!;
    private SpriteRenderer _dirt = null!;
    private SpriteRenderer _shine = null!;
    private GameObject _bud = null!;
    private GameObject _frame = null!;
    private Image _fill = null!;
    private GameObject _hint = null!;
    private GameObject _next = null!;
    private GameObject _parent = null!;
    private DragingObjectGirlAsmr _drag = null!;

    private void Build(bool withNext)
    {
        BuildScene(() =>
        {
            _parent = new GameObject("Rubbing step");
            var area = new GameObject("Dirt");
            area.Transform.SetParent(_parent.Transform, false);
            _dirt = area.AddComponent<SpriteRenderer>();
            var box = area.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 1f);
            box.IsTrigger = true;
            _area = area.AddComponent<PiercingFading>();

            _shine = new GameObject("Clean").AddComponent<SpriteRenderer>();
            _frame = new GameObject("Bar");
            _frame.AddComponent<UIRect>();
            _fill = new GameObject("Fill").AddComponent<Image>();
            // The area is handed the fill image and not the frame, so it has to reach the frame
            // through the fill's parent to show the bar.
            _fill.Transform.SetParent(_frame.Transform, false);
            _frame.SetActive(false);
            _hint = new GameObject("Hint");
            _next = new GameObject("Next step");
            _next.SetActive(false);

            // The bud waits off the area, its collider off until the test puts it on.
            _bud = new GameObject("Bud") { Tag = PiercingFading.BudTag };
            // The tip's trigger is enabled from the start and distance alone keeps it off: the
            // dirt reaches 0.5 and the tip 0.2, far less than 3.
            _bud.Transform.Position = new Vector3(3f, 0f, 0f);
            var tip = _bud.AddComponent<CircleCollider2D>();
            tip.Radius = 0.2f;
            tip.IsTrigger = true;
            _drag = _bud.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = _bud;
            // Granted by the test, so finding it false at the end shows that the area took the
            // drag away.
            _drag.canDrag = true;

            _area.indication = _hint;
            _area.Final = _shine;
            _area.Buf = _bud;
            _area.bar = _fill;
            _area.drag = _drag;
            _area.Parent = _parent;
            _area.NextActivity = withNext ? _next : null;
        });
    }

    private void BudOn() => _bud.Transform.Position = Vector3.Zero;

    private void BudOff() => _bud.Transform.Position = new Vector3(3f, 0f, 0f);

    [Fact]
    public void The_bar_shows_at_the_first_rub_and_fills_as_the_dirt_fades_and_lifting_the_bud_pauses_both()
    {
        Build(withNext: true);
        Host.Advance(0.5f);
        Assert.False(_frame.ActiveSelf, "the bar shows before the bud has touched the area");
        Assert.True(_hint.ActiveSelf);

        BudOn();
        Host.Advance(1f);
        Assert.True(_frame.ActiveSelf, "the bar is not shown while the bud rubs");
        Assert.False(_hint.ActiveSelf);
        Assert.True(Host.Logged("Fading"));
        var rubbed = _area.fadingValue2;
        Assert.InRange(rubbed, 0.04f, 0.06f); // about 50 physics steps of 0.001
        // What is left of the dirt and the progress made are two sides of one amount: after 50
        // steps about 0.95 and 0.05.
        Assert.Equal(1f, _area.fadingValue + _area.fadingValue2, 3);
        Assert.Equal(_area.fadingValue, _dirt.Alpha, 2);
        // The bar is set before the progress is raised, so it trails by one step: with progress at
        // 0.050 the bar reads 0.049.
        Assert.Equal(rubbed - PiercingFading.Step, _fill.FillAmount, 4); // the bar shows the progress before the step

        BudOff();
        Host.Advance(1f);
        // A second without contact must leave the progress as it was; the next rub then adds its
        // own 0.05 on top.
        Assert.Equal(rubbed, _area.fadingValue2, 5);

        BudOn();
        Host.Advance(1f);
        Assert.InRange(_area.fadingValue2, rubbed + 0.04f, rubbed + 0.06f);
        Assert.False(_area.IsClean);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Clean_after_about_a_thousand_steps_the_shine_comes_on_the_bud_leaves_and_the_next_step_takes_over()
    {
        Build(withNext: true);
        BudOn();
        Assert.True(Host.RunUntil(() => _area.IsClean, 25f), "the area never came clean");
        // A thousand steps at 50 a second take 20 s. The bud goes on right after Build, so the
        // world's clock is nearly the same as the rubbing time.
        Assert.InRange(Host.World.Clock.UnscaledTime, 19.5, 21.5);
        Assert.False(_area.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(_shine.ShineEnabled);
        Assert.False(_drag.canDrag);
        Assert.Equal(0f, _dirt.Alpha, 2);

        // Late enough for the bud to have slid out, yet before the 2 s after which the next step
        // starts. The further second below brings the total to 2.2 s.
        Host.Advance(1.2f);
        Assert.Equal(PiercingFading.BudOutX, _bud.Transform.LocalPosition.X, 3);
        Assert.False(_next.ActiveSelf, "the next step started before its 2 s");

        Host.Advance(1f);
        Assert.True(_next.ActiveSelf);
        Assert.False(_frame.ActiveSelf);
        Assert.False(_parent.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_a_next_step_the_bar_stays_and_the_parent_stays_active()
    {
        Build(withNext: false);
        BudOn();
        Assert.True(Host.RunUntil(() => _area.IsClean, 25f));
        // Twice the delay before a next step would start, so a late switch-off of the bar or the
        // parent would show up here.
        Host.Advance(4f);
        Assert.Equal(PiercingFading.BudOutX, _bud.Transform.LocalPosition.X, 3);
        Assert.True(_frame.ActiveSelf);
        Assert.True(_parent.ActiveSelf);
        // A small tolerance covers the one-step lag and the rounding gathered over a thousand
        // additions.
        Assert.InRange(_fill.FillAmount, 0.99f, 1.01f);
        Host.AssertNoExceptions();
    }
}
