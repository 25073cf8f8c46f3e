using System.Globalization;
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The main menu: the room, the coin counter, the settings button, the logo, a big Play
/// button and the button to the level panel. The level panel shows the catalogue as tiles
/// (each one's first child its lock) with a back button; the settings panel has the sound,
/// music and vibration switches, the privacy and rate buttons and a close button. Every
/// button plays "btnClick" and gives the menu pulse.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.MainMenu;

    /// <summary>The canvas's name.</summary>
    public const string CanvasName = "MenuCanvas";

    /// <summary>The main screen: what the settings panel hides while it is open.</summary>
    public const string MainPath = CanvasName + "/Main";

    /// <summary>The Play button.</summary>
    public const string PlayPath = MainPath + "/Play";

    /// <summary>The button that opens the level panel.</summary>
    public const string LevelsButtonPath = MainPath + "/Levels";

    /// <summary>The button to the salon's reception.</summary>
    public const string SalonButtonPath = MainPath + "/Salon";

    /// <summary>The button that opens the settings.</summary>
    public const string SettingsButtonPath = MainPath + "/Settings";

    /// <summary>The coin counter's number.</summary>
    public const string CoinsPath = MainPath + "/Coins/Amount";

    /// <summary>The level panel (its object carries the catalogue).</summary>
    public const string LevelPanelPath = CanvasName + "/LevelPanel";

    /// <summary>The level panel's back button.</summary>
    public const string LevelBackPath = LevelPanelPath + "/Panel/Back";

    /// <summary>The settings panel.</summary>
    public const string SettingPanelPath = CanvasName + "/" + SettingsPanel.PanelName;

    /// <summary>The settings panel's backdrop, the object that holds the input lock.</summary>
    public const string SettingBackPath = CanvasName + "/" + SettingsPanel.BackInPanel;

    /// <summary>The settings panel's switches, privacy, rate and close buttons.</summary>
    public const string SoundPath = CanvasName + "/" + SettingsPanel.SoundInPanel;

    /// <inheritdoc cref="SoundPath"/>
    public const string MusicPath = CanvasName + "/" + SettingsPanel.MusicInPanel;

    /// <inheritdoc cref="SoundPath"/>
    public const string VibrationPath = CanvasName + "/" + SettingsPanel.VibrationInPanel;

    /// <inheritdoc cref="SoundPath"/>
    public const string PrivacyPath = CanvasName + "/" + SettingsPanel.PrivacyInPanel;

    /// <inheritdoc cref="SoundPath"/>
    public const string RatePath = CanvasName + "/" + SettingsPanel.RateInPanel;

    /// <inheritdoc cref="SoundPath"/>
    public const string ClosePath = CanvasName + "/" + SettingsPanel.CloseInPanel;

    // The main screen, offsets from the screen's centre (the bottom 150 units are the banner's).
    private static readonly Vector2 CoinsAt = new(-330f, 840f);
    private static readonly Vector2 CoinAmountAt = new(32f, 0f);
    private static readonly Vector2 CoinAmountSize = new(190f, 90f);
    private static readonly Vector2 SettingsAt = new(430f, 840f);
    private static readonly Vector2 LogoAt = new(0f, 470f);
    private const float LogoScale = 1.15f;
    private static readonly Vector2 TaglineAt = new(0f, 300f);
    private static readonly Vector2 PlayAt = new(0f, -20f);
    private const float PlayScale = 2f;
    private const float PlayBreath = 1.05f;
    private const float PlayBreathSeconds = 0.9f;
    private static readonly Vector2 LevelsAt = new(0f, -380f);
    private const float LevelsScale = 1.1f;
    private static readonly Vector2 SalonAt = new(0f, -590f);

    // The level panel: the cream panel in the middle, its ribbon on the top edge, its way back on the bottom edge.
    private static readonly Vector2 PanelAt = Vector2.Zero;
    private static readonly Vector2 PanelRibbonAt = new(0f, 500f);
    private static readonly Vector2 PanelBottomAt = new(0f, -520f);
    private const float PanelTitleSize = 80f;

    // The note under the panel that says how to open a locked level.
    private static readonly Vector2 NoteAt = new(0f, -715f);
    private const float NoteScale = 0.85f;
    private static readonly Vector2 NoteTextAt = new(0f, 14f);
    private static readonly Vector2 NoteTextSize = new(640f, 130f);

    // The level panel's grid: up to four levels two large columns and two rows; from five on,
    // three columns of smaller tiles, up to three rows between the ribbon and the back button
    // (rows beyond that shrink to fit). A short last row sits in the middle.
    /// <summary>The room the tiles and their names have on the panel (left, bottom, width, height from its centre): inside its border, below the ribbon, above the back button.</summary>
    internal static readonly System.Drawing.RectangleF TileRoom = new(-400f, -435f, 800f, 850f);

    private const float TileColumn = 175f;
    private static readonly float[] TileRows = [190f, -190f];
    private const float TileScale = 1.05f;
    private const float SmallTileColumn = 252f;
    private const float SmallTileRowSpacing = 270f;
    private const float SmallTileGridCentre = 25f;
    private const int SmallTileRowsAtFullSize = 3;
    private const float SmallTileScale = 0.8f;
    private const float SmallCaptionWidth = 236f;
    private const int CaptionMinFont = 26;
    private static readonly Vector2 TileNumberAt = new(0f, 16f);
    private static readonly Vector2 TileNumberSize = new(132f, 132f);
    private static readonly Vector2 TileCaptionBelow = new(0f, -170f);
    private static readonly Vector2 TileCaptionSize = new(320f, 64f);
    private static readonly Vector2 LockBadgeAt = new(84f, 96f);
    private const float LockBadgeScale = 0.8f;
    private static readonly Vector2 SoonBadgeAt = new(62f, 104f);
    private const float SoonBadgeScale = 0.4f;
    private const float SoonBadgeTilt = -10f;
    private static readonly Color TileNumberInk = Color.FromHex("#B65A76");

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        MenuUI.SceneCamera(world);
        SplashScene.MenuSingletons(world);
        SceneAudio.Registry(world, SoundBank.MusicId, ShellScenes.ClickSound);

        var canvas = MenuUI.Screen(world, CanvasName);
        canvas.GameObject.AddComponent<BackKey>();
        var levels = canvas.GameObject.AddComponent<LevelManager>();
        var setting = canvas.GameObject.AddComponent<Setting>();
        MenuUI.Backdrop(canvas, "Room", ArtIds.Rooms.Menu);

        var main = MenuUI.Group(canvas, "Main");
        MainScreen(main, levels, setting);
        var levelPanel = LevelPanel(world, canvas, levels);
        levelPanel.GameObject.AddComponent<ScreenCover>().covered = main.GameObject;
        levels.LevelPanel = levelPanel.GameObject;
        SettingsPanel.Build(canvas, setting);
        setting.MainPanel = main.GameObject;
    }

    private static void MainScreen(UIRect main, LevelManager levels, Setting setting)
    {
        var coins = MenuUI.Picture(main, "Coins", ArtIds.Ui.CoinCounter, CoinsAt);
        var counter = coins.GameObject.AddComponent<CoinCounter>();
        counter.amount = MenuUI.Label(coins, "Amount", "0", 60f, CoinAmountSize, CoinAmountAt, MenuUI.Ink);

        MenuUI.RoundButton(main, "Settings", ArtIds.Ui.ButtonSettings, SettingsAt, setting.OnSettingButtonClick);
        MenuUI.Logo(main, LogoAt, LogoScale);
        MenuUI.Label(main, "Tagline", ShellScenes.Tagline, 46f, new Vector2(900f, 70f), TaglineAt, MenuUI.Ink);

        var play = MenuUI.RoundButton(main, "Play", ArtIds.Ui.ButtonPlay, PlayAt, levels.OnClickPlayButton, PlayScale);
        MenuUI.Breathe(play, PlayBreath, PlayBreathSeconds);
        MenuUI.PillButton(main, "Levels", ArtIds.Ui.ButtonPillMint, "Levels", MenuUI.MintShadow, LevelsAt, levels.OnClickLevelPanel, LevelsScale);
        var salon = main.GameObject.AddComponent<SalonDoor>();
        MenuUI.PillButton(main, "Salon", ArtIds.Ui.ButtonPillLavender, "Salon", MenuUI.LavenderShadow, SalonAt, salon.OnSalonButton, LevelsScale);
    }

    private static UIRect LevelPanel(World world, Canvas canvas, LevelManager levels)
    {
        var root = MenuUI.Group(canvas, "LevelPanel");
        MenuUI.Veil(root, "Veil", MenuUI.VeilColor);
        var panel = MenuUI.Picture(root, "Panel", ArtIds.Ui.Panel, PanelAt);
        panel.RaycastTarget = true;
        MenuUI.Ribbon(panel, "Ribbon", "Levels", PanelTitleSize, PanelRibbonAt);

        var catalogue = root.GameObject.AddComponent<LevelInformation>();
        var bubble = MenuUI.Picture(root, "Note", ArtIds.Ui.Message, NoteAt, NoteScale);
        var note = MenuUI.Label(bubble, "Text", "", 40f, NoteTextSize, NoteTextAt, MenuUI.Ink);
        note.BestFit = true;
        note.MinFontSize = 28;
        note.MaxFontSize = 40;
        bubble.GameObject.SetActive(false);
        var tiles = MenuUI.Group(panel, "Tiles");
        var listed = GameLevels.Catalogue;
        for (var index = 0; index < listed.Count; index++)
        {
            var level = listed[index];

            // A level whose scene the game does not have yet is shown locked and never loads.
            var inGame = world.Scenes.FindByName(level.Scene) is not null;
            catalogue.levelInformation.Add(new LevelInfo { levelName = level.Scene, isUnlock = level.Catalogue!.OpenFromStart && inGame });
            var (at, scale) = TilePlace(index, listed.Count);
            var tile = Tile(tiles, catalogue, index, level, inGame, at, scale);
            tile.GetComponent<LevelTile>()!.note = note;
            catalogue.unlock.Add(tile);
        }

        MenuUI.RoundButton(panel, "Back", ArtIds.Ui.ButtonBack, PanelBottomAt, levels.OnClickBackButton);
        root.GameObject.AddComponent<BackClosable>().close = levels.OnClickBackButton;
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Where tile <paramref name="index"/> of <paramref name="count"/> sits on the level panel
    /// (its centre, from the panel's centre) and its scale.
    /// </summary>
    internal static (Vector2 At, float Scale) TilePlace(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        var columns = count > 2 * TileRows.Length ? 3 : 2;
        var row = index / columns;
        var inRow = Math.Min(columns, count - (row * columns));
        var column = index % columns;
        if (columns == 2)
        {
            var x = inRow == 1 ? 0f : column == 0 ? -TileColumn : TileColumn;
            return (new Vector2(x, TileRows[row]), TileScale);
        }

        var rows = (count + columns - 1) / columns;
        var fit = Math.Min(1f, SmallTileRowsAtFullSize / (float)rows);
        var spacing = SmallTileRowSpacing * fit;
        var across = SmallTileColumn * fit;
        var y = SmallTileGridCentre + (((rows - 1) / 2f) - row) * spacing;
        var left = -(inRow - 1) / 2f * across;
        return (new Vector2(left + (column * across), y), SmallTileScale * fit);
    }

    /// <summary>The centre and size of the name written below a tile at <paramref name="at"/> drawn at <paramref name="scale"/>.</summary>
    internal static (Vector2 At, Vector2 Size) TileCaption(Vector2 at, float scale)
    {
        var size = scale < TileScale ? new Vector2(SmallCaptionWidth, TileCaptionSize.Y) * (scale / SmallTileScale) : TileCaptionSize;
        return (at + (TileCaptionBelow * scale / TileScale), size);
    }

    /// <summary>A level tile, [0] its lock, [1] its coming-soon look, [2] its number, [3] its finished check; its name is written below it.</summary>
    private static Button Tile(Component parent, LevelInformation catalogue, int index, LevelDefinition level, bool inGame, Vector2 at, float scale)
    {
        var image = MenuUI.Picture(parent, "Level " + (index + 1).ToString(CultureInfo.InvariantCulture), ArtIds.Ui.LevelTileUnlocked, at, scale);
        var button = MenuUI.Pressable(image);
        var tile = image.GameObject.AddComponent<LevelTile>();
        tile.catalogue = catalogue;
        tile.index = index;
        tile.comingSoon = !inGame;
        button.OnClick.AddListener(tile.OnTap);

        // The catalogue turns the first child off when the player's progress opens the level.
        var locked = MenuUI.Overlay(image, "Lock", ArtIds.Ui.LevelTileLocked);
        MenuUI.Picture(locked, "Badge", ArtIds.Ui.BadgeLock, LockBadgeAt, LockBadgeScale);
        locked.GameObject.SetActive(inGame && !catalogue.levelInformation[index].isUnlock);

        var soon = MenuUI.Overlay(image, "ComingSoon", ArtIds.Ui.LevelTileLocked);
        var badge = MenuUI.Pill(soon, "Badge", ArtIds.Ui.ButtonPillLavender, "Soon", MenuUI.LavenderShadow, SoonBadgeAt, SoonBadgeScale, 84f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, SoonBadgeTilt);
        soon.GameObject.SetActive(!inGame);

        MenuUI.Label(image, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), 96f, TileNumberSize, TileNumberAt, TileNumberInk);

        // Shown by the tile when it comes on, once the level has been played to its end.
        tile.finishedMark = MenuUI.Picture(image, "Finished", ArtIds.Ui.BadgeCheck, LockBadgeAt, LockBadgeScale).GameObject;
        tile.finishedMark.SetActive(false);
        // The name fits its box: narrower under the small tiles, its letters smaller when it is long.
        var (captionAt, captionSize) = TileCaption(at, scale);
        var caption = MenuUI.Label(parent, image.GameObject.Name + " Caption", level.Catalogue!.Title, 46f, captionSize, captionAt, MenuUI.Ink);
        caption.BestFit = true;
        caption.MinFontSize = CaptionMinFont;
        caption.MaxFontSize = (int)(46f * Math.Min(1f, scale / SmallTileScale));
        return button;
    }
}
