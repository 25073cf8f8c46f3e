using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// Small builders for the menu screens: the room background, pictures of the shared art at
/// their own size, titles on a ribbon, round and pill buttons, captions and soft backdrops.
/// Everything is placed by its centre, as an offset from its parent's centre, in the canvas's
/// 1080 × 1920 reference units (one art pixel is one unit).
/// </summary>
internal static class MenuUI
{
    /// <summary>The deep rose of captions and loading lines.</summary>
    public static readonly Color Ink = Color.FromHex("#8E3B55");

    /// <summary>The cream of glyphs and of text on buttons and ribbons.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF8F0");

    /// <summary>The rose outline tone, used for the soft shadow under cream text.</summary>
    public static readonly Color RoseShadow = Color.FromHex("#B65A76") with { A = 0.75f };

    /// <summary>The mint outline tone, the shadow under text on a mint pill.</summary>
    public static readonly Color MintShadow = Color.FromHex("#5E9E80") with { A = 0.8f };

    /// <summary>The lavender outline tone, the shadow under text on a lavender pill.</summary>
    public static readonly Color LavenderShadow = Color.FromHex("#8470B8") with { A = 0.8f };

    /// <summary>The plum veil laid over the menu behind a panel.</summary>
    public static readonly Color VeilColor = Color.FromHex("#6E4A5C") with { A = 0.35f };

    /// <summary>What the camera clears to behind the room: the room's own blush.</summary>
    public static readonly Color RoomBlush = Color.FromHex("#F6E3EC");

    /// <summary>The game's name, as the logo and the menu's title show it.</summary>
    public const string GameTitle = "Pamper";

    /// <summary>How far the logo floats up and back, in reference units.</summary>
    private const float LogoFloat = 14f;

    /// <summary>Seconds of one float of the logo, up or down.</summary>
    private const float LogoFloatSeconds = 1.6f;

    /// <summary>The butter tint of sparkles.</summary>
    private static readonly Color Butter = Color.FromHex("#FBE29A");

    /// <summary>The size of a pill's label.</summary>
    private const float PillFontSize = 64f;

    /// <summary>How far a shadow sits below its text.</summary>
    private const float ShadowDrop = 5f;

    // The ribbon's band, where its title goes: x 120-640, y 46-160 of the 760 x 240 picture.
    private static readonly Vector2 RibbonBandOffset = new(0f, 17f);
    private static readonly Vector2 RibbonBandSize = new(520f, 114f);

    // A pill's face, where its label goes: y 6-134 of the 420 x 168 picture.
    private static readonly Vector2 PillFaceOffset = new(0f, 14f);
    private static readonly Vector2 PillFaceSize = new(380f, 128f);

    /// <summary>The scene's camera: it clears to the room's blush behind everything.</summary>
    public static Camera SceneCamera(World world)
    {
        var go = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Background = RoomBlush;
        return camera;
    }

    /// <summary>A root object with a canvas drawn at a sorting order.</summary>
    public static Canvas Screen(World world, string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(world, name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A picture stretched over the whole of its parent (a room behind the menu); it takes no presses.</summary>
    public static Image Backdrop(Component parent, string name, string artId)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.Sprite(artId);
        image.RaycastTarget = false;
        image.Rect.Stretch();
        return image;
    }

    /// <summary>A plain colour over the whole of its parent; it takes presses, so nothing under it can be pressed.</summary>
    public static Image Veil(Component parent, string name, Color color)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Color = color;
        image.Rect.Stretch();
        return image;
    }

    /// <summary>An object that only groups others: stretched over its parent, drawing nothing.</summary>
    public static UIRect Group(Component parent, string name)
    {
        var rect = Child(parent, name).AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A picture of the shared art at its own size times <paramref name="scale"/>, its centre at an offset; it takes no presses.</summary>
    public static Image Picture(Component parent, string name, string artId, Vector2 offset, float scale = 1f)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.Sprite(artId);
        image.RaycastTarget = false;
        Place(image.Rect, image.Sprite.Rect.Width, image.Sprite.Rect.Height, offset);
        Scale(image, scale);
        return image;
    }

    /// <summary>A picture laid exactly over its parent (another state of the same frame), taking no presses.</summary>
    public static Image Overlay(Component parent, string name, string artId)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.Sprite(artId);
        image.RaycastTarget = false;
        image.Rect.Stretch();
        return image;
    }

    /// <summary>A text of a box size, centred in it, its centre at an offset; it lets presses through.</summary>
    public static Text Label(Component parent, string name, string content, float fontSize, Vector2 size, Vector2 offset, Color color)
    {
        var text = Child(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        text.Color = color;
        text.RaycastTarget = false;
        Place(text.Rect, size.X, size.Y, offset);
        return text;
    }

    /// <summary>Cream text with a soft shadow of <paramref name="shadow"/> under it (titles and button labels); returns the cream text.</summary>
    public static Text ShadedLabel(Component parent, string name, string content, float fontSize, Vector2 size, Vector2 offset, Color shadow)
    {
        Label(parent, name + " Shadow", content, fontSize, size, offset - new Vector2(0f, ShadowDrop), shadow);
        return Label(parent, name, content, fontSize, size, offset, Cream);
    }

    /// <summary>The title ribbon with a word on its band, its centre at an offset; returns the ribbon.</summary>
    public static Image Ribbon(Component parent, string name, string title, float fontSize, Vector2 offset, float scale = 1f)
    {
        var ribbon = Picture(parent, name, ArtIds.Ui.RibbonTitle, offset, scale);
        ShadedLabel(ribbon, "Title", title, fontSize, RibbonBandSize, RibbonBandOffset, RoseShadow);
        return ribbon;
    }

    /// <summary>A round button of the shared art (its glyph drawn in), its centre at an offset, calling <paramref name="onClick"/>.</summary>
    public static Button RoundButton(Component parent, string name, string artId, Vector2 offset, Action onClick, float scale = 1f)
    {
        var button = Pressable(Picture(parent, name, artId, offset, scale));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes a picture a button (its listeners still to add): it takes presses and is tinted while pressed.</summary>
    public static Button Pressable(Image image)
    {
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A pill with a word on its face, its centre at an offset (a label or a badge); returns the pill.</summary>
    public static Image Pill(Component parent, string name, string artId, string label, Color labelShadow, Vector2 offset, float scale = 1f, float fontSize = PillFontSize)
    {
        var pill = Picture(parent, name, artId, offset, scale);
        ShadedLabel(pill, "Label", label, fontSize, PillFaceSize, PillFaceOffset, labelShadow);
        return pill;
    }

    /// <summary>A pill button with a label on its face, its centre at an offset, calling <paramref name="onClick"/>.</summary>
    public static Button PillButton(Component parent, string name, string artId, string label, Color labelShadow, Vector2 offset, Action onClick, float scale = 1f)
    {
        var button = Pressable(Pill(parent, name, artId, label, labelShadow, offset, scale));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The game's title as a soft logo: "Pamper" on the ribbon with hearts and sparkles at its ends, floating gently; returns the ribbon.</summary>
    public static Image Logo(Component parent, Vector2 offset, float scale = 1f)
    {
        var logo = Ribbon(parent, "Logo", GameTitle, 90f, offset, scale);
        Heart(logo, "Heart Left", new Vector2(-322f, 104f), -16f, 0.9f);
        Heart(logo, "Heart Right", new Vector2(318f, 96f), 14f, 1f);
        Heart(logo, "Heart Small", new Vector2(262f, 150f), 24f, 0.55f);
        Sparkle(logo, "Sparkle Left", new Vector2(-250f, 146f), 0.7f);
        Sparkle(logo, "Sparkle Right", new Vector2(362f, 4f), 0.5f);
        Float(logo, LogoFloat, LogoFloatSeconds);
        return logo;
    }

    /// <summary>Moves a piece up by <paramref name="lift"/> and back for ever, softly.</summary>
    public static TweenAnimation Float(Component piece, float lift, float seconds)
    {
        var floating = piece.GameObject.AddComponent<TweenAnimation>();
        floating.Kind = TweenAnimationKind.LocalMove;
        floating.Relative = true;
        floating.EndValue = new Vector3(0f, lift, 0f);
        floating.Duration = seconds;
        floating.Ease = Ease.InOutSine;
        floating.Loops = -1;
        floating.LoopType = LoopType.Yoyo;
        return floating;
    }

    /// <summary>Grows a piece to <paramref name="scale"/> of its size and back for ever, softly (a button that invites a tap).</summary>
    public static TweenAnimation Breathe(Component piece, float scale, float seconds)
    {
        var breathe = piece.GameObject.AddComponent<TweenAnimation>();
        breathe.Kind = TweenAnimationKind.Scale;
        breathe.EndValue = piece.Transform.LocalScale * new Vector3(scale, scale, 1f);
        breathe.Duration = seconds;
        breathe.Ease = Ease.InOutSine;
        breathe.Loops = -1;
        breathe.LoopType = LoopType.Yoyo;
        return breathe;
    }

    /// <summary>Scales a piece about its centre (its children with it).</summary>
    public static void Scale(Component piece, float scale)
    {
        if (scale != 1f)
        {
            piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>A new child object under a piece.</summary>
    public static GameObject Child(Component parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static void Heart(Component parent, string name, Vector2 offset, float tilt, float scale)
    {
        var heart = Picture(parent, name, ArtIds.Fx.Heart, offset, scale);
        heart.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
    }

    private static void Sparkle(Component parent, string name, Vector2 offset, float scale)
    {
        var sparkle = Picture(parent, name, ArtIds.Fx.Sparkle, offset, scale);
        sparkle.Color = Butter;
    }

    private static void Place(UIRect rect, float width, float height, Vector2 offset)
    {
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = offset;
    }
}
