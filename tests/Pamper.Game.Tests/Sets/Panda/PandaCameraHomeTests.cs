/*
 * Checks the step that brings the camera back to x 0 before the level goes on. Build makes the
 * step inactive with a next object waiting, and switching the step on is what starts the pan. One
 * test lets a rival camera tween run first and follows the pan frame by frame; the other starts at
 * home, where nothing is left to pan.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Panda;

public sealed class PandaCameraHomeTests : MechanicsTest
{
    private PandaCameraHome _home = null!;
    private GameObject _next = null!;

    private void Build(float cameraX, bool following)
    {
        BuildScene(() =>
        {
            MainCamera.Transform.LocalPosition = new Vector3(cameraX, 0f, -10f);
            _next = new GameObject("Next");
            _next.SetActive(false);
            var step = new GameObject("CameraHome");
            // Kept off so that each test chooses the moment the pan begins.
            step.SetActive(false);
            _home = step.AddComponent<PandaCameraHome>();
            _home.NextActivity = _next;
        });

        if (following)
        {
            // A tool's follow still easing the camera on toward the rump.
            MainCamera.Transform.LocalMoveXTo(5f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void The_camera_pans_home_in_small_steps_stopping_the_follow_and_only_then_the_next_step_comes_on()
    {
        Build(3f, following: true);
        Host.Advance(0.2f);
        var from = MainCamera.Transform.LocalPosition.X;
        // Proof that the follow is really moving: 0.2 s of the linear tween from 3 to 5 gives
        // about 3.4.
        Assert.True(from > 3f);

        _home.GameObject.SetActive(true);
        var last = from;
        var biggest = 0f;
        for (var frame = 0; frame < 50; frame++)
        {
            Host.Frame();
            var x = MainCamera.Transform.LocalPosition.X;
            // A follow left running would pull x up again, so any step to the right beyond
            // rounding fails.
            Assert.True(x <= last + 1e-4f, $"the camera went back toward the rump at frame {frame}");
            biggest = Math.Max(biggest, last - x);
            last = x;
        }

        Assert.False(_next.ActiveSelf); // still on its way after 50 frames of the 1 s pan
        // A sine ease peaks at pi/2 times its mean speed. From about 3.4 that is 0.089 per frame,
        // and with the 10 % margin the limit is about 0.098.
        Assert.InRange(biggest, 0.01f, from * MathF.PI / 2f / 60f * 1.1f); // no jump: an eased pan of 1 s

        // 50 frames are 0.83 s; 0.3 s more takes the pan past its one second.
        Host.Advance(0.3f);
        Assert.Equal(0f, MainCamera.Transform.LocalPosition.X, 4);
        Assert.Equal(-10f, MainCamera.Transform.LocalPosition.Z);
        Assert.True(_next.ActiveSelf);
        Assert.True(_home.IsHome);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_camera_already_home_moves_the_level_on_at_once()
    {
        Build(0f, following: false);

        _home.GameObject.SetActive(true);

        // No frame is run in between, so the hand-over happens within the activation itself.
        Assert.True(_next.ActiveSelf);
        Assert.Equal(0f, MainCamera.Transform.LocalPosition.X);
    }
}
