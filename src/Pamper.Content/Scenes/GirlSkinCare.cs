using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// What the skin-care looks share: the clock shown while something works on her skin (it
/// ticks while shown), her close-up views drawn over the whole frame, and the salon entries
/// put at their own places in the level list.
/// </summary>
internal static class GirlSkinCare
{
    /// <summary>The sounds of the skin-care looks the salon's registry adds to its own.</summary>
    public static readonly string[] SoundIds =
        [SoundId.EyePatchPlace, SoundId.EyePatchRemove, SoundId.TissueWipe, SoundId.WaxApply, SoundId.Foamdrops, SoundId.FoamLather, SoundId.RazorShave, SoundId.HairClipper];

    /// <summary>The clock's centre on the screen, top middle, below the coins and the settings.</summary>
    public static readonly Vector2 ClockCentre = new(540f, 1560f);

    /// <summary>The clock's size on the screen.</summary>
    public const float ClockSize = 260f;

    /// <summary>
    /// The clock on an activity's canvas, hidden: its back, the time-left disc draining round
    /// from the top, and the ring; showing it starts "TimerClock" and hiding it stops it.
    /// </summary>
    public static (GameObject Clock, Image Disc) Clock(Transform canvas, string name)
    {
        var back = LevelParts.Image(name, canvas, ClockCentre, new Vector2(ClockSize), ArtIds.Ui.TimerBack);
        var disc = LevelParts.Cover(name + "Disc", back.Transform).AddComponent<Image>();
        disc.Sprite = LevelParts.Sprite(ArtIds.Ui.TimerDisc);
        disc.Type = ImageType.Filled;
        disc.FillMethod = FillMethod.Radial360;
        disc.FillOrigin = Image.RadialOriginTop;
        disc.FillAmount = 1f;
        disc.RaycastTarget = false;
        var ring = LevelParts.Cover(name + "Ring", back.Transform).AddComponent<Image>();
        ring.Sprite = LevelParts.Sprite(ArtIds.Ui.TimerRing);
        ring.RaycastTarget = false;
        back.GameObject.AddComponent<TimerSoundActivation>();
        back.GameObject.SetActive(false);
        return (back.GameObject, disc);
    }

    /// <summary>A layer in her frame, over her face (the close-up views and what lies on them), seen by the pictures.</summary>
    public static SpriteRenderer OverFace(string name, Transform parent, string art, int order, bool active = true)
    {
        var layer = LevelParts.Picture(name, parent, art, GirlLayout.CharacterFront, order, GirlLayout.RigScale, default, active);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }

    /// <summary>A layer in her frame over her complexion and under her features, seen by the pictures.</summary>
    public static SpriteRenderer OnFace(string name, Transform parent, string art, int order, bool active = true)
    {
        var layer = LevelParts.Picture(name, parent, art, GirlLayout.Makeup, order, GirlLayout.RigScale, default, active);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }

    /// <summary>Puts an entry at its place in the level list; places before it that nobody has filled yet stay empty entries.</summary>
    public static void PutEntry(List<Activities> list, int index, Activities entry)
    {
        while (list.Count <= index)
        {
            list.Add(new Activities());
        }

        list[index] = entry;
    }

    /// <summary>A level entry of activity templates, each with its end sparkles.</summary>
    public static Activities Entry(string name, IEnumerable<GameObject> templates)
    {
        var entry = new Activities { activityName = name };
        foreach (var template in templates)
        {
            entry.activityIndex.Add(new Activity { activity = template, canShowParticles = true });
        }

        return entry;
    }
}
