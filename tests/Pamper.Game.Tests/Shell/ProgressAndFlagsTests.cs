/*
 * Checks stored progress and process-wide flags at the edges of a run: on a first launch, across a
 * relaunch, and when a component that holds a flag goes away. Launch tests open the preferences
 * over a temporary folder, and a relaunch is a second host over that folder, made after a frame
 * has saved the first one's writes. The marker test switches one component on, ends it in one of
 * five ways and reads the static flag again after a frame.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ProgressAndFlagsTests : GameTest
{
    private static Logger QuietLog() => new() { WriteToStandardError = false };

    // Every key the game reads, as a first launch sees it.
    [Theory]
    [InlineData(PrefKeys.Levels)] // catalogue index 0
    [InlineData(PrefKeys.LevelNumber)]
    [InlineData(PrefKeys.UnlockLevel)] // nothing unlocked beyond entry 0
    [InlineData(PrefKeys.Random)] // sequential levels
    [InlineData(PrefKeys.Sound)] // 0 = on
    [InlineData(PrefKeys.Music)]
    [InlineData(PrefKeys.Vibration)]
    [InlineData(PrefKeys.GirlLevelNumber)] // girl-set entry 0
    [InlineData(PrefKeys.TotalCoins)] // no coins
    [InlineData(PrefKeys.CurrentLevelUnlock)]
    [InlineData(PrefKeys.CurrentItemUnlocked)] // reward item 0
    [InlineData(PrefKeys.DecorTutorial)] // tutorial not shown yet
    public void A_first_launch_reads_every_key_as_0_and_has_none_of_them(string key)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(Preferences.Open(folder.Path, QuietLog()));

        Assert.Equal(0, host.World.Preferences.GetInt(key));
        // The 0 above could also be a stored value; only HasKey shows that reading a key does not
        // create it.
        Assert.False(host.World.Preferences.HasKey(key));
    }

    /// <summary>
    /// Reads the flags with no scene built. Two of them, CanMoveItem and CanReplayActivity, start
    /// as true, while the others start as false or 0.
    /// </summary>
    [Fact]
    public void A_fresh_process_lets_tools_move_and_holds_no_input_lock()
    {
        Assert.True(StaticScript.CanMoveItem);
        Assert.True(StaticScript.CanReplayActivity);
        Assert.False(StaticScript.NoseChanged);
        Assert.False(StaticScript.LipsChanged);
        Assert.Equal(0, StaticScript.LensCounter);
        Assert.False(settingBackIntractable.intractable);
        Assert.False(CheckLoadingScreen.isLoadingPanelOpen);
    }

    /// <summary>
    /// Runs in both directions, so neither spelling may shadow the other; a store that ignored case
    /// would return 5 for the key that was never written.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.LevelNumber, PrefKeys.GirlLevelNumber)]
    [InlineData(PrefKeys.GirlLevelNumber, PrefKeys.LevelNumber)]
    public void Keys_that_differ_only_in_case_stay_apart_across_a_relaunch(string written, string other)
    {
        using var folder = new TempFolder();
        var first = new HeadlessHost(Preferences.Open(folder.Path, QuietLog()));
        first.World.Preferences.SetInt(written, 5);
        first.Frame(); // saved at the end of the frame

        var relaunched = new HeadlessHost(Preferences.Open(folder.Path, QuietLog()));

        Assert.Equal(5, relaunched.World.Preferences.GetInt(written));
        Assert.Equal(0, relaunched.World.Preferences.GetInt(other));
        Assert.False(relaunched.World.Preferences.HasKey(other));
    }

    /// <summary>
    /// Pairs both markers with five endings, which makes ten cases. The ending texts are matched by
    /// the switch in the test below, where loading another scene is the default arm, so a new
    /// ending needs its own case there.
    /// </summary>
    public static TheoryData<string, string> MarkerEndings()
    {
        var data = new TheoryData<string, string>();
        foreach (var marker in new[] { nameof(settingBackIntractable), nameof(CheckLoadingScreen) })
        {
            foreach (var ending in new[] { "disable the component", "deactivate the object", "deactivate the parent", "destroy the object", "load another scene" })
            {
                data.Add(marker, ending);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MarkerEndings))]
    public void A_lock_marker_holds_its_lock_while_enabled_and_any_way_of_ending_it_lifts_it(string marker, string ending)
    {
        // Reads the static flag at each call, so the same delegate serves before, during and after
        // the lock.
        Func<bool> locked = marker == nameof(settingBackIntractable)
            ? () => settingBackIntractable.intractable
            : () => CheckLoadingScreen.isLoadingPanelOpen;
        Behaviour? carrier = null;
        GameObject? panel = null;
        Host.AddScene("Level", _ =>
        {
            panel = new GameObject("Panel");
            var backdrop = new GameObject("Backdrop");
            backdrop.Transform.SetParent(panel.Transform, false);
            carrier = marker == nameof(settingBackIntractable)
                ? backdrop.AddComponent<settingBackIntractable>()
                : backdrop.AddComponent<CheckLoadingScreen>();
            backdrop.SetActive(false); // panels start hidden
        });
        Host.AddScene("Other", _ => { });
        Host.LoadScene("Level");
        Host.Frame();
        Assert.False(locked());

        carrier!.GameObject.SetActive(true);
        Host.Frame();
        Assert.True(locked());

        switch (ending)
        {
            case "disable the component": carrier.Enabled = false; break;
            case "deactivate the object": carrier.GameObject.SetActive(false); break;
            // The marker's own object stays switched on here and is inactive only through its
            // parent, which must lift the lock all the same.
            case "deactivate the parent": panel!.SetActive(false); break;
            case "destroy the object": EngineObject.Destroy(carrier.GameObject); break;
            default: Host.World.Scenes.Load("Other"); break;
        }

        // Destroying an object and loading a scene take effect by the end of a frame, so the flag
        // is read only after one has run.
        Host.Frame();
        Assert.False(locked());
        Host.AssertNoExceptions();
    }
}
