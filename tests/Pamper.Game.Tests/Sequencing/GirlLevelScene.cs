/*
 * Builds a whole girl-set level in code, so that tests can drive the controller frame by frame.
 * Constructing the scene object registers builders with the host; Load then runs Build, and a
 * later load such as a Replay runs it again and repoints the properties, which are null before the
 * first load. The controller copies the activity templates made from the plans, and the copies
 * write their starts, reports and destruction to one log that outlives the scenes.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sequencing;

/// <summary>What the stand-in activities did, shared by every copy (and across scene reloads).</summary>
internal sealed class ActivityLog
{
    /// <summary>
    /// Times are the world clock's, in the order the events happened. An entry is added when a copy
    /// wakes, which is a frame before its routine begins.
    /// </summary>
    public List<(string Label, double Time)> Started { get; } = [];

    public List<(string Label, double Time)> Destroyed { get; } = [];

    public List<(string Label, double Time)> Reported { get; } = [];

    public IEnumerable<string> StartedLabels => Started.Select(s => s.Label);
}

/// <summary>
/// Stands in for a real activity: once its copy starts it waits <see cref="endAfter"/>
/// seconds, paints the character (when told) and reports its end <see cref="reports"/> times.
/// </summary>
internal sealed class TimedActivity : Behaviour
{
    public string label = "";
    public float endAfter = 0.5f;
    public int reports = 1;
    /// <summary>
    /// Set on the template and shared by its copies, so they write to the same lists. With null the
    /// activity runs without logging.
    /// </summary>
    public ActivityLog? log;
    public SpriteRenderer? character;
    public Color? paint;
    public bool overOnWake;

    // A copy wakes when the controller makes it; it starts playing in the next frame.
    protected override void Awake()
    {
        log?.Started.Add((label, World.Clock.Time));
        // Reports the end from inside the copy's creation, before Start has run. This path reports
        // once, whatever reports says.
        if (overOnWake)
        {
            Report();
        }
    }

    protected override void Start() => StartRoutine(Run());

    protected override void OnDestroy() => log?.Destroyed.Add((label, World.Clock.Time));

    private void Report()
    {
        log?.Reported.Add((label, World.Clock.Time));
        ActivityControllerGirlAsmr.Instance!.EndActivity();
    }

    private IEnumerator<Wait> Run()
    {
        // Awake has already reported, so going on would tell the controller of the same end twice.
        if (overOnWake)
        {
            yield break;
        }

        yield return Wait.Seconds(endAfter);
        // Painting comes before the report, so the new colour is in place when the controller
        // reacts to the end. A null paint leaves the character's colour alone.
        if (character != null && paint is { } colour)
        {
            character.Color = colour;
        }

        // There is no wait between the calls: with reports at 2 the controller hears of one end
        // twice within a frame, and with 0 the activity does not end by itself.
        for (var i = 0; i < reports; i++)
        {
            Report();
        }
    }
}

/// <summary>One activity of a test level.</summary>
internal sealed record ActivityPlan(string Label, float EndAfter = 0.5f, bool Particles = false, Color? Paint = null, int Reports = 1, bool OverOnWake = false);

/// <summary>
/// A girl-set level scene for tests, registered under <see cref="SceneName"/> next to a stub
/// "ReceptionScene": a character (one sprite on the character layer), a capture camera that
/// sees only that layer, the picture manager, a sound registry, the finish panel with its two
/// picture slots, texts and buttons, reward items, particle templates and the controller with
/// the level entries given. The properties point at the objects of the scene built last.
/// </summary>
internal sealed class GirlLevelScene
{
    public const string SceneName = "GirlLevel";
    public const int CharacterLayer = 8;
    public const int ScreenWidth = 90;
    public const int ScreenHeight = 160;

    public static readonly Color Skin = new(0.95f, 0.8f, 0.7f, 1f);
    public static readonly string[] RewardNames = ["Crown", "Necklace", "Handbag"];
    public static readonly string[] SoundIds = ["ActivityEnd", "LevelComplete", "btnClick"];

    private readonly List<List<ActivityPlan>> _entries;

    /// <summary>
    /// Nothing is built here, so WithEyes, which an object initializer sets after the constructor
    /// has run, is still in place when Build reads it.
    /// </summary>
    public GirlLevelScene(HeadlessHost host, params List<ActivityPlan>[] entries)
    {
        Host = host;
        _entries = [.. entries];
        host.World.Screen.SetSize(ScreenWidth, ScreenHeight);
        host.AddScene(SceneName, _ => Build());
        host.AddScene(ActivityControllerGirlAsmr.ReceptionScene, _ => new GameObject("Reception hub"));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ActivityLog Log { get; } = new();

    /// <summary>Whether the scene has a character presentation (eyes).</summary>
    public bool WithEyes { get; init; }

    public ActivityControllerGirlAsmr Controller { get; private set; } = null!;

    public SpriteRenderer Character { get; private set; } = null!;

    public GameObject Hair { get; private set; } = null!;

    public ScreenShotManagerGirlAsmr Pictures { get; private set; } = null!;

    public GameObject FinishPanel { get; private set; } = null!;

    public Image BeforeSlot { get; private set; } = null!;

    public Image AfterSlot { get; private set; } = null!;

    public Button Next { get; private set; } = null!;

    public Button Replay { get; private set; } = null!;

    public Button Home { get; private set; } = null!;

    public Text CoinsText { get; private set; } = null!;

    public Text SessionCoinsText { get; private set; } = null!;

    public AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    public EyeBlinkingGirlAsmr? Eyes { get; private set; }

    public List<GameObject> Templates { get; } = [];

    public void Load() => Host.LoadScene(SceneName);

    /// <summary>Copies of a template's name now alive at the top of the hierarchy (templates excluded).</summary>
    public int LiveCopies(string name) =>
        World.Roots.Count(r => r.Name == name && r.ActiveInHierarchy && !Templates.Contains(r));

    /// <summary>How many times a sound of the current registry has been played.</summary>
    public int Plays(string id) => Sounds.audioSystem.First(s => s.id == id).audioSource!.PlayVersion;

    public void Click(Button button)
    {
        // Goes through the input at the button's place on the screen instead of calling the
        // handler, so layout and listeners take part. The frames after it let the click arrive and
        // a scene load finish, because callers check the new scene as soon as this returns.
        World.Input.Click(button.GetComponent<UIRect>()!.ScreenCenter);
        Host.Frames(2);
    }

    private void Build()
    {
        // A reload runs Build again; without this the list would keep the templates of the scene
        // before.
        Templates.Clear();
        var mixer = SceneSounds.Mixer(World);
        Sounds = SceneSounds.Registry(World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 0.3f))));

        var character = new GameObject("Girl") { Layer = CharacterLayer };
        Character = character.AddComponent<SpriteRenderer>();
        Character.Sprite = new Sprite(new TextureRef("girl/face", 100, 100));
        Character.Color = Skin;

        Hair = new GameObject("Hair") { Layer = CharacterLayer };
        // The capture camera's half height is 1, so 0.6 puts the hair 60 % of the way from the
        // centre to the top edge, away from the middle of the face where tests read the skin
        // colour.
        Hair.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var hair = Hair.AddComponent<SpriteRenderer>();
        hair.Sprite = new Sprite(new TextureRef("girl/hair", 100, 40));
        hair.Color = new Color(0.4f, 0.25f, 0.1f, 1f);
        // Hidden here but listed in the Items of every entry below; the pictures are expected to
        // show it once the level has begun.
        Hair.SetActive(false);

        var cameraObject = new GameObject("Capture camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var capture = cameraObject.AddComponent<Camera>();
        capture.OrthographicSize = 1f;
        // Bit 8 alone, 1 << 8 = 256, keeps objects of other layers out of the pictures.
        capture.CullingMask = 1 << CharacterLayer;
        capture.Enabled = false;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        CoinsText = Element(canvas, "Coins", 0, 1800, 300, 100).AddComponent<Text>();
        FinishPanel = Element(canvas, "Finish panel", 0, 0, 1080, 1920);
        BeforeSlot = Element(FinishPanel.Transform, "Before", 100, 900, 400, 700).AddComponent<Image>();
        AfterSlot = Element(FinishPanel.Transform, "After", 580, 900, 400, 700).AddComponent<Image>();
        SessionCoinsText = Element(FinishPanel.Transform, "Session coins", 400, 700, 300, 100).AddComponent<Text>();
        Next = MakeButton(FinishPanel.Transform, "Next", 100);
        Replay = MakeButton(FinishPanel.Transform, "Replay", 420);
        Home = MakeButton(FinishPanel.Transform, "Home", 740);
        // Off from the start, so that a test seeing it active knows the controller switched it on.
        FinishPanel.SetActive(false);

        var pictures = new GameObject("Screenshots").AddComponent<ScreenShotManagerGirlAsmr>();
        pictures.cam = capture;
        pictures.finishPanelImageBefore = BeforeSlot;
        pictures.finishPanelImageAfter = AfterSlot;
        Pictures = pictures;

        if (WithEyes)
        {
            Eyes = TestEyes.Open();
        }

        var rewards = RewardNames.Select(n => new GameObject(n)).ToArray();
        var controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
        controller.endParticles = Template("Sparkles");
        controller.endActivityParticles = [Template("Confetti"), Template("Hearts")];
        controller.finishPanel = FinishPanel;
        controller.screenShotManager = pictures;
        controller.itemsList = rewards;
        controller.coinsText = CoinsText;
        controller.sessionCoinsText = SessionCoinsText;
        for (var e = 0; e < _entries.Count; e++)
        {
            // The list counts from 0 and the names from 1: entry 0 is "Level 1", entry 1 is "Level
            // 2".
            var entry = new Activities { activityName = "Level " + (e + 1) };
            entry.Items.Add(Hair);
            foreach (var plan in _entries[e])
            {
                // The template is already inactive when the component is added, so Awake does not
                // run on it and the log holds the starts of copies alone.
                var template = Template(plan.Label);
                var activity = template.AddComponent<TimedActivity>();
                activity.label = plan.Label;
                activity.endAfter = plan.EndAfter;
                activity.reports = plan.Reports;
                activity.overOnWake = plan.OverOnWake;
                activity.paint = plan.Paint;
                activity.character = Character;
                activity.log = Log;
                entry.activityIndex.Add(new Activity { activity = template, canShowParticles = plan.Particles });
            }

            controller.activitiesList.Add(entry);
        }

        // Wired last because the handlers belong to the controller made above. A reload makes new
        // buttons along with a new controller, so listeners do not pile up.
        Next.OnClick.AddListener(controller.NextButtonPressed);
        Replay.OnClick.AddListener(controller.ReplayButtonPressed);
        Home.OnClick.AddListener(controller.HomeButton);
        Controller = controller;
    }

    private GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        Templates.Add(template);
        return template;
    }

    private static GameObject Element(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        // With anchors and pivot at zero, x and y are the offset from the parent's zero corner to
        // the same corner of the element, and SizeDelta is its plain size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>
    /// With x at 100, 420 and 740 and a width of 240, the buttons span 100 to 340, 420 to 660 and
    /// 740 to 980, so a click on one centre cannot hit a neighbour.
    /// </summary>
    private static Button MakeButton(Component parent, string name, float x)
    {
        var go = Element(parent, name, x, 200, 240, 160);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
