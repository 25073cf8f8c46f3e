using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A free-hand line drawer: each touch of the screen draws a line trail (from the template
/// <see cref="line"/>, under <see cref="lineParent"/>) along the finger's way, a point recorded
/// whenever the finger has moved beyond <see cref="threshold"/>. It has no tool, no completion
/// and no sound. Each touch starts a trail of its own, recorded from its first point.
/// </summary>
public sealed class DrawLine : Behaviour
{
    /// <summary>The trail template (an object with a line renderer).</summary>
    public GameObject? line;

    /// <summary>The parent under which every trail is made.</summary>
    public GameObject? lineParent;

    /// <summary>Trail width at its first point.</summary>
    public float startWidth = 1f;

    /// <summary>Trail width at its last point.</summary>
    public float endWidth = 1f;

    /// <summary>How far the finger must move from the last recorded point before a new one is recorded.</summary>
    public float threshold = 0.001f;

    /// <summary>The points recorded in the current touch.</summary>
    public List<Vector3> linePoints = [];

    /// <summary>The renderer of the current trail.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>The camera that turns the finger into a world point (the main camera, taken when the drawer wakes).</summary>
    public Camera? thisCamera;

    /// <summary>How many recorded points of the current touch are in its renderer.</summary>
    public int lineCount;

    /// <summary>The last recorded point; starts out of reach so that a touch's first point is always recorded.</summary>
    public Vector3 lastPos = new(float.MaxValue);

    /// <summary>The current trail object.</summary>
    public GameObject? currLine;

    /// <summary>A trail exists for the current touch.</summary>
    public bool isDrawLine;

    /// <inheritdoc />
    protected override void Awake() => thisCamera = Camera.Main;

    /// <inheritdoc />
    protected override void Update()
    {
        var camera = thisCamera != null ? thisCamera : Camera.Main;
        if (camera == null)
        {
            return;
        }

        var input = World.Input;
        if (input.PointerDown)
        {
            var renderer = TrailLines.Make(World, line, lineParent, startWidth, endWidth, camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f)));
            lineRenderer = renderer;
            currLine = renderer.GameObject;
            isDrawLine = true;
            lineCount = 0;
            lastPos = new Vector3(float.MaxValue);
        }

        if (input.PointerHeld)
        {
            var at = camera.ScreenToWorld(new Vector3(input.PointerPosition, camera.NearClipPlane));
            TrailLines.Record(at, threshold, ref lastPos, linePoints, isDrawLine, lineRenderer, startWidth, endWidth, ref lineCount);
        }

        if (input.PointerUp)
        {
            linePoints.Clear();
            isDrawLine = false;
        }
    }
}
