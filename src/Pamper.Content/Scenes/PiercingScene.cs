using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "PiercingLevel", the pierced character's close-up in the piercing studio, played as a
/// chain of steps that hand over to each other (<see cref="StartActivity"/> takes the before
/// picture and starts the first): the liquid bottle lays a drop on each piercing, the cotton
/// bud rubs the sore piercings clean while a bar fills, the foam bottle dabs foam over the ear,
/// the soft brush works it into a lather and the hand shower rinses it all off; then the after
/// picture is taken and the finish panel (Home, Next, Replay) comes up.
/// </summary>
public sealed class PiercingScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "PiercingLevel";

    /// <summary>The sounds of the scene, the music first (stopping every sound spares it).</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        SoundId.ActivityEnd,
        SoundId.LevelComplete,
        SoundId.LiquidDrops,
        SoundId.CottonRub,
        SoundId.FoamDab,
        SoundId.FoamLather,
        SoundId.ShowerWater,
    ];

    private PiercingScene()
    {
    }

    internal Camera MainCamera { get; private set; } = null!;

    /// <summary>The object her layers hang from.</summary>
    internal GameObject Rig { get; private set; } = null!;

    /// <summary>Her piercings (the layer that shines once they are clean).</summary>
    internal SpriteRenderer Studs { get; private set; } = null!;

    /// <summary>The glow and sparkles of the clean piercings, off until they are clean (then it shines).</summary>
    internal SpriteRenderer CleanGlow { get; private set; } = null!;

    /// <summary>The sore, crusted piercings, rubbed away by the bud.</summary>
    internal SpriteRenderer Dirt { get; private set; } = null!;

    /// <summary>The lather the brush works up over the ear.</summary>
    internal SpriteRenderer Lather { get; private set; } = null!;

    /// <summary>The interface canvas the step bars hang on.</summary>
    internal Transform Hud { get; private set; } = null!;

    /// <summary>The finish panel, off until the level ends.</summary>
    internal GameObject FinishPanel { get; private set; } = null!;

    /// <summary>Everything laid on her in the steps (liquid, foam), rinsed off by the shower.</summary>
    internal List<SpriteRenderer> LaidOn { get; } = [];

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world) => new PiercingScene().Make(world);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(PiercingLayout.SortingLayers);

        // The pictures see her and what is laid on her, nothing else.
        MainCamera = LevelParts.LevelCameras(5f, PiercingLayout.CharacterLayer, out var capture);

        LevelParts.Picture("Room", null, ArtIds.Rooms.PiercingStudio, PiercingLayout.Background, 0, 0.56f, new Vector3(0f, 0f, 5f));
        BuildRig();

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
        Hud = LevelParts.Canvas("Canvas", null, 0).Transform;

        FinishPanel = LevelPanels.LevelEnd(capture, out var pictures);
        Cheer(FinishPanel);

        // The steps, built last to first so each knows the one after it.
        var rinse = PiercingSteps.Rinse(this, FinishPanel);
        var lather = PiercingSteps.Lather(this, rinse);
        var foam = PiercingSteps.Foam(this, lather);
        var rub = PiercingSteps.Rub(this, foam);
        var liquid = PiercingSteps.Liquid(this, rub);
        PiercingSteps.RinseAway(rinse, LaidOn);

        LevelPanels.Start(liquid);
    }

    /// <summary>Her layers, all in one frame on one object, back to front: skin, ear and hair; the piercings; the soreness over them; the clean glow, shown once they are clean.</summary>
    private void BuildRig()
    {
        var root = new GameObject("Character") { Layer = PiercingLayout.CharacterLayer };
        root.Transform.Position = new Vector3(PiercingLayout.RigCentre, 0f);
        root.Transform.LocalScale = new Vector3(PiercingLayout.RigScale, PiercingLayout.RigScale, 1f);
        Rig = root;
        Layer("Body", ArtIds.Piercing.Character, PiercingLayout.Character, 0);
        CleanGlow = Layer("CleanGlow", ArtIds.Piercing.CleanGlow, PiercingLayout.Character, 4);
        CleanGlow.Enabled = false;
        Studs = Layer("Studs", ArtIds.Piercing.Studs, PiercingLayout.Character, 2);
        Dirt = Layer("Dirt", ArtIds.Piercing.Dirt, PiercingLayout.Character, 3);
        Lather = Layer("Lather", ArtIds.Piercing.Lather, PiercingLayout.Care, 20); // over the foam: the brush works the dabs into it
        Lather.GameObject.SetActive(false);
    }

    private SpriteRenderer Layer(string name, string art, string sortingLayer, int order)
    {
        var layer = LevelParts.Picture(name, Rig.Transform, art, sortingLayer, order, 1f);
        layer.GameObject.Layer = PiercingLayout.CharacterLayer;
        return layer;
    }

    /// <summary>A point of her frame (pixels) in the rig's own units (a hundred pixels to the unit, from the frame's middle).</summary>
    internal static Vector2 InRig(float x, float y) => new((x - 540f) / 100f, (960f - y) / 100f);

    /// <summary>A progress bar at the top of the screen, hidden until its step shows it: the frame object, and its fill (empty).</summary>
    internal Image Bar(string name)
    {
        var track = LevelParts.Image(name, Hud, PiercingLayout.BarCentre, PiercingLayout.BarSize, ArtIds.Piercing.BarTrack);
        var fill = LevelParts.Image("Fill", track.Transform, PiercingLayout.BarSize / 2f, PiercingLayout.BarSize, ArtIds.Piercing.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        fill.FillAmount = 0f;
        track.GameObject.SetActive(false);
        return fill;
    }

    /// <summary>The level's cheer when the finish panel comes up: the chime, a pulse and confetti.</summary>
    private static void Cheer(GameObject finishPanel)
    {
        var cheer = finishPanel.AddComponent<FinishCheer>();
        var confetti = LevelParts.Burst(
            "Confetti", ArtIds.Fx.ConfettiStrip, new Vector2(0f, 5.4f), EmitterShape.Box(6f, 0.2f), 90,
            new FloatRange(0.5f, 2f), new FloatRange(0.18f, 0.32f), new ColorRange(Color.FromHex("#F7B9C8"), Color.FromHex("#BDE8CF")), 0.12f, 3.5f);
        cheer.confetti = confetti.GetComponent<ParticleEffect>();
    }
}
