using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The steps after the tweezers: the scraper, the artificial nails and the polish.</summary>
internal sealed partial class FootScene
{
    /// <summary>Where the scraper's step stands (its rest place is below it).</summary>
    public static readonly Vector2 ScraperRootAt = new(1.2f, -0.3f);

    /// <summary>Where the tray of the artificial nails lies.</summary>
    public static readonly Vector2 NailTrayAt = new(0f, -3.4f);

    /// <summary>The wells of the tray of the artificial nails (pixels of its 820 x 270 picture).</summary>

    /// <summary>Where the brush's step stands (the brush comes to just below it).</summary>
    public static readonly Vector2 BrushRootAt = new(1.35f, -0.9f);

    /// <summary>The polish layers, switched on with the brush.</summary>
    internal GameObject PaintLayer { get; private set; } = null!;

    /// <summary>
    /// The scraper (a nail file): it slides in, files each dull nail clean while it stays on it,
    /// shows filings as it works, and leaves for the artificial nails.
    /// </summary>
    private GameObject Scraper(GameObject next)
    {
        var root = LevelParts.Node("Scraping", null, new Vector3(ScraperRootAt, 0f));
        var scraper = LevelParts.Node("Scraper", root.Transform, new Vector3(6f, NailscrapperController_FootASMR.RestPosition.Y, -0.5f), active: false);
        var files = LevelParts.Sprites([.. ArtIds.FootTools.FileStroke]);
        LevelParts.Picture("FilePicture", scraper.Transform, ArtIds.FootTools.FileRest, FootLayout.Tools, 2, FootLayout.FootScale);
        var tip = LevelLayout.OnPicture(ArtIds.FootTools.FileRest, ArtAnchors.Tip) * FootLayout.FootScale;
        LevelParts.Box(scraper, new Vector2(0.32f, 0.32f), tip);
        var stroke = new AnimationClip("Scrape", 0.32f, loop: true)
            .Sprites<SpriteRenderer>("FilePicture", nameof(SpriteRenderer.Sprite), (0f, files[0]), (0.08f, files[1]), (0.16f, files[2]), (0.24f, files[3]));
        scraper.AddComponent<Animator>().AddState("Scrape", stroke);

        var filings = LevelParts.Node("Filings", scraper.Transform, new Vector3(tip, -0.1f));
        var dust = filings.AddComponent<ParticleEffect>();
        dust.Sprite = ArtLibrary.Shared.Sprite(ArtIds.Fx.Dust);
        dust.Looping = true;
        dust.PlayOnStart = false;
        dust.EmissionRate = 26f;
        dust.Shape = EmitterShape.Circle(0.12f);
        dust.StartSpeed = new FloatRange(0.2f, 0.6f);
        dust.StartSize = new FloatRange(0.06f, 0.14f);
        dust.StartColor = new ColorRange(Color.FromHex("#FDF8EE"), Color.FromHex("#F1E3CB"));
        dust.StartLifetime = new FloatRange(0.4f, 0.7f);
        dust.Gravity = 1.2f;
        dust.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 1f, 1f, 0f));
        dust.SortingLayerName = LevelLayout.Effects;
        dust.SimulationSpace = ParticleSpace.World;

        var module = scraper.AddComponent<NailscrapperController_FootASMR>();
        module.Scrapper = scraper;
        module.NailsToPlace = next;
        module.ThirdLayer = Rig.CutLayer;
        module.ScrappingParticles = dust;
        module.Totalnails = Rig.Cut.Count;
        module.NailScrapperSound = Source(scraper, SoundId.NailScraping);
        module.Sparkle = LevelParts.Burst(
            "CleanSparkle", ArtIds.Fx.Sparkle, Vector2.Zero, EmitterShape.Circle(0.2f), 10,
            new FloatRange(0.2f, 0.7f), new FloatRange(0.12f, 0.24f), new ColorRange(Color.FromHex("#FFFFFF"), Color.FromHex("#FFF4C8")), 0f, 0.9f);

        var tipAtRest = ScraperRootAt + new Vector2(0f, NailscrapperController_FootASMR.RestPosition.Y) + tip;
        var cutNails = Rig.Cut.Select(n => n.GetComponent<BoxCollider2D>()).ToArray();
        module.ScrapperToNailIndication = LevelParts.HandHintTo("ScraperToNailHint", Rig.Hints.Transform, tipAtRest, FootLayout.Frame(FootLayout.NailCentres[2])).Leads(cutNails);
        module.ScrappingIndication = LevelParts.SwipeHint("KeepScrapingHint", Rig.Hints.Transform, ArtIds.Hints.SwipeRight, FootLayout.Frame(FootLayout.NailCentres[2]) - new Vector2(0.175f, 0f), new Vector2(0.35f, 0f)).Leads(cutNails);
        return scraper;
    }

    /// <summary>
    /// The artificial nails (inactive until the scraper is done): their tray, and one nail per toe,
    /// each sliding into its well and, dragged, flying onto its toe; the last one brings the brush.
    /// </summary>
    private (GameObject Root, ArtificialNailPlacement_FootASMR[] Nails) ArtificialNails(GameObject brush)
    {
        var root = LevelParts.Node("ArtificialNails", null, default, active: false);
        var tray = LevelParts.Picture("NailTray", root.Transform, ArtIds.FootTools.NailTray, FootLayout.Nails, FootLayout.NailTrayOrder, FootLayout.FootScale, new Vector3(NailTrayAt, 0f));
        var nails = new ArtificialNailPlacement_FootASMR[5];
        for (var toe = 4; toe >= 0; toe--)
        {
            var well = NailTrayAt + (LevelLayout.OnPicture(ArtIds.FootTools.NailTray, ArtAnchors.Well(toe + 1)) * FootLayout.FootScale);
            var nail = LevelParts.Picture("ArtificialNail " + (toe + 1), root.Transform, ArtIds.FootTools.ArtificialNails[toe], FootLayout.Nails, FootLayout.ArtificialOrder, FootLayout.FootScale * 0.8f, new Vector3(4.5f, well.Y, -0.3f), active: toe == 0);
            var nailBox = LevelParts.Box(nail.GameObject, nail.Sprite!.Size * 1.3f);
            var placing = nail.GameObject.AddComponent<ArtificialNailPlacement_FootASMR>();
            placing.DefaultPosition = new Vector3(well, -0.3f);
            placing.NailPosition = new Vector3(FootLayout.Frame(FootLayout.ArtificialCentres[toe]), -0.3f);
            placing.NailRotation = new Vector3(0f, 0f, -FootLayout.ToeTurns[toe]);
            placing.NailScale = new Vector3(FootLayout.FootScale, FootLayout.FootScale, 1f);
            placing.NextNail = toe < 4 ? nails[toe + 1].GameObject : null;
            placing.Brush = brush;
            placing.NailPaintLayer = PaintLayer;
            placing.FourthLayer = tray.GameObject;
            placing.NailPlacing = Source(nail.GameObject, SoundId.NailPlacing);
            placing.NailDrag = Source(nail.GameObject, SoundId.NailDrag);
            placing.HeartPoof = LevelParts.Burst(
                "HeartPoof", ArtIds.Fx.Heart, Vector2.Zero, EmitterShape.Circle(0.2f), 8,
                new FloatRange(0.4f, 1f), new FloatRange(0.14f, 0.24f), new ColorRange(Color.FromHex("#EE8FA8"), Color.FromHex("#FCD6E0")), -0.3f, 0.8f);
            if (toe == 0)
            {
                placing.IndicationActivation = true;
                // A tap on the nail in its well lays it on the toe.
                placing.NailPlacingIndication = LevelParts.HandHint("PlaceNailHint", Rig.Hints.Transform, well + new Vector2(0.1f, 0.3f), new Vector2(-0.1f, -0.3f)).Leads(nailBox);
            }

            nails[toe] = placing;
        }

        FootLayout.SeenInPictures(root);
        return (root, nails);
    }

    /// <summary>
    /// The polish (inactive until the last artificial nail is on): the brush that comes in, the
    /// tinted polish layers over the artificial nails, the colour buttons and the done button,
    /// which sends the brush away and ends the level on the finish panel.
    /// </summary>
    private GameObject Polish(ScreenShotManagerNew pictures, GameObject finish)
    {
        // The polish: the upper and the lower nails tinted by the colour chosen, and their gloss.
        PaintLayer = LevelParts.Node("NailPaint", Rig.Root.Transform, default, active: false);
        var upper = LevelParts.Picture("UpSide", PaintLayer.Transform, ArtIds.Foot.NailPaintUpper, FootLayout.Nails, FootLayout.PaintOrder, 1f);
        var lower = LevelParts.Picture("DownSide", PaintLayer.Transform, ArtIds.Foot.NailPaintLower, FootLayout.Nails, FootLayout.PaintOrder, 1f);
        var gloss = LevelParts.Picture("Gloss", PaintLayer.Transform, ArtIds.Foot.NailPaintGloss, FootLayout.Nails, FootLayout.GlossOrder, 1f);
        foreach (var layer in new[] { upper, lower, gloss })
        {
            layer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }

        var root = LevelParts.Node("Polishing", null, new Vector3(BrushRootAt, 0f));
        var brush = LevelParts.Node("Brush", root.Transform, new Vector3(6f, NailPolishController.BrushIn.Y, -0.6f), active: false);
        var polish = brush.AddComponent<NailPolishController>();
        polish.Brush = brush;
        polish.UpSide = upper.GameObject;
        polish.DownSide = lower.GameObject;
        polish.colors = [.. PolishTints];
        upper.Color = PolishTints[0];
        lower.Color = PolishTints[0];

        // Above the ad banner, which keeps the bottom 150 units.
        var colours = LevelParts.Image("Colours", Hud, new Vector2(540f, 290f), new Vector2(1060f, 200f), null, raycastTarget: true);
        colours.Color = Color.FromHex("#FFEFDB") with { A = 0.85f };
        var buttons = new Button[PolishTints.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = LevelParts.Button("Colour " + i, colours.Transform, new Vector2(90f + (176f * i), 100f), 160f, ArtIds.FootTools.Swatches[i]);
            var index = i;
            buttons[i].OnClick.AddListener(() => polish.ChangeColor(index));
        }

        colours.GameObject.SetActive(false);
        polish.colorsPanel = colours.GameObject;

        var done = LevelParts.Button("Done", Hud, new Vector2(930f, 1790f), 170f, ArtIds.Ui.ButtonNext);
        done.GameObject.SetActive(false);
        polish.DoneButton = done.GameObject;
        done.OnClick.AddListener(polish.BrushMoveAway);
        var end = LevelParts.Node("LevelEnd", null).AddComponent<FootLevelEnd>();
        end.pictures = pictures;
        end.finishPanel = finish;
        done.OnClick.AddListener(end.Finish);

        PolishBrush(brush, end, buttons, colours, done, upper, lower, gloss);
        return brush;
    }
}
