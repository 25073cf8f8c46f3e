using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Where the autoplayer's round of the game stands, kept for the whole run (scene loads do not
/// touch it): which catalogue levels were played to their finish panel in this round, whether a
/// look of the salon was finished since the reception was entered, and whether the reception
/// has been played in this round. A round is every catalogue level the game has, then the
/// reception with one look of the salon; then a new round starts.
/// </summary>
internal sealed class AutoplayTour : IWorldService
{
    private readonly HashSet<string> _finished = new(StringComparer.Ordinal);

    /// <summary>True once a look of the salon has finished and the reception has not been left since.</summary>
    public bool LookFinished { get; set; }

    /// <summary>Looks of the salon finished in the whole run.</summary>
    public int LooksPlayed { get; private set; }

    /// <summary>True once the reception has been played (a look finished, then home) in this round.</summary>
    public bool HubPlayed { get; set; }

    /// <summary>True once a level end's Next has picked a level at random in this round.</summary>
    public bool RandomPicked { get; set; }

    /// <inheritdoc />
    public void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<LevelProgress>().FinishPanelShown += (scene, _) => Finished(scene);
    }

    /// <summary>A level's finish panel showed (the salon's looks and the catalogue levels alike).</summary>
    public void Finished(string scene)
    {
        if (GameLevels.Looks.Any(x => x.Level.Scene == scene))
        {
            if (!LookFinished)
            {
                LookFinished = true;
                LooksPlayed++;
            }

            return;
        }

        _finished.Add(scene);
    }

    /// <summary>Whether a catalogue level was played to its end in this round.</summary>
    public bool HasFinished(string scene) => _finished.Contains(scene);

    /// <summary>The catalogue levels the game has that were not played yet in this round, in catalogue order.</summary>
    public List<string> Unplayed(World world)
    {
        var unplayed = new List<string>();
        foreach (var level in GameLevels.Catalogue)
        {
            if (world.Scenes.FindByName(level.Scene) is not null && !_finished.Contains(level.Scene))
            {
                unplayed.Add(level.Scene);
            }
        }

        return unplayed;
    }

    /// <summary>Starts the next round.</summary>
    public void NewRound()
    {
        _finished.Clear();
        HubPlayed = false;
        RandomPicked = false;
    }
}

/// <summary>
/// The end of a level as the autoplayer meets it: once a finish panel has been on screen for a
/// moment, it presses the panel's way on, whichever level it is. On a catalogue level's panel
/// (served by <see cref="UIManager"/>) that is Next while it leads to a level not played yet in
/// this round, or once a round when it leaves the levels in order for one picked at random; else
/// Home (the menu then finds the rest: a level only its tile opens, or the reception). On the
/// salon's panel it is Next, back to the reception.
/// </summary>
internal sealed class FinishPanelStep
{
    /// <summary>Frames a finish panel is looked at before its button is pressed.</summary>
    public const int LookFrames = 60;

    private int _seen;

    /// <summary>True while a finish panel has the screen (nothing else is played then).</summary>
    public bool Handle(World world)
    {
        var button = Choose(world, out var scene, out var picksAtRandom);
        if (button is null)
        {
            _seen = 0;
            return false;
        }

        if (++_seen < LookFrames)
        {
            return true;
        }

        _seen = 0;
        var tour = world.Services.Get<AutoplayTour>();
        tour.Finished(scene);
        tour.RandomPicked |= picksAtRandom;
        world.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        return true;
    }

    private static Button? Choose(World world, out string scene, out bool picksAtRandom)
    {
        scene = world.Scenes.ActiveSceneName;
        picksAtRandom = false;
        var catalogue = UIManager.instance;
        if (catalogue != null && catalogue.IsActiveAndEnabled)
        {
            var next = Showing(world, catalogue.OnClickNextButton, "Next");
            if (next is null)
            {
                return null;
            }

            // Next (only to levels the game has) while it can lead to a level not played yet in this
            // round, and once a round past the levels in order to one picked at random; otherwise
            // Home, where the menu finds the rest (a level only its tile opens, or the reception).
            var tour = world.Services.Get<AutoplayTour>();
            var unplayed = tour.Unplayed(world);
            unplayed.Remove(scene);
            var opens = NextMayOpen(world, catalogue, out var atRandom);
            var safe = opens.Count > 0 && opens.TrueForAll(level => world.Scenes.FindByName(level) is not null);
            if (safe && (opens.Exists(unplayed.Contains) || (atRandom && !tour.RandomPicked)))
            {
                picksAtRandom = atRandom;
                return next;
            }

            return Showing(world, catalogue.OnClickHomeButton, "Home") ?? next;
        }

        var salon = ActivityControllerGirlAsmr.Instance;
        if (salon != null && salon.IsLevelOver && salon.finishPanel != null && salon.finishPanel.ActiveInHierarchy)
        {
            return Showing(world, salon.NextButtonPressed, "Next");
        }

        return null;
    }

    /// <summary>The catalogue levels the level end's Next may open, as the finish panel tells.</summary>
    private static List<string> NextMayOpen(World world, UIManager catalogue, out bool atRandom)
    {
        atRandom = catalogue.NextWay() == UIManager.NextLeads.AtRandom;
        var open = new List<string>();
        foreach (var index in catalogue.NextMayOpen())
        {
            if (LevelInformation.SceneNameOf(index) is { } scene)
            {
                open.Add(scene);
            }
        }

        return open;
    }

    /// <summary>The button on screen that calls a handler (or, for a button bound some other way, is named so), when a tap on its centre would reach it.</summary>
    public static Button? Showing(World world, Action handler, string name)
    {
        Button? named = null;
        foreach (var button in world.FindObjectsOfType<Button>())
        {
            if (!button.IsInteractable() || !Reachable(world, button))
            {
                continue;
            }

            if (button.OnClick.HasListener(handler))
            {
                return button;
            }

            if (named is null && Named(button.GameObject.Name, name))
            {
                named = button;
            }
        }

        return named;
    }

    private static bool Named(string objectName, string name) =>
        objectName.Equals(name, StringComparison.OrdinalIgnoreCase)
        || objectName.Equals(name + "Button", StringComparison.OrdinalIgnoreCase)
        || objectName.Equals(name + " Button", StringComparison.OrdinalIgnoreCase)
        || objectName.Equals(name + "Btn", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a tap on the button's centre lands on it (nothing lies over it).</summary>
    public static bool Reachable(World world, Component button)
    {
        var rect = UIRect.Of(button.GameObject);
        var hit = world.Services.Get<UIEventSystem>().Raycast(rect.ScreenCenter);
        if (hit is not { } top)
        {
            return false;
        }

        for (var t = top.GameObject.Transform; t != null; t = t.Parent)
        {
            if (t == button.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
