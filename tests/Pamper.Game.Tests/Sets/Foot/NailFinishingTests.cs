/*
 * Checks the stages around the end of the foot level: scraping, placing artificial nails,
 * polishing, and the fade that opens the level. Each test builds its own small scene inside
 * BuildFoot and then steps the host's clock. The scraper test alone uses the class fields, which
 * BuildScraper fills and Scrape reads; the others keep their objects in locals assigned in the
 * callback. Objects that a stage should bring in start inactive, so the tests can tell when the
 * stage switched them on.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Foot;

/// <summary>The second half of the foot: the scraper, the chain of artificial nails, the polish, and the level start.</summary>
public sealed class NailFinishingTests : FootTest
{
    /// <summary>
    /// Places the dull nails in the scraper scene and serves as the landing spots of the artificial
    /// nails in the other, so both tests work with two nails.
    /// </summary>
    private static readonly Vector2[] NailAt = [new(-1f, 2f), new(1f, 2f)];

    private NailscrapperController_FootASMR _scraper = null!;
    private GameObject _toPlace = null!;
    private readonly List<SpriteRenderer> _dull = [];

    private void BuildScraper()
    {
        BuildFoot(() =>
        {
            var foot = Node("Foot", null);
            var layer = Node("ThirdLayer", foot.Transform);
            foreach (var at in NailAt)
            {
                var nail = Node("Dull", layer.Transform, new Vector3(at, 0f));
                _dull.Add(nail.AddComponent<SpriteRenderer>());
                // Colliders and ring components start disabled and the test never enables them, so
                // finding them at work shows that the controller reached them through ThirdLayer.
                Box(nail, new Vector2(0.6f, 0.6f), enabled: false, tag: "Nail");
                var ring = nail.AddComponent<NailIndication>();
                ring.NailIndicationImage = Node("Ring", nail.Transform, default, active: false);
                ring.Enabled = false;
            }

            var scraper = Node("Scraper", foot.Transform, new Vector3(6f, -2.36f, -1f));
            // The box is much smaller than the 0.6 nail, so the small wobble in Scrape keeps it on
            // the nail throughout.
            Box(scraper, new Vector2(0.2f, 0.2f));
            _scraper = scraper.AddComponent<NailscrapperController_FootASMR>();
            _scraper.Scrapper = scraper;
            _scraper.ThirdLayer = layer;
            // Must match the number of nails made above, because the artificial nails are expected
            // when the counter reaches this total.
            _scraper.Totalnails = NailAt.Length;
            _scraper.NailScrapperSound = Sound(scraper, "scraping", loop: true);
            _scraper.Sparkle = Effect("Sparkle");
            _scraper.ScrapperToNailIndication = Node("ToNailHint", null, default, active: false);
            _scraper.ScrappingIndication = Node("KeepScrapingHint", null, default, active: false);
            _toPlace = Node("ArtificialNails", null, default, active: false);
            _scraper.NailsToPlace = _toPlace;
        });
    }

    /// <summary>Holds the scraper on a nail for some physics steps, moving it a little each frame.</summary>
    private void Scrape(Vector2 nail, int frames)
    {
        // Read afresh on each call, so a scrape can start wherever the scraper is, even if it is
        // still on its way back from the last one.
        var rest = Xy(_scraper.Transform.Position);
        Press(rest);
        for (var i = 1; i <= 10; i++)
        {
            // Ten equal steps carry the scraper over, the fifth being half way, so it travels to
            // the nail and does not jump there.
            HoldAt(Vector2.Lerp(rest, nail, i / 10f));
        }

        for (var i = 0; i < frames; i++)
        {
            // Even frames sit 0.02 to the left of the nail's centre and odd frames 0.02 to the
            // right. The finger moves on every frame, yet the scraper stays on the nail.
            HoldAt(nail + new Vector2(((i % 2) * 0.04f) - 0.02f, 0f));
        }

        Release();
    }

    [Fact]
    public void The_scraper_fades_a_nail_only_while_it_stays_on_it_and_a_nail_counts_once_when_clean()
    {
        BuildScraper();
        Assert.All(_dull, n => Assert.True(n.GetComponent<BoxCollider2D>()!.Enabled));
        Host.Frame();
        Assert.All(_dull, n => Assert.True(n.GetComponent<NailIndication>()!.NailIndicationImage!.ActiveSelf, "a ring waits on every nail"));
        Assert.True(FramesUntil(() => _scraper.canDrag, 1.1f));
        Assert.Equal(NailscrapperController_FootASMR.RestPosition, _scraper.Transform.LocalPosition);
        Assert.True(_scraper.ScrapperToNailIndication!.ActiveSelf);

        Scrape(NailAt[0], 30);
        var afterFirst = _dull[0].Alpha;
        // Thirty frames are meant to leave the nail partly faded: below 0.95 shows that scraping
        // works, above 0.5 that it is still far from clean.
        Assert.InRange(afterFirst, 0.5f, 0.95f);
        Assert.True(_scraper.ScrappingIndication!.ActiveSelf);
        Assert.False(_scraper.ScrapperToNailIndication.ActiveSelf);
        // One second does two jobs: it gives the scraper time to return to rest, and it would
        // reveal a fade that went on without contact.
        Host.Advance(1f);
        Assert.Equal(1f, _dull[1].Alpha);
        var rested = _dull[0].Alpha;
        Assert.InRange(rested, afterFirst - 0.051f, afterFirst); // only the fade under way when it left
        Assert.Equal(NailscrapperController_FootASMR.RestPosition, _scraper.Transform.LocalPosition);

        // On again, from where it was: clean at 0.3 and below, once.
        Scrape(NailAt[0], 200);
        // A nail counts as clean at 0.3 or below. The lower bound of 0.2 shows that fading ends
        // there, although 200 frames is far more than the nail needs.
        Assert.InRange(_dull[0].Alpha, 0.2f, 0.3f);
        Assert.False(_dull[0].GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(_dull[0].GetComponent<NailIndication>()!.NailIndicationImage!.ActiveSelf);
        Assert.False(_scraper.ScrappingIndication.ActiveSelf);
        // The scraper stayed on the nail long after it was clean, so a count of 1 shows that the
        // extra frames added nothing.
        Assert.Equal(1, _scraper.NailCounter);
        Assert.NotNull(_scraper.currentSparkle);
        Assert.False(_toPlace.ActiveSelf);

        Scrape(NailAt[1], 200);
        Assert.Equal(2, _scraper.NailCounter);
        // Dragging ends as soon as the last nail is counted, while the artificial nails wait for
        // the scraper to leave.
        Assert.False(_scraper.canDrag);
        Assert.False(_scraper.NailScrapperSound!.IsPlaying);
        Assert.True(FramesUntil(() => _toPlace.ActiveSelf, 1.1f), "the artificial nails never came");
        Assert.Equal(10f, _scraper.Transform.LocalPosition.X, 3); // they come when the scraper has left
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Artificial_nails_fly_on_one_after_another_and_the_last_brings_the_brush()
    {
        var nails = new List<ArtificialNailPlacement_FootASMR>();
        GameObject brush = null!, paint = null!, tray = null!, hint = null!;
        BuildFoot(() =>
        {
            brush = Node("Brush", null, default, active: false);
            paint = Node("Paint", null, default, active: false);
            tray = Node("NailTray", null);
            hint = Node("DragHint", null, default, active: false);
            var parent = Node("ArtificialNails", null);
            for (var i = 0; i < 2; i++)
            {
                // Only the first nail starts active. The second is switched on when the first has
                // landed, and its own arrival begins then.
                var nail = Node("Nail " + i, parent.Transform, new Vector3(6f, -3f, -1f), active: i == 0);
                Box(nail, new Vector2(0.5f, 0.5f));
                var placing = nail.AddComponent<ArtificialNailPlacement_FootASMR>();
                // Gives X -1 for the first nail and 1 for the second, each waiting below the place
                // it will fly to.
                placing.DefaultPosition = new Vector3(-1f + (2f * i), -3f, -1f);
                placing.NailPosition = new Vector3(NailAt[i], -1f);
                // The turns differ, 10 and 20 degrees, so a nail that took the other's values
                // would show.
                placing.NailRotation = new Vector3(0f, 0f, 10f * (i + 1));
                placing.NailScale = new Vector3(1.25f, 1.25f, 1f);
                placing.Brush = brush;
                placing.NailPaintLayer = paint;
                placing.FourthLayer = tray;
                placing.HeartPoof = Effect("Poof");
                placing.NailPlacing = Sound(nail, "placing");
                placing.NailDrag = Sound(nail, "drag");
                placing.NailPlacingIndication = hint;
                placing.IndicationActivation = i == 0;
                nails.Add(placing);
            }

            // Set after the loop because the second nail does not exist while the first is being
            // made. The second keeps no next nail and so ends the chain.
            nails[0].NextNail = nails[1].GameObject;
        });

        Host.Advance(1.05f);
        var first = nails[0];
        Assert.Equal(first.DefaultPosition, first.Transform.LocalPosition);
        Assert.True(hint.ActiveSelf);

        // A press without moving is no drag.
        Press(Xy(first.Transform.Position));
        HoldAt(Xy(first.Transform.Position));
        // The flag is still set after a press held in place; it clears once the finger has moved,
        // and that movement is what sends the nail off.
        Assert.True(first.oneTime);
        HoldAt(Xy(first.Transform.Position) + new Vector2(0.2f, 0.2f));
        Release();
        Assert.False(first.oneTime);
        Assert.False(hint.ActiveSelf);
        Assert.True(first.NailDrag!.IsPlaying);
        // The collider goes off at the start of the flight, before the nail has landed, so the
        // nail cannot be picked up again on its way.
        Assert.False(first.GetComponent<BoxCollider2D>()!.Enabled);
        Host.Advance(1.05f);
        Assert.Equal(first.NailPosition, first.Transform.LocalPosition);
        Assert.Equal(10f, first.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1.25f, first.Transform.LocalScale.X, 3);
        // The component switches itself off on landing, and by then the next nail is active.
        Assert.False(first.Enabled);
        Assert.True(nails[1].GameObject.ActiveSelf);
        Assert.False(brush.ActiveSelf);

        var second = nails[1];
        Host.Advance(1.05f);
        Assert.False(hint.ActiveSelf, "only the first nail shows the hint");
        Drag(Xy(second.Transform.Position), Xy(second.Transform.Position) + new Vector2(0.3f, 0.3f), steps: 3, holdFrames: 0);
        // Remembered in flight, so the final comparison shows that the nail really travelled on
        // from here.
        var flying = second.Transform.LocalPosition;
        Drag(Xy(second.Transform.Position), new Vector2(-2f, -4f), steps: 3, holdFrames: 0); // a second drag does nothing
        Host.Advance(1.05f);
        Assert.Equal(second.NailPosition, second.Transform.LocalPosition);
        Assert.NotEqual(flying, second.Transform.LocalPosition);
        // The last landing clears the nail tray and brings the brush and paint together; after the
        // first nail the brush was still off.
        Assert.False(tray.ActiveSelf);
        Assert.True(brush.ActiveSelf && paint.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_polish_brings_the_brush_the_colours_tint_both_paints_and_done_sends_the_brush_away()
    {
        NailPolishController polish = null!;
        SpriteRenderer up = null!, down = null!;
        BuildFoot(() =>
        {
            var brush = Node("Brush", null, new Vector3(6f, -1f, 0f));
            polish = brush.AddComponent<NailPolishController>();
            polish.Brush = brush;
            up = Node("Up", null).AddComponent<SpriteRenderer>();
            down = Node("Down", null).AddComponent<SpriteRenderer>();
            polish.UpSide = up.GameObject;
            polish.DownSide = down.GameObject;
            polish.colors = [Color.FromHex("#EE8FA8"), Color.FromHex("#A3DBBE")];
            polish.colorsPanel = Node("Colours", null, default, active: false);
            polish.DoneButton = Node("Done", null, default, active: false);
        });

        Assert.Same(polish, NailPolishController.Instance);
        // The two waits add up to 1.05 s and bracket the arrival: the button is still hidden at
        // 0.9 s and shown once the brush is in place.
        Host.Advance(0.9f);
        Assert.False(polish.DoneButton!.ActiveSelf);
        Host.Advance(0.15f);
        Assert.Equal(NailPolishController.BrushIn, polish.Transform.LocalPosition);
        Assert.True(polish.colorsPanel!.ActiveSelf && polish.DoneButton.ActiveSelf);

        polish.ChangeColor(1);
        Assert.Equal(Color.FromHex("#A3DBBE"), up.Color);
        Assert.Equal(Color.FromHex("#A3DBBE"), down.Color);
        // There are two colours, so the valid indexes are 0 and 1. Index 2 is ignored and the
        // earlier tint stays.
        polish.ChangeColor(2); // no such colour
        Assert.Equal(Color.FromHex("#A3DBBE"), up.Color);

        polish.BrushMoveAway();
        // The button goes at once, while the brush still needs about a second to reach X 10.
        Assert.False(polish.DoneButton.ActiveSelf);
        Host.Advance(1.05f);
        Assert.Equal(10f, polish.Transform.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_level_start_plays_the_fade_and_the_fade_s_end_switches_the_cutting_on()
    {
        NailsController_FootASMR start = null!;
        TweenAnimation fade = null!;
        BuildFoot(() =>
        {
            var panel = Node("FadePanel", null);
            fade = panel.AddComponent<TweenAnimation>();
            fade.Id = NailsController_FootASMR.StartTweenId;
            fade.Kind = TweenAnimationKind.Scale;
            fade.EndValue = new Vector3(2f, 2f, 1f);
            fade.Duration = 0.5f;
            // With automatic play off, the fade runs only if something starts it, so finding it
            // playing shows that the level start did so.
            fade.PlayOnEnable = false;
            start = new GameObject("NailsController").AddComponent<NailsController_FootASMR>();
            start.fadePanel = panel;
            start.NailModuleActivation = Node("Cutting", null, default, active: false);
            // Hooked up last because the controller is created after the fade. This link is what
            // turns the end of the 0.5 s fade into the start of cutting.
            fade.Completed = start.NailModuleActivationStart;
        });

        Assert.True(fade.IsPlaying);
        Assert.False(start.NailModuleActivation!.ActiveSelf);
        Host.Advance(0.55f);
        Assert.True(start.NailModuleActivation.ActiveSelf);
        Host.AssertNoExceptions();
    }
}
