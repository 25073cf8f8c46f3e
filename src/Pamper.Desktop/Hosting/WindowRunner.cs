using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>Runs a session in a native window: 9:16 letterboxed, 60 fps with vsync.</summary>
public static class WindowRunner
{
    /// <summary>The window's title.</summary>
    public const string Title = "Pamper";

    /// <summary>How long a frame lasts when nothing is drawn (the paced window's 60 fps).</summary>
    public const double IdleFrameSeconds = 1.0 / 60.0;

    /// <summary>Frames drawn into a scene before the pictures of earlier scenes are unloaded.</summary>
    public const int ReleaseAfterFrames = 60;

    /// <summary>The longest a scene's entry waits for its art before it plays on without what is missing.</summary>
    public const double MaxEntryWaitSeconds = 3;

    /// <summary>
    /// Opens the window, runs until it is closed, saves and exits; <paramref name="paced"/>
    /// false draws as fast as it can (no vsync, no frame cap), each frame one fixed 1/60 s
    /// step of the game as a screenshot run does, for measuring what a frame costs;
    /// <paramref name="presented"/> is called each time a picture has gone to the window.
    /// </summary>
    public static int Run(GameSession session, string? dataFolder, bool paced = true, Action? presented = null) =>
        Run(session.Options, session.World.Log, () => session, dataFolder, paced, presented);

    /// <summary>
    /// As <see cref="Run(GameSession, string?, bool, Action?)"/>, the session made by
    /// <paramref name="makeSession"/> on a thread of its own while the window opens (its world
    /// then runs on this thread); <paramref name="log"/> is the session's log.
    /// </summary>
    public static int Run(Options options, Logger log, Func<GameSession> makeSession, string? dataFolder, bool paced = true, Action? presented = null)
    {
        // the window library crashes rather than stopping when there is no display: ask first
        if (!DisplayProbe.CanOpenWindow(out var noDisplay, out var screen))
        {
            log.Error(noDisplay);
            return 4;
        }

        // large native blocks (pictures rasterised, textures) go back to the system when freed
        NativeHeap.ReturnLargeBlocks();

        // --- desktop drawing and sound: screenshot file checked before the window opens ---
        string? screenshotPath = null;
        if (options.Screenshot is { } given && (screenshotPath = Screenshot.Resolve(given, out var badPath)) is null)
        {
            log.Error(badPath!);
            return 2;
        }

        // the game's world and scenes are made beside the window's set-up
        var sessionMade = Task.Factory.StartNew(makeSession, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var settings = WindowSettings.Load(dataFolder, log);

        // the native layer's own chatter only with --log; its errors always
        Raylib.SetTraceLogLevel(options.Log ? TraceLogLevel.Warning : TraceLogLevel.Error);

        // what start-up waits for but needs no window goes first, beside the window's own set-up:
        // the font (the file the last start's look-up found, else looked up now through child
        // processes; its first size drawn in memory), the
        // window's icon, and the sound bank (the splash's music needs it; read from the disk
        // cache when this build made it before)
        var fontMemory = FontLocator.DefaultMemoryFile();
        var fontKnown = FontLocator.Recall(fontMemory);
        var fontFile = Task.Run(() => FontFile.Read(fontKnown ?? LookUpFont(fontMemory)));
        var art = ArtSource.Shared();
        Task<Content.RasterImage?>? icon = Task.Run(() => TextureCacheIcon.Picture(art));
        Content.SoundBank.BuildInBackground(Content.SoundBank.DefaultCacheFolder());

        Raylib.SetConfigFlags(paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        var (openWidth, openHeight) = settings.OpeningSize(screen.Width, screen.Height);
        Raylib.InitWindow(openWidth, openHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (is there a display?)");
            return 4;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        if (!MouseButtonHook.Install())
        {
            log.Debug("mouse clicks are read once a frame (the window's button events cannot be reached)");
        }
        Raylib.SetTargetFPS(paced ? 60 : 0);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = settings.ClampedTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != settings.Width || h != settings.Height)
        {
            Raylib.SetWindowSize(w, h);
        }

        var window = new RaylibWindow(settings);
        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        // the session, made meanwhile, runs here from now on
        var session = sessionMade.GetAwaiter().GetResult();
        var world = session.World;
        world.MakeCurrent();

        // --- desktop drawing and sound: set up (textures, font, UI, audio, screenshot) ---
        var gpuTextures = new RaylibTextureBackend();
        var textures = new TextureCache(gpuTextures, art, world.Log);
        FontLibrary fonts;
        using (var file = fontFile.Result)
        {
            fonts = FontLibrary.Load(world.Log, file);
        }

        world.Services.Get<UIEventSystem>().TextMeasurer = fonts.Measurer;
        var ui = new UiRenderer(textures, fonts);

        // --- world drawing: the world's cameras and the capture commands are drawn here, not by the engine's fallback ---
        var worldRenderer = new WorldRenderer(textures, world.Log);
        world.Services.Get<DrawSystem>().ProgramFulfilsCommands = true;
        var gameArea = new GameAreaTarget();
        var shot = screenshotPath is null ? null : new ScreenshotTrigger(session.Options.ScreenshotAt);

        // a screenshot or monkey run is a tool run: fixed steps as fast as it draws, and no sound
        var toolRun = shot is not null || session.Monkey is not null;
        var audio = toolRun ? null : AudioDevice.Open(world.Log);
        if (toolRun)
        {
            Raylib.SetTargetFPS(0);
        }

        // a haptic pulse is felt as a small nudge of the whole picture
        var nudge = new ScreenNudge(world);
        world.Services.Get<Haptics>().Sink = nudge.Pulse;

        // a scene's art and new sizes of the font load off the render thread (a screenshot loads
        // them as they are drawn); a frame that ends by entering a scene drew the scene it left: the last picture stays
        textures.LoadsInBackground = shot is null;
        fonts.LoadsInBackground = shot is null;
        var entered = false;
        var enteredSplash = false;
        world.Scenes.Loaded += scene =>
        {
            entered = true;
            enteredSplash = scene.Name == Content.ShellScenes.Splash;
        };
        var holdUntil = 0L;
        var releaseIn = 0;

        var desktopInput = new DesktopInput();
        var devices = new DesktopInputFrame();
        if (!session.OpenFirstScene())
        {
            ShutDownDesktop(audio, gameArea, fonts, textures, worldRenderer);
            Raylib.CloseWindow();
            MouseButtonHook.Forget();
            return 2;
        }

        // a paced window draws a picture only when it differs from the last (a tool run draws every frame)
        var idle = paced && !toolRun ? new PictureFingerprint() : null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frameStart = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.SetSize(box.Width, box.Height);

            // a scene just entered: its pictures load while the last picture stays on screen and
            // the game waits (a few seconds at most), so its first frame finds them at hand
            if (entered)
            {
                entered = false;
                textures.EnterScene();
                releaseIn = ReleaseAfterFrames;
                SceneArt.Prefetch(world, textures);
                if (!enteredSplash)
                {
                    // not before the splash's first picture, which a start waits for: the
                    // scene after it prepares them while the splash stays on screen
                    gpuTextures.PrepareMipmaps();
                }
                holdUntil = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(MaxEntryWaitSeconds * System.Diagnostics.Stopwatch.Frequency);
            }

            if (textures.PendingLoads > 0 && System.Diagnostics.Stopwatch.GetTimestamp() < holdUntil)
            {
                if (gameArea.HasPicture)
                {
                    textures.FinishLoads();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(new Color(28, 22, 26, 255));
                    gameArea.Blit(box);
                    Raylib.EndDrawing();
                    presented?.Invoke();
                }
                else
                {
                    // nothing shown yet (the first scene): no frame to keep, so the art is
                    // uploaded the moment it comes in rather than a paced frame later
                    textures.AwaitLoads(TimeSpan.FromSeconds(IdleFrameSeconds));
                    Raylib.PollInputEvents();
                }

                // the game waits: the time spent does not pass in it, and clicks on the last
                // picture are not kept for the scene that comes
                MouseButtonHook.Queue?.Drop();
                frameStart = clock.Elapsed.TotalSeconds;
                continue;
            }

            devices.ReadDevices();
            session.Monkey?.Fill(world, box, window, devices);
            desktopInput.Apply(devices, world.Input, box, window);
            session.BeforeFrame();

            var now = clock.Elapsed.TotalSeconds;
            var step = shot is null && session.Monkey is null && paced ? (float)(now - frameStart) : GameSession.HeadlessStep;
            world.Frame(step);
            frameStart = now;
            audio?.Sync(world);
            session.AfterFrame(step);
            if (entered)
            {
                // the new scene is drawn once its art has come in
                continue;
            }

            var offset = nudge.Offset(box.Height);
            if (idle is not null && !idle.Changed(world, box, offset, textures, worldRenderer.ParticlesDrawn, desktopInput.Pointer.MirroredFinger, fonts.Version))
            {
                // nothing on screen moved: the window keeps its picture, and the frame's time is waited out
                var left = IdleFrameSeconds - (clock.Elapsed.TotalSeconds - now);
                if (left > 0)
                {
                    Raylib.WaitTime(left);
                }

                Raylib.PollInputEvents();
                if (session.ShouldStop)
                {
                    break;
                }

                continue;
            }

            // --- desktop drawing: the world, then the UI over it, into the game area; then the window ---
            gameArea.Ensure(box.Width, box.Height);

            // --- world drawing: every camera into its target (clearing the game area), then the captures ---
            worldRenderer.Draw(world, gameArea.Texture);
            Raylib.BeginTextureMode(gameArea.Texture);
            ui.Draw(world, DrawSpace.OfTexture(box));
            gameArea.End();

            if (shot is not null && shot.Due(session.GameTime))
            {
                if (!Screenshot.Save(gameArea.Texture, screenshotPath!, out var failed))
                {
                    world.Log.Error(failed!);
                    exitCode = 3;
                }

                break;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 22, 26, 255));
            BlitNudged(gameArea, box, offset);
            DrawMirroredFinger(desktopInput.Pointer, box);
            Raylib.EndDrawing();
            presented?.Invoke();
            if (icon is { IsCompleted: true })
            {
                // the window's icon, once its picture is made (the first frame does not wait for it);
                // a font taken from the last lookup is looked up again now, for the next start
                TextureCacheIcon.Apply(icon.Result);
                icon = null;
                if (fontKnown is not null)
                {
                    _ = Task.Run(() => LookUpFont(fontMemory));
                }
            }

            textures.EndFrame();
            fonts.EndFrame();
            worldRenderer.EndFrame();
            if (releaseIn > 0 && --releaseIn == 0)
            {
                // a little way into a scene, the pictures only earlier scenes drew are let go
                textures.ReleaseEarlierScenes();
            }

            if (session.ShouldStop)
            {
                break;
            }
        }

        if (shot is { Fired: false })
        {
            world.Log.Error(FormattableString.Invariant($"the screenshot at {shot.At:0.###} s was not taken: the run ended at {session.GameTime:0.###} s"));
            exitCode = 3;
        }

        if (!Raylib.IsWindowFullscreen())
        {
            settings.Width = Raylib.GetScreenWidth();
            settings.Height = Raylib.GetScreenHeight();
        }

        settings.Save(dataFolder);
        world.Quit();
        session.EndRecording();
        ShutDownDesktop(audio, gameArea, fonts, textures, worldRenderer);
        Raylib.CloseWindow();
        MouseButtonHook.Forget();
        return session.ExitCode(exitCode);
    }

    // Asks fontconfig for the game's font and keeps the answer for the next start.
    private static string? LookUpFont(string memoryFile)
    {
        var found = FontLocator.Find(ProcessCommandRunner.Instance);
        FontLocator.Remember(memoryFile, found);
        return found;
    }

    // The picture nudged inside its own area: the still picture under it fills the edge it
    // uncovers, and nothing spills onto the bars.
    private static void BlitNudged(GameAreaTarget gameArea, Letterbox box, Vector2 nudge)
    {
        if (nudge == Vector2.Zero)
        {
            gameArea.Blit(box);
            return;
        }

        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        gameArea.Blit(box);
        gameArea.Blit(box, nudge);
        Raylib.EndScissorMode();
    }

    // The second finger the mouse puts down is nowhere on the desk: show it as a soft fingertip.
    private static void DrawMirroredFinger(PointerEmulation pointer, Letterbox box)
    {
        if (pointer.MirroredFinger is not { } finger)
        {
            return;
        }

        var at = box.ToWindow(finger);
        var radius = Math.Max(6f, box.Height * 0.018f);
        Raylib.DrawCircleV(at, radius, new Color(255, 250, 242, 150));
        Raylib.DrawRing(at, radius - Math.Max(1.5f, radius * 0.18f), radius, 0f, 360f, 32, new Color(182, 90, 118, 220));
    }

    // --- desktop drawing and sound: everything on the GPU and the sound device goes before the window ---
    private static void ShutDownDesktop(AudioDevice? audio, GameAreaTarget gameArea, FontLibrary fonts, TextureCache textures, WorldRenderer worldRenderer)
    {
        audio?.Dispose();
        worldRenderer.Dispose();
        gameArea.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    // The real window: its size and fullscreen state, remembered in the settings as they change.
    private sealed class RaylibWindow(WindowSettings settings) : IDesktopWindow
    {
        public int Width => Raylib.GetScreenWidth();

        public int Height => Raylib.GetScreenHeight();

        public bool Fullscreen => Raylib.IsWindowFullscreen();

        public void Resize(int width, int height)
        {
            if (!Raylib.IsWindowFullscreen())
            {
                Raylib.SetWindowSize(Math.Max(WindowSettings.MinimumWidth, width), Math.Max(WindowSettings.MinimumHeight, height));
            }
        }

        public void ToggleFullscreen()
        {
            if (!Raylib.IsWindowFullscreen())
            {
                settings.Width = Raylib.GetScreenWidth();
                settings.Height = Raylib.GetScreenHeight();
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                settings.Fullscreen = true;
            }
            else
            {
                Raylib.ToggleFullscreen();
                Raylib.SetWindowSize(settings.Width, settings.Height);
                settings.Fullscreen = false;
            }
        }
    }
}
