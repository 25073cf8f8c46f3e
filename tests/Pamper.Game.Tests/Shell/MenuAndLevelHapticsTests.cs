/*
 * Checks which vibration pulses the menu's and the levels' haptics send, and which component stays
 * registered as scenes come and go. Each of the two kinds is reached through a static instance:
 * the menu's is kept across loads and carries the player's setting with it, while a level's goes
 * with its scene. Tests register scene builders, load them, trigger the components and read the
 * recorded pulses, which pile up until cleared. A load requested through World.Scenes happens at
 * the end of a frame, so a frame has to run before the new scene is used.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class MenuAndLevelHapticsTests : GameTest
{
    /// <summary>
    /// Holds the pulses in the order they were sent since the last clear, so the comparisons check
    /// order as well as content.
    /// </summary>
    private HapticPulse[] Pulses => Haptics.Pulses.Select(p => p.Pulse).ToArray();

    /// <summary>The menu (kept for the whole run) and a level scene with its own level haptics.</summary>
    private void MenuAndLevel(bool levelVibrates)
    {
        Host.AddScene("MainMenu", _ => new GameObject("Vibration").AddComponent<Viberation>());
        Host.AddScene("Level", _ =>
        {
            var haptics = new GameObject("VibrationManager").AddComponent<VibrationManager>();
            haptics._isVibrate = levelVibrates;
        });
        Host.LoadScene("MainMenu");
        Host.Frame();
    }

    /// <summary>
    /// Requests the level from within the running menu; the frame completes the load, and only then
    /// does VibrationManager.instance belong to the level.
    /// </summary>
    private void LoadLevel()
    {
        Host.World.Scenes.Load("Level");
        Host.Frame();
    }

    /// <summary>
    /// The two switches are independent. In the second row the setting is off and the level's is
    /// on: the menu button gives nothing, while the tools give Light, Medium and Heavy.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { HapticPulse.Medium }, new[] { HapticPulse.Light, HapticPulse.Medium, HapticPulse.Heavy })]
    [InlineData(false, true, new HapticPulse[0], new[] { HapticPulse.Light, HapticPulse.Medium, HapticPulse.Heavy })] // setting off: tools still pulse
    [InlineData(true, false, new[] { HapticPulse.Medium }, new HapticPulse[0])]
    [InlineData(false, false, new HapticPulse[0], new HapticPulse[0])]
    public void The_vibration_setting_silences_the_menus_only_and_each_level_decides_for_its_tools(
        bool menuSetting, bool levelVibrates, HapticPulse[] fromMenuButton, HapticPulse[] fromTools)
    {
        MenuAndLevel(levelVibrates);
        Viberation.instance!.OnOffVibration(menuSetting);

        Viberation.instance.Vibrate(); // a menu button
        Assert.Equal(fromMenuButton, Pulses);

        LoadLevel();
        // Without this the menu button's pulse would stay in front, and the first row would read
        // Medium, Light, Medium, Heavy.
        Haptics.Clear();
        VibrationManager.instance!.VibrateLight();
        VibrationManager.instance.VibrateMedium();
        VibrationManager.instance.VibrateHeavy();
        Assert.Equal(fromTools, Pulses);

        Haptics.Clear();
        Viberation.instance.Vibrate(); // the level-end buttons still follow the setting
        Assert.Equal(fromMenuButton, Pulses);
    }

    [Fact]
    public void A_level_scene_that_does_not_switch_its_haptics_on_gives_no_pulse_until_told()
    {
        Host.Build(() => new GameObject("VibrationManager").AddComponent<VibrationManager>());
        VibrationManager.instance!.VibrateMedium();
        Assert.Empty(Pulses);

        VibrationManager.instance.SetVibrationState(true);
        VibrationManager.instance.VibrateMedium();
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses);
    }

    [Fact]
    public void A_later_scene_s_menu_haptics_destroy_themselves_and_the_first_keeps_the_player_s_setting()
    {
        Host.AddScene("MainMenu", _ =>
        {
            // The haptics sit under a canvas, so keeping them across loads keeps their root as
            // well; the checks on "Canvas" below count on this.
            var canvas = new GameObject("Canvas");
            var vibration = new GameObject("Vibration");
            vibration.Transform.SetParent(canvas.Transform, false);
            vibration.AddComponent<Viberation>();
        });
        Host.AddScene("Level", _ => { });
        Host.LoadScene("MainMenu");
        Host.Frame();
        var first = Viberation.instance!;
        first.OnOffVibration(false);

        Host.World.Scenes.Load("Level");
        Host.Frame();
        Host.World.Scenes.Load("MainMenu"); // the menu again, with its own copy
        Host.Frames(2); // loaded at the end of one frame, the copy destroyed at the end of the next

        Assert.Same(first, Viberation.instance);
        Assert.False(first.isVibrate);
        // Assert.Same compares references and would also pass for a destroyed object, whereas this
        // comparison treats a destroyed object as null.
        Assert.True(first != null);
        var live = Host.World.FindObjectsOfType<Viberation>(includeInactive: true);
        Assert.Equal(new[] { first }, live);
        // Two roots named "Canvas" can exist at this point, the kept one and the second menu's
        // own, so the mark is needed to single out the first.
        Assert.Single(Host.World.Roots, r => r.Name == "Canvas" && r.KeepAcrossLoads);

        Host.World.Scenes.Load("Level"); // the second menu's canvas is not kept with it
        Host.Frame();
        Assert.Single(Host.World.Roots, r => r.Name == "Canvas");
        Viberation.instance!.Vibrate();
        Assert.Empty(Pulses);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_second_level_haptics_component_is_removed_but_its_object_stays_and_the_next_scene_registers_its_own()
    {
        Host.AddScene("Level", _ =>
        {
            var first = new GameObject("VibrationManager").AddComponent<VibrationManager>();
            first._isVibrate = true;
            // Made second, so the component on "Tools" finds one already registered. Only that
            // component may go, because its object can carry other things.
            var shared = new GameObject("Tools");
            shared.AddComponent<VibrationManager>();
        });
        Host.AddScene("Level2", _ => new GameObject("VibrationManager").AddComponent<VibrationManager>());
        Host.LoadScene("Level");
        // Remembered before the frame runs, so the checks can tell whether the registration
        // changed hands when the extra component was removed.
        var registered = VibrationManager.instance!;
        Host.Frame();

        var tools = Host.World.Find("Tools");
        Assert.NotNull(tools);
        Assert.Null(tools.GetComponent<VibrationManager>());
        Assert.Same(registered, VibrationManager.instance);
        Assert.Equal("VibrationManager", registered.GameObject.Name);

        Host.World.Scenes.Load("Level2");
        Host.Frame();
        Assert.True(registered == null); // went with its scene: counts as none
        Assert.NotNull(VibrationManager.instance);
        Assert.NotSame(registered, VibrationManager.instance);
        Host.AssertNoExceptions();
    }
}
