using System.Numerics;

namespace Pamper.Engine;

/// <summary>How a camera starts its picture.</summary>
public enum CameraClearMode
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,

    /// <summary>Keep what is there (draw over the cameras below).</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking down -Z at the world: it shows 2 × <see cref="OrthographicSize"/>
/// units vertically around its position, into the screen or into an off-screen texture.
/// Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the height of the view in world units (5: ten units tall).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Draw order among cameras; higher draws later (on top).</summary>
    public float Depth;

    /// <summary>The colour a solid-colour clear fills with.</summary>
    public Color Background = Color.FromHex("#F6E7DF");

    /// <summary>How the picture starts.</summary>
    public CameraClearMode ClearMode = CameraClearMode.SolidColor;

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask = -1;

    /// <summary>The off-screen texture drawn into, or null for the screen.</summary>
    public RenderTarget? Target;

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => World.Current.Services.Get<CameraRegistry>().Main;

    /// <summary>Every enabled camera in draw order.</summary>
    public static IReadOnlyList<Camera> All => World.Current.Services.Get<CameraRegistry>().Sorted();

    /// <summary>The pixel size of what the camera draws into.</summary>
    public Vector2 PixelSize => Target is { } t ? new Vector2(t.Width, t.Height) : new Vector2(World.Screen.Width, World.Screen.Height);

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y <= 0 ? 1f : size.X / size.Y;
        }
    }

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>True when objects on this layer are drawn.</summary>
    public bool Culls(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>A screen point (pixels, origin bottom left; Z the distance from the camera) to the world.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var size = PixelSize;
        var origin = Transform.Position;
        var unitsPerPixel = 2f * OrthographicSize / Math.Max(1f, size.Y);
        var x = origin.X + ((screen.X - (size.X / 2f)) * unitsPerPixel);
        var y = origin.Y + ((screen.Y - (size.Y / 2f)) * unitsPerPixel);
        return new Vector3(x, y, origin.Z + screen.Z);
    }

    /// <summary>A screen point at distance 0 to the world plane of the camera, as a 2D point.</summary>
    public Vector2 ScreenToWorld2D(Vector2 screen)
    {
        var w = ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A world point to the screen (pixels, origin bottom left; Z the distance in front of the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var size = PixelSize;
        var origin = Transform.Position;
        var pixelsPerUnit = Math.Max(1f, size.Y) / (2f * OrthographicSize);
        return new Vector3(
            (size.X / 2f) + ((world.X - origin.X) * pixelsPerUnit),
            (size.Y / 2f) + ((world.Y - origin.Y) * pixelsPerUnit),
            world.Z - origin.Z);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public RectangleF ViewRect
    {
        get
        {
            var p = Transform.Position;
            var hw = HalfWidth;
            return new RectangleF(p.X - hw, p.Y - OrthographicSize, hw * 2, OrthographicSize * 2);
        }
    }

    internal override void EngineEnable() => World.Services.Get<CameraRegistry>().Add(this);

    internal override void EngineDisable() => World.Services.Get<CameraRegistry>().Remove(this);
}

/// <summary>An off-screen picture a camera can draw into and the game can read back.</summary>
public sealed class RenderTarget
{
    /// <summary>A target of a size in pixels.</summary>
    public RenderTarget(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Texture = new TextureRef("rt:" + Guid.NewGuid().ToString("N")[..8], Width, Height);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The texture holding the target's picture (pixels filled by the program on read-back).</summary>
    public TextureRef Texture { get; }
}

/// <summary>The enabled cameras of a world.</summary>
public sealed class CameraRegistry : IWorldService
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _sorted = [];
    private bool _dirty = true;

    /// <inheritdoc />
    public void Attach(World world)
    {
    }

    /// <summary>The main camera.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.CompareTag("MainCamera") && c.Target is null)
                {
                    return c;
                }
            }

            foreach (var c in _cameras)
            {
                if (c.Target is null)
                {
                    return c;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The enabled cameras by ascending depth (stable).</summary>
    public IReadOnlyList<Camera> Sorted()
    {
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_cameras);
            for (var i = 1; i < _sorted.Count; i++)
            {
                var c = _sorted[i];
                var j = i - 1;
                while (j >= 0 && _sorted[j].Depth > c.Depth)
                {
                    _sorted[j + 1] = _sorted[j];
                    j--;
                }

                _sorted[j + 1] = c;
            }

            _dirty = false;
        }

        return _sorted;
    }

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
            _dirty = true;
        }
    }

    internal void Remove(Camera c)
    {
        _dirty |= _cameras.Remove(c);
    }

    /// <summary>Marks the order stale (after a depth change).</summary>
    public void Invalidate() => _dirty = true;
}
