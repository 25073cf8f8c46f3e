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
/// "ReceptionScene", the hub of the salon: the reception room, the coins, a way home to the
/// menu (the back key too), a row of tabs with the portraits of the salon's characters (the one
/// whose look was opened last lit, its looks in the list), the list of that character's looks
/// (three cards at a time, with a chevron at an edge while more cards lie beyond it; it scrolls
/// to the look after the one finished last; a card stores its entry of its own scene under
/// "levelNumber" and opens that scene through the loading screen; a finished look shows its
/// check), and the decorations on the desk. Three of them are the salon's reward items: each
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

    /// <summary>The row of character tabs.</summary>
    public const string TabsPath = CanvasName + "/Characters";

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
    public const float CardSpacing = 215f;

    /// <summary>How many whole cards the list's window shows at once.</summary>
    public const int VisibleCards = 3;

    /// <summary>The farthest a list of <paramref name="looks"/> cards scrolls: there its last cards, the "More looks soon" one at the bottom, fill the window.</summary>
    public static float ListEnd(int looks) => CardSpacing * Math.Max(0, looks + 1 - VisibleCards);

    /// <summary>A character's scrolling list (its cards under it), in the list's window.</summary>
    public static string ListContentOf(SalonCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return ListPath + "/" + character.Name;
    }

    /// <summary>A character's tab in the row.</summary>
    public static string TabOf(SalonCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return TabsPath + "/" + character.Name;
    }

    /// <summary>
    /// The tab the reception opens on: the character whose look was opened last (the stored
    /// place), or the first tab when that character has no tab (none stored yet, or its levels
    /// are not in this build).
    /// </summary>
    public static int OpeningTab(IReadOnlyList<SalonGroup> groups, Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(preferences);
        var place = preferences.GetInt(PrefKeys.SalonCharacter);
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Character.Place == place)
            {
                return i;
            }
        }

        return 0;
    }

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
    private static readonly Vector2 TitleAt = new(0f, 738f);
    private const float TitleScale = 0.6f;

    // The tabs: a row under the title, centred, a tab's width apart; the portrait in a tab's
    // left end and the name in the rest (the tab's picture leaves both places).
    private const float TabsY = 580f;
    private const float TabScale = 0.9f;
    private const float TabSpacing = 310f;
    private static readonly Vector2 TabPortraitAt = new(-92f, 5f);
    private const float TabPortraitScale = 0.68f;
    private static readonly Vector2 TabNameAt = new(50f, 4f);
    private static readonly Vector2 TabNameSize = new(164f, 84f);
    private const int TabNameFont = 50;
    private const int TabNameMinFont = 30;

    // The list: a window on the wall three cards tall, between the title and the decorations;
    // the card to play next sits in its upper slot (until the list's end), so a card above it is
    // wholly out of the window, never cut in two. The chevrons sit on the window's top and
    // bottom edges, in the clear strip between a card's name and the window's edge.
    private const float ListTop = 462f;
    private static readonly Vector2 ListSize = new(820f, VisibleCards * CardSpacing);
    private static readonly Vector2 ListAt = new(0f, ListTop - (ListSize.Y / 2f));
    private static readonly Vector2 ListUpAt = new(0f, ListTop + 6f);
    private static readonly Vector2 ListDownAt = new(0f, ListTop - ListSize.Y - 4f);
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
    private const float DecorY = -372f;
    private const float DecorScale = 0.75f;
    private static readonly Color LockedTint = Color.FromHex("#CBC2D4");
    private static readonly Vector2 BadgeAt = new(74f, 104f);
    private const float LockBadgeScale = 0.8f;
    private const float FilmBadgeScale = 0.5f;

    // The messages: the tip on the desk's front under the decorations (the list fills the wall
    // above them), the hand on its way up to them; the no-film note in the middle.
    private static readonly Vector2 TipAt = new(0f, -604f);
    private static readonly Vector2 TipHandAt = new(-330f, -372f);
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

    /// <summary>
    /// The reward items of a girl-set level's controller (its <c>itemsList</c>), one opened by
    /// each finished look in this order, whichever character's: the reception's decorations, each
    /// an object named with the key its lock on the desk reads.
    /// </summary>
    public static GameObject[] RewardItems()
    {
        var holder = new GameObject("RewardItems");
        return Array.ConvertAll(RewardKeys(), key =>
        {
            var item = new GameObject(key);
            item.Transform.SetParent(holder.Transform, false);
            return item;
        });
    }

    /// <summary>Adds the scene to a world, with the autoplayer that plays it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        Autoplay.Register(Name, static () => new ReceptionAutoplay());
    }

    /// <summary>Builds the scene, with a tab for each character of the game's levels.</summary>
    public static void Build(World world) => Build(world, GameLevels.Groups);

    /// <summary>Builds the scene with a tab for each of <paramref name="groups"/> (in their order).</summary>
    public static void Build(World world, IReadOnlyList<SalonGroup> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        MenuUI.SceneCamera(world);
        SplashScene.MenuSingletons(world);
        SceneAudio.Registry(world, SoundBank.MusicId, ShellScenes.ClickSound);
        var settings = SettingsPanel.OnOwnCanvas(world, SettingsAt);

        var canvas = MenuUI.Screen(world, CanvasName);
        MenuUI.Backdrop(canvas, "Room", ArtIds.Rooms.Reception);

        var hub = canvas.GameObject.AddComponent<ReceptionHub>();
        settings.GameObject.GetComponent<BackKey>()!.back = hub.OnHomeButton;
        MenuUI.RoundButton(canvas, "Home", ArtIds.Ui.ButtonHome, HomeAt, hub.OnHomeButton);
        var coins = MenuUI.Picture(canvas, "Coins", ArtIds.Ui.CoinCounter, CoinsAt);
        coins.GameObject.AddComponent<CoinCounter>().amount = MenuUI.Label(coins, "Amount", "0", 60f, CoinAmountSize, CoinAmountAt, MenuUI.Ink);
        MenuUI.Ribbon(canvas, "Title", "Salon", 80f, TitleAt, TitleScale);

        LookList(world, canvas, groups);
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

    private static void LookList(World world, Canvas canvas, IReadOnlyList<SalonGroup> groups)
    {
        var window = MenuUI.Child(canvas, "Looks").AddComponent<UIRect>();
        window.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        window.SizeDelta = ListSize;
        window.AnchoredPosition = ListAt;
        window.GameObject.AddComponent<UIRectMask>();

        // A clear surface under the cards, so the list can be pushed up and down by a finger.
        var surface = window.GameObject.AddComponent<Image>();
        surface.Color = Color.White with { A = 0f };

        var drag = window.GameObject.AddComponent<ListDrag>();
        drag.WheelStep = CardSpacing;
        var picker = window.GameObject.AddComponent<SalonCharacterPicker>();
        picker.list = drag;

        var row = MenuUI.Group(canvas, "Characters");
        var tabs = new SalonCharacterTab[groups.Count];
        for (var i = 0; i < groups.Count; i++)
        {
            var x = (i - ((groups.Count - 1) / 2f)) * TabSpacing;
            tabs[i] = Tab(row, groups[i].Character, new Vector2(x, TabsY), picker);
            tabs[i].content = Cards(window, groups[i], world.Preferences, out tabs[i].cards);
            tabs[i].farthest = ListEnd(groups[i].Looks.Count);
        }

        picker.tabs = tabs;
        var opening = OpeningTab(groups, world.Preferences);
        picker.opened = opening;
        picker.Show(opening);

        // On entry the list shown scrolls to the look after the one finished last.
        var scroll = window.GameObject.AddComponent<ScrollReactAnimation>();
        scroll._thresholdValue = CardSpacing;
        if (opening < tabs.Length)
        {
            scroll.content = tabs[opening].content!.GameObject;
            scroll.selectionButtons = tabs[opening].cards;
            scroll.farthest = tabs[opening].farthest;
        }

        var arrows = window.GameObject.AddComponent<ListEdgeArrows>();
        arrows.list = drag;
        arrows.step = CardSpacing;
        arrows.up = MenuUI.RoundButton(canvas, "Looks Up", ArtIds.Ui.ChevronUp, ListUpAt, arrows.OnUp).GameObject;
        arrows.down = MenuUI.RoundButton(canvas, "Looks Down", ArtIds.Ui.ChevronDown, ListDownAt, arrows.OnDown).GameObject;
    }

    /// <summary>A character's tab: the cream pill with the portrait and the name, and its lit face (the rose pill) over it while chosen.</summary>
    private static SalonCharacterTab Tab(UIRect row, SalonCharacter character, Vector2 at, SalonCharacterPicker picker)
    {
        var pill = MenuUI.Picture(row, character.Name, ArtIds.Ui.TabCharacter, at, TabScale);
        MenuUI.Picture(pill, "Portrait", character.Portrait, TabPortraitAt, TabPortraitScale);
        TabName(MenuUI.Label(pill, "Name", character.Name, TabNameFont, TabNameSize, TabNameAt, MenuUI.Ink));

        var lit = MenuUI.Overlay(pill, "Lit", ArtIds.Ui.TabCharacterSelected);
        MenuUI.Picture(lit, "Portrait", character.Portrait, TabPortraitAt, TabPortraitScale);
        MenuUI.ShadedLabel(lit, "Name", character.Name, TabNameFont, TabNameSize, TabNameAt, MenuUI.RoseShadow);
        foreach (var name in lit.GetComponentsInChildren<Text>())
        {
            TabName(name);
        }

        var button = MenuUI.Pressable(pill);
        var tab = pill.GameObject.AddComponent<SalonCharacterTab>();
        tab.picker = picker;
        tab.character = character.Place;
        tab.lit = lit.GameObject;
        button.OnClick.AddListener(tab.OnTap);
        return tab;
    }

    private static void TabName(Text text)
    {
        text.BestFit = true;
        text.MinFontSize = TabNameMinFont;
        text.MaxFontSize = TabNameFont;
    }

    /// <summary>A character's list: a card per look, each with its check once finished, and the "More looks soon" card after them.</summary>
    private static UIRect Cards(UIRect window, SalonGroup group, Preferences prefs, out Button?[] buttons)
    {
        var content = MenuUI.Group(window, group.Character.Name);
        var looks = group.Looks;
        buttons = new Button?[looks.Count];
        for (var i = 0; i < looks.Count; i++)
        {
            buttons[i] = Card(content, looks[i], group.Character, i, prefs.GetInt(looks[i].CompletionKey) > 0);
        }

        ComingSoonCard(content, looks.Count);
        return content;
    }

    /// <summary>A look's card: its numbered tile (the button, with a check once finished) and its name beside it.</summary>
    private static Button Card(UIRect content, ListedLook listed, SalonCharacter character, int slot, bool done)
    {
        var look = listed.Look;
        var number = (slot + 1).ToString(CultureInfo.InvariantCulture);
        var y = FirstCardY - (CardSpacing * slot);
        var tile = MenuUI.Picture(content, "Look " + number, ArtIds.Ui.LevelTileUnlocked, new Vector2(CardTileX, y), CardTileScale);
        var button = MenuUI.Pressable(tile);
        var card = tile.GameObject.AddComponent<SalonLookCard>();
        card.entry = look.Entry;
        card.scene = listed.Scene;
        card.character = character.Place;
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
