using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// What the user-interface event system tells a handler about the primary pointer. One
/// instance is reused for every event, so keep the values, not the object.
/// </summary>
public sealed class UIPointerEvent
{
    /// <summary>The pointer's position now, in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved this frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The frontmost element hit when the press began (null: none).</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The frontmost element hit for this event (at the press, the release, or now while dragging).</summary>
    public GameObject? Target { get; internal set; }
}

/// <summary>A behaviour told when a press begins on its object or a child without a handler of its own.</summary>
public interface IUIPointerDown
{
    /// <summary>The pointer went down on the element.</summary>
    void OnUIPointerDown(UIPointerEvent e);
}

/// <summary>A behaviour told when a press that began on it ends, wherever the pointer is then.</summary>
public interface IUIPointerUp
{
    /// <summary>The pointer was released after pressing the element.</summary>
    void OnUIPointerUp(UIPointerEvent e);
}

/// <summary>A behaviour told of a click: pressed and released over the same handler.</summary>
public interface IUIPointerClick
{
    /// <summary>The element was clicked.</summary>
    void OnUIPointerClick(UIPointerEvent e);
}

/// <summary>A behaviour told, every frame the pointer moves while held, after a press began on it.</summary>
public interface IUIDrag
{
    /// <summary>The pointer moved while a press that began on the element is held.</summary>
    void OnUIDrag(UIPointerEvent e);
}

/// <summary>One graphic under a screen point, as found by a user-interface ray cast.</summary>
/// <param name="Graphic">The graphic hit.</param>
/// <param name="Canvas">The root canvas it belongs to.</param>
public readonly record struct UIRaycastHit(UIGraphic Graphic, Canvas Canvas)
{
    /// <summary>The object of the graphic.</summary>
    public GameObject GameObject => Graphic.GameObject;
}

/// <summary>
/// One graphic to draw, back to front, as the program needs it.
/// </summary>
/// <param name="Graphic">The image or text.</param>
/// <param name="LocalToScreen">From the graphic's own frame (origin at its pivot, reference units) to screen pixels.</param>
/// <param name="LocalRect">Its rectangle in its own frame.</param>
/// <param name="Color">The colour to draw with: colour × tint, alpha × the groups' alpha.</param>
/// <param name="ScreenClip">Where it may show, in screen pixels, when a <see cref="UIRectMask"/> above clips it; null: anywhere.</param>
/// <param name="Canvas">The root canvas it belongs to.</param>
public readonly record struct UIDrawItem(UIGraphic Graphic, Matrix3x2 LocalToScreen, RectangleF LocalRect, Color Color, RectangleF? ScreenClip, Canvas Canvas);
