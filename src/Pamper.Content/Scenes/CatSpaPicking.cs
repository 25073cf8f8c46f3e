using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The cat spa's tweezer steps: the tweezers glide in and a tray slides in below the cat; each
/// thing touched with the tips is lifted and carried to a free spot of the tray; when the last
/// is down the tray leaves with everything on it, and the tweezers after it.
/// </summary>
internal static class CatSpaPicking
{
    /// <summary>What the tweezers pick: its picture, its extra (a fish bit's shine; none for a ring) and where it is in the frame.</summary>
    public sealed record Thing(string Art, string? Extra, Vector2 At, float Scale);

    /// <summary>Where the tweezers' tips rest, in the frame: low at the cat's right, above the banner.</summary>
    public static readonly Vector2 TipsRest = new(930f, 1230f);

    /// <summary>Where the tray rests, in the frame: across the bottom, clear of the banner.</summary>
    public static readonly Vector2 TrayAt = new(540f, 1640f);

    /// <summary>The tray's scale (its picture is 800 pixels wide).</summary>
    private const float TrayScale = CatScene.LayerScale * 0.75f;

    /// <summary>The tweezers' scale.</summary>
    private const float TweezersScale = CatScene.LayerScale * 0.7f;

    /// <summary>The side of the square about a thing that the tips pick it up in, in world units.</summary>
    private const float ThingReach = 1f;

    /// <summary>Where the tweezers start, right of their rest, off the screen (local X).</summary>
    private const float EnterFromX = 9f;

    /// <summary>
    /// A tweezer step called <paramref name="name"/> picking <paramref name="things"/> (named
    /// <paramref name="thingName"/> and their number, as <see cref="Places"/> gives them): fish bits
    /// (<paramref name="fish"/>: their shine fades as they are lifted) or rings. Returns the step object.
    /// </summary>
    public static GameObject Tweezers(string name, string thingName, IReadOnlyList<Thing> things, bool fish, string layer, GameObject next)
    {
        var root = LevelParts.Node(name + "Step", null, active: false);

        // The things, each a "Worms" target with its picture on it, drawn over the coat on the carried layer.
        var targets = new List<BoxCollider2D>();
        var (names, slotNames) = Places(name, thingName, things.Count);
        for (var t = 0; t < things.Count; t++)
        {
            var thing = things[t];
            var at = CatScene.Frame(thing.At);

            // On the cat from the start, outside the step object.
            var item = LevelParts.NodeAt(names[t], null, at, LevelLayout.ToolDepth + 0.3f);
            item.Layer = CatScene.CharacterLayer;
            item.Tag = PiercingCat.ItemTag;
            var picture = item.AddComponent<SpriteRenderer>();
            picture.Sprite = LevelParts.Sprite(thing.Art);
            picture.SortingLayerName = layer;
            picture.SortingOrder = 60;
            item.Transform.LocalScale = new Vector3(CatScene.LayerScale * thing.Scale, CatScene.LayerScale * thing.Scale, 1f);
            if (thing.Extra is { } extra)
            {
                LevelParts.Picture("Shine", item.Transform, extra, layer, 61, 1f).GameObject.Layer = CatScene.CharacterLayer;
            }

            var box = LevelParts.Box(item, new Vector2(ThingReach, ThingReach) / (CatScene.LayerScale * thing.Scale));
            targets.Add(box);
        }

        // The tweezers: their moving object carries the module and its tips' trigger; the picture and
        // the carried thing hang on "TweezerHolder", so that a thing held sits right between the tips.
        var restAt = CatScene.Frame(TipsRest);
        var rest = new Vector3(4f, 1f, 0f);
        var holder = LevelParts.NodeAt(name + "Place", root.Transform, restAt - new Vector2(rest.X, rest.Y), LevelLayout.ToolDepth);
        var moving = LevelParts.Node(name + "Tweezers", holder.Transform, new Vector3(rest.X + EnterFromX, rest.Y, 0f));
        var grip = LevelParts.Box(moving, new Vector2(0.6f, 0.6f), default, enabled: false);
        var drag = moving.AddComponent<DragingObjectCatAsmr>();
        drag.dragObject = moving;
        drag.dragObjectCollider = grip;
        drag.defaultPos = rest;
        drag.canDrag = false;

        var tweezer = LevelParts.Node("TweezerHolder", moving.Transform, -PiercingCat.OnTip);
        var tips = ArtLibrary.Shared.AnchorPivot(ArtIds.CatTools.TweezersClosed, ArtAnchors.Tip);
        var open = ArtLibrary.Shared.Sprite(ArtIds.CatTools.TweezersOpen, tips);
        var closed = ArtLibrary.Shared.Sprite(ArtIds.CatTools.TweezersClosed, tips);
        var pair = LevelParts.Picture("TweezerPicture", moving.Transform, ArtIds.CatTools.TweezersOpen, LevelLayout.Tools, 4, TweezersScale, pivot: tips);
        pair.GameObject.AddComponent<AnimationCatASMR>();
        var animator = LevelParts.TweezerAnimator(pair.GameObject, open, closed, PiercingCat.CloseState, PiercingCat.OpenState, nameof(AnimationCatASMR.PiercingCollectEvent), nameof(AnimationCatASMR.PiercingDropEvent));

        // The tray slides in from the right; a spot per thing, each taking one.
        var module = moving.AddComponent<PiercingCat>();
        var trayRoot = LevelParts.NodeAt(name + "TrayPlace", root.Transform, CatScene.Frame(TrayAt) - new Vector2(module.traypos.X, module.traypos.Y), LevelLayout.ToolDepth + 0.4f);
        var tray = LevelParts.Node(name + "Tray", trayRoot.Transform, new Vector3(14f, 0f, 0f));
        tray.Transform.LocalScale = new Vector3(TrayScale, TrayScale, 1f);
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.Props.Tray, LevelLayout.Tools, 1, 1f);
        var first = (LevelLayout.TraySlots.Length - things.Count) / 2;
        var slots = new List<BoxCollider2D>();
        for (var i = 0; i < things.Count; i++)
        {
            var n = first + i + 1;
            var slot = LevelParts.Node(slotNames[i], tray.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.Props.Tray, ArtAnchors.Slot(n)), -0.1f));
            slot.Transform.LocalScale = new Vector3(1f / TrayScale, 1f / TrayScale, 1f);
            var box = LevelParts.Box(slot, new Vector2(1f, 1f));
            box.GameObject.Tag = TrayTweezers.SlotTag;
            slots.Add(box);
        }

        module.tweezer = tweezer;
        module.dragingObjectGirlAsmr = drag;
        module.tray = tray;
        module.tweezerAnimator = animator;
        module.piercingCounterTotal = things.Count;
        module.fish = fish;
        module.catName = CatToolStep.CatSound;
        module.NextActivity = next;

        // One hint per thing and per tray spot: while the tweezers are empty the first thing still
        // on the cat is pointed at, while they carry one the first free spot.
        Vector2 SlotAt(BoxCollider2D slot) => CatScene.Frame(TrayAt) + (new Vector2(slot.Transform.LocalPosition.X, slot.Transform.LocalPosition.Y) * TrayScale);
        var toThings = HintTargets.HintEach(root, name + "ToThingHint", " ", grip, [.. targets.Select(t => (CatSteps.Xy(t.Transform.Position), (Collider2D)t))]);
        var toTray = HintTargets.HintEach(root, name + "ToTrayHint", " ", grip, [.. slots.Select(s => (SlotAt(s), (Collider2D)s))]);
        var picking = root.AddComponent<FaceWatch>();
        picking.When = () => module.dragingObjectGirlAsmr!.canDrag && module._canTrigger && module._piercingCounter < module.piercingCounterTotal;
        picking.Changed = on => toThings.SetActive(on);
        var carrying = root.AddComponent<FaceWatch>();
        carrying.When = () => module.dragingObjectGirlAsmr!.canDrag && !module._canTrigger;
        carrying.Changed = on => toTray.SetActive(on);
        return root;
    }

    /// <summary>The names of a tweezer step's things and of its tray spots, in order.</summary>
    public static (string[] Things, string[] Slots) Places(string step, string thingName, int count) =>
        ([.. Enumerable.Range(1, count).Select(i => thingName + " " + i)], [.. Enumerable.Range(1, count).Select(i => step + "Slot " + i)]);
}
