/*
 * Checks the camera's arithmetic between screen and world, the choice of the main camera and the
 * order of the camera list. Each test builds its cameras inside a fresh headless world and then
 * queries them directly, without running a frame, so the answers have to follow from the current
 * settings. Positions are compared within a small tolerance, by AssertNear in three dimensions and
 * by Vector2Near in two.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

public sealed class CameraTests
{
    // Screen size, camera position, orthographic size, target size (0 = the screen).
    public static TheoryData<int, int, Vector3, float, int, int> Framings => new()
    {
        { 540, 960, new Vector3(0, 0, -10), 5f, 0, 0 },
        { 1080, 1920, new Vector3(3.3f, -6.8f, -10), 5f, 0, 0 },
        { 800, 600, new Vector3(-2, 1, -4), 2.5f, 0, 0 },
        { 540, 960, new Vector3(1, 2, -10), 7f, 300, 100 },
    };

    /// <summary>
    /// The last framing draws into a 300 × 100 target, so its aspect is 3 and, at size 7, half the
    /// view is 21 units wide. The 540 × 960 screen must play no part in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Framings))]
    public void Screen_and_world_convert_both_ways_for_any_framing(int width, int height, Vector3 position, float size, int targetWidth, int targetHeight)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
        Camera camera = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera(position: position);
            camera.OrthographicSize = size;
            if (targetWidth > 0)
            {
                camera.Target = new RenderTarget(targetWidth, targetHeight);
            }
        });
        // A target width of 0 in the data means no target, so the picture then takes its pixel
        // size from the screen.
        var pw = targetWidth > 0 ? targetWidth : width;
        var ph = targetWidth > 0 ? targetHeight : height;
        var aspect = pw / (float)ph;

        // The centre of the picture is the camera; the top right corner is size·aspect by size away.
        AssertNear(new Vector3(position.X, position.Y, 0), camera.ScreenToWorld(new Vector3(pw / 2f, ph / 2f, -position.Z)));
        AssertNear(new Vector3(position.X + (size * aspect), position.Y + size, position.Z), camera.ScreenToWorld(new Vector3(pw, ph, 0)));
        // Pixel (0, 0) maps to the lower left corner, so screen y grows upwards.
        AssertNear(new Vector3(position.X - (size * aspect), position.Y - size, position.Z + 10), camera.ScreenToWorld(new Vector3(0, 0, 10)));
        Assert.Equal(new Vector2(position.X - (size * aspect), position.Y - size), camera.ViewRect.Min, new Vector2Near());

        foreach (var p in new[] { new Vector3(0.37f, -1.2f, 0), new Vector3(-4, 3, 2), new Vector3(position.X, position.Y, 0) })
        {
            var screen = camera.WorldToScreen(p);
            // Depth survives the trip to the screen: the point at z = 2 seen from a camera at z =
            // -10 gives 12, which ScreenToWorld needs to get back to the same point.
            Assert.Equal(p.Z - position.Z, screen.Z, 4);
            AssertNear(p, camera.ScreenToWorld(screen));
            var flat = camera.ScreenToWorld2D(new Vector2(screen.X, screen.Y));
            Assert.Equal(new Vector2(p.X, p.Y), flat, new Vector2Near());
        }

        // Moving the camera moves the world under a fixed screen point by the same amount.
        var before = camera.ScreenToWorld2D(new Vector2(10, 20));
        camera.Transform.Position += new Vector3(1.5f, -2, 0);
        Assert.Equal(before + new Vector2(1.5f, -2), camera.ScreenToWorld2D(new Vector2(10, 20)), new Vector2Near());
    }

    // Cameras in the order they are enabled: name, tag, has a target, enabled; the main one's name.
    public static TheoryData<string[], string?> Mains => new()
    {
        { ["a Untagged screen on", "b MainCamera screen on"], "b" },
        { ["a MainCamera target on", "b Untagged screen on"], "b" },
        { ["a MainCamera screen off", "b Untagged screen on"], "b" },
        { ["a Untagged screen on", "b Untagged screen on"], "a" },
        { ["capture MainCamera target on"], "capture" },
        { ["a MainCamera screen off"], null },
        { [], null },
    };

    /// <summary>
    /// The cases set the ranking: a tagged camera drawing to the screen wins, then the first
    /// enabled one drawing to the screen. A camera with a target is chosen when no other is
    /// enabled, disabled ones do not count, and with none left the answer is null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mains))]
    public void The_main_camera_is_the_tagged_screen_camera_else_the_first_one(string[] cameras, string? expected)
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            foreach (var entry in cameras)
            {
                // An entry splits into name, tag, "screen" or "target", and "on" or "off".
                var p = entry.Split(' ');
                var c = RenderScene.Camera(p[0], tag: p[1]);
                if (p[2] == "target")
                {
                    c.Target = new RenderTarget(64, 64);
                }

                c.Enabled = p[3] == "on";
            }
        });

        Assert.Equal(expected, Camera.Main?.Name);
    }

    [Fact]
    public void Changing_a_depth_reorders_the_cameras_at_once()
    {
        var host = new HeadlessHost();
        Camera a = null!, b = null!, c = null!;
        host.Build(() =>
        {
            a = RenderScene.Camera("a");
            b = RenderScene.Camera("b", tag: "Untagged");
            c = RenderScene.Camera("c", tag: "Untagged");
        });
        // With equal depths the cameras stand in the order they were enabled.
        Assert.Equal([a, b, c], Camera.All);

        a.Depth = 5;
        // No frame runs between the change and the check, so the setter itself must bring the list
        // up to date. Equal depths keep their order: b stays before c.
        Assert.Equal([b, c, a], Camera.All);
        c.Depth = -1;
        Assert.Equal([c, b, a], Camera.All);
        b.Enabled = false;
        Assert.Equal([c, a], Camera.All);
    }

    /// <summary>
    /// Allows a distance below 0.001, since float products such as size × aspect need not come out
    /// exact.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Two vectors that count as equal may differ in their bits, so a hash made from the
        /// components could break the rule that equal values share a hash. A constant keeps it.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
