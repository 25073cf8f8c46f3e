using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Foot;

/// <summary>A foot-level scene for tests: main camera, haptics on, and small helpers to make the level's pieces.</summary>
public abstract class FootTest : MechanicsTest
{
    /// <summary>Builds the scene: haptics, then <paramref name="build"/> (inside the same build).</summary>
    protected void BuildFoot(Action build) => BuildScene(() =>
    {
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
        build();
    });

    protected static GameObject Node(string name, Transform? parent, Vector3 local = default, bool active = true)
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

    protected static BoxCollider2D Box(GameObject on, Vector2 size, bool enabled = true, string? tag = null)
    {
        var box = on.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        box.Enabled = enabled;
        if (tag != null)
        {
            on.Tag = tag;
        }

        return box;
    }

    protected static AudioSource Sound(GameObject on, string name, bool loop = false)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = AudioClip.OfLength(name, 0.5f);
        source.Loop = loop;
        return source;
    }

    /// <summary>An inactive template that stands for an effect.</summary>
    protected static GameObject Effect(string name) => Node(name, null, default, active: false);

    /// <summary>Frames until a condition holds (at most some seconds); true when it did.</summary>
    protected bool FramesUntil(Func<bool> condition, float seconds = 5f)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Frame();
        }

        return condition();
    }

    /// <summary>A drag from one world point to another, a small step per frame, then the release.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 12, int holdFrames = 3)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            HoldAt(Vector2.Lerp(from, to, i / (float)steps));
        }

        for (var i = 0; i < holdFrames; i++)
        {
            HoldAt(to);
        }

        Release();
    }
}
