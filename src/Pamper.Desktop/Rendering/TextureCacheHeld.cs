using Pamper.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace Pamper.Desktop;

/// <summary>
/// Run-time textures whose pixels were written on the GPU: a read-back of a capture into a
/// texture becomes a copy between two pictures on the GPU, and the game's pixel array is
/// filled from that picture only when the game reads it (<see cref="TextureRef.HoldPixelsInProgram"/>),
/// so a picture that is only drawn never makes the CPU wait for the GPU.
/// </summary>
public sealed partial class TextureCache
{
    /// <summary>Read-backs done as copies on the GPU.</summary>
    public int PixelCopies { get; private set; }

    /// <summary>Pictures held on the GPU that the game read afterwards (each read back once).</summary>
    public int HeldPixelFetches { get; private set; }

    /// <summary>
    /// Makes <paramref name="texture"/>'s picture a copy of <paramref name="bottomFirst"/> (a
    /// render texture of the same size) on the GPU, the game's pixels to be fetched from it on
    /// first use. Call <see cref="MarkCopied"/> once the read-back is completed. False (nothing
    /// changed) when the sizes differ or the backend cannot copy: read the pixels back instead.
    /// </summary>
    public bool TryCopyIn(TextureRef texture, Texture2D bottomFirst)
    {
        if (_disposed || !texture.IsReadable || bottomFirst.Width != texture.Width || bottomFirst.Height != texture.Height)
        {
            return false;
        }

        if (!_runtime.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _runtime[texture] = e;
        }

        if (!e.HasTexture || e.Texture.Width != texture.Width || e.Texture.Height != texture.Height)
        {
            Unload(e);
            e.Texture = _backend.Upload(texture.Width, texture.Height, Scratch(texture.Width * texture.Height * 4), mipmaps: false);
            e.HasTexture = true;
            // what was just made holds nothing yet: drawn before a copy lands, it is uploaded again
            e.Version = texture.Version - 1;
        }

        // an earlier promise is fetched from the picture before it is written over, unless it
        // was this picture's own (the copy replaces every pixel)
        if (!e.Held)
        {
            texture.FetchHeldPixels();
        }

        if (!_backend.TryCopyFlipped(e.Texture, bottomFirst))
        {
            e.Held = false;
            e.Version = texture.Version - 1;
            return false;
        }

        e.Held = true;
        texture.HoldPixelsInProgram(e.Fetch ??= pixels => FetchHeld(texture, e, pixels));
        Touch(e, 0f);
        PixelCopies++;
        return true;
    }

    /// <summary>After the read-back that <see cref="TryCopyIn"/> carried out is completed (the texture's version moved): its picture is current.</summary>
    public void MarkCopied(TextureRef texture)
    {
        if (_runtime.TryGetValue(texture, out var e) && e.Held)
        {
            e.Version = texture.Version;
        }
    }

    // The game reads a picture held on the GPU: its rows come top first, the game's bottom first.
    private void FetchHeld(TextureRef texture, Entry e, Color[] pixels)
    {
        if (!e.Held || !e.HasTexture)
        {
            return;
        }

        var width = texture.Width;
        var height = texture.Height;
        var bytes = Scratch(width * height * 4);
        if (!_backend.TryRead(e.Texture, bytes))
        {
            _log.Error($"the picture of {texture.Id} could not be read back");
            return;
        }

        for (var row = 0; row < height; row++)
        {
            WorldPixels.FromPremultiplied(bytes.Slice(row * width * 4, width * 4), pixels.AsSpan((height - 1 - row) * width, width));
        }

        HeldPixelFetches++;
    }
}
