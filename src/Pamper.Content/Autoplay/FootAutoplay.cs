using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the foot spa by itself. Each time it is free it looks at which step is on (which tool
/// is shown and may move, which of its flags are up) and plays the gesture a player would, one
/// pointer frame per game frame, through the input layer only: it taps the cutter in its tray,
/// drags the cutter's jaws onto the next nail of its order and taps that nail; drags the open
/// tweezers onto a cut piece, pulls it off with three downward tugs and carries it to a free
/// slot of the tray; rubs the file over each dull nail until it is clean; drags each artificial
/// nail that waits in its well; chooses a colour, paints the nails and presses done. Nothing is
/// done while tools come in or leave.
/// </summary>
public sealed class FootAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.12f;

    /// <summary>How far the rubbing finger goes to each side of a nail (world units).</summary>
    private const float RubReach = 0.08f;

    /// <summary>Pixels a tug moves the pointer down each frame.</summary>
    private const float TugStep = 14f;

    private readonly int[] _cutOrder;
    private readonly int _colour;
    private readonly PointerGesture _gesture = new();

    /// <summary>An autoplayer that cuts the nails big toe first and paints them the first colour.</summary>
    public FootAutoplay()
        : this([0, 1, 2, 3, 4], 0)
    {
    }

    /// <summary>An autoplayer that cuts the nails in the given order of toes (0 the big toe) and paints them colour <paramref name="colour"/>.</summary>
    public FootAutoplay(int[] cutOrder, int colour)
    {
        ArgumentNullException.ThrowIfNull(cutOrder);
        _cutOrder = cutOrder;
        _colour = colour;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera == null)
        {
            return;
        }

        _ = Cutter(world, camera) || Tweezers(world, camera) || Scraper(world, camera) || ArtificialNail(world, camera) || Polish(world, camera);
    }

    private static Vector2 Screen(Camera camera, Vector2 world) => OnScreen.ToScreen(camera, world);

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static bool InWindow(World world, Vector2 screen) =>
        screen.X >= 0f && screen.Y >= 0f && screen.X <= world.Screen.Width && screen.Y <= world.Screen.Height;

    private static bool IsOn(Collider2D? collider) => OnScreen.IsOn(collider);

    private static T? Active<T>(World world)
        where T : Behaviour
    {
        foreach (var found in world.FindObjectsOfType<T>())
        {
            if (found != null && found.IsActiveAndEnabled)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The cutter: tap it in its tray, drag its jaws onto the next nail, tap the nail it waits under.</summary>
    private bool Cutter(World world, Camera camera)
    {
        var cutter = Active<NailCutterController_FootASMR>(world);
        if (cutter == null || cutter.Cutter == null || cutter.DragObjectCollider == null)
        {
            return false;
        }

        var blade = cutter.DragObjectCollider;
        // The cutter waits in its tray for a tap while the hand hint over the tray shows.
        if (OnScreen.Shows(cutter.HandOnTrayIndication) && IsOn(blade))
        {
            _gesture.Tap(Screen(camera, blade.Bounds.Center));
            return true;
        }

        // The cutter sits at a nail and the nail's tap hint shows: tap the nail.
        foreach (var nail in cutter.NailFirstLayer)
        {
            var info = nail != null ? nail.GetComponent<NailInformation_FootASMR>() : null;
            if (info != null && OnScreen.Shows(info.Indication) && OnScreen.Grip(info) is { } nailBox)
            {
                _gesture.Tap(Screen(camera, nailBox.Bounds.Center));
                return true;
            }
        }

        // The cutter can be carried onto the next nail. Its drag hint shows only before the
        // first nail, so the drag lock says when.
        if (!cutter.canDrag || !IsOn(blade))
        {
            return false;
        }

        var target = NextNail(cutter);
        if (target == null)
        {
            return false;
        }

        // Press on the cutter's picture, then carry the blade tip onto the nail's middle.
        var picture = cutter.Cutter.Transform.ChildCount > 0 ? cutter.Cutter.Transform.GetChild(0).Position : cutter.Cutter.Transform.Position;
        var press = Screen(camera, Xy(picture));
        var tip = blade.Bounds.Center;
        var gesture = new List<Vector2> { press };
        gesture.AddRange(ToolGestures.PointerPath(camera, press, tip, ToolGestures.Densify([tip, target.Bounds.Center], MaxStep)));
        _gesture.Play(gesture, () => cutter.canDrag);
        return true;
    }

    private Collider2D? NextNail(NailCutterController_FootASMR cutter)
    {
        foreach (var toe in _cutOrder)
        {
            if (toe < 0 || toe >= cutter.NailFirstLayer.Count || cutter.NailFirstLayer[toe] == null)
            {
                continue;
            }

            var nail = cutter.NailFirstLayer[toe];
            var info = nail.GetComponent<NailInformation_FootASMR>();
            var box = nail.GetComponent<Collider2D>();
            if (info != null && !info.isTriggerd && IsOn(box))
            {
                return box;
            }
        }

        return null;
    }

    /// <summary>The tweezers: carry their tips onto a cut piece, tug it off three times, carry it to a free slot of the tray.</summary>
    private bool Tweezers(World world, Camera camera)
    {
        var tweezers = Active<TweezerMovementNails_FootASMR>(world);
        if (tweezers == null || tweezers.Tweezer == null)
        {
            return false;
        }

        var tips = tweezers.Tweezer.Transform;
        if (tweezers.canMoveDown)
        {
            var from = Screen(camera, Xy(tips.Position)) + new Vector2(0f, 40f);
            _gesture.Play(Tug(from), null);
            return true;
        }

        if (!tweezers.canDrag || world.Tweens.IsTweening(tips) || world.Tweens.IsTweening(tweezers.Transform))
        {
            return false;
        }

        var target = tweezers.canTrigger ? FreeCollider(world, TweezerMovementNails_FootASMR.NailTag) : FreeCollider(world, TrayTweezers.SlotTag);
        if (target == null)
        {
            return false;
        }

        var press = Screen(camera, Xy(tips.Position));
        if (!InWindow(world, press))
        {
            // Still coming in.
            return false;
        }

        var at = Xy(tips.Position);
        var gesture = new List<Vector2> { press };
        gesture.AddRange(ToolGestures.PointerPath(camera, press, at, ToolGestures.Densify([at, target.Bounds.Center], MaxStep)));
        _gesture.Play(gesture, () => tweezers.canDrag);
        return true;
    }

    /// <summary>A collider of a tag that is on (a piece not taken, a slot not filled), the first found.</summary>
    private static Collider2D? FreeCollider(World world, string tag)
    {
        Collider2D? best = null;
        foreach (var collider in world.FindObjectsOfType<Collider2D>())
        {
            if (collider != null && collider.IsActiveAndEnabled && collider.CompareTag(tag) && (best == null || collider.Bounds.Center.X < best.Bounds.Center.X))
            {
                best = collider;
            }
        }

        return best;
    }

    /// <summary>The file: carry its tip onto a dull nail and rub it there until the nail is clean.</summary>
    private bool Scraper(World world, Camera camera)
    {
        var scraper = Active<NailscrapperController_FootASMR>(world);
        if (scraper == null || !scraper.canDrag || scraper.ThirdLayer == null || scraper.DragObjectCollider == null || scraper.Scrapper == null
            || world.Tweens.IsTweening(scraper.Scrapper.Transform))
        {
            return false;
        }

        var nails = scraper.ThirdLayer.Transform;
        for (var i = 0; i < nails.ChildCount; i++)
        {
            var box = nails.GetChild(i).GameObject.GetComponent<Collider2D>();
            if (!IsOn(box))
            {
                continue;
            }

            var tip = scraper.DragObjectCollider.Bounds.Center;
            var press = Screen(camera, Xy(scraper.Scrapper.Transform.Position));
            var target = box!.Bounds.Center;
            var gesture = new List<Vector2> { press };
            gesture.AddRange(ToolGestures.PointerPath(camera, press, tip, ToolGestures.Densify([tip, target], MaxStep)));

            // Carried there, the finger keeps rubbing the nail until it is clean.
            gesture.Add(gesture[^1]);
            var rubTip = scraper.DragObjectCollider;
            var rubFrame = 0;
            _gesture.Play(gesture, () => IsOn(box), at =>
            {
                if (!IsOn(box))
                {
                    return null;
                }

                // Steer the tip back onto the nail (wherever the finger's hold put it), and to and fro across it.
                rubFrame++;
                var side = (rubFrame % 4) < 2 ? -1f : 1f;
                var aim = target + new Vector2(side * RubReach, 0f);
                return at + (Screen(camera, aim) - Screen(camera, rubTip.Bounds.Center));
            });
            return true;
        }

        return false;
    }

    /// <summary>An artificial nail waiting in its well: drag it a little, and it flies on by itself.</summary>
    private bool ArtificialNail(World world, Camera camera)
    {
        foreach (var nail in world.FindObjectsOfType<ArtificialNailPlacement_FootASMR>())
        {
            if (nail == null || !nail.IsActiveAndEnabled || !nail.oneTime || nail.Transform.LocalPosition != nail.DefaultPosition)
            {
                continue;
            }

            var from = Xy(nail.Transform.Position);
            var to = from + new Vector2(0f, 0.3f);
            var gesture = new List<Vector2>();
            foreach (var p in ToolGestures.Densify([from, to], 0.05f))
            {
                gesture.Add(Screen(camera, p));
            }

            _gesture.Play(gesture, null);
            return true;
        }

        return false;
    }

    /// <summary>The polish: choose the colour, paint the nails still bare, press done.</summary>
    private bool Polish(World world, Camera camera)
    {
        var steps = Active<FootPolishSteps>(world);
        var polish = Active<NailPolishController>(world);
        if (steps == null || polish == null || polish.DoneButton == null || !polish.DoneButton.ActiveSelf)
        {
            return false;
        }

        if (!steps.colourChosen)
        {
            if (_colour < 0 || _colour >= steps.colourButtons.Count)
            {
                return false;
            }

            _gesture.Tap(UiTaps.Point(world, steps.colourButtons[_colour]));
            return true;
        }

        var tool = steps.painter;
        if (tool != null && BareNail(world) is { } bare)
        {
            if (!tool.IsActiveAndEnabled || tool.IsHeld || OnScreen.Grip(tool) == null)
            {
                return false;
            }

            _gesture.Play(ToolGestures.PaintRegion(tool, camera, bare.Region, tool.startWidth * 0.8f, MaxStep), () => OnScreen.AnyOn(bare.Checkpoints));
            return true;
        }

        _gesture.Tap(UiTaps.Point(world, polish.DoneButton));
        return true;
    }

    /// <summary>The checkpoints still on of one bare nail (those near the first one found) and the rectangle round them, or none when every nail is painted.</summary>
    private static (List<Collider2D> Checkpoints, RectangleF Region)? BareNail(World world)
    {
        var nail = new List<Collider2D>();
        foreach (var collider in world.FindObjectsOfType<Collider2D>())
        {
            if (!IsOn(collider) || !collider.CompareTag(PaintCompletionCheck.CheckpointTag)
                || (nail.Count > 0 && Vector2.Distance(nail[0].Bounds.Center, collider.Bounds.Center) > 0.6f))
            {
                continue;
            }

            nail.Add(collider);
        }

        return OnScreen.Around(nail) is { } region ? (nail, region) : null;
    }

    /// <summary>A tug: the held finger moves down a few frames.</summary>
    private static List<Vector2> Tug(Vector2 from)
    {
        var path = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            path.Add(from - new Vector2(0f, i * TugStep));
        }

        return path;
    }
}
