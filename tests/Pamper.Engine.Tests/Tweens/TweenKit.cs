using System.Numerics;

namespace Pamper.Engine.Tests.Tweens;

/// <summary>Values a test tweens, kept on an object so the tween has a target.</summary>
internal sealed class Box : Behaviour
{
    public float F;
    public Vector2 V2;
    public Vector3 V3;
    public Color C;
}

internal static class TweenKit
{
    /// <summary>A fresh headless world with one object at a position.</summary>
    public static (HeadlessHost Host, Transform Transform) HostWithObject(Vector3 position = default, string name = "thing")
    {
        var host = new HeadlessHost();
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        return (host, go.Transform);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Near(Vector4 expected, Vector4 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
