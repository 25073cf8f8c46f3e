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
/// An orthographic camera. It sits at its transform's position and looks toward +Z: a
/// renderer's distance is its world Z minus the camera's, larger is farther, and farther
/// things draw first within a sorting layer and order. It shows 2 × <see cref="OrthographicSize"/>
/// units vertically (and as many horizontally as its picture's aspect gives) around its
/// position, into the screen or into an off-screen <see cref="Target"/>; its rotation is
/// not used. Enabled cameras draw every frame in ascending <see cref="Depth"/>; any camera
/// can also be drawn once on demand (<see cref="Render"/>).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units (5: ten units tall).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Draw order among cameras; higher draws later (on top).</summary>
    public float Depth;

    /// <summary>The colour a solid-colour clear fills with (alpha included).</summary>
    public Color Background = Color.FromHex("#F6E7DF");

    /// <summary>How the picture starts.</summary>
    public CameraClearMode ClearMode = CameraClearMode.SolidColor;

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask = -1;

    /// <summary>The off-screen texture drawn into, or null for the screen.</summary>
    public RenderTarget? Target;

    /// <summary>
    /// The distance in front of the camera of its near plane (0.3), for turning the pointer
    /// into a world point "at the near plane"; the 2D draw list does not cut by depth.
    /// </summary>
    public float NearClipPlane = 0.3f;

    /// <summary>World units beyond the view within which renderers still count as visible (0.5).</summary>
    public float CullingMargin = 0.5f;

    /// <summary>The main camera: the first enabled screen camera tagged "MainCamera", else the first enabled screen camera, else the first enabled camera.</summary>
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

    /// <summary>World units per pixel of the picture.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Math.Max(1f, PixelSize.Y);

    /// <summary>True while an on-demand render asked with <see cref="Render"/> has not been carried out.</summary>
    public bool RenderRequested => World.Services.Get<DrawSystem>().HasPendingRender(this);

    /// <summary>True when objects on this layer are drawn.</summary>
    public bool Culls(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// Asks for this camera to be drawn once into its <see cref="Target"/>, as the world is
    /// now (the camera need not be enabled). The program carries it out after the frame,
    /// before the frame's own drawing; a read-back asked after it reads its picture.
    /// </summary>
    public RenderRequest Render() => World.Services.Get<DrawSystem>().RequestRender(this);

    /// <summary>A screen point (pixels, origin bottom left; Z the distance in front of the camera) to the world.</summary>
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

    internal override void EngineEnable()
    {
        World.Services.Get<DrawSystem>();
        World.Services.Get<CameraRegistry>().Add(this);
    }

    internal override void EngineDisable() => World.Services.Get<CameraRegistry>().Remove(this);

    internal override void EngineDestroy() => World.Services.Find<DrawSystem>()?.Forget(this);
}

/// <summary>An off-screen picture a camera can draw into and the game can read back.</summary>
public sealed class RenderTarget
{
    private static int _made;

    /// <summary>A target of a size in pixels.</summary>
    public RenderTarget(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Texture = new TextureRef("rt:" + Interlocked.Increment(ref _made), Width, Height);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The texture holding the target's picture: the program draws it as a texture by this
    /// id; headless, the software fallback keeps the picture in its pixels.
    /// </summary>
    public TextureRef Texture { get; }

    /// <summary>Asks for the whole picture to be copied into a texture of at least this size, at its lower left corner.</summary>
    public ReadPixelsRequest ReadPixels(TextureRef into) => ReadPixels(into, 0, 0, Width, Height, 0, 0);

    /// <summary>
    /// Asks for a rectangle of the picture (pixels, origin bottom left) to be copied into a
    /// texture made with <see cref="TextureRef.Create"/>, its lower left pixel at
    /// (<paramref name="destinationX"/>, <paramref name="destinationY"/>). Carried out after
    /// the frame, after every render asked before it; the texture's version is bumped when
    /// the pixels are in (<see cref="RenderCommand.IsDone"/>).
    /// </summary>
    public ReadPixelsRequest ReadPixels(TextureRef into, int x, int y, int width, int height, int destinationX = 0, int destinationY = 0) =>
        World.Current.Services.Get<DrawSystem>().RequestReadPixels(this, x, y, width, height, into, destinationX, destinationY);
}

/// <summary>The enabled cameras of a world.</summary>
public sealed class CameraRegistry : IWorldService
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _sorted = [];

    /// <inheritdoc />
    public void Attach(World world)
    {
    }

    /// <summary>The main camera: the first enabled screen camera tagged "MainCamera", else the first enabled screen camera, else the first enabled camera.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.Target is null && c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }

            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].Target is null)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The enabled cameras by ascending depth, ties in the order they were enabled; sorted at each call, so a changed depth counts at once.</summary>
    public IReadOnlyList<Camera> Sorted()
    {
        _sorted.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            _sorted.Add(_cameras[i]);
        }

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

        return _sorted;
    }

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
