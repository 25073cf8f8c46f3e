using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the lady's salon by itself. A feature swap's offer on screen is answered as the run
/// was asked to: taking the films (<see cref="TakesFilms"/>), the offer's film button is tapped
/// once per offer and the film is watched to its end and closed; when no film comes (the
/// "no reward" message shows instead) or when skipping, the skip button is tapped as soon as it
/// shows. A row of hairstyles or earrings shown is answered with one of its buttons. Everything
/// else is played as in the girl's salon (<see cref="GirlAutoplay"/>). Through the input layer
/// only, aiming at what is shown.
/// </summary>
public sealed class LadyAutoplay : ISceneAutoplay, IMeetsFilmOffers
{
    private static readonly string[] Offers = ["NoseOffer", "LipsOffer"];
    private static readonly string[] Choices = ["Hairstyles", "Earrings"];

    private readonly GirlAutoplay _salon = new();
    private readonly PointerGesture _gesture = new();
    private readonly HashSet<GameObject> _asked = [];
    private int _choices;

    /// <summary>Plays the lady's salon, taking the films the swaps offer.</summary>
    public LadyAutoplay()
        : this(takesFilms: true)
    {
    }

    /// <summary>Plays the lady's salon, taking the swaps' films or skipping every swap.</summary>
    public LadyAutoplay(bool takesFilms) => TakesFilms = takesFilms;

    /// <summary>Whether a swap's film is asked for (else every swap is skipped).</summary>
    public bool TakesFilms { get; }

    /// <inheritdoc />
    public ISceneAutoplay SkippingOffers() => new LadyAutoplay(takesFilms: false);

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        if (FilmShowing(world) is { } card)
        {
            // Watched to the end: its close button comes when the countdown is over.
            if (card.closeButton is { } close && close.IsActiveAndEnabled)
            {
                _gesture.Tap(UiTaps.Point(world, close.GameObject));
            }

            return;
        }

        if (Offer(world) is { } offer)
        {
            Answer(world, offer);
            return;
        }

        if (Choice(world) is { } row)
        {
            var buttons = row.GetComponentsInChildren<Button>();
            if (buttons.Length > 0)
            {
                _gesture.Tap(UiTaps.Point(world, buttons[(_choices++ * 2 + 1) % buttons.Length].GameObject));
            }

            return;
        }

        _salon.Step(world);
    }

    private void Answer(World world, GameObject offer)
    {
        var noFilm = offer.Transform.Parent?.Find("NoFilm");
        var noFilmShown = noFilm != null && noFilm.GameObject.ActiveInHierarchy;
        var get = offer.Transform.Find(offer.Name + "Get");
        if (TakesFilms && !noFilmShown && !_asked.Contains(offer) && get != null && get.GameObject.ActiveInHierarchy)
        {
            _asked.Add(offer);
            _gesture.Tap(UiTaps.Point(world, get.GameObject));
            return;
        }

        var skip = offer.Transform.Find(offer.Name + "Skip");
        if (skip != null && skip.GameObject.ActiveInHierarchy)
        {
            // A second offer of the same swap is a new one: a film may be asked for again.
            _asked.Remove(offer);
            _gesture.Tap(UiTaps.Point(world, skip.GameObject));
        }
    }

    /// <summary>The film an ad card shows, while one is on screen.</summary>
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

    /// <summary>A swap's offer panel on screen.</summary>
    private static GameObject? Offer(World world) => Shown(world, Offers);

    /// <summary>A row of hairstyles or earrings on screen.</summary>
    private static GameObject? Choice(World world) => Shown(world, Choices);

    private static GameObject? Shown(World world, string[] names)
    {
        foreach (var root in world.Roots)
        {
            if (!root.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var canvas in root.GetComponentsInChildren<Canvas>())
            {
                foreach (var name in names)
                {
                    var found = canvas.Transform.Find(name);
                    if (found != null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }
        }

        return null;
    }
}
