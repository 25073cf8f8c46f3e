using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the men's chair by itself. The activity on screen only switches a module of the scene
/// on, so the gestures are played on that module's objects, as the salon's autoplayer plays them
/// (its tools, then the hint that shows: a hand is a drag of the tool that can move onto the place
/// it leads to, an arrow a swipe, a ring a tap), through the input layer only. The nose offer is
/// answered as a player would: Get once, for the film, which is watched to its end and closed;
/// when no film comes, the skip button once it shows.
/// </summary>
public sealed class ManAutoplay : ISceneAutoplay
{
    private readonly GirlAutoplay _hands = new();
    private readonly PointerGesture _taps = new();
    private GameObject? _askedFor;

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_taps.Step(world.Input) || _hands.Continue(world))
        {
            return;
        }

        // A film on screen is watched to its end and closed when its close button comes.
        if (FilmShowing(world) is { } card)
        {
            if (card.closeButton is { } close && close.IsActiveAndEnabled)
            {
                _taps.Tap(UiTaps.Point(world, close.GameObject));
            }

            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera != null && LiveModule(world) is { } module && !AnswerOffer(module, world))
        {
            _hands.PlayOn(module, camera, world);
        }
    }

    /// <summary>A swap offer on screen: ask for the film once, then skip when the skip button shows.</summary>
    private bool AnswerOffer(GameObject module, World world)
    {
        var offer = module.GetComponentInChildren<NoseChanging>();
        if (offer == null || !OnScreen.Shows(offer.noseSelection))
        {
            return false;
        }

        if (!ReferenceEquals(_askedFor, offer.noseSelection) && offer.changeNoseButton is { } get && get.IsActiveAndEnabled)
        {
            _askedFor = offer.noseSelection;
            _taps.Tap(UiTaps.Point(world, get.GameObject));
            return true;
        }

        if (offer.skipNoseJob is { } skip && skip.IsActiveAndEnabled)
        {
            _taps.Tap(UiTaps.Point(world, skip.GameObject));
        }

        return true;
    }

    private static AdCard? FilmShowing(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.ActiveInHierarchy && root.GetComponentInChildren<AdCard>() is { } card)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>The module object the activity on screen has switched on, while it is on.</summary>
    private static GameObject? LiveModule(World world)
    {
        var switcher = GirlAutoplay.CurrentActivity(world)?.GetComponent<ModulesManagementGirlAsmr>();
        if (switcher == null)
        {
            return null;
        }

        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<GameManagerGirlAsmr>() is { } manager && manager.ModuleFor(switcher.modules) is { ActiveInHierarchy: true } module)
            {
                return module;
            }
        }

        return null;
    }
}
