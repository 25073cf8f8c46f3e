using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Two of the salon's treatments played on the cat, their animations' moments of contact
/// reaching them through the cat's own event relay: a bud wipes the sleep from under its eye,
/// and a clay mask sets on its cheeks under a ticking clock (it ticks while it shows) and is peeled off.
/// </summary>
internal static class CatSpaBorrowed
{
    /// <summary>Where the bud settles on the sleep under the eye (on the viewer's right), in the frame.</summary>
    public static readonly Vector2 SleepAt = new(650f, 805f);

    /// <summary>Where the bud rests (its tip), in the frame.</summary>
    public static readonly Vector2 BudRest = new(900f, 1150f);

    /// <summary>Where the bud comes in from, off the screen below.</summary>
    private static readonly Vector2 BudFrom = new(900f, 2400f);

    /// <summary>The bud's scale.</summary>
    private const float BudScale = CatScene.LayerScale * 0.75f;

    /// <summary>
    /// The bud: brought to the eye it settles on the sleep under the lower lid; a swipe plays its
    /// stroke, and at the stroke's end it carries the sleep away off the screen; then
    /// <paramref name="next"/> comes on.
    /// </summary>
    public static GameObject EyeBud(CatRig cat, GameObject next)
    {
        var root = LevelParts.Node("EyeBudStep", null, active: false);
        var sleep = cat.MucusBelow;
        sleep.SetActive(true);

        // The copy of the sleep the bud takes away, in the same place, with its target.
        var copy = CatRig.OnBody("SleepCopy", cat.Body, ArtIds.Cat.MucusBelow, 23);
        copy.GameObject.Layer = CatScene.CharacterLayer;
        copy.Transform.SetParent(root.Transform, worldPositionStays: true);
        copy.GameObject.SetActive(false);
        var at = CatScene.Frame(SleepAt);
        var target = LevelParts.NodeAt("SleepTarget", null, at + new Vector2(1.2f, 0f), LevelLayout.ToolDepth);
        target.Tag = EyeMucusRemovalGirlAsmr.TargetTag;
        var box = LevelParts.Box(target, new Vector2(3.6f, 2.4f));
        target.Transform.SetParent(copy.Transform, worldPositionStays: true);

        var rest = new Vector3(CatScene.Frame(BudRest), LevelLayout.ToolDepth);
        var bud = LevelParts.NodeAt("EyeBud", root.Transform, CatScene.Frame(BudFrom), LevelLayout.ToolDepth);
        CatSteps.ToolPicture(bud, ArtIds.CatTools.BudClean, ArtAnchors.Tip, BudScale, turn: 30f);
        var tip = LevelParts.Box(bud, new Vector2(0.7f, 0.7f), enabled: false);
        var drag = bud.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = bud;
        drag.dragObjectCollider = tip;
        drag.defaultPos = rest;
        bud.AddComponent<AnimationCatASMR>();

        var wipe = bud.AddComponent<EyeMucusRemovalGirlAsmr>();
        wipe.dragingObjectGirlAsmr = drag;
        wipe.bud = bud;
        wipe.eyeMucusMain = sleep;
        wipe.eyeMucusDuplicate = copy.GameObject;
        wipe.eyeDropper = next;
        wipe._defaultPos = rest;
        var touch = new Vector3(at, LevelLayout.ToolDepth);
        wipe._collisionPos = touch;

        // The stroke runs along the lower lid and lifts off it.
        var clip = new AnimationClip("EyeBudWipe", 1.2f).LocalPosition(
            string.Empty,
            (0f, touch), (0.3f, touch + new Vector3(1f, 0.05f, 0f)), (0.8f, touch + new Vector3(2.2f, -0.05f, 0f)), (1.2f, touch + new Vector3(1.6f, -0.6f, 0f)));
        clip.Event(1.2f, nameof(AnimationCatASMR.EyeMucusRemovalEvent));
        var animator = bud.AddComponent<Animator>();
        animator.AddState(clip.Name, clip);
        animator.Enabled = false;
        wipe.eyeBudAnimator = animator;
        wipe.handIndication = LevelParts.HandHintTo("EyeBudHint", root.Transform, CatSteps.Xy(rest), at + new Vector2(1.2f, 0f), 1f).Leads(box);
        wipe.handIndication.SetActive(false);
        wipe.swipeLeftIndication = LevelParts.SwipeHint("SwipeEyeBudHint", root.Transform, ArtIds.Hints.SwipeLeft, at + new Vector2(1f, -3f), new Vector2(-1.2f, 0f)).Anywhere();
        return root;
    }

    /// <summary>
    /// The clay mask: fresh on the cheeks and muzzle as the step starts, it dries under the
    /// ticking clock; then a swipe peels it off and the level moves on.
    /// </summary>
    public static GameObject FaceMask(Transform body, Transform canvas, GameObject next)
    {
        var root = LevelParts.Node("FaceMaskStep", null, active: false);
        var peel = LevelParts.Node("FaceMaskPeel", root.Transform);
        var mask = CatRig.OnBody("FaceMask", body, ArtIds.Cat.FaceMask, 48);
        var wet = CatRig.OnBody("WetMask", body, ArtIds.Cat.FaceMaskWet, 49);
        foreach (var layer in new[] { mask, wet })
        {
            layer.GameObject.Layer = CatScene.CharacterLayer;
            layer.Transform.SetParent(peel.Transform, worldPositionStays: true);
        }

        var module = root.AddComponent<FaceMaskRemovalGirlAsmr>();
        module.faceMask = mask;
        module.drySkin = wet;

        // The peel lifts the mask from the cheek drawn on the left and takes it off to the left.
        var clip = new AnimationClip("FaceMaskPeel", 0.9f)
            .LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 12f)), (0.9f, new Vector3(0f, 0f, 28f)))
            .LocalPosition(string.Empty, (0f, Vector3.Zero), (0.4f, new Vector3(-0.6f, 0.3f, 0f)), (0.9f, new Vector3(-16f, 1f, 0f)))
            .Event(0.9f, nameof(AnimationCatASMR.GreenFaceMaskRemovalEvent));
        var animator = peel.AddComponent<Animator>();
        animator.AddState(clip.Name, clip);
        animator.Enabled = false;
        peel.AddComponent<AnimationCatASMR>();
        module.faceMaskAnimator = animator;
        module.swipeLeftIndication = LevelParts.SwipeHint("SwipeMaskHint", root.Transform, ArtIds.Hints.SwipeLeft, CatScene.Frame(new Vector2(600f, 1100f)), new Vector2(-1.2f, 0f)).Anywhere();
        var (clock, disc) = CatSpaSteps.Clock(canvas, "MaskClock");
        module.timerClock = clock;
        module.timerClockInner = disc;

        var handOver = root.AddComponent<CatStepHandOver>();
        handOver.faceMask = module;
        handOver.NextActivity = next;
        return root;
    }
}
