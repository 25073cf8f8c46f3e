/*
 * Follows a bottle that the player drags once and that then works alone. Build lays out the
 * bottle, three invisible spots, a distant target area and the next step; the fields keep what the
 * tests read later. After the bottle has slid in, a simulated drag to the area starts the round,
 * and the tests then run frames and record squeezes or sound. The last test puts the area under
 * the resting bottle to show that contact alone does not start it.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Piercing;

/// <summary>The liquid bottle: it comes in, is brought to the area, then lays the liquid on every spot in list order by itself.</summary>
public sealed class LiquadPiercingTests : MechanicsTest
{
    private static readonly Vector3 Rest = new(0f, -3f, 0f);

    // The spots in list order, deliberately not in the order they lie on screen.
    private static readonly Vector2[] SpotAt = [new(1.5f, 2f), new(-1.5f, 1f), new(0f, 0f)];

    private LiquadPiercing _bottle = null!;
    private DragingObjectGirlAsmr _drag = null!;
    private GameObject _step = null!;
    private GameObject _next = null!;
    private GameObject _hint = null!;
    private BoxCollider2D _area = null!;
    private AudioManagerGirlAsmr _sounds = null!;
    private readonly List<SpriteRenderer> _spots = [];
    private readonly List<Vector2> _squeezedAt = [];

    private void Build()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            _sounds = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, "LiquidDrops", AudioClip.OfLength("LiquidDrops", 5f))]);
            _step = new GameObject("Liquid step");
            var bottle = new GameObject("Bottle");
            bottle.Transform.SetParent(_step.Transform, false);
            // Begins 5 units to the right of its resting place, so the slide-in has a distance to
            // cover.
            bottle.Transform.LocalPosition = Rest + new Vector3(5f, 0f, 0f);
            var grip = bottle.AddComponent<BoxCollider2D>();
            grip.Size = new Vector2(0.4f, 0.4f);
            grip.IsTrigger = true;
            grip.Enabled = false;
            var anim = bottle.AddComponent<Animator>();
            // An empty half-second clip is enough: the tests read only the state's name and its
            // time.
            anim.AddState(LiquadPiercing.SqueezeState, new AnimationClip(LiquadPiercing.SqueezeState, 0.5f));
            anim.Enabled = false;
            _drag = bottle.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = bottle;
            _drag.dragObjectCollider = grip;
            _drag.defaultPos = Rest;
            _drag.mainCam = MainCamera;

            foreach (var at in SpotAt)
            {
                var spot = new GameObject("Spot").AddComponent<SpriteRenderer>();
                spot.Transform.SetParent(_step.Transform, false);
                spot.Transform.LocalPosition = new Vector3(at, 0f);
                // Invisible at the start, so an alpha of 1 later shows that the spot was treated.
                spot.Alpha = 0f;
                _spots.Add(spot);
            }

            var drop = new GameObject("Drop").AddComponent<SpriteRenderer>();
            // The template stays inactive; the drops seen later are active objects whose names
            // begin with the same word.
            drop.GameObject.SetActive(false);
            var area = new GameObject("Area") { Tag = SpotShampooBottle.BodyTag };
            // Well away from the resting place at (0, -3), so the slide-in cannot touch it and
            // only a drag can.
            area.Transform.Position = new Vector3(3f, 3f, 0f);
            _area = area.AddComponent<BoxCollider2D>();
            _area.Size = new Vector2(1f, 1f);
            _area.IsTrigger = true;
            _hint = new GameObject("Hint");
            _next = new GameObject("Next step");
            _next.SetActive(false);

            _bottle = bottle.AddComponent<LiquadPiercing>();
            _bottle.soundID = "LiquidDrops";
            _bottle.Anim = anim;
            _bottle.NextActivity = _next;
            _bottle.shampooNozel = bottle;
            _bottle.ShampoSpotPos = _spots;
            _bottle.dropTemplate = drop;
            _bottle.drag = _drag;
            _bottle.defaultpos = Rest;
            _bottle.indication = _hint;
        });
    }

    /// <summary>Runs frames until the bottle is put away, noting where it was each time it squeezed.</summary>
    private void WatchSqueezes(float seconds)
    {
        var squeezing = false;
        for (var t = 0f; t < seconds; t += Host.Step)
        {
            Host.Frame();
            // True just in the opening moments of a squeeze, before its state time reaches 0.05,
            // so the position noted is where the squeeze began.
            var now = _bottle.Anim!.Enabled && _bottle.Anim.IsInState(LiquadPiercing.SqueezeState) && _bottle.Anim.StateTime < 0.05f;
            // Several frames can fall within that opening, so only the change from false to true
            // is noted. This gives one entry per squeeze.
            if (now && !squeezing)
            {
                _squeezedAt.Add(Xy(_bottle.Transform.LocalPosition));
            }

            squeezing = now;
        }
    }

    [Fact]
    public void Brought_to_the_area_the_bottle_lays_the_liquid_on_every_spot_in_list_order_and_then_starts_the_next_step()
    {
        Build();
        // Build sets neither value, so these are the component's own defaults.
        Assert.Equal(-0.2f, _bottle.nozelDownPos);
        Assert.Equal(-0.57f, _bottle.nozelUpPos);
        Assert.Same(_bottle, LiquadPiercing.instance);
        // The bottle needs about a second to slide in; only then can it be dragged and its
        // collider is on.
        Host.Advance(1.1f);
        Near(Xy(Rest), _bottle.Transform.LocalPosition);
        Assert.True(_drag.canDrag);
        Assert.True(_bottle.GetComponent<BoxCollider2D>()!.Enabled);

        Play(ToolGestures.DragTo(_drag, MainCamera, new Vector2(3f, 3f), 0.1f));
        Assert.False(_hint.ActiveSelf);
        // The area is switched off with the drag, so the bottle's own moves cannot touch it again.
        Assert.False(_area.Enabled);
        Assert.False(_drag.canDrag);

        WatchSqueezes(6f);
        // Checked before the loop because each position is then matched with the spot of the same
        // index.
        Assert.Equal(SpotAt.Length, _squeezedAt.Count);
        for (var i = 0; i < SpotAt.Length; i++)
        {
            // The spots lie right, left, middle in list order, so a bottle that went by nearness
            // or from left to right would fail here.
            Near(SpotAt[i], new Vector3(_squeezedAt[i], 0f), 0.02f);
            Assert.Equal(1f, _spots[i].Alpha, 3);
        }

        // The index has gone one past the last spot, from 0 to 3.
        Assert.Equal(SpotAt.Length, _bottle.i);
        Assert.False(_bottle.GameObject.ActiveSelf, "the bottle was not put away");
        Assert.Equal(SpotShampooBottle.LeaveX, _bottle.Transform.LocalPosition.X, 3);
        Assert.True(_next.ActiveSelf);
        Assert.False(_sounds.CheckIfPlaying("LiquidDrops"));

        // Each squeeze left a drop where the nozzle was, faded out.
        var drops = Host.World.Roots.Where(r => r.Name.StartsWith("Drop", StringComparison.Ordinal) && r.ActiveSelf).Select(r => r.GetComponent<SpriteRenderer>()!).ToList();
        // Inactive objects are filtered out, which leaves the template uncounted: three spots,
        // three drops.
        Assert.Equal(SpotAt.Length, drops.Count);
        Assert.All(drops, d => Assert.Equal(0f, d.Alpha, 3));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_squirting_sound_is_stopped_before_the_bottle_moves_on_and_started_again_at_the_next_spot()
    {
        Build();
        Host.Advance(1.1f);
        Play(ToolGestures.DragTo(_drag, MainCamera, new Vector2(3f, 3f), 0.1f));
        var playing = new List<bool>();
        for (var t = 0f; t < 6f; t += Host.Step)
        {
            Host.Frame();
            playing.Add(_sounds.CheckIfPlaying("LiquidDrops"));
        }

        // Three squeezes: playing, silent while moving, playing, silent, playing, silent at the end.
        var runs = playing.Zip(playing.Skip(1)).Count(p => !p.First && p.Second);
        // Counts changes from silent to playing. A sound that ran on between the spots would give
        // 1, not 3.
        Assert.Equal(SpotAt.Length, runs);
        Assert.False(playing[^1]);
    }

    [Fact]
    public void A_bottle_that_comes_to_rest_on_the_area_waits_for_the_player_and_starts_once_picked_up_there()
    {
        Build();
        _area.Transform.Position = new Vector3(Rest.X, Rest.Y, 0f); // the area right under the bottle's place
        Host.Advance(3f);
        // Three seconds is well past the slide-in, so the bottle has been standing on the area
        // untouched and no spot has been started.
        Assert.Equal(0, _bottle.i);
        Assert.True(_hint.ActiveSelf);
        Assert.All(_spots, s => Assert.Equal(0f, s.Alpha));

        // Taken up where it stands (already touching the area): the round starts.
        Play(ToolGestures.DragTo(_drag, MainCamera, new Vector2(Rest.X + 0.1f, Rest.Y), 0.05f));
        // The drag moves it by only 0.1 and it never leaves the area, so picking it up must be
        // enough to start the round without a fresh entry.
        Assert.False(_hint.ActiveSelf);
        Assert.False(_drag.canDrag);
    }
}
