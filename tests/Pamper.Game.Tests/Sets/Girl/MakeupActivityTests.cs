/*
 * Plays two makeup activities in a row through ActivityControllerGirlAsmr, from preparation to
 * finished painting. Template gathers a painting rig under one inactive root and lets Contour or
 * Balm add the module that prepares it. The controller works on copies, so the test looks up the
 * tool and module inside the current activity and not in the template. Finished painting calls
 * GirlSetLinks.EndActivity, which moves the controller on to the next entry.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>Makeup activities as the level controller plays them: copies of templates, each ending through its painting.</summary>
public sealed class MakeupActivityTests : MakeupTest
{
    /// <summary>An inactive activity template: the painting pieces and whatever <paramref name="prepare"/> adds, all under one root.</summary>
    private static GameObject Template(string name, Func<GameObject, PaintingRig, Behaviour> prepare)
    {
        var root = new GameObject(name);
        var rig = PaintingRig.Make(Face, 0.5f, 0.1f, TipHome);
        // A copy of the root takes along only what hangs below it, so the separate rig pieces are
        // moved there. Passing true keeps their world positions, and with them the face region the
        // gestures aim at.
        foreach (var part in new[] { rig.Holder, rig.Lines, rig.Checkpoints, rig.Layer.GameObject, rig.Restart.GameObject })
        {
            part.Transform.SetParent(root.Transform, true);
        }

        // The template's own line renderer template stays with it too.
        rig.Tool.line!.Transform.SetParent(root.Transform, true);
        rig.Check.applyingMask = true;
        prepare(root, rig);
        // Switched off last, once all is attached, so that the template does not play alongside
        // its copy.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Kit and brush wait on opposite sides, at X 8 and X -6, and the module brings them in before
    /// it switches painting on.
    /// </summary>
    private static Behaviour Contour(GameObject root, PaintingRig rig)
    {
        var kit = new GameObject("Contour kit");
        kit.Transform.SetParent(root.Transform, false);
        kit.Transform.LocalPosition = new Vector3(8f, 0f, 0f);
        var brush = new GameObject("Contour brush");
        brush.Transform.SetParent(root.Transform, false);
        brush.Transform.LocalPosition = new Vector3(-6f, -3f, 0f);
        var module = brush.AddComponent<ContourApplyGirlAsmr>();
        module.kit = kit;
        module.maskingControllerGirlAsmr = rig.Tool;
        module.maskingCollider = rig.ToolCollider;
        module.maskingCompletion = rig.Check.GameObject;
        return module;
    }

    /// <summary>
    /// Needs no kit, so its painting is ready much sooner than the contour's.
    /// </summary>
    private static Behaviour Balm(GameObject root, PaintingRig rig)
    {
        var balm = new GameObject("Lip balm");
        balm.Transform.SetParent(root.Transform, false);
        balm.Transform.LocalPosition = new Vector3(6f, -3f, 0f);
        var module = balm.AddComponent<BalmController>();
        module.maskingControllerGirlAsmr = rig.Tool;
        module.maskingCompletion = rig.Check.GameObject;
        module.collider2D = rig.ToolCollider;
        return module;
    }

    [Fact]
    public void Each_makeup_activity_copy_prepares_paints_and_hands_over_to_the_next_through_the_level_controller()
    {
        ActivityControllerGirlAsmr controller = null!;
        GameFlags.ResetForTests();
        // Kept from before the build and put back after it. With another delegate in this link the
        // finished painting would not reach the controller, and the counter would stay at zero.
        var toController = GirlSetLinks.EndActivity;
        BuildScene(() =>
        {
            var entry = new Activities { activityName = "Makeup" };
            // List order is playing order: contour first, then balm.
            entry.activityIndex.Add(new Activity { activity = Template("Contour activity", Contour) });
            entry.activityIndex.Add(new Activity { activity = Template("Balm activity", Balm) });
            controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
            controller.activitiesList.Add(entry);
        });
        GirlSetLinks.EndActivity = toController; // the painting reports to the level controller, as in the game

        Host.Advance(1.1f);
        var contour = controller._currentActivity!;
        Assert.Equal("Contour activity", contour.Name);
        Host.Advance(4.3f); // kit, brush, dip, kit out
        // Passing true includes inactive objects in the search.
        var tool = contour.GetComponentInChildren<MaskingControllerGirlAsmr>(true)!;
        Assert.True(tool.Enabled);
        // The module switches itself off after handing over to the tool.
        Assert.False(contour.GetComponentInChildren<ContourApplyGirlAsmr>(true)!.Enabled);

        // The region and the two sizes match those given to PaintingRig.Make in Template, so the
        // strokes cover what the completion check expects.
        Play(ToolGestures.PaintRegion(tool, MainCamera, Face, 0.5f, 0.1f));
        Host.Advance(1.1f); // the brush slides off and the activity ends
        Assert.Equal(1, controller.activityCounter);
        Assert.True(contour.IsDestroyed);

        Host.Advance(1f);
        var balm = controller._currentActivity!;
        Assert.Equal("Balm activity", balm.Name);
        Host.Advance(1.1f);
        // The same variable now has to point at the balm copy's tool, as the contour's was
        // destroyed with its activity.
        tool = balm.GetComponentInChildren<MaskingControllerGirlAsmr>(true)!;
        Assert.True(tool.Enabled);
        Host.Advance(1f); // the tool has followed the balm to the lips

        Play(ToolGestures.PaintRegion(tool, MainCamera, Face, 0.5f, 0.1f));
        Host.Advance(1.1f);
        // Two finished activities use up the single entry's list, which ends the level.
        Assert.Equal(2, controller.activityCounter);
        Assert.True(controller.IsLevelOver);
        Host.AssertNoExceptions();
    }
}
