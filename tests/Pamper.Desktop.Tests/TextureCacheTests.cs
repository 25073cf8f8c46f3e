/*
 * Tests how art becomes textures: choosing a density step, rasterising, uploading, replacing and
 * freeing pictures, and gathering a scene's art ahead of its first frame. Make joins a real
 * TextureCache to a fake GPU and a fake art source, so the tests need no window and read the
 * result from the fakes' counters and call lists. The cache counts its frames by EndFrame, which
 * is why tests of delays call it in loops. Tests of background loading hold the loader at the fake
 * art's Gate and then call WaitForLoads before they look at the outcome.
 */
using System.Numerics;
using Pamper.Content;
using Pamper.Engine;
using Raylib_cs;
using Color = Pamper.Engine.Color;

namespace Pamper.Desktop.Tests;

public sealed class TextureCacheTests
{
    /// <summary>
    /// The smallest step that stretches the picture by no more than a tenth wins: 0.55 / 0.5 is 1.1
    /// and stays at 0.5, while 0.56 / 0.5 is 1.12 and moves up to 0.75. Zero and negative densities
    /// take the lowest step, densities beyond the top step stay at 3, and NaN counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(0.55f, 0.5f)] // stretched by 10 % at most
    [InlineData(0.56f, 0.75f)]
    [InlineData(0.96f, 1f)] // 960 px tall, orthographic size 5, 100 px per unit
    [InlineData(1.1f, 1f)]
    [InlineData(1.12f, 1.5f)]
    [InlineData(1.92f, 2f)] // 1920 px tall
    [InlineData(2.3f, 3f)]
    [InlineData(40f, 3f)]
    [InlineData(float.NaN, 1f)]
    public void Densities_are_kept_to_a_few_steps(float density, float step)
    {
        Assert.Equal(step, TextureDensity.Quantise(density));
    }

    /// <summary>
    /// The orthographic size is half the view's height in units, so the density is height / (2 x
    /// size x pixels per unit): 960 / (2 x 5 x 100) = 0.96. A size of 0 would divide by zero and
    /// gives 1 instead.
    /// </summary>
    [Theory]
    [InlineData(960, 5f, 100f, 0.96f)]
    [InlineData(1920, 5f, 100f, 1.92f)]
    [InlineData(960, 5f, 200f, 0.48f)]
    [InlineData(960, 2.5f, 100f, 1.92f)]
    [InlineData(960, 0f, 100f, 1f)]
    public void A_world_sprite_needs_screen_pixels_per_art_pixel(int height, float orthographicSize, float pixelsPerUnit, float density)
    {
        Assert.Equal(density, TextureDensity.ForWorld(height, orthographicSize, pixelsPerUnit), 4);
    }

    [Fact]
    public void Art_is_rasterised_once_per_step_and_again_at_once_when_a_larger_step_is_needed()
    {
        var (cache, gpu, art, _) = Make();
        var texture = new TextureRef("girl/eye", 200, 100);

        Assert.True(cache.TryGet(texture, 0.96f, out var first));
        cache.EndFrame();
        // 0.96 and 1.02 both fall on step 1, so the second draw must reuse the first texture
        // without rasterising.
        Assert.True(cache.TryGet(texture, 1.02f, out var again));
        cache.EndFrame();
        Assert.Equal(first.Id, again.Id);
        Assert.Equal([("girl/eye", 1f)], art.Calls);
        Assert.Equal((200, 100), (first.Width, first.Height));

        // the window doubled: the next draw has the sharper picture, the old one is freed
        Assert.True(cache.TryGet(texture, 1.92f, out var sharper));
        Assert.Equal([("girl/eye", 1f), ("girl/eye", 2f)], art.Calls);
        Assert.Equal((400, 200), (sharper.Width, sharper.Height));
        Assert.Equal(1, gpu.Live);
    }

    /// <summary>
    /// Stepping up happens at once, for sharpness, but stepping down waits, so that a picture whose
    /// size swings does not get rasterised over and over.
    /// </summary>
    [Fact]
    public void A_smaller_step_is_taken_only_after_it_has_been_all_that_was_wanted_for_a_while()
    {
        var (cache, _, art, _) = Make();
        var texture = new TextureRef("ui/star", 100, 100);
        cache.TryGet(texture, 2f, out _);
        cache.EndFrame();

        // drawn large and small in the same frames: the large step stays
        for (var f = 0; f < TextureCache.StepDownFrames * 2; f++)
        {
            cache.TryGet(texture, 0.5f, out _);
            // The larger request in the same frame has to start the wait afresh; otherwise twice
            // the delay would be long enough to lose the large step.
            cache.TryGet(texture, 2f, out _);
            cache.EndFrame();
        }

        Assert.Equal(2f, cache.StepOf("ui/star"));

        // only small now: one frame short of the delay it still holds, then it steps down once
        for (var f = 0; f < TextureCache.StepDownFrames - 1; f++)
        {
            cache.TryGet(texture, 0.5f, out _);
            cache.EndFrame();
        }

        Assert.Equal(2f, cache.StepOf("ui/star"));
        // This frame completes the delay, StepDownFrames in a row with only the small size wanted.
        cache.TryGet(texture, 0.5f, out _);
        cache.EndFrame();
        Assert.Equal(0.5f, cache.StepOf("ui/star"));
        Assert.Equal([("ui/star", 2f), ("ui/star", 0.5f)], art.Calls);
    }

    [Fact]
    public void Missing_art_draws_nothing_and_is_logged_once()
    {
        var (cache, gpu, art, log) = Make();
        var texture = new TextureRef("nowhere/thing", 10, 10);
        for (var f = 0; f < 5; f++)
        {
            Assert.False(cache.TryGet(texture, 1f, out _));
            cache.EndFrame();
        }

        Assert.Single(log, l => l.Contains("nowhere/thing"));
        Assert.Empty(art.Calls);
        // One lookup for five frames: the cache remembers that the art is missing and does not ask
        // the source again.
        Assert.Equal(1, art.ExistsCalls);
        Assert.Equal(0, gpu.Uploads);
    }

    [Fact]
    public void Art_that_fails_to_rasterise_is_logged_once_and_not_tried_every_frame()
    {
        var (cache, _, art, log) = Make();
        // Exists still says yes for this id, so the failure comes from Rasterize, a different path
        // from missing art.
        art.Broken.Add("ui/bad");
        var texture = new TextureRef("ui/bad", 10, 10);
        Assert.False(cache.TryGet(texture, 1f, out _));
        Assert.False(cache.TryGet(texture, 1f, out _));
        Assert.Single(log, l => l.Contains("ui/bad"));
        Assert.Single(art.Calls);

        // good at one size, failing larger: the smaller picture stays and the larger is tried once
        art.BrokenFrom["ui/big"] = 2f;
        var big = new TextureRef("ui/big", 10, 10);
        Assert.True(cache.TryGet(big, 1f, out var small));
        for (var f = 0; f < 5; f++)
        {
            Assert.True(cache.TryGet(big, 2f, out var drawn));
            Assert.Equal(small.Id, drawn.Id);
            cache.EndFrame();
        }

        // The first call belongs to ui/bad above. After it, step 2 appears once although it was
        // wanted in five frames.
        Assert.Equal([("ui/big", 1f), ("ui/big", 2f)], art.Calls.Skip(1));
    }

    [Fact]
    public void Run_time_pixels_are_uploaded_when_their_version_changes_and_remade_when_their_size_does()
    {
        var (cache, gpu, _, _) = Make();
        // A texture that carries its own pixels bypasses the art source; its Version tells the
        // cache when to send them again.
        var texture = new TextureRef("texture:1", 2, 1) { Pixels = [Color.White, Color.White] };

        cache.TryGet(texture, 1f, out var first);
        cache.TryGet(texture, 1f, out _);
        Assert.Equal((1, 0), (gpu.Uploads, gpu.Updates));

        // The pixels stay the same here: the version number alone triggers the update, so code
        // that changes pixels must also raise it. The update goes into the existing texture, which
        // keeps its id.
        texture.Version++;
        cache.TryGet(texture, 1f, out var updated);
        Assert.Equal((1, 1), (gpu.Uploads, gpu.Updates));
        Assert.Equal(first.Id, updated.Id);

        var bigger = new TextureRef("texture:2", 1, 1) { Pixels = [Color.Black] };
        cache.TryGet(bigger, 1f, out var other);
        Assert.NotEqual(first.Id, other.Id);
        Assert.Equal(2, gpu.Live);

        // Disposing the cache frees the textures it still holds, here both of them.
        cache.Dispose();
        Assert.Equal(0, gpu.Live);
    }

    [Fact]
    public void Run_time_pixels_go_up_top_row_first_with_premultiplied_alpha()
    {
        var (cache, gpu, _, _) = Make();

        // rows from the bottom: a half-transparent red pixel below an opaque blue one
        var texture = new TextureRef("texture:3", 1, 2) { Pixels = [new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f, 1f)] };
        cache.TryGet(texture, 1f, out _);

        // The blue pixel, last in the array, goes up first. The red one becomes 1 x 0.5 x 255,
        // rounded to 128, in the red channel, with the same 128 as its alpha.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 128, 0, 0, 128 }, gpu.LastPixels);
    }

    [Fact]
    public void A_texture_with_too_few_pixels_is_not_drawn()
    {
        var (cache, gpu, _, log) = Make();
        // A 4 x 4 texture needs 16 pixels. With only 3 the cache must refuse before uploading, as
        // the GPU would otherwise read past the end of the array.
        var texture = new TextureRef("texture:4", 4, 4) { Pixels = new Color[3] };
        Assert.False(cache.TryGet(texture, 1f, out _));
        Assert.Equal(0, gpu.Uploads);
        Assert.Single(log);
    }

    [Fact]
    public void Textures_not_drawn_for_a_long_while_are_unloaded_and_come_back_when_drawn_again()
    {
        var (cache, gpu, art, _) = Make();
        var kept = new TextureRef("ui/kept", 10, 10);
        var dropped = new TextureRef("ui/dropped", 10, 10);
        cache.TryGet(kept, 1f, out _);
        cache.TryGet(dropped, 1f, out _);
        // The extra 60 frames are slack, so the test does not pin down the exact frame of the
        // unloading.
        for (var f = 0; f < TextureCache.EvictAfterFrames + 60; f++)
        {
            cache.TryGet(kept, 1f, out _);
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.Equal(1, gpu.Live);
        Assert.True(cache.TryGet(dropped, 1f, out _));
        // One call for the kept picture and two for the dropped one, which had to be rasterised
        // again.
        Assert.Equal(3, art.Calls.Count);
    }

    [Fact]
    public void In_the_background_a_picture_loads_off_the_render_thread_and_is_drawn_once_it_is_in()
    {
        var (cache, gpu, art, _) = Make();
        cache.LoadsInBackground = true;
        // Closing the gate holds the loader inside Rasterize, so the picture is surely not ready
        // below, whatever the threads' timing.
        art.Gate.Reset();
        var texture = new TextureRef("girl/eye", 200, 100);

        // not there yet: nothing drawn, nothing uploaded, however often it is asked for
        Assert.False(cache.TryGet(texture, 1f, out _));
        Assert.False(cache.TryGet(texture, 1f, out _));
        cache.EndFrame();
        Assert.Equal(0, gpu.Uploads);
        // The second request joined the load already under way instead of starting another.
        Assert.Equal(1, cache.PendingLoads);

        art.Gate.Set();
        WaitForLoads(cache);
        Assert.True(cache.TryGet(texture, 1f, out var drawn));
        Assert.Equal((200, 100), (drawn.Width, drawn.Height));
        Assert.Equal(1, gpu.Uploads);
        // Rasterising has to happen on some other thread than the one that draws, which here is
        // the test's own.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, art.Threads);

        // a larger step: the smaller picture is drawn until the larger one is in, then it alone is held
        art.Gate.Reset();
        // Drawing must go on with the old texture while step 2 is held at the gate; returning
        // false here would make the picture blink out.
        Assert.True(cache.TryGet(texture, 1.92f, out var meanwhile));
        Assert.Equal(drawn.Id, meanwhile.Id);
        art.Gate.Set();
        WaitForLoads(cache);
        Assert.True(cache.TryGet(texture, 1.92f, out var sharper));
        Assert.Equal((400, 200), (sharper.Width, sharper.Height));
        Assert.Equal(1, gpu.Live);
        Assert.Equal([("girl/eye", 1f), ("girl/eye", 2f)], art.Calls);
    }

    [Fact]
    public void A_prefetched_picture_is_drawn_on_its_first_frame_and_a_trimmed_one_says_where_it_lies()
    {
        var (cache, gpu, art, _) = Make();
        cache.LoadsInBackground = true;
        art.Trim = true;
        var texture = new TextureRef("girl/eye", 200, 100);
        cache.Prefetch(texture, 1f);
        // 0.9 also lands on step 1, as 0.75 would stretch by a fifth, so the second request must
        // not rasterise again.
        cache.Prefetch(texture, 0.9f);
        WaitForLoads(cache);

        Assert.True(cache.TryGet(texture, 1f, out var drawn, out var window));
        Assert.Single(art.Calls);
        Assert.Equal(1, gpu.Uploads);

        // the fake trims to x 50-150, y 20-60 from the top of its 200 x 100 frame
        Assert.Equal((100, 40), (drawn.Width, drawn.Height));
        // in fractions from the bottom left: x 0.25-0.75, y 0.4-0.8
        Assert.Equal((0.25f, 0.4f, 0.5f, 0.4f), (window.X, window.Y, window.Width, window.Height), FractionsNear);
    }

    [Fact]
    public void Entering_a_scene_asks_for_every_picture_it_may_draw_at_the_size_it_shows_at()
    {
        var (cache, _, art, _) = Make();
        cache.LoadsInBackground = true;
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        host.Build(() =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

            // an object switched off until later, drawn twice as large
            var hidden = new GameObject("Hidden");
            // Doubling the object doubles its density: 0.96 x 2 = 1.92, which takes step 2.
            hidden.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            hidden.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("girl/face", 200, 100));
            hidden.SetActive(false);

            // looks a behaviour keeps to swap in
            var tool = new GameObject("Tool").AddComponent<SwapsLooks>();
            // This object has no renderer, so its sprites can be found only by looking through the
            // behaviour's fields, lists included. The null entry has to be passed over.
            tool.loaded = new Sprite(new TextureRef("girl-tools/loaded", 200, 100));
            tool.looks = [new Sprite(new TextureRef("girl/lips-rose", 200, 100)), null];

            // an image at its own size on a canvas half the reference's height
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("Coin");
            go.Transform.SetParent(canvas.Transform, false);
            var rect = go.AddComponent<UIRect>();
            // The image has the art's own size, so only the canvas scale of 960 pixels to twice
            // that height is left, which gives 0.5.
            rect.SizeDelta = new Vector2(200, 100);
            go.AddComponent<Pamper.Engine.Image>().Sprite = new Sprite(new TextureRef("ui/coin", 200, 100));
        });
        host.Frame();

        // Loads may finish in any order, so the calls are compared below as a set, but strictly:
        // an extra or repeated picture fails too.
        SceneArt.Prefetch(host.World, cache);
        WaitForLoads(cache);

        // 960 pixels for 10 units at 100 pixels a unit: 0.96, a step of 1 (2 for the doubled object)
        Assert.Equivalent(new[] { ("girl/face", 2f), ("girl-tools/loaded", 1f), ("girl/lips-rose", 1f), ("ui/coin", 0.5f) }, art.Calls, strict: true);
    }

    [Fact]
    public void Entering_a_scene_lets_go_of_the_pictures_only_earlier_scenes_drew()
    {
        var (cache, gpu, _, _) = Make();
        cache.LoadsInBackground = true;
        var old = new TextureRef("rooms/old", 10, 10);
        var shared = new TextureRef("ui/button", 10, 10);
        var later = new TextureRef("girl-tools/later", 10, 10);
        // In background mode this first request finds nothing to draw but starts the load, so the
        // result is ignored.
        cache.TryGet(old, 1f, out _);
        cache.TryGet(shared, 1f, out _);
        WaitForLoads(cache);

        // From here on, what is asked for counts as the new scene's. The button is kept by being
        // drawn again, the later tool merely by being prefetched.
        cache.EnterScene();
        cache.TryGet(shared, 1f, out _);
        cache.Prefetch(later, 1f);
        WaitForLoads(cache);
        // Entering the scene frees nothing by itself; the old room stays until
        // ReleaseEarlierScenes is called, which returns how many pictures it let go.
        Assert.Equal(3, gpu.Live);

        Assert.Equal(1, cache.ReleaseEarlierScenes());
        // StepOf gives 0 for a picture the cache no longer holds.
        Assert.Equal((0f, 1f, 1f), (cache.StepOf("rooms/old"), cache.StepOf("ui/button"), cache.StepOf("girl-tools/later")));
        Assert.Equal(2, gpu.Live);
    }

    [Fact]
    public void The_icon_is_a_cached_picture_put_back_in_its_whole_frame_in_straight_colours()
    {
        // one half-transparent orange pixel, premultiplied, at (2, 1) of a 4 x 3 frame
        var trimmed = new RasterImage(1, 1, [128, 64, 0, 128]) { X = 2, Y = 1, FullWidth = 4, FullHeight = 3, Premultiplied = true };
        var whole = TextureCacheIcon.Whole(trimmed);

        Assert.Equal((4, 3), (whole.Width, whole.Height));
        // Row 1 of a frame 4 wide, column 2: pixel 6, at byte 24. Dividing by the alpha gives 128
        // x 255 / 128 = 255 for red and 64 x 255 / 128, rounded to 128, for green.
        var at = ((1 * 4) + 2) * 4;
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, whole.Rgba[at..(at + 4)]);
        Assert.Equal(255 + 128 + 128, whole.Rgba.Sum(b => (int)b)); // and the rest of the frame clear
    }

    private sealed class SwapsLooks : Behaviour
    {
        public Sprite? loaded;
        public List<Sprite?> looks = [];
    }

    /// <summary>
    /// Window fractions are worked out in floats and can miss 0.4 by a rounding error, so each part
    /// may differ by less than 0.00001. It has no hash function, so it serves for comparing but not
    /// as the comparer of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float, float, float)> FractionsNear =
        EqualityComparer<(float, float, float, float)>.Create((a, b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f && MathF.Abs(a.Item3 - b.Item3) < 1e-5f && MathF.Abs(a.Item4 - b.Item4) < 1e-5f);

    /// <summary>
    /// Waits up to about 5 seconds for the background loads, then fails the test if any are left.
    /// Each turn also ends a frame, so the wait counts towards the cache's frame-based delays.
    /// </summary>
    private static void WaitForLoads(TextureCache cache)
    {
        for (var i = 0; i < 500 && cache.PendingLoads > 0; i++)
        {
            Thread.Sleep(10);
            cache.EndFrame();
        }

        Assert.Equal(0, cache.PendingLoads);
    }

    /// <summary>
    /// An id is a relative path with single forward slashes between its parts. Parent steps, a
    /// leading slash, backslashes, empty parts and the empty id are refused on the text alone,
    /// before any file is looked for.
    /// </summary>
    [Theory]
    [InlineData("girl/eye-closed", true)]
    [InlineData("ui/app-icon", true)]
    [InlineData("../secrets", false)]
    [InlineData("girl/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("girl\\eye", false)]
    [InlineData("girl//eye", false)]
    [InlineData("", false)]
    public void Art_ids_never_reach_outside_the_art_folder(string id, bool safe)
    {
        Assert.Equal(safe, ArtSource.IsSafeId(id));
    }

    /// <summary>
    /// Hands out the fakes along with the cache so a test can set them up and read them. Loading
    /// runs inside TryGet unless the test switches LoadsInBackground on.
    /// </summary>
    private static (TextureCache Cache, FakeGpu Gpu, FakeArt Art, List<string> Log) Make()
    {
        var gpu = new FakeGpu();
        var art = new FakeArt();
        var lines = new List<string>();
        var log = new Logger { WriteToStandardError = false };
        log.AddListener(e => lines.Add(e.Message));
        return (new TextureCache(gpu, art, log), gpu, art, lines);
    }

    private sealed class FakeGpu : ITextureBackend
    {
        /// <summary>
        /// Counts up and is never reused, so equal ids prove the same texture and different ids a
        /// new upload.
        /// </summary>
        private uint _next = 1;

        /// <summary>
        /// Uploads less unloads: a count above what a test expects means a texture was not freed.
        /// </summary>
        public int Live { get; private set; }

        public int Uploads { get; private set; }

        public int Updates { get; private set; }

        public byte[] LastPixels { get; private set; } = [];

        public Texture2D Upload(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps)
        {
            Live++;
            Uploads++;
            // A span is valid only during the call, so the bytes are copied for the test to look
            // at later.
            LastPixels = rgba.ToArray();
            return new Texture2D { Id = _next++, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        public void Update(Texture2D texture, ReadOnlySpan<byte> rgba)
        {
            Updates++;
            LastPixels = rgba.ToArray();
        }

        public void Unload(Texture2D texture) => Live--;
    }

    /// <summary>
    /// Stands for the art folder: every id exists unless it starts with "nowhere/", and tests
    /// choose which ids fail, when loading may go on and whether pictures come trimmed.
    /// </summary>
    private sealed class FakeArt : IArtSource
    {
        public List<(string Id, float Scale)> Calls { get; } = [];

        public HashSet<string> Broken { get; } = [];

        /// <summary>
        /// The scale from which an id starts to fail; below it the art rasterises normally.
        /// </summary>
        public Dictionary<string, float> BrokenFrom { get; } = [];

        public int ExistsCalls { get; private set; }

        public bool Exists(string id)
        {
            ExistsCalls++;
            return !id.StartsWith("nowhere/", StringComparison.Ordinal);
        }

        /// <summary>
        /// Starts open, so tests that never touch it are not held up.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        public List<int> Threads { get; } = [];

        public bool Trim { get; set; }

        public RasterImage? Rasterize(string id, float scale)
        {
            // The time limit keeps a loader from hanging for good when a failed test never opens
            // the gate again.
            Gate.Wait(TimeSpan.FromSeconds(10));
            // Loads can come from several threads and lists are not made for that, so this lock
            // guards both Calls and Threads.
            lock (Calls)
            {
                Calls.Add((id, scale));
                Threads.Add(Environment.CurrentManagedThreadId);
            }
            // Thrown only after the call is recorded, so failed attempts show in Calls and tests
            // can tell that they are not repeated.
            if (Broken.Contains(id) || (BrokenFrom.TryGetValue(id, out var from) && scale >= from))
            {
                throw new InvalidDataException("not an SVG");
            }

            // the fake art is 200 x 100 at scale 1, whatever its id
            var w = (int)MathF.Ceiling(200 * scale);
            var h = (int)MathF.Ceiling(100 * scale);
            return Trim
                ? new RasterImage(w / 2, (int)(h * 0.4f), new byte[w * h * 4]) { X = w / 4, Y = (int)(h * 0.2f), FullWidth = w, FullHeight = h, Premultiplied = true }
                : new RasterImage(w, h, new byte[w * h * 4]);
        }
    }
}
