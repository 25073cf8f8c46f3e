using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The gestures of the skin-care look: the tweezers are carried, tips first, onto a piercing
/// while their hint shows and onto a free slot of the tray while the tray's hint shows; the
/// tattoo gun is swept over what is left of the tattoo while its hint shows; the cream tube is
/// carried onto her face while its hint shows; and a finger is held down while the rubbing
/// hand's hint asks for one. The tissue is a painting like the others.
/// </summary>
public sealed partial class GirlAutoplay
{
    /// <summary>Frames a finger stays down for the rubbing hand before it is lifted and looked at again.</summary>
    private const int HoldFrames = 45;

    private bool FreshStart(GameObject activity, Camera camera) =>
        Tweezers(activity, camera) || TattooGun(activity, camera) || CreamTube(activity, camera) || RubbingHand(activity, camera);

    private bool Tweezers(GameObject activity, Camera camera)
    {
        foreach (var tweezers in activity.GetComponentsInChildren<PiercingRemovingController>())
        {
            var drag = tweezers.dragingObjectGirlAsmr;
            var tip = drag != null ? drag.dragObjectCollider : null;
            if (!tweezers.IsActiveAndEnabled || drag == null || !drag.canDrag || tip == null)
            {
                continue;
            }

            if (Showing(tweezers.dragIndication) && Nearest(activity.World, PiercingRemovingController.PiercingTag, Centre(tip)) is { } piercing)
            {
                CarryTip(camera, Centre(tip), Centre(piercing), () => OnScreen.Shows(tweezers.dragIndication));
                return true;
            }

            if (Showing(tweezers.trayIndication) && Nearest(activity.World, TrayTweezers.SlotTag, Centre(tip)) is { } slot)
            {
                CarryTip(camera, Centre(tip), Centre(slot), () => OnScreen.Shows(tweezers.trayIndication));
                return true;
            }
        }

        return false;
    }

    private bool TattooGun(GameObject activity, Camera camera)
    {
        foreach (var pass in activity.GetComponentsInChildren<TattooGunPass>())
        {
            var gun = pass.gun;
            if (!pass.IsActiveAndEnabled || gun == null || !gun.canDrag || !Showing(pass.dragIndication))
            {
                continue;
            }

            var targets = OnScreen.Targets(activity, MaskingCompletionCheckGirlAsmr.CheckpointTag);
            if (OnScreen.Around(targets) is not { } region)
            {
                continue;
            }

            var route = ToolGestures.Densify(ToolGestures.Boustrophedon(region, pass.width * 0.8f), MaxStep);
            var offset = new Vector2(gun.offset.X, gun.offset.Y);
            var pointer = route.ConvertAll(p => Screen(camera, p - offset));
            _gesture.Play(pointer, () => OnScreen.AnyOn(targets));
            return true;
        }

        return false;
    }

    private bool CreamTube(GameObject activity, Camera camera)
    {
        foreach (var tube in activity.GetComponentsInChildren<TattooRemovingCreamController>())
        {
            var drag = tube.dragingObjectGirlAsmr;
            var nozzle = drag != null ? drag.dragObjectCollider : null;
            var face = tube.dropsParent != null ? tube.dropsParent.GetComponent<Collider2D>() : null;
            if (!tube.IsActiveAndEnabled || drag == null || !drag.canDrag || nozzle == null || !Showing(tube.dragIndication) || !IsOn(face))
            {
                continue;
            }

            CarryTip(camera, Centre(nozzle), Centre(face!), () => drag.canDrag);
            return true;
        }

        return false;
    }

    private bool RubbingHand(GameObject activity, Camera camera)
    {
        foreach (var hand in activity.GetComponentsInChildren<TattooRemovingHandController>())
        {
            if (!hand.IsActiveAndEnabled || !Showing(hand.holdIndication))
            {
                continue;
            }

            // Any free place on the screen will do: below her chin, clear of the tools and the banner.
            var at = Screen(camera, GirlLayout.Frame(540f, 1330f));
            var hold = new List<Vector2>(HoldFrames);
            for (var i = 0; i < HoldFrames; i++)
            {
                hold.Add(at);
            }

            _gesture.Play(hold, null);
            return true;
        }

        return false;
    }

    /// <summary>Presses on a tool's working point and carries that point onto a target, holding it there until <paramref name="keepGoing"/> fails.</summary>
    private void CarryTip(Camera camera, Vector2 tip, Vector2 target, Func<bool> keepGoing)
    {
        var press = Screen(camera, tip);
        var gesture = new List<Vector2> { press };
        gesture.AddRange(ToolGestures.PointerPath(camera, press, tip, ToolGestures.Densify([tip, target], MaxStep)));
        for (var i = 0; i < HoldOnTarget; i++)
        {
            gesture.Add(gesture[^1]);
        }

        _gesture.Play(gesture, keepGoing);
    }

    private static bool Showing(GameObject? hint) => OnScreen.Shows(hint);

    /// <summary>The enabled collider of a tag nearest to a point, anywhere in the scene (what the player sees of it).</summary>
    private static Collider2D? Nearest(World world, string tag, Vector2 from)
    {
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            if (!roots[r].ActiveInHierarchy)
            {
                continue;
            }

            foreach (var collider in roots[r].GetComponentsInChildren<Collider2D>())
            {
                if (!IsOn(collider) || !collider.CompareTag(tag))
                {
                    continue;
                }

                var distance = Vector2.DistanceSquared(Centre(collider), from);
                if (distance < bestDistance)
                {
                    best = collider;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }
}
