using System.Numerics;

namespace Pamper.Engine.Tests.UI;

/// <summary>A headless world with a canvas, and short ways to place elements and move the pointer.</summary>
internal sealed class UIFixture
{
    public UIFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Host = new HeadlessHost();
        World.Screen.SetSize(screenWidth, screenHeight);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UIEventSystem UI => World.Services.Get<UIEventSystem>();

    /// <summary>A canvas on a new root object.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element under a parent, its lower left corner at (x, y) of the parent's rectangle, in reference units.</summary>
    public static UIRect Rect(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>An image element placed as <see cref="Rect"/> does.</summary>
    public static Image Image(Component parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A button with its image, placed as <see cref="Rect"/> does.</summary>
    public static Button Button(Component parent, string name, float x, float y, float width, float height)
    {
        var image = Image(parent, name, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen point of a canvas point at the default screen (540 × 960: half scale).</summary>
    public static Vector2 Screen(float x, float y) => new(x * 0.5f, y * 0.5f);

    public void Press(Vector2 at)
    {
        World.Input.SetPointer(true, at);
        Host.Frame();
    }

    public void MoveTo(Vector2 at)
    {
        World.Input.SetPointer(true, at);
        Host.Frame();
    }

    public void Release(Vector2 at)
    {
        World.Input.SetPointer(false, at);
        Host.Frame();
    }

    public void Hover(Vector2 at)
    {
        World.Input.SetPointer(false, at);
        Host.Frame();
    }

    /// <summary>Press at one point, slide to another, release there.</summary>
    public void Gesture(Vector2 pressAt, Vector2 releaseAt)
    {
        Press(pressAt);
        MoveTo(releaseAt);
        Release(releaseAt);
    }
}
