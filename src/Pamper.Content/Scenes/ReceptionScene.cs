using System.Globalization;
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>One decoration of the reception: its object's name, its picture and where it stands on the desk.</summary>
/// <param name="Name">The decoration's object name (part of its lock's stored key).</param>
/// <param name="ArtId">Its picture.</param>
/// <param name="X">Its centre along the desk, from the screen's centre.</param>
/// <param name="Tilt">A small turn, so the row does not stand to attention.</param>
internal sealed record Decoration(string Name, string ArtId, float X, float Tilt);

/// <summary>
/// "ReceptionScene", the hub of the girl's salon: the reception room, the coins, a way home to
/// the menu, the list of the salon's looks (three cards at a time, with a chevron at an edge
/// while more cards lie beyond it; it scrolls to the look after the one finished last; a card stores its entry under "levelNumber" and opens the salon through the loading
/// screen), and the decorations on the desk. Three of them are the salon's reward items: each
/// finished look opens the next one (the lock's key is the item's name in the salon). Two more
/// open with a rewarded film; with none ready a short message says so. On the first visit a
/// tip points at the decorations for three seconds.
/// </summary>
internal static class ReceptionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = ActivityControllerGirlAsmr.ReceptionScene;

    /// <summary>The canvas's name (the first of the four names that make a lock's key).</summary>
    public const string CanvasName = "Reception";

    /// <summary>The group of the decorations (the second of the four names).</summary>
    public const string DecorName = "Decor";

    /// <summary>The name of a lock overlay on its decoration (the last of the four names).</summary>
    public const string LockName = "Lock";

    /// <summary>The button home to the menu.</summary>
    public const string HomePath = CanvasName + "/Home";

    /// <summary>The coin counter's number.</summary>
    public const string CoinsPath = CanvasName + "/Coins/Amount";

    /// <summary>The list's window (it clips the cards).</summary>
    public const string ListPath = CanvasName + "/Looks";

    /// <summary>The list's scrolling content, the cards under it.</summary>
    public const string ListContentPath = ListPath + "/Content";

    /// <summary>The chevron over the list's top edge (it shows while earlier cards lie above).</summary>
    public const string ListUpPath = CanvasName + "/Looks Up";

    /// <summary>The chevron under the list's bottom edge (it shows while later cards lie below).</summary>
    public const string ListDownPath = CanvasName + "/Looks Down";

    /// <summary>The decorations.</summary>
    public const string DecorPath = CanvasName + "/" + DecorName;

    /// <summary>The tip of the first visit.</summary>
    public const string TutorialPath = CanvasName + "/Tip";

    /// <summary>The message shown when no rewarded film is ready.</summary>
    public const string NoFilmPath = CanvasName + "/NoFilm";

    /// <summary>What the tip says.</summary>
    public const string TutorialText = "Finish looks to win decorations!";

    /// <summary>What the message says when no film is ready.</summary>
    public const string NoFilmText = "No film right now, try later";

    /// <summary>How far the list scrolls for each finished look, in reference units (one card).</summary>
    public const float CardSpacing = 230f;

    /// <summary>How many whole cards the list's window shows at once.</summary>
    public const int VisibleCards = 3;

    /// <summary>The farthest the list scrolls: there its last cards, the "More looks soon" one at the bottom, fill the window.</summary>
    public static float ListEnd => CardSpacing * Math.Max(0, GameLevels.Looks.Count + 1 - VisibleCards);

    /// <summary>The decorations the salon's finished looks open, in the order they open.</summary>
    public static readonly Decoration[] RewardDecorations =
    [
        new("Flowers", ArtIds.Decor.FlowerVase, -400f, -3f),
        new("Perfume", ArtIds.Decor.Perfume, -200f, 2f),
        new("Teddy", ArtIds.Decor.Teddy, 0f, 0f),
    ];

    /// <summary>The decorations a rewarded film opens, with their stored keys.</summary>
    public static readonly (Decoration Decoration, string Key)[] FilmDecorations =
    [
        (new("Mirror", ArtIds.Decor.Mirror, 200f, -2f), "decorMirror"),
        (new("Candles", ArtIds.Decor.Candles, 400f, 3f), "decorCandles"),
    ];

    // The top bar, offsets from the screen's centre.
    private static readonly Vector2 HomeAt = new(-430f, 840f);
    private static readonly Vector2 SettingsAt = new(-262f, 848f);
    private static readonly Vector2 CoinsAt = new(330f, 840f);
    private static readonly Vector2 CoinAmountAt = new(32f, 0f);
    private static readonly Vector2 CoinAmountSize = new(190f, 90f);
    private static readonly Vector2 TitleAt = new(0f, 660f);
    private const float TitleScale = 0.85f;

    // The list: a window on the wall three cards tall, between the title and the decorations;
    // the card to play next sits in its upper slot (until the list's end), so a card above it is
    // wholly out of the window, never cut in two. The chevrons sit on the window's top and
    // bottom edges, in the clear strip between a card's name and the window's edge.
    private static readonly Vector2 ListAt = new(0f, 187f);
    private static readonly Vector2 ListSize = new(820f, VisibleCards * CardSpacing);
    private static readonly Vector2 ListUpAt = new(0f, 540f);
    private static readonly Vector2 ListDownAt = new(0f, -160f);
    private const float FirstCardY = CardSpacing * (VisibleCards - 1) / 2f;
    private const float CardTileX = -230f;
    private const float CardTileScale = 0.8f;
    private static readonly Vector2 CardTitleAt = new(170f, 0f);
    private static readonly Vector2 CardTitleSize = new(440f, 110f);
    private const int CardTitleFont = 56;
    private const int CardTitleMinFont = 36;
    private static readonly Vector2 TileNumberAt = new(0f, 16f);
    private static readonly Vector2 TileNumberSize = new(132f, 132f);
    private static readonly Vector2 DoneBadgeAt = new(84f, 96f);
    private const float DoneBadgeScale = 0.8f;
    private static readonly Color TileNumberInk = Color.FromHex("#B65A76");

    // The decorations stand on the desk top.
    private const float DecorY = -330f;
    private const float DecorScale = 0.75f;
    private static readonly Color LockedTint = Color.FromHex("#CBC2D4");
    private static readonly Vector2 BadgeAt = new(74f, 104f);
    private const float LockBadgeScale = 0.8f;
    private const float FilmBadgeScale = 0.5f;

    // The messages: the tip on the desk's front under the decorations (the list fills the wall
    // above them), the hand on its way up to them; the no-film note in the middle.
    private static readonly Vector2 TipAt = new(0f, -570f);
    private static readonly Vector2 TipHandAt = new(-330f, -330f);
    private const float TipHandScale = 0.6f;
    private static readonly Vector2 NoFilmAt = new(0f, 20f);
    private static readonly Vector2 MessageTextAt = new(0f, 14f);
    private static readonly Vector2 TailUpTextAt = new(0f, -2f);
    private static readonly Vector2 MessageTextSize = new(620f, 130f);
    private const int MessageFont = 40;
    private const int MessageMinFont = 28;

    /// <summary>The stored key of a reward decoration: the names of its lock's ancestors and its own, joined.</summary>
    public static string RewardKey(Decoration decoration) => CanvasName + DecorName + decoration.Name + LockName;

    /// <summary>The keys the salon's reward items are stored under, in the order they open.</summary>
    public static string[] RewardKeys() => Array.ConvertAll(RewardDecorations, RewardKey);

    /// <summary>Adds the scene to a world, with the autoplayer that plays it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        Autoplay.Register(Name, static () => new ReceptionAutoplay());
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        MenuUI.SceneCamera(world);
        SplashScene.MenuSingletons(world);
        SceneAudio.Registry(world, SoundBank.MusicId, ShellScenes.ClickSound);
        SettingsPanel.OnOwnCanvas(world, SettingsAt);

        var canvas = MenuUI.Screen(world, CanvasName);
        MenuUI.Backdrop(canvas, "Room", ArtIds.Rooms.Reception);

        var hub = canvas.GameObject.AddComponent<ReceptionHub>();
        MenuUI.RoundButton(canvas, "Home", ArtIds.Ui.ButtonHome, HomeAt, hub.OnHomeButton);
        var coins = MenuUI.Picture(canvas, "Coins", ArtIds.Ui.CoinCounter, CoinsAt);
        coins.GameObject.AddComponent<CoinCounter>().amount = MenuUI.Label(coins, "Amount", "0", 60f, CoinAmountSize, CoinAmountAt, MenuUI.Ink);
        MenuUI.Ribbon(canvas, "Title", "Salon", 80f, TitleAt, TitleScale);

        LookList(world, canvas);
        var noFilm = Message(canvas, "NoFilm", NoFilmText, NoFilmAt, ArtIds.Ui.Message, MessageTextAt);
        noFilm.GameObject.AddComponent<disableNoRewardPanel>();
        noFilm.GameObject.AddComponent<BackClosable>();
        noFilm.GameObject.SetActive(false);
        Decorations(canvas, noFilm.GameObject);

        var tip = Message(canvas, "Tip", TutorialText, TipAt, ArtIds.Ui.MessageTailUp, TailUpTextAt);
        var hand = MenuUI.Picture(tip, "Hand", ArtIds.Hints.HandPoint, TipHandAt - TipAt, TipHandScale);
        MenuUI.Float(hand, -18f, 0.5f);
        tip.GameObject.AddComponent<BackClosable>();
        tip.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<TutorialHospitalDecor>().tutorialPanel = tip;
    }

    private static void LookList(World world, Canvas canvas)
    {
        var window = MenuUI.Child(canvas, "Looks").AddComponent<UIRect>();
        window.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        window.SizeDelta = ListSize;
        window.AnchoredPosition = ListAt;
        window.GameObject.AddComponent<UIRectMask>();

        // A clear surface under the cards, so the list can be pushed up and down by a finger.
        var surface = window.GameObject.AddComponent<Image>();
        surface.Color = Color.White with { A = 0f };

        var content = MenuUI.Group(window, "Content");
        var buttons = new List<Button?>();
        var prefs = world.Preferences;
        var looks = GameLevels.Looks;
        for (var i = 0; i < looks.Count; i++)
        {
            var (level, look) = looks[i];
            var done = prefs.GetInt(level.Scene + (look.Entry + 1).ToString(CultureInfo.InvariantCulture)) > 0;
            buttons.Add(Card(content, level.Scene, look, i, done));
        }

        ComingSoonCard(content, looks.Count);

        var scroll = window.GameObject.AddComponent<ScrollReactAnimation>();
        scroll.content = content.GameObject;
        scroll.selectionButtons = buttons.ToArray();
        scroll._thresholdValue = CardSpacing;

        var drag = window.GameObject.AddComponent<ListDrag>();
        drag.Content = content;
        drag.Cards = scroll.selectionButtons;
        drag.Farthest = ListEnd;
        drag.WheelStep = CardSpacing;
        scroll.farthest = ListEnd;

        var arrows = window.GameObject.AddComponent<ListEdgeArrows>();
        arrows.list = drag;
        arrows.step = CardSpacing;
        arrows.up = MenuUI.RoundButton(canvas, "Looks Up", ArtIds.Ui.ChevronUp, ListUpAt, arrows.OnUp).GameObject;
        arrows.down = MenuUI.RoundButton(canvas, "Looks Down", ArtIds.Ui.ChevronDown, ListDownAt, arrows.OnDown).GameObject;
    }

    /// <summary>A look's card: its numbered tile (the button, with a check once finished) and its name beside it.</summary>
    private static Button Card(UIRect content, string scene, SalonLook look, int slot, bool done)
    {
        var number = (slot + 1).ToString(CultureInfo.InvariantCulture);
        var y = FirstCardY - (CardSpacing * slot);
        var tile = MenuUI.Picture(content, "Look " + number, ArtIds.Ui.LevelTileUnlocked, new Vector2(CardTileX, y), CardTileScale);
        var button = MenuUI.Pressable(tile);
        var card = tile.GameObject.AddComponent<SalonLookCard>();
        card.entry = look.Entry;
        card.scene = scene;
        button.OnClick.AddListener(card.OnTap);
        MenuUI.Label(tile, "Number", number, 96f, TileNumberSize, TileNumberAt, TileNumberInk);
        if (done)
        {
            MenuUI.Picture(tile, "Done", ArtIds.Ui.BadgeCheck, DoneBadgeAt, DoneBadgeScale);
        }

        CardTitle(content, tile.GameObject.Name + " Title", look.Title, y);
        return button;
    }

    /// <summary>The card after the last look: more looks are on their way (nothing to tap).</summary>
    private static void ComingSoonCard(UIRect content, int slot)
    {
        var y = FirstCardY - (CardSpacing * slot);
        var tile = MenuUI.Picture(content, "Soon", ArtIds.Ui.LevelTileLocked, new Vector2(CardTileX, y), CardTileScale);
        MenuUI.Picture(tile, "Badge", ArtIds.Ui.BadgeStar, DoneBadgeAt, DoneBadgeScale);
        CardTitle(content, "Soon Title", "More looks soon", y);
    }

    /// <summary>A card's name beside its tile: one line at the size of the list, smaller when a long name needs it, two lines at most.</summary>
    private static void CardTitle(UIRect content, string name, string title, float y)
    {
        var text = MenuUI.Label(content, name, title, CardTitleFont, CardTitleSize, CardTitleAt + new Vector2(0f, y), MenuUI.Ink);
        text.Alignment = TextAlignment.MiddleLeft;
        text.BestFit = true;
        text.MinFontSize = CardTitleMinFont;
        text.MaxFontSize = CardTitleFont;
    }

    private static void Decorations(Canvas canvas, GameObject noFilm)
    {
        var decor = MenuUI.Group(canvas, DecorName);
        foreach (var decoration in RewardDecorations)
        {
            var item = Piece(decor, decoration);
            var locked = LockOverlay(item, ArtIds.Ui.BadgeLock, LockBadgeScale);
            locked.GameObject.AddComponent<ItemLockStatus_personal>();
        }

        foreach (var (decoration, key) in FilmDecorations)
        {
            var item = Piece(decor, decoration);
            var locked = LockOverlay(item, ArtIds.Ui.ButtonGet, FilmBadgeScale);
            var film = locked.GameObject.AddComponent<RewardedButton>();
            film.prefName = key;
            film.noRewardPanel = noFilm;
            MenuUI.Pressable(locked);
        }
    }

    private static Image Piece(UIRect decor, Decoration decoration)
    {
        var item = MenuUI.Picture(decor, decoration.Name, decoration.ArtId, new Vector2(decoration.X, DecorY), DecorScale);
        item.Transform.LocalEulerAngles = new Vector3(0f, 0f, decoration.Tilt);
        return item;
    }

    /// <summary>The locked look laid over a decoration: the same picture in the muted lilac of locked things, with a badge on its corner.</summary>
    private static Image LockOverlay(Image item, string badgeArt, float badgeScale)
    {
        var locked = MenuUI.Overlay(item, LockName, item.Sprite!.Texture.Id);
        locked.Color = LockedTint;
        MenuUI.Picture(locked, "Badge", badgeArt, BadgeAt, badgeScale);
        return locked;
    }

    /// <summary>A message bubble (its face's centre at <paramref name="textAt"/> from the picture's) with a line on its face; it lets presses through.</summary>
    private static Image Message(Canvas canvas, string name, string line, Vector2 at, string artId, Vector2 textAt)
    {
        var bubble = MenuUI.Picture(canvas, name, artId, at);
        var text = MenuUI.Label(bubble, "Text", line, MessageFont, MessageTextSize, textAt, MenuUI.Ink);
        text.BestFit = true;
        text.MinFontSize = MessageMinFont;
        text.MaxFontSize = MessageFont;
        return bubble;
    }
}
