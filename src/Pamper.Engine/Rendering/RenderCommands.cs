namespace Pamper.Engine;

/// <summary>
/// Something the game asked the program to draw or read back during a frame, carried out
/// after the frame in the order asked (see <see cref="DrawSystem.Commands"/>).
/// </summary>
public abstract class RenderCommand
{
    private protected RenderCommand(int frame) => Frame = frame;

    /// <summary>The frame in which it was asked.</summary>
    public int Frame { get; }

    /// <summary>True once the program (or, headless, the software fallback) has carried it out.</summary>
    public bool IsDone { get; private set; }

    internal virtual void Finish() => IsDone = true;
}

/// <summary>
/// Draw one camera once into its target (<see cref="Camera.Render"/>). The list is made
/// when the game asks, so it shows the world as it was then, with the camera's target,
/// clear mode and background of that moment.
/// </summary>
public sealed class RenderRequest : RenderCommand
{
    internal RenderRequest(int frame, Camera camera, DrawList list)
        : base(frame)
    {
        Camera = camera;
        List = list;
    }

    /// <summary>The camera asked for.</summary>
    public Camera Camera { get; }

    /// <summary>Where to draw: the camera's target when asked (null: the screen, which a program may skip).</summary>
    public RenderTarget? Target => List.Target;

    /// <summary>What to draw.</summary>
    public DrawList List { get; }
}

/// <summary>
/// Copy a rectangle of a render target's picture into a texture
/// (<see cref="RenderTarget.ReadPixels(TextureRef)"/>): write the pixels into
/// <see cref="Destination"/>'s <see cref="TextureRef.Pixels"/> (rows from the bottom);
/// finishing the command bumps the texture's version.
/// </summary>
public sealed class ReadPixelsRequest : RenderCommand
{
    internal ReadPixelsRequest(int frame, RenderTarget source, int x, int y, int width, int height, TextureRef destination, int destinationX, int destinationY)
        : base(frame)
    {
        Source = source;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Destination = destination;
        DestinationX = destinationX;
        DestinationY = destinationY;
    }

    /// <summary>The target read.</summary>
    public RenderTarget Source { get; }

    /// <summary>Left of the rectangle read, pixels.</summary>
    public int X { get; }

    /// <summary>Bottom of the rectangle read, pixels.</summary>
    public int Y { get; }

    /// <summary>Width of the rectangle read.</summary>
    public int Width { get; }

    /// <summary>Height of the rectangle read.</summary>
    public int Height { get; }

    /// <summary>The texture written.</summary>
    public TextureRef Destination { get; }

    /// <summary>Where in the texture the rectangle's lower left pixel goes.</summary>
    public int DestinationX { get; }

    /// <summary>Where in the texture the rectangle's lower left pixel goes.</summary>
    public int DestinationY { get; }

    /// <summary>
    /// True when the game reads the pixels on the CPU as soon as they are in (to work
    /// something out from them, not just to draw them): the program then reads them back at
    /// once instead of keeping them on the GPU until first read. Either way the pixels the
    /// game reads are the same.
    /// </summary>
    public bool ReadOnCpu { get; set; }

    /// <summary>
    /// True when the request copies the whole source into the whole destination, of the same
    /// size: what a program can carry out as one copy between pictures.
    /// </summary>
    public bool IsWholePicture =>
        X == 0 && Y == 0 && DestinationX == 0 && DestinationY == 0
        && Width == Source.Width && Height == Source.Height
        && Width == Destination.Width && Height == Destination.Height;

    /// <summary>Copies from a picture of the source's size (rows from the bottom) into the destination, clipped to both.</summary>
    public void CopyFrom(ReadOnlySpan<Color> sourcePixels)
    {
        var dst = Destination;
        if (!dst.IsReadable || sourcePixels.Length < Source.Width * Source.Height)
        {
            return;
        }

        var pixels = dst.Pixels!;
        for (var row = 0; row < Height; row++)
        {
            var sy = Y + row;
            var dy = DestinationY + row;
            if (sy < 0 || sy >= Source.Height || dy < 0 || dy >= dst.Height)
            {
                continue;
            }

            for (var col = 0; col < Width; col++)
            {
                var sx = X + col;
                var dx = DestinationX + col;
                if (sx < 0 || sx >= Source.Width || dx < 0 || dx >= dst.Width)
                {
                    continue;
                }

                pixels[(dy * dst.Width) + dx] = sourcePixels[(sy * Source.Width) + sx];
            }
        }
    }

    internal override void Finish()
    {
        base.Finish();
        Destination.Apply();
    }
}
