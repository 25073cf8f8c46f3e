using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The piercing tweezers keep the distance they had to the finger when it went down, and a
/// player may take them up anywhere along the handle: held by its far end, every piercing and
/// every tray slot must still be reached with the finger inside the window and above an ad
/// banner along its bottom, for the girl's fresh start and the man's fresh look alike.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PiercingTweezersReachTests
{
    /// <summary>The banner's strip along the bottom, in units of the 1920-unit reference height.</summary>
    private const float BannerUnits = 150f;

    [Theory]
    [InlineData(GirlScene.SceneName, GirlFreshStart.Level)]
    [InlineData(ManScene.SceneName, ManScene.FreshLookLevel)]
    public void Held_by_the_far_end_of_the_handle_the_tweezers_reach_every_piercing_and_slot_with_the_finger_on_screen(string scene, int level)
    {
        var run = new GirlSceneRun(level, scene: scene);
        PiercingRemovingController? tweezers = null;
        Assert.True(
            run.PlayUntil(() => (tweezers = Tweezers(run)) is { dragIndication.ActiveInHierarchy: true }, 120f),
            "the tweezers never waited for a piercing");

        // Let the tray and the tweezers settle where the step plays them.
        run.Host.Frames(90);

        var picture = tweezers!.tweezerAnimator!.GetComponent<SpriteRenderer>()!;
        var tips = tweezers.dragingObjectGirlAsmr!.dragObjectCollider!.Bounds.Center;
        var end = picture.Transform.TransformPoint(new Vector3(OnPicture(ArtAnchors.End), 0f));
        var fingerFromTips = new Vector2(end.X, end.Y) - tips;

        var camera = run.MainCamera;
        var view = camera.ViewRect;
        var bannerTop = view.Y + (BannerUnits * view.Height / 1920f);
        var targets = tweezers.dragIndication!.GetComponent<HintPerTarget>()!.targets
            .Concat(tweezers.trayIndication!.GetComponent<HintPerTarget>()!.targets)
            .OfType<Collider2D>()
            .ToList();
        Assert.NotEmpty(targets);
        var outside = targets
            .Select(t => (t.GameObject.Name, Finger: t.Bounds.Center + fingerFromTips))
            .Where(t => t.Finger.X < view.X || t.Finger.X > view.X + view.Width || t.Finger.Y < bannerTop || t.Finger.Y > view.Y + view.Height)
            .Select(t => $"{t.Name}: the finger at ({t.Finger.X:F2}, {t.Finger.Y:F2})")
            .ToList();
        Assert.True(
            outside.Count == 0,
            $"the window is x {view.X:F2} to {view.X + view.Width:F2}, y {bannerTop:F2} (the banner's top) to {view.Y + view.Height:F2}: {string.Join("; ", outside)}");
    }

    /// <summary>An anchor of the closed tweezers in their picture's own units, from its tips (where it is pivoted).</summary>
    private static Vector2 OnPicture(string anchor)
    {
        var art = ArtLibrary.Shared;
        return (art.AnchorFromCentre(ArtIds.FootTools.TweezersClosed, anchor) - art.AnchorFromCentre(ArtIds.FootTools.TweezersClosed, ArtAnchors.Tip)) / 100f;
    }

    private static PiercingRemovingController? Tweezers(GirlSceneRun run) =>
        run.World.Roots.SelectMany(r => r.GetComponentsInChildren<PiercingRemovingController>()).FirstOrDefault(c => c.IsActiveAndEnabled);
}
