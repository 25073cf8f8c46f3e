using System.Numerics;
using Pamper.Content;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// A scene that shows everything the world drawing does, for looking at it, the window's
/// smoke test and the drawing benchmarks: a backdrop and a face on their sorting layers;
/// mud on the face that a painted trail wipes away (outside the mask) and a blush the
/// trail reveals (inside it); stripes inside a heart-shaped sprite mask; a translucent
/// tapering line; a shining star and a wobbling leaf; a run-time texture that changes as it
/// plays; three overlapping towels in order; bubbles (soft dots) and sparkles (a sprite);
/// a capture of the face shown as a picture straight from its target and as a copy read
/// back into a texture; and a title and a button over the world. The heavy version adds
/// <see cref="HeavyStickers"/> stickers, a long trail already painted and denser particles.
/// Its art is written into the art folder by <see cref="WriteArt"/>. It is no part of the
/// game: the desktop tests and the benchmarks compile it in.
/// </summary>
public static class WorldShowcase
{
    /// <summary>The scene's name.</summary>
    public const string Name = "WorldShowcase";

    /// <summary>The heavy scene's name.</summary>
    public const string HeavyName = "WorldShowcaseHeavy";

    /// <summary>Stickers in the heavy scene.</summary>
    public const int HeavyStickers = 300;

    /// <summary>Trail points painted before the heavy scene starts.</summary>
    public const int HeavyTrailPoints = 4000;

    /// <summary>The camera's background.</summary>
    public static readonly Color Background = Color.FromHex("#F6E7DF");

    /// <summary>Where the face sits.</summary>
    public static readonly Vector2 FaceAt = new(0f, 1.2f);

    /// <summary>Where the heart mask sits.</summary>
    public static readonly Vector2 HeartAt = new(-1.5f, -2.0f);

    /// <summary>Where the shining star sits.</summary>
    public static readonly Vector2 StarAt = new(1.55f, -2.0f);

    /// <summary>Where the wobbling leaf sits.</summary>
    public static readonly Vector2 LeafAt = new(1.9f, 3.6f);

    /// <summary>Where the run-time texture sits.</summary>
    public static readonly Vector2 CheckerAt = new(-1.9f, 3.6f);

    /// <summary>Where the middle towel sits.</summary>
    public static readonly Vector2 TowelsAt = new(0f, -3.55f);

    /// <summary>Where the captured picture, straight from its target, sits (it and the copy lie whole pixels apart on a 540-pixel-wide screen, so they are sampled alike).</summary>
    public static readonly Vector2 PhotoAt = new(-1.875f, -1.0f);

    /// <summary>Where the copy read back from the capture sits.</summary>
    public static readonly Vector2 CopyAt = new(1.875f, -1.0f);

    /// <summary>The object layer of the pictures, which the capture camera does not see.</summary>
    public const int PhotoLayer = 5;

    /// <summary>The tints of the three towels, back to front.</summary>
    public static readonly Color[] TowelTints = [Color.FromHex("#F3A8B8"), Color.FromHex("#9FD3C7"), Color.FromHex("#F9D27A")];

    private static readonly string[] StickerArt = ["showcase/heart", "showcase/star", "showcase/leaf", "showcase/bubble", "showcase/towel"];

    private static readonly (string Id, string Svg)[] Art =
    [
        ("showcase/backdrop", """
            <svg xmlns="http://www.w3.org/2000/svg" width="600" height="1000" viewBox="0 0 600 1000">
              <defs>
                <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
                  <stop offset="0" stop-color="#FBE3D6"/><stop offset="1" stop-color="#F2D0DC"/>
                </linearGradient>
              </defs>
              <rect width="600" height="1000" fill="url(#sky)"/>
              <circle cx="90" cy="140" r="70" fill="#FFF3EA" opacity="0.7"/>
              <circle cx="520" cy="820" r="110" fill="#FFF3EA" opacity="0.55"/>
              <rect x="0" y="760" width="600" height="240" rx="40" fill="#EBC2CF" opacity="0.6"/>
            </svg>
            """),
        ("showcase/face", """
            <svg xmlns="http://www.w3.org/2000/svg" width="300" height="340" viewBox="0 0 300 340">
              <defs>
                <radialGradient id="skin" cx="0.45" cy="0.4" r="0.65">
                  <stop offset="0" stop-color="#FFE3CF"/><stop offset="1" stop-color="#F6C4A6"/>
                </radialGradient>
              </defs>
              <ellipse cx="150" cy="175" rx="135" ry="155" fill="url(#skin)" stroke="#D79A7C" stroke-width="8"/>
              <ellipse cx="100" cy="165" rx="16" ry="20" fill="#5A3B40"/>
              <ellipse cx="200" cy="165" rx="16" ry="20" fill="#5A3B40"/>
              <path d="M110 245 Q150 275 190 245" fill="none" stroke="#B5606E" stroke-width="9" stroke-linecap="round"/>
            </svg>
            """),
        ("showcase/mud", """
            <svg xmlns="http://www.w3.org/2000/svg" width="280" height="220" viewBox="0 0 280 220">
              <path d="M40 60 Q70 10 140 30 Q230 5 250 80 Q280 150 210 185 Q140 220 80 190 Q10 160 40 60 Z"
                    fill="#8C6A4F" stroke="#6B4E39" stroke-width="8"/>
              <circle cx="95" cy="90" r="18" fill="#A58466"/><circle cx="180" cy="130" r="24" fill="#A58466"/>
            </svg>
            """),
        ("showcase/blush", """
            <svg xmlns="http://www.w3.org/2000/svg" width="280" height="220" viewBox="0 0 280 220">
              <defs>
                <radialGradient id="glow"><stop offset="0" stop-color="#FFB3C4"/><stop offset="1" stop-color="#FFD9E2"/></radialGradient>
              </defs>
              <rect width="280" height="220" rx="60" fill="url(#glow)"/>
            </svg>
            """),
        ("showcase/heart", """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="180" viewBox="0 0 200 180">
              <path d="M100 170 C20 110 0 70 20 40 C45 0 90 10 100 45 C110 10 155 0 180 40 C200 70 180 110 100 170 Z"
                    fill="#F28BA8" stroke="#C9607F" stroke-width="8"/>
            </svg>
            """),
        ("showcase/star", """
            <svg xmlns="http://www.w3.org/2000/svg" width="170" height="160" viewBox="0 0 170 160">
              <path d="M85 8 L105 58 L160 60 L117 94 L132 150 L85 118 L38 150 L53 94 L10 60 L65 58 Z"
                    fill="#FFD36E" stroke="#D9A441" stroke-width="7" stroke-linejoin="round"/>
            </svg>
            """),
        ("showcase/leaf", """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="220" viewBox="0 0 120 220">
              <path d="M60 10 Q115 70 100 150 Q85 200 60 212 Q35 200 20 150 Q5 70 60 10 Z" fill="#8FCB9B" stroke="#5E9E6C" stroke-width="7"/>
              <path d="M60 30 L60 205" stroke="#5E9E6C" stroke-width="5" stroke-linecap="round"/>
            </svg>
            """),
        ("showcase/bubble", """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
              <circle cx="32" cy="32" r="27" fill="#DDF3FF" fill-opacity="0.45" stroke="#9CCDE8" stroke-width="4"/>
              <circle cx="23" cy="22" r="6" fill="#FFFFFF"/>
            </svg>
            """),
        ("showcase/towel", """
            <svg xmlns="http://www.w3.org/2000/svg" width="240" height="120" viewBox="0 0 240 120">
              <rect x="4" y="4" width="232" height="112" rx="22" fill="#FFFFFF" stroke="#C8B8C0" stroke-width="7"/>
              <rect x="4" y="84" width="232" height="14" fill="#E9DDE3"/>
            </svg>
            """),
        ("showcase/button", """
            <svg xmlns="http://www.w3.org/2000/svg" width="400" height="140" viewBox="0 0 400 140">
              <rect x="5" y="5" width="390" height="130" rx="65" fill="#E0708C" stroke="#B8506B" stroke-width="8"/>
            </svg>
            """),
    ];

    /// <summary>Writes the scene's art into the program's art folder (the art of the game itself is left alone).</summary>
    public static void WriteArt(ArtLibrary? library = null)
    {
        library ??= ArtLibrary.Shared;
        foreach (var (id, svg) in Art)
        {
            var path = library.PathOf(id);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || File.ReadAllText(path) != svg)
            {
                File.WriteAllText(path, svg);
            }
        }
    }

    /// <summary>Adds both scenes to a world (the art must be written).</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Name, w => Build(w, heavy: false));
        world.Scenes.Register(HeavyName, w => Build(w, heavy: true));
    }

    /// <summary>The trail's path: a zigzag over the face, <paramref name="t"/> from 0 (its start) on; it repeats every 1.</summary>
    public static Vector2 TrailPath(float t)
    {
        t -= MathF.Floor(t);
        var x = FaceAt.X - 1.05f + (2.1f * TriangleWave(t * 3f));
        var y = FaceAt.Y + 0.9f - (1.8f * t);
        return new Vector2(x, y);
    }

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build(World world, bool heavy)
    {
        var library = ArtLibrary.Shared;
        world.Services.Get<SortingLayers>().Define("Background", "Character", "Front");

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Background = Background;

        Sprite(library, "Backdrop", "showcase/backdrop", Vector2.Zero, "Background", 0);
        Sprite(library, "Face", "showcase/face", FaceAt, "Character", 0);
        var blush = Sprite(library, "Blush", "showcase/blush", FaceAt, "Character", 1);
        blush.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        blush.Color = new Color(1f, 1f, 1f, 0.85f);
        var mud = Sprite(library, "Mud", "showcase/mud", FaceAt, "Character", 2);
        mud.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var trail = new GameObject("Trail").AddComponent<LineRenderer>();
        trail.ActsAsMask = true;
        trail.StartWidth = 0.42f;
        trail.EndWidth = 0.42f;
        var painter = trail.GameObject.AddComponent<ShowcasePainter>();
        painter.Line = trail;
        painter.PointsPerFrame = heavy ? 2 : 1;
        painter.Spacing = heavy ? 0.0004f : 0.004f;
        if (heavy)
        {
            painter.Prefill = HeavyTrailPoints;
        }

        // stripes cut to a heart
        var heart = new GameObject("Heart Mask");
        heart.Transform.Position = new Vector3(HeartAt, 0);
        heart.AddComponent<SpriteMask>().Sprite = library.Sprite("showcase/heart");
        var stripes = new GameObject("Stripes").AddComponent<SpriteRenderer>();
        stripes.Transform.Position = new Vector3(HeartAt, 0);
        stripes.Sprite = new Sprite(StripesTexture(), 100f / 5f);
        stripes.SortingLayerName = "Character";
        stripes.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var ribbon = new GameObject("Ribbon").AddComponent<LineRenderer>();
        ribbon.StartWidth = 0.34f;
        ribbon.EndWidth = 0.08f;
        ribbon.Color = new Color(0.35f, 0.55f, 0.9f, 0.55f);
        ribbon.SortingLayerName = "Front";
        for (var i = 0; i <= 24; i++)
        {
            var x = -2.4f + (4.8f * i / 24f);
            ribbon.AddPoint(new Vector3(x, -1.0f + (0.35f * MathF.Sin(i * 0.7f)), 0));
        }

        var star = Sprite(library, "Star", "showcase/star", StarAt, "Character", 0);
        star.SetShine(true);
        star.ShineSpeed = 0.4f;
        star.ShineColor = new Color(1f, 1f, 1f, 0.9f);
        star.ShineWidth = 0.3f;

        var leaf = Sprite(library, "Leaf", "showcase/leaf", LeafAt, "Character", 0);
        leaf.SetWobble(true);
        leaf.WobbleAmplitude = 0.12f;
        leaf.WobbleFrequency = 0.8f;

        var checker = new GameObject("Checker").AddComponent<SpriteRenderer>();
        checker.Transform.Position = new Vector3(CheckerAt, 0);
        checker.SortingLayerName = "Character";
        var pixels = TextureRef.Create(8, 8);
        checker.Sprite = new Sprite(pixels, 100f / 12f);
        checker.GameObject.AddComponent<ShowcaseChecker>().Texture = pixels;

        for (var i = 0; i < 3; i++)
        {
            var towel = Sprite(library, "Towel " + i, "showcase/towel", TowelsAt + new Vector2((i - 1) * 1.1f, (i - 1) * 0.18f), "Front", i);
            towel.Color = TowelTints[i];
        }

        var bubbles = new GameObject("Bubbles").AddComponent<ParticleEffect>();
        bubbles.Transform.Position = new Vector3(0, -4.6f, 0);
        bubbles.Shape = EmitterShape.Box(5f, 0.2f);
        bubbles.EmissionRate = heavy ? 120f : 14f;
        bubbles.StartLifetime = new FloatRange(2.5f, 4f);
        bubbles.StartSpeed = new FloatRange(0.5f, 1.1f);
        bubbles.StartSize = new FloatRange(0.12f, 0.3f);
        bubbles.StartColor = new ColorRange(Color.FromHex("#FFFFFF"), Color.FromHex("#CDEBFF"));
        bubbles.ColorOverLifetime = new ColorGradient(Color.White, Color.White with { A = 0f });
        bubbles.SortingLayerName = "Front";
        bubbles.SortingOrder = 5;
        bubbles.MaxParticles = 2000;

        var sparkles = new GameObject("Sparkles").AddComponent<ParticleEffect>();
        sparkles.Transform.Position = new Vector3(FaceAt, 0);
        sparkles.Shape = EmitterShape.Circle(1.7f, fromEdge: true);
        sparkles.EmissionRate = heavy ? 90f : 10f;
        sparkles.StartLifetime = new FloatRange(0.8f, 1.6f);
        sparkles.StartSpeed = new FloatRange(0.1f, 0.4f);
        sparkles.StartSize = new FloatRange(0.18f, 0.34f);
        sparkles.StartRotation = new FloatRange(0f, 360f);
        sparkles.RotationSpeed = new FloatRange(-90f, 90f);
        sparkles.Sprite = library.Sprite("showcase/star");
        sparkles.ColorOverLifetime = new ColorGradient(Color.White, Color.White with { A = 0f });
        sparkles.SortingLayerName = "Character";
        sparkles.SortingOrder = 10;
        sparkles.MaxParticles = 2000;

        // a picture of the face: taken once, shown from the target and from a read-back copy
        var capture = new GameObject("Capture Camera").AddComponent<Camera>();
        capture.Transform.Position = new Vector3(FaceAt, -10);
        capture.OrthographicSize = 1.6f;
        capture.CullingMask = ~(1 << PhotoLayer);
        capture.Background = Color.Clear;
        capture.Target = new RenderTarget(160, 160);
        capture.Enabled = false;
        var photo = new GameObject("Photo").AddComponent<SpriteRenderer>();
        photo.Transform.Position = new Vector3(PhotoAt, 0);
        photo.Sprite = new Sprite(capture.Target.Texture, 160f / 1.1f);
        photo.SortingLayerName = "Front";
        photo.GameObject.Layer = PhotoLayer;
        var copyTexture = TextureRef.Create(160, 160);
        var copy = new GameObject("Copy").AddComponent<SpriteRenderer>();
        copy.Transform.Position = new Vector3(CopyAt, 0);
        copy.Sprite = new Sprite(copyTexture, 160f / 1.1f);
        copy.SortingLayerName = "Front";
        copy.GameObject.Layer = PhotoLayer;
        var taker = capture.GameObject.AddComponent<ShowcasePhotographer>();
        taker.Camera = capture;
        taker.Copy = copyTexture;

        if (heavy)
        {
            Stickers(library, world.Random);
        }

        Interface(library);
    }

    private static SpriteRenderer Sprite(ArtLibrary library, string name, string art, Vector2 at, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Transform.Position = new Vector3(at, 0);
        r.Sprite = library.Sprite(art);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void Stickers(ArtLibrary library, RandomSource random)
    {
        for (var i = 0; i < HeavyStickers; i++)
        {
            var s = Sprite(library, "Sticker " + i, StickerArt[i % StickerArt.Length], new Vector2(random.Range(-2.6f, 2.6f), random.Range(-4.7f, 4.7f)), "Background", 1 + (i % 7));
            s.Transform.LocalScale = new Vector3(random.Range(0.35f, 0.8f), random.Range(0.35f, 0.8f), 1f);
            s.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(0f, 360f));
            s.Color = Color.Lerp(Color.White, TowelTints[i % TowelTints.Length], 0.5f) with { A = random.Range(0.6f, 1f) };
            if (i % 10 == 0)
            {
                s.SortingLayerName = "Character";
                s.SortingOrder = 3;
                s.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
            }
        }
    }

    private static void Interface(ArtLibrary library)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var title = UiRect(canvas, "Title", new RectangleF(40, 1740, 1000, 140)).GameObject.AddComponent<Text>();
        title.Content = "Pamper: a soothing touch";
        title.FontSize = 64;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Color = Color.FromHex("#5A3B40");

        var button = UiRect(canvas, "Button", new RectangleF(340, 40, 400, 140)).GameObject.AddComponent<Image>();
        button.Sprite = library.Sprite("showcase/button");
        var label = UiRect(button, "Label", new RectangleF(0, 0, 400, 140)).GameObject.AddComponent<Text>();
        label.Content = "Next";
        label.FontSize = 60;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.White;
    }

    private static UIRect UiRect(Component parent, string name, RectangleF r)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(r.Width, r.Height);
        rect.AnchoredPosition = new Vector2(r.X, r.Y);
        return rect;
    }

    private static TextureRef StripesTexture()
    {
        var t = TextureRef.Create(40, 40);
        var a = Color.FromHex("#FFF1F5");
        var b = Color.FromHex("#B98BE0");
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                t.SetPixel(x, y, ((x + y) / 5) % 2 == 0 ? a : b);
            }
        }

        t.Apply();
        return t;
    }

    private static float TriangleWave(float x)
    {
        var f = x - MathF.Floor(x);
        return f < 0.5f ? f * 2f : 2f - (f * 2f);
    }
}

/// <summary>Paints the showcase's trail: a few points each frame along its path.</summary>
public sealed class ShowcasePainter : Behaviour
{
    /// <summary>The trail painted.</summary>
    public LineRenderer? Line;

    /// <summary>Points added each frame.</summary>
    public int PointsPerFrame = 1;

    /// <summary>How far along the path each point goes (the path repeats every 1).</summary>
    public float Spacing = 0.004f;

    /// <summary>Points painted before the first frame.</summary>
    public int Prefill;

    private float _at;

    /// <summary>Points painted so far.</summary>
    public int Painted { get; private set; }

    /// <summary>When false the painter rests.</summary>
    public bool Painting { get; set; } = true;

    /// <inheritdoc />
    protected override void Start()
    {
        for (var i = 0; i < Prefill; i++)
        {
            Paint();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Painting)
        {
            return;
        }

        for (var i = 0; i < PointsPerFrame; i++)
        {
            Paint();
        }
    }

    private void Paint()
    {
        if (Line == null)
        {
            return;
        }

        var p = WorldShowcase.TrailPath(_at);
        Line.AddPoint(new Vector3(p, 0));
        _at += Spacing;
        Painted++;
    }
}

/// <summary>Keeps the showcase's run-time texture changing: a checker whose colours turn every few frames.</summary>
public sealed class ShowcaseChecker : Behaviour
{
    /// <summary>The texture written.</summary>
    public TextureRef? Texture;

    private int _frames;

    /// <summary>How many times the pixels were written.</summary>
    public int Writes { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Texture is null || _frames++ % 20 != 0)
        {
            return;
        }

        var shift = Writes;
        for (var y = 0; y < Texture.Height; y++)
        {
            for (var x = 0; x < Texture.Width; x++)
            {
                var on = ((x + y + shift) & 1) == 0;
                Texture.SetPixel(x, y, on ? Color.FromHex("#7FC8F8") : Color.FromHex("#FFF6E0"));
            }
        }

        Texture.Apply();
        Writes++;
    }
}

/// <summary>Takes the showcase's picture once, then copies it into a texture.</summary>
public sealed class ShowcasePhotographer : Behaviour
{
    /// <summary>The capture camera.</summary>
    public Camera? Camera;

    /// <summary>The texture the picture is copied into.</summary>
    public TextureRef? Copy;

    private ReadPixelsRequest? _read;

    /// <summary>True once the copy has come back.</summary>
    public bool Done => _read is { IsDone: true };

    /// <inheritdoc />
    protected override void Update()
    {
        if (_read is not null || Camera == null || Camera.Target is null || Copy is null || World.Clock.FrameCount < 3)
        {
            return;
        }

        Camera.Render();
        _read = Camera.Target.ReadPixels(Copy);
    }
}
