using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The men's rigs as a scene builds them: the closed eyes stand where the placer puts them for the
/// man on screen, and the pieces that come off him stand on the holes and spots of his frame.
/// </summary>
public sealed class ManRigTests
{
    [Fact]
    public void The_second_mans_closed_eyes_follow_the_placer_from_his_rough_lids_to_his_clean_ones()
    {
        var (host, rig) = Built(ManLook.Second);

        // before the injection: the ashy lids at the place the placer gives them at the start
        Assert.Equal(ManRig.FirstClosedEyes, rig.EyesClosed.GameObject.Transform.LocalPosition);
        Assert.Same(rig.Eyes.dullSkin, rig.EyesClosed.Sprite);

        // the injection's switch: the clean lids, moved to his own place
        rig.Eyes.ChangeClosedEyeSprite(rig.Eyes.whiteSkin!);
        rig.EyesPlacer.MoveEyesDarkGuy();
        Assert.Equal(ManRig.SecondClosedEyes, rig.EyesClosed.GameObject.Transform.LocalPosition);
        Assert.Equal(ArtIds.Man.SecondEyesClosed, rig.EyesClosed.Sprite!.Name);
        Assert.Equal(0, host.Exceptions);
    }

    [Fact]
    public void The_first_mans_closed_eyes_stand_at_his_place_and_his_lashes_close_with_them()
    {
        var (host, rig) = Built(ManLook.First);
        Assert.Equal(ManRig.FirstClosedEyes, rig.EyesClosed.GameObject.Transform.LocalPosition);

        rig.Eyes.lashed = true;
        rig.Lashes.GameObject.SetActive(true);
        rig.Eyes.EyesClosed();
        Assert.Equal(ArtIds.Man.FirstLashesClosed, rig.Lashes.Sprite!.Name);
        rig.Eyes.EyesOpen();
        Assert.Equal(ArtIds.Man.FirstLashesOpen, rig.Lashes.Sprite!.Name);
        Assert.Equal(0, host.Exceptions);
    }

    [Fact]
    public void Piercings_and_their_marks_stand_on_their_holes_and_the_injection_on_its_spot()
    {
        var (host, rig) = Built(ManLook.Second);

        for (var i = 0; i < ManRig.PiercingHoles.Length; i++)
        {
            var hole = ManRig.World(ManRig.PiercingHole(i));
            AssertNear(hole, rig.Piercings[i].GameObject.Transform.Position, ManRig.PiercingHoles[i]);
            AssertNear(hole, rig.PiercingMarks[i].GameObject.Transform.Position, ManRig.PiercingHoles[i] + " mark");

            // the piercing hangs from its grab point: that point of its picture is at the hole
            var grab = ArtLibrary.Shared.AnchorPivot(ManRig.PiercingArt[i], ArtAnchors.Grab);
            Assert.True(Vector2.Distance(grab, rig.Piercings[i].Sprite!.Pivot) < 0.01f, $"{ManRig.PiercingArt[i]} hangs from {rig.Piercings[i].Sprite!.Pivot}, not its grab point {grab}");
        }

        AssertNear(ManRig.World(ManRig.InjectionSpot), rig.InjectionMark.GameObject.Transform.Position, "the injection mark");
        Assert.False(rig.InjectionMark.GameObject.ActiveSelf);
        Assert.False(rig.NeatClothes.ActiveSelf);
        Assert.All(rig.NewLenses, lens => Assert.Equal(0f, lens.Alpha));
    }

    /// <summary>A man built in a scene of his own, one frame run.</summary>
    private static (HeadlessHost Host, ManRig Rig) Built(ManLook look)
    {
        var host = new HeadlessHost();
        ManRig rig = null!;
        host.Build(() => rig = ManRig.Build(look));
        host.Frame();
        return (host, rig);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual, string what) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"{what} stands at ({actual.X}, {actual.Y}), not at {expected}");
}
