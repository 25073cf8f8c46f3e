using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>Builders for the girl's tools, drawn at her tool size (<see cref="GirlLayout.ToolScale"/>).</summary>
internal static class GirlParts
{
    /// <summary>An object drawn at tool size: what hangs under it is laid out in the pixels of a tool's picture (a hundred to the unit).</summary>
    public static GameObject ToolMount(string name, Transform parent, Vector3 local = default, bool active = true)
    {
        var mount = LevelParts.Node(name, parent, local, active);
        mount.Transform.LocalScale = new Vector3(GirlLayout.ToolScale, GirlLayout.ToolScale, 1f);
        return mount;
    }

    /// <summary>A tool's picture, in the tool's own frame, centred on the tool (tools draw at <see cref="GirlLayout.ToolScale"/>).</summary>
    public static SpriteRenderer ToolPicture(string name, Transform parent, string art, int order, Vector3 local = default) =>
        LevelParts.Picture(name, parent, art, LevelLayout.Tools, order, GirlLayout.ToolScale, local);
}
