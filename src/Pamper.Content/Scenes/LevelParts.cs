using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>Small builders for the shapes every level repeats: objects, pictures, hints, interface pieces, cameras, particles.</summary>
internal static class LevelParts
{
    /// <summary>
    /// A level's two cameras at Z -10, both orthographic of <paramref name="size"/>: the main
    /// camera, and the picture camera (returned in <paramref name="capture"/>, off until a
    /// before or after picture is taken) that sees only the character's layer.
    /// </summary>
    internal static Camera LevelCameras(float size, int characterLayer, out Camera capture)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = size;

        var pictureCamera = new GameObject("Picture Camera");
        pictureCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        capture = pictureCamera.AddComponent<Camera>();
        capture.OrthographicSize = size;
        capture.CullingMask = 1 << characterLayer;
        capture.Enabled = false;
        return camera;
    }

    private static ArtLibrary Art => ArtLibrary.Shared;

    /// <summary>An empty object under a parent (or at the top), at a local position.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 local = default, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.Transform.LocalPosition = local;
        go.SetActive(active);
        return go;
    }

    /// <summary>An empty object at a world point (z for the depth).</summary>
    public static GameObject NodeAt(string name, Transform? parent, Vector2 world, float z = 0f)
    {
        var go = Node(name, parent);
        go.Transform.Position = new Vector3(world, z);
        return go;
    }

    /// <summary>A picture on its own object: the art centred on the object, drawn at a scale.</summary>
    public static SpriteRenderer Picture(string name, Transform? parent, string art, string sortingLayer, int order, float scale, Vector3 local = default, bool active = true, Vector2? pivot = null)
    {
        var go = Node(name, parent, local, active);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Sprite(art, pivot);
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The sprite of an art id.</summary>
    public static Sprite Sprite(string art) => Art.Sprite(art);

    /// <summary>The sprites of several art ids, in order.</summary>
    public static Sprite[] Sprites(params string[] arts) => Array.ConvertAll(arts, id => Art.Sprite(id));

    /// <summary>
    /// A drawn path hint (the dashed path with its arrowhead) at <paramref name="scale"/>, turned to
    /// run the way from <paramref name="from"/> to <paramref name="to"/> (world) with its arrowhead's
    /// point on <paramref name="to"/>; it says it ends there.
    /// </summary>
    public static SpriteRenderer PathHint(string name, Transform parent, Vector2 from, Vector2 to, float depth, float scale)
    {
        var art = ArtIds.Hints.DragPath;
        var start = Art.AnchorFromCentre(art, ArtAnchors.Start) / 100f;
        var end = Art.AnchorFromCentre(art, ArtAnchors.End) / 100f;
        var way = to - from;
        var turn = MathF.Atan2(way.Y, way.X) - MathF.Atan2(end.Y - start.Y, end.X - start.X);
        var path = Picture(name, parent, art, LevelLayout.Hints, 0, scale);
        path.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn * 180f / MathF.PI);
        var endFromCentre = Vector2.Transform(end * scale, Matrix3x2.CreateRotation(turn));
        path.Transform.Position = new Vector3(to - endFromCentre, depth);
        path.GameObject.EndsAt(to);
        return path;
    }

    /// <summary>A trigger box on an object, switched on or off.</summary>
    public static BoxCollider2D Box(GameObject on, Vector2 size, Vector2 offset = default, bool enabled = true)
    {
        var box = on.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        box.Enabled = enabled;
        return box;
    }

    /// <summary>
    /// A tap hint: two rings that swell and fade over a world point, waiting inactive until the
    /// activity shows it.
    /// </summary>
    public static GameObject TapHint(string name, Transform parent, Vector2 world, float scale = 0.4f, string art = ArtIds.Hints.TapRing)
    {
        var hint = Picture(name, parent, art, LevelLayout.Hints, 0, scale);
        hint.Transform.Position = new Vector3(world, LevelLayout.ToolDepth - 0.5f);
        Loop(hint.GameObject, TweenAnimationKind.Scale, new Vector3(scale * 1.3f, scale * 1.3f, 1f), 0.6f, relative: false);
        hint.GameObject.EndsAt(world);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>
    /// The tap hint over a lens in its open case: the bold rings, whose white cores read over
    /// the teal lens, drawn so that the inner ring lies on the lens and the outer one on the
    /// case's rim around it.
    /// </summary>
    public static GameObject LensTapHint(string name, Transform parent, Vector2 world) => TapHint(name, parent, world, 0.6f, ArtIds.Hints.TapRingBold);

    /// <summary>
    /// A pointing hand whose fingertip rests on a world point and moves to and fro along
    /// <paramref name="sway"/>, waiting inactive until the activity shows it.
    /// </summary>
    public static GameObject HandHint(string name, Transform parent, Vector2 fingertip, Vector2 sway, float scale = 0.5f)
    {
        return HandHintAt(name, parent, fingertip, sway, scale);
    }

    /// <summary>A pointing hand (drawn at <paramref name="scale"/>) whose fingertip goes from <paramref name="from"/> to <paramref name="to"/> and back (the drag it asks for).</summary>
    public static GameObject HandHintTo(string name, Transform parent, Vector2 from, Vector2 to, float scale = 0.5f) => HandHintAt(name, parent, from, to - from, scale);

    /// <summary>
    /// The animator of a pair of tweezers on their picture: idle open, <paramref name="closeState"/>
    /// (they close, and <paramref name="collectEvent"/> fires as the tips meet) and
    /// <paramref name="openState"/> (they open, and <paramref name="dropEvent"/> lets go). The
    /// component that answers the events goes on the picture first.
    /// </summary>
    public static Animator TweezerAnimator(GameObject picture, Sprite open, Sprite closed, string closeState, string openState, string collectEvent, string dropEvent)
    {
        var animator = picture.AddComponent<Animator>();
        animator.AddState("TweezerIdle", new AnimationClip("TweezerIdle", 0.1f).Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, open)));
        animator.AddState(closeState, new AnimationClip(closeState, 0.3f)
            .Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, open), (0.16f, closed))
            .Event(0.22f, collectEvent));
        animator.AddState(openState, new AnimationClip(openState, 0.3f)
            .Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, closed), (0.14f, open))
            .Event(0.18f, dropEvent));
        return animator;
    }

    /// <summary>
    /// A pointing hand whose fingertip goes from the middle of <paramref name="grip"/>, wherever
    /// the tool is when the hand shows, to <paramref name="to"/> and back (take this tool there).
    /// </summary>
    public static GameObject HandHintFromTool(string name, Transform parent, Collider2D grip, Vector2 to, float scale = 0.5f)
    {
        var from = grip.Bounds.Center;
        var hand = HandHintAt(name, parent, from, to - from, scale);
        var follow = hand.AddComponent<HintFromTool>();
        follow.grip = grip;
        follow.tipFromCentre = TipFromCentre(scale);
        return hand;
    }

    // The fingertip is at (42, 34) of the 260 x 320 picture.
    private static Vector2 TipFromCentre(float scale) => new((42f - 130f) * scale / 100f, (160f - 34f) * scale / 100f);

    private static GameObject HandHintAt(string name, Transform parent, Vector2 fingertip, Vector2 sway, float Scale)
    {
        var tipFromCentre = TipFromCentre(Scale);
        var hand = Picture(name, parent, ArtIds.Hints.HandPoint, LevelLayout.Hints, 1, Scale);
        hand.Transform.Position = new Vector3(fingertip - tipFromCentre, LevelLayout.ToolDepth - 0.5f);
        Loop(hand.GameObject, TweenAnimationKind.LocalMove, new Vector3(sway, 0f), 0.8f, relative: true);
        hand.GameObject.EndsAt(fingertip + sway);
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// A painting's hint: a hand whose fingertip strokes across <paramref name="region"/> from
    /// one of its checkpoints to another (at most <paramref name="reach"/> apart), leading to
    /// every checkpoint under <paramref name="checkpoints"/>.
    /// </summary>
    public static GameObject PaintHint(string name, Transform parent, GameObject checkpoints, RectangleF region, float reach = 1.2f)
    {
        var points = checkpoints.GetComponentsInChildren<Collider2D>(includeInactive: true).Select(c => c.Transform.Position).Select(p => new Vector2(p.X, p.Y)).ToList();
        var middle = region.Center;
        var half = Math.Min(region.Width, reach) / 2f;
        Vector2 Nearest(Vector2 to) => points.Count == 0 ? to : points.MinBy(p => Vector2.DistanceSquared(p, to));
        var from = Nearest(middle - new Vector2(half, 0f));
        var end = Nearest(middle + new Vector2(half, 0f));
        return HandHintTo(name, parent, from, end).LeadsInto(checkpoints);
    }

    /// <summary>A swipe hint (an arrow of the given art) over a world point, gliding the way it points.</summary>
    public static GameObject SwipeHint(string name, Transform parent, string art, Vector2 world, Vector2 glide)
    {
        var hint = Picture(name, parent, art, LevelLayout.Hints, 0, 0.6f);
        hint.Transform.Position = new Vector3(world, LevelLayout.ToolDepth - 0.5f);
        Loop(hint.GameObject, TweenAnimationKind.LocalMove, new Vector3(glide, 0f), 0.7f, relative: true);
        hint.GameObject.EndsAt(world + glide);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>A looping back-and-forth tween placed on an object, playing whenever it is shown.</summary>
    public static TweenAnimation Loop(GameObject on, TweenAnimationKind kind, Vector3 end, float seconds, bool relative, string id = "", bool playOnEnable = true)
    {
        var loop = on.AddComponent<TweenAnimation>();
        loop.Id = id;
        loop.Kind = kind;
        loop.EndValue = end;
        loop.Relative = relative;
        loop.Duration = seconds;
        loop.Loops = -1;
        loop.LoopType = LoopType.Yoyo;
        loop.Ease = Ease.InOutSine;
        loop.PlayOnEnable = playOnEnable;
        return loop;
    }

    /// <summary>A canvas of its own (a root canvas wherever it hangs), drawn in a sorting order.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder, bool active = true)
    {
        var go = Node(name, parent, default, active);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An interface element centred at a point of its parent (canvas units from the parent's lower left).</summary>
    public static GameObject Element(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return go;
    }

    /// <summary>
    /// The shared progress bar of a step that completes on coverage, centred at a point of a
    /// canvas: a track with its fill, shown while the step has progress to show (or from the
    /// start with <paramref name="showEmpty"/>) and full exactly when the step completes.
    /// </summary>
    public static Pamper.Game.CoverageBar CoverageBar(string name, Transform canvas, Behaviour source, Vector2 centre, Vector2 size, bool showEmpty = false)
    {
        var holder = Element(name, canvas, centre, size);
        var track = Image("Track", holder.Transform, size / 2f, size, ArtIds.Ui.ProgressTrack);
        var fill = Image("Fill", track.Transform, size / 2f, size, ArtIds.Ui.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Pamper.Engine.Image.OriginLeft;
        fill.FillAmount = 0f;
        track.GameObject.SetActive(false);
        var bar = holder.AddComponent<Pamper.Game.CoverageBar>();
        bar.source = source;
        bar.fill = fill;
        bar.bar = track.GameObject;
        bar.showEmpty = showEmpty;
        return bar;
    }

    /// <summary>An element that covers its parent whole.</summary>
    public static GameObject Cover(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>An image element showing an art id (or a plain colour without one).</summary>
    public static Image Image(string name, Transform parent, Vector2 centre, Vector2 size, string? art, bool raycastTarget = false)
    {
        var image = Element(name, parent, centre, size).AddComponent<Image>();
        image.Sprite = art is null ? null : Art.Sprite(art);
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A round button showing an art id.</summary>
    public static Button Button(string name, Transform parent, Vector2 centre, float size, string art)
    {
        var go = Element(name, parent, centre, new Vector2(size, size));
        go.AddComponent<Image>().Sprite = Art.Sprite(art);
        return go.AddComponent<Button>();
    }

    /// <summary>A line of text centred in an element.</summary>
    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, float fontSize, Color colour, string content = "")
    {
        var text = Element(name, parent, centre, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = colour;
        text.Content = content;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A row of shade buttons on the tray at the top of the screen, inactive until its module
    /// shows it: the row object is the tray, each child a button showing its swatch (the module
    /// gives the buttons their pictures and handlers too). The tray is the smallest one with a
    /// slot for every shade (three or five), the shades centred in it.
    /// </summary>
    public static GameObject ShadeRow(string name, Transform canvas, string[] swatches)
    {
        var (art, size, slots) = LevelLayout.ShadeTrayFor(swatches.Length);
        var tray = Image(name, canvas, LevelLayout.ShadeTrayCentre, size, art, raycastTarget: true);
        var first = (slots.Length - swatches.Length) / 2;
        for (var i = 0; i < swatches.Length; i++)
        {
            // Slot centres are in tray units from its top left; the row's children lie in its own rectangle.
            var slot = slots[first + i];
            var centre = new Vector2(slot.X, size.Y - slot.Y);
            Button(name + " " + i, tray.Transform, centre, LevelLayout.ShadeButtonSize, swatches[i]);
        }

        tray.GameObject.SetActive(false);
        return tray.GameObject;
    }

    /// <summary>A burst of particles of one picture (the end of an activity, the end of a level), as an inactive template.</summary>
    public static GameObject Burst(string name, string art, Vector2 world, EmitterShape shape, int count, FloatRange speed, FloatRange size, ColorRange colours, float gravity, float lifetime)
    {
        var go = Node(name, null);
        go.Transform.Position = new Vector3(world, LevelLayout.ToolDepth - 1f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Sprite = Art.Sprite(art);
        effect.Looping = false;
        effect.PlayOnStart = true;
        effect.Duration = lifetime;
        effect.EmissionRate = 0f;
        effect.AddBurst(0f, count);
        effect.Shape = shape;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.StartColor = colours;
        effect.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        effect.StartRotation = new FloatRange(0f, 360f);
        effect.RotationSpeed = new FloatRange(-90f, 90f);
        effect.Gravity = gravity;
        effect.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 1f, 1f, 0f));
        effect.SortingLayerName = LevelLayout.Effects;
        effect.SimulationSpace = ParticleSpace.World;
        go.SetActive(false);
        return go;
    }

    /// <summary>A thin stream of soft drops (glows, tinted) that runs while its object is shown (pouring), in world space.</summary>
    public static GameObject Stream(string name, Transform parent, Vector3 local, Color colour)
    {
        var go = Node(name, parent, local);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Sprite = Art.Sprite(ArtIds.Fx.Glow);
        effect.Looping = true;
        effect.PlayOnStart = true;
        effect.EmissionRate = 24f;
        effect.Shape = EmitterShape.Circle(0.05f);
        effect.StartSpeed = new FloatRange(0.2f, 0.5f);
        effect.StartSize = new FloatRange(0.12f, 0.2f);
        effect.StartColor = colour;
        effect.StartLifetime = new FloatRange(0.6f, 0.8f);
        effect.Gravity = 1f;
        effect.SortingLayerName = LevelLayout.Effects;
        effect.SimulationSpace = ParticleSpace.World;
        go.SetActive(false);
        return go;
    }
}
