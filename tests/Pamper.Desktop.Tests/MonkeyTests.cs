/*
 * Plays whole headless games with a monkey that sends made-up input, then checks how much it sent
 * and what that input reached. Each test gets a GameSession from Session, hands it to
 * HeadlessRunner.Run, which must return 0, and only then reads the counters on the session, its
 * monkey and its world. Two tests play the small scene from Build, whose components and buttons
 * write into one shared Seen; the other two play the scenes that GameScenes.Register adds.
 */
using System.Numerics;
using Pamper.Content;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop.Tests;

/// <summary>The monkey: how many events it sends, where it aims, and that it goes the mouse's way in.</summary>
// whole game runs and processes of their own: kept off the sound and window tests, which time real devices
[Collection(WindowCollection.Name)]
public sealed class MonkeyTests
{
    /// <summary>What the little test scene saw of the monkey.</summary>
    private sealed class Seen
    {
        public int ToolPresses;
        public int ToolDragFrames;
        public int Onward;
        public int Settings;
        /// <summary>
        /// A set, so its count is the number of different sizes, however many frames each one
        /// lasted.
        /// </summary>
        public HashSet<(int, int)> ScreenSizes = [];
        public HashSet<Key> Keys = [];
    }

    private sealed class Tool : Behaviour, IPointerDownHandler, IPointerDragHandler
    {
        /// <summary>
        /// Build sets this right after AddComponent; a callback that came earlier would hit the
        /// null.
        /// </summary>
        public Seen Seen = null!;

        public void OnPointerDown() => Seen.ToolPresses++;

        public void OnPointerDrag() => Seen.ToolDragFrames++;
    }

    private sealed class Watcher : Behaviour
    {
        public Seen Seen = null!;

        protected override void Update()
        {
            Seen.ScreenSizes.Add((World.Screen.Width, World.Screen.Height));
            // Enter is polled although the test expects never to find it: a key left out of this
            // list could not show up in Keys, so its absence would prove nothing.
            foreach (var key in new[] { Key.Escape, Key.S, Key.Space, Key.Enter })
            {
                if (World.Input.GetKey(key))
                {
                    Seen.Keys.Add(key);
                }
            }
        }
    }

    private static void Build(Seen seen)
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject("watcher").AddComponent<Watcher>().Seen = seen;

        var tool = new GameObject("Tool");
        tool.Transform.Position = new Vector3(0, -2, 0);
        tool.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        tool.AddComponent<Tool>().Seen = seen;

        // Four units straight above the tool (y 2 against y -2), and without a handler, so nothing
        // that happens to it is counted in Seen.
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0, 2, 0);
        var trigger = target.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1, 1);
        trigger.IsTrigger = true;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Both buttons have the same size and height and differ only in name, place across and
        // counter, so their button areas give neither one an advantage.
        Button(canvas, "Settings", new Vector2(100, 1800), () => seen.Settings++);
        Button(canvas, "Next", new Vector2(900, 1800), () => seen.Onward++);
    }

    private static void Button(Canvas canvas, string name, Vector2 at, Action clicked)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<UIRect>();
        // With anchors and pivot at zero, AnchoredPosition is the offset from the canvas's zero
        // corner to the button's own: Settings, at 100 and 160 wide, spans 100 to 260 across.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(160, 160);
        rect.AnchoredPosition = at;
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(clicked);
    }

    /// <summary>
    /// Parsing comes first, so a bad argument throws with the parser's message before anything is
    /// reset. The flags are static and would carry over from an earlier test, so they are reset
    /// before the world is built.
    /// </summary>
    private static GameSession Session(string[] args, Action<World> scenes)
    {
        var options = Options.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        GameFlags.ResetForTests();
        var world = new World(Preferences.InMemory(new Logger()), options.Seed);
        world.Log.WriteToStandardError = false;
        return new GameSession(options, world, scenes);
    }

    [Fact]
    public void The_monkey_aims_at_tools_and_onward_buttons_and_comes_in_through_the_desktop_with_resizes_fullscreen_and_keys()
    {
        var seen = new Seen();
        var session = Session(["--headless", "--monkey", "600", "--seed", "4"], w => w.Scenes.Register("Test", _ => Build(seen)));

        Assert.Equal(0, HeadlessRunner.Run(session));

        Assert.Equal(600, session.Monkey!.Sent);
        // Integer division: 600 / 5 is 120, so at least 121 presses must land on the tool.
        Assert.True(seen.ToolPresses > 600 / 5, $"the tool was picked up {seen.ToolPresses} times in 600 events");
        Assert.True(seen.ToolDragFrames > seen.ToolPresses * 10, "the tool was picked up but hardly moved");
        // Together with the check below that settings is at least 1, this needs four or more
        // onward presses.
        Assert.True(seen.Onward > seen.Settings * 3, $"onward {seen.Onward}, settings {seen.Settings}");
        Assert.True(seen.Settings > 0, "the settings were never tried");

        // the letterboxed game area changed with the window, fullscreen too (1280 × 1024 fits 576 × 1024)
        Assert.True(seen.ScreenSizes.Count > 5, $"{seen.ScreenSizes.Count} screen sizes seen");
        Assert.Contains((576, 1024), seen.ScreenSizes);
        Assert.Contains(Key.Escape, seen.Keys);
        Assert.Contains(Key.S, seen.Keys);
        Assert.DoesNotContain(Key.Enter, seen.Keys); // Alt+Enter is the window's, not the game's
    }

    [Fact]
    public void The_monkey_sends_every_event_it_was_asked_for_through_the_whole_game_and_sums_up()
    {
        var session = Session(["--headless", "--monkey", "4000", "--seed", "7", "--ads", "off"], GameScenes.Register);

        Assert.Equal(0, HeadlessRunner.Run(session));

        var progress = session.World.Services.Get<LevelProgress>();
        Assert.Equal(4000, session.Monkey!.Sent);
        Assert.True(session.Monkey.ScenesVisited >= 4, $"{session.Monkey.ScenesVisited} scenes visited");
        Assert.True(progress.FinishedCount >= 1, "no level was finished");
        // The counts are taken from the run itself, so this pins the wording and the agreement of
        // the numbers, not how far this seed happens to get.
        Assert.Equal(
            $"monkey: 4000 events, {session.Monkey.ScenesVisited} scenes visited, {progress.FinishedCount} levels finished",
            session.Monkey.Summary(session.World));
    }

    [Fact]
    public void A_run_too_short_for_the_events_asked_ends_on_time_and_the_monkey_says_how_many_it_sent()
    {
        var session = Session(["--headless", "--monkey", "5000", "--max-seconds", "3", "--seed", "2"], w => w.Scenes.Register("Test", _ => Build(new Seen())));

        Assert.Equal(0, HeadlessRunner.Run(session));

        // The upper bound leaves room for the last frame to step past the three seconds. Running
        // out of time is still a normal end: Run has returned 0 with events unsent.
        Assert.InRange(session.GameTime, 2.99, 3.05);
        Assert.InRange(session.Monkey!.Sent, 1, 4999);
    }

    [Fact]
    public void With_the_autoplayer_the_monkey_mixes_its_events_in_and_the_level_still_finishes()
    {
        var session = Session(["--headless", "--autoplay", "--scene", "HandLevel", "--monkey", "60", "--max-seconds", "600", "--seed", "9", "--ads", "off"], GameScenes.Register);

        Assert.Equal(0, HeadlessRunner.Run(session));

        Assert.True(session.LevelFinished);
        Assert.True(session.Monkey!.Sent > 0);
        Assert.Equal(0, session.World.ExceptionCount);
    }
}
