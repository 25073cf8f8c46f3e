using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// Drawn lines of one list. Before the list's target is begun, every line's coverage is
/// drawn into a channel of a scratch picture the target's size: the first three into the
/// red, green and blue of the picture whose alpha holds the sprite masks, the next ones
/// three to a picture of their own (each stroke into its channel alone, blending by maximum,
/// so a stroke is one even shape however its pieces overlap and leaves the other channels be). In the drawing order each line is then its colour times its
/// coverage over the pixels of its box, so a translucent stroke is not darker where its
/// segments and joins overlap, and the target is never left in the middle of the list.
/// </summary>
public sealed partial class WorldRenderer
{
    private const int LinesPerPicture = 3;

    private static readonly Vector4[] Channels = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ];

    private readonly List<LineSlot> _lines = [];
    private int _nextLine;
    private int _channel = -1;

    // Gives each drawn line of the list its picture and channel.
    private void PlanLines(DrawList list, in WorldView view)
    {
        _lines.Clear();
        _nextLine = 0;
        if (_shaders is null)
        {
            return;
        }

        var index = 0;
        foreach (ref readonly var item in list.Items)
        {
            if (Drawable(in item, view, out var x, out var y, out var w, out var h))
            {
                var slot = _lines.Count;
                _lines.Add(new LineSlot(index, slot / LinesPerPicture, slot % LinesPerPicture, x, y, w, h));
            }

            index++;
        }
    }

    // The coverage of the lines given to one picture, into the current target (view applied).
    private void DrawCoverage(DrawList list, in WorldView view, int picture)
    {
        var items = list.Items;
        var begun = false;
        for (var i = 0; i < _lines.Count; i++)
        {
            var slot = _lines[i];
            if (slot.Picture != picture)
            {
                continue;
            }

            if (!begun)
            {
                StrokeBatch.Begin(_shaders!, Channels[slot.Channel]);
                begun = true;
            }
            else
            {
                StrokeBatch.Channel(_shaders!, Channels[slot.Channel]);
            }

            TrailsStroke.Emit(in items[slot.Item], 0, view.Pixel, _strokes);
        }

        if (begun)
        {
            StrokeBatch.End();
        }
    }

    // Pictures of their own for lines past the first three.
    private void DrawCoverageBeyond(DrawList list, in WorldView view)
    {
        var pictures = (_lines.Count + LinesPerPicture - 1) / LinesPerPicture;
        for (var p = 1; p < pictures; p++)
        {
            Raylib.BeginTextureMode(_targets.Scratch(view.Width, view.Height, WorldTargets.LineCoverageUse + p - 1));
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            view.Apply();
            DrawCoverage(list, view, p);
            Raylib.EndTextureMode();
        }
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
        if (_shaders is null || _nextLine >= _lines.Count || !Drawable(in item, view, out _, out _, out _, out _))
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

        var use = slot.Picture == 0 ? WorldTargets.SpriteMaskUse : WorldTargets.LineCoverageUse + slot.Picture - 1;
        var coverage = _targets.Scratch(view.Width, view.Height, use);
        var px = (view.Right - view.Left) / view.Width;
        var py = (view.Top - view.Bottom) / view.Height;
        var world = new RectangleF(view.Left + (slot.X * px), view.Bottom + (slot.Y * py), slot.Width * px, slot.Height * py);
        WorldQuads.Rectangle(coverage.Texture.Id, world, new RectangleF(0, 0, 1, 1), PixelConversion.Premultiplied(item.Color));
        LinesDrawn++;
    }

    private readonly record struct LineSlot(int Item, int Picture, int Channel, int X, int Y, int Width, int Height);
}
