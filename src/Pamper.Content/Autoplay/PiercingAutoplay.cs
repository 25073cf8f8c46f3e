using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the piercing level by itself, through the input layer only, one pointer frame per game
/// frame. Each time it is free it looks at the step on screen: the liquid bottle waiting to be
/// brought to the ear is carried there; the bud, once it may move, is pressed and its tip is
/// rubbed round and round the piercings until they are clean; the foam bottle's spout is led
/// through every place still without foam; a painting tool that is on is dragged so its tip
/// covers every checkpoint still armed. Nothing is done while tools come in or leave.
/// </summary>
public sealed class PiercingAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.12f;

    /// <summary>The step of the rubbing bud between two frames, in world units (slow, small circles).</summary>
    private const float RubStep = 0.06f;

    /// <summary>Frames a carried tool is held on its target, so the trigger step sees it there.</summary>
    private const int HoldOnTarget = 8;

    /// <summary>Rounds of the piercings the bud makes in one rub (it stops as soon as they are clean).</summary>
    private const int RubRounds = 40;

    private readonly PointerGesture _gesture = new();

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

        _ = Liquid(world, camera) || Rub(world, camera) || Foam(world, camera) || Paint(world, camera);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);


    /// <summary>The liquid bottle, free to move: carry it so its grip comes onto the ear.</summary>
    private bool Liquid(World world, Camera camera)
    {
        foreach (var bottle in PaintingAutoplay.Live<LiquadPiercing>(world))
        {
            var drag = bottle.drag;
            var grip = bottle.GetComponent<Collider2D>();
            if (drag == null || !drag.canDrag || drag.dragObject == null || grip == null)
            {
                continue;
            }

            Collider2D? ear = null;
            foreach (var collider in PaintingAutoplay.TopOf(bottle.GameObject).GetComponentsInChildren<Collider2D>())
            {
                if (collider.IsActiveAndEnabled && collider.CompareTag(SpotShampooBottle.BodyTag))
                {
                    ear = collider;
                }
            }

            if (ear == null)
            {
                continue;
            }

            var origin = Xy(drag.dragObject.Transform.Position);
            var target = ear.Bounds.Center - (grip.Bounds.Center - origin);
            var gesture = ToolGestures.DragTo(drag, camera, target, MaxStep);
            for (var i = 0; i < HoldOnTarget; i++)
            {
                gesture.Add(gesture[^1]);
            }

            _gesture.Play(gesture, () => drag.canDrag);
            return true;
        }

        return false;
    }

    /// <summary>The bud, free to move on the sore piercings: rub its tip round them until they are clean.</summary>
    private bool Rub(World world, Camera camera)
    {
        foreach (var area in PaintingAutoplay.Live<PiercingFading>(world))
        {
            var drag = area.drag;
            var tip = drag != null ? drag.dragObjectCollider : null;
            // The dirty layer over the studs shows until the rubbing has cleared it.
            if (!OnScreen.Shows(area.GameObject) || drag == null || !drag.canDrag || drag.dragObject == null || tip == null)
            {
                continue;
            }

            var box = area.GetComponent<BoxCollider2D>();
            if (box == null || !box.Enabled)
            {
                continue;
            }

            // Small circles on each piercing in turn, round and round.
            var route = new List<Vector2>();
            for (var round = 0; round < RubRounds; round++)
            {
                foreach (var piercing in PiercingLayout.Piercings)
                {
                    var centre = PiercingLayout.Frame(piercing);
                    for (var k = 0; k <= 8; k++)
                    {
                        var angle = k * MathF.PI / 4f;
                        route.Add(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.12f));
                    }
                }
            }

            var press = ToolGestures.PressPoint(drag, camera);
            var gesture = new List<Vector2> { press };
            gesture.AddRange(ToolGestures.PointerPath(camera, press, tip.Bounds.Center, ToolGestures.Densify(route, RubStep)));
            _gesture.Play(gesture, () => OnScreen.Shows(area.GameObject) && drag.canDrag);
            return true;
        }

        return false;
    }

    /// <summary>The foam bottle, free to move: lead its spout through every place still without foam, nearest first.</summary>
    private bool Foam(World world, Camera camera)
    {
        foreach (var foam in PaintingAutoplay.Live<PeircingFoamController>(world))
        {
            var drag = foam.drag;
            var spout = drag != null ? drag.dragObjectCollider : null;
            if (drag == null || !drag.canDrag || drag.dragObject == null || spout == null)
            {
                continue;
            }

            var places = OnScreen.Targets(PaintingAutoplay.TopOf(foam.GameObject), PeircingFoamController.FoamTag);
            if (places.Count == 0)
            {
                continue;
            }

            var left = places.ConvertAll(place => place.Bounds.Center);

            var from = spout.Bounds.Center;
            var route = new List<Vector2> { from };
            while (left.Count > 0)
            {
                var best = 0;
                for (var i = 1; i < left.Count; i++)
                {
                    if (Vector2.DistanceSquared(left[i], route[^1]) < Vector2.DistanceSquared(left[best], route[^1]))
                    {
                        best = i;
                    }
                }

                route.Add(left[best]);
                left.RemoveAt(best);
            }

            var press = ToolGestures.PressPoint(drag, camera);
            var gesture = new List<Vector2> { press };
            gesture.AddRange(ToolGestures.PointerPath(camera, press, from, ToolGestures.Densify(route, MaxStep * 0.5f)));
            _gesture.Play(gesture, () => OnScreen.AnyOn(places));
            return true;
        }

        return false;
    }

    private bool Paint(World world, Camera camera) => PaintingAutoplay.TryPaint(world, camera, _gesture, MaxStep);
}
