using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Face;

/// <summary>A face-set fixture: the main camera, haptics that pulse, and gestures of a finger and of two fingers.</summary>
public abstract class FaceTest : MechanicsTest
{
    /// <summary>A trigger box tagged as given, at a world point.</summary>
    protected static BoxCollider2D Target(string name, Vector2 at, string tag = "Finish", float size = 0.4f)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(size, size);
        return box;
    }

    /// <summary>A tool at a world point with a drag component of the given kind and a small trigger, its trigger off.</summary>
    protected T Tool<T>(string name, Vector2 at, out GameObject tool)
        where T : DragTool, new()
    {
        tool = new GameObject(name);
        tool.Transform.Position = new Vector3(at, 0f);
        var collider = tool.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.1f;
        collider.Enabled = false;
        var drag = tool.AddComponent<T>();
        drag.dragObject = tool;
        drag.dragObjectCollider = collider;
        drag.mainCam = MainCamera;
        return drag;
    }

    /// <summary>The scene's haptics, pulsing.</summary>
    protected static void PulsingHaptics() => new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

    /// <summary>Presses on a tool and carries it in small steps onto a world point, holding it there a few frames (the finger stays down).</summary>
    protected void CarryTo(GameObject tool, Vector2 to)
    {
        var from = Xy(tool.Transform.Position);
        Press(from);
        for (var s = 1; s <= 20; s++)
        {
            HoldAt(Vector2.Lerp(from, to, s / 20f));
        }

        for (var s = 0; s < 6; s++)
        {
            HoldAt(to);
        }
    }

    /// <summary>Two fingers, held at these screen points this frame (one frame).</summary>
    protected void Fingers(Vector2 first, Vector2 second)
    {
        Host.World.Input.SetTouches([new RawTouch(1, first), new RawTouch(2, second)]);
        Host.Frame();
    }

    /// <summary>Lifts every finger (one frame).</summary>
    protected void LiftFingers()
    {
        Host.World.Input.ClearTouches();
        Host.Frame();
    }

    /// <summary>Two fingers put down <paramref name="gap"/> pixels apart, then closing by <paramref name="perFrame"/> pixels a frame for some frames, then lifted.</summary>
    protected void Pinch(float gap, float perFrame, int frames)
    {
        var middle = new Vector2(270f, 480f);
        Fingers(middle - new Vector2(gap / 2f, 0f), middle + new Vector2(gap / 2f, 0f));
        for (var f = 1; f <= frames; f++)
        {
            var half = (gap - (perFrame * f)) / 2f;
            Fingers(middle - new Vector2(half, 0f), middle + new Vector2(half, 0f));
        }

        LiftFingers();
    }
}
