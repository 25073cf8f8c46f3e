using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Pamper.Engine.Color;

namespace Pamper.Desktop;

/// <summary>
/// The still back of a screen camera's picture. A character's layers lie at the back of the
/// drawing order and mostly keep still while the tools move over them, yet each frame would
/// fill them all again. So the clear and the longest run of plain sprites at the front of the
/// order (no mask, no shine or wobble, art or run-time pictures, no particles between them)
/// that have looked the same for <see cref="SettleFrames"/> frames are kept in a picture of
/// the target's size; while none of them changes, a frame copies that picture into the target
/// without blending, which leaves the target exactly as drawing them would, and draws only
/// what comes after. A run worth less than <see cref="MinimumScreens"/> of fill is drawn as
/// before. A change of any of them (picture, its pixels, place, tint, or the camera) draws
/// the picture again from the run that is still then.
/// </summary>
public sealed partial class WorldRenderer
{
    /// <summary>Frames a sprite must look the same before it joins the kept back of the picture.</summary>
    public const int SettleFrames = 10;

    /// <summary>The fill (in pictures' worth) a run must save to be kept: less is drawn as it comes.</summary>
    public const float MinimumScreens = 1.5f;

    private const int BackdropKeptFrames = 300;

    private readonly Dictionary<DrawList, Backdrop> _backdrops = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawList> _staleBackdrops = [];

    /// <summary>Sprites shown from a kept back of the picture in the last frame (not drawn again).</summary>
    public int SpritesKept { get; private set; }

    /// <summary>Times in the last frame a kept back of the picture was drawn again.</summary>
    public int BackdropsRedrawn { get; private set; }

    // Puts the still back of a screen list into its picture when it has changed; returns how
    // many leading items the picture holds (0: draw the list as before, clear and all).
    private int PrepareBackdrop(DrawList list, in WorldView view, Color background, Texture2D spriteMask, Texture2D trailMask)
    {
        if (!_backdrops.TryGetValue(list, out var backdrop))
        {
            backdrop = new Backdrop();
            _backdrops[list] = backdrop;
        }

        backdrop.LastUsed = _frame;
        var settled = SettledRun(list, view, backdrop, out var screens);
        if (backdrop.Holds(view, background, settled))
        {
            SpritesKept += backdrop.Count;
            return backdrop.Count;
        }

        if (settled == 0 || screens < MinimumScreens)
        {
            backdrop.Forget();
            return 0;
        }

        var picture = backdrop.Picture(view.Width, view.Height);
        _drawingInto = picture.Texture.Id;
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(PixelConversion.Premultiplied(background));
        BeginItems(view, spriteMask, trailMask);
        var items = list.Items;
        for (var i = 0; i < settled; i++)
        {
            DrawSprite(in items[i], view);
        }

        EndItems();
        Raylib.EndTextureMode();
        _drawingInto = 0;
        backdrop.Hold(view, background, settled);
        BackdropsRedrawn++;
        return settled;
    }

    // Copies the kept back into the target (inside its texture mode), pixel for pixel.
    private void CopyBackdrop(DrawList list, in WorldView view)
    {
        var picture = _backdrops[list].Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, view.Width, 0, view.Height, -10, 10));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        WorldQuads.Rectangle(picture.Id, new RectangleF(0, 0, view.Width, view.Height), PictureWindow.Whole, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // How many leading items have kept their look long enough to be kept, and the pictures'
    // worth of fill they take; every plain sprite up to the first other item is looked at,
    // so one that stops changing can settle.
    private int SettledRun(DrawList list, in WorldView view, Backdrop backdrop, out float screens)
    {
        var items = list.Items;
        var settled = 0;
        var still = true;
        screens = 0f;
        var area = (float)view.Width * view.Height;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!Plain(in item, view, out var look, out var fill))
            {
                break;
            }

            var since = backdrop.Saw(item.Id, look, _frame);
            still &= _frame - since >= SettleFrames;
            backdrop.SetLook(i, look);
            if (still)
            {
                settled = i + 1;
                screens += fill / area;
            }
        }

        return settled;
    }

    // An item the kept back can hold: a sprite drawn plainly from a picture whose look is all in
    // the item, with how it looks and the pixels it fills.
    private bool Plain(in DrawItem item, in WorldView view, out Look look, out float fill)
    {
        look = default;
        fill = 0f;
        if (item.Kind != DrawItemKind.Sprite || item.Sprite is not { } sprite || item.MaskInteraction != SpriteMaskInteraction.None || item.Effects.Any || _particles.Before(in item))
        {
            return false;
        }

        // a capture's picture changes with no change to the item
        if (_targets.TryGet(sprite.Texture, out _) || !_textures.TryGet(sprite, item.Quad, view, out var texture, out _, out var window))
        {
            return false;
        }

        look = new Look(sprite, texture.Id, sprite.Texture.Version, item.Quad, item.Color);
        var quad = item.Quad;
        var uv = item.Uv;
        if (item.Color.A > 0f && PictureWindow.Clip(window, ref quad, ref uv))
        {
            var a = view.ToPixel(quad.BottomLeft);
            var across = view.ToPixel(quad.BottomRight) - a;
            var up = view.ToPixel(quad.TopLeft) - a;
            fill = MathF.Min(MathF.Abs((across.X * up.Y) - (across.Y * up.X)), (float)view.Width * view.Height);
        }

        return true;
    }

    private void EndBackdropFrame()
    {
        foreach (var (list, backdrop) in _backdrops)
        {
            if (_frame - backdrop.LastUsed > BackdropKeptFrames)
            {
                _staleBackdrops.Add(list);
            }
        }

        for (var i = 0; i < _staleBackdrops.Count; i++)
        {
            _backdrops.Remove(_staleBackdrops[i], out var backdrop);
            backdrop?.Dispose();
        }

        _staleBackdrops.Clear();
    }

    private void DisposeBackdrops()
    {
        foreach (var backdrop in _backdrops.Values)
        {
            backdrop.Dispose();
        }

        _backdrops.Clear();
    }

    // How a kept sprite looks: any change to one of these draws the kept back again.
    private readonly record struct Look(Sprite Sprite, uint TextureId, int Version, SpriteQuad Quad, Color Color);

    // One screen list's kept back: its picture, what it holds, and how its sprites looked lately.
    private sealed class Backdrop : IDisposable
    {
        private const int MaxSeen = 4096;

        private readonly Dictionary<int, (Look Look, int Since)> _seen = [];
        private Look[] _now = new Look[16];
        private Look[] _held = new Look[16];
        private RenderTexture2D _picture;
        private bool _loaded;
        private WorldView _view;
        private Color _background;

        public int LastUsed { get; set; }

        /// <summary>Leading items the picture holds.</summary>
        public int Count { get; private set; }

        public Texture2D Texture => _picture.Texture;

        /// <summary>Notes how an item looks this frame; returns the frame since which it has looked so.</summary>
        public int Saw(int id, Look look, int frame)
        {
            if (_seen.TryGetValue(id, out var seen) && seen.Look == look)
            {
                return seen.Since;
            }

            if (_seen.Count >= MaxSeen)
            {
                _seen.Clear();
            }

            _seen[id] = (look, frame);
            return frame;
        }

        public void SetLook(int i, Look look)
        {
            if (i >= _now.Length)
            {
                Array.Resize(ref _now, _now.Length * 2);
            }

            _now[i] = look;
        }

        /// <summary>True when the picture holds exactly the settled run as it looks now.</summary>
        public bool Holds(in WorldView view, Color background, int settled)
        {
            if (Count == 0 || Count != settled || view != _view || !background.Equals(_background))
            {
                return false;
            }

            for (var i = 0; i < Count; i++)
            {
                if (_held[i] != _now[i])
                {
                    return false;
                }
            }

            return true;
        }

        public void Hold(in WorldView view, Color background, int count)
        {
            if (_held.Length < count)
            {
                Array.Resize(ref _held, _now.Length);
            }

            Array.Copy(_now, _held, count);
            Count = count;
            _view = view;
            _background = background;
        }

        public void Forget() => Count = 0;

        public RenderTexture2D Picture(int width, int height)
        {
            if (_loaded && _picture.Texture.Width == width && _picture.Texture.Height == height)
            {
                return _picture;
            }

            Dispose();
            _picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(_picture.Texture, TextureWrap.Clamp);
            _loaded = true;
            return _picture;
        }

        public void Dispose()
        {
            if (_loaded)
            {
                Raylib.UnloadRenderTexture(_picture);
                _loaded = false;
            }

            Count = 0;
        }
    }
}
