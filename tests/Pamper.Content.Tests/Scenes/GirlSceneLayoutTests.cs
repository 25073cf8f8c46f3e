using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// How the girl's salon is laid out: each painting's checkpoints (in both level entries) lie on
/// the layer it paints and cover all of it, so painting the layer completes the activity and a
/// corner does not.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlSceneLayoutTests
{
    // The layers are looked at a quarter of their size.
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();

    public static TheoryData<string> Paintings() => [.. Painted(new GirlSceneRun(GirlScene.MakeupLevel)).Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Paintings))]
    public void A_painting_has_its_checkpoints_on_its_layer_and_over_all_of_it(string name)
    {
        var run = new GirlSceneRun(GirlScene.MakeupLevel);
        var painting = Painted(run).Single(p => p.Name == name);
        var rig = run.World.Roots.First(r => r.Name == "Girl").Transform;
        var art = painting.Layer.Sprite!.Texture.Id;
        var image = ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(art)), Scale, art);

        // Frame pixels (at the look-at scale) of a world point, and world lengths in those pixels.
        Vector2 Pixel(Vector3 world)
        {
            var local = rig.InverseTransformPoint(world - painting.Slide);
            return new Vector2(((local.X * 100f) + 540f) * Scale, (960f - (local.Y * 100f)) * Scale);
        }

        float Pixels(float world) => world / GirlLayout.RigScale * 100f * Scale;

        var points = painting.Checkpoints.Select(c => Pixel(c.Transform.Position)).ToList();
        Assert.NotEmpty(points);
        Assert.Equal(points.Count, painting.Total);

        // Each checkpoint is within the tip's reach of paint.
        var reach = Pixels(painting.Reach + GirlPainting.CheckpointRadius);
        var paint = Solid(image, 64).ToList();
        foreach (var p in points)
        {
            Assert.True(paint.Any(s => Vector2.Distance(s, p) <= reach), $"{name}: a checkpoint at frame ({p.X / Scale:F0}, {p.Y / Scale:F0}) is not on {art}");
        }

        // Every part of the layer is near a checkpoint: no stretch of it is left out.
        var near = Pixels(painting.TrailWidth * 1.5f);
        foreach (var s in Solid(image, 128).Where((_, i) => i % 7 == 0))
        {
            Assert.True(points.Any(p => Vector2.Distance(s, p) <= near), $"{name}: {art} at frame ({s.X / Scale:F0}, {s.Y / Scale:F0}) has no checkpoint near it");
        }
    }

    [Fact]
    public void Every_picture_on_the_interface_is_art_on_the_screen_and_every_button_built_with_the_scene_does_something()
    {
        var run = new GirlSceneRun(GirlScene.MakeupLevel);
        run.Host.Frame();
        var screen = new RectangleF(0f, 0f, run.World.Screen.Width, run.World.Screen.Height);
        foreach (var graphic in run.World.FindObjectsOfType<UIGraphic>(includeInactive: true))
        {
            var path = graphic.GameObject.Path;
            var rect = graphic.Rect.ScreenRect;
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMax <= screen.YMax + 0.5f, $"{path} falls off the screen: {rect}");
            if (graphic is Image { Sprite: null } plain)
            {
                // Plain colour only for the fader and the veil behind the finish panel, and the two
                // picture slots, which take the before and after pictures.
                Assert.True(plain.Rect.Size == new Vector2(1080f, 1920f) || path.EndsWith("Picture", StringComparison.Ordinal), $"{path} is a plain rectangle");
            }
            else if (graphic is Image image)
            {
                Assert.True(ArtLibrary.Shared.Exists(image.Sprite!.Texture.Id), $"{path} shows \"{image.Sprite.Texture.Id}\", which is no art file");
            }
        }

        // The shade buttons get their handlers from their modules; every other button has its own.
        foreach (var button in run.World.FindObjectsOfType<Button>(includeInactive: true))
        {
            var row = button.Transform.Parent!.GameObject;
            var isShade = row.GetComponentsInChildren<Button>(true).Length > 1 && row.Transform.Children.All(c => c.GameObject.GetComponent<Button>() is not null);
            Assert.True(isShade || button.OnClick.ListenerCount > 0, $"{button.GameObject.Path} does nothing");
        }
    }

    private static IEnumerable<Vector2> Solid(RasterImage image, int alpha)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Rgba[(((y * image.Width) + x) * 4) + 3] >= alpha)
                {
                    yield return new Vector2(x, y);
                }
            }
        }
    }

    /// <summary>Every painting of the scene's level entries: its layer, the tip's reach, the stroke's width and the checkpoints.</summary>
    private static List<Painting> Painted(GirlSceneRun run)
    {
        var list = new List<Painting>();
        foreach (var entry in run.Controller.activitiesList.Where(e => e is not null))
        {
            foreach (var activity in entry.activityIndex)
            {
                foreach (var check in activity.activity!.GetComponentsInChildren<MaskingCompletionCheckGirlAsmr>(true))
                {
                    var restart = check.GameObject.GetComponentInChildren<RestartMaskingActivity>(true)!;
                    var checkpoints = restart.completionCheckCollidersObject!.Transform.Children.Select(c => c.GameObject).ToList();
                    list.Add(new Painting(
                        check.maskingSprite!.GameObject.Name + " in " + activity.activity.Name,
                        check.maskingSprite,
                        check.GetComponent<CircleCollider2D>()!.Radius,
                        check.maskingControllerGirlAsmr!.startWidth,
                        checkpoints,
                        (int)check.counterTotal,
                        Slide(activity.activity, check.maskingSprite)));
                }
            }
        }

        return list;
    }

    /// <summary>How far the step slides the view that holds the layer as it starts (none for most steps).</summary>
    private static Vector3 Slide(GameObject activity, SpriteRenderer layer)
    {
        foreach (var move in activity.GetComponents<ViewMove>())
        {
            for (var t = layer.Transform; t != null; t = t.Parent)
            {
                if (move.view != null && ReferenceEquals(t, move.view.Transform))
                {
                    return move.to - move.view.Transform.LocalPosition;
                }
            }
        }

        return Vector3.Zero;
    }

    private sealed record Painting(string Name, SpriteRenderer Layer, float Reach, float TrailWidth, List<GameObject> Checkpoints, int Total, Vector3 Slide);
}
