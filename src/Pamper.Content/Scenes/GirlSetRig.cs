using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// What every character of the girl set is built from (<see cref="GirlRig"/>, <see cref="LadyRig"/>, and
/// <see cref="ManRig"/> for his root and layers):
/// a root at the girl's scale in the picture camera's layer, layers of the shared 1080 x 1920 frame
/// on it, foundation dots that stand on their spot, the eyeshadow's sprite mask and the blinking
/// eyes that keep the lids, lashes and eyeshadow in step.
/// </summary>
internal static class GirlSetRig
{
    /// <summary>The object a character's layers hang from, at the middle of the world.</summary>
    public static GameObject Root(string name)
    {
        var root = new GameObject(name) { Layer = GirlLayout.CharacterLayer };
        root.Transform.LocalScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        return root;
    }

    /// <summary>
    /// A layer of the character's frame, placed at the root so it lines up with the others (or a
    /// piece of it standing at <paramref name="local"/>, frame units from the middle, about <paramref name="pivot"/>).
    /// </summary>
    public static SpriteRenderer Layer(GameObject root, string name, string art, string sortingLayer, int order, bool active = true, Vector3 local = default, Vector2? pivot = null)
    {
        var layer = LevelParts.Picture(name, root.Transform, art, sortingLayer, order, 1f, local, active, pivot);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }

    /// <summary>
    /// A foundation dot, transparent until a drop lands: its object stands on the dot itself
    /// (<paramref name="centre"/>, pixels of the frame; its picture still in the shared frame), so
    /// a drop knows where to fall.
    /// </summary>
    public static SpriteRenderer Dot(GameObject root, string name, string art, Vector2 centre)
    {
        var at = new Vector3((centre.X - 540f) / 100f, (960f - centre.Y) / 100f, 0f);
        var pivot = new Vector2(centre.X / 1080f, (1920f - centre.Y) / 1920f);
        var dot = LevelParts.Picture(name, root.Transform, art, GirlLayout.Makeup, 0, 1f, at, active: false, pivot);
        dot.GameObject.Layer = GirlLayout.CharacterLayer;
        dot.Alpha = 0f;
        return dot;
    }

    /// <summary>The sprite mask that keeps the eyeshadow above the open eyes, off until the eyes need it.</summary>
    public static GameObject EyeshadowMask(GameObject root, string art)
    {
        var mask = LevelParts.Node("EyeshadowMask", root.Transform, default, active: false);
        mask.Layer = GirlLayout.CharacterLayer;
        var shape = mask.AddComponent<SpriteMask>();
        shape.Sprite = LevelParts.Sprite(art);
        shape.SortingLayerName = GirlLayout.Masks;
        return mask;
    }

    /// <summary>The lids, lashes and eye makeup of a character's eyes, and their art.</summary>
    public readonly record struct EyeParts(
        SpriteRenderer Lids,
        string ClosedDull,
        string Closed,
        GameObject Mask,
        SpriteRenderer Eyeshadow,
        SpriteRenderer Lashes,
        string[] LashStylesOpen,
        string[] LashStylesClosed,
        string ClosedLashesAtStart);

    /// <summary>Her eyes blink, and the lashes and eyeshadow follow open and closed eyes.</summary>
    public static EyeBlinkingGirlAsmr Eyes(GameObject root, EyeParts parts)
    {
        var eyes = root.AddComponent<EyeBlinkingGirlAsmr>();
        eyes.canBlink = true;
        eyes.eyeOpen = true;
        eyes.closedEye = parts.Lids;
        eyes.dullSkin = LevelParts.Sprite(parts.ClosedDull);
        eyes.whiteSkin = LevelParts.Sprite(parts.Closed);
        eyes.faceSpriteMask = parts.Mask;
        eyes.eyesMakeupLayer = parts.Eyeshadow;
        eyes.eyesLashes = parts.Lashes;
        eyes.eyesLashesSpritesOpen = LevelParts.Sprites(parts.LashStylesOpen);

        // Closed lashes are picked by the eyeshadow colour, one for each of its five colours;
        // all five are kept in the lash style chosen with the mascara.
        eyes.eyesLashesSpritesClose = LevelParts.Sprites(Enumerable.Repeat(parts.ClosedLashesAtStart, 5).ToArray());
        var closedLashes = root.AddComponent<ClosedLashStyle>();
        closedLashes.eyes = eyes;
        closedLashes.closedByStyle = LevelParts.Sprites(parts.LashStylesClosed);
        return eyes;
    }
}
