using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>The place of a particle effect in a camera's drawing order, as the sprites' keys are made.</summary>
public readonly record struct ParticleKey(int Layer, int Order, float Distance, int Place)
{
    /// <summary>
    /// True when an effect of this key draws before an item: by sorting layer, then order in
    /// the layer, then farther first; an effect level with sprites in all three draws after
    /// them.
    /// </summary>
    public bool Before(in DrawItem item)
    {
        if (Layer != item.SortingLayer)
        {
            return Layer < item.SortingLayer;
        }

        if (Order != item.SortingOrder)
        {
            return Order < item.SortingOrder;
        }

        return Distance > item.Distance;
    }

    /// <summary>True when this effect draws before another (the same rule; then in the order they were enabled).</summary>
    public bool Before(in ParticleKey other)
    {
        if (Layer != other.Layer)
        {
            return Layer < other.Layer;
        }

        if (Order != other.Order)
        {
            return Order < other.Order;
        }

        if (Distance != other.Distance)
        {
            return Distance > other.Distance;
        }

        return Place < other.Place;
    }
}

/// <summary>
/// Draws the particles a camera sees, merged into the sprites' order: the draw list holds
/// no particles, so each effect the camera sees gets a key like a sprite's (its sorting
/// layer and order, its distance from the camera) and is drawn just before the first item
/// that sorts after it. Each living particle is a quad of its size (its sprite's width;
/// the sprite keeps its aspect), turned by its rotation, tinted by its colour; without a
/// sprite it is a soft round dot. Particles of a local-space effect are placed by the
/// effect's transform. An effect is seen when the camera's culling mask has its object's
/// layer; single particles off the view are skipped.
/// </summary>
public sealed class Particles : IDisposable
{
    private const int DotSize = 64;

    private readonly WorldTextures _textures;
    private ParticleEffect[] _effects = new ParticleEffect[16];
    private ParticleKey[] _keys = new ParticleKey[16];
    private int _count;
    private int _next;
    private Texture2D _dot;
    private bool _disposed;

    /// <summary>A drawer taking sprite textures from the world's textures.</summary>
    public Particles(WorldTextures textures)
    {
        _textures = textures;
        _dot = MakeDot();
    }

    /// <summary>Particles drawn since <see cref="BeginFrame"/>.</summary>
    public int Drawn { get; private set; }

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame() => Drawn = 0;

    /// <summary>Collects and orders the effects a list's camera sees.</summary>
    public void Collect(World world, DrawList list)
    {
        _count = 0;
        _next = 0;
        var simulation = world.Services.Find<ParticleSimulation>();
        if (simulation is null)
        {
            return;
        }

        var layers = world.Services.Get<SortingLayers>();
        var camera = list.Camera;
        var cameraZ = list.CameraPosition.Z;
        var span = simulation.EffectSpan;
        for (var i = 0; i < span; i++)
        {
            var effect = simulation.EffectAt(i);
            if (effect == null || effect.AliveCount == 0 || (camera != null && !camera.Culls(effect.GameObject.Layer)))
            {
                continue;
            }

            var key = new ParticleKey(layers.Resolve(effect.SortingLayerName), effect.SortingOrder, effect.Transform.Position.Z - cameraZ, i);
            Insert(effect, key);
        }
    }

    /// <summary>Draws the collected effects that sort before an item and are not drawn yet.</summary>
    public void DrawBefore(in DrawItem item, in WorldView view)
    {
        while (_next < _count && _keys[_next].Before(in item))
        {
            Draw(_effects[_next], view);
            _next++;
        }
    }

    /// <summary>Draws the collected effects not drawn yet (those in front of every item).</summary>
    public void DrawRest(in WorldView view)
    {
        while (_next < _count)
        {
            Draw(_effects[_next], view);
            _next++;
        }
    }

    /// <summary>True when some collected effect is still to be drawn.</summary>
    public bool Pending => _next < _count;

    /// <summary>Frees the dot texture.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Raylib.UnloadTexture(_dot);
            _dot = default;
        }
    }

    private void Insert(ParticleEffect effect, ParticleKey key)
    {
        if (_count == _effects.Length)
        {
            Array.Resize(ref _effects, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }

        var at = _count;
        while (at > 0 && key.Before(in _keys[at - 1]))
        {
            _effects[at] = _effects[at - 1];
            _keys[at] = _keys[at - 1];
            at--;
        }

        _effects[at] = effect;
        _keys[at] = key;
        _count++;
    }

    private void Draw(ParticleEffect effect, in WorldView view)
    {
        var particles = effect.Particles;
        var sprite = effect.Sprite;
        var local = effect.SimulationSpace == ParticleSpace.Local;
        var place = local ? effect.Transform.LocalToWorld : Matrix4x4.Identity;
        var aspect = sprite is not null && sprite.Size.X > 0f ? sprite.Size.Y / sprite.Size.X : 1f;
        Texture2D texture;
        var topFirst = true;
        RectangleF uv;
        if (sprite is not null)
        {
            // rasterised for the largest particle of the effect now
            var largest = 0f;
            for (var i = 0; i < particles.Length; i++)
            {
                largest = MathF.Max(largest, particles[i].Size);
            }

            var density = sprite.Size.X > 0f ? largest * view.PixelsPerUnit / sprite.Rect.Width : 1f;
            if (!_textures.TryGet(sprite.Texture, density, out texture, out topFirst, out var window))
            {
                return;
            }

            // a trimmed picture reads clear past its edges, so the particle keeps its whole quad
            uv = PictureWindow.ToTexture(window, sprite.Uv);
        }
        else
        {
            texture = _dot;
            uv = new RectangleF(0, 0, 1, 1);
        }

        var v0 = topFirst ? 1f - uv.Y : uv.Y;
        var v1 = topFirst ? 1f - uv.YMax : uv.YMax;
        var reachX = (view.Right - view.Left) / 2f;
        var reachY = (view.Top - view.Bottom) / 2f;
        var centreX = (view.Left + view.Right) / 2f;
        var centreY = (view.Bottom + view.Top) / 2f;
        Rlgl.SetTexture(texture.Id);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = p.Color;
            if (!(p.Size > 0f) || !(c.A > 0f))
            {
                continue;
            }

            var at = local ? Vector3.Transform(p.Position, place) : p.Position;
            var half = new Vector2(p.Size * 0.5f, p.Size * aspect * 0.5f);
            var reach = MathF.Max(half.X, half.Y) * 1.5f;
            if (MathF.Abs(at.X - centreX) > reachX + reach || MathF.Abs(at.Y - centreY) > reachY + reach)
            {
                continue;
            }

            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(cos, sin) * half.X;
            var ay = new Vector2(-sin, cos) * half.Y;
            var centre = new Vector2(at.X, at.Y);
            var tint = PixelConversion.Premultiplied(c);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Corner(centre - ax - ay, uv.X, v0);
            Corner(centre + ax - ay, uv.XMax, v0);
            Corner(centre + ax + ay, uv.XMax, v1);
            Corner(centre - ax + ay, uv.X, v1);
            Rlgl.End();
            Drawn++;
        }
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // A white disc, premultiplied, fading out over its outer part.
    private static unsafe Texture2D MakeDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = ((x + 0.5f) / DotSize * 2f) - 1f;
                var dy = ((y + 0.5f) / DotSize * 2f) - 1f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var t = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
                var a = PixelConversion.ToByte(1f - (t * t * (3f - (2f * t))));
                var o = ((y * DotSize) + x) * 4;
                pixels[o] = a;
                pixels[o + 1] = a;
                pixels[o + 2] = a;
                pixels[o + 3] = a;
            }
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
