using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

/// <summary>Small builders for drawing tests: a host, a main camera at z = -10 and unit sprites.</summary>
internal static class RenderScene
{
    /// <summary>One world unit square at 100 pixels per unit (art: no pixels).</summary>
    public static Sprite Square(float units = 1f) => new(new TextureRef("test/square", (int)(100 * units), (int)(100 * units)));

    public static Camera Camera(string name = "Main Camera", Vector3? position = null, string tag = Engine.Camera.MainCameraTag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position ?? new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    public static SpriteRenderer Sprite(string name, Vector3 position = default, string layer = SortingLayers.DefaultName, int order = 0, Sprite? sprite = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Square();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static LineRenderer Line(string name, params Vector2[] points)
    {
        var r = new GameObject(name).AddComponent<LineRenderer>();
        foreach (var p in points)
        {
            r.AddPoint(new Vector3(p, 0));
        }

        return r;
    }

    /// <summary>Copies every field a component type declares below <see cref="Behaviour"/>, as a field-by-field copy of an object would.</summary>
    public static void CopyFields<T>(T from, T to)
        where T : Behaviour
    {
        for (var t = typeof(T); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            {
                f.SetValue(to, f.GetValue(from));
            }
        }
    }

    public static DrawSystem Drawing(this HeadlessHost host) => host.World.Services.Get<DrawSystem>();

    /// <summary>The names of the items a camera drew this frame, in order.</summary>
    public static string[] Drawn(this HeadlessHost host, Camera camera)
    {
        var list = host.Drawing().ListOf(camera) ?? throw new InvalidOperationException("the camera drew nothing this frame");
        return Names(list.Items);
    }

    /// <summary>The names of the mask writers a camera had this frame.</summary>
    public static string[] Masking(this HeadlessHost host, Camera camera)
    {
        var list = host.Drawing().ListOf(camera) ?? throw new InvalidOperationException("the camera drew nothing this frame");
        return Names(list.Masks);
    }

    public static DrawItem ItemOf(this HeadlessHost host, Camera camera, Renderer renderer)
    {
        var list = host.Drawing().ListOf(camera)!;
        foreach (var item in list.Items)
        {
            if (ReferenceEquals(item.Renderer, renderer))
            {
                return item;
            }
        }

        throw new InvalidOperationException(renderer.Name + " was not drawn");
    }

    private static string[] Names(DrawItemView items)
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            names[i] = items[i].Renderer.Name;
        }

        return names;
    }
}
