using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// A girl-set level whose first activity is the remedy table and whose second is a face-mask
/// painting activity: a main camera at (0, 0, −10), the girl's face at the origin, a sound
/// registry, haptics, the screen fader and the level controller. The table sits at world
/// x −20 (where the camera looks while the remedy is made); every tool waits off the table at
/// local x −10 until it is brought in. The properties of the copies point at the activity
/// being played.
/// </summary>
public abstract class RemedyTest : MechanicsTest
{
    public const float TableX = -20f;
    public const float StartingMixingTime = 10f;

    public static readonly string[] SoundIds =
        ["ClickRemedyTools", "PouringRoseWater", "PouringHoney", "PouringAloeVera", "Mixing", "ActivityEnd", "LevelComplete"];

    public static readonly Vector3 OffTable = new(-10f, -3.25f, 0f);
    public static readonly Vector3 BowlPosition = new(-1f, 1f, 0f);

    protected ActivityControllerGirlAsmr Controller { get; private set; } = null!;

    protected UiManagerGirlAsmr Fader { get; private set; } = null!;

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    protected GameObject RemedyTemplate { get; private set; } = null!;

    protected GameObject FaceMaskTemplate { get; private set; } = null!;

    /// <summary>The remedy activity being played (the controller's copy), or null.</summary>
    protected RemedyMakingGirlAsmr? Remedy =>
        Controller._currentActivity != null ? Controller._currentActivity.GetComponent<RemedyMakingGirlAsmr>() : null;

    protected RemedyMakingGirlAsmr R => Remedy ?? throw new InvalidOperationException("no remedy activity is playing");

    protected float Now => (float)Host.World.Clock.Time;

    protected float FaderAlpha => Fader.fadeImage!.Color.A;

    /// <summary>Every sound started, in order, with the time it started.</summary>
    protected List<(string Id, float Time)> Played { get; } = [];

    /// <summary>Every sound that stopped sounding, in order, with the time.</summary>
    protected List<(string Id, float Time)> Stopped { get; } = [];

    /// <summary>How many times the level controller was told an activity ended.</summary>
    protected int Ends => Controller.activityCounter;

    protected IEnumerable<string> PlayedIds => Played.Select(p => p.Id);

    /// <summary>The ids with runs of the same id (a sound replayed while it goes on) written once.</summary>
    protected static string[] Collapsed(IEnumerable<string> ids)
    {
        var result = new List<string>();
        foreach (var id in ids)
        {
            if (result.Count == 0 || result[^1] != id)
            {
                result.Add(id);
            }
        }

        return [.. result];
    }

    /// <summary>Builds the level, with the remedy's scene fields changed by <paramref name="tune"/> on the template.</summary>
    protected void BuildLevel(Action<RemedyMakingGirlAsmr>? tune = null)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(
                Host.World,
                SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, id.StartsWith("Pouring", StringComparison.Ordinal) ? 3f : 0.5f))));
            new GameObject("Vibration").AddComponent<VibrationManager>()._isVibrate = true;

            var girl = new GameObject("Girl face").AddComponent<SpriteRenderer>();
            girl.Sprite = new Sprite(new TextureRef("girl/face", 300, 400));

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var bar = UiElement(canvas.Transform, "MixingProgress", new Vector2(600, 60));
            var fill = UiElement(bar.Transform, "Fill", new Vector2(600, 60)).AddComponent<Image>();
            fill.FillAmount = 0f;
            bar.SetActive(false);
            var cover = UiElement(canvas.Transform, "Fader", new Vector2(1080, 1920)).AddComponent<Image>();
            cover.Color = new Color(0, 0, 0, 1);
            Fader = new GameObject("UI manager").AddComponent<UiManagerGirlAsmr>();
            Fader.fadeImage = cover;

            RemedyTemplate = BuildRemedy(bar, fill);
            tune?.Invoke(RemedyTemplate.GetComponent<RemedyMakingGirlAsmr>()!);
            FaceMaskTemplate = FaceMaskActivity.Build();

            Controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
            var entry = new Activities { activityName = "Remedy then mask" };
            entry.activityIndex.Add(new Activity { activity = RemedyTemplate });
            entry.activityIndex.Add(new Activity { activity = FaceMaskTemplate });
            Controller.activitiesList.Add(entry);
        });

        var playVersions = new int[SoundIds.Length];
        var playing = new bool[SoundIds.Length];
        Host.World.AddHook(FramePhase.FrameEnd, () =>
        {
            for (var i = 0; i < SoundIds.Length; i++)
            {
                var source = Sounds.audioSystem[i].audioSource!;
                if (source.PlayVersion != playVersions[i])
                {
                    playVersions[i] = source.PlayVersion;
                    Played.Add((SoundIds[i], Now));
                }

                if (playing[i] && !source.IsPlaying)
                {
                    Stopped.Add((SoundIds[i], Now));
                }

                playing[i] = source.IsPlaying;
            }
        });
    }

    /// <summary>Builds the level and waits until the rose water can be tapped.</summary>
    protected void StartAtRoseWater(Action<RemedyMakingGirlAsmr>? tune = null)
    {
        BuildLevel(tune);
        Assert.True(Host.RunUntil(() => Remedy != null && Remedy._canRaycast, 5f), "the rose water never became tappable");
    }

    protected static SpriteRenderer Container(RemedyMakingGirlAsmr remedy, RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => remedy.roseWaterBottle!,
        RemedyProcess.Honey => remedy.honeyBottle!,
        _ => remedy.aloeVeraBowl!,
    };

    protected static bool CanSwipe(RemedyMakingGirlAsmr remedy, RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => remedy._canSwipeRoseWaterBottle,
        RemedyProcess.Honey => remedy._canSwipeHoneyBottle,
        _ => remedy._canSwipeAloeVera,
    };

    protected static SpriteRenderer Mixture(RemedyMakingGirlAsmr remedy, RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => remedy.roseWaterMixture!,
        RemedyProcess.Honey => remedy.honeyMixture!,
        _ => remedy.aloeVeraMixture!,
    };

    protected static GameObject Particles(RemedyMakingGirlAsmr remedy, RemedyProcess process) => process switch
    {
        RemedyProcess.RoseWater => remedy.roseWaterParticles!,
        RemedyProcess.Honey => remedy.honeyParticles!,
        _ => remedy.aloeVeraParticles!,
    };

    /// <summary>A quick tap at a world point (down one frame, up the next).</summary>
    protected void TapAt(Vector2 world)
    {
        Host.World.Input.Click(ScreenOf(world));
        Host.Frames(2);
    }

    /// <summary>A tap on the middle of a sprite's object.</summary>
    protected void TapOn(Component tool) => TapAt(Xy(tool.Transform.Position));

    /// <summary>A finger that goes down at the middle of the screen and moves by <paramref name="pixels"/> in one frame, then lifts.</summary>
    protected void Swipe(Vector2 pixels)
    {
        var start = new Vector2(270, 480);
        PressScreen(start);
        HoldScreen(start + pixels);
        Host.World.Input.SetPointer(false, start + pixels);
        Host.Frame();
    }

    protected void SwipeRight() => Swipe(new Vector2(60, 0));

    /// <summary>Taps the waiting ingredient, waits for the lift, swipes right and waits until the next tool can be tapped.</summary>
    protected void Pour(RemedyProcess process)
    {
        Assert.True(R._canRaycast, process + " is not waiting for a tap");
        TapOn(Container(R, process));
        Assert.True(Host.RunUntil(() => CanSwipe(R, process), 3f), process + " was never ready to pour");
        SwipeRight();
        Assert.True(Host.RunUntil(() => R._canRaycast, 8f), "nothing came in after " + process);
    }

    /// <summary>Pours all three ingredients, taps the spoon and waits until stirring is accepted.</summary>
    protected void ReachStirring()
    {
        Pour(RemedyProcess.RoseWater);
        Pour(RemedyProcess.Honey);
        Pour(RemedyProcess.AloeVera);
        TapOn(R.simpleSpoon!);
        Assert.True(Host.RunUntil(() => R._canMixSpoon, 3f), "the spoon never went into the bowl");
    }

    /// <summary>The finger goes down and moves sideways by <paramref name="step"/> pixels every frame, back and forth, for <paramref name="frames"/> frames (it stays down).</summary>
    protected void StirFrames(int frames, float step = 12f)
    {
        var at = new Vector2(270, 480);
        if (!Host.World.Input.PointerHeld)
        {
            PressScreen(at);
        }
        else
        {
            at = Host.World.Input.PointerPosition;
        }

        for (var i = 0; i < frames; i++)
        {
            at.X += i % 2 == 0 ? step : -step;
            HoldScreen(at);
        }
    }

    /// <summary>Stirs (the finger stays down) until the stirring is over, at most <paramref name="maxFrames"/> frames.</summary>
    protected void StirUntilDone(int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && R._canMixSpoon; i++)
        {
            StirFrames(1);
        }

        Assert.False(R._canMixSpoon, "stirring never ended");
    }

    protected static GameObject UiElement(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().SizeDelta = size;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        go.SetActive(active);
        return go;
    }

    private static SpriteRenderer SpriteChild(GameObject parent, string name, Vector3 localPosition, string art, bool active = true)
    {
        var go = Child(parent, name, localPosition, active);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new TextureRef(art, 100, 200));
        return sprite;
    }

    private static SpriteRenderer Tool(GameObject table, string name, RemedyProcess process)
    {
        var tool = SpriteChild(table, name, OffTable, "remedy/" + name, active: false);
        var collider = tool.GameObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1f, 2f);
        collider.IsTrigger = true;
        tool.GameObject.AddComponent<RemedyProcessCheckGirlAsmr>().remedyProcess = process;
        return tool;
    }

    private static GameObject BuildRemedy(GameObject bar, Image fill)
    {
        var root = new GameObject("RemedyActivity");
        var remedy = root.AddComponent<RemedyMakingGirlAsmr>();

        var table = Child(root, "RemedyTable", new Vector3(TableX, 0f, 0f), active: false);
        remedy.remedyScenario = table;

        // The mixing bowl has a collider of its own (no marker): a tap above it is the bowl's.
        var bowl = SpriteChild(table, "MixingBowl", BowlPosition, "remedy/bowl");
        bowl.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.5f, 1f);
        remedy.roseWaterMixture = SpriteChild(bowl.GameObject, "RoseWaterMixture", Vector3.Zero, "remedy/rose-layer");
        remedy.honeyMixture = SpriteChild(bowl.GameObject, "HoneyMixture", Vector3.Zero, "remedy/honey-layer");
        remedy.aloeVeraMixture = SpriteChild(bowl.GameObject, "AloeVeraMixture", Vector3.Zero, "remedy/aloe-layer");
        foreach (var layer in new[] { remedy.roseWaterMixture, remedy.honeyMixture, remedy.aloeVeraMixture })
        {
            layer.Transform.LocalScale = Vector3.Zero;
        }

        remedy.mixingMixture = SpriteChild(bowl.GameObject, "MixingMixture", Vector3.Zero, "remedy/mix-plain", active: false);
        remedy.mixingSprites = Enumerable.Range(0, 6).Select(i => new Sprite(new TextureRef("remedy/mix-" + i, 100, 100))).ToArray();

        remedy.roseWaterBottle = Tool(table, "RoseWaterBottle", RemedyProcess.RoseWater);
        remedy.roseWaterBottleEmpty = new Sprite(new TextureRef("remedy/rose-water-empty", 100, 200));
        remedy.roseWaterParticles = Child(remedy.roseWaterBottle.GameObject, "RoseWaterParticles", Vector3.Zero, active: false);
        remedy.tapRoseWaterIndication = Child(table, "TapRoseWater", Vector3.Zero, active: false);
        remedy.swipeRoseWaterIndication = Child(table, "SwipeRoseWater", Vector3.Zero, active: false);

        remedy.honeyBottle = Tool(table, "HoneyBottle", RemedyProcess.Honey);
        remedy.honeyBottleEmpty = new Sprite(new TextureRef("remedy/honey-empty", 100, 200));
        remedy.honeyParticles = Child(remedy.honeyBottle.GameObject, "HoneyParticles", Vector3.Zero, active: false);
        remedy.tapHoneyIndication = Child(table, "TapHoney", Vector3.Zero, active: false);
        remedy.swipeHoneyIndication = Child(table, "SwipeHoney", Vector3.Zero, active: false);

        remedy.aloeVeraBowl = Tool(table, "AloeVeraBowl", RemedyProcess.AloeVera);
        remedy.aloeVeraLayer = SpriteChild(remedy.aloeVeraBowl.GameObject, "AloeVeraLayer", Vector3.Zero, "remedy/aloe-in-bowl");
        remedy.aloeVeraParticles = Child(remedy.aloeVeraBowl.GameObject, "AloeVeraParticles", Vector3.Zero, active: false);
        remedy.tapAloeVeraIndication = Child(table, "TapAloeVera", Vector3.Zero, active: false);
        remedy.swipeAloeVeraIndication = Child(table, "SwipeAloeVera", Vector3.Zero, active: false);

        var spoon = Child(table, "Spoon", new Vector3(10f, 0f, 0f), active: false);
        remedy.spoon = spoon;
        remedy.simpleSpoon = SpriteChild(spoon, "SimpleSpoon", new Vector3(2f, -3f, 0f), "remedy/spoon");
        var spoonCollider = remedy.simpleSpoon.GameObject.AddComponent<BoxCollider2D>();
        spoonCollider.Size = new Vector2(0.6f, 1.6f);
        remedy.simpleSpoon.GameObject.AddComponent<RemedyProcessCheckGirlAsmr>().remedyProcess = RemedyProcess.Mixing;
        remedy.mixingSpoon = SpriteChild(spoon, "MixingSpoon", new Vector3(-0.662f, 0.593f, 0f), "remedy/spoon-in-bowl", active: false);
        var move = remedy.mixingSpoon.GameObject.AddComponent<TweenAnimation>();
        move.Id = "SpoonMove";
        move.Kind = TweenAnimationKind.LocalMove;
        move.Relative = true;
        move.EndValue = new Vector3(0.3f, 0f, 0f);
        move.Duration = 0.4f;
        move.Loops = -1;
        move.LoopType = LoopType.Yoyo;
        move.PlayOnEnable = false;
        var turn = remedy.mixingSpoon.GameObject.AddComponent<TweenAnimation>();
        turn.Id = "SpoonRotate";
        turn.Kind = TweenAnimationKind.LocalRotate;
        turn.EndValue = new Vector3(0f, 0f, 20f);
        turn.Duration = 0.4f;
        turn.Loops = -1;
        turn.LoopType = LoopType.Yoyo;
        turn.PlayOnEnable = false;
        remedy.tapSpoonIndication = Child(table, "TapSpoon", Vector3.Zero, active: false);
        remedy.mixSpoonIndication = Child(table, "MixSpoon", Vector3.Zero, active: false);

        remedy.mixingTimer = StartingMixingTime;
        remedy.mixingProgress = bar;
        remedy.mixingProgressImage = fill;

        root.SetActive(false);
        return root;
    }
}

/// <summary>
/// A face-mask painting activity as the level after the remedy has it: a brush whose tip paints
/// a mask layer over the girl's face, and a small preparation that clears the screen and then
/// switches painting on (tool, its collider, the completion check).
/// </summary>
internal sealed class FaceMaskActivity : Behaviour
{
    public MaskingControllerGirlAsmr? tool;
    public Collider2D? maskingCollider;
    public GameObject? maskingCompletion;
    public bool switchedOn;

    public static GameObject Build()
    {
        var root = new GameObject("FaceMaskActivity");
        var prep = root.AddComponent<FaceMaskActivity>();

        var brush = new GameObject("Brush");
        brush.Transform.SetParent(root.Transform, false);
        brush.Transform.LocalPosition = new Vector3(1.5f, -3f, 0f);
        var brushCollider = brush.AddComponent<BoxCollider2D>();
        brushCollider.Size = new Vector2(0.6f, 1.2f);
        brushCollider.IsTrigger = true;
        brushCollider.Enabled = false;
        var tool = brush.AddComponent<MaskingControllerGirlAsmr>();
        tool.Enabled = false;
        tool.dryer = false;
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(brush.Transform, false);
        tip.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var completion = new GameObject("MaskingCompletion");
        completion.Transform.SetParent(tip.Transform, false);
        completion.AddComponent<CircleCollider2D>().IsTrigger = true;
        var check = completion.AddComponent<MaskingCompletionCheckGirlAsmr>();
        completion.SetActive(false);

        var template = new GameObject("LineTemplate");
        template.Transform.SetParent(root.Transform, false);
        template.AddComponent<LineRenderer>().ActsAsMask = true;
        template.SetActive(false);
        var lines = new GameObject("Lines");
        lines.Transform.SetParent(root.Transform, false);
        var mask = new GameObject("FaceMaskLayer").AddComponent<SpriteRenderer>();
        mask.Transform.SetParent(root.Transform, false);
        mask.GameObject.SetActive(false);
        var checkpoints = new GameObject("Checkpoints");
        checkpoints.Transform.SetParent(root.Transform, false);
        var total = CheckpointGrid.Cover(checkpoints, new RectangleF(-1f, -1f, 2f, 2f), 1f, 0.2f);

        tool.line = template;
        tool.lineParent = lines;
        tool.startingPoint = tip;
        check.maskingControllerGirlAsmr = tool;
        check.lineParent = lines;
        check.maskingSprite = mask;
        check.counterTotal = total;
        check.applyingMask = true;

        prep.tool = tool;
        prep.maskingCollider = brushCollider;
        prep.maskingCompletion = completion;
        root.SetActive(false);
        return root;
    }

    protected override void Start()
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            SwitchOn();
            return;
        }

        fader.FadeInOutImage(false, SwitchOn);
    }

    private void SwitchOn()
    {
        MaskPainting.SwitchOn(tool, maskingCollider, maskingCompletion);
        switchedOn = true;
    }
}

public sealed class RemedyMakingTests : RemedyTest
{
    [Fact]
    public void Played_by_touch_from_the_rose_water_to_the_face_mask_being_painted()
    {
        BuildLevel();
        Assert.True(Host.RunUntil(() => Remedy != null, 2f));
        var remedy = R;
        var camera = MainCamera.Transform;

        // The camera slides to the table, the table opens and the rose water comes in.
        Assert.True(Host.RunUntil(() => remedy._canRaycast, 3f));
        Assert.Equal(TableX, camera.LocalPosition.X, 3);
        Assert.True(remedy.remedyScenario!.ActiveSelf);
        Assert.True(remedy.tapRoseWaterIndication!.ActiveSelf);
        Assert.False(remedy.honeyBottle!.GameObject.ActiveSelf);

        Pour(RemedyProcess.RoseWater);
        Assert.True(remedy.tapHoneyIndication!.ActiveSelf);
        Pour(RemedyProcess.Honey);
        Assert.True(remedy.tapAloeVeraIndication!.ActiveSelf);
        Pour(RemedyProcess.AloeVera);
        Assert.True(remedy.tapSpoonIndication!.ActiveSelf);

        // Every ingredient is in the bowl and its container has left the table.
        Assert.Equal(new Vector3(1.5f), remedy.roseWaterMixture!.Transform.LocalScale);
        Assert.Equal(Vector3.One, remedy.honeyMixture!.Transform.LocalScale);
        Assert.Equal(Vector3.One, remedy.aloeVeraMixture!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, remedy.aloeVeraLayer!.Transform.LocalScale);
        foreach (var process in new[] { RemedyProcess.RoseWater, RemedyProcess.Honey, RemedyProcess.AloeVera })
        {
            Assert.Equal(-70f, Container(remedy, process).Transform.LocalPosition.X, 3);
            Assert.Equal(0f, Container(remedy, process).Transform.LocalEulerAngles.Z, 2);
        }

        TapOn(remedy.simpleSpoon!);
        Assert.True(Host.RunUntil(() => remedy._canMixSpoon, 2f));
        Assert.False(remedy.simpleSpoon!.GameObject.ActiveSelf);
        Assert.True(remedy.mixingSpoon!.GameObject.ActiveSelf);
        Assert.True(remedy.mixingProgress!.ActiveSelf);

        StirUntilDone();
        Assert.False(remedy.mixingProgress.ActiveSelf);
        Assert.True(remedy.mixingMixture!.GameObject.ActiveSelf);
        Assert.Same(remedy.mixingSprites[5], remedy.mixingMixture.Sprite);
        Release();

        // The spoon goes up and away, the screen goes dark, the camera comes back to the girl,
        // and the level controller hears of the end once.
        Assert.True(Host.RunUntil(() => Ends == 1, 3f));
        Assert.Equal(0f, camera.LocalPosition.X, 3);
        Assert.Equal(1f, FaderAlpha, 3);
        Assert.Equal(
            ["ClickRemedyTools", "PouringRoseWater", "ClickRemedyTools", "PouringHoney", "ClickRemedyTools", "PouringAloeVera", "ClickRemedyTools", "Mixing", "ActivityEnd"],
            Collapsed(PlayedIds));

        // The next activity clears the screen and switches painting on; a stroke over the
        // face now draws there.
        Assert.True(Host.RunUntil(() => Controller._currentActivity != null && Controller._currentActivity.GetComponent<FaceMaskActivity>() is { switchedOn: true }, 3f));
        Host.Frames(2);
        Assert.True(remedy == null, "the remedy activity is gone");
        var mask = Controller._currentActivity!.GetComponent<FaceMaskActivity>()!;
        Assert.True(mask.tool!.Enabled);
        Assert.True(mask.maskingCollider!.Enabled);
        Assert.True(mask.maskingCompletion!.ActiveSelf);
        Assert.Equal(0f, FaderAlpha, 3);

        Play(ToolGestures.PaintRegion(mask.tool, MainCamera, new RectangleF(-1f, -1f, 2f, 2f), 0.5f, 0.1f));
        var check = mask.maskingCompletion.GetComponent<MaskingCompletionCheckGirlAsmr>()!;
        Assert.True(check.counter > 0, "the stroke over the face counted no checkpoint");
        Assert.Equal(1, Ends);
        Host.AssertNoExceptions();
        Assert.Empty(Errors);
    }
}
