using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Says on screen that a web page could not be opened (no browser, or the system's opener
/// gave up), naming the page and showing its address: a cream note low on the screen, over
/// every scene and dialogue, above the ad banner. It lets presses through, stays across scene
/// loads and goes after <see cref="ShowSeconds"/>; another failure shows the newest page and
/// starts the time again.
/// </summary>
public sealed class PageNotice : Behaviour
{
    /// <summary>Seconds the note stays (real time: it also shows under a paused game).</summary>
    public const float ShowSeconds = 4f;

    /// <summary>The note's canvas order: over the consent dialogue (31000) and the ad network's cards and privacy dialogue (32000).</summary>
    public const int SortingOrder = 32500;

    /// <summary>The name a page goes by when the game gave it none.</summary>
    public const string UnnamedPage = "the web page";

    /// <summary>The note's size and where its centre sits from the screen's centre (reference units: clear of the banner).</summary>
    public static readonly Vector2 Size = new(940f, 200f);

    /// <summary>The note's centre from the screen's centre.</summary>
    public static readonly Vector2 Offset = new(0f, -700f);

    /// <summary>The note shown now, if any.</summary>
    public static PageNotice? Instance;

    /// <summary>The line that names the page.</summary>
    public Text? message;

    /// <summary>The line with the page's address.</summary>
    public Text? address;

    /// <summary>The note itself, shown while it has something to say.</summary>
    public GameObject? note;

    private float _left;

    /// <summary>Makes the world's failed pages show on screen.</summary>
    public static void Watch(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<WebPages>().Failed += failure => Show(world, failure);
    }

    /// <summary>The sentence shown for a page that could not be opened.</summary>
    public static string MessageFor(PageFailure failure)
    {
        var name = string.IsNullOrWhiteSpace(failure.Name) ? UnnamedPage : failure.Name;
        return $"Could not open {name}. Is a web browser installed?";
    }

    /// <summary>Shows the note for a page (building it the first time).</summary>
    public static void Show(World world, PageFailure failure)
    {
        var notice = Instance;
        if (notice == null || notice.GameObject.IsDestroyPending || !ReferenceEquals(notice.World, world))
        {
            notice = Build();
        }

        notice.message!.Content = MessageFor(failure);
        notice.address!.Content = failure.Url;
        notice.note!.SetActive(true);
        notice._left = ShowSeconds;
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= World.Clock.UnscaledDeltaTime;
        if (_left <= 0f && note != null)
        {
            note.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static PageNotice Build()
    {
        var canvas = AdsUI.Screen("PageNotice", SortingOrder);
        var edge = AdsUI.Box(canvas, "Note", AdsUI.Blush, Size, Offset);
        edge.RaycastTarget = false;
        var box = AdsUI.Fill(edge, "Face", AdsUI.Cream, 6f);
        box.RaycastTarget = false;

        var message = AdsUI.Label(box, "Message", "", 40f, new Vector2(Size.X - 60f, 110f), new Vector2(0f, 28f));
        message.BestFit = true;
        message.MinFontSize = 24;
        message.MaxFontSize = 40;
        var address = AdsUI.Label(box, "Address", "", 30f, new Vector2(Size.X - 60f, 50f), new Vector2(0f, -58f));
        address.BestFit = true;
        address.MinFontSize = 16;
        address.MaxFontSize = 30;
        address.Wrap = false;

        var notice = canvas.GameObject.AddComponent<PageNotice>();
        notice.message = message;
        notice.address = address;
        notice.note = edge.GameObject;
        Instance = notice;
        return notice;
    }
}
