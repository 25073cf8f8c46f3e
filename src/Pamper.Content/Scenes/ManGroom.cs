using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The groom, entry 0 of the men's chair, ten switched modules on the first man: his beard is
/// lathered and shaved off; a white mask is brushed over his face, sets under the clock and is
/// peeled away; patches lift the dark circles under his eyes; balm goes on his lips; he picks a
/// new haircut; a straighter nose is offered for a film (or skipped); his brows are filled in,
/// his lashes darkened and a touch of colour put on his cheeks. Each module is built as the
/// salon builds the same step for the girl, on his layers, and kept in the scene's manager.
/// </summary>
internal static class ManGroom
{
    /// <summary>Where the nose offer's panel stands on the screen (canvas units): low, over his chin and shoulders.</summary>
    private static readonly Vector2 OfferCentre = new(540f, 560f);

    private static readonly Vector2 OfferSize = new(820f, 600f);

    /// <summary>The activity templates and items of the entry.</summary>
    public static Activities Build(ManScene scene, ManFigures men)
    {
        var look = men.Groom;
        var entry = GirlSkinCare.Entry("Groom",
        [
            Adopt(scene, m => m.beardRemovingBlackMale = Shave(look), Modules.BeardRemovingBlackMale),
            Adopt(scene, m => m.whiteFaceMaskApplyingBlackMale = GirlRemedy.FacePack(look.Mask, look.MaskAreas, null, ArtIds.Barber.WhiteMaskInBowl), Modules.WhiteFaceMaskApplyingBlackMale),
            Adopt(scene, m => m.whiteFaceMaskRemovingBlackMale = GirlRemedy.FacePackOff(look.Mask, look.MaskSetArt, look.DrySkin), Modules.WhiteFaceMaskRemovingBlackMale),
            Adopt(scene, m => m.darkCircleRemovingBlackMale = GirlSpaNight.EyePatches(scene.Stage, look.DarkCircles, places: look.Patches), Modules.DarkCircleRemovingBlackMale),
            Adopt(scene, m => m.balmCoatingBlackMale = GirlMakeup.Balm(look.Balm, look.Lips, look.LipsArea), Modules.BalmCoatingBlackMale),
            Adopt(scene, m => m.hairChangeBlackMale = HairChange(look), Modules.HairChangeBlackMale),
            Adopt(scene, m => m.noseChangeBlackMale = NoseChange(look), Modules.NoseChangeBlackMale),
            Adopt(scene, m => m.eyeBrowBlackMale = GirlMakeup.Eyebrows(look.Brows), Modules.EyeBrowBlackMale),
            Adopt(scene, m => m.eyeLashBlackMale = GirlMakeup.Mascara(look.Lashes), Modules.EyeLashBlackMale),
            Adopt(scene, m => m.blushApplyingBlackMale = GirlMakeup.Blush(look.Blush), Modules.BlushApplyingBlackMale),
        ]);
        entry.Items.AddRange(look.Items);
        return entry;
    }

    /// <summary>
    /// Makes a module the way the salon makes the same activity, hands it to the manager as its
    /// module object (switched off under it), and gives the template that switches it on.
    /// </summary>
    private static GameObject Adopt(ManScene scene, Func<GameManagerGirlAsmr, GameObject> make, Modules module)
    {
        var made = make(scene.Modules);
        made.SetActive(false);
        made.Transform.SetParent(scene.Modules.Transform, true);
        return ManScene.Switch(made.Name.Replace("Activity", string.Empty, StringComparison.Ordinal) + "Activity", module);
    }

    /// <summary>The beard: the brush lathers it and the razor shaves lather and beard away, down to his clean jaw.</summary>
    private static GameObject Shave(ManFigures.GroomLayers look)
    {
        var module = GirlSmoothSkin.Shaving(look.Beard, look.LatherArt, look.BeardAreas, look.BrushRest, look.RazorRest);
        module.Name = "BeardActivity";
        return module;
    }

    /// <summary>A new haircut: a row of his hairstyles comes up and the one tapped goes on at once.</summary>
    private static GameObject HairChange(ManFigures.GroomLayers look) =>
        GirlMakeup.HairChoice("HairChangeActivity", look.Hair, look.Hairstyles, look.HairstyleIcons);

    /// <summary>
    /// The nose offer: a panel asks whether he would like a straighter nose, for a film; Get asks
    /// for the film (without one ready a message says so and hides again), and the skip button
    /// that comes after 3 s passes on with his nose as it is.
    /// </summary>
    private static GameObject NoseChange(ManFigures.GroomLayers look)
    {
        var root = GirlMakeup.Template("NoseChangeActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var panel = LevelParts.Image("NoseOffer", canvas, OfferCentre, OfferSize, ArtIds.Ui.Panel, raycastTarget: true);
        var ink = Color.FromHex("#7A4560");
        LevelParts.Label("NoseOfferTitle", panel.Transform, new Vector2(OfferSize.X / 2f, OfferSize.Y - 90f), new Vector2(680f, 100f), 56f, ink, "A straighter nose?");
        LevelParts.Image("NoseOfferPicture", panel.Transform, new Vector2(OfferSize.X / 2f, OfferSize.Y - 250f), new Vector2(220f, 220f), ArtIds.Barber.IconNose);
        LevelParts.Label("NoseOfferText", panel.Transform, new Vector2(OfferSize.X / 2f, 215f), new Vector2(680f, 80f), 38f, ink, "Watch a short film to try it");
        var get = LevelParts.Button("GetNose", panel.Transform, new Vector2(OfferSize.X / 2f, 100f), 160f, ArtIds.Ui.ButtonGet);
        var skip = LevelParts.Button("SkipNose", canvas, new Vector2(OfferCentre.X + (OfferSize.X / 2f) - 60f, OfferCentre.Y + (OfferSize.Y / 2f) + 40f), 130f, ArtIds.Ui.ButtonSkip);
        skip.GameObject.SetActive(false);
        var noReward = LevelParts.Image("NoFilm", canvas, new Vector2(540f, OfferCentre.Y + (OfferSize.Y / 2f) + 150f), new Vector2(760f, 150f), ArtIds.Ui.Message);
        LevelParts.Label("NoFilmText", noReward.Transform, new Vector2(380f, 75f), new Vector2(680f, 100f), 40f, ink, ReceptionScene.NoFilmText);
        noReward.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);

        var nose = root.AddComponent<NoseChanging>();
        nose.nose = look.Nose;
        nose.noseSelection = panel.GameObject;
        nose.skipNoseJob = skip;
        nose.changeNoseButton = get;
        nose.getButton = get.GameObject;
        nose.noReward = noReward.GameObject;
        return root;
    }
}
