using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The fresh look, entry 1 of the men's chair, four switched modules, all on the second man: the
/// serum injection (the syringe is filled from the vial with a swipe down and a swipe up,
/// carried to the mark on his cheek and emptied into it with two swipes up, and his rough skin
/// clears); then his piercings are taken out with the tweezers and laid in the tray; their marks
/// fade under dabs of cream by themselves; and his cloudy lenses are swapped from two lens
/// cases, the left eye's first. When the right eye's lens is the second in, his scruffy shirt
/// gives way to a clean one and the look is done.
/// </summary>
internal static class ManFreshLook
{
    /// <summary>The scale of the injection's frame: its module's positions are in units of this.</summary>
    private const float InjectionFrame = 0.34f;

    /// <summary>The syringe's needle tip, from the middle of its picture, in its own units.</summary>
    private static readonly Vector2 NeedleTip = ArtLibrary.Shared.AnchorFromCentre(ArtIds.Syringe.Barrel, ArtAnchors.Tip) / 100f;

    /// <summary>The vial's cap, from the middle of its picture, in its own units.</summary>
    private static readonly Vector2 VialCap = ArtLibrary.Shared.AnchorFromCentre(ArtIds.Syringe.Vial, ArtAnchors.Tip) / 100f;

    /// <summary>The vial is drawn at this scale in the injection's frame.</summary>
    private const float VialScale = 1.3f;

    /// <summary>The lens cases' size on screen: the salon's cases.</summary>
    private const float CaseScale = GirlEyeCare.CaseScale;

    /// <summary>The well of the lens case, from the middle of its picture, in its own units.</summary>
    private static readonly Vector2 CaseWell = GirlEyeCare.CaseWell;

    /// <summary>The activity templates and items of the entry.</summary>
    public static Activities Build(ManScene scene, ManRig man)
    {
        var piercings = Piercings(man);
        var entry = GirlSkinCare.Entry("Fresh look",
        [
            Injection(scene, man),
            PiercingsOut(scene, piercings),
            PiercingMarks(scene, man),
            Lenses(scene, man),
        ]);
        entry.Items.Add(man.Root);
        return entry;
    }

    /// <summary>
    /// The injection module: the vial slides in from the left and the syringe from the right; it
    /// turns over the vial, needle down, and waits for the swipes. Its frame is placed so that, at
    /// the module's own "needle in the skin" position, the needle's tip is on the site.
    /// </summary>
    private static GameObject Injection(ManScene scene, ManRig man)
    {
        var module = scene.Module("InjectionModule");
        scene.Modules.injectionModuleBlackGuy = module;
        var site = ManRig.World(ManRig.InjectionSpot);
        var frame = LevelParts.NodeAt("InjectionFrame", module.Transform, Vector2.Zero, LevelLayout.ToolDepth);
        frame.Transform.LocalScale = new Vector3(InjectionFrame, InjectionFrame, 1f);
        var syringe = LevelParts.Picture("Syringe", frame.Transform, ArtIds.Syringe.Barrel, LevelLayout.Tools, 6, 1f, new Vector3(10f, 0f, 0f));
        var injection = syringe.GameObject.AddComponent<InjectionModuleBlackGuy>();
        var skinTip = Turned(NeedleTip, InjectionModuleBlackGuy.LiftedSyringeRotationZ);
        var frameAt = site - (InjectionFrame * (new Vector2(injection._injectionPosition.X, injection._injectionPosition.Y) + skinTip));
        frame.Transform.Position = new Vector3(frameAt, LevelLayout.ToolDepth);
        syringe.Transform.LocalPosition = new Vector3(10f, injection._injectionOnBottlePositionY, 0f);

        // The vial stands so that the needle, over it upside down, goes through its cap.
        var overVial = injection._injectionOnBottlePositionY - NeedleTip.Y;
        var vialY = overVial - 0.2f - (VialCap.Y * VialScale);
        var vial = LevelParts.Picture("SerumVial", frame.Transform, ArtIds.Syringe.Vial, LevelLayout.Tools, 1, VialScale, new Vector3(-10f, vialY, 0f));

        var plungerPivot = new Vector2(0.5f, 0.15f);
        var plunger = LevelParts.Picture("Plunger", syringe.Transform, ArtIds.Syringe.Plunger, LevelLayout.Tools, 4, 1f, new Vector3(-0.015f, -2.08f, 0f), pivot: plungerPivot);
        var serum = LevelParts.Picture("Serum", syringe.Transform, ArtIds.Syringe.Serum, LevelLayout.Tools, 5, 1f, new Vector3(0f, InjectionModuleBlackGuy.EmptySerumY, 0f), pivot: new Vector2(0.5f, 0.41f));
        serum.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var tip = LevelParts.Box(syringe.GameObject, new Vector2(0.6f, 0.6f), NeedleTip, enabled: false);
        tip.IsTrigger = true;
        var drag = syringe.GameObject.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = syringe.GameObject;
        drag.dragObjectCollider = tip;
        drag.defaultPos = new Vector3(0f, InjectionModuleBlackGuy.LiftedSyringeY, 0f);

        // The mark on his cheek, and the hand that leads the needle to it while it shows.
        var mark = man.InjectionMark;
        var markBox = LevelParts.Box(mark.GameObject, new Vector2(1f, 1f) / GirlLayout.RigScale);
        mark.GameObject.Tag = InjectionModuleBlackGuy.MarkTag;
        var follows = module.AddComponent<ShowsWhile>();
        follows.watched = mark.GameObject;
        follows.shown = LevelParts.HandHintFromTool("SyringeToMarkHint", module.Transform, tip, site).Leads(markBox);

        injection.dragingObjectGirlAsmr = drag;
        injection.injection = syringe;
        injection.bottle = vial;
        injection.injectionInner = plunger;
        injection.serum = serum;
        injection.injectionMark = mark;
        injection.patch = man.InjectionPatch;
        injection.roughGuy = man.RoughSkin;
        var vialAt = frameAt + (InjectionFrame * new Vector2(0f, vialY));
        injection.moveDown = LevelParts.SwipeHint("SwipeDownHint", module.Transform, ArtIds.Hints.SwipeDown, vialAt + new Vector2(-1.5f, 0.4f), new Vector2(0f, -0.6f)).Anywhere();
        injection.moveUp = LevelParts.SwipeHint("SwipeUpHint", module.Transform, ArtIds.Hints.SwipeUp, vialAt + new Vector2(-1.5f, -0.2f), new Vector2(0f, 0.6f)).Anywhere();

        // His skin is fresh and his lids clean: the activity ends.
        injection.NextActivity = ManScene.Ender("InjectionDone", module.Transform);
        return ManScene.Switch("InjectionActivity", global::Pamper.Game.Modules.InjectionModuleBlackGuy);
    }

    /// <summary>His piercings with their grips, at their holes.</summary>
    private static List<(Vector2 At, BoxCollider2D Grip)> Piercings(ManRig man)
    {
        var placed = new List<(Vector2 At, BoxCollider2D Grip)>();
        for (var i = 0; i < man.Piercings.Length; i++)
        {
            // Once taken out, a piercing lies over the tweezers and in the tray, not under them.
            man.Piercings[i].SortingLayerName = LevelLayout.Tools;
            man.Piercings[i].SortingOrder = 6;
            var piercing = man.Piercings[i].GameObject;
            piercing.Tag = PiercingRemovingController.PiercingTag;
            placed.Add((ManRig.PiercingHole(i), LevelParts.Box(piercing, new Vector2(0.6f, 0.6f) / GirlLayout.RigScale)));
        }

        return placed;
    }

    /// <summary>The tweezers and the tray; when the last piercing lies in the tray and they have gone, the activity ends.</summary>
    private static GameObject PiercingsOut(ManScene scene, List<(Vector2 At, BoxCollider2D Grip)> piercings)
    {
        var module = scene.Module("PiercingModule");
        scene.Modules.piercingModuleBlackMale = module;
        var tweezers = GirlFreshStart.PiercingTweezers(module, piercings);
        tweezers.NextActivity = ManScene.Ender("PiercingsOut", module.Transform);
        return ManScene.Switch("PiercingActivity", global::Pamper.Game.Modules.PiercingModuleBlackMale);
    }

    /// <summary>The marks the piercings left fade under dabs of soothing cream; the activity ends as they go.</summary>
    private static GameObject PiercingMarks(ManScene scene, ManRig man)
    {
        var module = scene.Module("PiercingMarksModule");
        scene.Modules.piercingMarksRemovingModuleBlackMale = module;
        module.Transform.LocalPosition = new Vector3(0f, 0f, LevelLayout.ToolDepth + 0.4f);
        var fading = module.AddComponent<PiercingMarksRemoving>();
        var dabs = new SpriteRenderer[man.PiercingMarks.Length];
        for (var i = 0; i < dabs.Length; i++)
        {
            dabs[i] = LevelParts.Picture("Cream" + (i + 1), module.Transform, ArtIds.GirlCare.HealingDab, GirlLayout.Features, 21, GirlLayout.RigScale * 0.5f, new Vector3(ManRig.World(ManRig.PiercingHole(i)), 0f));
        }

        var marks = man.PiercingMarks;
        (fading.mark1, fading.mark2, fading.mark3, fading.mark4) = (marks[0], marks[1], marks[2], marks[3]);
        (fading.tube1, fading.tube2, fading.tube3, fading.tube4) = (dabs[0], dabs[1], dabs[2], dabs[3]);
        fading.isblackguy = true;
        module.AddComponent<ActivityEndAfter>().seconds = PiercingMarksRemoving.FadeSeconds + 0.5f;
        return ManScene.Switch("PiercingMarksActivity", global::Pamper.Game.Modules.PiercingMarksRemovingModuleBlackMale);
    }

    /// <summary>
    /// The lens pair: the left eye's case comes in from the left first; once its lens is in, the
    /// right eye's case comes in from the right, and its lens, the second, finishes the look: the
    /// clean shirt replaces the scruffy one and the done sparkle ends the activity.
    /// </summary>
    private static GameObject Lenses(ManScene scene, ManRig man)
    {
        var module = scene.Module("LensModule");
        scene.Modules.lensReplacingBlackMale = module;
        var left = LensCase<LensReplacingBlackGuyLeftEye>(module, "LeftLensCase", new Vector2(-8f, -2.7f), new Vector2(-1.1f, -2.7f), ManRig.SecondEye(1), (man.OldLenses[1], man.NewLenses[1]));
        var right = LensCase<LensReplacingBlackGuy>(module, "RightLensCase", new Vector2(8f, -2.7f), new Vector2(1.1f, -2.7f), ManRig.SecondEye(0), (man.OldLenses[0], man.NewLenses[0]));
        var order = module.AddComponent<LensPairInOrder>();
        order.leftEye = left;
        order.rightEye = right.GameObject;
        right.GameObject.SetActive(false);

        // The pair done: the clean clothes go on over the scruffy ones, which go, and his
        // finished look sparkles over him while the activity ends.
        right.Neatclothes = man.NeatClothes;
        right.NextActivity = man.ScruffyClothes.GameObject;
        var templates = LevelParts.Node("DoneTemplates", module.Transform, default, active: false);
        var look = LevelParts.Node("FreshLookDone", templates.Transform);
        look.Layer = GirlLayout.CharacterLayer;
        look.Transform.LocalScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        var shine = LevelParts.Picture("FreshLookShine", look.Transform, ArtIds.Man.SecondDone, GirlLayout.CharacterFront, 5, 1f);
        shine.GameObject.Layer = GirlLayout.CharacterLayer;
        LevelParts.Loop(shine.GameObject, TweenAnimationKind.Scale, new Vector3(1.02f, 1.02f, 1f), 0.9f, relative: false);
        look.AddComponent<ActivityEndAfter>().seconds = 1.5f;
        right.doneTemplate = look;
        return ManScene.Switch("LensActivity", global::Pamper.Game.Modules.LensReplacingBlackMale);
    }

    /// <summary>A lens case group with its cap and lens; the step sits on the group, whose tap area is the case.</summary>
    private static T LensCase<T>(GameObject module, string name, Vector2 start, Vector2 place, Vector2 eye, (SpriteRenderer Old, SpriteRenderer New) lenses)
        where T : CountedLensModule, new()
    {
        var (group, lens, cap, tap) = GirlEyeCare.LensCasePieces(name, module.Transform, start);
        var step = group.AddComponent<T>();
        step.mainParent = group;
        step.cap = cap.GameObject;
        step.boxLens = lens;
        step.blackLens = lenses.Old;
        step.newLens = lenses.New;
        step.lensCollider = tap;
        step._defaultPos = new Vector3(place, LevelLayout.ToolDepth);
        var iris = ManRig.World(eye);
        step.lensPlacePos = new Vector3(((iris - place) / CaseScale) - CaseWell, 0f);
        step.lensIndication = LevelParts.LensTapHint(name + "Hint", module.Transform, place + (CaseWell * CaseScale)).Leads(tap);
        return step;
    }

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
