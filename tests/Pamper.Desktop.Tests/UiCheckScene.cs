/*
 * Builds a fixed interface scene whose colours and rectangles are public, so that the windowed
 * tests can work out which pixel should have which colour. WriteArt has to run before the scene is
 * built, because Build loads the sprite by ArtId. Register then hands Build to the world's scene
 * list under Name. Build places each element through the Image and Rect helpers, which put a
 * rectangle's lower left corner relative to its parent's. Moving a rectangle or changing a colour
 * here also moves what the tests must sample.
 */
using System.Numerics;
using Pamper.Content;
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

/// <summary>
/// A small scene of user interface for the windowed checks: a two-tone art picture, a bar
/// filled to 0.6, a dial filled to 0.6, a locked button with its label, a large and a small
/// text, a run-time texture and a picture clipped by a mask, over a pastel camera background.
/// Positions are in reference units (1080 × 1920), lower left corners.
/// </summary>
internal static class UiCheckScene
{
    public const string Name = "UiCheck";
    public const string ArtId = "desktop-check/two-tone";

    public static readonly Engine.Color Background = Engine.Color.FromHex("#F6E7DF");
    /// <summary>
    /// Blue and Pink are repeated as hex text in the SVG that WriteArt saves, so each pair must be
    /// changed together.
    /// </summary>
    public static readonly Engine.Color Blue = Engine.Color.FromHex("#3366CC");
    public static readonly Engine.Color Pink = Engine.Color.FromHex("#E06080");
    public static readonly Engine.Color Mint = Engine.Color.FromHex("#40B090");
    public static readonly Engine.Color ButtonColor = new(1f, 0.6f, 0.2f, 1f);
    public static readonly Engine.Color Ink = Engine.Color.FromHex("#402030");

    public static readonly RectangleF Picture = new(80, 1400, 400, 400);
    public static readonly RectangleF Bar = new(560, 1400, 400, 400);
    public static readonly RectangleF Dial = new(80, 900, 400, 400);
    public static readonly RectangleF ButtonRect = new(560, 1000, 400, 200);
    public static readonly RectangleF Title = new(40, 620, 1000, 160);
    public static readonly RectangleF Small = new(40, 520, 1000, 80);
    public static readonly RectangleF Checker = new(80, 100, 400, 400);
    public static readonly RectangleF MaskPanel = new(600, 200, 300, 300);

    /// <summary>Writes the two-tone picture into the program's art folder (top half blue, bottom half pink).</summary>
    public static void WriteArt()
    {
        var path = ArtLibrary.Shared.PathOf(ArtId);
        // The id contains a slash, so the picture may sit in a subfolder that does not exist yet;
        // an existing folder is left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
              <rect x="0" y="0" width="200" height="100" fill="#3366CC"/>
              <rect x="0" y="100" width="200" height="100" fill="#E06080"/>
            </svg>
            """);
    }

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Background = Background;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var sprite = ArtLibrary.Shared.Sprite(ArtId);

        Image(canvas, "Picture", Picture).Sprite = sprite;

        var bar = Image(canvas, "Bar", Bar);
        bar.Color = Mint;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // 0.6 of 400 units is 240, so the mint part ends at x = 800 and the remaining 160 units
        // show the background.
        bar.FillAmount = 0.6f;

        var dial = Image(canvas, "Dial", Dial);
        dial.Sprite = sprite;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // Written with its namespace because the plain name Image, used in an expression here,
        // finds this class's own helper method instead of the type.
        dial.FillOrigin = Engine.Image.RadialOriginTop;
        // 0.6 of a turn is 216 degrees: clockwise from the top it passes the bottom and stops 36
        // degrees into the lower left quarter, leaving the upper left one empty.
        dial.FillAmount = 0.6f;

        var buttonImage = Image(canvas, "Button", ButtonRect);
        buttonImage.Color = ButtonColor;
        var button = buttonImage.GameObject.AddComponent<Button>();
        // Locking the button makes it draw with its disabled tint, so the tests expect a blend
        // with the background rather than plain ButtonColor.
        button.Interactable = false;
        // The label is a child of the button, so its rectangle starts at 0, 0 rather than at
        // ButtonRect's own position, which would shift it twice.
        var label = Rect(buttonImage, "Label", new RectangleF(0, 0, ButtonRect.Width, ButtonRect.Height)).GameObject.AddComponent<Text>();
        label.Content = "Play";
        label.FontSize = 72;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Engine.Color.White;

        var title = Rect(canvas, "Title", Title).GameObject.AddComponent<Text>();
        title.Content = "Soft & crisp: Pamper 123";
        title.FontSize = 72;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Color = Ink;

        var small = Rect(canvas, "Small", Small).GameObject.AddComponent<Text>();
        small.Content = "Small print at twenty-eight, fitted: the quick brown fox";
        small.BestFit = true;
        small.MinFontSize = 12;
        small.MaxFontSize = 28;
        small.Wrap = false;
        small.Alignment = TextAlignment.MiddleLeft;
        small.Color = Ink;

        // 2 x 2 run-time pixels, rows from the bottom: red, green below; blue, white above
        var texture = new TextureRef("texture:check", 2, 2)
        {
            Pixels = [Engine.Color.FromHex("#FF0000"), Engine.Color.FromHex("#00FF00"), Engine.Color.FromHex("#0000FF"), Engine.Color.White],
            Version = 1,
        };
        // Two pixels stretched over 400 units give each a 200-unit square; the lower left one
        // spans x 80 to 280 and y 100 to 300.
        Image(canvas, "Checker", Checker).Sprite = new Sprite(texture);

        var panel = Rect(canvas, "Panel", MaskPanel);
        panel.GameObject.AddComponent<UIRectMask>();
        // Reaches 100 units past the 300-unit panel on every side, covering 500 to 1000 across, so
        // a point such as x = 950 is empty only if the mask cuts it off.
        var clipped = Image(panel, "Clipped", new RectangleF(-100, -100, 500, 500));
        clipped.Color = Pink with { A = 0.5f };
    }

    private static Image Image(Component parent, string name, RectangleF r) =>
        Rect(parent, name, r).GameObject.AddComponent<Image>();

    private static UIRect Rect(Component parent, string name, RectangleF r)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        // With both anchors and the pivot at the lower left corner, SizeDelta is the plain size
        // and AnchoredPosition the offset from the parent's lower left corner. Other anchors would
        // make the same numbers mean something else.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(r.Width, r.Height);
        rect.AnchoredPosition = new Vector2(r.X, r.Y);
        return rect;
    }
}
