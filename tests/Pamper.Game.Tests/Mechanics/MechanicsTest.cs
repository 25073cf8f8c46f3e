using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Mechanics;

/// <summary>A fresh game with a main camera at (0, 0, -10) (540 × 960 screen, 96 pixels per unit) and pointer helpers in world units.</summary>
public abstract class MechanicsTest : GameTest
{
    protected Camera MainCamera { get; private set; } = null!;

    /// <summary>Builds a scene with the main camera first, then the rest; the frame after runs their starts.</summary>
    protected void BuildScene(Action build)
    {
        Host.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            MainCamera = camera.AddComponent<Camera>();
            build();
        });
        Host.Frame();
    }

    /// <summary>The tray's slots (tagged, with small trigger boxes) at local points of the tray, in order.</summary>
    protected static List<BoxCollider2D> TraySlots(GameObject tray, IEnumerable<Vector2> slotsInTray)
    {
        var slots = new List<BoxCollider2D>();
        foreach (var at in slotsInTray)
        {
            var slot = new GameObject("Slot") { Tag = TrayTweezers.SlotTag };
            slot.Transform.SetParent(tray.Transform, false);
            slot.Transform.LocalPosition = new Vector3(at, 0f);
            var box = slot.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.6f, 0.6f);
            slots.Add(box);
        }

        return slots;
    }

    protected Vector2 ScreenOf(Vector2 world)
    {
        var s = MainCamera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The finger goes down at a world point (one frame).</summary>
    protected void Press(Vector2 world) => PressScreen(ScreenOf(world));

    /// <summary>The finger, held, is at a world point (one frame).</summary>
    protected void HoldAt(Vector2 world) => HoldScreen(ScreenOf(world));

    /// <summary>The finger lifts where it is (one frame).</summary>
    protected void Release()
    {
        Host.World.Input.SetPointer(false, Host.World.Input.PointerPosition);
        Host.Frame();
    }

    protected void PressScreen(Vector2 screen)
    {
        Host.World.Input.SetPointer(true, screen);
        Host.Frame();
    }

    protected void HoldScreen(Vector2 screen)
    {
        Host.World.Input.SetPointer(true, screen);
        Host.Frame();
    }

    /// <summary>Plays a gesture of screen points: press at the first, hold through the rest, release at the last.</summary>
    protected void Play(IReadOnlyList<Vector2> gesture, Action? eachFrame = null)
    {
        PressScreen(gesture[0]);
        eachFrame?.Invoke();
        for (var i = 1; i < gesture.Count; i++)
        {
            HoldScreen(gesture[i]);
            eachFrame?.Invoke();
        }

        Release();
        eachFrame?.Invoke();
    }

    protected static void Near(Vector2 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(
            Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) <= tolerance,
            $"expected ({expected.X}, {expected.Y}), was ({actual.X}, {actual.Y})");
    }

    protected static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
