using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The stand-in ad network's cards advertise the game itself: each card shows one of its levels
/// or looks, finished, in the level's own art (the room behind, the character and what the
/// player does to her laid over it), and the cards wear the game's panel, dial and close button.
/// </summary>
internal static class HouseAds
{
    /// <summary>Gives the world's ad network the game's house ads.</summary>
    public static void Register(World world)
    {
        var network = world.Services.Get<AdNetwork>();
        var art = ArtLibrary.Shared;
        Sprite[] Layers(params IEnumerable<string>[] ids) => [.. ids.SelectMany(i => i).Select(id => art.Sprite(id))];

        network.Promos.Clear();
        network.Promos.AddRange(
        [
            new AdPromo("Polish five toe nails at the foot spa!", layers: Layers(
                [ArtIds.Rooms.FootSpa, ArtIds.Foot.Towel, ArtIds.Foot.Skin], ArtIds.Foot.NailsPaintedRose)),
            new AdPromo("A fresh makeover is waiting!", layers: Layers(
            [
                ArtIds.Rooms.GirlSalon, ArtIds.Girl.HairBack, ArtIds.Girl.Body, ArtIds.Girl.Ears, ArtIds.Girl.SkinClean,
                ArtIds.Girl.BlushPink, ArtIds.Girl.Nose, ArtIds.Girl.EyesOpen, ArtIds.Girl.EyeshadowPink, ArtIds.Girl.LashesLongOpen,
                ArtIds.Girl.BrowsNatural, ArtIds.Girl.LipsRose, ArtIds.Girl.HairFront,
            ])),
            new AdPromo("Make eight nails shine!", layers: Layers(
                [ArtIds.Rooms.FootSpa, ArtIds.Hand.Towel, ArtIds.Hand.Skin], ArtIds.Hand.NailsClean, ArtIds.Hand.NailsShine)),
            new AdPromo("Pop into the face clinic!", layers: Layers(
            [
                ArtIds.Rooms.FaceStudio, ArtIds.Face.HairBack, ArtIds.Face.Body, ArtIds.Face.Skin, ArtIds.Face.Features,
                ArtIds.Face.Ponytail, ArtIds.Face.HairTrimmed, ArtIds.Face.HairFront,
            ])),
            new AdPromo("Freshen up the piercings!", layers: Layers(
                [ArtIds.Rooms.PiercingStudio, ArtIds.Piercing.Character, ArtIds.Piercing.Studs])),
        ]);
        network.CardArt = new AdCardArt
        {
            Panel = art.Sprite(ArtIds.Ui.Panel),
            Close = art.Sprite(ArtIds.Ui.ButtonClose),
            TimerBack = art.Sprite(ArtIds.Ui.TimerBack),
            TimerDisc = art.Sprite(ArtIds.Ui.TimerDisc),
            TimerRing = art.Sprite(ArtIds.Ui.TimerRing),
        };
    }
}
