/*
 * Checks four small pieces by building a scene, letting simulated time or a tap act on it, and
 * reading back the visible state. The close-up test follows the camera through both directions of
 * its easing, and a second one leaves the camera reference out. The others cover which activity
 * starts switched on, the swap made by a tap, and the static instance fields that the two marker
 * components fill. Each test wires its own objects inside the build callback, so components start
 * with their fields already set.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Face;

/// <summary>The close-up camera, the level starter, the tool swap and the marker singletons.</summary>
public sealed class FacePiecesTests : FaceTest
{
    [Fact]
    public void The_close_up_eases_in_while_its_step_is_on_and_back_when_it_is_switched_off()
    {
        LipsCamera zoom = null!;
        BuildScene(() =>
        {
            zoom = new GameObject("Zoom").AddComponent<LipsCamera>();
            zoom.MainCamera = MainCamera;
            zoom.OrthoSize = 2.5f;
            zoom.Position = new Vector3(0.5f, 1f, -10f);
            zoom.defualtOrthoSize = 5f;
            zoom.defualtPosition = new Vector3(0f, 0f, -10f);
        });

        // Position and size run on different clocks: after 1.05 s the position has arrived, while
        // the size is still between 5 and 2.5 and needs the second stretch of time.
        Host.Advance(1.05f);
        Assert.Equal(new Vector3(0.5f, 1f, -10f), MainCamera.Transform.LocalPosition);
        Assert.InRange(MainCamera.OrthographicSize, 2.5f, 4.9f); // the size takes 2 s
        Host.Advance(1f);
        Assert.Equal(2.5f, MainCamera.OrthographicSize, 3);

        // Switching the object off is itself the trigger for the way back, so the return has to
        // keep running although its component is no longer active.
        zoom.GameObject.SetActive(false);
        Host.Advance(2.05f);
        Assert.Equal(5f, MainCamera.OrthographicSize, 3);
        Assert.Equal(new Vector3(0f, 0f, -10f), MainCamera.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_camera_the_close_up_does_nothing()
    {
        LipsCamera zoom = null!;
        BuildScene(() => zoom = new GameObject("Zoom").AddComponent<LipsCamera>());
        zoom.GameObject.SetActive(false);
        Host.Advance(2.1f);
        Assert.Equal(5f, MainCamera.OrthographicSize);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_level_starter_shows_only_the_current_activity()
    {
        var activities = new List<GameObject>();
        BuildScene(() =>
        {
            var manager = new GameObject("GameManager").AddComponent<GameManger>();
            for (var a = 0; a < 3; a++)
            {
                var activity = new GameObject("Activity" + a);
                // Every activity begins in the opposite state to the expected one (off, on, on),
                // so the result can't come from the setup alone.
                activity.SetActive(a != 0);
                activities.Add(activity);
                manager.Activities.Add(activity);
            }
        });

        Assert.Equal([true, false, false], activities.Select(a => a.ActiveSelf));
        Assert.Equal(0, GameManger.CurrentIndex);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_swaps_the_tool_for_its_hint_unless_a_panel_has_the_screen(bool panelOpen, bool swaps)
    {
        GameObject brush = null!, hint = null!, next = null!;
        BuildScene(() =>
        {
            var swap = Target("Swap", Vector2.Zero, tag: "Untagged", size: 1f).GameObject.AddComponent<ChangeSprite>();
            brush = swap.brush = new GameObject("Brush");
            hint = swap.Indication = new GameObject("Hint");
            next = swap.ind = new GameObject("Next");
            next.SetActive(false);
        });

        settingBackIntractable.intractable = panelOpen;
        Press(Vector2.Zero);
        Release();
        Assert.Equal(swaps, !brush.ActiveSelf);
        Assert.Equal(swaps, !hint.ActiveSelf);
        Assert.Equal(swaps, next.ActiveSelf);
    }

    [Fact]
    public void The_markers_register_themselves_when_made_even_switched_off()
    {
        RemoveSprite first = null!;
        RemoveSprite2 second = null!;
        // The object is switched off before the components are added, so registration can't rely
        // on a callback that needs an active object.
        Host.Build(() =>
        {
            var marker = new GameObject("Marker");
            marker.SetActive(false);
            first = marker.AddComponent<RemoveSprite>();
            second = marker.AddComponent<RemoveSprite2>();
        });

        Assert.Same(first, RemoveSprite.instance);
        Assert.Same(second, RemoveSprite2.instance);
    }
}
