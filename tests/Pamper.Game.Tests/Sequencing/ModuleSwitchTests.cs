/*
 * Checks how an activity copy finds the game manager and switches on the one module that its
 * Modules value names. Modules are plain game objects put in the manager's fields, and the
 * activity is a switched-off template that is instantiated and activated as a level would do. The
 * module comes on only when the copy starts, so a frame must pass before it is checked. The last
 * test adds ModuleOffWithActivity, which takes the module down again when the copy is destroyed.
 */
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class ModuleSwitchTests : GameTest
{
    /// <summary>
    /// The order is that of the Modules values: index 7 is the field that value 7 must switch on.
    /// The names are looked up by reflection, so renaming a field of the manager makes the test
    /// throw.
    /// </summary>
    private static readonly string[] ModuleFields =
    [
        "piercingModuleBlackMale", "piercingMarksRemovingModuleBlackMale", "injectionModuleBlackGuy", "beardRemovingBlackMale",
        "whiteFaceMaskApplyingBlackMale", "whiteFaceMaskRemovingBlackMale", "darkCircleRemovingBlackMale", "blushApplyingBlackMale",
        "eyeBrowBlackMale", "eyeLashBlackMale", "lensReplacingBlackMale", "balmCoatingBlackMale", "hairChangeBlackMale", "noseChangeBlackMale",
    ];

    /// <summary>
    /// Valid values run from 0 to 13; 14 and -1 lie just outside and must switch nothing on,
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(-1)]
    public void An_activity_copy_switches_on_exactly_the_module_its_value_names(int value)
    {
        var modules = new GameObject[ModuleFields.Length];
        GameObject template = null!;
        GameManagerGirlAsmr manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("Game manager").AddComponent<GameManagerGirlAsmr>();
            for (var i = 0; i < modules.Length; i++)
            {
                modules[i] = new GameObject(ModuleFields[i]);
                modules[i].SetActive(false);
                typeof(GameManagerGirlAsmr).GetField(ModuleFields[i])!.SetValue(manager, modules[i]);
            }

            template = new GameObject("Black male activity");
            template.AddComponent<ModulesManagementGirlAsmr>().modules = (Modules)value;
            template.SetActive(false);
        });

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        Assert.All(modules, m => Assert.False(m.ActiveSelf)); // not before the copy starts
        Host.Frame();

        Assert.Equal(ModuleFields.Select((_, i) => i == value), modules.Select(m => m.ActiveSelf));
        Assert.Same(manager, copy.GetComponent<ModulesManagementGirlAsmr>()!._gameManagerGirlAsmr);
        // GetValues returns the members in value order, so this checks the mapping of all modules
        // and not just the one tried here.
        Assert.Equal(ModuleFields, Enum.GetValues<Modules>().Select(m => manager.ModuleFor(m)!.Name));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_a_game_manager_an_activity_switches_nothing_on()
    {
        Host.Build(() => new GameObject("Black male activity").AddComponent<ModulesManagementGirlAsmr>().modules = Modules.BlushApplyingBlackMale);
        Host.Frame();
        Host.AssertNoExceptions();
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("no game manager", StringComparison.Ordinal));
    }

    [Fact]
    public void A_module_goes_off_with_its_activity_copy_and_the_others_stay_as_they_are()
    {
        GameObject blush = null!, lens = null!, template = null!;
        Host.Build(() =>
        {
            var manager = new GameObject("Game manager").AddComponent<GameManagerGirlAsmr>();
            manager.blushApplyingBlackMale = blush = new GameObject("Blush");
            // Lens stays switched on from the start, so it would show if the ending activity
            // turned off more than its own module.
            manager.lensReplacingBlackMale = lens = new GameObject("Lens");
            blush.SetActive(false);
            template = new GameObject("Blush activity");
            template.AddComponent<ModulesManagementGirlAsmr>().modules = Modules.BlushApplyingBlackMale;
            template.AddComponent<ModuleOffWithActivity>();
            template.SetActive(false);
        });

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        Host.Frame();
        Assert.True(blush.ActiveSelf);

        // The destruction is carried out as the host steps, so the module is checked only after
        // another frame.
        EngineObject.Destroy(copy);
        Host.Frame();
        Assert.False(blush.ActiveSelf);
        Assert.True(lens.ActiveSelf);
        Host.AssertNoExceptions();
    }
}
