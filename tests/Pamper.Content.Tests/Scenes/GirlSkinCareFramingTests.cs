using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// How the skin-care looks frame her and handle their tools: what the razors shave lies well
/// above an ad banner along the bottom of the screen with the finger on the razor's handle,
/// each look's before and after pictures show the same view of her, and the underarm's
/// cream tube is opened to paint and closed before it leaves.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlSkinCareFramingTests
{
    private const float TimeLimit = 300f;

    /// <summary>The banner's strip along the bottom, in units of the 1920-unit reference height.</summary>
    private const float BannerUnits = 150f;

    /// <summary>How far above the banner a place must be to be reached comfortably (reference units).</summary>
    private const float ClearUnits = 40f;

    /// <summary>The close-up views of her that a picture can show.</summary>
    private static readonly string[] Views = ["Leg", "Underarm", "TrimmingUnderarm"];

    [Theory]
    [InlineData("Shaving")]
    [InlineData("FoamShaving")]
    public void Every_place_a_razor_shaves_and_the_finger_on_its_handle_stay_well_above_the_banner(string razor)
    {
        var run = new GirlSceneRun(GirlSmoothSkin.Entry);
        MaskingControllerGirlAsmr? tool = null;
        Assert.True(
            run.PlayUntil(() => (tool = Find<MaskingControllerGirlAsmr>(run, razor + "Tool")) != null, TimeLimit),
            $"the {razor} razor was never handed over");

        // Let the view settle where the step plays it.
        for (var i = 0; i < 90; i++)
        {
            run.Host.Frame();
        }

        var camera = run.MainCamera;
        var bottom = camera.Transform.Position.Y - camera.OrthographicSize;
        var lowest = bottom + ((BannerUnits + ClearUnits) * 2f * camera.OrthographicSize / 1920f);
        var t = tool!.Transform;
        var tip = t.TransformPoint(new Vector3(GirlLayout.OnTool(ArtIds.SkinCare.Razor, ArtAnchors.Tip), 0f));
        var handle = t.TransformPoint(new Vector3(GirlLayout.OnTool(ArtIds.SkinCare.Razor, ArtAnchors.Grab), 0f));
        var toHandle = handle - tip;
        var checkpoints = Find<Transform>(run, razor + "Checkpoints")!.GameObject.GetComponentsInChildren<CircleCollider2D>();
        Assert.NotEmpty(checkpoints);
        var low = checkpoints
            .Select(c => c.Transform.Position)
            .Where(p => p.Y < lowest || p.Y + toHandle.Y < lowest || p.Y + toHandle.Y > -bottom)
            .Select(p => $"({p.X:F2}, {p.Y:F2}), the finger at {p.Y + toHandle.Y:F2}")
            .ToList();
        Assert.True(low.Count == 0, $"above {lowest:F2} is needed: {string.Join("; ", low)}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_before_and_after_pictures_show_the_same_view_of_her(int look)
    {
        var run = new GirlSceneRun(look);
        string? before = null;
        string? after = null;
        run.PlayToFinish(TimeLimit, () =>
        {
            before ??= run.Pictures.screenShotTextureBefore != null ? ViewShown(run) : null;
            after ??= run.Pictures.screenShotTextureAfter != null ? ViewShown(run) : null;
        });

        Assert.True(run.Finished, "the look did not reach its finish panel");
        Assert.NotNull(before);
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_underarm_cream_tube_paints_with_its_cap_off_and_leaves_closed_and_upright()
    {
        var run = new GirlSceneRun(GirlSpaNight.Entry);
        var paintedOpen = 0;
        var paintedClosed = 0;
        (float Apart, float Turn)? lastSeen = null;
        run.PlayToFinish(TimeLimit, () =>
        {
            var tube = Find<SpriteRenderer>(run, "CreamTubePicture");
            var cap = Find<SpriteRenderer>(run, "CreamTubeLid");
            if (tube == null || cap == null)
            {
                return;
            }

            var apart = Vector3.Distance(tube.Transform.Position, cap.Transform.Position);
            lastSeen = (apart, tube.Transform.EulerAngles.Z);
            if (Find<MaskingControllerGirlAsmr>(run, "UnderarmCreamLayingTool") is { IsHeld: true })
            {
                _ = apart > 0.5f ? paintedOpen++ : paintedClosed++;
            }
        });

        Assert.True(run.Finished, "the look did not reach its finish panel");
        Assert.True(paintedOpen > 0, "the tube never laid cream");
        Assert.Equal(0, paintedClosed);
        Assert.NotNull(lastSeen);
        Assert.InRange(lastSeen.Value.Apart, 0f, 0.01f);
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(lastSeen.Value.Turn, 360f)), 0f, 1f);
    }

    /// <summary>The close-up on screen and where it lies ("face" with none).</summary>
    private static string ViewShown(GirlSceneRun run)
    {
        var view = run.MainCamera.ViewRect;
        var shown = run.World.Roots
            .SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>())
            .Where(s => s.IsActiveAndEnabled && Views.Contains(s.GameObject.Name))
            .Where(s => view.Contains(new Vector2(s.Transform.Position.X, s.Transform.Position.Y)))
            .Select(s => $"{s.GameObject.Name} at ({s.Transform.Position.X:F2}, {s.Transform.Position.Y:F2})")
            .ToList();
        return shown.Count == 0 ? "face" : string.Join(", ", shown);
    }

    /// <summary>The live object of that name (the copy in play, not its template).</summary>
    private static T? Find<T>(GirlSceneRun run, string name)
        where T : Component =>
        run.World.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).FirstOrDefault(c => c.GameObject.Name == name && c.IsActiveAndEnabled);
}
