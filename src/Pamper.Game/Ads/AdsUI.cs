using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Small builders for the ad and consent screens drawn in code: a canvas above the game,
/// panels, labels and buttons, laid out in the canvas's 1080 × 1920 reference units.
/// </summary>
internal static class AdsUI
{
    /// <summary>The soft cream of panels.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF6EC");

    /// <summary>The warm pink of buttons and strips.</summary>
    public static readonly Color Blush = Color.FromHex("#F6B8C4");

    /// <summary>The deep rose of titles.</summary>
    public static readonly Color Rose = Color.FromHex("#8E3B55");

    /// <summary>The dimmed backdrop behind a dialogue or an ad.</summary>
    public static readonly Color Backdrop = new(0.12f, 0.08f, 0.1f, 0.7f);

    /// <summary>A root object with its own canvas; kept across scene loads (unless told otherwise) so a load cannot take it from under the player.</summary>
    public static Canvas Screen(string name, int sortingOrder, bool keepAcrossLoads = true)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (keepAcrossLoads)
        {
            EngineObject.DontDestroyOnLoad(go);
        }

        return canvas;
    }

    /// <summary>An image stretched over its parent, with a margin.</summary>
    public static Image Fill(Component parent, string name, Color color, float margin = 0f)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Color = color;
        image.Rect.Stretch(margin);
        return image;
    }

    /// <summary>An image of a size, its centre at an offset from the parent's centre.</summary>
    public static Image Box(Component parent, string name, Color color, Vector2 size, Vector2 offset = default)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Color = color;
        Place(image.Rect, size, offset);
        return image;
    }

    /// <summary>A label of a size, its centre at an offset from the parent's centre; it lets presses through.</summary>
    public static Text Label(Component parent, string name, string content, float fontSize, Vector2 size, Vector2 offset = default)
    {
        var text = Child(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Rose;
        text.RaycastTarget = false;
        Place(text.Rect, size, offset);
        return text;
    }

    /// <summary>A rounded-looking button: a blush image with a centred label.</summary>
    public static Button Button(Component parent, string name, string label, Vector2 size, Vector2 offset = default)
    {
        var image = Box(parent, name, Blush, size, offset);
        var button = image.GameObject.AddComponent<Button>();
        var text = Label(image, "Label", label, 44f, size);
        text.Color = Color.White;
        return button;
    }

    /// <summary>Sizes a rectangle and places its centre at an offset from the parent's centre.</summary>
    public static void Place(UIRect rect, Vector2 size, Vector2 offset)
    {
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }

    private static GameObject Child(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
