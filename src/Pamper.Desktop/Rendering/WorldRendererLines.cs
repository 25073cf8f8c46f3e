using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// Drawn lines of one list. Before the list's target is begun, every line's coverage is
/// drawn into scratch pictures the target's size, four lines to a picture, one to each
/// channel (blending by maximum, so a stroke is one even shape however its pieces
/// overlap); in the drawing order each line is then its colour times its coverage over the
/// pixels of its box, so a translucent stroke is not darker where its segments and joins
/// overlap, and the target is never left in the middle of the list.
/// </summary>
public sealed partial class WorldRenderer
{
    private static readonly Vector4[] Channels = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW];

    private readonly List<LineSlot> _lines = [];
    private int _nextLine;
    private int _channel = -1;

    private void PrepareLines(DrawList list, in WorldView view)
    {
        _lines.Clear();
        _nextLine = 0;
        if (_shaders is null)
        {
            return;
        }

        var picture = -1;
        var drawing = false;
        foreach (ref readonly var item in list.Items)
        {
            if (!Drawable(in item, view, out var x, out var y, out var w, out var h))
            {
                continue;
            }

            var slot = _lines.Count;
            var use = WorldTargets.LineCoverageUse + (slot / 4);
            var channel = slot % 4;
            if (use != picture)
            {
                if (drawing)
                {
                    EndCoverage();
                }

                picture = use;
                Raylib.BeginTextureMode(_targets.Scratch(view.Width, view.Height, use));
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                view.Apply();
                StrokeBatch.Begin(_shaders);
                drawing = true;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(channel == 0, channel == 1, channel == 2, channel == 3);
            TrailsStroke.Emit(in item, 0, view.Pixel, _strokes);
            _lines.Add(new LineSlot(use, channel, x, y, w, h));
        }

        if (drawing)
        {
            EndCoverage();
        }
    }

    private static void EndCoverage()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        StrokeBatch.End();
        Raylib.EndTextureMode();
    }

    // A line worth drawing: enough points, some colour, and pixels of the picture under it.
    private static bool Drawable(in DrawItem item, in WorldView view, out int x, out int y, out int w, out int h)
    {
        x = y = w = h = 0;
        return item.Kind == DrawItemKind.Line && item.Line is not null && item.Line.PositionCount >= 2 && item.Color.A > 0f &&
               view.PixelBox(item.Bounds.Expanded(view.Pixel * 2f), out x, out y, out w, out h);
    }

    private void DrawLine(in DrawItem item, in WorldView view)
    {
        if (_shaders is null || !Drawable(in item, view, out _, out _, out _, out _) || _nextLine >= _lines.Count)
        {
            return;
        }

        var slot = _lines[_nextLine++];
        UseProgram(Program.Coverage);
        if (slot.Channel != _channel)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValue(_shaders.Coverage, _shaders.Channel, Channels[slot.Channel], ShaderUniformDataType.Vec4);
            _channel = slot.Channel;
        }

        var coverage = _targets.Scratch(view.Width, view.Height, slot.Use);
        var px = (view.Right - view.Left) / view.Width;
        var py = (view.Top - view.Bottom) / view.Height;
        var world = new RectangleF(view.Left + (slot.X * px), view.Bottom + (slot.Y * py), slot.Width * px, slot.Height * py);
        WorldQuads.Rectangle(coverage.Texture.Id, world, new RectangleF(0, 0, 1, 1), PixelConversion.Premultiplied(item.Color));
        LinesDrawn++;
    }

    private readonly record struct LineSlot(int Use, int Channel, int X, int Y, int Width, int Height);
}
