using System.Numerics;
using System.Runtime.CompilerServices;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// What the window would show next, boiled down to one number, so an unchanged picture is not
/// drawn again: every camera's list (view, background, each sprite's picture, corners, tint,
/// mask and effects, each line's points by their version), the interface's items (place,
/// colour, picture, fill, text) and what changes pictures from outside (window size, the
/// picture's nudge, the mirrored finger drawn over it, pictures uploaded). Anything it cannot see into counts as a change:
/// living particles, a capture asked for. A few times a second the picture is drawn anyway,
/// so nothing it overlooks can stay wrong on screen for long.
/// </summary>
public sealed class PictureFingerprint
{
    /// <summary>Frames an unchanged picture may go undrawn before it is drawn anyway.</summary>
    public const int RedrawAtLeastEvery = 20;

    private readonly List<UIDrawItem> _items = new(128);
    private int _last;
    private int _undrawn;
    private bool _any;

    /// <summary>
    /// True when the picture must be drawn this frame: it differs from the last drawn one, or it
    /// has gone undrawn long enough; <paramref name="particles"/> is how many particles the last
    /// drawn frame had, <paramref name="fontVersion"/> the font's <see cref="FontLibrary.Version"/>
    /// (text is drawn again when a size it wanted comes in).
    /// </summary>
    public bool Changed(World world, Letterbox box, Vector2 nudge, TextureCache textures, int particles, Vector2? finger = null, int fontVersion = 0)
    {
        var now = HashCode.Combine(Of(world, box, nudge, textures, particles, out var opaque), finger, fontVersion);
        if (opaque || !_any || now != _last || ++_undrawn >= RedrawAtLeastEvery)
        {
            _last = now;
            _any = true;
            _undrawn = 0;
            return true;
        }

        return false;
    }

    /// <summary>The number for this frame; <paramref name="opaque"/> is true when it cannot tell (always draw).</summary>
    public int Of(World world, Letterbox box, Vector2 nudge, TextureCache textures, int particles, out bool opaque)
    {
        var h = default(HashCode);
        h.Add(box);
        h.Add(nudge);
        h.Add(textures.Rasterisations);
        h.Add(textures.PixelUploads);
        var draw = world.Services.Get<DrawSystem>();
        opaque = particles > 0 || textures.PendingLoads > 0 || draw.Commands.Count > 0;
        if (opaque)
        {
            return 0;
        }

        var lists = draw.Lists;
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            h.Add(Identity(list.Camera));
            h.Add(Identity(list.Target));
            h.Add(list.ClearMode);
            h.Add(list.Background);
            h.Add(list.View);
            h.Add(list.PixelWidth);
            h.Add(list.PixelHeight);
            h.Add(list.MaskSetVersion);
            foreach (ref readonly var item in list.Items)
            {
                opaque |= !Add(ref h, in item);
            }

            foreach (ref readonly var item in list.Masks)
            {
                opaque |= !Add(ref h, in item);
            }
        }

        if (world.Services.Find<UIEventSystem>() is { } ui)
        {
            ui.CollectDrawList(_items);
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                h.Add(Identity(item.Graphic));
                h.Add(item.LocalToScreen);
                h.Add(item.LocalRect);
                h.Add(item.Color);
                h.Add(item.ScreenClip);
                switch (item.Graphic)
                {
                    case Image image:
                        h.Add(Identity(image.Sprite));
                        h.Add(image.Sprite?.Texture.Version ?? 0);
                        h.Add(image.Type);
                        h.Add(image.FillMethod);
                        h.Add(image.FillAmount);
                        h.Add(image.FillOrigin);
                        h.Add(image.FillClockwise);
                        h.Add(image.PreserveAspect);
                        break;
                    case Text text:
                        h.Add(text.Content);
                        h.Add(text.FontSize);
                        h.Add(text.Alignment);
                        h.Add(text.Wrap);
                        break;
                    default:
                        opaque = true;
                        break;
                }
            }
        }

        return h.ToHashCode();
    }

    // False for an item drawn by a renderer of its own, whose changes it cannot see.
    private static bool Add(ref HashCode h, in DrawItem item)
    {
        h.Add(item.Kind);
        h.Add(item.Color);
        h.Add(item.SortingLayer);
        h.Add(item.SortingOrder);
        switch (item.Kind)
        {
            case DrawItemKind.Sprite:
            case DrawItemKind.SpriteMask:
                h.Add(Identity(item.Sprite));
                h.Add(item.Texture?.Version ?? 0);
                h.Add(item.Quad);
                h.Add(item.MaskInteraction);
                h.Add(item.AlphaCutoff);
                var fx = item.Effects;
                h.Add(fx.ShineEnabled);
                h.Add(fx.ShineProgress);
                h.Add(fx.ShineColor);
                h.Add(fx.ShineWidth);
                h.Add(fx.ShineAngle);
                h.Add(fx.WobbleEnabled);
                h.Add(fx.WobblePhase);
                h.Add(fx.WobbleAmplitude);
                break;
            case DrawItemKind.Line:
            case DrawItemKind.LineMask:
                h.Add(Identity(item.Line));
                h.Add(item.Version);
                h.Add(item.World);
                h.Add(item.StartWidth);
                h.Add(item.EndWidth);
                break;
            default:
                return false;
        }

        return true;
    }

    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);
}
